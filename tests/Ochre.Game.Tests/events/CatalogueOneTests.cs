/*
 * Plays events 1 to 7 from their announcement to the result of an answer, checking dialog texts,
 * colours and village figures. A test opens a TestHost and a QuietGame, sets the village, and then
 * seeds the random streams: stream 1 shapes the event as genereEvent builds it, stream 2 decides
 * whether an answer succeeds. Seeding has to come before the draws it controls, and stock figures
 * are read before the click that changes them. Manager, Dialog and Village.Instance are shared
 * static access to the running game, so static hooks and flags set by a test are put back in a
 * finally block.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using static Ochre.Game.Events.GameEvent;
using static Ochre.Game.Tests.Events.EventKit;

namespace Ochre.Game.Tests.Events;

/// <summary>Events 1 to 7 driven through their dialogs with chosen draws: what they say and what they change.</summary>
public class CatalogueOneTests
{
    /// <summary>Shows the event and answers it: the result dialog is then on screen.</summary>
    private static void Answer(TestHost t, int id, int option)
    {
        // The id is checked before the click, so that a test cannot press a button on some other
        // event's dialog and go on with the wrong result.
        Manager.genereEvent(id);
        Assert.Equal(id, ShownEvent());
        t.Click($"DialogWindow/button{option}");
    }

    /// <summary>A stream 2 draw that passes (or fails) a test with this chance.</summary>
    private static void ChanceGoes(int chance, bool success) =>
        Stream2(1, r => (MathF.Floor(r[0] * 100f + chance) >= 100) == success);

    [Fact]
    public void An_ice_age_and_its_end_leave_the_food_at_ninety_nine_percent()
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        Answer(t, 1, 1);
        Assert.Equal((1, 1, 1), (Manager.iceAge, Manager.iceAgeLengthy, Manager.wasNegative));
        Assert.Equal(0.9f, v.foodModNum, 5);
        Assert.Equal(Title("eventTitleType3Sting"), Dialog.titleText.text);
        Assert.Equal(Ochre.Game.Host.Color.FromRgb(0xFF0000), Dialog.titleText.color);
        Assert.Equal("\n" + Text("event1ResultString"), Dialog.descText.text);
        // The result dialog must be closed before the next event is requested, as Answer expects
        // that event to be on screen at once.
        t.Click("DialogWindow/button1");

        // A long ice age is set by hand, so the zero asserted below shows that event 2 clears the
        // counter whatever it had reached.
        Manager.iceAgeLengthy = 15;
        Answer(t, 2, 1);
        Assert.Equal((0, 0, 0), (Manager.iceAge, Manager.iceAgeLengthy, Manager.wasNegative));
        // 0.99 is 0.9 × 1.1: the end raises the reduced multiplier by a tenth and does not return
        // it to 1.
        Assert.Equal(0.99f, v.foodModNum, 5);
        Assert.Equal(Ochre.Game.Host.Color.FromRgb(0x00FF00), Dialog.titleText.color);
        Assert.Equal("\n" + Text("event2ResultString"), Dialog.descText.text);
    }

    [Theory]
    // wind strength and speed (1 weak .. 3 very strong), option, a lucky draw (else the worst), then: people lost, result text key
    [InlineData(3, 3, 1, false, 16, "event8ResultString2")] // trunc(55 / 100 × 10 × 3)
    [InlineData(3, 3, 1, true, 0, "event8ResultString1")]
    [InlineData(1, 3, 1, false, 0, "event8ResultString1")] // a weak wind never breaks the huts
    [InlineData(2, 2, 2, false, 11, "event8ResultString5")]
    [InlineData(2, 1, 2, false, 0, "event8ResultString4")] // a slow storm is always evaded
    [InlineData(1, 2, 3, false, 1, "event8ResultString5")] // a weak wind costs one person
    [InlineData(3, 1, 3, true, 0, "event8ResultString4")]
    public void The_storm_sets_its_chances_by_the_wind_and_takes_people_when_an_answer_fails(int power, int speed, int option, bool lucky,
        int lost, string key)
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        v.peopleNum = 55;
        v.maxPeopleNum = 100;
        // The first draw gives the strength and the second the speed. Both are used while the
        // event is built, since the description already names them, so the seed must be set before
        // genereEvent.
        Stream1(2, r => Choice(r[0], 3) == power && Choice(r[1], 3) == speed);
        // These extremes settle nearly every chance test. With a draw below 0.01 even 99 percent
        // fails, as floor(0.99 + 99) is 99 and 100 is needed. An unlucky row that loses no one
        // therefore owes its escape to the wind, not to the draw.
        Stream2(1, r => lucky ? r[0] >= 0.99f : r[0] < 0.01f);

        Manager.genereEvent(3);
        // The empty first entry lets the draws 1 to 3 serve as indexes directly.
        string[] powerText = ["", green(Text("event8WindowDescString2")), yellow(Text("event8WindowDescString3")), red(Text("event8WindowDescString4"))];
        string[] speedText = ["", green(Text("event8WindowDescString6")), yellow(Text("event8WindowDescString7")), red(Text("event8WindowDescString8"))];
        Assert.Equal(Text("event8WindowDescString1") + powerText[power] + Text("event8WindowDescString5") + speedText[speed]
            + Text("event8WindowDescString9"), Dialog.descText.text);
        // The weakest grade is stored as 0, not 1, while the other two keep their number. Code
        // that reads windPower or windSpeed has to expect 0, 2 or 3.
        Assert.Equal(power == 1 ? 0 : power, Manager.windPower);
        Assert.Equal(speed == 1 ? 0 : speed, Manager.windSpeed);

        t.Click($"DialogWindow/button{option}");
        Assert.Equal(55f - lost, v.peopleNum);
        // Failure is read from the expected loss, which works because each failing row costs at
        // least one person. Only the failure texts take the number lost.
        bool failed = lost > 0;
        Assert.Equal(failed ? Text(key, lost) : Text(key), Dialog.descText.text);
        Assert.Equal(Title(failed ? "eventTitleType2Sting" : "eventTitleType1Sting"), Dialog.titleText.text);
    }

    [Fact]
    public void A_storm_at_its_worst_weathered_unlocks_lucky_whichever_answer_saved_the_tribe()
    {
        using var t = new TestHost();
        QuietGame(1);
        var got = new List<string>();
        // The hook is static and would outlive this test, so the finally block clears it even when
        // an assertion fails.
        SteamWrapper.unlocked = got.Add;
        try
        {
            Stream1(2, r => Choice(r[0], 3) == 3 && Choice(r[1], 3) == 3);
            // For a chance of 50 this asks for a stream 2 draw of at least one half.
            ChanceGoes(50, true);
            Answer(t, 3, 3);
            Assert.Contains(SteamWrapper.Lucky, got);
        }
        finally { SteamWrapper.unlocked = null; }
    }

    [Theory]
    // region, open zone besides wood (0 none), French, then: zone name key, description parts after the first
    [InlineData(1, 0, false, "event3WindowDescString3", "name", "event4WindowDescString2")]
    [InlineData(1, 0, true, "event3WindowDescString3", "event4WindowDescString2", "name")]
    [InlineData(2, 0, true, "event3WindowDescString32", "name", "event4WindowDescString22")]
    [InlineData(2, 4, false, "event3WindowDescString72", "name", "event4WindowDescString22")]
    [InlineData(1, 2, false, "event3WindowDescString8", "name", "event4WindowDescString2")]
    public void A_new_territory_names_the_zone_found_in_the_words_of_the_language(int region, int zone, bool french, string nameKey,
        string second, string third)
    {
        using var t = new TestHost();
        QuietGame(region);
        OpenOnly(zone);
        // Only the flag is switched, which is enough to change the word order without loading
        // another language. It is static, so it is reset even if the event throws; the dialog text
        // has been built by then.
        LocalizationManager.French = french;
        try
        {
            Manager.genereEvent(4);
        }
        finally { LocalizationManager.French = false; }
        string name = Text(nameKey);
        // Lets a row place the zone's name before or after the sentence part: "name" stands for
        // the name itself, anything else is a text key. Only the French row for region 1 puts the
        // name last.
        string Part(string p) => p == "name" ? name : Text(p);
        // The French sentence ends with the zone's name, and so with a full stop of its own.
        string end = french && region == 1 ? "." : "";
        Assert.Equal(Text("event4WindowDescString1") + Part(second) + Part(third) + end, Dialog.descText.text);
        Assert.Equal(Title(region == 1 ? "event4WindowTitleString" : "event4WindowTitleString2"), Dialog.titleText.text);
        // Wood is recorded as 1, although the rows and OpenOnly write it as 0.
        Assert.Equal(zone == 0 ? 1 : zone, Manager.caseEvent2);
        Assert.Equal(name, Manager.territoryFound);
    }

    [Fact]
    public void Choosing_french_puts_the_found_zone_after_the_sentence_that_announces_it()
    {
        using var t = new TestHost();
        QuietGame(1);
        OpenOnly(0);
        try
        {
            // Unlike the test above, this goes through the language selection itself, which has to
            // set the French flag as well as load the texts. Without the flag the name would stand
            // before the sentence part.
            LocalizationManager.Instance!.Select("fr_fr");
            Assert.True(LocalizationManager.French);
            Manager.genereEvent(4);
            Assert.EndsWith(Text("event4WindowDescString2") + Text("event3WindowDescString3") + ".", Dialog.descText.text);
        }
        finally { LocalizationManager.French = false; }
    }

    /// <summary>Only this zone besides wood is open, and the pick will choose it (0: only wood).</summary>
    private static void OpenOnly(int zone)
    {
        // Each of the five zones is set both ways, open or closed, so an earlier state of the game
        // does not leave a second candidate. Wood is left as it is.
        var v = Village.Instance;
        v.setZoneOpen(WorkZone.Savanna, zone == 2);
        v.setZoneOpen(WorkZone.Mount, zone == 3);
        v.setZoneOpen(WorkZone.Desert, zone == 4);
        v.setZoneOpen(WorkZone.River, zone == 5);
        v.setZoneOpen(WorkZone.Plant, zone == 6);
        // With wood alone there is nothing to choose between and no seed is needed. Otherwise five
        // draws in a row are held below one half, so the result does not hang on which of them
        // makes the pick. Call this before genereEvent, which uses the draws.
        if (zone != 0) Stream1(5, r => r.All(x => x < 0.5f));
    }

    [Theory]
    // capacity multiplier before, then: multiplier after, base capacity gained
    [InlineData(1f, 1.2f, 1)]   // a = 1.2
    [InlineData(2f, 4.8f, 1)]   // a = 2.4
    [InlineData(0f, 0f, 0)]     // a zone raided bare stays bare
    [InlineData(0.1f, 0.12f, 0)] // below a sixth the base capacity does not grow
    public void A_new_territory_widens_the_zone(float before, float after, int gained)
    {
        using var t = new TestHost();
        QuietGame(1);
        OpenOnly(0);
        var v = Village.Instance;
        v.maxWorkersAtWoodModNum = before;
        // Read before the event, because the answer may raise the base capacity as well as the
        // multiplier. The two are checked apart: from 1 the multiplier goes to 1.2, but from 2 it
        // goes to 4.8, so its growth is not a fixed factor.
        int baseCapacity = v.maxWorkersAtWoodNum;
        Answer(t, 4, 1);
        Assert.Equal(after, v.maxWorkersAtWoodModNum, 4);
        Assert.Equal(baseCapacity + gained, v.maxWorkersAtWoodNum);
        Assert.Equal(Text("event4ResultString", Text("event3WindowDescString3")), Dialog.descText.text);
        // The panel must have been refreshed by the answer. It shows the product of the new
        // multiplier and the new base, cut to a whole number, so a zone with multiplier 0 shows 0
        // places even though its base is kept.
        Assert.EndsWith("/" + (int)(after * (baseCapacity + gained)), t.Text("Village/woodPanel/peopleText"));
    }

    [Theory]
    // region, zone, bonus key, result key, field gained, gain
    [InlineData(1, 0, "event5WindowDescString3", "event5ResultString", "wood", 0.5f)]
    [InlineData(2, 0, "event5WindowDescString9", "event52ResultString", "wood", 0.3f)]
    [InlineData(1, 3, "event5WindowDescString2", "event5ResultString", "mount", 0.5f)]
    [InlineData(2, 3, "event5WindowDescString82", "event5ResultString", "mount", 0.5f)]
    [InlineData(2, 4, "event5WindowDescString11", "event5ResultString", "desert", 0.5f)]
    [InlineData(1, 2, "event5WindowDescString4", "event5ResultString", "savanna", 0.5f)]
    [InlineData(2, 5, "event5WindowDescString12", "event5ResultString", "river", 0.5f)]
    [InlineData(1, 6, "event5WindowDescString6", "event5ResultString", "plant", 0.5f)]
    public void A_rich_spot_raises_the_yield_per_worker_of_the_zone_found(int region, int zone, string bonusKey, string resultKey,
        string field, float gain)
    {
        using var t = new TestHost();
        QuietGame(region);
        OpenOnly(zone);
        var v = Village.Instance;
        // A function and not a value, because the same field is read twice, before the event and
        // after the answer; a float taken here would keep the old yield.
        Func<float> yieldOf = field switch
        {
            "wood" => () => v.foodFromWoodNum,
            "savanna" => () => v.foodFromSavannaNum,
            "mount" => () => v.prodFromMountNum,
            "desert" => () => v.cultFromDesertNum,
            "river" => () => v.foodFromRiverNum,
            _ => () => v.foodFromPlantNum,
        };
        float before = yieldOf();

        Manager.genereEvent(5);
        // The name is set while the event is built, so it can only be read after genereEvent. Both
        // the announcement and the result must use it.
        string name = Manager.territoryFound;
        Assert.Equal(Text("event5WindowDescString1", Text(bonusKey), name), Dialog.descText.text);
        t.Click("DialogWindow/button1");

        Assert.Equal(before + gain, yieldOf(), 5);
        Assert.Equal(Text(resultKey, name), Dialog.descText.text);
        Assert.Equal(Title("eventTitleType3Sting"), Dialog.titleText.text);
    }

    /// <summary>
    /// In these rows the food is people × herd size, and every 20 food brings one person, rounded
    /// down but at least one: 98 food gives 4, 10 food gives 1. A failed hunt costs people × herd
    /// size / 20, also rounded down, so 30 people against herd size 3 lose 4 (4.5 cut).
    /// </summary>
    [Theory]
    // people, cap, herd size (1..3), option, passes, then: people after, center gained, result text
    [InlineData(98f, 100, 1, 1, true, 100f, 2, "overflow")]  // 98 food: 4 people, 2 of them find room
    [InlineData(96.5f, 100, 1, 1, true, 100f, 4, "filled")]  // 96 food: 4 people, all find room, none wasted
    [InlineData(30f, 100, 2, 2, true, 33f, 3, "joined")]     // 60 food: 3 people
    [InlineData(10f, 100, 1, 1, true, 11f, 1, "joined")]     // a small prize still brings one
    [InlineData(10f, 10, 1, 1, true, 10f, 0, "no room")]     // ... unless the village is full
    [InlineData(100f, 100, 1, 1, true, 100f, 0, "no room")]  // 100 food: 5 people, none find room
    [InlineData(30f, 100, 2, 2, false, 27f, 0, "failed")]    // 30 × 2 / 20 = 3 hunters lost
    [InlineData(30f, 100, 3, 1, false, 26f, 0, "failed")]
    [InlineData(30f, 100, 3, 3, false, 30f, 0, "declined")]
    public void The_hunt_brings_food_as_people_or_costs_hunters(float people, int cap, int herd, int option, bool passes,
        float peopleAfter, int centerGained, string outcome)
    {
        using var t = new TestHost();
        QuietGame(1, 20);
        var v = Village.Instance;
        v.peopleNum = people;
        v.maxPeopleNum = cap;
        // Workers are whole while people may be fractional. In the 96.5 row the centre starts at
        // 96 and takes all four newcomers to reach 100, while the people would come to 100.5 and
        // stop at the cap. That half person must not be reported as food wasted.
        v.workersAtCenterNum = (int)people;
        // The herd, then middling agility and vigilance (70 %), then any temper.
        Stream1(4, r => Choice(r[0], 3) == herd && Choice(r[1], 3) == 2 && Choice(r[2], 3) == 2);
        // A chance of 70 passes from a draw of about 0.30 upwards, so the seed decides the outcome
        // for both the 70 percent hunts and their failures.
        ChanceGoes(70, passes);

        Manager.genereEvent(6);
        Assert.Contains(Text("event6WindowDescString4"), Dialog.descText.text); // turn 20: the third season text
        Assert.StartsWith(Text("event6WindowDescString1") + Text("event6WindowDescString4") + Text("event6WindowDescString8"),
            Dialog.descText.text);
        // The food is fixed when the herd is announced, before an option is chosen, and the result
        // text must name that same amount.
        int food = Manager.foodBonusHunt;
        t.Click($"DialogWindow/button{option}");

        Assert.Equal(peopleAfter, v.peopleNum);
        Assert.Equal((int)peopleAfter, v.workersAtCenterNum); // people and workers stay in step
        // The second number in the text is the count that found room, not the count the food would
        // have fed: the overflow row names 2 of 4.
        string expected = outcome switch
        {
            "overflow" => Text("event6ResultString1", food) + Text("event6ResultString2", centerGained) + Text("event6ResultString3"),
            "joined" => Text("event6ResultString1", food) + Text("event6ResultString4", centerGained),
            "filled" => Text("event6ResultString1", food) + Text("event6ResultString2", centerGained),
            "no room" => Text("event6ResultString1", food) + Text("resultHuntNoRoomString"),
            "failed" => Text("event6ResultString5", (int)(people - peopleAfter)),
            _ => Text("event6ResultString7"),
        };
        Assert.Equal(expected, Dialog.descText.text);
        Assert.Equal(outcome == "declined" ? 0f : 0.1f, Manager.exp); // paid when this result closes
    }

    /// <summary>
    /// Herds of size 2 and 3 have a floor of 20 food per size. Ten people would get 10 × 2 = 20
    /// from the second row's herd but receive 40, while thirty people reach 60 by themselves and
    /// the floor does not matter.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 40)] // a herd of one: the food is the people
    [InlineData(2, 10, 40)]
    [InlineData(3, 10, 60)]
    [InlineData(2, 30, 60)]
    public void A_large_herd_feeds_at_least_its_minimum(int herd, int people, int food)
    {
        using var t = new TestHost();
        QuietGame(1);
        // A 0 in the row means 40 people, so the first row checks 40 × 1 = 40 food.
        Village.Instance.peopleNum = people == 0 ? 40 : people;
        Stream1(1, r => Choice(r[0], 3) == herd);
        Manager.genereEvent(6);
        Assert.Equal(food, Manager.foodBonusHunt);
    }

    /// <summary>
    /// The mid population is the people plus 30, so 20 people count as 50. The three sizes of the
    /// nomad group bring a twentieth, a tenth and a fifth of it, rounded down: 2, 5 and 10.
    /// </summary>
    [Theory]
    // herd of nomads, culture, trade (1 or 2 each), option, then: people joined, tech points, production, result text
    [InlineData(1, 1, 1, 1, 2, 0, 0, "event7ResultString4")]  // mid population 50: a twentieth is 2
    [InlineData(2, 1, 1, 1, 5, 0, 0, "event7ResultString4")]
    [InlineData(3, 1, 1, 1, 10, 0, 0, "event7ResultString4")]
    [InlineData(1, 1, 1, 2, 0, 1, 0, "event7ResultString6")]
    [InlineData(1, 2, 1, 2, 0, 2, 0, "event7ResultString6")]
    [InlineData(1, 1, 1, 3, 0, 0, 300, "event7ResultString7")]
    [InlineData(1, 1, 2, 3, 0, 0, 1200, "event7ResultString7")]
    public void The_nomads_offer_people_knowledge_or_goods(int quantity, int cult, int prod, int option, int joined, int techPoints,
        int production, string key)
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        v.peopleNum = 20;
        v.maxPeopleNum = 100;
        v.workersAtCenterNum = 20;
        // Points and stock are compared as differences, so the test does not depend on what a new
        // game starts with. The two offers not chosen must add nothing.
        int points = v.techPointsNum;
        float stock = v.prodSumNum;
        Stream1(3, r => Choice(r[0], 3) == quantity && Choice(r[1], 2) == cult && Choice(r[2], 2) == prod);

        Manager.genereEvent(7);
        // The draws count from 1, hence the empty first entries. The colours rise with the draw,
        // from red or yellow to green, so a higher draw is the better offer.
        string[] people = ["", red(Text("event7WindowDescString12")), yellow(Text("event7WindowDescString11")), green(Text("event7WindowDescString10"))];
        string[] culture = ["", yellow(Text("event7WindowDescString7")), green(Text("event7WindowDescString6"))];
        string[] goods = ["", red(Text("event7WindowDescString9")), green(Text("event7WindowDescString8"))];
        Assert.Equal(Text("event7WindowDescString1") + Text("event7WindowDescString2") + people[quantity] + Text("event7WindowDescString3")
            + culture[cult] + Text("event7WindowDescString4") + goods[prod] + Text("event7WindowDescString5"), Dialog.descText.text);
        t.Click($"DialogWindow/button{option}");

        Assert.Equal(20f + joined, v.peopleNum);
        Assert.Equal(20 + joined, v.workersAtCenterNum);
        Assert.Equal(points + techPoints, v.techPointsNum);
        Assert.Equal(stock + production, v.prodSumNum);
        int value = option switch { 1 => joined, 2 => techPoints, _ => production };
        Assert.Equal(Text(key, value), Dialog.descText.text);
        // The goods go into the production stock, which is also shown on the buildings screen; the
        // answer has to refresh that text too.
        if (option == 3) Assert.Equal(Village.KCheck(v.prodSumNum, 2), Buildings.Instance.buildPointsText.text);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Nomads_who_offer_nothing_are_not_said_to_give_0(int option)
    {
        // Nomads of the third kind (a draw of exactly 1) repeat the last offer: after a poor
        // neighbour was plundered, that is no knowledge and no goods.
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        int points = v.techPointsNum;
        float stock = v.prodSumNum;
        // The option pays out techBonus and prodBonus as they stand at the click. Zeroing them
        // after the event is built therefore takes effect, whereas values set earlier could be
        // replaced by the draws.
        Manager.genereEvent(7);
        (Manager.techBonus, Manager.prodBonus) = (0, 0);
        t.Click($"DialogWindow/button{option}");
        Assert.Equal((points, stock), (v.techPointsNum, v.prodSumNum));
        Assert.Equal(Text("resultNothingGainedString"), Dialog.descText.text);
    }

    [Fact]
    public void Nomads_beyond_the_villages_room_are_turned_away()
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        v.peopleNum = 48;
        v.maxPeopleNum = 50;
        v.workersAtCenterNum = 48;
        Stream1(1, r => Choice(r[0], 3) == 3); // mid population 78: a fifth is 15
        Answer(t, 7, 1);
        Assert.Equal(50f, v.peopleNum);
        Assert.Equal(50, v.workersAtCenterNum);
        // Despite its name, tooMuchFood holds people here: 48 + 15 = 63 is 13 over the limit of
        // 50, so 2 join and 13 are turned away. Those three numbers fill the result text.
        Assert.Equal(13, Manager.tooMuchFood);
        Assert.Equal(Text("event7ResultString1", 15) + Text("event7ResultString2", 2) + Text("event7ResultString3"), Dialog.descText.text);
    }

    [Fact]
    public void Nomads_who_all_fit_under_a_fractional_limit_are_not_said_to_be_turned_away()
    {
        using var t = new TestHost();
        QuietGame(1);
        var v = Village.Instance;
        // 37.5 + 13 = 50.5 passes the limit by half a person, but the 37 whole workers and 13
        // newcomers make exactly 50. The surplus has to be judged in whole people, or the text
        // would speak of nomads turned away when all 13 joined.
        v.peopleNum = 37.5f;
        v.maxPeopleNum = 50;
        v.workersAtCenterNum = 37;
        Stream1(1, r => Choice(r[0], 3) == 3); // mid population 67: a fifth is 13, half a person too many
        Answer(t, 7, 1);
        Assert.Equal(50f, v.peopleNum);
        Assert.Equal(50, v.workersAtCenterNum);
        Assert.Equal(Text("event7ResultString4", 13), Dialog.descText.text);
    }
}
