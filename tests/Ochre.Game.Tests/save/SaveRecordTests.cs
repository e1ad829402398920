/*
 * Fixes the format of a save file and how the game behaves when reading or writing one goes wrong.
 * Some tests send a SaveObject through ToJson and FromJson to check key order, floats, names and
 * defaults. Others place damaged, missing or blocked files in the data folder and expect a logged
 * error and a false result instead of an exception. The last two cover temporary files: a write
 * goes to a dotted name carrying a process id before it replaces the target, and leftovers of dead
 * processes are cleared at start or at a write.
 */
using System.Text.Json;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using SaveJson = Ochre.Game.Save.JsonSerializer;

namespace Ochre.Game.Tests.Save;

public class SaveRecordTests
{
    /// <summary>The keys of a save file, in the order they are written.</summary>
    private const string Keys =
        "turnNum yearNum peopleNum maxPeopleNum foodTotalGrowNum foodModNum finalfoodGrowNum " +
        "peopleGrowNum FoodSumNum freePeopleSumNum prodGrowNum prodModNum finalprodGrowNum cultGrowNum " +
        "cultModNum finalcultGrowNum powerNum powerModNum correntRisk beforeRisk finalPowerNum " +
        "cultSumNum prodSumNum techPointsNum resetPointsNum techLevelNum evolutionPointsNum " +
        "pointsNeedtoTechLevel passiveCultBonus passiveProdBonus workersAtCenterNum baseCenterWorkers " +
        "workersAtWoodNum foodFromWoodNum foodAtWoodNum foodAtWoodModNum finalfoodAtWoodNum " +
        "maxWorkersAtWoodNum maxWorkersAtWoodModNum maxFinalWorkersAtWoodModNum workersAtSavannaNum " +
        "foodFromSavannaNum foodAtSavannaNum foodAtSavannaModNum finalfoodAtSavannaNum " +
        "maxWorkersAtSavannaNum maxWorkersAtSavannaModNum maxFinalWorkersAtSavannaModNum " +
        "workersAtRiverNum foodFromRiverNum foodAtRiverNum foodAtRiverModNum finalfoodAtRiverNum " +
        "maxWorkersAtRiverNum maxWorkersAtRiverModNum maxFinalWorkersAtRiverModNum workersAtPlantNum " +
        "foodFromPlantNum foodAtPlantNum foodAtPlantModNum finalfoodAtPlantNum maxWorkersAtPlantNum " +
        "maxWorkersAtPlantModNum maxFinalWorkersAtPlantModNum workersAtMountNum prodAtMountNum " +
        "prodAtMountModNum prodFromMountNum finalprodAtMountNum maxWorkersAtMountNum " +
        "maxWorkersAtMountModNum maxFinalWorkersAtMountModNum workersAtDesertNum cultAtDesertNum " +
        "cultAtDesertModNum cultFromDesertNum finalcultAtDesertNum maxWorkersAtDesertNum " +
        "maxWorkersAtDesertModNum maxFinalWorkersAtDesertModNum terrType difficultID tutorialMode " +
        "wasTutorialModeSelected tribeName sandboxMode foodEatingBonus powerBonus needEvolvePoints " +
        "correntEvolveLevel won lost rndSeed rndSeed2 prodPriceSandBox tutorialFirstTimeInTech " +
        "tutorialFirstTimeInBuild tutorialFirstTimeInEvol tutorialLimit tutorialNewChar " +
        "tutorialNewAction tutorialTreatHelp tutorialTurn15Help turnToNextEvent iceAge iceAgeLengthy " +
        "dryAgeLengthy dryAge goldenAge war warLength wasNegative riskMod eventOnScreen dynastyNum " +
        "dynastyType saranchaAntiMode assimilation assimtoEnd cultDebuff goodRaidEnemyGoods " +
        "goodRaidEnemyLands goodRaidEnemyAggr goodRaidLandBonus goodRaidRiskBonus lastBattleDuringWar " +
        "goldenAgeBonus riskDebuff raidCD dynLength debuffPopLvlGot techLevel buildLevel humanTook " +
        "hintDisabled hintVisible hintCompleted victoryTurn fallCause lessonsShown";

