/*
 * Checks what the profile cards say about a game that has fallen, timed out, been won or is still
 * running, and what they let the player do with it. `PlayTo` or a helper of `DefeatScreenTests`
 * brings a real game to its state, `ShowProfiles` then opens the menu, and the tests read the card
 * by its path. The later tests follow the card's buttons into a new game and the history screen,
 * and load a save that lacks the outcome fields.
 */
using System.Text.Json.Nodes;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Save;
using Ochre.Game.Screens;
using Ochre.Game.Tests.Screens;

namespace Ochre.Game.Tests.Save;

public class ProfileStandingTests
{
    private static Village v => Village.Instance;

    /// <summary>
    /// An open dialog and the village are hidden before the menu is shown, and one frame is run so
    /// that the cards are up to date when they are read.
    /// </summary>
    private static void ShowProfiles(TestHost t)
    {
        DialogWindow.Instance.hide();
        v.hide();
        ProfilesMenu.Instance.show();
        t.Frame();
    }

    /// <summary>Plays a game in slot 1 to where the case leaves it: fallen, out of time, won or running.</summary>
    private static void PlayTo(TestHost t, string standing)
    {
        GameScene.QuickStart(1, 2, slot: 1);
        Preloader.Instance.isRateEnable = false;
        // The turn numbers on the cards follow from these steps. "fallen" goes from turn 1 to 2
        // and starves on reaching 3. "timed out" steps from 100 to 101, plays on and ends at 102.
        // "won" reaches 90, wins there and moves on to 91. The extra turn in the last two sets the
        // turn of the outcome apart from the current turn. Any other word plays a single turn.
        switch (standing)
        {
            case "fallen":
                v.nextTurn();
                DefeatScreenTests.StarveAtNextTurn();
                v.nextTurn();
                break;
            case "timed out":
                v.turnNum = 100;
                v.nextTurn();
                t.Click("DialogWindow/button1");
                t.Click("DialogWindow/button1"); // on in sandbox mode
                v.nextTurn();
                break;
            case "won":
                v.turnNum = 89;
                v.nextTurn();
                VictoryScreen.genere();
                VictoryScreen.Instance.hide();
                v.nextTurn();
                break;
            default:
                v.nextTurn();
                break;
        }
    }

    [Theory]
    // standing, outcome line, Continue offered, turn line
    [InlineData("fallen", "Fell at turn 3", false, null)]
    [InlineData("timed out", "Time ran out at turn 101", true, "Turn 102")]
    [InlineData("won", "Victory at turn 90", true, "Turn 91")]
    [InlineData("in progress", null, true, "Turn 2")]
    public void A_card_says_how_its_game_stands_and_offers_what_fits(string standing, string? outcome, bool continues, string? turn)
    {
        using var t = new TestHost();
        PlayTo(t, standing);
        ShowProfiles(t);
        const string card = "ProfilesMenu/slot1";

        // A null in the data means that the line must be hidden, so visibility is checked first
        // and the text only where one is expected.
        Assert.Equal(outcome != null, t.IsVisible($"{card}/oldGame/outcomeText"));
        if (outcome != null) Assert.Equal(outcome, t.Text($"{card}/oldGame/outcomeText"));
        Assert.Equal(continues, t.IsVisible($"{card}/oldGame/playButton"));
        Assert.Equal(turn != null, t.IsVisible($"{card}/oldGame/profileTurnNumText"));
        if (turn != null) Assert.Equal(turn, t.Text($"{card}/oldGame/profileTurnNumText"));
        Assert.True(t.IsVisible($"{card}/oldGame/deleteButton"));
        bool fallen = standing == "fallen";
        // A fallen tribe offers its history and a new game where Continue stood, and no numbers of a dead village.
        Assert.Equal(fallen, t.IsVisible($"{card}/oldGame/historyButton"));
        Assert.Equal(fallen, t.IsVisible($"{card}/createButton"));
        Assert.Equal(!fallen, t.IsVisible($"{card}/oldGame/profilePeopleNumText"));
        Assert.Equal(fallen, t.IsVisible($"{card}/oldGame/causeText"));
        if (fallen) Assert.Equal(Loc.Get("profileCauseStarvedString"), t.Text($"{card}/oldGame/causeText"));
    }

