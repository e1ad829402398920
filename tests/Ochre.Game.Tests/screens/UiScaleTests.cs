/*
 * Checks interface scaling at two levels. The first tests ask UiScale directly for the steps,
 * pixels per unit and kept setting of given window sizes; the later ones click through the options
 * screen and read back its text, the store and the resulting layout. A layout size is the window
 * size divided by the pixels per unit, so a larger scale leaves less room.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>The interface size: what each window offers, what Auto chooses, what the options screen sets and keeps.</summary>
public class UiScaleTests
{
    /// <summary>
    /// Auto is the smaller of width / 800 and height / 600. For 1280x1024 that is min(1.6, 1.71) =
    /// 1.6, giving a layout of 800x640; for 1920x1080 it is min(2.4, 1.8) = 1.8, giving
    /// 1066.67x600. The steps offered stop at Auto's size, so 1920x1080 has 175 but not 200, which
    /// would leave only 540 units of height.
    /// </summary>
    [Theory]
    // window, the steps it offers, Auto's pixels per unit, the layout Auto gives
    [InlineData(640, 480, "", 0.8f, 800f, 600f)]
    [InlineData(800, 600, "90 100", 1f, 800f, 600f)]
    [InlineData(1024, 768, "90 100 110 125", 1.28f, 800f, 600f)]
    [InlineData(1280, 1024, "90 100 110 125 150", 1.6f, 800f, 640f)]
    [InlineData(1920, 1080, "90 100 110 125 150 175", 1.8f, 1066.67f, 600f)]
    [InlineData(2560, 1080, "90 100 110 125 150 175", 1.8f, 1422.22f, 600f)]
    [InlineData(3840, 2160, "90 100 110 125 150 175 200", 3.6f, 1066.67f, 600f)]
    public void A_window_offers_the_steps_that_hold_the_design_with_readable_text(int w, int h, string offered, float auto,
        float layoutWidth, float layoutHeight)
    {
        Assert.Equal(offered, string.Join(' ', UiScale.Offered(w, h)));
        Assert.Equal(auto, UiScale.PixelsPerUnit(w, h, UiScale.Auto), 3);
        foreach (int step in UiScale.Offered(w, h))
        {
            // Body text is 10 px or more, and the whole design still fits the window.
            Assert.True(UiScale.BodyTextSize * step / 100f >= UiScale.MinTextPixels);
            // The 0.01 allows for rounding in the float division when a step fits the design
            // exactly.
            Assert.True(w / (step / 100f) >= GameHost.LayoutWidth - 0.01f && h / (step / 100f) >= GameHost.LayoutHeight - 0.01f);
        }
        // At 800x600 Auto is 1, so that row requires BodyTextSize itself to be at least 12. The
        // 640x480 window is exempt, as its Auto is only 0.8.
        if (w >= 800) Assert.True(UiScale.BodyTextSize * auto >= 12f, "Auto keeps body text at 12 px from 800x600 up");

        // Nothing is set in the store first, so Apply is expected to use Auto's scale for the
        // layout.
        using var t = new TestHost(loadScene: false);
        t.host.screenWidth = w;
        t.host.screenHeight = h;
        UiScale.Apply(t.host);
        Assert.Equal(layoutWidth, t.host.windowLayoutWidth, 1);
        Assert.Equal(layoutHeight, t.host.windowLayoutHeight, 1);
    }

    [Theory]
    [InlineData(333)]
    [InlineData(-5)]
    [InlineData(80)] // between two steps
    public void A_kept_scale_out_of_range_reads_as_Auto_and_says_so(int kept)
    {
        var warnings = new List<string>();
        // The filter looks for the kept number followed by a space, so other warnings, or a longer
        // number beginning with the same digits, are not counted.
        void Watch(LogLevel level, string m) { if (level == LogLevel.Warning && m.Contains($"interface scale {kept} ")) warnings.Add(m); }
        Log.Written += Watch;
        try
        {
            using var t = new TestHost(loadScene: false);
            t.host.Store.SetInt(UiScale.Key, kept);
            Assert.Equal(UiScale.Auto, UiScale.setting);
            Assert.Equal(UiScale.Fit(1920, 1080), UiScale.PixelsPerUnit(1920, 1080, UiScale.setting));
            // The setting has been read twice by now, so a single warning means that repeated
            // reads do not repeat it.
            Assert.Single(warnings);
        }
        finally { Log.Written -= Watch; }
    }

    /// <summary>
    /// 1024x768 offers nothing above 125, so 200 falls back to 1.28 there, while 3840x2160 offers
    /// it and gives 2. The final read shows that the fallback did not overwrite the player's
    /// choice.
    /// </summary>
    [Fact]
    public void A_step_this_window_cannot_hold_gives_Autos_size_and_stays_kept_for_a_larger_window()
    {
        using var t = new TestHost(loadScene: false);
        UiScale.setting = 200;
        Assert.Equal(1.28f, UiScale.PixelsPerUnit(1024, 768, UiScale.setting), 3);
        Assert.Equal(2f, UiScale.PixelsPerUnit(3840, 2160, UiScale.setting));
        Assert.Equal(200, UiScale.setting);
    }

    [Fact]
    public void The_options_row_steps_through_the_sizes_in_order_keeps_the_choice_and_lays_out_at_once()
    {
        using var t = new TestHost();
        t.host.screenWidth = 1920;
        t.host.screenHeight = 1080;
        GameScene.QuickStart(1, 2);
        t.Frame();
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/optionsButton");
        Assert.Equal("Auto", t.Text("OptionsScreen/uiScaleText"));
        // The row is ordered by size, so Auto at 180 % stands above 175 and the first step down
        // from it is 175.
        Assert.False(t.IsInteractable("OptionsScreen/uiScaleUp")); // Auto is the largest here (180 %)

        t.Click("OptionsScreen/uiScaleDown");
        Assert.Equal("175%", t.Text("OptionsScreen/uiScaleText"));
        Assert.Equal(175, t.host.Store.GetInt(UiScale.Key));
        Assert.Equal(1920 / 1.75f, t.host.windowLayoutWidth, 2);
        // Five clicks lead from 175 to 90 by way of 150, 125, 110 and 100. The bound of ten ends
        // the loop even if the button never becomes disabled.
        for (int i = 0; i < 10; i++)
            if (t.IsInteractable("OptionsScreen/uiScaleDown")) t.Click("OptionsScreen/uiScaleDown");
        Assert.Equal("90%", t.Text("OptionsScreen/uiScaleText"));
        // Tuples compare without tolerance, so the layout must come from dividing by the very same
        // float, 0.9f.
        Assert.Equal((1920 / 0.9f, 1080 / 0.9f), (t.host.windowLayoutWidth, t.host.windowLayoutHeight));

        // The screens laid out again for the new room: End Turn keeps to the window's right edge.
        t.Click("OptionsScreen/backButton");
        t.Click("GameMenu/frame/closeButton");
        var (x, _, w, _) = t.Get("Village/endTurnButton").worldRect;
        // The button's right edge lies 16 units inside the layout. At 90 % the layout is about
        // 2133.33 wide, so the edge must be near 2117.33; a position kept from the earlier,
        // narrower layout would fail.
        Assert.Equal(t.host.windowLayoutWidth - 16, x + w, 1);

        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/optionsButton");
        while (t.IsInteractable("OptionsScreen/uiScaleUp")) t.Click("OptionsScreen/uiScaleUp");
        Assert.Equal("Auto", t.Text("OptionsScreen/uiScaleText"));
        Assert.Equal(UiScale.Auto, t.host.Store.GetInt(UiScale.Key, -1));
        // The width, 1920 / 1.8, has no exact decimal form and is rounded first; the height must
        // be exactly 600.
        Assert.Equal((1066.67f, 600f), (MathF.Round(t.host.windowLayoutWidth, 2), t.host.windowLayoutHeight));
    }

    /// <summary>
    /// The options screen stays open throughout, so the row has to renew its text when the language
    /// changes, not only when the screen is opened.
    /// </summary>
    [Fact]
    public void The_size_row_speaks_the_language_chosen_on_the_same_screen()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Frame();
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/optionsButton");
        t.Click("OptionsScreen/de_de");
        Assert.Equal("Automatisch", t.Text("OptionsScreen/uiScaleText"));
        t.Click("OptionsScreen/en_us");
        Assert.Equal("Auto", t.Text("OptionsScreen/uiScaleText"));
    }
}
