using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Events;

// What the end of a turn asks of the manager: milestones, defeat and era messages first,
// then (when no dialog took the screen) the choice of at most one event.
public sealed partial class EventManager
{
    /// <summary>Population levels, each of which brings one crisis of a grown population.</summary>
    private static readonly float[] PopulationThresholds =
    [
        80000f, 200000f, 500000f, 1000000f, 2000000f, 5000000f, 10000000f,
        20000000f, 50000000f, 60000000f, 80000000f, 100000000f, 150000000f, 200000000f,
    ];

    /// <summary>Turn milestones for the portal, then defeat, then the era messages.</summary>
    public void turnsCheck()
    {
        var v = Village.Instance;
        var preloader = Preloader.Instance;
        int t = v.turnNum;
        if ((t - 1) / 10 < t / 10) preloader.milestoneCheck(0, t.ToString(CultureInfo.InvariantCulture) + " turn.");
        switch (t)
        {
            case 5: preloader.milestoneCheck(5, ""); break;
            case 15: Tutorial.Instance.checkWindow(5); break;
            case 16: preloader.milestoneCheck(6, ""); break;
            case 51: preloader.milestoneCheck(7, ""); break;
            case 200: preloader.milestoneCheck(9, ""); break;
            case 300: preloader.milestoneCheck(10, ""); break;
            case 500: preloader.milestoneCheck(11, ""); break;
            case 1000: preloader.milestoneCheck(12, ""); break;
        }
        if (isLost()) return;

        // A victory of this very turn (kept in its save for a reload) came after its start, where the era message is judged.
        bool won = v.won && v.victoryTurn != t;
        string? era = v.terrType switch
        {
            1 when t == 24 => "eraStringDialogString3Savages",
            1 when t == 61 => "eraStringDialogString4Savages",
            1 when t == 81 && !won => "eraStringDialogString5",
            2 when t == 40 => "eraStringDialogString42",
            2 when t == 80 => "eraStringDialogString52",
            2 when t == 100 && !won => "eraStringDialogString5",
            _ => null,
        };
        if (era != null) DialogWindow.Instance.Base(Loc.Get("eraTitleDialogString"), Loc.Get(era), Const.GREEN_COLOR_TITLE);
    }

