using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Localization;

public class HindiCorrectorTests
{
    // The window's shaper reorders; a text that arrived reordered would be reordered twice.
    [Theory]
    [InlineData("plain  words   and \t tabs ", "plain  words   and \t tabs ")]
    [InlineData("", "")]
    [InlineData("\u0915\u093F", "\u0915\u093F")]
    [InlineData("\u0926\u093F\u0928 \u0915\u0930\u094D\u092E \u091F\u094D\u091F\u093F", "\u0926\u093F\u0928 \u0915\u0930\u094D\u092E \u091F\u094D\u091F\u093F")]
    public void Hindi_texts_stay_in_logical_order(string text, string expected) =>
        Assert.Equal(expected, HindiCorrector.Correct(text));
}
