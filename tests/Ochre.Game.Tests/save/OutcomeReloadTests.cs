/*
 * Checks that reloading slot 1 after a victory or a time-out brings back the same turn as
 * reloading it before. The test plays one turn, reloads it for a baseline, lets the outcome
 * happen, reloads again and compares the event counters of both reloads. `Reload` and `Counters`
 * work on the shared village, event manager and dialog, so their order matters: the baseline must
 * be taken before the outcome is triggered.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Platform;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Save;

public class OutcomeReloadTests
{
    private static Village v => Village.Instance;
    private static EventManager e => EventManager.Instance;

    /// <summary>The counters a turn's event check moves, and the dialog it leaves on screen.</summary>
    private static ((int toNextEvent, int dynasty, int iceAge) counters, string dialog) Counters() =>
        ((e.turnToNextEvent, e.dynLength, e.iceAgeLengthy),
         DialogWindow.Instance.visible ? DialogWindow.Instance.titleText.text : "");

    /// <summary>
    /// Both windows are closed first, so a dialog found afterwards was opened by the reload and not
    /// left over from the play before it.
    /// </summary>
    private static ((int, int, int) counters, string dialog) Reload()
    {
        DialogWindow.Instance.hide();
        VictoryScreen.Instance.hide();
        Assert.True(ProfilesMenu.Instance.continueGame(1));
        return Counters();
    }

    [Theory]
    // region, turn played, what happens within it
    [InlineData(2, 30, "victory")]
    [InlineData(2, 30, "victory, then sandbox")]
    [InlineData(1, 81, "victory")]          // the turn of an era message only shown while not won
    [InlineData(1, 101, "time out, then sandbox")]
    public void A_reload_after_the_outcome_gives_the_same_turn_as_a_plain_reload(int region, int turn, string outcome)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, slot: 1);
        Preloader.Instance.isRateEnable = false;
        // One turn short, so `nextTurn()` lands on the turn under test. The two counters start
        // from known values above zero, which makes a second countdown after a reload show up as a
        // difference.
        v.turnNum = turn - 1;
        v.beforeRisk = 0;
        e.turnToNextEvent = 3;
        e.iceAgeLengthy = 4;
        v.nextTurn();
        var plain = Reload();

        if (outcome.StartsWith("victory", StringComparison.Ordinal))
        {
            DialogWindow.Instance.hide();
            VictoryScreen.genere();
            Assert.True(VictoryScreen.Instance.visible);
            if (outcome.EndsWith("sandbox", StringComparison.Ordinal))
            {
                t.Click("VictoryScreen/continueButton");
                t.Click("DialogWindow/button1");
            }
        }
        else
        {
            t.Click("DialogWindow/button1"); // the time-out message
            t.Click("DialogWindow/button1"); // play on
        }
        // Remembered before the reload, which has to bring back the same mode. No turn is ended
        // between the outcome and the reload.
        bool sandbox = v.sandboxMode;

        var reloaded = Reload();

        Assert.Equal(plain.counters, reloaded.counters);
        Assert.Equal(outcome.StartsWith("victory", StringComparison.Ordinal), v.won);
        Assert.Equal(sandbox, v.sandboxMode);
        if (v.won)
        {
            Assert.Equal(plain.dialog, reloaded.dialog);
            Assert.Equal(turn, v.victoryTurn);
            VictoryScreen.genere(); // the final building again: no second victory
            Assert.False(VictoryScreen.Instance.visible);
        }
        else
        {
            Assert.True(v.lost);
            Assert.Equal("", reloaded.dialog); // the answered time-out is not asked again
        }
        Assert.Equal(turn, v.turnNum);
    }
}
