/*
 * Checks that a village's state survives the trip into a save record and back without loss or
 * mix-up. The first test uses reflection to mark one scalar field at a time and follow it through
 * copyFromRecord and copyToRecord. The second plays a bot game, loads its file into a different
 * game and expects the same text to be written again. Lists are outside the two copies, so that
 * test must also call the load and save methods of their managers.
 */
using System.Reflection;
using Ochre.Game.Autoplay;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;
using SaveJson = Ochre.Game.Save.JsonSerializer;

namespace Ochre.Game.Tests.Save;

/// <summary>The copies between the live village, tutorial and event manager and a save record.</summary>
public class RecordCopyTests
{
    /// <summary>The record's lists, which their managers fill rather than the copies.</summary>
    private static readonly string[] ManagersLists =
        ["techLevel", "buildLevel", "humanTook", "hintDisabled", "hintVisible", "hintCompleted", "lessonsShown"];

    private static readonly FieldInfo[] RecordFields = typeof(SaveObject).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// The mark is boxed in the field's own type, because Equals on a boxed int is false for a
    /// boxed float of the same value. A field of another type throws, so a new kind of scalar needs
    /// a mark here.
    /// </summary>
    private static object Marked(Type type) =>
        type == typeof(int) ? 4321 : type == typeof(float) ? 4321.5f : type == typeof(bool) ? true
        : type == typeof(string) ? "Marked" : throw new InvalidOperationException($"no mark for {type}");

    /// <summary>
    /// String has no parameterless constructor for Activator to call, so it gets its own case; the
    /// value types come out as zero or false.
    /// </summary>
    private static object Unmarked(Type type) => type == typeof(string) ? "" : Activator.CreateInstance(type)!;

    [Fact]
    public void Every_field_of_the_record_but_the_managers_lists_goes_to_the_live_field_of_its_name_and_back_alone()
    {
        using var t = new TestHost();
        object[] owners = [Village.Instance, Tutorial.Instance, EventManager.Instance];
        var scalars = RecordFields.Where(f => !ManagersLists.Contains(f.Name)).ToArray();
        // Fails when a name in ManagersLists no longer matches a record field. Both sides are
        // sorted because reflection promises no field order.
        Assert.Equal(ManagersLists.Order(), RecordFields.Except(scalars).Select(f => f.Name).Order());

        foreach (var field in scalars)
        {
            // Single throws unless exactly one of the three owners has a public field of this name
            // and type, so a missing or doubled live field fails here.
            var live = owners.Select(o => (owner: o, field: o.GetType().GetField(field.Name, BindingFlags.Public | BindingFlags.Instance)))
                .Single(l => l.field != null && l.field.FieldType == field.FieldType);
            // Cleared first, so a mark found later must have come from the load.
            live.field!.SetValue(live.owner, Unmarked(field.FieldType));
            var record = new SaveObject();
            field.SetValue(record, Marked(field.FieldType));

            ProfilesMenu.copyFromRecord(record);
            Assert.True(Marked(field.FieldType).Equals(live.field.GetValue(live.owner)), $"{field.Name} is not loaded into its live field");
            var back = new SaveObject();
            ProfilesMenu.copyToRecord(back);
            // Only this field is marked, in the record and back: no field is left out or copied into another.
            Assert.True(SaveJson.ToJson(record) == SaveJson.ToJson(back), $"{field.Name} does not come back alone");
        }
    }

    [Theory]
    [InlineData(1, 2, 8)]
    [InlineData(2, 3, 6)]
    public void A_played_games_save_loaded_into_another_game_is_written_again_byte_for_byte(int region, int difficulty, int seed)
    {
        string saved;
        using (var t = new TestHost(seed: seed))
        {
            GameScene.QuickStart(region, difficulty, slot: 1);
            var result = new AutoPlayer(t.host, sandbox: true).Play(40);
            Assert.True(result.outcome != Outcome.Error, result.cause);
            saved = File.ReadAllText(Path.Combine(t.dataDir, "Profile1.txt"));
        }

        // Another seed, difficulty and slot make this game differ from the saved one, so a value
        // the load leaves out is likely to show in the final text.
        using (new TestHost(seed: seed + 1))
        {
            GameScene.QuickStart(region, 1, slot: 2);
            var record = SaveJson.FromJson<SaveObject>(saved);
            ProfilesMenu.copyFromRecord(record);
            // Runs after the scalars are in the village and before the managers take their lists
            // from the same record.
            Village.Instance.updateRegion();
            Technologies.Instance.loadAllTeches(record.techLevel);
            Buildings.Instance.loadAllBuilds(record.buildLevel);
            Evolution.Instance.loadAllEvols(record.humanTook);
            Tutorial.Instance.loadAllHints(record);

            var again = new SaveObject();
            ProfilesMenu.copyToRecord(again);
            Technologies.Instance.saveAllTeches(again.techLevel);
            Buildings.Instance.saveAllBuilds(again.buildLevel);
            Evolution.Instance.saveAllEvols(again.humanTook);
            Tutorial.Instance.saveAllHints(again);
            Assert.Equal(saved, SaveJson.ToJson(again));
        }
    }
}
