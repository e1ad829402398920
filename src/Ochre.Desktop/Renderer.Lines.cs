using System.Numerics;
using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop;

// Lines of the element tree (the charts): joined or separate segments, in the band's scale.
public sealed partial class Renderer
{
    private void DrawLines(LineElement line, float lx, float ly, float alpha)
    {
        var xy = line.coordinates;
        if (xy.Length < 4) return;
        float s = _band.scale;
        float thick = MathF.Max(1f, line.thickness * s);
        var color = ToRay(line.color, alpha);
        bool strip = line.mode == LineMode.Strip;
        int step = strip ? 2 : 4;
        for (int i = 0; i + 3 < xy.Length; i += step)
        {
            var a = new Vector2(_band.x + (lx + xy[i]) * s, _band.y + (ly + xy[i + 1]) * s);
            var b = new Vector2(_band.x + (lx + xy[i + 2]) * s, _band.y + (ly + xy[i + 3]) * s);
            frames.list.Line(a, b, thick, color);
            // Round joints keep a thick polyline from showing notches at its bends.
            if (strip && thick > 1.5f) frames.list.Circle(b, thick / 2f, color);
        }
    }
}
