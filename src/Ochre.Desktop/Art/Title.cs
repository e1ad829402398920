namespace Ochre.Desktop.Art;

/// <summary>The wordmark, the splash, the menu clouds, the construction dust and the promo cards.</summary>
public static class Title
{
    public const int Latin = 0, Cyrillic = 1;

    /// <summary>The Latin wordmark is used three times (logo, Turkish title, splash); painted once.</summary>
    public static readonly Lazy<Canvas> LatinLogo = new(() => Logo(420, 140, Latin), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Brush strokes of the wordmark in a 100-unit-high letter box; returns the width used.</summary>
    private static float Letters(Canvas c, int script, float w)
    {
        // The pen position, shared by the local functions: each draws its letter from x and then
        // moves x on by its own width, so the call order is the spelling. The Latin word comes to
        // 92 + 62 + 70 + 48 + 64 = 336 units.
        float x = 0;
        void O() { c.Ring(x + 42, 56, 40, 17, Pal.Ochre); x += 92; }
        void Small_c() { c.Arc(x + 30, 72, 26, 0.7f, 5.55f, 15, Pal.Ochre); x += 62; }
        void H()
        {
            c.Taper(x + 9, 2, x + 9, 100, 18, 15, Pal.Ochre);
            c.Arc(x + 31, 70, 21, MathF.PI * 1.02f, MathF.PI * 1.98f, 14, Pal.Ochre);
            c.Taper(x + 52, 70, x + 52, 100, 15, 14, Pal.Ochre);
            x += 70;
        }
        void R()
        {
            c.Taper(x + 9, 44, x + 9, 100, 16, 14, Pal.Ochre);
            c.Arc(x + 30, 68, 21, MathF.PI * 1.05f, MathF.PI * 1.72f, 13, Pal.Ochre);
            x += 48;
        }
        void E()
        {
            c.Line(x + 6, 71, x + 56, 71, 12, Pal.Ochre);
            c.Arc(x + 31, 72, 26, 0.75f, MathF.Tau, 14, Pal.Ochre);
            x += 64;
        }
        void Kha() { c.Taper(x + 4, 46, x + 52, 100, 15, 13, Pal.Ochre); c.Taper(x + 52, 46, x + 4, 100, 13, 15, Pal.Ochre); x += 62; }
        void Er()
        {
            // The stem runs down to 124, below the 100-unit box; Logo allows for this in its
            // Cyrillic scale and offset.
            c.Taper(x + 9, 46, x + 9, 124, 16, 12, Pal.Ochre);
            c.Ring(x + 32, 70, 22, 14, Pal.Ochre);
            x += 64;
        }
        void A()
        {
            c.Ring(x + 28, 76, 21, 14, Pal.Ochre);
            c.Arc(x + 28, 62, 20, MathF.PI * 1.1f, MathF.PI * 2.0f, 13, Pal.Ochre);
            c.Taper(x + 48, 62, x + 50, 100, 14, 15, Pal.Ochre);
            x += 62;
        }
        if (script == Cyrillic) { O(); Kha(); Er(); A(); }
        else { O(); Small_c(); H(); R(); E(); }
        return x;
    }

    /// <summary>
    /// Fits the wordmark in w by h, centres it and paints it in layers. Letters is called afresh
    /// for each layer and starts again from x = 0, so the layers line up.
    /// </summary>
    public static Canvas Logo(int w, int h, int script)
    {
        var c = new Canvas(w, h);
        // measure once on a scratch canvas, then centre
        float textW = Letters(new Canvas(1, 1), script, 0);
        // The tighter of width and height wins. For 420 by 140 in Latin that is min(370 / 336, 110
        // / 104), about 1.06, so height decides. Cyrillic divides by 126 to make room for the stem
        // that goes below the line.
        float s = MathF.Min((w - 50) / textW, (h - 30) / (script == Cyrillic ? 126f : 104f));
        // Centres the 100-unit box, then lifts it a little, further for Cyrillic because its
        // descender adds weight below.
        float ox = (w - textW * s) / 2, oy = (h - 100 * s) / 2 - (script == Cyrillic ? 8 : 2);
        // a sage brush swash behind the letters, and the glow of a fire above the wordmark
        c.Taper(ox + 20 * s, oy + 112 * s, ox + textW * s - 6, oy + 104 * s, 14 * s, 5 * s, Pal.Sage.Alpha(0.85f));
        // Set after the swash and cleared at the end, so the wobble applies to the letters alone.
        c.Wobble = 1.1f / s; c.WobbleFreq = 0.09f;
        c.At(ox, oy, s, () =>
        {
            // Back to front: soft shadow, dark outline widened by 4.5, rust body, then a pale
            // layer shifted up and left with ochre over it. The small offsets between the last
            // layers leave a lit edge, so reordering them would hide it.
            c.Soft(() => Letters(c, script, 0), 2.5f, 5, 4, Pal.Shadow.Alpha(0.6f));
            c.Flat(() => Letters(c, script, 0), Pal.UmberDark.Dark(0.3f), 4.5f);
            c.Flat(() => Letters(c, script, 0), Pal.Rust, 0);
            c.Soft(() => Letters(c, script, 0), -1.5f, -2.5f, 0.5f, Pal.OchreLight.Light(0.2f));
            c.Soft(() => Letters(c, script, 0), 0.5f, 0.5f, 0.5f, Pal.Ochre);
        });
        c.Wobble = 0;
        return c;
    }

    /// <summary>The splash: a copy of the savanna <paramref name="backdrop"/> (painted without the wordmark) with the wordmark over it.</summary>
    public static Canvas WithLogo(Canvas backdrop)
    {
        var c = backdrop.Copy();
        c.Blit(LatinLogo.Value, 190 + Side, 60); // (Blit takes pixels, not the shifted units)
        return c;
    }

    /// <summary>
    /// The savanna at sunrise. Without the wordmark it is the backdrop the menus and the animated
    /// splash lay theirs on; without the sky too, the land the main menu's clouds drift behind.
    /// </summary>
    /// <summary>How far the savanna reaches past the design's 800 units on either side, for wide windows.</summary>
    public const int Side = 320;

    public static Canvas Splash(bool withLogo, bool withSky = true)
    {
        // 800 + 2 × Side wide, x 0 of the design at pixel Side: a wide window sees more savanna.
        var c = new Canvas(800 + 2 * Side, 600) { OriginX = Side };
        using var bands = c.Banded();
        if (withSky)
        {
            c.Rect(-Side, 0, 800 + 2 * Side, 600, Paint.Vertical(Col.Hex(0xF2B66A), 0, Col.Hex(0xF7DDB0), 330));
            c.Circle(560, 300, 120, Paint.Radial(Pal.Flame.Alpha(0.75f), 560, 300, Pal.Flame.Alpha(0), 120));
            c.Circle(560, 300, 54, Col.Hex(0xFFE6A3));
        }
        // far mountains, near hills, savanna
        c.PolyR(2, Col.Hex(0xC98F6A), -Side, 300, -230, 236, -120, 310, -40, 280, 0, 360, 90, 250, 170, 320, 260, 220, 380, 330, 470, 270, 560, 340,
            680, 240, 800, 330, 880, 262, 990, 322, 800 + Side, 280, 800 + Side, 420, -Side, 420);
        c.PolyR(2, Col.Hex(0xA86E50), -Side, 380, -200, 330, -90, 396, 0, 400, 120, 320, 240, 390, 360, 330, 520, 400, 650, 340, 800, 390,
            930, 336, 800 + Side, 400, 800 + Side, 460, -Side, 460);
        c.Rect(-Side, 420, 800 + 2 * Side, 180, Paint.Vertical(Col.Hex(0xC9A24E), 420, Col.Hex(0x8F7A3C), 600));
        var rng = new Noise.Rng(77);
        for (int i = 0; i < 260; i++)
        {
            float x = rng.Range(0, 800), y = rng.Range(430, 600);
            SplashTuft(c, x, y);
        }
        var sides = new Noise.Rng(78);
        for (int i = 0; i < 210; i++)
        {
            float x = sides.Range(0, 2 * Side), y = sides.Range(430, 600);
            SplashTuft(c, x < Side ? x - Side : x + 800 - Side, y);
        }
        foreach (var (x, y, s) in new[] { (-190f, 462f, 1.8f), (-60f, 444f, 1.0f), (960f, 466f, 2.0f), (1060f, 446f, 1.2f) })
            SplashAcacia(c, x, y, s);
        foreach (var (x, y, s) in new[] { (110f, 470f, 2.2f), (700f, 452f, 1.6f), (640f, 440f, 1.1f) })
            SplashAcacia(c, x, y, s);
        // the five stages of the tribe walking toward the sunrise, in silhouette
        for (int n = 1; n <= 5; n++)
        {
            int stage = n;
            c.At(150 + n * 78, 372, 1.1f, () => c.Flat(() => Humans.Silhouette(c, stage), Col.Hex(0x3A2418)));
        }
        return withLogo ? WithLogo(c) : c;
    }

    private static void SplashTuft(Canvas c, float x, float y)
    {
        float sz = 0.6f + (y - 430) / 120;
        c.Line(x, y, x - 2 * sz, y - 6 * sz, 1.2f * sz, Col.Hex(0x7E6A30));
        c.Line(x, y, x + 2 * sz, y - 7 * sz, 1.2f * sz, Col.Hex(0xA08A42));
    }

    /// <summary>
    /// (x, y) is the foot of the trunk; offsets and thicknesses are multiplied by s, so the tree
    /// grows upward from a fixed point.
    /// </summary>
    private static void SplashAcacia(Canvas c, float x, float y, float s)
    {
        var dark = Col.Hex(0x4A3422);
        c.Taper(x, y, x - 2 * s, y - 34 * s, 6 * s, 4 * s, dark);
        c.Line(x - 2 * s, y - 30 * s, x - 20 * s, y - 46 * s, 3 * s, dark);
        c.Line(x - 2 * s, y - 30 * s, x + 16 * s, y - 48 * s, 3 * s, dark);
        c.Ellipse(x - 2 * s, y - 52 * s, 44 * s, 10 * s, Col.Hex(0x5A5A30));
        c.Ellipse(x - 8 * s, y - 56 * s, 30 * s, 6 * s, Col.Hex(0x6E6C3A));
    }

    /// <summary>Fluffy clouds; each number gives another shape.</summary>
    public static Canvas Cloud(int k)
    {
        var c = new Canvas(200, 100);
        var rng = new Noise.Rng(900 + k);
        // Four to six puffs for k of zero or more.
        int n = 4 + k % 3;
        var puffs = new List<(float x, float y, float r)>();
        for (int i = 0; i < n; i++)
        {
            float t = (i + 0.5f) / n;
            // Puffs shrink toward the ends. With four, the first has t = 0.125 and a factor of
            // 0.66, so its radius falls between about 12 and 20.
            float r = rng.Range(18, 30) * (1 - MathF.Abs(t - 0.5f) * 0.9f);
            // Larger puffs are centred higher, which keeps the undersides near one level; the
            // ellipse in Shape then joins them into a flat base.
            puffs.Add((20 + t * 160 + rng.Range(-6, 6), 62 - r * 0.6f + rng.Range(-4, 4), r));
        }
        void Shape(float dy, Col col)
        {
            foreach (var (x, y, r) in puffs) c.Circle(x, y + dy, r, col);
            c.Ellipse(100, 66 + dy, 82, 14, col);
        }
        // Soft shadow, grey-blue body, then a white copy raised by 5, which leaves the body's
        // colour showing along the underside.
        c.Soft(() => Shape(0, Pal.Shadow), 0, 4, 7, Col.Hex(0x6E86A0).Alpha(0.22f));
        Shape(0, Col.Hex(0xDCE6EE));
        c.Soft(() => Shape(-5, Pal.White), -2, -2, 2, Pal.White);
        return c;
    }

    /// <summary>The construction dust cloud: eight frames from a first puff to the last wisps.</summary>
    public static Canvas DustCloud(int frame)
    {
        var c = new Canvas(96, 96);
        // Frames 0 to 7 map to 0 to 1. A higher number would carry fade below zero.
        float t = frame / 7f;
        // Eases out from 0.45 to full size, reached at frame 5, where t * 1.4 is 1.
        float grow = 0.45f + 0.55f * MathF.Sin(MathF.Min(t * 1.4f, 1) * MathF.PI / 2);
        // Opaque through frame 4, then thinning to about 0.11 at frame 7, so the last frame still
        // shows wisps.
        float fade = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.45f;
        // Reseeded for every frame, so each puff keeps its angle, distance and radius and only
        // grows, rises and fades. A seed taken from the frame would make the cloud flicker.
        var rng = new Noise.Rng(55);
        var dust = Pal.Sand.Mix(Pal.StoneLight, 0.4f);
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9 + rng.Range(-0.3f, 0.3f);
            float d = rng.Range(10, 26) * grow;
            float x = 48 + MathF.Cos(a) * d, y = 54 + MathF.Sin(a) * d * 0.7f - t * 8;
            float r = rng.Range(10, 16) * grow;
            c.Circle(x + 2, y + 3, r, dust.Dark(0.3f).Alpha(0.5f * fade));
            c.Circle(x, y, r, dust.Alpha(0.9f * fade));
            c.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.55f, dust.Light(0.35f).Alpha(0.9f * fade));
        }
        // pebbles thrown out early in the puff
        if (frame < 6)
            for (int i = 0; i < 5; i++)
            {
                // Negative angles point up, as y grows downward: the five pebbles fan from 27 to
                // about 149 degrees above the horizontal.
                float a = -MathF.PI * (0.15f + i * 0.17f);
                float d = 20 + t * 40;
                // They fly outward in step with t while the t * t term pulls them down, bending
                // the path into an arc.
                c.Circle(48 + MathF.Cos(a) * d, 50 + MathF.Sin(a) * d + t * t * 30, 2.4f, Pal.StoneDark.Alpha(fade));
            }
        return c;
    }

    /// <summary>Cards that invite another game; each shows a tribe scene under a replay badge.</summary>
    public static Canvas Promo(int k)
    {
        var c = new Canvas(300, 200);
        c.RoundRect(3, 5, 296, 194, 16, Pal.Shadow.Alpha(0.5f));
        c.RoundRect(0, 0, 296, 194, 16, Pal.UmberDark.Dark(0.3f));
        // Zero picks the night card; any other number gives the dawn.
        if (k == 0)
        {
            // night: the village fire under the stars
            c.RoundRect(4, 4, 288, 186, 13, Paint.Vertical(Col.Hex(0x1F2A44), 4, Col.Hex(0x5A4A6A), 150));
            var rng = new Noise.Rng(5);
            for (int i = 0; i < 40; i++) c.Circle(rng.Range(14, 282), rng.Range(10, 100), rng.Range(0.6f, 1.6f), Pal.White.Alpha(rng.Range(0.4f, 0.9f)));
            c.Circle(236, 40, 16, Pal.Parchment.Light(0.3f));
            c.RoundRect(4, 140, 288, 50, 13, Col.Hex(0x3A2A22));
            // Squares the ground's upper corners into a straight horizon, while its lower corners
            // keep the card's rounding. The dawn field does the same.
            c.Rect(4, 140, 288, 20, Col.Hex(0x3A2A22));
            c.Circle(120, 146, 46, Paint.Radial(Pal.Fire.Alpha(0.6f), 120, 146, Pal.Fire.Alpha(0), 46));
            c.At(120, 140, 1.1f, () => c.Sticker(() => Emblems.Fire(c), 1.3f, 1.4f));
            c.At(70, 168, 1.1f, () => c.Sticker(() => Emblems.Hut(c, Pal.Ochre.Dark(0.2f), Pal.Clay.Dark(0.3f)), 1.3f, 1.4f));
            foreach (var (x, n) in new[] { (150f, 1), (172f, 3) }) c.At(x, 170, 1.2f, () => c.Sticker(() => Emblems.Worker(c, n), 1f, 1f));
        }
        else
        {
            // dawn: a new day over the fields and the great river
            c.RoundRect(4, 4, 288, 186, 13, Paint.Vertical(Col.Hex(0xF0A860), 4, Col.Hex(0xF8DCA8), 120));
            c.Circle(150, 118, 34, Col.Hex(0xFFE3A0));
            c.PolyR(2, Col.Hex(0xB9825E), 4, 130, 60, 96, 120, 126, 190, 92, 292, 128, 292, 190, 4, 190);
            c.RoundRect(4, 124, 288, 66, 13, Col.Hex(0x9FB35A));
            c.Rect(4, 124, 288, 20, Col.Hex(0x9FB35A));
            for (int i = 0; i < 6; i++) c.Line(10 + i * 48, 150, 40 + i * 48, 150, 2, Col.Hex(0x7E9A42));
            c.PolyR(2, Pal.Water, 120, 190, 140, 128, 160, 128, 196, 190);
            c.At(60, 150, 1.0f, () => c.Sticker(() => Emblems.Palm(c, 0.3f), 1.2f, 1.3f));
            c.At(244, 152, 0.9f, () => c.Sticker(() => Emblems.Palm(c, -0.2f), 1.2f, 1.3f));
        }
        // the replay badge: a circular arrow on a gold disc
        c.Shadowed(() =>
        {
            c.Circle(252, 150, 28, Pal.UmberDark.Dark(0.3f));
            c.Circle(252, 150, 25, Paint.Vertical(Pal.Gold.Light(0.3f), 126, Pal.Ochre, 176));
            // The arc stops short of a full turn, leaving a gap of about 1.3 radians where the
            // arrowhead goes.
            c.Arc(252, 150, 13, 0.6f, 5.6f, 5, Pal.UmberDark);
            c.Tri(262, 134, 270, 148, 256, 148, Pal.UmberDark);
        });
        // Stroked last, so the frame lies over whatever the scene painted along its edge.
        c.RoundRectStroke(4, 4, 288, 186, 13, 1.5f, Pal.Ochre.Alpha(0.6f));
        return c;
    }
}
