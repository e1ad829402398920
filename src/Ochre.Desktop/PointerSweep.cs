using Ochre.Game.Host;

namespace Ochre.Desktop;

/// <summary>
/// The pointer sweeping over the current screen's buttons, as a player's hand goes from one to
/// the next: straight from each button's centre to the next one's in a few frames, round and
/// round. Only buttons a press at their centre would reach are visited (not those under a
/// screen); a screen with none is crossed from side to side.
/// </summary>
public sealed class PointerSweep
{
    /// <summary>Frames the pointer takes from one button to the next.</summary>
    public const int FramesPerLeg = 6;

    private readonly List<(float x, float y)> _stops = [];

    public PointerSweep(GameHost host)
    {
        Visit(host, host.root);
        buttons = _stops.Count;
        if (_stops.Count < 2)
        {
            _stops.Clear();
            _stops.Add((0, host.windowLayoutHeight / 2));
            _stops.Add((host.windowLayoutWidth, host.windowLayoutHeight / 2));
        }
    }

    /// <summary>How many buttons the pointer visits.</summary>
    public int buttons { get; }

    private void Visit(GameHost host, Element e)
    {
        if (!e.activeSelf) return;
        if (e is Button or Toggle && Automation.IsInteractable(e))
        {
            var (x, y, w, h) = e.worldRect;
            float cx = x + w / 2, cy = y + h / 2;
            var reached = host.PointerTargetAt(cx, cy);
            if (ReferenceEquals(reached, e)) _stops.Add((cx, cy));
        }
        foreach (var child in e.children) Visit(host, child);
    }

    /// <summary>Moves the pointer to where the sweep is at frame <paramref name="frame"/>.</summary>
    public void Move(PlayerInput input, int frame)
    {
        int leg = frame / FramesPerLeg % _stops.Count;
        float t = frame % FramesPerLeg / (float)FramesPerLeg;
        var (x0, y0) = _stops[leg];
        var (x1, y1) = _stops[(leg + 1) % _stops.Count];
        input.PointerMove(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t);
    }

    /// <summary>
    /// Runs sweep frames from <paramref name="frame"/> on until one is redrawn where it changed
    /// from the picture of the one before (a few legs at most), then draws that frame once more
    /// straight to the window and once more into the picture, each in full, and says how far the
    /// redrawn frame differs from each: from the second not at all, from the first by the shade
    /// of rounding a picture may take (as the still picture does).
    /// </summary>
    public string Check(GameHost host, FrameCache cache, Action draw, int frame)
    {
        var (width, height) = ScreenPixels.Size;
        var kept = new byte[width * height * 4];
        var full = new byte[kept.Length];
        var remade = new byte[kept.Length];
        long redrawn = 0;
        for (int i = 0; i < 4 * FramesPerLeg * _stops.Count; i++)
        {
            Move(host.Input, frame + i);
            host.Frame(ScriptRunner.FrameTime, () => DesktopWindow.Capture(draw, width, height, kept));
            if (cache.shown == FrameCache.ShownAs.Redrawn)
            {
                redrawn = cache.redrawnArea;
                break;
            }
        }
        if (cache.shown != FrameCache.ShownAs.Redrawn)
            return $"bench: moving: no frame was redrawn where it changed (the last was {Describe(cache.shown)})";
        cache.Forget();
        DesktopWindow.Capture(draw, width, height, full);
        // Unchanged frames until the picture is made of this one, in full.
        for (int i = 0; i <= FrameCache.StillFrames && cache.shown != FrameCache.ShownAs.Remade; i++)
            DesktopWindow.Capture(draw, width, height, remade);
        double share = 100.0 * redrawn / ((long)width * height);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"bench: moving: the frame redrawn where it changed ({share:0.#}% of the window) against the frame drawn in full: {FrameCache.Difference(full, kept)}; against its picture made in full: {FrameCache.Difference(remade, kept)}");
    }

    private static string Describe(FrameCache.ShownAs how) => how switch
    {
        FrameCache.ShownAs.Picture => "the picture, unchanged",
        FrameCache.ShownAs.Remade => "drawn in full into the picture",
        _ => "drawn straight to the window",
    };
}
