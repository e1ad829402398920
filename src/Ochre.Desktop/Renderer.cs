using System.Numerics;
using System.Runtime.CompilerServices;
using Ochre.Desktop.Text;
using Ochre.Game.Host;
using Ochre.Game.Screens;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// Draws the host's element tree into the window's 4:3 band. The tree only describes; every
/// look (plates, boxes, carets, scroll bars) is decided here. Text layouts are cached per
/// element until what they depend on changes, so a steady frame allocates nothing.
/// </summary>
public sealed partial class Renderer(GameHost host, FontLibrary fonts, SpriteTextures sprites, Shapes shapes, FrameCache frames) : ITextMeasurer
{
    private readonly TextLayouter _layouter = new(fonts);
    private readonly ConditionalWeakTable<Element, TextLayout> _layouts = [];
    private readonly ConditionalWeakTable<TextInput, TextLayout> _placeholders = [];
    private readonly (int x, int y, int w, int h)[] _clips = new (int, int, int, int)[64];
    private int _clipDepth;
    private Band _band;
    private float _scale = -1;

    public void Draw(Band band)
    {
        _band = band;
        NewsColors.safe = DisplaySettings.colorBlindPalette;
        var list = frames.list;
        if (!(band.scale > 0))
        {
            // A minimised window: nothing to show, and no reason to drop the fonts.
            list.Fill(RenderColors.Frame);
            frames.Present();
            return;
        }
        if (band.scale != _scale)
        {
            // Glyphs are rasterized for the shown size: a new scale wants new atlases.
            if (_scale > 0) fonts.DropSizes();
            _scale = band.scale;
        }
        // Laying a text out may empty the atlas pages (when they are full), and with them the
        // textures the calls recorded before point at: the frame is then recorded again.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            int epoch = shapes.pagesEpoch;
            list.Clear();
            Record(list);
            if (shapes.pagesEpoch == epoch) break;
        }
        frames.Present();
    }

    private void Record(DrawList list)
    {
        sprites.Tidy();
        fonts.Sync();
        _textsStale = false;
        Prepare(host.root, atlases: false);
        fonts.Commit(host.root);
        if (_textsStale) Prepare(host.root, atlases: true);
        shapes.Ensure();

        list.Fill(RenderColors.Frame);
        _clipDepth = 0;
        PushClip(_band.x, _band.y, _band.width, _band.height);
        // Cleared inside the band's scissor rather than painted: one pass less over the window.
        list.Fill(RenderColors.Band);
        var root = host.root;
        DrawElement(root, 0, 0, 1f, root.Growth(), root.Shift());
        PopClip();
    }

    private readonly TextLayout _measured = new();

    /// <summary>A text's size as this window lays it out at its current scale, from the fonts' metrics.</summary>
    public (float width, float height) Measure(string text, float fontSize, float width, float lineSpacing, bool bold, bool richText) =>
        _layouter.Measure(new TextStyle(text, fontSize, TextAnchor.UpperLeft, true, lineSpacing, bold, richText, width, 0f),
            _scale > 0 ? _scale : 1f);

    /// <summary>
    /// Every shown text under <paramref name="start"/> that exceeds its box (<see cref="TextLayout.Exceeds"/>)
    /// or has a line that ends inside a word without a hyphen, as the window lays it out now: path,
    /// size and box in layout units (then the cut word, its two parts split by a bar), and text; and
    /// every one drawn smaller than <see cref="TextLayouter.MinPixels"/>: path, its size in pixels, and text.
    /// Call after a frame was drawn, so that the fonts hold the texts' glyphs.
    /// </summary>
    public int Overflows(Element start, List<string> lines)
    {
        int found = 0;
        float scale = _scale > 0 ? _scale : 1f;
        void Visit(Element e)
        {
            if (!e.activeSelf) return;
            if (e is TextElement { text.Length: > 0 } t)
            {
                _layouter.Layout(_measured, StyleOf(t), scale);
                float w = _measured.width / scale, h = _measured.height / scale;
                bool cut = _measured.midWordBreaks > 0;
                if (cut || TextLayout.Exceeds(w, h, _measured.lines, t.width, t.height))
                {
                    found++;
                    string where = cut ? "; cut " + TextLayout.CutWord(t.text, _measured.firstMidWordBreak) : "";
                    lines.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"{t.path}\t{w:0.#}x{h:0.#} in {t.width:0.#}x{t.height:0.#}{where}\t{Automation.Escape(t.text)}"));
                }
                else if (_measured.smallestPixels < TextLayouter.MinPixels - 0.01f)
                {
                    found++;
                    lines.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"{t.path}\t{_measured.smallestPixels:0.#} px under {TextLayouter.MinPixels:0} px\t{Automation.Escape(t.text)}"));
                }
            }
            foreach (var child in e.children) Visit(child);
        }
        if (start.activeInHierarchy) Visit(start);
        return found;
    }

    // ----- text preparation: find characters the fonts lack before anything is laid out -----

    private bool _textsStale;

    /// <summary>
    /// Walks the shown texts that need laying out: first to note the characters they use (the
    /// fonts then rebuild what lacks them), then, once the fonts hold them, to start rasterizing
    /// the atlases those texts will be drawn from, all at once on worker threads.
    /// </summary>
    private void Prepare(Element e, bool atlases)
    {
        if (!e.activeSelf) return;
        switch (e)
        {
            case TextElement { text.Length: > 0 } t:
                Prepare(Layout(t), StyleOf(t), atlases);
                break;
            case TextInput i:
                Prepare(Layout(i), FieldStyle(i, i.text), atlases);
                Prepare(Placeholder(i), FieldStyle(i, i.placeholder), atlases);
                break;
        }
        var children = e.children;
        for (int k = 0; k < children.Count; k++) Prepare(children[k], atlases);
    }

    private void Prepare(TextLayout layout, in TextStyle style, bool atlases)
    {
        if (layout.IsFor(style, _scale, fonts.generation)) return;
        _textsStale = true;
        if (atlases) _layouter.Prefetch(style, _scale);
        else _layouter.Require(style);
    }

    private TextLayout Layout(Element e) => _layouts.GetValue(e, static _ => new TextLayout());

    private TextLayout Placeholder(TextInput i) => _placeholders.GetValue(i, static _ => new TextLayout());

    private static TextStyle StyleOf(TextElement t) =>
        new(t.text, t.fontSize, t.alignment, t.wrap, t.lineSpacing, t.bold, t.richText, t.width, t.height, t.minFontSize, t.lineHeight);

    private static TextStyle FieldStyle(TextInput i, string text) =>
        new(text, i.fontSize, TextAnchor.MiddleLeft, false, 1f, false, false, 0, i.height - 2 * FieldPadding);

    // ----- the tree -----

    // g: how far the element's rectangle reaches past its design one (a stretched backdrop);
    // shift: how far its anchor moves it. Its children are measured from its shifted design origin.
    private void DrawElement(Element e, float ox, float oy, float alpha, in Growth g, (float x, float y) shift)
    {
        if (!e.activeSelf) return;
        float lx = ox + e.x + shift.x, ly = oy + e.y + shift.y;
        // A text keeps its design box: its wrapping and alignment are the design's.
        var r = e is TextElement ? ToPixels(lx, ly, e.width, e.height)
            : ToPixels(lx - g.left, ly - g.top, e.width + g.left + g.right, e.height + g.top + g.bottom);
        switch (e)
        {
            case Panel p: DrawPanel(p, r, alpha); break;
            case TextElement t: DrawText(t, r, alpha); break;
            case ImageElement i: DrawImage(i, r, ToPixels(lx, ly, e.width, e.height), alpha); break;
            case Button b:
                // A pressed plate sinks a little, and its label with it.
                if (DrawButton(b, r, alpha)) ly += PressDepth;
                if (!b.interactable) alpha *= RenderColors.DisabledAlpha;
                break;
            case Toggle t:
                if (t.showsBox) DrawToggle(t, r, alpha);
                if (!t.interactable) alpha *= 0.55f;
                break;
            case TextInput i: DrawField(i, r, alpha); break;
            case LineElement l: DrawLines(l, lx, ly, alpha); break;
        }
        var children = e.children;
        if (children.Count > 0)
        {
            bool clip = e.clipsChildren;
            if (clip) PushClip(r.X, r.Y, r.Width, r.Height);
            for (int k = 0; k < children.Count; k++)
            {
                var child = children[k];
                if (child.activeSelf) DrawElement(child, lx, ly, alpha, child.GrowthIn(g), child.ShiftIn(g));
            }
            if (clip) PopClip();
        }
        if (e is ScrollView sv) DrawScrollBar(sv, r, alpha);
    }

    private Rectangle ToPixels(float lx, float ly, float w, float h)
    {
        float s = _band.scale;
        float x0 = MathF.Round(_band.x + lx * s), y0 = MathF.Round(_band.y + ly * s);
        float x1 = MathF.Round(_band.x + (lx + w) * s), y1 = MathF.Round(_band.y + (ly + h) * s);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static Color ToRay(Game.Host.Color c, float alpha) => new(c.r, c.g, c.b, (byte)(c.a * alpha));

    private void Rounded(Rectangle r, float radiusUnits, Color c) =>
        shapes.Fill(r, radiusUnits * _band.scale, c);

    /// <summary>Drawn just inside the edge, so that a border never grows the element.</summary>
    private void RoundedOutline(Rectangle r, float radiusUnits, float thickUnits, Color c) =>
        shapes.Outline(r, radiusUnits * _band.scale, MathF.Max(1f, MathF.Round(thickUnits * _band.scale)), c);

    private void DrawPanel(Panel p, Rectangle r, float alpha)
    {
        if (p.color is { } fill) Rounded(r, p.cornerRadius, NewsColors.Map(ToRay(fill, alpha)));
        if (p.borderColor is { } border) RoundedOutline(r, p.cornerRadius, 1.5f, ToRay(border, alpha));
    }

    private void DrawText(TextElement t, Rectangle r, float alpha)
    {
        if (t.text.Length == 0) return;
        var style = StyleOf(t);
        var layout = Layout(t);
        if (!layout.IsFor(style, _scale, fonts.generation))
        {
            _layouter.Layout(layout, style, _scale);
            // Rasterizing may have emptied the pages that raylib's shapes draw from.
            shapes.Ensure();
        }
        DrawQuads(frames.list, layout, r.X, r.Y, NewsColors.Map(ToRay(t.color, 1f)), alpha, t.deepenLightMarkup);
    }

    private static void DrawQuads(DrawList list, TextLayout layout, float x, float y, Color own, float alpha, bool onLight = false)
    {
        var quads = layout.quads;
        for (int i = 0; i < layout.count; i++)
        {
            ref var q = ref quads[i];
            var d = new Rectangle(q.dest.X + x, q.dest.Y + y, q.dest.Width, q.dest.Height);
            // The safe palette sees the colour the game gave; a pale one is then deepened for parchment.
            var c = q.inherit ? own : NewsColors.Map(q.color, onLight);
            if (onLight && !q.inherit)
            {
                var deep = RichText.OnLight(new Game.Host.Color(c.R, c.G, c.B, c.A));
                c = new Color(deep.r, deep.g, deep.b, deep.a);
            }
            if (alpha < 1f) c = RenderColors.Fade(c, alpha);
            list.Texture(q.texture, q.source, d, c);
        }
    }

    private void DrawImage(ImageElement i, Rectangle r, Rectangle design, float alpha)
    {
        if (i.sprite is not { } sprite || !sprites.TryGet(sprite, out var texture)) return;
        var tint = ToRay(i.color, alpha);
        var seen = sprites.AlphaOf(texture);
        if (r.Width == design.Width && r.Height == design.Height && i.bleedX == 0 && i.bleedY == 0)
        {
            DrawSprite(frames.list, texture, sprite, r, i.preserveAspect, tint, seen);
            return;
        }
        // A picture that reaches past its design rectangle: its own painted margins first
        // (bleed), and past them copies mirrored at the edges, never stretched.
        float s = _band.scale;
        float px = MathF.Round(i.bleedX * s), py = MathF.Round(i.bleedY * s);
        var whole = new Rectangle(design.X - px, design.Y - py, design.Width + 2 * px, design.Height + 2 * py);
        DrawMirrored(frames.list, texture, whole, r, tint, seen);
    }

    private static void DrawMirrored(DrawList list, Texture2D texture, Rectangle tile, Rectangle area, Color tint, SpriteAlpha seen)
    {
        if (!(tile.Width > 0) || !(tile.Height > 0)) return;
        int kx0 = (int)MathF.Floor((area.X - tile.X) / tile.Width), kx1 = (int)MathF.Ceiling((area.X + area.Width - tile.X) / tile.Width);
        int ky0 = (int)MathF.Floor((area.Y - tile.Y) / tile.Height), ky1 = (int)MathF.Ceiling((area.Y + area.Height - tile.Y) / tile.Height);
        for (int ky = ky0; ky < ky1; ky++)
        {
            for (int kx = kx0; kx < kx1; kx++)
            {
                float tx = tile.X + kx * tile.Width, ty = tile.Y + ky * tile.Height;
                float x0 = MathF.Max(tx, area.X), x1 = MathF.Min(tx + tile.Width, area.X + area.Width);
                float y0 = MathF.Max(ty, area.Y), y1 = MathF.Min(ty + tile.Height, area.Y + area.Height);
                if (x1 <= x0 || y1 <= y0) continue;
                // The part of the texture under the clipped tile, flipped on every other tile.
                float u0 = (x0 - tx) / tile.Width, u1 = (x1 - tx) / tile.Width;
                float v0 = (y0 - ty) / tile.Height, v1 = (y1 - ty) / tile.Height;
                // (raylib flips a source of negative size, whose corner stays its left or top edge)
                bool flipX = (kx & 1) != 0, flipY = (ky & 1) != 0;
                float sx = (flipX ? 1 - u1 : u0) * texture.Width, sw = (u1 - u0) * texture.Width;
                float sy = (flipY ? 1 - v1 : v0) * texture.Height, sh = (v1 - v0) * texture.Height;
                var source = new Rectangle(sx, sy, flipX ? -sw : sw, flipY ? -sh : sh);
                list.Texture(texture, source, new Rectangle(x0, y0, x1 - x0, y1 - y0), tint, seen);
            }
        }
    }

    private static void DrawSprite(DrawList list, Texture2D texture, Sprite sprite, Rectangle r, bool preserveAspect, Color tint, SpriteAlpha seen = default)
    {
        var dest = r;
        if (preserveAspect && sprite.width > 0 && sprite.height > 0)
        {
            float k = MathF.Min(r.Width / sprite.width, r.Height / sprite.height);
            float w = sprite.width * k, h = sprite.height * k;
            dest = new Rectangle(MathF.Round(r.X + (r.Width - w) / 2), MathF.Round(r.Y + (r.Height - h) / 2), w, h);
        }
        list.Texture(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, tint, seen);
    }

    private enum Look { Normal, Hover, Pressed, Disabled }

    private Look LookOf(Element e, bool interactable)
    {
        if (!interactable) return Look.Disabled;
        bool over = ReferenceEquals(host.hovered, e);
        if (ReferenceEquals(host.pressed, e)) return over ? Look.Pressed : Look.Hover;
        return over && !host.Input.pointerHeld ? Look.Hover : Look.Normal;
    }

    private const float PressDepth = 1f;

    /// <summary>Draws the plate; true when it is drawn pressed, sunk by <see cref="PressDepth"/>.</summary>
    private bool DrawButton(Button b, Rectangle r, float alpha)
    {
        var look = LookOf(b, b.interactable);
        if (b.sprite is { } sprite)
        {
            if (!sprites.TryGet(sprite, out var texture)) return false;
            // A disabled button stays opaque (only darker), so what lies behind never shows through it.
            var tint = look switch
            {
                Look.Pressed => RenderColors.ButtonPressed,
                Look.Disabled => RenderColors.ButtonDisabled,
                _ => Color.White,
            };
            var at = look == Look.Pressed ? new Rectangle(r.X, r.Y + MathF.Round(PressDepth * _band.scale), r.Width, r.Height) : r;
            DrawSprite(frames.list, texture, sprite, at, false, RenderColors.Fade(tint, alpha), sprites.AlphaOf(texture));
            if (look == Look.Hover)
            {
                // Hovering lightens the picture itself: the same sprite once more, added on top.
                frames.list.Blend(BlendMode.Additive);
                DrawSprite(frames.list, texture, sprite, r, false, RenderColors.Fade(RenderColors.ButtonHoverAdded, alpha));
                frames.list.EndBlend();
            }
            return look == Look.Pressed;
        }
        var baseColor = ToRay(b.color, alpha);
        var body = look switch
        {
            Look.Hover => RenderColors.Lighten(baseColor, RenderColors.PlateHoverLighten),
            Look.Pressed => RenderColors.Darken(baseColor, RenderColors.PlatePressedDarken),
            Look.Disabled => RenderColors.Fade(RenderColors.Desaturate(baseColor), 0.6f),
            _ => baseColor,
        };
        float radius = MathF.Min(8f, b.height / 3f);
        float drop = MathF.Max(1f, MathF.Round(2f * _band.scale));
        if (look != Look.Pressed && look != Look.Disabled)
            Rounded(new Rectangle(r.X, r.Y + drop, r.Width, r.Height), radius, RenderColors.Fade(RenderColors.Shadow, alpha));
        var plate = look == Look.Pressed ? new Rectangle(r.X, r.Y + MathF.Round(PressDepth * _band.scale), r.Width, r.Height) : r;
        Rounded(plate, radius, body);
        // A lighter top edge gives the plate a little relief.
        // Snapped to whole pixels where four samples per pixel would have put the edge.
        float left = MathF.Round(plate.X + radius * _band.scale + 0.125f), right = plate.X + plate.Width - radius * _band.scale;
        var top = new Rectangle(left, plate.Y + 1, right - left, MathF.Max(1f, MathF.Round(_band.scale)));
        if (look != Look.Disabled && top.Width > 0) frames.list.Rect(top, RenderColors.Fade(RenderColors.Lighten(body, 0.3f), 0.8f));
        RoundedOutline(plate, radius, 1f, RenderColors.Darken(body, 0.35f));
        return look == Look.Pressed;
    }

    private void DrawToggle(Toggle t, Rectangle r, float alpha)
    {
        var look = LookOf(t, t.interactable);
        float s = _band.scale;
        float side = MathF.Round(MathF.Min(r.Height, 22f * s));
        var box = new Rectangle(r.X + MathF.Round((r.Height - side) / 2), r.Y + MathF.Round((r.Height - side) / 2), side, side);
        var fill = t.isOn ? RenderColors.Ochre : RenderColors.Charcoal;
        if (look == Look.Hover) fill = RenderColors.Lighten(fill, 0.12f);
        if (look == Look.Pressed) fill = RenderColors.Darken(fill, 0.15f);
        if (look == Look.Disabled) fill = RenderColors.Desaturate(fill);
        Rounded(box, 5f, RenderColors.Fade(fill, alpha));
        RoundedOutline(box, 5f, 1.5f, RenderColors.Fade(t.isOn ? RenderColors.Darken(RenderColors.Ochre, 0.35f) : RenderColors.Muted, alpha));
        if (!t.isOn) return;
        shapes.Tick(box.X, box.Y, (int)side, RenderColors.Fade(RenderColors.Cream, alpha));
    }

    private const float FieldPadding = 6f;

    private void DrawField(TextInput i, Rectangle r, float alpha)
    {
        bool focused = ReferenceEquals(host.focusedInput, i);
        var look = LookOf(i, i.interactable);
        var fill = look == Look.Disabled ? RenderColors.Desaturate(RenderColors.Charcoal) : RenderColors.Darken(RenderColors.Charcoal, 0.25f);
        Rounded(r, 6f, RenderColors.Fade(fill, alpha));
        var border = focused ? RenderColors.Ochre : look == Look.Hover ? RenderColors.Lighten(RenderColors.Muted, 0.2f) : RenderColors.Muted;
        RoundedOutline(r, 6f, focused ? 2f : 1f, RenderColors.Fade(border, alpha));

        float s = _band.scale, pad = MathF.Round(FieldPadding * s);
        var inner = new Rectangle(r.X + pad, r.Y + pad, r.Width - 2 * pad, r.Height - 2 * pad);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        PushClip(inner.X, inner.Y, inner.Width, inner.Height);
        if (i.text.Length == 0)
        {
            if (i.placeholder.Length > 0 && !focused)
            {
                var ph = FieldStyle(i, i.placeholder);
                var pl = Placeholder(i);
                if (!pl.IsFor(ph, _scale, fonts.generation))
                {
                    _layouter.Layout(pl, ph, _scale);
                    shapes.Ensure();
                }
                DrawQuads(frames.list, pl, inner.X, inner.Y, RenderColors.Muted, alpha);
            }
        }
        var style = FieldStyle(i, i.text);
        var layout = Layout(i);
        if (!layout.IsFor(style, _scale, fonts.generation))
        {
            _layouter.Layout(layout, style, _scale, carets: true);
            shapes.Ensure();
        }
        float caret = layout.caretX[Math.Min(i.caretPosition, i.text.Length)];
        // Long text slides left so that the caret stays in view.
        float shift = MathF.Max(0f, caret - inner.Width + 2f);
        DrawQuads(frames.list, layout, inner.X - MathF.Round(shift), inner.Y, ToRay(i.color, 1f), alpha);
        if (focused && (int)(host.Clock.unscaledTime * 2f) % 2 == 0)
        {
            float h = MathF.Round(i.fontSize * 1.1f * s);
            float cy = MathF.Round(inner.Y + (inner.Height - h) / 2f);
            frames.list.Rect(new Rectangle(inner.X + caret - MathF.Round(shift), cy, MathF.Max(1f, MathF.Round(1.5f * s)), h),
                RenderColors.Fade(RenderColors.Ochre, alpha));
        }
        PopClip();
    }

    private void DrawScrollBar(ScrollView sv, Rectangle r, float alpha)
    {
        float range = sv.scrollRange;
        if (range <= 0 || sv.height <= 0) return;
        float s = _band.scale;
        float w = MathF.Round(5f * s), margin = MathF.Round(3f * s);
        var track = new Rectangle(r.X + r.Width - w - margin, r.Y + margin, w, r.Height - 2 * margin);
        Rounded(track, 2.5f, RenderColors.Fade(RenderColors.ScrollTrack, alpha));
        float visible = sv.height / sv.content.height;
        float thumbH = MathF.Max(track.Height * visible, 16f * s);
        float thumbY = track.Y + (1f - sv.verticalNormalizedPosition) * (track.Height - thumbH);
        Rounded(new Rectangle(track.X, MathF.Round(thumbY), w, MathF.Round(thumbH)), 2.5f, RenderColors.Fade(RenderColors.ScrollThumb, alpha));
    }

    // ----- clipping -----

    private void PushClip(float x, float y, float w, float h)
    {
        int x0 = (int)MathF.Round(x), y0 = (int)MathF.Round(y);
        int x1 = (int)MathF.Round(x + w), y1 = (int)MathF.Round(y + h);
        if (_clipDepth > 0)
        {
            var (px, py, pw, ph) = _clips[_clipDepth - 1];
            x0 = Math.Max(x0, px); y0 = Math.Max(y0, py);
            x1 = Math.Min(x1, px + pw); y1 = Math.Min(y1, py + ph);
        }
        var rect = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        if (_clipDepth < _clips.Length) _clips[_clipDepth] = rect;
        _clipDepth++;
        frames.list.Scissor(rect.Item1, rect.Item2, rect.Item3, rect.Item4);
    }

    private void PopClip()
    {
        _clipDepth--;
        if (_clipDepth <= 0) { frames.list.EndScissor(); _clipDepth = 0; return; }
        var (x, y, w, h) = _clips[Math.Min(_clipDepth, _clips.Length) - 1];
        frames.list.Scissor(x, y, w, h);
    }
}
