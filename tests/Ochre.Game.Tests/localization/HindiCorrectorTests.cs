using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Localization;

public class HindiCorrectorTests
{
    [Theory]
    [InlineData("plain  words   and \t tabs ", "plain  words   and \t tabs ")]
    [InlineData("", "")]
    [InlineData("\u0915\u093F", "\u093F\u0915")]
    // A second sign right behind the first moves along in the same pass.
    [InlineData("\u0915\u093F\u093F", "\u093F\u093F\u0915")]
    // Each word on its own: a sign never crosses a blank.
    [InlineData("\u0915 \u093F\u0916\u093F", "\u0915 \u093F\u093F\u0916")]
    [InlineData("\u092E\u093F\u0932  \u0915\u093F", "\u093F\u092E\u0932  \u093F\u0915")]
    public void Shaping_moves_the_vowel_sign_I_and_keeps_every_blank(string text, string expected) =>
        Assert.Equal(expected, HindiCorrector.Correct(text));

    [Fact]
    public void Substitutions_run_in_table_order_on_the_output_of_earlier_rows()
    {
        HindiCorrector.gsub.Add(new HindiCorrector.GSUB("\u091F\u094D\u091F", "\uF5A2\uF61F"));
        HindiCorrector.gsub.Add(new HindiCorrector.GSUB("\uF61F\u093F", "\uF300"));
        try
        {
            Assert.Equal("\uF5A2\uF300 \uF5A2\uF61F", HindiCorrector.Correct("\u091F\u094D\u091F\u093F \u091F\u094D\u091F"));
        }
        finally
        {
            HindiCorrector.gsub.Clear();
        }
    }
}
