/*
 * Checks two static helpers behind the dialog's body text, without building a host: FitFontSize
 * picks a type size for a given box, and RichText.OnLight adjusts passage colours for a light
 * background.
 */
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>Long dialog texts shrink to stay above the buttons; pale passages deepen on the parchment.</summary>
public class DialogTextFitTests
{
    [Fact]
    public void Long_texts_get_smaller_type_down_to_a_floor_and_markup_does_not_count()
    {
        const float w = 464f, h = 208f, spacing = 1.1f;
        string sentence = "A chase works best against slow animals, an ambush against careless ones. ";
        Assert.Equal(DialogWindow.BodyFontSize, DialogWindow.FitFontSize("Short news.", w, h, spacing));

        string hunt = sentence + "\n\nSize: small\nAgility: high\nAlertness: low\nAggression: high\n\n" + sentence + sentence;
        float size = DialogWindow.FitFontSize(hunt, w, h, spacing);
        Assert.InRange(size, DialogWindow.BodyMinFontSize + 1, DialogWindow.BodyFontSize - 1);
        // Wrapping one word in colour markup lengthens the string but not the visible text, so the
        // size must come out the same.
        Assert.Equal(size, DialogWindow.FitFontSize(hunt.Replace("small", GameEvent.red("small")), w, h, spacing));

        // Forty sentences can't fit the box at a readable size, so the result stops at the minimum
        // instead of shrinking further.
        Assert.Equal(DialogWindow.BodyMinFontSize, DialogWindow.FitFontSize(string.Concat(Enumerable.Repeat(sentence, 40)), w, h, spacing));
    }

    [Theory]
    [InlineData(0xFFFF00u, true)]
    [InlineData(0x006D00u, false)]
    [InlineData(0xFF0000u, false)]
    public void Only_pale_passage_colours_deepen_on_a_light_background(uint rgb, bool deepened)
    {
        var c = Color.FromRgb(rgb);
        var shown = RichText.OnLight(c);
        Assert.Equal(deepened, shown != c);
        // Yellow adds up to 255 + 255 + 0 = 510, so its deepened form must total less than 360; a
        // slight tint would not pass.
        if (deepened) Assert.True(shown.r + shown.g + shown.b < c.r + c.g + c.b - 150);
    }
}
