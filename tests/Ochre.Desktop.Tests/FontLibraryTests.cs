/*
 * Checks which font files FontLibrary looks up and when, and whether FontFile measures characters
 * as the Shaper does. LookedUp tells per script whether its faces have been searched for, so the
 * tests ask for characters and then see which scripts were touched. They read installed Noto fonts
 * and are skipped where the named file is missing.
 */
using Ochre.Desktop.Text;

namespace Ochre.Desktop.Tests;

public class FontLibraryTests
{
    [SkippableFact]
    public void Script_faces_are_read_only_when_a_character_of_theirs_is_asked_for()
    {
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf"), "needs the Noto fonts");
        using var fonts = new FontLibrary(new AtlasPages());
        // Mixes Latin, Cyrillic, punctuation, control characters and invisible ones (soft hyphen,
        // zero-width space); none of them may set off a search for another script's faces.
        foreach (int cp in "Village Ж 0–9 …\n\t\u00AD\u200B")
        {
            fonts.Require(cp, bold: false);
            fonts.Require(cp, bold: true);
        }
        Assert.True(fonts.LookedUp(FontScript.Main));
        Assert.False(fonts.LookedUp(FontScript.Devanagari));
        Assert.False(fonts.LookedUp(FontScript.Cjk));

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
        // With null the library has to find the main faces itself. Either way they count as looked
        // up as soon as it is constructed.
        using var fonts = new FontLibrary(new AtlasPages(), ahead ? FontLibrary.FindMainFaces() : null);
        Assert.True(fonts.LookedUp(FontScript.Main));
        Assert.False(fonts.LookedUp(FontScript.Cjk));
        foreach (bool bold in new[] { false, true })
        {
            var face = fonts.FaceFor('Ж', bold, out bool fakeBold);
            Assert.True(face.Covers('Ж'));
            Assert.Equal(bold, face.bold);
            // False for both weights, since the face returned already has the weight asked for.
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
            // Both must agree on whether the face has the character and on the advance, and the
            // advances must match even when both answer no.
            Assert.True(ours == theirs && own == shaped, $"U+{cp:X4}: {ours}/{own} against the shaper's {theirs}/{shaped}");
        }
    }
}
