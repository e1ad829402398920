using System.Globalization;
using Ochre.Game.Localization;

namespace Ochre.Game.Core;

// The year of each turn. Africa's first hundred turns follow their own table; the Near East
// counts down from 6000 before the common era and stops at year 0.
public sealed partial class Village
{
    private static readonly int[] AfricaYears =
    [
        4000, 3800, 3600, 3400, 3200, 3000, 2800, 2600, 2500, 2400,
        2300, 2200, 2100, 2000, 1900, 1800, 1700, 1600, 1500, 1400,
        1300, 1200, 1100, 1000, 900, 800, 750, 700, 650, 600,
        550, 500, 450, 430, 410, 390, 370, 350, 330, 310,
        290, 270, 250, 230, 210, 200, 190, 180, 170, 160,
        150, 140, 130, 120, 110, 100, 90, 80, 70, 60,
        50, 48, 46, 44, 42, 40, 38, 36, 35, 34,
        33, 32, 31, 30, 29, 28, 27, 26, 25, 24,
        23, 22, 21, 20, 19, 18, 17, 16, 15, 14,
        13, 12, 11, 10, 9, 8, 7, 6, 5, 4,
    ];

    private static readonly int[] NearEastYears = BuildNearEastYears();

    private static int[] BuildNearEastYears()
    {
        var years = new int[121];
        years[0] = 6000;
        for (int t = 2; t <= 40; t++) years[t - 1] = 5900 - 50 * (t - 2);
        for (int t = 41; t <= 116; t++) years[t - 1] = 3975 - 25 * (t - 41);
        for (int t = 117; t <= 121; t++) years[t - 1] = 2080 - 20 * (t - 117);
        return years;
    }

    /// <summary>Africa's year number. The range tests use the argument, the formulas the current turn.</summary>
    public int getYearByTurnNum(int correntTurnNum)
    {
        int a = correntTurnNum >= 1 && correntTurnNum <= 100 ? AfricaYears[correntTurnNum - 1] : 0;
        if (turnNum >= 101 && turnNum <= 4099) return 4100 - turnNum;
        if (turnNum >= 4100) return turnNum - 4100;
        return a;
    }

    /// <summary>The Near East's year before the common era; from turn 2121 on it stays 0.</summary>
    public int getYearByTurnNum2(int correntTurnNum)
    {
        int a;
        if (correntTurnNum >= 1 && correntTurnNum <= 121) a = NearEastYears[correntTurnNum - 1];
        else if (correntTurnNum >= 122) a = 2121 - turnNum;
        else return 0;
        return a >= 0 ? a : 0;
    }

    /// <summary>The label key of the year of the current turn, or null when the region has none.</summary>
    private string? YearLabelKey()
    {
        if (terrType == 1) return turnNum <= 100 ? "yearPanelString" : turnNum <= 4100 ? "yearPanelString2" : "yearPanelString3";
        if (terrType == 2) return "yearPanelString2";
        return null;
    }

    public void yearUpdate()
    {
        if (terrType == 1) yearNum = getYearByTurnNum(turnNum);
        else if (terrType == 2) yearNum = getYearByTurnNum2(turnNum);
        yearNumText.text = YearText(yearNum, YearLabelKey());
    }

    // "Thousand years ago" counts its years ("1 Jahrtausend", "il y a 4000 millénaires"), so it is one
    // counted text with the number; the era labels follow the number.
    private static string YearText(int year, string? key) => key == "yearPanelString"
        ? Loc.Counted("yearAgoString", year, year)
        : year.ToString(CultureInfo.InvariantCulture) + LabelText(key);

    /// <summary>"{year} {label}" with the label's line breaks removed, for the statistics screen.</summary>
    public string GetYearByTurnString()
    {
        int year = terrType == 2 ? getYearByTurnNum2(turnNum) : terrType == 1 ? getYearByTurnNum(turnNum) : 0;
        string? key = YearLabelKey();
        if (key == "yearPanelString") return YearText(year, key).Replace("\n", " ", StringComparison.Ordinal);
        string label = LabelText(key).Replace("\n", "", StringComparison.Ordinal);
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", year, label);
    }

    /// <summary>
    /// The region's last turn while it still stands before the tribe: none in sandbox, after a
    /// victory or a defeat, or once the last turn has passed.
    /// </summary>
    public int? deadlineTurn
    {
        get
        {
            int last = Const.LastTurn(terrType);
            return last > 0 && !sandboxMode && !won && !lost && turnNum <= last ? last : null;
        }
    }

    private static string LabelText(string? key) => key == null ? "" : Loc.Get(key);
}
