using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Progress;

namespace Ochre.Game.Screens;

/// <summary>
/// What choosing a language does to the running game, at launch (the language screen) and later
/// (the options screen): Hindi sets every text's lines tighter, German gives the year label more
/// room, French and Hindi switch their lookup rules, and the language's texts are loaded. A later
/// change also undoes what the language before needed and fills every shown and hidden text again.
/// </summary>
public sealed class LanguageChange
{
    /// <summary>How much tighter the lines of every text are set in Hindi.</summary>
    public const float HindiLineSpacingCut = 0.18f;

    private bool _hindiLines;
    private float? _yearWidth;

    /// <summary>Sets the game up for <paramref name="lang"/>; <paramref name="yearText"/> is the game screen's year label.</summary>
    public void Apply(string lang, TextElement? yearText)
    {
        bool hindi = lang == "hi_hi";
        if (hindi != _hindiLines)
        {
            // The Devanagari letters need more height and less room between lines.
            // The top bar's numbers are Latin digits in lines of their own: tighter, they would touch.
            var numbers = Village.InstanceOrNull?.TopNumbers ?? [];
            foreach (var text in AllTexts(GameHost.Current.root))
                if (!numbers.Contains(text)) text.lineSpacing += hindi ? -HindiLineSpacingCut : HindiLineSpacingCut;
            _hindiLines = hindi;
        }
        bool german = lang == "de_de";
        if (yearText != null && german != _yearWidth.HasValue)
        {
            if (german)
            {
                // German year labels are longer: the label moves left and gains the room.
                _yearWidth = yearText.width;
                yearText.x -= 3;
                yearText.width = Math.Max(98f, yearText.width + 3);
            }
            else
            {
                yearText.x += 3;
                yearText.width = _yearWidth!.Value;
                _yearWidth = null;
            }
        }
        LocalizationManager.Use(lang);
        // The lookup rules follow the language loaded (a missing file falls back to another).
        LocalizationManager.Hindi = LocalizationManager.CurrentLanguage == "hi_hi";
        LocalizationManager.French = LocalizationManager.CurrentLanguage == "fr_fr";
    }

    /// <summary>A change during the run: the new language's texts everywhere at once, as if it had been chosen at launch.</summary>
    public void Change(string lang, TextElement? yearText)
    {
        Apply(lang, yearText);
        foreach (var e in AllElements(GameHost.Current.root))
            foreach (var c in e.components) Relocalize(c);
        MainMenu.Instance.ShowLanguageLogo();
        var v = Village.Instance;
        if (!v.inGame) return;
        // Texts the game writes itself: the bars, and the cards of the progress screens.
        v.updateAllPanels();
        foreach (var t in Technologies.Instance.tech) t.setProps();
        Technologies.Instance.updateGraphAllTeches();
        Technologies.Instance.updateToolTips();
        foreach (var b in Buildings.Instance.build) b.setProps();
        Buildings.Instance.updateGraphAllBuilds();
        Buildings.Instance.updateToolTips();
        foreach (var h in Evolution.Instance.humans) h.setProps();
        Evolution.Instance.updateGraphAllHumans();
        Evolution.Instance.updateToolTips();
    }

    private static void Relocalize(ElementComponent c)
    {
        switch (c)
        {
            case LocalizedText t: t.Localize(); break;
            case LocalizedTextAgeSpecific t: t.Localize(); break;
            case LocalizedTextPlatformSpecific t: t.Localize(); break;
            case CopyrightLocalization t: t.Localize(); break;
        }
    }

    private static IEnumerable<Element> AllElements(Element e)
    {
        yield return e;
        foreach (var child in e.children)
            foreach (var x in AllElements(child)) yield return x;
    }

    private static IEnumerable<TextElement> AllTexts(Element e) => AllElements(e).OfType<TextElement>();
}