    [Fact]
    public void A_tribe_lost_in_an_event_names_the_event_and_its_new_game_goes_through_the_new_game_screens()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 2, slot: 2);
        DefeatScreenTests.LosePlagueWithTheLastPerson(t);
        v.nextTurn();
        ShowProfiles(t);

        // The cause is a sentence with the event's title put into it, so both strings come from
        // the localization and the check holds for its current wording.
        Assert.Equal(Loc.Get("profileCauseEventString", Loc.Get("event9WindowTitleString")), t.Text("ProfilesMenu/slot2/oldGame/causeText"));
        t.Click("ProfilesMenu/slot2/createButton");
        Assert.True(RegionSelectMenu.Instance.visible);
        // The menu must remember slot 2 and that a new game was asked for, since the region screen
        // comes before the game is created.
        Assert.Equal((2, true), (ProfilesMenu.Instance.selectedProfile, ProfilesMenu.Instance.isNewGame));
    }

    [Fact]
    public void A_save_from_before_the_outcome_fields_loads_and_its_card_tells_what_it_can()
    {
        string saved;
        // The first host is closed before the second opens, because both use the same static
        // instances. The save is therefore read into a string while its directory is still in use.
        using (var first = new TestHost())
        {
            PlayTo(first, "fallen");
            var json = JsonNode.Parse(File.ReadAllText(Path.Combine(first.dataDir, "Profile1.txt")))!.AsObject();
            // Removing the two keys gives a record in which they are absent, which is not the same
            // as present but empty.
            json.Remove("fallCause");
            json.Remove("victoryTurn");
            saved = json.ToJsonString();
        }
        // A directory of its own, filled before the host starts, so the host finds the save in its
        // `data` folder as it would on a normal launch.
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        File.WriteAllText(Path.Combine(dir, "data", "Profile1.txt"), saved);
        using var t = new TestHost(dir: dir);
        ShowProfiles(t);

        Assert.Equal("Fell at turn 3", t.Text("ProfilesMenu/slot1/oldGame/outcomeText"));
        // The turn of the fall can still be told without the removed fields; the cause cannot, so
        // its line stays empty.
        Assert.Equal("", t.Text("ProfilesMenu/slot1/oldGame/causeText"));
        // Loaded anyway in a fresh run (from the command line), the fall is told in the plain words of the defeat.
        Assert.True(ProfilesMenu.Instance.continueGame(1));
        Assert.Equal(Loc.Get("lose1DescDialogString"), DialogWindow.Instance.descText.text);
        t.Click("DialogWindow/button1");
        Assert.Equal(Loc.Get("lose1DescDialogString"), t.Text("DefeatScreen/causeText"));
    }

    [Fact]
    public void History_on_a_card_charts_the_slot_without_loading_it_and_Back_returns_to_the_profiles()
    {
        using var t = new TestHost();
        PlayTo(t, "fallen");
        // Slot 2 differs from slot 1 in region and turn, so the check below would notice if
        // opening the history had loaded slot 1.
        GameScene.QuickStart(2, 1, slot: 2); // another game is the one on the table
        ShowProfiles(t);

        t.Click("ProfilesMenu/slot1/oldGame/historyButton");
        Assert.True(t.IsVisible("HistoryScreen"));
        Assert.False(t.IsVisible("ProfilesMenu"));
        Assert.Equal("Ochre Clan", t.Text("HistoryScreen/tribeNameText"));
        // The tribe fell at turn 3 and its chart has three points, the last of them with 0 people.
        Assert.Equal(3, t.Get<LineChart>("HistoryScreen/history/historyPeopleChart").series.count);
        Assert.Equal("0", t.Text("HistoryScreen/history/historyPeopleValue"));
        Assert.Equal((2, 1), (v.terrType, v.turnNum)); // nothing was loaded
        Assert.Equal(2, ProfilesMenu.Instance.history.slot);

        t.Click("HistoryScreen/backButton");
        Assert.True(t.IsVisible("ProfilesMenu"));
        // Opened a second time to leave by key. Escape must close the history only and stop at the
        // profiles, not carry on to the main menu.
        t.Click("ProfilesMenu/slot1/oldGame/historyButton");
        t.Key("Escape");
        Assert.True(t.IsVisible("ProfilesMenu"));
        Assert.False(t.IsVisible("HistoryScreen"));
        Assert.False(t.IsVisible("MainMenu"));
    }
}
