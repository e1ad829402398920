using Ochre.Game.Host;
using Ochre.Game.Platform;

namespace Ochre.Game.Screens;

/// <summary>
/// The short title animation between the language choice and the main menu: the savanna comes
/// out of the dark, the wordmark drops in and settles, and everything fades out into the menu.
/// A click skips it; Escape sends the game to the background.
/// </summary>
public sealed class SplashScreen : Singleton<SplashScreen>
{
    /// <summary>Seconds from the first fade to the menu.</summary>
    public const float Length = 3.2f;

    /// <summary>The wordmark's resting place.</summary>
    private const float LogoX = 190, LogoY = 60, LogoW = 420, LogoH = 140;

    /// <summary>The picture shown instead of the wordmark on the Vozedoza build.</summary>
    public Sprite? vozedozaLogo;

    public ImageElement picture { get; }
    public SpriteAnimation animation { get; }

    private readonly ImageElement _backdrop;
    private readonly Panel _curtain;
    private IDisposable? _keys;
    private bool _done;

    public SplashScreen()
    {
        root.Add(new Panel("background", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { color = Palette.Night });
        _backdrop = root.Add(new ImageElement("backdrop", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight, AtlasManager.Find("splashBack0000"))).BleedToSprite();
        picture = root.Add(new ImageElement("logo", LogoX, LogoY, LogoW, LogoH, AtlasManager.Find("logo0000")));
        _curtain = root.Add(new Panel("curtain", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { color = Palette.Night });
        // The whole screen skips on a click.
        var skip = root.Add(new Button("skipButton", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { color = Color.Clear });
        skip.onClick.AddListener(OnAnimCompeled);
        animation = picture.AddComponent(new SpriteAnimation());
        animation.AddState(new AnimationState("Splash", [], Length) { tween = Pose });
        animation.onEnd.AddListener(OnAnimCompeled);
    }

    public override void Initialize()
    {
        if (Preloader.Instance.isVozedoza && vozedozaLogo != null)
        {
            picture.sprite = vozedozaLogo;
            picture.SetNativeSize();
        }
    }

    /// <summary>Shows the splash and starts its animation from the beginning.</summary>
    public void Show()
    {
        show();
        animation.Play("Splash");
        _keys ??= GameHost.Current.Callbacks.Add(KeyCheck);
    }

    private void KeyCheck()
    {
        if (visible && GameHost.Current.Input.backPressed) MainMenu.AppToBackground();
    }

    /// <summary>The animation is over (or was skipped): the main menu, and the splash goes for good.</summary>
    public void OnAnimCompeled()
    {
        if (_done) return;
        _done = true;
        animation.Stop();
        MainMenu.Instance.show();
        _keys?.Dispose();
        _keys = null;
        Destroy();
    }

    /// <summary>The frame of the animation at normalized time n.</summary>
    private void Pose(float n)
    {
        float t = n * Length;
        // Out of the dark, and back into it at the end.
        float dark = t < 0.7f ? 1f - t / 0.7f : t > Length - 0.5f ? (t - (Length - 0.5f)) / 0.5f : 0f;
        _curtain.color = Palette.Night.WithAlpha((byte)(255 * Math.Clamp(dark, 0f, 1f)));
        // The wordmark drops in with a little overshoot, then rests.
        float d = Math.Clamp((t - 0.4f) / 0.9f, 0f, 1f);
        float ease = 1f + 2.2f * MathF.Pow(d - 1f, 3) + 1.2f * MathF.Pow(d - 1f, 2);
        float scale = 0.7f + 0.3f * ease;
        float w = LogoW * scale, h = LogoH * scale;
        picture.SetRect(LogoX + (LogoW - w) / 2, LogoY - 40 * (1 - ease) + (LogoH - h) / 2, w, h);
        picture.color = Color.White.WithAlpha((byte)(255 * Math.Clamp(d * 2f, 0f, 1f)));
        // The savanna warms up slowly under the wordmark.
        byte warm = (byte)(200 + 55 * Math.Clamp(t / 1.6f, 0f, 1f));
        _backdrop.color = new Color(warm, warm, warm);
    }
}
