/*
 * Covers the credits from their marked-up text to the rolling screen that shows it. The text tests
 * build a CreditsSO and need a TestHost only so that keys can be turned into words. The screen
 * tests open the credits from the main menu through OpenCredits and follow the scroll position,
 * which is 1 at the top and falls as the text rolls. Leaving the screen by any of the tested ways
 * must bring the main menu back.
 */
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class CreditsTests
{
    /// <summary>
    /// A section is an empty line, the header and then one line per name. The unknown key keeps its
    /// markup around nothing, so the line still takes up its height. The alpha of 0x80 does not
    /// appear in the colour, and 16.5 is written with a point.
    /// </summary>
    [Fact]
    public void The_credits_text_marks_up_each_section_and_an_unknown_name_is_an_empty_line()
    {
        using var t = new TestHost();
        var so = new CreditsSO
        {
            HeaderFontSize = 24,
            HeaderFontColor = new Color(0xE8, 0xB0, 0x5A),
            HeaderBold = true,
            NameFontSize = 16.5f,
            NameFontColor = new Color(0x0A, 0x0B, 0x0C, 0x80),
            CreditsText = [new("creditsTitleString", "backButtonString", "no such key")],
        };
        Assert.Equal(
            "\n<b><color=#E8B05A><size=24>Credits</size></color></b>\n" +
            "<color=#0A0B0C><size=16.5>Back</size></color>\n" +
            "<color=#0A0B0C><size=16.5></size></color>\n", so.AsText());
        so.HeaderBold = false;
        Assert.StartsWith("\n<color=#E8B05A><size=24>Credits</size></color>\n", so.AsText());
    }

    [Fact]
    public void Every_line_of_the_games_credits_has_a_text()
    {
        using var t = new TestHost();
        var loc = LocalizationManager.Instance!;
        // The header key is checked together with the names, and the key is passed as the message
        // so that a failure says which text is missing.
        foreach (var data in CreditsSO.Game().CreditsText)
            foreach (var key in data.Names.Prepend(data.HeaderKey))
                Assert.False(string.IsNullOrEmpty(loc.Get(key)), key);
    }

    /// <summary>
    /// Hands the host over undisposed, so the caller has to dispose it.
    /// </summary>
    private static (TestHost t, ScrollView view) OpenCredits()
    {
        var t = new TestHost();
        MainMenu.Instance.show();
        t.Click("MainMenu/creditsButton");
        return (t, CreditsMenu.Instance.ScrollRect);
    }

    [Fact]
    public void Credits_roll_by_themselves_stop_while_held_and_return_at_the_end()
    {
        var (t, view) = OpenCredits();
        using var _ = t;
        Assert.InRange(view.verticalNormalizedPosition, 0.995f, 1f); // from the top, rolling from the first frame
        t.Wait(1f);
        float rolled = view.verticalNormalizedPosition;
        Assert.InRange(rolled, 0.9f, 0.99f);

        // The player holds the pointer on the view: nothing moves by itself.
        t.host.Input.PointerDown(400, 300);
        t.Wait(1f);
        // Exact equality is meant: while the pointer is held, not even one frame may roll.
        Assert.Equal(rolled, view.verticalNormalizedPosition);
        t.host.Input.PointerUp(400, 300);
        t.Wait(0.5f);
        Assert.True(view.verticalNormalizedPosition < rolled);

        // Rolled to the end: back to the main menu, once.
        t.Wait(1f / CreditsMenu.Instance.CreditsSO.ScrollSpeed);
        // A full roll takes 1 / ScrollSpeed seconds and part of it was already done, so the wait
        // is long enough to pass the end.
        Assert.False(CreditsMenu.Instance.visible);
        Assert.True(MainMenu.Instance.visible);
    }

    [Theory]
    [InlineData("secondary")]
    [InlineData("escape")]
    [InlineData("back")]
    public void The_secondary_button_escape_and_back_leave_the_credits(string how)
    {
        var (t, _) = OpenCredits();
        using var __ = t;
        t.Frame();
        switch (how)
        {
            case "secondary":
                // The press alone has to close the credits; the button is never released here, and
                // the frame lets the input be handled.
                t.host.Input.PointerDown(400, 300, PointerButton.Secondary);
                t.Frame();
                break;
            case "escape": t.Key("Escape"); break;
            default: t.Click("CreditsMenu/backButton"); break;
        }
        Assert.False(CreditsMenu.Instance.visible);
        Assert.True(MainMenu.Instance.visible);
        // Shown again, they start from the top.
        t.Click("MainMenu/creditsButton");
        // The range allows for the little that has rolled since opening, but not for a position
        // kept from the last visit.
        Assert.InRange(CreditsMenu.Instance.ScrollRect.verticalNormalizedPosition, 0.995f, 1f);
    }
}
