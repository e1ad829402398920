/*
 * Checks the help screen: which region's page it shows, how its sections are laid out, how text
 * height is estimated and which keys it lists. Most tests build a TestHost, set the region through
 * Village.terrType or a quick start, and only then show the help, because the page is chosen from
 * the region at that moment. The height tests call the static EstimateHeight directly and need no
 * host.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class GameHelpTests
{
    [Theory]
    [InlineData(1, "africa", true, false)]
    [InlineData(2, "nearEast", false, true)]
    public void The_help_shows_the_regions_page_and_the_pyramid_only_for_the_near_east(int terrType, string page, bool evolution, bool pyramid)
    {
        using var t = new TestHost();
        Village.Instance.terrType = terrType;
        GameHelp.Instance.show();
        t.Frame();

        Assert.True(t.IsVisible($"GameHelp/scroll/content/{page}"));
        Assert.False(t.IsVisible($"GameHelp/scroll/content/{(page == "africa" ? "nearEast" : "africa")}"));
        // The evolution section is tested for existence, not visibility: Find must return null on
        // the page without one.
        Assert.Equal(evolution, t.host.Find($"GameHelp/scroll/content/{page}/evolution") != null);
        Assert.Equal(pyramid, t.IsVisible("GameHelp/PyramidForNearEast"));
        Assert.Equal(1f, GameHelp.Instance.scroll.verticalNormalizedPosition);
    }

    /// <summary>
    /// The same help instance is shown twice with the region changed while it is hidden, so a
    /// pyramid that was switched on once and never off again would fail.
    /// </summary>
    [Fact]
    public void The_pyramid_follows_the_region_each_time_the_help_is_shown()
    {
        using var t = new TestHost();
        Village.Instance.terrType = 2;
        GameHelp.Instance.show();
        Assert.True(t.IsVisible("GameHelp/PyramidForNearEast"));
        GameHelp.Instance.hide();
        Village.Instance.terrType = 1;
        GameHelp.Instance.show();
        Assert.False(t.IsVisible("GameHelp/PyramidForNearEast"));
    }

    [Fact]
    public void Sections_stack_without_overlapping_and_the_close_button_returns_to_the_map()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Click("Village/helpButton");
        var page = t.Get("GameHelp/scroll/content/africa");
        var sections = page.children.Where(c => c is Panel).ToList();
        // Also keeps the loop below from passing on an empty or very short list.
        Assert.True(sections.Count >= 8);
        // Starts at the second section, as each is compared with the one before: after a section
        // at y 100 with height 50, the next must start at 150 or lower down the page.
        for (int i = 1; i < sections.Count; i++)
            Assert.True(sections[i].y >= sections[i - 1].y + sections[i - 1].height);
        // Scrolling content shorter than the page would leave its end out of reach.
        Assert.True(GameHelp.Instance.scroll.content.height >= page.height);

        t.Click("GameHelp/closeButton");
        Assert.False(GameHelp.Instance.visible);
        Assert.True(t.IsVisible("Village/woodPanel"));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("short", 1)]
    [InlineData("one\ntwo\nthree", 3)]
    [InlineData("<b>bold</b> and <color='#FF0000'>red</color>", 1)] // markup takes no room
    public void Height_estimates_count_wrapped_lines(string text, int lines)
    {
        // A line is 15 × 1.35 = 20.25 high, so three lines give 60.75 and empty text 0. These
        // texts are short enough for a width of 600 that only the written line breaks add lines.
        Assert.Equal(lines * 15f * 1.35f, GameHelp.EstimateHeight(text, 15f, 600f), 3);
    }

    [Fact]
    public void A_long_paragraph_wraps_into_more_lines_in_a_narrower_column()
    {
        // Twelve copies of a 30-character sentence make 360 characters without a line break, so
        // any extra height comes from wrapping. Only the order of the two heights is checked, not
        // a line count.
        string text = string.Concat(Enumerable.Repeat("The tribe grows by the river. ", 12));
        Assert.True(GameHelp.EstimateHeight(text, 15f, 300f) > GameHelp.EstimateHeight(text, 15f, 600f));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_keys_section_lists_each_screens_letter_and_evolve_only_where_there_is_one(int region, bool evolve)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2);
        t.Click("Village/helpButton");
        string keys = t.Text($"GameHelp/scroll/content/{(region == 1 ? "africa" : "nearEast")}/keys/body");
        // The fragments are English and matched as parts of the text, so the help must be showing
        // in English, while wording after a fragment may change freely.
        foreach (var line in new[]
                 {
                     "<b>Space</b>: End Turn", "<b>V</b>: Village", "<b>R</b>: Research", "<b>B</b>: Build", "<b>H</b>: Help", "<b>M</b>: Menu",
                     "<b>Enter</b>: on the Research or Build screen", "<b>Escape</b>: back to the map, and on the map open or close the menu",
                     "<b>F10</b> or the <b>Menu</b> key", "<b>1</b> to <b>4</b>", "<b>Tab</b> and <b>Shift+Tab</b>", "<b>F11</b> or <b>Alt+Enter</b>",
                     "<b>A</b>: the advisor's advice",
                 })
            Assert.Contains(line, keys);
        // Compared with the expected value so that the second region fails if the line appears
        // there.
        Assert.Equal(evolve, keys.Contains("<b>E</b>: Evolve"));
    }
}
