/*
 * Checks the components that put localized texts on labels, and the language a fresh scene starts
 * in. Host writes a small English table and then makes a LocalizationManager, in which the
 * components look up their keys. Text adds a label with a known starting text, so a test can tell
 * a replaced text from an untouched one. The tests then drive frames, visibility or the device
 * clock and read the label.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Localization;

public class LocalizedTextComponentTests
{
    private const string Texts =
        "\"title\";\"Ochre\"\n" +
        "\"africa\";\"The Savanna Awaits\"\n" +
        "\"east\";\"Between the Rivers\"\n" +
        "\"mobile\";\"Tap to Play\"\n" +
        "\"desktop\";\"Click to Play\"\n" +
        "\"copyright\";\"© {0} Ochre\"\n";

    /// <summary>
    /// The manager is made after the host because it reads the files the host has just written. The
    /// object itself is dropped: constructing it is enough to make it current.
    /// </summary>
    private static StringsHost Host()
    {
        var h = new StringsHost(new Dictionary<string, string> { ["en_us"] = Texts });
        _ = new LocalizationManager("en_us");
        return h;
    }

    private static TextElement Text(StringsHost h, string laidOut = "as laid out") =>
        h.test.host.root.Add(new TextElement("label", text: laidOut));

    [Fact]
    public void A_text_is_localized_when_it_first_starts_and_an_empty_key_leaves_it_alone()
    {
        using var h = Host();
        var keyed = Text(h);
        keyed.AddComponent(new LocalizedText("title"));
        var unkeyed = Text(h);
        unkeyed.AddComponent(new LocalizedText(""));

        Assert.Equal("as laid out", keyed.text); // nothing happens before the first frame
        h.test.Frame();

        Assert.Equal("Ochre", keyed.text);
        Assert.Equal("as laid out", unkeyed.text);
    }

    [Fact]
    public void A_hidden_text_waits_until_it_is_shown_and_Localize_restores_the_default()
    {
        using var h = Host();
        var panel = h.test.host.root.Add(new Panel("screen"));
        // Hiding the panel before the component is added keeps the component from starting, so the
        // frame that follows must leave the label alone.
        panel.SetActive(false);
        var label = panel.Add(new TextElement("label", text: "as laid out"));
        var component = label.AddComponent(new LocalizedText("title"));
        h.test.Frame();
        Assert.Equal("as laid out", label.text);

        panel.SetActive(true);
        h.test.Frame();
        Assert.Equal("Ochre", label.text);

        label.text = "a preview";
        component.Localize();
        Assert.Equal("Ochre", label.text);
    }

    [Fact]
    public void A_region_text_follows_the_region_each_time_it_is_shown()
    {
        using var h = Host();
        var village = new Village { terrType = 2 };
        village.Instantiate();
        var panel = h.test.host.root.Add(new Panel("screen"));
        var label = panel.Add(new TextElement("label"));
        // No frame runs before the next check: adding this component to a shown label sets the
        // text at once, unlike LocalizedText. terrType 2 picks the second key; after the change to
        // 1, showing the panel again picks the first.
        label.AddComponent(new LocalizedTextAgeSpecific("africa", "east"));
        Assert.Equal("Between the Rivers", label.text);

        panel.SetActive(false);
        village.terrType = 1; // a new Africa game
        panel.SetActive(true);

        Assert.Equal("The Savanna Awaits", label.text);
    }

    [Fact]
    public void The_platform_text_uses_the_mobile_key()
    {
        using var h = Host();
        var label = Text(h);
        label.AddComponent(new LocalizedTextPlatformSpecific("mobile", "desktop"));
        h.test.Frame();
        Assert.Equal("Tap to Play", label.text);
    }

    [Theory]
    [InlineData(2018, "© 2019 Ochre")]
    [InlineData(2019, "© 2019 Ochre")]
    [InlineData(2020, "© 2020 Ochre")]
    [InlineData(2031, "© 2031 Ochre")]
    public void The_copyright_shows_this_year_but_never_one_before_2019(int year, string expected)
    {
        using var h = Host();
        // The clock is set before the components are added. The year shown is at least 2019: 2018
        // gives 2019, while 2020 stays 2020.
        h.device.localNow = new DateTime(year, 3, 1);
        var label = Text(h);
        var other = Text(h, "untouched");
        label.AddComponent(new CopyrightLocalization("copyright"));
        other.AddComponent(new CopyrightLocalization("copyright") { CopyrightText = label });

        h.test.Frame();

        Assert.Equal(expected, label.text);
        Assert.Equal("untouched", other.text);
    }
}

public class SceneLanguageTests
{
    [Fact]
    public void The_scene_starts_in_english_so_screens_can_lay_out_their_texts()
    {
        using var t = new TestHost();
        Assert.NotNull(LocalizationManager.Instance);
        Assert.Equal("en_us", LocalizationManager.CurrentLanguage);
        Assert.NotEmpty(LocalizationManager.Instance!.Get("endTurnButtonString"));
    }
}
