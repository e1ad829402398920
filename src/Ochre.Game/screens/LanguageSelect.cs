using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;

namespace Ochre.Game.Screens;

/// <summary>
/// The language choice at start-up: one button per language, each named in its own language and
/// script. Choosing one sets up the texts for it and goes on to the splash; the screen is then
/// taken away for the rest of the run.
/// </summary>
public sealed class LanguageSelect : Singleton<LanguageSelect>
{
    /// <summary>The languages offered, by strings-file code, with their own names.</summary>
    public static readonly IReadOnlyList<(string code, string label)> Languages =
    [
        ("en_us", "English"), ("ru_ru", "Русский"), ("de_de", "Deutsch"), ("fr_fr", "Français"),
        ("es_es", "Español"), ("tr_tr", "Türkçe"), ("hi_hi", "हिन्दी"), ("zh-CHS", "简体中文"),
    ];

    /// <summary>How much tighter the lines of every text are set in Hindi.</summary>
    public const float HindiLineSpacingCut = LanguageChange.HindiLineSpacingCut;

    /// <summary>The splash screen's root; the menu follows straight away without one.</summary>
    public Element? splash;

    /// <summary>The game screen's year label, made room for in German.</summary>
    public TextElement? YearText;

    /// <summary>
    /// Where a start that skips the screens goes instead of the splash (a quick start, a
    /// continued game); none for the usual way through the splash and the main menu.
    /// </summary>
    public Action? skipTo;

    private IDisposable? _keys;

    public LanguageSelect()
    {
        root.Add(new Panel("background", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { color = Palette.Soot });
        root.Add(new ImageElement("backgroundImage", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight, AtlasManager.Find("splashBack0000"))
        {
            color = Palette.Pebble,
        }).BleedToSprite();
        root.Add(new ImageElement("logo", 190, 40, 420, 140, AtlasManager.Find("logo0000")));
        var frame = root.Add(new Panel("frame", 170, 200, 460, 330)
        {
            color = Palette.Earth.WithAlpha(0xE8),
            cornerRadius = 18,
            borderColor = Palette.Copper,
            transparentInPaths = true, // LanguageSelect/de_de
        });
        for (int i = 0; i < Languages.Count; i++)
        {
            var (code, label) = Languages[i];
            float x = 30 + (i % 2) * 210, y = 26 + (i / 2) * 72;
            var b = frame.Add(new Button(code, x, y, 190, 56, label)
            {
                sprite = AtlasManager.Find("btnDialog0000"),
                color = Palette.Bark,
            });
            b.label!.fontSize = 22;
            b.label.bold = true;
            b.label.color = Palette.Cream;
            b.onClick.AddListener(() => OnLanguageSelected(code));
        }
    }

    public override void Initialize()
    {
        splash = SplashScreen.Instance.root;
        YearText = Village.Instance.yearNumText;
    }

    public void Show()
    {
        show();
        _keys ??= GameHost.Current.Callbacks.Add(KeyCheck);
    }

    private void KeyCheck()
    {
        if (visible && GameHost.Current.Input.backPressed) MainMenu.AppToBackground();
    }

    /// <summary>Sets the game up for a language and goes on (to the splash, or where <see cref="skipTo"/> says).</summary>
    public void OnLanguageSelected(string lang)
    {
        OptionsScreen.Instance.languageChange.Apply(lang, YearText);
        var next = skipTo;
        if (next != null) next();
        else if (splash != null)
        {
            if (!Preloader.Instance.isVozedoza) AudioSystem.Instance.PlaySound("splash");
            SplashScreen.Instance.Show();
        }
        else
        {
            AudioSystem.Instance.PlaySound("click");
            MainMenu.Instance.show();
        }
        Remove();
    }

    /// <summary>Takes the screen away for the rest of the run.</summary>
    private void Remove()
    {
        _keys?.Dispose();
        _keys = null;
        Destroy();
    }
}
