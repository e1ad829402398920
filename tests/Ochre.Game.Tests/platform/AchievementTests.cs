/*
 * Exercises achievements from unlock to storage to display, along with the preloader's statistics
 * and build flags. SteamWrapper.SetAchievement is the way in: the unlock is recorded in
 * AchievementRecord, which keeps it in a file in the host's data folder, and announced by
 * AchievementToast, one at a time. Because these are reached through static accessors, making a
 * new TestHost over the same folder acts as a restart of the game.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Platform;

public class AchievementTests
{
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void An_achievement_is_recorded_and_announced_once_and_survives_a_restart()
    {
        string dir = NewDir();
        string file;
        // The first run stays undisposed until the second has read the folder (disposing deletes it).
        using var first = new TestHost(dir: dir);
        {
            var t = first;
            var toast = AchievementToast.Instance;
            SteamWrapper.SetAchievement(SteamWrapper.Statist);
            Assert.Equal(SteamWrapper.Statist, toast.current);
            Assert.Equal("Counting Heads", toast.nameText.text);
            t.Wait(AchievementToast.ShowTime + 0.1f);
            Assert.False(toast.visible);

            // Already unlocked, so a second call shows nothing; an unknown name is ignored as
            // well.
            SteamWrapper.SetAchievement(SteamWrapper.Statist);
            t.Frame();
            Assert.False(toast.visible);
            SteamWrapper.SetAchievement("NoSuchAchievement");
            Assert.Null(toast.current);
            file = AchievementRecord.Current.FilePath;
        }
        Assert.True(File.Exists(file));
        // The new host reads the same folder, so the unlock must come from the file written by the
        // first run; setting it again then leaves the toast empty.
        using (var t = new TestHost(dir: dir))
        {
            Assert.True(AchievementRecord.Current.IsUnlocked(SteamWrapper.Statist));
            Assert.Equal(1, AchievementRecord.Current.count);
            SteamWrapper.SetAchievement(SteamWrapper.Statist);
            Assert.Null(AchievementToast.Instance.current);
            AchievementsMenu.Instance.show();
            Assert.Equal("1 of 15 unlocked", t.Text("AchievementsMenu/countText"));
            Assert.Equal("Unlocked 2026-06-01", t.Text("AchievementsMenu/Statist/state"));
            Assert.Equal("Not yet", t.Text("AchievementsMenu/God/state"));
        }
    }

    /// <summary>
    /// The first row is not valid JSON; the second is valid but holds an array. Both must end in
    /// the same way, with an empty record.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[1, 2]")]
    public void An_unreadable_record_is_kept_aside_and_the_player_starts_with_none(string content)
    {
        using var t = new TestHost();
        string file = Path.Combine(t.dataDir, AchievementRecord.FileName);
        Directory.CreateDirectory(t.dataDir);
        File.WriteAllText(file, content);
        var warnings = new List<string>();
        void Watch(LogLevel level, string m) { if (level == LogLevel.Warning) warnings.Add(m); }
        Log.Written += Watch;
        // The file was written after the host was made, so the warning has to come from this
        // access. The watcher is therefore attached just before it.
        try { Assert.Equal(0, AchievementRecord.Current.count); }
        finally { Log.Written -= Watch; }
        Assert.Single(warnings);

        SteamWrapper.SetAchievement(SteamWrapper.God);
        // The old content ends up in the .bad file unchanged, and the new unlock goes into a fresh
        // record.
        Assert.Equal(content, File.ReadAllText(file + ".bad"));
        Assert.Contains("\"God\"", File.ReadAllText(file));
    }

    [Fact]
    public void Unlocks_in_a_row_follow_one_another_and_the_toast_never_stands_in_the_way()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        SteamWrapper.SetAchievement(SteamWrapper.City);
        SteamWrapper.SetAchievement(SteamWrapper.Kamikaze);
        var toast = AchievementToast.Instance;
        Assert.Equal(SteamWrapper.City, toast.current);
        t.Frame();
        // It lies over the village, is not a dialog, and the village's buttons still take clicks.
        Assert.True(toast.visible);
        Assert.False(DialogWindow.Instance.visible);
        t.Click("Village/infoButton");
        Assert.True(GameInfoScreen.Instance.visible);
        // The first toast has already been up for at least one frame, so waiting ShowTime is
        // enough to bring up the queued one.
        t.Wait(AchievementToast.ShowTime);
        Assert.Equal(SteamWrapper.Kamikaze, toast.current);
        t.Wait(AchievementToast.ShowTime + 0.05f);
        Assert.Equal(SteamWrapper.Statist, toast.current); // earned by the click meanwhile
        t.Wait(AchievementToast.ShowTime + 0.05f);
        Assert.Null(toast.current);
        Assert.False(toast.visible);
    }

    [Fact]
    public void Statistics_go_nowhere_and_the_portal_gets_nothing_without_its_flag()
    {
        using var t = new TestHost();
        var submitted = new List<(string, string, int)>();
        var p = Preloader.Instance;
        p.pageScript = (f, name, v) => submitted.Add((f, name, v));
        // Without the flag a loaded API submits nothing, though both values are stored.
        t.host.Store.SetInt("HighScore", 500);
        t.host.Store.SetInt("SettlerFinished", 1);
        p.OnZurovorereAPILoaded("");
        SteamWrapper.SetStat("anything", 3);
        Assert.Empty(submitted);

        p.isZurovorere = true;
        t.host.Store.SetInt("HighScore", 90000);
        t.host.Store.SetInt("DeityMaxTurn", 42);
        p.OnZurovorereAPILoaded("");
        // The high score of 90000 is not among the submissions; only the finished settler game and
        // the deity turn are sent, in this order.
        Assert.Equal([("zurovorere.stats.submit", "Settler finished", 1), ("zurovorere.stats.submit", "Deity max turn!", 42)], submitted);
    }

    [Fact]
    public void The_desktop_build_has_both_regions_one_layout_and_no_rating_prompt()
    {
        using var t = new TestHost();
        var p = Preloader.Instance;
        Assert.Equal("c", p.gamePackMode);
        Assert.False(p.isMobile);
        Assert.False(p.isRateEnable);
        Assert.False(p.isHD);
        Assert.False(p.isVozedoza || p.isZurovorere);
    }
}
