/*
 * Runs achievements from the unlock call to what the player sees and what stays on disk.
 * SteamWrapper.SetAchievement is the way in; its effects are read back from
 * AchievementRecord.Current, the toast and the achievements menu. Tests that need a damaged record
 * write the file into the host's data folder before anything in the test asks for the record. The
 * last two tests turn to Preloader: what it submits to the portal page and which build settings it
 * reports.
 */
using System.Text;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Platform;

public class AchievementTests
{
    /// <summary>
    /// Only makes up a unique path and creates nothing. The restart test passes the same path to
    /// two hosts, which is how the second finds the first one's record.
    /// </summary>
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

            // A repeated unlock and an unknown name must both leave the toast empty, so neither
            // may enter its queue.
            SteamWrapper.SetAchievement(SteamWrapper.Statist);
            t.Frame();
            Assert.False(toast.visible);
            SteamWrapper.SetAchievement("NoSuchAchievement");
            Assert.Null(toast.current);
            file = AchievementRecord.Current.FilePath;
        }
        Assert.True(File.Exists(file));
        using (var t = new TestHost(dir: dir))
        {
            Assert.True(AchievementRecord.Current.IsUnlocked(SteamWrapper.Statist));
            Assert.Equal(1, AchievementRecord.Current.count);
            // The unlock read from disk counts as already announced, so the new run shows no toast
            // for it.
            SteamWrapper.SetAchievement(SteamWrapper.Statist);
            Assert.Null(AchievementToast.Instance.current);
            AchievementsMenu.Instance.show();
            Assert.Equal("1 of 15 unlocked", t.Text("AchievementsMenu/countText"));
            Assert.Equal("Unlocked 2026-06-01", t.Text("AchievementsMenu/Statist/state"));
            Assert.Equal("Not yet", t.Text("AchievementsMenu/God/state"));
        }
    }

    /// <summary>Records no run of the game writes: each is unreadable as a whole.</summary>
    public static TheoryData<string, byte[]> DamagedRecords => new()
    {
        { "cut off", "{ broken"u8.ToArray() },
        { "a list", "[1, 2]"u8.ToArray() },
        { "a key twice", "{\"Statist\": \"2026-01-01T00:00:00Z\", \"Statist\": \"2026-02-01T00:00:00Z\"}"u8.ToArray() },
        { "a key twice, nested", "{\"Statist\": {\"at\": 1, \"at\": 2}}"u8.ToArray() },
        { "a key twice, in a list", "{\"x\": [{\"a\": 1, \"a\": 2}], \"God\": \"2026-01-01T00:00:00Z\"}"u8.ToArray() },
        { "too deep", Encoding.UTF8.GetBytes("{\"Statist\": " + new string('[', 65) + new string(']', 65) + "}") },
        { "not UTF-8", [.. "{\"Statist\": \"2026-01-01T00:00:00Z\", \""u8, 0xFF, .. "\": 1}"u8] },
    };

    /// <summary>
    /// The bytes are in place before AchievementRecord.Current is read, and that read must log
    /// exactly one warning and yield an empty record. The damage label serves only to name the case
    /// when the assertion fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void An_unreadable_record_is_kept_aside_once_and_the_player_starts_with_none(string damage, byte[] content)
    {
        using var t = new TestHost();
        string file = Path.Combine(t.dataDir, AchievementRecord.FileName);
        Directory.CreateDirectory(t.dataDir);
        File.WriteAllBytes(file, content);
        var warnings = new List<string>();
        void Watch(LogLevel level, string m) { if (level == LogLevel.Warning) warnings.Add(m); }
        Log.Written += Watch;
        try { Assert.Equal(0, AchievementRecord.Current.count); }
        finally { Log.Written -= Watch; }
        Assert.True(warnings.Count == 1, damage);

        AchievementsMenu.Instance.show();
        Assert.Equal("0 of 15 unlocked", t.Text("AchievementsMenu/countText"));
        Assert.Equal("Not yet", t.Text("AchievementsMenu/Statist/state"));
        // Two unlocks follow, so the record is written again after the damaged one was moved. The
        // .bad copy must still equal the damaged bytes afterwards: a later save may not replace it
        // with a good record. City waits behind God in the toast, yet is already in the file.
        SteamWrapper.SetAchievement(SteamWrapper.God);
        SteamWrapper.SetAchievement(SteamWrapper.City);
        Assert.Equal(content, File.ReadAllBytes(file + ".bad"));
        Assert.Contains("\"City\"", File.ReadAllText(file));
        Assert.Equal(SteamWrapper.God, AchievementToast.Instance.current);
    }

    [Fact]
    public void A_turn_at_full_threat_ends_with_a_damaged_record()
    {
        using var t = new TestHost();
        Directory.CreateDirectory(t.dataDir);
        // The repeated key makes the whole record unreadable. Ending a turn at risk 100 unlocks
        // Kamikaze, so the record is needed in the middle of the turn, and the turn must still
        // advance from 1 to 2.
        File.WriteAllText(Path.Combine(t.dataDir, AchievementRecord.FileName), "{\"Kamikaze\": 1, \"Kamikaze\": 2}");
        GameScene.QuickStart(1, 2);
        var v = Village.Instance;
        v.correntRisk = 100f;
        t.Frame();
        t.Click("Village/endTurnButton");
        t.Wait(1.1f);
        Assert.Equal(2, v.turnNum);
        Assert.True(AchievementRecord.Current.IsUnlocked(SteamWrapper.Kamikaze));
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
        // Each unlock gets its own ShowTime in the order earned: City, then Kamikaze, then
        // Statist, then nothing. The small extra in the later waits carries the clock past the
        // boundary, where rounding could otherwise leave the earlier name showing.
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
        t.host.Store.SetInt("HighScore", 500);
        t.host.Store.SetInt("SettlerFinished", 1);
        // The stored values and the page script are both ready, so only the isZurovorere flag,
        // still unset, holds the submissions back.
        p.OnZurovorereAPILoaded("");
        SteamWrapper.SetStat("anything", 3);
        Assert.Empty(submitted);

        p.isZurovorere = true;
        t.host.Store.SetInt("HighScore", 90000);
        t.host.Store.SetInt("DeityMaxTurn", 42);
        // SettlerFinished is still 1 from the first half, so two submissions are expected in
        // exactly this order. The HighScore of 90000 must not be among them.
        p.OnZurovorereAPILoaded("");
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