    /// <summary>
    /// All dead (once the screen is free of dialogs), or the region's last turn passed without
    /// victory (once per game). Shows the defeat and answers whether it did.
    /// </summary>
    public bool isLost()
    {
        var v = Village.Instance;
        if (!v.inGame) return false;
        var dialog = DialogWindow.Instance;
        var score = ScoreWindow.Instance;
        if (v.peopleNum < 1f && !dialog.visible)
        {
            Preloader.Instance.milestoneCheck(7, "Game lose: all dead.");
            v.lost = true;
            dialog.genere(Loc.Get("loseTitleDialogString"), Const.RED_COLOR_TITLE, Loc.Get("lose1DescDialogString"),
                1, Loc.Get("exitButtonString"), DefeatScreen.Instance.open);
            return true;
        }
        if (lastTurnPassed(v) && !v.won && !v.lost)
        {
            v.lost = true;
            Preloader.Instance.milestoneCheck(7, "Game lose: timeout.");
            string key = v.terrType == 1 ? "lose2DescDialogString" : "lose2DescDialogString2";
            dialog.genere(Loc.Get("loseTitleDialogString"), Const.RED_COLOR_TITLE, Loc.Get(key),
                1, Loc.Get("continueButtonString"), score.sandBoxShow);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The region's last turn has passed, this turn, and its message has been answered: a load of
    /// the turn's save finds the choice kept there and, as the turn did under its message, runs no
    /// event check.
    /// </summary>
    public bool timeOutAnswered()
    {
        var v = Village.Instance;
        return lastTurnPassed(v) && v.lost && !v.won && v.peopleNum >= 1f;
    }

    /// <summary>The turn after the region's last: the one on which time runs out.</summary>
    private static bool lastTurnPassed(Village v) => (v.terrType == 1 && v.turnNum == 101) || (v.terrType == 2 && v.turnNum == 121);

    /// <summary>
    /// Chooses at most one event for this turn: the distant turn, the rating prompt, a raid, the
    /// forced ends of a war, a dynasty or an assimilation, a population crisis, or every few
    /// turns one event of the region's list. Every draw is of stream 1, in a fixed order, so a
    /// reloaded turn chooses the same.
    /// </summary>
    public void eventCheck()
    {
        var v = Village.Instance;
        if ((v.terrType == 1 && v.turnNum == Const.END_BC1_TURN) || (v.terrType == 2 && v.turnNum == Const.END_BC2_TURN))
        {
            genereEvent(28);
            return;
        }
        if (checkRateIt()) return;
        enemyRisk(1);

        if (iceAgeLengthy >= 1) iceAgeLengthy++;
        if (dryAgeLengthy >= 1) dryAgeLengthy++;
        if (war == 1) warLength--;
        if (dynLength >= 1) dynLength--;
        if (assimilation == 1) assimtoEnd--;
        if (raidCD >= 1) raidCD--;

        int d = (int)MathF.Floor(Utils.random() * 100f);
        if (v.beforeRisk > d + 1 && v.turnNum >= 11)
        {
            // Right after a raid a modest threat brings nothing at all this turn.
            if (raidCD >= 1 && v.beforeRisk < 20f) return;
            genereEvent(8);
            return;
        }
        if (war == 1 && warLength <= 1)
        {
            lastBattleDuringWar = !lastBattleDuringWar;
            genereEvent(lastBattleDuringWar ? 14 : 13);
            return;
        }
        if (v.terrType == 2 && dynLength <= 1)
        {
            genereEvent(18);
            return;
        }
        if (assimilation == 1 && assimtoEnd <= 1)
        {
            genereEvent(22);
            return;
        }
        if (debuffPopLvlGot >= 0 && debuffPopLvlGot < PopulationThresholds.Length && v.peopleNum >= PopulationThresholds[debuffPopLvlGot])
        {
            genereEvent(27);
            return;
        }

        turnToNextEvent--;
        if (turnToNextEvent != 0) return;
        turnToNextEvent = (int)MathF.Floor(Utils.random() + 1f) + 6;
        int id = v.terrType switch
        {
            1 => africaEvent(),
            2 => nearEastEvent(),
            _ => 0,
        };
        if (id != 0) genereEvent(id);
    }

    /// <summary>One draw of stream 1 for a list of n entries: 1..n, or n + 1 (no event) when the draw is exactly 1.</summary>
    private static int pickEntry(int n) => (int)MathF.Floor(Utils.random() * n + 1f);

    private static bool techResearched(int slotId) => (Technologies.Instance.getTechbyId(slotId)?.level ?? 0) >= 1;

    private static bool buildingBuilt(int slotId) => (Buildings.Instance.getBuildbyId(slotId)?.level ?? 0) >= 1;

    /// <summary>The regular event of Africa; 0 for none.</summary>
    private int africaEvent()
    {
        if (iceAgeLengthy >= 15) return 2;
        // A hunt needs its technology; until then the spot of game is only a rich spot.
        int hunt = techResearched(8) ? 6 : 5;
        if (wasNegative == 1 || Village.Instance.turnNum <= 20)
        {
            return pickEntry(5) switch
            {
                1 => 4,
                2 => 5,
                3 => hunt,
                4 => 7,
                5 => 26,
                _ => 0,
            };
        }
        return pickEntry(7) switch
        {
            1 => buildingBuilt(1) ? 3 : iceAge == 0 ? 1 : 5,
            2 => 4,
            3 => 5,
            4 => iceAge == 1 ? 2 : 1,
            5 => hunt,
            6 => 7,
            7 => 26,
            _ => 0,
        };
    }

    /// <summary>The regular event of the Near East; 0 for none.</summary>
    private int nearEastEvent()
    {
        if (dryAgeLengthy >= 15) return 11;
        // During a war only a quarter of the regular turns bring anything: the settlers.
        if (war == 1) return pickEntry(4) == 1 ? 14 : 0;
        int settlers = assimilation != 0 ? 4 : 21;
        int nations = techResearched(15) ? 24 : 5;
        var v = Village.Instance;
        if (v.turnNum <= 20)
        {
            return pickEntry(4) switch
            {
                1 => 4,
                2 => 5,
                3 => 17,
                4 => settlers,
                _ => 0,
            };
        }
        if (wasNegative == 1)
        {
            return pickEntry(7) switch
            {
                1 => 4,
                2 => 5,
                3 => 17,
                4 => 19,
                5 => settlers,
                6 => nations,
                7 => 26,
                _ => 0,
            };
        }
        return pickEntry(14) switch
        {
            1 => 4,
            2 => 9,
            3 => 5,
            4 => dryAge == 1 ? 11 : 10,
            5 => 12,
            6 => goldenAge == 1 ? 16 : 15,
            7 => 17,
            8 => 19,
            9 => 20,
            10 => settlers,
            11 => saranchaAntiMode == 0 ? 23 : nations,
            12 => nations,
            13 => v.turnNum < 22 ? 17 : 25,
            14 => 26,
            _ => 0,
        };
    }

    /// <summary>
    /// Requests an event's dialog: its buttons now, its title and text from its start action
    /// when the dialog is displayed.
    /// </summary>
    public void genereEvent(int someID)
    {
        var e = getEventByID(someID);
        // The tutorial's lesson on events comes first; the pending list serves the newest first.
        bool waits = DialogWindow.Instance.visible;
        if (!waits) Tutorial.Instance.eventLessonCheck();
        int buttons = e.buttons4String != null ? 4 : e.buttons3String != null ? 3 : e.buttons2String != null ? 2 : 1;
        DialogWindow.Instance.genere("", Const.BLACK_COLOR, "", buttons,
            e.buttons1String, e.showAct1, e.buttons2String, e.showAct2,
            e.buttons3String, e.showAct3, e.buttons4String, e.showAct4, e.startAct);
        if (waits) Tutorial.Instance.eventLessonCheck();
    }

    /// <summary>Requests the result dialog of the option just chosen; the result action fills it when displayed.</summary>
    public void showResult(int someID)
    {
        var e = getEventByID(someID);
        var dialog = DialogWindow.Instance;
        dialog.genere("", Const.BLACK_COLOR, "", 1, Loc.Get("acceptButtonString"), dialog.nothing,
            null, null, null, null, null, null, () =>
            {
                var v = Village.Instance;
                bool alive = v.peopleNum >= 1f;
                e.resultAct?.Invoke();
                if (alive && v.peopleNum < 1f) v.fallCause = e.id; // this result took the last of the people
                ProfilesMenu.Instance.history.NoteEvent(v.turnNum, e.id, e.eventTypeResult);
            });
    }
}
