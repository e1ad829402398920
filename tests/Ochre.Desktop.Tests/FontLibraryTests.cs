/*
 * Checks when a FontLibrary looks up the faces of a script, and that finding them early or late
 * does not change the result. Characters are asked for through Require, FaceFor or a Commit of a
 * panel tree, and LookedUp then tells which scripts have been searched. One test compares advances
 * with the shaper's, and the last runs the whole program and compares screenshots. Tests are
 * skipped where the fonts they need are missing.
 */
using Ochre.Desktop.Text;
using Ochre.Game.Host;

namespace Ochre.Desktop.Tests;

public class FontLibraryTests
{
    [SkippableFact]
    public void Script_faces_are_read_only_when_a_character_of_theirs_is_asked_for()
    {
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf"), "needs the Noto fonts");
        using var fonts = new FontLibrary(new AtlasPages());
        // Cyrillic, a dash, an ellipsis, line breaks, a soft hyphen and a zero-width space are all
        // asked for in both weights, and none of them may cause another script to be looked up.
        foreach (int cp in "Village Ж 0–9 …\n\t\u00AD\u200B")
        {
            fonts.Require(cp, bold: false);
            fonts.Require(cp, bold: true);
        }
        Assert.True(fonts.LookedUp(FontScript.Main));
        Assert.False(fonts.LookedUp(FontScript.Devanagari));
        Assert.False(fonts.LookedUp(FontScript.Cjk));

        // This call itself triggers the lookup, so the checks that Devanagari is still unread have
        // to come before it.
        var face = fonts.FaceFor('क', bold: false, out _);
        Assert.True(fonts.LookedUp(FontScript.Devanagari));
        Assert.False(fonts.LookedUp(FontScript.Cjk));
        Assert.True(face.Covers('क'));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_latin_faces_found_ahead_on_another_thread_are_the_ones_found_here(bool ahead)
    {
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"), "needs the Noto fonts");
        // FindMainFaces runs here on the test's own thread and its result is handed in; with null
        // the library finds the faces itself. Either way Main counts as looked up before any
        // character is asked for.
        using var fonts = new FontLibrary(new AtlasPages(), ahead ? FontLibrary.FindMainFaces() : null);
        Assert.True(fonts.LookedUp(FontScript.Main));
        Assert.False(fonts.LookedUp(FontScript.Cjk));
        foreach (bool bold in new[] { false, true })
        {
            var face = fonts.FaceFor('Ж', bold, out bool fakeBold);
            Assert.True(face.Covers('Ж'));
            // A bold request must get a face that is itself bold, so fakeBold has to stay false
            // for both weights.
            Assert.Equal(bold, face.bold);
            Assert.False(fakeBold);
        }
    }

    [SkippableTheory]
    [InlineData("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf")]
    [InlineData("/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf")]
    public void A_latin_face_reads_the_same_advances_from_its_own_tables_as_the_shaper_does(string path)
    {
        Skip.IfNot(File.Exists(path), "needs the Noto fonts");
        var file = FontFile.Load(path, 0, out string? error) ?? throw new InvalidOperationException(error);
        using var shaper = new Shaper(file, null);
        const string sample = "The tribe gathers: 0123456789 %+-()[]!?,.;' \"ÀÉÎÕÜßçñ–—… Ёжик Щука ЪЫЬЭЮЯ ğüşıöçİ";
        foreach (int cp in sample.Distinct())
        {
            bool ours = file.TryAdvance(cp, out int own), theirs = shaper.TryAdvance(cp, out int shaped);
            // Being found must agree as well as the advance, so a character the font lacks passes
            // only if both sides report it missing with the same value.
            Assert.True(ours == theirs && own == shaped, $"U+{cp:X4}: {ours}/{own} against the shaper's {theirs}/{shaped}");
        }
    }

    [SkippableFact]
    public void A_hidden_text_has_no_face_read_for_it_until_it_is_shown()
    {
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf"), "needs the Noto fonts");
        using var fonts = new FontLibrary(new AtlasPages());
        var root = new Panel("root");
        root.Add(new TextElement("shown", text: "Village"));
        // Holds both Devanagari and Chinese, so an early lookup of either script shows up in the
        // checks after the first Commit.
        var hidden = root.Add(new TextElement("names", text: "हिन्दी 简体中文 →"));
        hidden.SetActive(false);
        fonts.Require('V', bold: false);
        fonts.Commit(root);
        Assert.False(fonts.LookedUp(FontScript.Devanagari));
        Assert.False(fonts.LookedUp(FontScript.Cjk));

        // Shown, its letters are asked for before the faces are rebuilt, in the same frame.
        fonts.Require(hidden.text, 0, hidden.text.Length, bold: false);
        // The element is still inactive here: the Require call on its text is enough to look up
        // both scripts.
        Assert.True(fonts.LookedUp(FontScript.Devanagari));
        Assert.True(fonts.LookedUp(FontScript.Cjk));
        fonts.Commit(root);
        // Once read, a face gets the letters of hidden texts too, ready for when they show.
        Assert.True(fonts.FaceFor('简', bold: false, out _).Holds('简'));
    }

    // The same Hindi village, its faces read at the first frame or once the language is chosen
    // on the options screen of an English game: the same pixels.
    [SkippableFact]
    public void A_face_read_when_its_language_is_chosen_draws_the_same_pixels_as_one_read_at_start()
    {
        Skip.IfNot(ProgramRun.HasXvfbRun && File.Exists("/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf"), "needs xvfb-run and the Noto fonts");
        using var run = new ProgramRun();
        // Ends in --script, so whatever is appended next must be the script's path. The fixed seed
        // keeps the village the same in each run.
        string[] start = ["--seed", "5", "--quickstart", "africa:2", "--slot", "1", "--script"];
        var (code, stdout, stderr) = run.Run(true, [.. start, run.WriteScript("frames 2", "quit"), "--lang", "en_us"]);
        Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
        // An English start must read neither script; otherwise the Devanagari message in the later
        // English run would not show that choosing Hindi caused it.
        Assert.DoesNotContain("Fonts: Devanagari", stderr);
        Assert.DoesNotContain("Fonts: Chinese", stderr);

        var shots = new List<string>();
        // Both runs make the same clicks and end in Hindi, so only the moment at which the faces
        // are read differs.
        foreach (string lang in new[] { "hi_hi", "en_us" })
        {
            string shot = run.PathIn($"{lang}.png");
            string script = run.WriteScript("frames 2", "click Village/menuButton", "click GameMenu/frame/optionsButton",
                "click OptionsScreen/hi_hi", "key Escape", "click GameMenu/frame/closeButton", "frames 2", $"screenshot {shot}", "quit");
            (code, stdout, stderr) = run.Run(true, [.. start, script, "--lang", lang]);
            Assert.True(code == 0, $"exit code {code}\n{stdout}\n{stderr}");
            Assert.Contains("Fonts: Devanagari", stderr);
            shots.Add(shot);
        }
        // Compares the PNG files byte for byte without decoding them, which relies on equal pixels
        // being written as equal files.
        Assert.True(File.ReadAllBytes(shots[0]).AsSpan().SequenceEqual(File.ReadAllBytes(shots[1])), "the Hindi village differs");
    }
}
