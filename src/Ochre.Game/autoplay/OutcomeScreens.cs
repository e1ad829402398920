using System.Globalization;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Autoplay;

/// <summary>How a game ended, as its screens told it.</summary>
public enum Outcome { Playing, Victory, Defeat, TurnCap, Error }

/// <summary>
/// Reads the end of a game from what the screens show, never from the rules: the defeat
/// dialog (its title and which of the defeat texts it carries), the victory screen with its
/// score and lit stars, and, where no victory screen is shown, the final building standing on
/// the building screen.
/// </summary>
public sealed class OutcomeScreens(GameHost host)
{
    public const string CauseAllDead = "all-dead", CauseTimeOut = "time-out";

    /// <summary>The cause when the shown dialog is a defeat ("all-dead", "time-out"), else null.</summary>
    public string? Defeat()
    {
        if (!Shown("DialogWindow")) return null;
        string title = Automation.TextOf(host.Find("DialogWindow/titleText")!);
        // The dialog shows its title in capitals, in the language's own casing.
        string lost = Loc.Get("loseTitleDialogString").ToUpper(LocalizationManager.Culture);
        if (!string.Equals(title, lost, StringComparison.Ordinal)) return null;
        string desc = Automation.TextOf(host.Find("DialogWindow/descText")!);
        if (desc == Loc.Get("lose1DescDialogString")) return CauseAllDead;
        if (desc == Loc.Get("lose2DescDialogString") || desc == Loc.Get("lose2DescDialogString2")) return CauseTimeOut;
        return "defeat";
    }

    /// <summary>The victory screen is up (or the final building stands where there is none).</summary>
    public bool Victory() => Shown("VictoryScreen") || FinalBuildingStands();

    /// <summary>The total the victory screen shows, when it shows one.</summary>
    public int? Score()
    {
        if (!Shown("VictoryScreen") || host.Find("VictoryScreen/victoryScreenScores") is not { } text) return null;
        var numbers = ScreenNumbers.All(Automation.TextOf(text));
        return numbers.Count > 0 ? (int)numbers[^1] : null;
    }

    /// <summary>The stars the victory screen lights, when it shows them.</summary>
    public int? Stars()
    {
        if (!Shown("VictoryScreen")) return null;
        int lit = 0, found = 0;
        for (int i = 1; i <= 5; i++)
        {
            if (host.Find($"VictoryScreen/star{i}") is not Toggle star) continue;
            found++;
            if (star.isOn) lit++;
        }
        return found > 0 ? lit : null;
    }

    /// <summary>The way on from the victory screen into sandbox play, when it offers one.</summary>
    public string? ContinuePath() =>
        Shown("VictoryScreen") && host.Find("VictoryScreen/continueButton") is { activeInHierarchy: true } ? "VictoryScreen/continueButton" : null;

    /// <summary>
    /// The last slot of the region's building screen carries a level of 1 or more (its badge is
    /// shown only for upgradable buildings, its text is always kept): the final building is up.
    /// </summary>
    private bool FinalBuildingStands()
    {
        foreach (string panel in new[] { "Buildings/buildAfrica", "Buildings/buildNearEast" })
        {
            var slots = host.Find(panel);
            if (slots == null || !slots.activeSelf) continue;
            var last = slots.children.LastOrDefault(c => c is Button);
            if (last?.Find("levelText") is not TextElement level) continue;
            return int.TryParse(level.text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1;
        }
        return false;
    }

    private bool Shown(string path) => host.Find(path) is { activeInHierarchy: true };
}
