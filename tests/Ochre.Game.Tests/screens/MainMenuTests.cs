/*
 * Covers the main menu's web links, logo, drifting clouds and ways out. Link tests go through
 * WithLinks, which builds a private resources folder with a chosen links.json, starts a host on it
 * and shows the menu; opened addresses are then read from the fake device's list. The logo test
 * builds its own folder and adds its sprites before the scene is loaded. The cloud test replaces
 * the random source with FixedRandom, so that places and speeds can be worked out by hand.
 */
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

public class MainMenuTests
{
    /// <summary>A host whose resources are the shipped ones plus a links file of the test's own.</summary>
    private static TestHost WithLinks(string? linksJson, string dir)
    {
        // The host gets this folder as its resources directory, so the language files are copied
        // in next to the test's own links.json.
        string resources = Path.Combine(dir, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "languages"));
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "languages")))
            File.Copy(file, Path.Combine(resources, "languages", Path.GetFileName(file)));
        // A null text leaves the file out altogether, which is a different case from an empty
        // file.
        if (linksJson != null) File.WriteAllText(Path.Combine(resources, "links.json"), linksJson);
        var t = new TestHost(dir: dir, resourcesDir: resources);
        // Only the constructor's effect is wanted: it makes English the current language before
        // the menu is shown.
        _ = new LocalizationManager("en_us");
        MainMenu.Instance.show();
        t.Frame();
        return t;
    }

    /// <summary>
    /// A fresh GUID for each call keeps the tests from seeing one another's files.
    /// </summary>
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "ochre-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Only_pages_with_an_address_get_a_button_and_numbers_outside_the_table_do_nothing()
    {
        using var t = WithLinks("""{ "home": "https://example.org/", "support": "", "store": "https://example.org/store" }""", NewDir());
        var menu = MainMenu.Instance;
        Assert.NotNull(menu.linkButtons[0]);
        Assert.NotNull(menu.linkButtons[5]);
        // Home is page 0 and store is page 5; support is listed with an empty address and so gets
        // no button.
        Assert.Equal(2, menu.linkButtons.Count(b => b != null));
        Assert.True(t.IsVisible("MainMenu/brightfenPromo"));

        t.Click("MainMenu/linkButton5");
        menu.OnURLButton(7);
        menu.OnURLButton(-1);
        menu.OnURLButton(1); // no address: nothing to open
        menu.DefaultURL();
        // Of the five requests only two open a page, in this order: the click on button 5 opens
        // the store, and DefaultURL opens the home page.
        Assert.Equal(["https://example.org/store", "https://example.org/"], t.device.opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_menu_offers_our_other_games_only_when_the_home_page_is_configured(bool configured)
    {
        string links = configured ? """{ "home": "https://example.org/games" }""" : """{}""";
        using var t = WithLinks(links, NewDir());
        MainMenu.Instance.hide();
        GameMenu.Instance.show();
        t.Frame();
        Assert.Equal(configured, t.IsVisible("GameMenu/frame/ourGamesButton"));
        if (!configured) return;
        t.Click("GameMenu/frame/ourGamesButton");
        Assert.Equal(["https://example.org/games"], t.device.opened);
        // The frame grew to hold it.
        var frame = t.Get("GameMenu/frame");
        var button = t.Get("GameMenu/frame/ourGamesButton");
        // The button's y is relative to the frame, so its bottom edge can be compared directly
        // with the frame's height.
        Assert.True(button.y + button.height <= frame.height);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json at all")]
    [InlineData("""{ "home": "", "store": "  " }""")]
    [InlineData("""["https://example.org/"]""")]
    public void Without_configured_pages_the_menu_offers_no_link_promotion_or_logo_link(string? linksJson)
    {
        using var t = WithLinks(linksJson, NewDir());
        // The array keeps its places even with no links; each entry is null, so code that goes
        // through it has to expect nulls.
        Assert.All(MainMenu.Instance.linkButtons, Assert.Null);
        Assert.False(t.IsVisible("MainMenu/brightfenPromo"));
        Assert.False(t.IsInteractable("MainMenu/haldenLogo"));
        MainMenu.Instance.OnURLButton(0);
        Assert.Empty(t.device.opened);
    }

    /// <summary>
    /// Several cases pair a good home address with one bad entry, such as a number, a null, an
    /// unknown name, a doubled name or an address that is no web page. The whole file is then
    /// refused: the good address is not offered either.
    /// </summary>
    [Theory]
    [InlineData("""{ "home": "https://a.example/", "home": "https://b.example/" }""")]
    [InlineData("""{ "home": "https://a.example/", "store": "https://a.example/s", }""")]
    [InlineData("""{ "home": "https://a.example/" /* the maker */ }""")]
    [InlineData("""{ "home": "https://a.example/", "store": 5 }""")]
    [InlineData("""{ "home": "https://a.example/", "vk": null }""")]
    [InlineData("""{ "home": "https://a.example/", "hmoe": "https://a.example/" }""")]
    [InlineData("""{ "home": "https://a.example/", "store": "file:///etc/passwd" }""")]
    [InlineData("""{ "home": "javascript:alert(1)" }""")]
    [InlineData("""{ "home": "https://a.example/", "store": "https://a.exa""")]
    [InlineData("")]
    [InlineData("\uFEFF\0\u0001{\"home\"")]
    [InlineData("""{ "home": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]] }""")]
    public void A_damaged_links_file_offers_no_pages_and_warns_once_however_often_it_is_asked(string linksJson)
    {
        var warnings = new List<string>();
        // Only messages naming links.json are kept, so other log output cannot upset the count.
        void Record(LogLevel level, string message) { if (message.Contains("links.json", StringComparison.Ordinal)) warnings.Add(message); }
        // The event is static and outlives the host, so the handler is taken off in the finally
        // block; otherwise it would go on receiving messages from later tests.
        Log.Written += Record;
        try
        {
            using var t = WithLinks(linksJson, NewDir());
            Assert.All(MainMenu.Instance.linkButtons, Assert.Null);
            Assert.False(t.IsVisible("MainMenu/brightfenPromo"));
            Assert.False(t.IsInteractable("MainMenu/haldenLogo"));
            MainMenu.Instance.hide();
            GameMenu.Instance.show();
            t.Frame();
            Assert.False(t.IsVisible("GameMenu/frame/ourGamesButton"));
            // Pages 0 to 6 are asked for one by one, after both menus have already looked at the
            // links.
            for (int page = 0; page < 7; page++) MainMenu.Instance.OnURLButton(page);
            MainMenu.Instance.DefaultURL();
            Assert.Empty(t.device.opened);
        }
        finally { Log.Written -= Record; }
        // Both menus, seven page numbers and DefaultURL have asked by now, yet there must be
        // exactly one warning.
        Assert.Single(warnings);
        Assert.StartsWith("links.json cannot be read, no web pages are offered: ", warnings[0]);
    }

    [Fact]
    public void The_wordmark_keeps_within_its_width_and_the_russian_menu_uses_its_own_logo()
    {
        // A Russian strings file of one line: enough for the language to be the current one.
        string dir = NewDir(), resources = Path.Combine(dir, "resources", "languages");
        Directory.CreateDirectory(resources);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "languages", "strings_en_us.txt"), Path.Combine(resources, "strings_en_us.txt"));
        File.WriteAllText(Path.Combine(resources, "strings_ru_ru.txt"), "\"backButtonString\";\"Назад\"\n");
        // The scene is not loaded yet because both logo sprites have to be registered before
        // GameScene.Load. The resources directory is the parent of the languages folder.
        using var t = new TestHost(loadScene: false, dir: dir, resourcesDir: Path.GetDirectoryName(resources));
        t.host.Sprites.Add("logo0000", 420, 140);
        t.host.Sprites.Add("KeshLogoRuBig", 700, 140);
        GameScene.Load(t.host);
        _ = new LocalizationManager("ru_ru");
        MainMenu.Instance.show();
        var logo = MainMenu.Instance.gameLogo;
        Assert.Equal("KeshLogoRuBig", logo.sprite?.name);
        Assert.True(logo.width <= MainMenu.LogoMaxWidth);
        // The logo's middle must be the layout's middle to three decimals, whatever width it was
        // given.
        Assert.Equal(GameHost.LayoutWidth / 2, logo.x + logo.width / 2, 3);
    }

    private sealed class FixedRandom(params float[] values) : IUniformRandom
    {
        private int _i;
        /// <summary>
        /// Hands out the values in order and starts over at the end: 0 and 1 give 0, 1, 0, 1.
        /// </summary>
        public float value => values[_i++ % values.Length];
    }

    [Fact]
    public void Clouds_drift_left_at_their_speeds_and_come_back_on_the_right()
    {
        using var t = new TestHost();
        var clouds = MainMenu.Instance.clouds;
        // Set before show, because showing the menu draws the start places and speeds.
        clouds.random = new FixedRandom(0.5f);
        MainMenu.Instance.show();
        t.Frame(0.3f);
        // Every draw is one half: the start places and speeds follow.
        Assert.Equal((1050f, 185f), (clouds.cloud7.x + 0.3f * 1 * 1000 / 30, clouds.cloud7.y));
        // One half drawn gives 0.5 x 3 + 2 = 3.5.
        Assert.Equal(3.5f, clouds.speed1);
        Assert.Equal(2f, clouds.speed2);
        Assert.Equal(2.5f, clouds.speed4);
        Assert.Equal(clouds.cloud1.x, clouds.cloud3.x);
        Assert.Equal(290f, clouds.cloud3.y);

        float x2 = clouds.cloud2.x, x4 = clouds.cloud4.x;
        t.Frame(0.03f);
        // A speed counts units per thirtieth of a second: 0.03 s at speed 2 moves the cloud 2
        // units, and at speed 2.5 the next one 2.5 units.
        Assert.Equal(x2 - 0.03f * 2f * 1000 / 30, clouds.cloud2.x, 3);
        Assert.Equal(x4 - 0.03f * 2.5f * 1000 / 30, clouds.cloud4.x, 3);

        // Past the left edge: back at the right edge, then on the move again.
        clouds.random = new FixedRandom(0f, 1f);
        clouds.cloud1.x = -278;
        clouds.cloud4.x = -560; // not yet past its own, wider edge
        t.Frame(0.03f);
        // The return and the first step happen in the same frame, with the newly drawn speed: 800
        // - 0.03 x 5 x 1000 / 30 = 795.
        Assert.Equal(800 - 0.03f * clouds.speed1 * 1000 / 30, clouds.cloud1.x, 3);
        Assert.Equal(1f, clouds.cloud1.y);
        Assert.Equal(clouds.cloud1.x, clouds.cloud3.x);
        Assert.Equal(5f, clouds.speed1); // drawn again: 1 x 3 + 2
        // Still further left, so it was moved on and not sent back to the right edge.
        Assert.True(clouds.cloud4.x < -560);
    }

    [Fact]
    public void Leaving_for_a_screen_and_back_starts_the_menu_again()
    {
        using var t = new TestHost();
        MainMenu.Instance.show();
        t.Click("MainMenu/achievementsButton");
        Assert.False(MainMenu.Instance.visible);
        Assert.True(t.IsVisible("AchievementsMenu/HomoSapiens/name"));
        t.Key("Escape");
        Assert.True(MainMenu.Instance.visible);
        t.Click("MainMenu/quitButton");
        // Quitting only raises a flag on the host, so the test can read it afterwards.
        Assert.True(t.host.quitRequested);
    }
}
