/*
 * Checks the calendar and the threat reckoning by starting a quick game, setting the turn or other
 * inputs directly on the village, and calling the one update under test instead of playing up to
 * that point. The year checks go through yearUpdate and read the label back from the host, some
 * also comparing GetYearByTurnString. The threat checks call enemyRisk, which returns a risk and
 * also leaves its results in eraRiskMod and the village's correntRisk. The host has to exist
 * before the quick start, and inputs have to be set before the update, since the results are
 * computed at that call.
 */
using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Events;

namespace Ochre.Game.Tests.Core;

public class CalendarAndThreatTests
{
    /// <summary>
    /// Region 1 falls by 125 a turn at first (4000 − 26 × 125 = 750 at turn 27). From turn 101 the
    /// year is the distance to turn 4100, so it reaches 0 there and rises again. Region 2 slows in
    /// steps: 50 a turn just before turn 41, then 25, then 20 from turn 117, then 1 from turn 122.
    /// It reaches 0 at turn 2121 and stays there.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4000)]
    [InlineData(1, 27, 750)]
    [InlineData(1, 100, 4)]
    [InlineData(1, 101, 3999)]
    [InlineData(1, 4099, 1)]
    [InlineData(1, 4100, 0)]
    [InlineData(1, 4101, 1)]
    [InlineData(2, 1, 6000)]
    [InlineData(2, 2, 5900)]
    [InlineData(2, 40, 4000)]
    [InlineData(2, 41, 3975)]
    [InlineData(2, 116, 2100)]
    [InlineData(2, 117, 2080)]
    [InlineData(2, 121, 2000)]
    [InlineData(2, 122, 1999)]
    [InlineData(2, 2121, 0)]
    [InlineData(2, 5000, 0)]
    public void Each_turn_has_its_year_in_both_calendars(int region, int turn, int year)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var v = Village.Instance;
        v.turnNum = turn;
        v.yearUpdate();
        Assert.Equal(year, v.yearNum);
        // The era follows the number in the label, so only the start is compared.
        Assert.StartsWith(year.ToString(CultureInfo.InvariantCulture), t.Text("Village/yearNumText"));
    }

    /// <summary>
    /// In region 1 the unit changes from thousands of years to single years between turns 100 and
    /// 101, which is why the number jumps from 4 up to 3999. Region 2 never leaves BCE in these
    /// cases, as its year stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 50, "160\nthousand years ago")]
    [InlineData(1, 100, "4\nthousand years ago")]
    [InlineData(1, 101, "3999\nBCE")]
    [InlineData(1, 4100, "0\nBCE")]
    [InlineData(1, 4101, "1\nCE")]
    [InlineData(2, 2121, "0\nBCE")]
    [InlineData(2, 9000, "0\nBCE")]
    public void The_year_label_follows_the_era_of_the_calendar(int region, int turn, string shown)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        var v = Village.Instance;
        v.turnNum = turn;
        v.yearUpdate();
        Assert.Equal(shown, t.Text("Village/yearNumText"));
        // The label breaks the line between number and era where the string has a space; otherwise
        // the two must agree.
        Assert.Equal(shown.Replace("\n", " "), v.GetYearByTurnString());
    }

    [Theory]
    // "Ago" is counted with its number: French says it before the number, German counts one millennium.
    [InlineData("fr_fr", 1, "Il y a 4000\nmillénaires")]
    [InlineData("de_de", 1, "4000\nJahrtausende zuvor")]
    [InlineData("ru_ru", 100, "4\nтыс. лет назад")]
    public void The_years_ago_read_as_the_language_counts_them(string language, int turn, string shown)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        // The language changes after the game has started, so yearUpdate has to build the label
        // anew from the current language.
        Ochre.Game.Localization.LocalizationManager.Use(language);
        var v = Village.Instance;
        v.turnNum = turn;
        v.yearUpdate();
        Assert.Equal(shown, t.Text("Village/yearNumText"));
        Assert.Equal(shown.Replace("\n", " "), v.GetYearByTurnString());
    }

    [Fact]
    public void An_unknown_region_keeps_its_year()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        // With a region that has no calendar, yearUpdate leaves yearNum alone and shows it without
        // an era. GetYearByTurnString does not read yearNum, so it gives 0 and an empty era.
        v.terrType = 9;
        v.yearNum = 1234;
        v.yearUpdate();
        Assert.Equal("1234", t.Text("Village/yearNumText"));
        Assert.Equal("0 ", v.GetYearByTurnString());
    }

    /// <summary>
    /// The expected value is the era's base times a difficulty factor of 0.7, 0.9 or 1.3 for
    /// difficulties 1, 2 and 3. Region 1 at turn 80 on difficulty 1 gives 15 × 0.7 = 10.5. The
    /// earliest era has base 0, so difficulty changes nothing there.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 2, 0f)]
    [InlineData(1, 30, 2, 6f * 0.9f)]
    [InlineData(1, 80, 1, 15f * 0.7f)]
    [InlineData(2, 5, 3, 0f)]
    [InlineData(2, 50, 3, 8f * 1.3f)]
    [InlineData(2, 100, 2, 20f * 0.9f)]
    public void The_era_sets_the_threat_multiplier(int region, int turn, int difficulty, float eraMod)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, difficulty);
        Village.Instance.turnNum = turn;
        EventManager.Instance.enemyRisk(1);
        Assert.Equal(eraMod, EventManager.Instance.eraRiskMod, 4);
    }

    [Fact]
    public void Threat_of_a_grown_tribe_in_the_second_era()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.turnNum = 30;
        v.peopleNum = 100;
        v.finalPowerNum = 20;
        float unclamped = EventManager.Instance.enemyRisk(1);

        // 5.4 is the era multiplier of turn 30 on difficulty 2 (6 × 0.9). The stored risk divides
        // by the power plus one, 210.6 × 2.4 / 21 ≈ 24.07, while the returned one divides by the
        // bare power of 20 and gives about 25.27. The stored value is well over this difficulty's
        // limit of 10.
        float baseRisk = 5.4f * 39;
        Assert.Equal(baseRisk * 2.4f / 21f, v.correntRisk, 3);
        Assert.InRange(v.correntRisk, 24f, 24.1f);
        Assert.Equal(baseRisk * 2.4f / 20f, unclamped, 3);
        Assert.True(EventManager.Instance.isHighThreat());
    }

    [Fact]
    public void Late_turns_grow_the_threat_with_the_sixth_power_of_time()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        Village.Instance.turnNum = 120;
        EventManager.Instance.enemyRisk(1);
        // At turn 120 the ratio is about 1.188 and its sixth power about 2.81, so the multiplier
        // comes to roughly 150.4.
        float c = 120f / 101f;
        Assert.Equal(33 * 1.8f * c * c * c * c * c * c * 0.9f, EventManager.Instance.eraRiskMod, 2);
    }

    /// <summary>
    /// The limits are 8, 10 and 15 for difficulties 1 to 3, and a risk equal to the limit already
    /// counts as high.
    /// </summary>
    [Theory]
    [InlineData(1, 7.9f, false, 8)]
    [InlineData(1, 8f, true, 8)]
    [InlineData(2, 10f, true, 10)]
    [InlineData(3, 14.9f, false, 15)]
    public void High_threat_depends_on_the_difficulty(int difficulty, float risk, bool high, int level)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, difficulty);
        Village.Instance.correntRisk = risk;
        Assert.Equal(high, EventManager.Instance.isHighThreat());
        Assert.Equal(level, EventManager.Instance.getHighThreat());
    }

    [Fact]
    public void The_power_panel_turns_red_under_a_high_threat()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 1);
        var v = Village.Instance;
        v.turnNum = 60;
        v.peopleNum = 200;
        v.workersAtCenterNum = 2;
        // powerUpdate recomputes the risk from the turn, the people and the idle workers, so these
        // are set first; 200 people with 2 idle push it past the limit of 8.
        v.powerUpdate();
        Assert.StartsWith("<color='#FF4040'>", t.Text("Village/infoDescPower"));
        Assert.EndsWith("%</color>", t.Text("Village/infoDescPower"));
    }
}
