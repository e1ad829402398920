using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;

namespace Ochre.Game.Screens;

/// <summary>
/// A short note at the top of the screen when an achievement is first earned. It lies over every
/// screen but takes no pointer and no key: play goes on under it, and it is not a dialog (the
/// turn's event check never waits for it). Several unlocks at once follow one another. While a
/// dialog is up the note rests clear of its frame and buttons, above or else below it.
/// </summary>
public sealed class AchievementToast : Singleton<AchievementToast>
{
    /// <summary>Seconds a note stays, its slide in and out included.</summary>
    public const float ShowTime = 3.5f;
    private const float SlideTime = 0.3f, Width = 324, Height = 58, RestY = 50;

    public TextElement caption { get; }
    public TextElement nameText { get; }

    private readonly Panel _plate;
    private readonly Queue<string> _waiting = new();
    private float _shownFor;
    private IDisposable? _tick;
    private readonly GameHost _host = GameHost.Current;

    public AchievementToast()
    {
        _plate = root.Add(new Panel("plate", GameHost.LayoutWidth - Width - 10, -Height, Width, Height)
        {
            color = Palette.Hide.WithAlpha(0xF0),
            cornerRadius = 14,
            borderColor = Palette.Amber,
            transparentInPaths = true,
            // in the window's top right corner, however wide
            anchorX = Anchor.End,
            anchorY = Anchor.Start,
        });
        _plate.Add(new ImageElement("star", 10, 10, 38, 38, AtlasManager.Find("starOn0000")));
        caption = _plate.Add(Label.Line("caption", 58, 6, Width - 68, 20, 13, Palette.Muted, TextAnchor.UpperLeft));
        caption.AddComponent(new LocalizedText("achievementUnlockedString"));
        nameText = _plate.Add(Label.Line("nameText", 58, 26, Width - 68, 26, 17, Palette.Amber, TextAnchor.UpperLeft, bold: true));
    }

    public override void Initialize() => SteamWrapper.announce = Announce;

    /// <summary>The achievement currently announced, if any.</summary>
    public string? current { get; private set; }

    public void Announce(string id)
    {
        // A toast of a host that is no longer running has no screen to show on.
        if (!GameHost.HasCurrent || !ReferenceEquals(_host, GameHost.Current)) return;
        _waiting.Enqueue(id);
        if (current == null) Next();
        _tick ??= _host.Callbacks.Add(Update, FrameCallbacks.Late);
    }

    private void Next()
    {
        if (!_waiting.TryDequeue(out var id))
        {
            current = null;
            hide();
            _tick?.Dispose();
            _tick = null;
            return;
        }
        current = id;
        nameText.text = LocalizationManager.Instance?.Get($"achievement{id}Name") ?? id;
        _shownFor = 0;
        Place();
        show();
    }

    private void Update()
    {
        if (current == null) return;
        // Above whatever opened since (a dialog, another screen).
        if (root.GetSiblingIndex() != root.parent!.children.Count - 1) root.SetAsLastSibling();
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor >= ShowTime) Next();
        else Place();
    }

    private void Place()
    {
        float t = Math.Min(_shownFor, ShowTime - _shownFor);
        float k = Math.Clamp(t / SlideTime, 0f, 1f);
        float rest = RestPlace();
        _plate.y = -Height + (rest + Height) * (1f - (1f - k) * (1f - k));
    }

    /// <summary>Where the note rests: its usual place, unless a shown dialog's frame lies there.</summary>
    private float RestPlace()
    {
        var dialog = DialogWindow.InstanceOrNull;
        if (dialog == null || !dialog.visible) return RestY;
        var (fx, fy, fw, fh) = dialog.frameRect;
        bool across = _plate.x < fx + fw && _plate.x + Width > fx;
        if (!across || RestY + Height <= fy || RestY >= fy + fh) return RestY;
        const float gap = 6;
        return fy - Height - gap >= 0 ? fy - Height - gap : fy + fh + gap;
    }

    /// <summary>The note's rectangle on the screen, in layout units.</summary>
    public (float x, float y, float width, float height) plateRect => (_plate.x, _plate.y, Width, Height);
}
