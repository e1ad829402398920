/*
 * Runs a game inside a TestHost, makes its file writes fail, and checks the sentences and the box
 * that SaveNotice then puts on screen. Failures are usually real: a folder is created where a file
 * should go, or a file where the data folder was, a write is triggered, and the obstacle is
 * removed so that the next write can succeed. One layout test reports its failures straight to the
 * host's WriteFailures instead. Shown and Plate read the notice through its singleton and element
 * paths, so both need a living host. The closing theory starts no game and asks WriteFailure which
 * reason an exception stands for.
 */
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class SaveNoticeTests
{
    /// <summary>
    /// The reason expected in every sentence where an obstacle stands at the path. The folder
    /// fixtures and the one that turns the data folder into a file share it, since both kinds of
    /// obstacle count as being in the way.
    /// </summary>
    private const string InTheWay = "something else is in the way (a folder where the file goes)";

    /// <summary>
    /// This path matches slot 1 alone, so tests that use it must make slot 1 the current game
    /// before they block the file.
    /// </summary>
    private static string SlotFile(TestHost t) => Path.Combine(t.dataDir, "Profile1.txt");

    /// <summary>The sentences the notice shows, one per failing file; none when it is hidden.</summary>
    private static List<string> Shown(TestHost t) =>
        SaveNotice.Instance.visible
            ? SaveNotice.Instance.lines.Where(l => l.activeSelf).Select(l => l.text).ToList()
            : [];

    /// <summary>
    /// The box is found as the parent of the first line. Its height therefore covers all the lines
    /// shown, which the growth and overlap checks rely on.
    /// </summary>
    private static Element Plate(TestHost t) => t.Get("SaveNotice/line1").parent!;

    // ----- the slot's save -----

    [Theory]
    [InlineData("slot is a folder")]
    [InlineData("temporary file's place is a folder")]
    [InlineData("data folder is a file")]
    public void A_save_that_cannot_be_written_is_shown_with_its_reason_the_old_file_stays_and_the_next_good_save_clears_it(string fixture)
    {
        // Turn numbers carry the proof here. The game starts on turn 1, two turns fail to save,
        // and the third call to nextTurn saves turn 4, which is the number read back from the slot
        // at the end.
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        string slot = SlotFile(t);
        // The quick start has already written the slot, so these bytes are a complete earlier save
        // to compare with after the failure.
        byte[] old = File.ReadAllBytes(slot);
        Assert.Empty(Shown(t));

        // Picks the path that gets blocked. The temporary path is built from the full slot path,
        // and the last case names the data folder itself, which is replaced by a file below
        // instead of getting a folder.
        string blocker = fixture switch
        {
            "slot is a folder" => slot,
            "temporary file's place is a folder" => AtomicFile.TempPath(Path.GetFullPath(slot)),
            _ => t.dataDir,
        };
        // The save has to go first, because CreateDirectory throws when a file of that name
        // exists.
        if (fixture == "slot is a folder") File.Delete(slot);
        if (fixture == "data folder is a file")
        {
            // The whole folder goes, slot file included, and an empty file takes its name. No path
            // below it can then be created until that file is deleted.
            Directory.Delete(t.dataDir, recursive: true);
            File.WriteAllText(t.dataDir, "");
        }
        else Directory.CreateDirectory(blocker);

        Village.Instance.nextTurn();
        Assert.Equal(2, Village.Instance.turnNum); // play goes on
        Assert.Equal(
            [$"The game could not be saved: {InTheWay}. Play goes on, and the next turn tries again."],
            Shown(t));
        // Checked for the blocked temporary file alone, since the other two fixtures remove the
        // old save themselves while setting up the obstacle. A write that touched the slot before
        // its temporary file was complete would fail here.
        if (fixture == "temporary file's place is a folder") Assert.Equal(old, File.ReadAllBytes(slot));

        // Still in the way at the next turn: the same one notice, not a second.
        Village.Instance.nextTurn();
        Assert.Single(Shown(t));

        // The obstacle is undone by its own kind: a file for the data folder, an empty folder
        // otherwise. In the data folder case the folder is not put back, so the next save has to
        // create it again.
        if (fixture == "data folder is a file") File.Delete(t.dataDir);
        else Directory.Delete(blocker);
        Village.Instance.nextTurn();
        Assert.Empty(Shown(t));
        // A hidden notice alone would not prove a save, so the slot is read back and must hold a
        // game at the latest turn.
        Assert.Equal(ProfileSlotState.Game, ProfilesMenu.Instance.readProfile(1, out var saved));
        Assert.Equal(4, saved!.turnNum);
    }

    /// <summary>
    /// A failure belongs to the game whose slot could not be written. Once another game is
    /// continued, the warning would speak of a save the player has left.
    /// </summary>
    [Fact]
    public void A_failed_save_of_a_game_put_away_for_another_is_no_longer_shown()
    {
        using var t = new TestHost();
        // Slot 2 is started first so that it holds a save to continue later. The second quick
        // start then makes slot 1 the current game, whose file is the one blocked.
        GameScene.QuickStart(1, 2, slot: 2);
        GameScene.QuickStart(1, 2, slot: 1);
        string slot = SlotFile(t);
        File.Delete(slot);
        Directory.CreateDirectory(slot);
        Village.Instance.nextTurn();
        Assert.Single(Shown(t));

        Assert.True(ProfilesMenu.Instance.continueGame(2));
        Assert.Empty(Shown(t));
    }

    // ----- the other files the player keeps -----

    [Theory]
    [InlineData("history", "The tribe's history could not be saved")]
    [InlineData("settings", "Settings could not be saved")]
    [InlineData("achievements", "Achievements could not be saved")]
    public void Each_of_the_players_other_files_that_cannot_be_written_is_shown_until_its_next_write_goes_through(string file, string sentence)
    {
        // Each case blocks one file, triggers a write through the game feature that owns it, then
        // unblocks the path and triggers a second write.
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        string path = file switch
        {
            "history" => TribeHistory.FilePath(1),
            "settings" => t.host.Store.FilePath,
            _ => Path.Combine(t.dataDir, AchievementRecord.FileName),
        };
        // Two different achievements, one for each write, so the second call is a new unlock and
        // the first can be looked up afterwards. A third call of Write would run past the end of
        // this array.
        string[] unlocks = [SteamWrapper.Statist, SteamWrapper.City];
        int writes = 0;
        void Write()
        {
            switch (file)
            {
                case "history": Village.Instance.nextTurn(); break;
                case "settings": AudioSystem.Instance.FlipSoundMuted(); break;
                default: SteamWrapper.SetAchievement(unlocks[writes]); break;
            }
            writes++;
        }

        // Whether the file exists by now depends on the case, hence the check. If it does, it must
        // make way before a folder can take its name.
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
        Write();
        var shown = Assert.Single(Shown(t));
        Assert.StartsWith($"{sentence}: {InTheWay}. Play goes on", shown, StringComparison.Ordinal);

        Directory.Delete(path);
        Write();
        Assert.Empty(Shown(t));
        Assert.True(File.Exists(path));
        // Statist was unlocked while the file could not be written, and City by the write that
        // went through. Finding Statist shows that the failed write did not lose it from the
        // current record.
        if (file == "achievements") Assert.True(AchievementRecord.Current.IsUnlocked(unlocks[0])); // the earlier unlock is kept too
    }

    [Fact]
    public void Several_failing_files_share_one_notice_that_lists_them_in_order_and_each_leaves_it_on_its_own()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        string slot = SlotFile(t), settings = t.host.Store.FilePath;
        File.Delete(slot);
        Directory.CreateDirectory(slot);
        // The settings file is not deleted first, unlike the slot, so this line needs that no
        // settings file exists yet. CreateDirectory would throw otherwise.
        Directory.CreateDirectory(settings);
        Village.Instance.nextTurn();
        // Measured while the slot is the one failure reported. The settings path is blocked too,
        // but nothing is written there until the sound is flipped, so the height has to be taken
        // before that call.
        float oneHigh = Plate(t).height;
        AudioSystem.Instance.FlipSoundMuted();

        var shown = Shown(t);
        Assert.Equal(2, shown.Count);
        Assert.StartsWith("The game could not be saved", shown[0], StringComparison.Ordinal);
        Assert.StartsWith("Settings could not be saved", shown[1], StringComparison.Ordinal);
        Assert.True(Plate(t).height > oneHigh, "the box grows to hold both");
        // Coordinates grow downward, so the second line must start at or below the bottom edge of
        // the first or the sentences would overlap.
        Assert.True(t.Get("SaveNotice/line2").y >= t.Get("SaveNotice/line1").y + t.Get("SaveNotice/line1").height);

        Directory.Delete(slot);
        Village.Instance.nextTurn();
        Assert.StartsWith("Settings could not be saved", Assert.Single(Shown(t)), StringComparison.Ordinal);
        // The box must shrink back once one sentence is left. Half a unit of tolerance is allowed
        // because the remaining sentence is a different one from the sentence first measured.
        Assert.Equal(oneHigh, Plate(t).height, 0.5f);
    }

    // ----- how it lies over the screens -----

    [Fact]
    public void The_notice_lies_over_a_dialog_opened_later_below_an_achievements_note_and_lets_presses_through()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        string slot = SlotFile(t);
        File.Delete(slot);
        Directory.CreateDirectory(slot);
        Village.Instance.nextTurn();
        // The order of the root's children decides what lies on top: the last child covers those
        // before it. The checks below read the end of this list.
        var screens = t.host.root.children;

        DialogWindow.Instance.Base("A title", "A text", 0x00FF00);
        t.Frame();
        Assert.Same(SaveNotice.Instance.root, screens[^1]);
        SteamWrapper.SetAchievement(SteamWrapper.Statist);
        t.Frames(2);
        // The achievement note comes last and the notice just before it, so the note covers the
        // notice and the notice covers every other screen.
        Assert.Equal([SaveNotice.Instance.root, AchievementToast.Instance.root], screens.Skip(screens.Count - 2));
        t.Click("DialogWindow/button1");
        Assert.False(DialogWindow.Instance.visible);

        // A technology under the box is still pressed through it.
        t.Wait(AchievementToast.ShowTime + 0.5f);
        t.Click("Village/techButton");
        var plate = Plate(t);
        var (px, py) = plate.worldPosition;
        // Looks for a technology whose centre lies under the box, which makes the click below a
        // real test of pressing through it. First throws when none is covered, so a layout change
        // cannot turn this into an empty check.
        var under = Technologies.Instance.techAfrica.First(s =>
        {
            var (x, y) = s.root.worldPosition;
            return TestHost.Covers(plate, x + s.root.width / 2, y + s.root.height / 2);
        });
        t.Click(under.root.path);
        Assert.Same(under, Technologies.Instance.selectedTech);
        Assert.True(py >= VillageLayout.TopBarHeight && px >= 0);
    }

    public static TheoryData<string> Languages =>
        ["en_us", "ru_ru", "de_de", "fr_fr", "es_es", "tr_tr", "hi_hi", "zh-CHS"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_file_failing_at_once_stays_clear_of_the_top_bar_the_progress_screens_points_and_the_dialogs_buttons_in_every_language(string language)
    {
        // Checks the worst case for space: four sentences at once, in each supported language,
        // against the fixed elements around the box.
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        var failures = t.host.WriteFailures;
        // The longest reason for every file, reported as their writers would.
        var denied = new UnauthorizedAccessException("denied");
        // The order of the kinds matters, because the settings are third here and their sentence
        // is looked up as shown[2] below.
        foreach (var file in new[] { ProfilesMenu.SaveFileKind, TribeHistory.FileKind, KeyValueStore.FileKind, AchievementRecord.FileKind })
            failures.Failed(file, Path.Combine(t.dataDir, file), denied);
        // The language is changed after the failures were reported, so sentences kept as finished
        // text would still be in the old language.
        LocalizationManager.Instance!.Select(language);
        t.Frame();

        var shown = Shown(t);
        Assert.Equal(4, shown.Count);
        var expected = LocalizationManager.Instance.Get("noticeSettingsString", LocalizationManager.Instance.Get("noticeNoPermissionString"));
        Assert.Equal(expected, shown[2]); // written again in the new language
        var plate = Plate(t);
        var (x, y) = plate.worldPosition;
        var button = t.Get("DialogWindow/button1");
        Assert.True(y >= VillageLayout.TopBarHeight, "below the top bar's numbers");
        // The limit is whichever lies further left, the side column of the technologies or the
        // build points button, so that one box position suits both screens.
        Assert.True(x + plate.width <= Math.Min(Technologies.SideLeft, Buildings.Instance.buildPointsButton.x), "left of the progress screens' points and side column");
        Assert.True(y + plate.height < button.worldPosition.y, $"above the dialog's buttons: bottom at {y + plate.height}");
        Assert.True(y + plate.height < t.Get("Village/bottomBar").worldPosition.y);
    }

    // ----- the reasons -----

    public static TheoryData<string, Func<string, Exception>, WriteFailureReason> Reasons => new()
    {
        { "a full disk", _ => new IOException("No space left on device", 28), WriteFailureReason.NoRoom },
        { "a full quota", _ => new IOException("Disk quota exceeded", 122), WriteFailureReason.NoRoom },
        { "a read-only disk", _ => new IOException("Read-only file system", 30), WriteFailureReason.NoPermission },
        { "no permission", _ => new UnauthorizedAccessException("Access denied"), WriteFailureReason.NoPermission },
        { "a failing disk", _ => new IOException("Input/output error", 5), WriteFailureReason.Other },
        { "a folder at the file's place", dir => { Directory.CreateDirectory(Path.Combine(dir, "f.json")); return new UnauthorizedAccessException("Access denied"); }, WriteFailureReason.InTheWay },
        { "a file at its folder's place", dir => { File.WriteAllText(Path.Combine(dir, "sub"), ""); return new DirectoryNotFoundException("no such folder"); }, WriteFailureReason.InTheWay },
    };

    /// <summary>
    /// Each case supplies a function rather than a finished exception, because the two obstacle
    /// cases must also place a folder or file in the test's own directory before the reason is
    /// asked for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reasons))]
    public void A_failed_write_is_told_by_the_few_reasons_a_player_can_act_on(string what, Func<string, Exception> make, WriteFailureReason reason)
    {
        if (!OperatingSystem.IsLinux()) return; // the error numbers above are Linux's
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // This has to run before ReasonOf, which must tell apart two cases with the same
            // exception: an UnauthorizedAccessException means no permission when the path is free,
            // but something in the way when a folder stands at f.json.
            var error = make(dir);
            // In the last case sub is a file, so a path that needs sub as its folder is used. The
            // other cases place f.json directly in the directory.
            string path = what == "a file at its folder's place" ? Path.Combine(dir, "sub", "f.json") : Path.Combine(dir, "f.json");
            Assert.Equal(reason, WriteFailure.ReasonOf(path, error));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
