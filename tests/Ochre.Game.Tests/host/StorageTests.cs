/*
 * Exercises settings, saved data, folder choice and text resources against real files on disk.
 * Most tests build a TestHost without the scene and work inside its folders. The settings tests
 * put a file in place, open a KeyValueStore on it, and judge the load by the keys it kept, the
 * warnings logged and the ".bad" copy beside it. Log.Written and the environment variables are
 * shared by the whole process, so a test that touches them puts them back.
 */
using System.Text;
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Host;

public class StorageTests
{
    /// <summary>
    /// Each KeyValueStore reads its file when it is constructed, so a new store on the same path
    /// stands in for a restart of the game.
    /// </summary>
    [Fact]
    public void Settings_survive_a_restart_and_a_corrupted_file_is_survived_and_kept_aside()
    {
        using var t = new TestHost(loadScene: false);
        var file = Path.Combine(t.configDir, "settings.json");
        var store = new KeyValueStore(file);
        store.SetInt("Music_Muted", 1);
        store.SetString("dontShowVersion", "0.1.0");

        // Nothing asked the first store to save, so these values are found only if each Set call
        // wrote the file at once.
        var reread = new KeyValueStore(file);
        Assert.Equal(1, reread.GetInt("Music_Muted"));
        Assert.Equal("0.1.0", reread.GetString("dontShowVersion"));
        Assert.Equal(7, reread.GetInt("HighScore", 7));

        // A cut object, a list at the root, NUL bytes and an empty file. The passes share one
        // path, so from the second on an older ".bad" is already there and must give way to the
        // new content.
        foreach (var broken in new[] { "{\"Music_Muted\": 1,", "[1,2]", "\0\0garbage", "" })
        {
            File.WriteAllText(file, broken);
            var warnings = new List<string>();
            void Watch(LogLevel level, string m) { if (level == LogLevel.Warning) warnings.Add(m); }
            // The watcher is attached before the constructor, which does the loading, and removed
            // right after it, so the count covers the load alone.
            Log.Written += Watch;
            var survivor = new KeyValueStore(file);
            Log.Written -= Watch;

            Assert.False(survivor.HasKey("Music_Muted"));
            Assert.Single(warnings);
            // Writing after a failed load must still work: the broken bytes end up in ".bad" and
            // the new value in a file that reads again.
            survivor.SetInt("Sound_Muted", 1);
            Assert.Equal(broken, File.ReadAllText(file + ".bad"));
            Assert.Equal(1, new KeyValueStore(file).GetInt("Sound_Muted"));
        }
    }

    /// <summary>Files no run of the game writes: each is damaged as a whole.</summary>
    public static TheoryData<string, byte[]> DamagedSettings => new()
    {
        { "a key twice", "{\"Music_Muted\": 1, \"Music_Muted\": 0}"u8.ToArray() },
        { "a key twice, escaped", "{\"Music_Muted\": 1, \"Music\\u005fMuted\": 0}"u8.ToArray() },
        { "a key twice, nested", "{\"Music_Muted\": 1, \"x\": {\"a\": 1, \"a\": 2}}"u8.ToArray() },
        { "a key twice, in a list", "{\"Music_Muted\": 1, \"x\": [0, {\"a\": 1, \"a\": 2}]}"u8.ToArray() },
        { "too deep", Encoding.UTF8.GetBytes("{\"Music_Muted\": 1, \"x\": " + new string('[', 100) + new string(']', 100) + "}") },
        { "not UTF-8", [.. "{\"Music_Muted\": 1, \"dontShowVersion\": \""u8, 0xC3, 0x28, .. "\"}"u8] },
    };

