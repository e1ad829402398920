using Ochre.Game.Host;

namespace Ochre.Game.Localization;

/// <summary>Fills the text element it sits on from one key, when the element first starts.</summary>
public sealed class LocalizedText : ElementComponent
{
    /// <summary>Key of the element's text; empty leaves the text as laid out.</summary>
    public string key = "";

    public LocalizedText() { }

    public LocalizedText(string key) => this.key = key;

    protected override void Start() => Localize();

    /// <summary>Sets the text again; screens call it to restore their default text.</summary>
    public void Localize() => LocalizedTexts.Fill(element, key);
}

/// <summary>A text that reads differently in Africa and in the Near East; set every time it is shown.</summary>
public sealed class LocalizedTextAgeSpecific : ElementComponent
{
    public string keyAfrica = "";
    public string keyNearEast = "";

    public LocalizedTextAgeSpecific() { }

    public LocalizedTextAgeSpecific(string keyAfrica, string keyNearEast)
    {
        this.keyAfrica = keyAfrica;
        this.keyNearEast = keyNearEast;
    }

    // The region changes between games while the element stays, so every showing looks again.
    protected override void OnEnable() => Localize();

    public void Localize()
    {
        bool africa = LocalizationManager.Region is { inAfrica: true };
        LocalizedTexts.Fill(element, africa ? keyAfrica : keyNearEast);
    }
}

/// <summary>A text with one key for the mobile build and one for desktops; this build is the mobile one.</summary>
public sealed class LocalizedTextPlatformSpecific : ElementComponent
{
    public string keyMobile = "";
    public string keyStandAlone = "";

    public LocalizedTextPlatformSpecific() { }

    public LocalizedTextPlatformSpecific(string keyMobile, string keyStandAlone)
    {
        this.keyMobile = keyMobile;
        this.keyStandAlone = keyStandAlone;
    }

    protected override void Start() => Localize();

    public void Localize() => LocalizedTexts.Fill(element, keyMobile);
}

/// <summary>The copyright line, with the current year (never before 2019) in its placeholder.</summary>
public sealed class CopyrightLocalization : ElementComponent
{
    /// <summary>The element to fill; the element this component sits on when not set.</summary>
    public TextElement? CopyrightText;

    /// <summary>Key of a text with {0} for the year.</summary>
    public string CopyrightKey = "";

    public CopyrightLocalization() { }

    public CopyrightLocalization(string copyrightKey) => CopyrightKey = copyrightKey;

    protected override void Start() => Localize();

    public void Localize()
    {
        var target = CopyrightText ?? element as TextElement;
        var manager = LocalizationManager.Instance;
        if (target == null || manager == null || string.IsNullOrEmpty(CopyrightKey)) return;
        int year = GameHost.Current.Device.localNow.Year;
        // A device clock set in the past must not date the game before its release.
        if (year < 2020) year = 2019;
        target.text = manager.Get(CopyrightKey, year);
    }
}

internal static class LocalizedTexts
{
    public static void Fill(Element element, string key)
    {
        if (string.IsNullOrEmpty(key) || element is not TextElement text) return;
        var manager = LocalizationManager.Instance;
        if (manager == null) return;
        text.text = manager.Get(key);
    }
}
