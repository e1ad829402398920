/*
 * Plays event 8, the raid, in a headless game and checks the dialog's text, the losses, the
 * experience and the land given up. A test creates an EventGame first, because SetUp and the
 * assertions work on the shared village v and event manager e. Stream1 then fixes the draws that
 * Start(8) uses to choose target, strength and culture, and Start stores the costs and chances in
 * e. Only after that can Stream2 fix the draw that decides an answer, since its threshold is one
 * of those stored chances. Choose applies the outcome to v and puts the result text in g.desc.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Platform;
using static Ochre.Game.Tests.Events.EventGame;

namespace Ochre.Game.Tests.Events;

/// <summary>The raid: what its dialog shows, what each answer costs, and what it takes.</summary>
public class RaidTests
{
    // Stream 1 of a raid on the people: the case, the enemies' strength, their culture.
    private static readonly Func<float, bool> OnPeople = r => r < 0.5f;
    private static readonly Func<float, bool> OnZone = r => r >= 0.5f && r < 1f;
    /// <summary>
    /// The three bands leave gaps between them (0.3 to 0.4 and 0.6 to 0.7), so a draw does not land
    /// near a boundary between two grades. They serve for both strength and culture.
    /// </summary>
    private static readonly Func<float, bool> Weak = r => r < 0.3f;
    private static readonly Func<float, bool> Middling = r => r > 0.4f && r < 0.6f;
    private static readonly Func<float, bool> Strong = r => r > 0.7f && r < 0.99f;

    /// <summary>
    /// Any word other than "weak" or "middling" gives Strong, so a misspelt row would run as a
    /// strong one.
    /// </summary>
    private static Func<float, bool> Strength(string s) => s switch
    {
        "weak" => Weak,
        "middling" => Middling,
        _ => Strong,
    };

    /// <summary>
    /// Puts the whole tribe at the center, cutting off a fraction: 5.5 people give 5 workers. The
    /// limit of 100,000 is far above any tribe used here, so it does not restrict the numbers under
    /// test.
    /// </summary>
    private static void SetUp(int turn, float people)
    {
        v.turnNum = turn;
        v.maxPeopleNum = 100_000;
        v.peopleNum = people;
        v.workersAtCenterNum = (int)people;
    }

    [Theory]
    // turn, people, strength, culture: enemies, won fight, lost fight, eaten; chances of fighting and talks
    [InlineData(25, 225, "strong", "strong", 8, 12, 20, 45, 40, 40)] // few enemies, halved before turn 30
    [InlineData(250, 250, "weak", "weak", 30, 360, 600, 50, 100, 100)] // scaled by the age, then again after 200
    [InlineData(150, 50, "middling", "middling", 15, 45, 75, 10, 70, 70)] // 500 middle population after turn 140
    [InlineData(11, 10, "weak", "middling", 1, 1, 2, 2, 100, 70)] // at least one enemy
    [InlineData(120, 30, "middling", "strong", 6, 18, 30, 6, 70, 40)]
    public void The_start_shows_the_threat_and_fixes_what_each_answer_costs(int turn, float people, string strength, string culture,
        int enemies, int win, int lose, int eaten, int chanceOfWin, int chanceOfChat)
    {
        using var g = new EventGame(2);
        SetUp(turn, people);
        Stream1(OnPeople, Strength(strength), Strength(culture));
        // Cleared so that the 3 asserted below must come from the start of the raid.
        e.raidCD = 0;
        Start(8);

        Assert.Equal(enemies, e.enemyQuantity);
        // Fifteen enemies at turn 150 cost 45 in a won fight and 75 in a lost one, three and five
        // apiece. Before turn 30 this halves, so 8 cost 12 and 20, and a single enemy's 1.5 and
        // 2.5 are cut to 1 and 2. After turn 200 it is twelve and twenty apiece. A failed escape
        // costs as much as a lost fight, and the eaten are a fifth of the people: 45 of 225.
        Assert.Equal((win, lose, lose, eaten), (e.winPeopleCause, e.losePeopleCause, e.evadePeopleCause, e.eatenPeopleCause));
        // Weak, middling and strong give 100, 70 and 40: strength sets the chance of a fight,
        // culture that of talks. Escape is 50 in all these rows.
        Assert.Equal((chanceOfWin, chanceOfChat, 50), (e.chanceOfWin, e.chanceOfChat, e.chanceOfEvade));
        Assert.Equal((1, 3, 1), (e.caseEvent1, e.raidCD, e.wasNegative));
        string Shade(string s, string green, string yellow, string red) => s switch
        {
            "weak" => Green(green),
            "middling" => Yellow(yellow),
            _ => Red(red),
        };
        Assert.Equal(L("event3WindowDescString123") + L("event3WindowDescString102") +
                     Shade(strength, "event3WindowDescString12", "event3WindowDescString13", "event3WindowDescString14") +
                     L("event3WindowDescString112") +
                     Shade(culture, "event3WindowDescString15", "event3WindowDescString16", "event3WindowDescString17") +
                     L("event3WindowDescString9"), g.desc);
        Assert.Equal(Upper(L("event3WindowTitleString2")), g.title);
        Assert.Equal(Const.RED_COLOR_TITLE, e.getEventByID(8).getColor(1));
        Assert.Equal(3, g.buttonsShown);
    }

    [Theory]
    [InlineData(1, "event3WindowTitleStringSavages", "event3WindowDescString2Savages", "event3WindowDescString3", 0.75f, "25", 4)]
    [InlineData(2, "event3WindowTitleString2", "event3WindowDescString2", "event3WindowDescString32", 0.8f, "20", 3)]
    public void A_lost_fight_for_a_zone_costs_its_share_of_the_capacity_and_sends_its_workers_home(int region, string titleKey,
        string descKey, string woodKey, float kept, string percent, int buttons)
    {
        using var g = new EventGame(region);
        SetUp(40, 40);
        // Only wood is open: the zone pick draws five times and falls back to wood.
        v.maxWorkersAtWoodModNum = 1f;
        // Splits the same 40 people into 30 at home and 10 in the wood, replacing the 40 that
        // SetUp put at the center.
        v.workersAtCenterNum = 30;
        v.workersAtWoodNum = 10;
        v.maxWorkersAtWoodNum = 10;
        v.woodUpdate();
        // The five Any stand for the draws of the zone pick, so strength and culture are the
        // seventh and eighth draws. Leaving one out would shift both.
        Stream1(OnZone, Any, Any, Any, Any, Any, Middling, Middling);
        Start(8);

        string wood = L(woodKey);
        Assert.Equal((2, 1), (e.caseEvent1, e.caseEvent2));
        // The number of open zones the pick chose from.
        Assert.Equal(1, e.sumDiscoveredTeches);
        Assert.StartsWith(L(descKey) + "<color='#FF0000'>" + wood + "</color>", g.desc);
        Assert.Equal(Upper(L(titleKey)), g.title);
        Assert.Equal(buttons, g.buttonsShown);

        // 80 middle population: 0 enemies, at least 2 when middling; 6 and 10 lost.
        Assert.Equal((6, 10), (e.winPeopleCause, e.losePeopleCause));
        // 70 is the chance of winning against middling enemies.
        Stream2(Fails(70));
        g.Choose(1);

        Assert.Equal(kept, v.maxWorkersAtWoodModNum, 4);
        // Ten places shrink to 7.5 in region 1, which hold 7 workers, and to 8 in region 2.
        Assert.Equal((int)(kept * 10), v.workersAtWoodNum);
        Assert.Equal(30f, v.peopleNum);
        // The ten dead come from the center, leaving 20, and the workers who lost their place join
        // them: 23 in region 1, 22 in region 2. With those still in the wood that makes the 30
        // survivors.
        Assert.Equal(30 - 10 + (10 - (int)(kept * 10)), v.workersAtCenterNum);
        Assert.Equal(L("event3ResultString2", 10) + "\n" + percent + "% " + L("event3ResultString4", wood), g.desc);
        Assert.Equal(Upper(L("eventTitleType2Sting")), g.title);
        Assert.Equal(10f / 40f, e.exp, 4); // the share of the tribe before the loss
        // The answer clears the target and the zone, so neither carries over to a later event.
        Assert.Equal((0, 0), (e.caseEvent1, e.caseEvent2));
    }

    [Theory]
    // strength, culture, Lucky
    [InlineData("strong", "strong", true)]
    [InlineData("strong", "middling", false)]
    [InlineData("weak", "strong", false)]
    public void A_won_fight_costs_the_fallen_gives_experience_and_is_lucky_only_against_the_worst_odds(string strength, string culture, bool lucky)
    {
        using var g = new EventGame(2);
        SetUp(40, 40);
        Stream1(OnPeople, Strength(strength), Strength(culture));
        Start(8);
        int fallen = e.winPeopleCause;
        var unlocked = new List<string>();
        // The hook is static, so it is cleared in the finally block even when the choice throws;
        // otherwise later unlocks would still go into this test's list.
        SteamWrapper.unlocked = unlocked.Add;
        try
        {
            Stream2(Passes(e.chanceOfWin));
            g.Choose(1);
        }
        finally { SteamWrapper.unlocked = null; }

        Assert.Equal(40f - fallen, v.peopleNum);
        Assert.Equal(Math.Max(fallen / (40f - fallen), 0.1f), e.exp, 4); // the share of those left
        Assert.Equal(L("event3ResultString1", fallen), g.desc);
        Assert.Equal(Upper(L("eventTitleType1Sting")), g.title);
        // Lucky needs both strength and culture to be strong; either one alone is not enough.
        Assert.Equal(lucky, unlocked.Contains(SteamWrapper.Lucky));
    }

    [Theory]
    // region, option, text of the failure, key of the eaten ones
    [InlineData(2, 2, "event3ResultString7", "event3ResultString322")]
    [InlineData(2, 3, "event3ResultString9", "event3ResultString322")]
    [InlineData(2, 1, "event3ResultString2", "event3ResultString32")]
    [InlineData(1, 2, "event3ResultString7", "event3ResultString3")]
    [InlineData(1, 3, "event3ResultString9", "event3ResultString3")]
    public void Failed_talks_or_escape_cost_the_fight_and_the_eaten_too(int region, int option, string failKey, string eatenKey)
    {
        using var g = new EventGame(region);
        SetUp(40, 100);
        Stream1(OnPeople, Strong, Strong);
        Start(8);
        int lost = e.losePeopleCause, eaten = e.eatenPeopleCause;
        Assert.Equal((20, 20), (lost, eaten)); // 140 middle population, strong: 4 enemies
        // The chance belongs to the chosen option and is known only after Start, which computes it
        // from the draws.
        int chance = option switch { 1 => e.chanceOfWin, 2 => e.chanceOfChat, _ => e.chanceOfEvade };
        Stream2(Fails(chance));
        g.Choose(option);

        // Both losses add up, 100 - 20 - 20 = 60, while the experience below counts only the 20
        // lost in the fight.
        Assert.Equal(100f - lost - eaten, v.peopleNum);
        Assert.Equal(L(failKey, lost) + L(eatenKey, eaten), g.desc);
        Assert.Equal(option == 1 ? 20f / 100f : 0f, e.exp, 4); // only a fight gives experience
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Successful_talks_or_escape_cost_nothing(int option)
    {
        using var g = new EventGame(1);
        SetUp(40, 100);
        Stream1(OnPeople, Middling, Middling);
        Start(8);
        Stream2(Passes(option == 2 ? e.chanceOfChat : e.chanceOfEvade));
        g.Choose(option);

        Assert.Equal(100f, v.peopleNum);
        Assert.Equal(L("event3ResultString8"), g.desc);
        Assert.Equal(Upper(L("eventTitleType1Sting")), g.title);
        Assert.Equal(0f, e.exp);
    }

    [Fact]
    public void Surrender_in_Africa_gives_up_only_what_the_raiders_came_for()
    {
        using var g = new EventGame(1);
        SetUp(40, 100);
        Stream1(OnPeople, Strong, Strong);
        Start(8);
        // Region 1 offers surrender as a fourth answer; region 2 shows three buttons.
        Assert.Equal(4, g.buttonsShown);
        Assert.Equal(L("surrenderButtonString"), g.label(4));
        g.Choose(4);

        Assert.Equal(80f, v.peopleNum);
        Assert.Equal(L("event3ResultString11", 20), g.desc);
        Assert.Equal(Upper(L("eventTitleType3Sting")), g.title);
        Assert.Equal(Const.RED_COLOR_TITLE, e.getEventByID(8).getColor(2));

        // A raid for a zone: surrender gives a quarter of it, and no one dies.
        g.CloseAll();
        v.maxWorkersAtWoodModNum = 1f;
        Stream1(OnZone, Any, Any, Any, Any, Any, Strong, Strong);
        Start(8);
        g.Choose(4);
        // Still the 80 left by the first surrender, as the village is not set up again between the
        // raids.
        Assert.Equal(80f, v.peopleNum);
        Assert.Equal(0.75f, v.maxWorkersAtWoodModNum, 4);
        // With no dead to report, the text begins with the line break that would otherwise follow
        // the losses.
        Assert.Equal("\n25% " + L("event3ResultString4", L("event3WindowDescString3")), g.desc);
    }

    /// <summary>
    /// Whole tribes on both sides of the nine fallen, and two with a fraction, where whole people
    /// and the exact number differ.
    /// </summary>
    public static TheoryData<float> TribeSizes => [.. Enumerable.Range(1, 30).Select(n => (float)n), 1.5f, 3.5f];

    [Theory]
    [MemberData(nameof(TribeSizes))]
    public void A_won_fight_spares_at_least_one_and_names_the_fallen(float people)
    {
        using var g = new EventGame(2);
        SetUp(40, people);
        Stream1(OnPeople, Strong, Strong);
        Start(8);
        Assert.Equal(9, e.winPeopleCause); // more than a small tribe has
        Stream2(Passes(e.chanceOfWin));
        g.Choose(1);

        // Counts whole people before and after: 3.5 lose two and leave 1.5, so 3 - 1 = 2.
        int fallen = (int)people - (int)v.peopleNum;
        // The fallen stop at one less than the whole people: a tribe of 10 loses 9, a tribe of 5
        // loses 4, and a tribe of 1 or 1.5 loses none and gets the text for a victory without
        // loss.
        Assert.Equal(people - Math.Min(9, (int)people - 1), v.peopleNum);
        Assert.True(v.peopleNum >= 1f);
        Assert.Equal((int)v.peopleNum, v.workersAtCenterNum);
        Assert.Equal(fallen > 0 ? L("event3ResultString1", fallen) : L("resultWonWithoutLossString"), g.desc);
        Assert.Equal(Upper(L("eventTitleType1Sting")), g.title);
        Assert.True(float.IsFinite(e.exp));
    }

    [Theory]
    // region, option, text of the loss
    [InlineData(2, 1, "event3ResultString2")]
    [InlineData(1, 1, "event3ResultString2")]
    [InlineData(2, 2, "event3ResultString7")]
    [InlineData(1, 3, "event3ResultString9")]
    public void A_lost_fight_failed_talks_or_flight_that_end_the_tribe_say_so(int region, int option, string lossKey)
    {
        using var g = new EventGame(region);
        SetUp(40, 5.5f);
        Stream1(OnPeople, Strong, Strong);
        Start(8);
        // Five for each of three enemies, far more than the 5.5 people of this tribe.
        Assert.Equal(15, e.losePeopleCause);
        int chance = option switch { 1 => e.chanceOfWin, 2 => e.chanceOfChat, _ => e.chanceOfEvade };
        Stream2(Fails(chance));
        g.Choose(option);

        // The half person goes too, so the tribe ends at exactly zero and not at 0.5.
        Assert.Equal(0f, v.peopleNum);
        // Five whole people fell, not fifteen, and none were left to carry off.
        Assert.Equal(L(lossKey, 5) + L("resultNoOneLeftString"), g.desc);
        // The tribe is empty here, so a share taken of those left would divide by zero.
        Assert.True(float.IsFinite(e.exp));
    }
}