    /// <summary>
    /// Every case holds a readable Music_Muted of 1, so its absence afterwards shows that the file
    /// was dropped whole and not read up to the damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void A_damaged_settings_file_starts_the_game_with_defaults_and_is_set_aside_once(string damage, byte[] content)
    {
        // The damaged file has to exist before the host is built, because the host opens its store
        // while starting. That is why the folder is made here and passed in.
        string dir = Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "config", GameHost.SettingsFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, content);
        var warnings = new List<string>();
        void Watch(LogLevel level, string m) { if (level == LogLevel.Warning) warnings.Add(m); }
        // Stays attached until the finally block, so the last count also proves that the two
        // writes add no second warning.
        Log.Written += Watch;
        try
        {
            using var t = new TestHost(loadScene: false, dir: dir);
            Assert.False(t.host.Store.HasKey("Music_Muted"), damage);
            Assert.Single(warnings);

            // Two writes on purpose: if the second one set the file aside again, ".bad" would hold
            // the good file of the first write instead of the damaged bytes.
            t.host.Store.SetInt("Sound_Muted", 1);
            t.host.Store.SetInt("Sound_Muted", 0);
            Assert.Equal(content, File.ReadAllBytes(file + ".bad")); // kept as it was, not by the second write
            // The default of 7 tells a stored 0 from a missing key.
            Assert.Equal(0, new KeyValueStore(file).GetInt("Sound_Muted", 7));
            Assert.Single(warnings);
        }
        finally { Log.Written -= Watch; }
    }

    [Fact]
    public void Settings_values_out_of_range_or_of_another_kind_are_skipped_and_the_rest_kept()
    {
        using var t = new TestHost(loadScene: false);
        var file = Path.Combine(t.configDir, "settings.json");
        Directory.CreateDirectory(t.configDir);
        // The byte order mark must not count as damage. 1e400 is beyond a double, 2147483648 is
        // one above the largest int, 2.5 is no whole number and x is a list; only Music_Muted can
        // be kept.
        File.WriteAllBytes(file, [.. Encoding.UTF8.GetPreamble(),
            .. "{\"HighScore\": 1e400, \"DeityMaxTurn\": 2147483648, \"SettlerMaxTurn\": 2.5, \"x\": [1e400, null], \"Music_Muted\": 1}"u8]);
        var store = new KeyValueStore(file);
        Assert.Equal(1, store.GetInt("Music_Muted"));
        Assert.False(store.HasKey("HighScore") || store.HasKey("DeityMaxTurn") || store.HasKey("SettlerMaxTurn") || store.HasKey("x"));
        // The write would be the moment to set a damaged file aside, so the missing ".bad" shows
        // that skipped values do not condemn the file.
        store.SetInt("Sound_Muted", 1);
        Assert.False(File.Exists(file + ".bad"));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_content_whole_and_no_temporary_file()
    {
        using var t = new TestHost(loadScene: false);
        var data = t.host.Data;
        string slot = Path.Combine(data.Path, "Profile1.txt");
        data.WriteAllText(slot, "{\"turnNum\":12}");

        // The callback fails with half the text written. The exception must reach the caller, and
        // the slot must still hold turn 12, not the start of turn 13.
        Assert.Throws<IOException>(() => AtomicFile.Write(slot, stream =>
        {
            stream.Write("{\"turnNum\":13"u8);
            throw new IOException("disk pulled out");
        }));

        Assert.Equal("{\"turnNum\":12}", data.ReadAllText(slot));
        // The whole folder is listed, so a leftover under any name fails the test.
        Assert.Equal(["Profile1.txt"], Directory.GetFiles(data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Data_folder_creates_reads_replaces_and_deletes_files()
    {
        using var t = new TestHost(loadScene: false);
        var data = t.host.Data;
        // The test never makes the "nested" folder, so Create has to cope with a missing parent.
        string file = Path.Combine(data.Path, "nested", "Profile3.txt");
        Assert.False(data.Exists(file));

        data.Create(file);
        Assert.True(data.Exists(file));
        Assert.Equal("", data.ReadAllText(file));
        data.WriteAllText(file, "first");
        data.Create(file); // an existing file is left alone
        data.WriteAllText(file, "second");
        Assert.Equal("second", data.ReadAllText(file));

        data.Delete(file);
        data.Delete(file); // a missing file is no error
        Assert.False(data.Exists(file));
    }

    [Fact]
    public void Folders_come_from_the_option_then_the_environment_then_xdg()
    {
        string? saved = Environment.GetEnvironmentVariable(AppPaths.DataDirVariable);
        string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // Both variables are set at first, then the stronger source is taken away step by
            // step, so each assertion shows which one wins over those below it.
            Environment.SetEnvironmentVariable(AppPaths.DataDirVariable, "/tmp/ochre-env");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg");
            Assert.Equal("/tmp/ochre-option", AppPaths.DataDir("/tmp/ochre-option"));
            Assert.Equal("/tmp/ochre-env", AppPaths.DataDir());
            Environment.SetEnvironmentVariable(AppPaths.DataDirVariable, null);
            // The XDG rules are checked on Linux only. Returning here still runs the finally
            // block.
            if (!OperatingSystem.IsLinux()) return;
            Assert.Equal("/tmp/xdg/Ochre", AppPaths.DataDir());
            // A relative XDG path is passed over for the folder under the user's home, which
            // differs by machine, so only the end of the path is compared.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            Assert.EndsWith(Path.Combine(".local", "share", "Ochre"), AppPaths.DataDir());
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppPaths.DataDirVariable, saved);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        }
    }

    [Fact]
    public void Text_resources_are_found_by_path_and_never_outside_their_folder()
    {
        using var t = new TestHost(loadScene: false);
        string root = Path.Combine(t.dataDir, "res");
        Directory.CreateDirectory(Path.Combine(root, "languages"));
        File.WriteAllText(Path.Combine(root, "languages", "strings_xx.txt"), "\"a\";\"b\"");
        // This file really exists one level above the root, so the null for "../secret" comes from
        // the folder limit and not from a missing file.
        File.WriteAllText(Path.Combine(t.dataDir, "secret.txt"), "no");
        var res = new TextResources(root);

        Assert.Equal("\"a\";\"b\"", res.Load("languages/strings_xx"));
        Assert.Null(res.Load("languages/strings_zz"));
        Assert.Null(res.Load("../secret"));
    }
}