    [Fact]
    public void A_new_game_is_in_its_slot_before_the_first_turn_with_every_key_in_order_and_each_turn_rewrites_it()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 2);
        string file = Path.Combine(t.dataDir, "Profile2.txt");

        using (var doc = JsonDocument.Parse(File.ReadAllText(file)))
        {
            // Compares the names as a sequence, so a key that is added, dropped or moved fails the
            // test. A new field of the record must be entered in Keys at its place.
            Assert.Equal(Keys.Split(' '), doc.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(1, doc.RootElement.GetProperty("turnNum").GetInt32());
            // The list has one entry for each technology of the region from the start, although
            // none has been researched.
            Assert.Equal(TechCatalogue.ForRegion(1).Count, doc.RootElement.GetProperty("techLevel").GetArrayLength());
        }
        // The game was started in slot 2, so a file for slot 1 would mean that the slot number was
        // ignored.
        Assert.False(File.Exists(Path.Combine(t.dataDir, "Profile1.txt")));

        // Goes through the button and lets the turn run its time, so the file read next is the one
        // written by the turn and not by the start.
        t.Click("Village/endTurnButton");
        t.Wait(1.1f);

        // The turn is saved before its event check, which draws from stream 1 afterwards; stream 2
        // is only drawn by an answered event.
        var saved = SaveJson.FromJson<SaveObject>(File.ReadAllText(file));
        var v = Village.Instance;
        // The saved rndSeed is not compared with the live one, which has moved on since the save;
        // it is checked for not being zero instead.
        Assert.Equal((2, v.peopleNum, v.rndSeed2), (saved.turnNum, saved.peopleNum, saved.rndSeed2));
        Assert.NotEqual(0, saved.rndSeed);
    }

    /// <summary>
    /// The rows are values that a shortened or rounded text would lose. 7.6000004 is the float
    /// right after 7.6, so writing it with two digits would read back as its neighbour; the last
    /// row is the largest float there is.
    /// </summary>
    [Theory]
    [InlineData(0.45f)] // 0.9 halved
    [InlineData(1f / 3f)]
    [InlineData(7.6000004f)]
    [InlineData(1e-7f)]
    [InlineData(-123456.79f)]
    [InlineData(3.4028235e38f)]
    public void Floats_read_back_bit_for_bit(float value)
    {
        var record = new SaveObject { foodModNum = value, riskMod = value, hintVisible = [true] };
        var back = SaveJson.FromJson<SaveObject>(SaveJson.ToJson(record));
        // Compares the bits, because equality of floats would let -0 pass for 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.foodModNum));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.riskMod));
    }

    [Theory]
    [InlineData("Дети Солнца")]
    [InlineData("सूर्य के पुत्र")]
    [InlineData("\"Quotes\" and \\ back")]
    public void Tribe_names_are_written_readably_and_read_back_as_typed(string name)
    {
        string json = SaveJson.ToJson(new SaveObject { tribeName = name });
        if (!name.Contains('"')) Assert.Contains(name, json);
        Assert.Equal(name, SaveJson.FromJson<SaveObject>(json).tribeName);
    }

    /// <summary>
    /// JSON has no way to write infinity or NaN as a number, so a value that overflowed would
    /// otherwise make the whole save fail. Infinity becomes the largest float of its sign, and NaN,
    /// which has no nearest value, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    [InlineData(float.NegativeInfinity, float.MinValue)]
    [InlineData(float.NaN, 0f)]
    public void A_number_run_off_to_infinity_is_still_saved_as_the_nearest_float(float value, float saved)
    {
        var back = SaveJson.FromJson<SaveObject>(SaveJson.ToJson(new SaveObject { prodSumNum = value }));
        Assert.Equal(saved, back.prodSumNum);
    }

    /// <summary>
    /// A missing key leaves the field as a new SaveObject has it. For texts and lists that is empty
    /// and not null, so an older or shorter file gives a record that can be used without null
    /// checks.
    /// </summary>
    [Fact]
    public void A_file_with_only_a_turn_parses_into_an_otherwise_new_record_and_unknown_keys_are_skipped()
    {
        var r = SaveJson.FromJson<SaveObject>("{ \"turnNum\": 5, \"someFutureField\": [1, {\"a\": 2}] }");
        Assert.Equal((5, 0, 0f, 0f), (r.turnNum, r.yearNum, r.peopleNum, r.foodModNum));
        Assert.False(r.tutorialMode || r.won || r.lastBattleDuringWar);
        Assert.Equal("", r.tribeName);
        Assert.Empty(r.techLevel);
        Assert.Empty(r.hintCompleted);
    }

    /// <summary>
    /// Nothing is converted to make it fit: 5.5 isn't rounded to a turn, 1 isn't taken for true,
    /// and null isn't taken for an empty text or list. 3000000000 is beyond the int limit of
    /// 2147483647 and 1e39 beyond the float limit of about 3.4e38. The last rows are whole files of
    /// the wrong shape, cut short or empty.
    /// </summary>
    [Theory]
    [InlineData("{ \"turnNum\": \"5\" }")] // a text where a number belongs
    [InlineData("{ \"turnNum\": 5.5 }")]
    [InlineData("{ \"turnNum\": 3000000000 }")] // past int32
    [InlineData("{ \"peopleNum\": 1e39 }")] // past float
    [InlineData("{ \"won\": 1 }")]
    [InlineData("{ \"tribeName\": null }")]
    [InlineData("{ \"techLevel\": null }")]
    [InlineData("{ \"humanTook\": [true, 0] }")]
    [InlineData("{ \"techLevel\": {} }")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"turnNum\": 12, \"yearNum\": 22")] // cut off mid-write
    [InlineData("")]
    public void A_file_that_cannot_be_read_is_logged_and_refused_never_thrown(string text)
    {
        using var t = new TestHost();
        var problems = new List<string>();
        void Record(LogLevel level, string message) { if (level == LogLevel.Error) problems.Add(message); }
        Log.Written += Record;
        try
        {
            Directory.CreateDirectory(t.dataDir);
            File.WriteAllText(Path.Combine(t.dataDir, "Profile3.txt"), text);
            var data = new DataManager(DataManager.SerializerType.Json);

            Assert.False(data.TryLoadFromPersistentData("Profile3", out SaveObject? record));
            Assert.Null(record);
            // Exactly one error with this beginning is expected, so a failure reported twice also
            // fails the test.
            Assert.Single(problems, p => p.StartsWith("Failed to deserialize. Reason: ", StringComparison.Ordinal));
        }
        finally { Log.Written -= Record; }
    }

    /// <summary>
    /// An empty slot is a normal state: loading returns false, and deleting what isn't there must
    /// not throw.
    /// </summary>
    [Fact]
    public void A_missing_slot_is_no_error_and_deleting_it_does_nothing()
    {
        using var t = new TestHost();
        var data = new DataManager(DataManager.SerializerType.Json);
        Assert.False(data.TryLoadFromPersistentData("Profile4", out SaveObject? _));
        data.DeleteFileFromPersistentDataPath("Profile4");
        Assert.False(File.Exists(Path.Combine(t.dataDir, "Profile4.txt")));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        string file = Path.Combine(t.dataDir, "Profile1.txt");
        File.Delete(file);
        // The folder takes the file's exact path, which makes the last step of the write fail
        // after the temporary file may already exist. This is why the test also looks for
        // leftovers at the end.
        Directory.CreateDirectory(file); // nothing can be renamed over a folder
        var errors = new List<string>();
        void Record(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.Written += Record;
        try
        {
            Village.Instance.nextTurn();
        }
        finally { Log.Written -= Record; }
        // The turn still counts up from 1 to 2, so a full or locked disk costs the save and not
        // the running game.
        Assert.Equal(2, Village.Instance.turnNum);
        Assert.Contains(errors, e => e.StartsWith("Cannot save Profile1", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(t.dataDir, ".Profile1.txt.*")); // no temporary file left behind
    }

    [Theory]
    [InlineData("data", "Profile2.txt")]
    [InlineData("data", "Profile2.history.jsonl")]
    [InlineData("data", "achievements.json")]
    [InlineData("config", "settings.json")]
    public void A_start_removes_what_a_killed_game_left_half_written_but_not_a_running_game_s_write(string folder, string target)
    {
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        string at = Path.Combine(dir, folder);
        Directory.CreateDirectory(at);
        // The number in the name is the id of the process that wrote the file. 2147483647 is the
        // largest int and plays a process that no longer runs, while the next line uses the id of
        // this test, which does.
        string dead = Path.Combine(at, $".{target}.2147483647.tmp");
        string running = Path.Combine(at, $".{target}.{Environment.ProcessId}.tmp");
        // Three near misses: one without the leading dot, one whose id isn't a number, and one
        // with no id. They guard against a clean-up pattern so wide that it deletes files the game
        // didn't write.
        string[] others = [Path.Combine(at, $"{target}.2147483647.tmp"), Path.Combine(at, $".{target}.x1.tmp"), Path.Combine(at, $".{target}.tmp")];
        foreach (string f in others.Append(dead).Append(running)) File.WriteAllText(f, "{ \"turnNum\": ");

        // The host has to be created after the files are in place, because it is the start itself
        // that clears them.
        using var t = new TestHost(dir: dir);

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(running));
        Assert.All(others, f => Assert.True(File.Exists(f))); // not named as a write names its temporary file
    }

    /// <summary>
    /// Covers a folder below the data folder, where the leftover is cleared by the write and not by
    /// the start.
    /// </summary>
    [Fact]
    public void A_file_in_a_folder_of_its_own_loses_a_killed_game_s_temporary_file_at_its_first_write()
    {
        using var t = new TestHost(loadScene: false);
        string file = Path.Combine(t.dataDir, "cache", "art", "atlas.bin");
        string dead = Path.Combine(t.dataDir, "cache", "art", ".atlas.bin.2147483647.tmp");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(dead, "half");

        AtomicFile.WriteAllText(file, "whole");

        // The finished file must stand alone, which proves that both the dead process's leftover
        // and the temporary file of this write are gone.
        Assert.Equal(["atlas.bin"], Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
    }
}
