/*
 * Plays tutorial games and checks that a bubble, once its request is met, does not come back. Each
 * test brings about the state that shows a bubble, does what it asks, and then brings about or
 * confirms the same state again, so that its absence can only come from being completed. On a
 * hint, isSeen tells whether it is showing now and complited whether it is done for good. Dialogs
 * come up along the way and are closed by Answer before the next click on the game.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>A bubble that asked for something goes for good once the player has done it.</summary>
public class TutorialBubblesDoneTests
{
    private static Tutorial Tut => Tutorial.Instance;

    private static TestHost StartTutorial(int region)
    {
        var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        Answer(t);
        return t;
    }

    private static void Answer(TestHost t)
    {
        // Gives a dialog raised by the last step a frame to open. The loop then goes on until none
        // is left, since closing one can bring up the next.
        t.Frame();
        while (DialogWindow.Instance.visible) t.Click("DialogWindow/button1");
    }

    private static void EndTurn(TestHost t)
    {
        t.Click("Village/endTurnButton");
        t.Wait(Village.EndTurnPause + 0.1f);
        Answer(t);
    }

    private static bool Seen(int n) => Tut.getHintbyId(n).isSeen;

    [Theory]
    [InlineData(1, "wood", 1)]
    [InlineData(1, "wood", 11)]    // the forest's later bubble, once the first one is done
    [InlineData(1, "savanna", 12)]
    [InlineData(1, "mount", 13)]
    [InlineData(2, "desert", 25)]
    public void A_zone_bubble_goes_for_good_with_the_press_of_its_plus_though_the_zone_still_has_room(int region, string zoneName, int bubble)
    {
        using var t = StartTutorial(region);
        var v = Village.Instance;
        // Single throws unless exactly one zone has this name, so a mistyped row fails here.
        var zone = WorkZone.All.ToArray().Single(z => z.name == zoneName);
        // A zone that is still closed has a base capacity of 0; it is opened so that its plus
        // button can take a worker.
        if (zone.baseCapacity(v) == 0) v.openZone(zone, 10, 1);
        // The forest's second bubble waits for the first, so bubble 1 is marked done before the
        // zone is updated.
        if (bubble == 11) Tut.completeHint(1);
        v.zoneUpdate(zone);
        Assert.True(Seen(bubble));

        t.Click($"Village/{zoneName}Panel/plusButton");
        Assert.True(Tut.getHintbyId(bubble).complited);
        // Workers are still free and the zone still has room, so a bubble that merely followed the
        // state would show again at the next update.
        Assert.True(v.workersAtCenterNum > 0 && zone.workers(v) < zone.capacity(v)); // what showed it still holds
        v.zoneUpdate(zone);
        Assert.False(Seen(bubble));
        // A turn's end updates the village by the game's own path, not by the direct call above.
        EndTurn(t);
        Assert.False(Seen(bubble));
    }

    [Fact]
    public void A_threat_bubble_goes_for_good_with_the_press_of_its_minus_while_the_threat_stays_high()
    {
        using var t = StartTutorial(1);
        var v = Village.Instance;
        t.Click("Village/woodPanel/plusButton");
        // Two workers, so that one is left in the forest after the minus is pressed and there is
        // still someone to take away.
        t.Click("Village/woodPanel/plusButton");
        v.turnNum = 40;
        EventManager.Instance.riskMod = 50f;
        Tut.showHint(20);
        // The same two calls are repeated after the press. As they show bubble 5 here, its absence
        // there is due to the press.
        Tut.tutorialCheck(2);
        Assert.True(Seen(5));

        t.Click("Village/woodPanel/minusButton");
        Assert.True(v.workersAtWoodNum > 0);
        Tut.showHint(20);
        Tut.tutorialCheck(2);
        Assert.False(Seen(5));
        Assert.True(Tut.getHintbyId(5).complited);
    }

    [Fact]
    public void End_Turn_has_its_bubble_until_the_first_turn_is_ended()
    {
        using var t = StartTutorial(1);
        var v = Village.Instance;
        while (v.workersAtCenterNum > 0 && v.workersAtWoodNum < v.maxFinalWorkersAtWoodModNum) t.Click("Village/woodPanel/plusButton");
        // The loop above stops when no worker is free or the forest is full; nothing is left to
        // place, and the bubble for End Turn shows.
        Assert.True(Seen(3));
        EndTurn(t);
        Tut.tutorialCheck(7);
        Assert.False(Seen(3));
        Assert.True(Tut.getHintbyId(3).complited);
    }

    [Fact]
    public void After_the_first_research_building_and_evolution_their_bubbles_stay_away_though_more_can_be_done_even_after_a_load()
    {
        using var t = StartTutorial(1);
        var v = Village.Instance;
        // More than the one technology below uses up, so the research button still has something
        // to offer afterwards.
        v.techPointsNum = 2;
        v.checkAnyAvailAction();
        Assert.True(Seen(2));
        t.Click("Village/techButton");
        Answer(t);
        t.Click("Technologies/techAfrica/4"); // the mountains: the first building needs them
        t.Click("Technologies/researchButton");
        Answer(t);

        v.prodSumNum = 1000;
        v.checkAnyAvailAction();
        Assert.True(Seen(10));
        t.Click("Village/buildButton");
        Answer(t);
        t.Click("Buildings/buildAfrica/1");
        Assert.True(Seen(4));
        t.Click("Buildings/buildButton");
        // Filled up again after the purchase, so that the second building is affordable and only
        // its technology, set next, is missing.
        v.prodSumNum = 100000;
        Technologies.Instance.getTechbyId(6)!.level = 1; // a second building within reach

        v.evolutionPointsNum = 2000;
        v.checkAnyAvailAction();
        Assert.True(Seen(22));
        t.Click("Village/evolButton");
        Answer(t);
        t.Click("Evolution/humans/2");
        t.Click("Evolution/evolButton");
        Answer(t);
        t.Click("Village/homeButton");

        // Goes through all three screens with something to take on each, and ends back in the
        // village so that it can run a second time after the load. The text in when tells which of
        // the two runs failed.
        void NoneOfThemAgain(string when)
        {
            v.checkAnyAvailAction();
            // All three buttons still signal that something can be taken, so the missing bubbles
            // are not explained by a lack of choices.
            Assert.Equal((true, true, true), (v.splashed(v.techButton), v.splashed(v.buildButton), v.splashed(v.evolButton)));
            Assert.False(Seen(2) || Seen(10) || Seen(22), when);
            t.Click("Village/techButton");
            t.Click("Technologies/techAfrica/1");
            // Searches by the slot a hint sits in, not by its id, to cover the bubbles of the
            // research screen together.
            Assert.DoesNotContain(Tut.hints, h => h.isSeen && h.slotId is 8 or 9 or 14 or 15 or 16);
            t.Click("Village/buildButton");
            Assert.False(Seen(21), when);
            t.Click("Buildings/buildAfrica/2");
            // The second building can really be built, which is the state that showed bubble 4 the
            // first time.
            Assert.True(Buildings.Instance.buildButton.interactable, when);
            Assert.False(Seen(4), when);
            t.Click("Village/evolButton");
            Assert.False(Seen(27), when);
            t.Click("Evolution/humans/3");
            Assert.False(Seen(23), when);
            t.Click("Village/homeButton");
        }
        NoneOfThemAgain("in the game");

        var profiles = ProfilesMenu.Instance;
        profiles.save();
        // A new game without the tutorial replaces the old one, so what the load brings back has
        // to come from the saved profile.
        GameScene.QuickStart(1, 2);
        Assert.True(profiles.continueGame(1));
        Answer(t);
        NoneOfThemAgain("after a load");
    }
}
