using Ochre.Desktop.Art;
using Ochre.Game;
using Ochre.Game.Host;

namespace Ochre.Desktop.Tests;

/// <summary>
/// Every painted button of the game's screens, measured as the window draws it: the label's
/// colour against each pixel of the button's picture under the label's box (the rim, the
/// sheen, the gradient), in each look the renderer gives it, in both palettes.
/// </summary>
public class ButtonContrastTests
{
    private enum Look { Normal, Hover, Pressed, Disabled }

    /// <summary>
    /// One button: the sprite behind its label, the label's box in the sprite's pixels and the
    /// label's colour. A keyboard focus draws its halo behind the button, so a focused button's
    /// face is its normal one.
    /// </summary>
    private sealed record Case(string path, string sprite, float x0, float y0, float x1, float y1, Color label);

    /// <summary>A button drawn as a plain plate of its colour, and its label's colour.</summary>
    private sealed record Plate(string path, Color plate, Color label);

    /// <summary>The buttons of a freshly loaded scene that draw a sprite under a label.</summary>
    private static List<Case> PaintedButtons() => Buttons().painted;

    private static (List<Case> painted, List<Plate> plates) Buttons()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ochre-desktop-tests", Guid.NewGuid().ToString("N"));
        Log.ToStderr = false;
        var host = new GameHost(new HostOptions
        {
            DataDir = Path.Combine(dir, "data"),
            ConfigDir = Path.Combine(dir, "config"),
            WriteLogFile = false,
            RethrowErrors = true,
        });
        try
        {
            foreach (var (name, width, height) in ArtBook.Catalogue) host.Sprites.Add(name, width, height);
            GameScene.Load(host);
            var cases = new List<Case>();
            var plates = new List<Plate>();
            void Visit(Element e)
            {
                // A label that is localized, already says something, or is the dialog's (written when shown).
                bool labelled = e is Button { label: { } l } && l.parent == e && l.activeSelf
                    && (l.text.Length > 0 || l.GetComponent<Game.Localization.LocalizedText>() != null
                        || e.path.StartsWith("DialogWindow/", StringComparison.Ordinal));
                if (labelled && e is Button { sprite: null } p && p.color.a == 255) plates.Add(new Plate(p.path, p.color, p.label!.color));
                if (labelled && e is Button { sprite: { } sprite, label: { } label } b)
                {
                    var (w, h) = (sprite.width, sprite.height);
                    float sx = w / b.width, sy = h / b.height;
                    Case At(string name) => new(b.path, name, label.x * sx, label.y * sy, (label.x + label.width) * sx,
                        (label.y + label.height) * sy, label.color);
                    cases.Add(At(sprite.name));
                    // The bottom bar's button of the screen shown is drawn in the highlighted picture.
                    if (sprite.name == "btnNormal0000") cases.Add(At("btnYellow0000"));
                }
                foreach (var child in e.children) Visit(child);
            }
            Visit(host.root);
            return (cases, plates);
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Every_button_label_reads_on_every_pixel_of_its_button_in_every_look_and_both_palettes()
    {
        var cases = PaintedButtons();
        // The dialog's, the bottom bar's, End Turn's and the action buttons', the menus' and the language screen's.
        Assert.Contains(cases, c => c.path.StartsWith("DialogWindow/button", StringComparison.Ordinal));
        Assert.Contains(cases, c => c.sprite == "btnYellow0000");
        Assert.Contains(cases, c => c.path == "Village/endTurnButton");

        var pictures = new Dictionary<string, byte[]>();
        var problems = new List<string>();
        foreach (bool safe in new[] { false, true })
            foreach (var c in cases)
            {
                if (!pictures.TryGetValue(c.sprite, out var rgba)) pictures[c.sprite] = rgba = ArtBook.Paint(c.sprite)!.ToRgba();
                var size = ArtBook.Catalogue.First(e => e.name == c.sprite);
                foreach (var look in Enum.GetValues<Look>())
                {
                    double worst = Worst(c, rgba, size.width, size.height, look, safe);
                    double needed = look == Look.Disabled ? 3.0 : 4.5;
                    if (worst < needed)
                        problems.Add($"{c.path} on {c.sprite}, {look}{(safe ? ", safe palette" : "")}: {worst:0.00}:1 (needs {needed}:1)");
                }
            }
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }

    [Fact]
    public void Plain_plate_buttons_keep_their_labels_legible_when_pointed_at_and_pressed()
    {
        var plates = Buttons().plates;
        Assert.Contains(plates, p => p.path == "GameMenu/restartPrompt/confirmButton");
        var problems = new List<string>();
        foreach (var p in plates)
        {
            var plate = RenderColors.From(p.plate);
            var label = RenderColors.From(p.label);
            foreach (var (look, body) in new[] { ("normal", plate), ("hover", RenderColors.Lighten(plate, RenderColors.PlateHoverLighten)),
                         ("pressed", RenderColors.Darken(plate, RenderColors.PlatePressedDarken)) })
            {
                double contrast = Contrast(Luminance(label.R, label.G, label.B), Luminance(body.R, body.G, body.B));
                if (contrast < 4.5) problems.Add($"{p.path}, {look}: {contrast:0.00}:1");
            }
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>The lowest contrast of the label against any opaque pixel of the picture in the label's box.</summary>
    private static double Worst(Case c, byte[] rgba, int width, int height, Look look, bool safe)
    {
        NewsColors.safe = safe;
        try
        {
            var label = NewsColors.Map(new Raylib_cs.Color(c.label.r, c.label.g, c.label.b, c.label.a));
            double worst = double.MaxValue;
            for (int y = Math.Max(0, (int)c.y0); y < Math.Min(height, (int)MathF.Ceiling(c.y1)); y++)
                for (int x = Math.Max(0, (int)c.x0); x < Math.Min(width, (int)MathF.Ceiling(c.x1)); x++)
                {
                    int i = (y * width + x) * 4;
                    if (rgba[i + 3] < 250) continue; // the soft edge and the shadow: what lies behind shows there
                    var (r, g, b) = Drawn(rgba[i], rgba[i + 1], rgba[i + 2], look);
                    var (lr, lg, lb) = ((double)label.R, (double)label.G, (double)label.B);
                    if (look == Look.Disabled)
                    {
                        // The label is drawn faded over the darkened picture.
                        double a = RenderColors.DisabledAlpha;
                        (lr, lg, lb) = (r + (lr - r) * a, g + (lg - g) * a, b + (lb - b) * a);
                    }
                    worst = Math.Min(worst, Contrast(Luminance(lr, lg, lb), Luminance(r, g, b)));
                }
            return worst;
        }
        finally { NewsColors.safe = false; }
    }

    /// <summary>A picture's pixel as the renderer draws it in a look, 0..255 per channel.</summary>
    private static (double r, double g, double b) Drawn(byte r, byte g, byte b, Look look)
    {
        static double Times(byte v, byte t) => v * t / 255.0;
        static double Plus(byte v, byte t) => Math.Min(255, v + v * t / 255.0);
        var (pressed, disabled, hover) = (RenderColors.ButtonPressed, RenderColors.ButtonDisabled, RenderColors.ButtonHoverAdded);
        return look switch
        {
            Look.Pressed => (Times(r, pressed.R), Times(g, pressed.G), Times(b, pressed.B)),
            Look.Disabled => (Times(r, disabled.R), Times(g, disabled.G), Times(b, disabled.B)),
            Look.Hover => (Plus(r, hover.R), Plus(g, hover.G), Plus(b, hover.B)),
            _ => (r, g, b),
        };
    }

    /// <summary>Relative luminance of an sRGB colour, as the accessibility guidelines define it.</summary>
    private static double Luminance(double r, double g, double b)
    {
        static double Linear(double v)
        {
            v /= 255.0;
            return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
    }

    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    [Theory]
    [InlineData(0xFFFFFF, 0x000000, 21.0)]
    [InlineData(0x777777, 0xFFFFFF, 4.48)]   // the familiar grey just short of 4.5:1
    [InlineData(0xF3E3C3, 0xF3E3C3, 1.0)]
    public void Contrast_is_measured_by_relative_luminance(int fore, int back, double expected)
    {
        double L(int rgb) => Luminance((rgb >> 16) & 255, (rgb >> 8) & 255, rgb & 255);
        Assert.Equal(expected, Contrast(L(fore), L(back)), 2);
    }
}
