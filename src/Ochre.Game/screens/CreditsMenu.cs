using System.Globalization;
using System.Text.RegularExpressions;
using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>
/// The credits, rolling up by themselves from the top. Holding the pointer stops them (the player
/// drags the view); the secondary button, Escape or Back return to the main menu, and so does the
/// end of the roll.
/// </summary>
public sealed partial class CreditsMenu : Singleton<CreditsMenu>
{
    private const float ViewTop = 70, ViewHeight = 440, LineHeight = 1.2f;

    /// <summary>The roll begins with its first lines already coming up from the bottom.</summary>
    private const float LeadIn = ViewHeight * 0.55f;

    public ScrollView ScrollRect { get; }
    public TextElement CreditsLabel { get; }
    public CreditsSO CreditsSO { get; set; } = CreditsSO.Game();
    public Button backButton { get; }

    private IDisposable? _tick;
    private bool _built;

    public CreditsMenu()
    {
        Skin.CaveBackdrop(root, 16, "creditsTitleString", Palette.Flint);
        ScrollRect = root.Add(new ScrollView("ScrollRect", 60, ViewTop, 680, ViewHeight));
        CreditsLabel = ScrollRect.content.Add(new TextElement("CreditsLabel", 0, LeadIn, 680, 0)
        {
            alignment = TextAnchor.UpperCenter,
            color = Palette.Cream,
        });
        backButton = Skin.LabelButton(root, "backButton", 320, 530, 160, 48, "backButtonString", 18);
        backButton.onClick.AddListener(OnBackButton);
        root.AddComponent(new ShownCallback(OnShownCredits));
    }

    /// <summary>The text is made once, in the language chosen by then.</summary>
    private void Build()
    {
        _built = true;
        CreditsLabel.text = CreditsSO.AsText();
        // The roll ends when its last line has left at the top.
        // Measured by the window where there is one (each script's lines are its own height).
        float textHeight = GameHost.Current.TextMeasurer is { } measurer
            ? MathF.Ceiling(measurer.Measure(CreditsLabel.text, CreditsLabel.fontSize, CreditsLabel.width, CreditsLabel.lineSpacing, CreditsLabel.bold, true).height)
            : TextHeight(CreditsLabel.text, CreditsSO.NameFontSize);
        CreditsLabel.height = textHeight;
        ScrollRect.content.height = LeadIn + textHeight + ViewHeight;
    }

    private void OnShownCredits()
    {
        if (!_built) Build();
        ScrollRect.verticalNormalizedPosition = 1f;
        _tick ??= GameHost.Current.Callbacks.Add(Roll, FrameCallbacks.Late);
    }

    /// <summary>Every frame, after all other work: roll on, or stop for the player, or leave.</summary>
    public void Roll()
    {
        if (!visible) return;
        var input = GameHost.Current.Input;
        if (input.pointerHeld) return;
        if (input.secondaryPressed || input.backPressed)
        {
            OnBackButton();
            return;
        }
        if (ScrollRect.verticalNormalizedPosition <= 0f)
        {
            // Past the end.
            OnBackButton();
            return;
        }
        ScrollRect.verticalNormalizedPosition -= Time.deltaTime * CreditsSO.ScrollSpeed;
    }

    public void OnBackButton()
    {
        AudioSystem.Instance.PlaySound("click");
        _tick?.Dispose();
        _tick = null;
        hide();
        MainMenu.Instance.show();
    }

    /// <summary>The height of a marked-up text whose lines each fit on one line: each line as tall as its largest size.</summary>
    public static float TextHeight(string text, float defaultSize)
    {
        float height = 0;
        foreach (var line in text.Split('\n'))
        {
            float size = defaultSize;
            foreach (Match m in SizeTag().Matches(line))
                size = Math.Max(size, float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            height += size * LineHeight;
        }
        return height;
    }

    [GeneratedRegex(@"<size=([0-9.]+)>")]
    private static partial Regex SizeTag();
}
