using System.Diagnostics;
using Ochre.Game.Host;
using Ochre.Game.Screens;
using Raylib_cs;

namespace Ochre.Desktop.Art;

/// <summary>
/// Every sprite of the game, painted by code. Names follow the patterns the game asks for;
/// Load hands them all to the renderer with their mipmaps, painted or from the cache.
/// </summary>
public static class ArtBook
{
    /// <summary>
    /// A sprite and how it is painted. A twin (<paramref name="Of"/> names another sprite) is made
    /// from that one's canvas by <paramref name="FromTwin"/>, on the same worker right after it,
    /// rather than painted again.
    /// </summary>
    private sealed record Entry(string Name, int Width, int Height, Func<Canvas> Paint, string? Of = null, Func<Canvas, Canvas>? FromTwin = null);

    private static readonly List<Entry> entries = Build();

    /// <summary>For each sprite, the twins made from its canvas.</summary>
    private static readonly int[][] twins = entries
        .Select(e => entries.Select((t, j) => (t, j)).Where(x => x.t.Of == e.Name).Select(x => x.j).ToArray()).ToArray();

    public static IReadOnlyList<(string name, int width, int height)> Catalogue { get; } =
        entries.Select(e => (e.Name, e.Width, e.Height)).ToList();

    /// <summary>Milliseconds the last PaintCanvases spent painting.</summary>
    public static long LastPaintMs { get; private set; }

    /// <summary>The sprites that took longest in the last PaintCanvases, for keeping start-up quick.</summary>
    public static IReadOnlyList<(string name, double ms)> Slowest { get; private set; } = [];

    private static List<Entry> Build()
    {
        var list = new List<Entry>();
        void Add(string name, int w, int h, Func<Canvas> paint) => list.Add(new Entry(name, w, h, paint));
        void AddTwin(string name, int w, int h, string of, Func<Canvas, Canvas> fromTwin) =>
            list.Add(new Entry(name, w, h, () => fromTwin(list.Find(e => e.Name == of)!.Paint()), of, fromTwin));

        for (int r = 0; r < 2; r++)
            for (int s = 1; s <= 32; s++)
            {
                int rr = r, ss = s;
                int size = r == 1 && s == 28 ? 96 : 64;
                Add($"Tech{r}{s:D2}0000", size, size, () => Icons.Tech(rr, ss, size));
                AddTwin($"Tech{r}{s:D2}g0000", size, size, $"Tech{r}{s:D2}0000", c => c.Greyed());
            }
        for (int r = 0; r < 2; r++)
            for (int s = 1; s <= (r == 0 ? 8 : 12); s++)
            {
                int rr = r, ss = s;
                Add($"Build{r}{s:D2}0000", 64, 64, () => Icons.Build(rr, ss));
                AddTwin($"Build{r}{s:D2}g0000", 64, 64, $"Build{r}{s:D2}0000", c => c.Greyed());
                var spot = MapArt.Spot(r, s);
                Add($"mapBuild{r}{s:D2}0000", spot.W, spot.H, () => MapArt.BuildingPicture(rr, ss));
            }
        foreach (var (colour, key) in new[] { (Pal.Green, "green"), (Pal.Yellow, "yellow"), (Pal.Red, "red") })
        {
            var c = colour;
            Add($"{key}TechSmall0000", 72, 72, () => Frames.Ring(72, c));
            Add($"{key}TechBig0000", 104, 104, () => Frames.Ring(104, c));
            Add($"{key}BuildSmall0000", 72, 72, () => Frames.Square(72, 72, c));
            Add($"{key}BuildBig0000", 104, 104, () => Frames.Square(104, 104, c));
            Add($"{key}Evol0000", 104, 168, () => Frames.Square(104, 168, c));
        }
        for (int n = 1; n <= 5; n++)
        {
            int nn = n;
            Add($"human{n}N0000", 96, 160, () => Humans.Stage(nn, true));
            Add($"human{n}G0000", 96, 160, () => Humans.Stage(nn, false));
        }
        foreach (var shape in HintShape.All) { var sh = shape; Add(sh.sprite, (int)sh.width, (int)sh.height, () => SkinArt.Hint(sh)); }

        Add("logo0000", 420, 140, () => Title.LatinLogo.Value);
        Add("KeshLogoRuBig", 420, 140, () => Title.Logo(420, 140, Title.Cyrillic));
        Add("KeshLogoTrBig", 420, 140, () => Title.LatinLogo.Value);
        Add("promo50000", 300, 200, () => Title.Promo(0));
        Add("promo60000", 300, 200, () => Title.Promo(1));
        AddTwin("splash0000", 800 + 2 * Title.Side, 600, "splashBack0000", Title.WithLogo);
        Add("splashBack0000", 800 + 2 * Title.Side, 600, () => Title.Splash(withLogo: false));
        Add("menuLand0000", 800 + 2 * Title.Side, 600, () => Title.Splash(withLogo: false, withSky: false));
        for (int k = 1; k <= 7; k++) { int kk = k; Add($"cloud{k}0000", 200, 100, () => Title.Cloud(kk)); }
        for (int k = 0; k < 8; k++) { int kk = k; Add($"constructCloud{k}0000", 96, 96, () => Title.DustCloud(kk)); }
        Add("newsGood0000", 40, 40, NewsMarks.Good);
        Add("newsMiddling0000", 40, 40, NewsMarks.Middling);
        Add("newsBad0000", 40, 40, NewsMarks.Bad);
        Add("btnOptions0000", 44, 44, Gear.Button);
        Add("starOn0000", 64, 64, () => SkinArt.Star(true));
        Add("starOff0000", 64, 64, () => SkinArt.Star(false));
        Add("toggleOn0000", 80, 40, () => SkinArt.Toggle(true));
        Add("toggleOff0000", 80, 40, () => SkinArt.Toggle(false));

        Add("mapAfrica0000", 800 + 2 * MapArt.Side, 476, () => MapArt.Map(0));
        Add("mapNearEast0000", 800 + 2 * MapArt.Side, 476, () => MapArt.Map(1));
        for (int region = 0; region < 2; region++)
            for (int step = 1; step <= VillageArt.Steps; step++)
            {
                int r = region, st = step;
                Add(VillageArt.Name(r, st), VillageArt.Width, VillageArt.Height, () => VillageArt.Picture(r, st));
            }
        Add("topBar0000", 800, 44, SkinArt.TopBar);
        Add("bottomBar0000", 800, 80, SkinArt.BottomBar);
        Add("btnNormal0000", 76, 60, () => SkinArt.Button(76, 60, false));
        Add("btnYellow0000", 76, 60, () => SkinArt.Button(76, 60, true));
        Add("btnEndTurn0000", 184, 60, SkinArt.EndTurn);
        foreach (var icon in new[] { "Home", "Tech", "Build", "Evol", "Help", "Menu" })
        {
            string ic = icon;
            Add($"icon{icon}0000", 40, 40, () => SkinArt.BarIcon(ic));
        }
        Add("zonePanel0000", 168, 92, SkinArt.ZonePanel);
        for (int k = 1; k <= 3; k++) { int kk = k; Add($"man{k}0000", 24, 36, () => SkinArt.Worker(kk)); }
        Add("btnPlus0000", 28, 28, () => SkinArt.PlusMinus(true));
        Add("btnMinus0000", 28, 28, () => SkinArt.PlusMinus(false));
        Add("dialog0000", 520, 340, SkinArt.Dialog);
        Add("btnDialog0000", 150, 44, SkinArt.DialogButton);
        Add("tooltip0000", 300, 200, SkinArt.Tooltip);
        Add("techBackground0000", 800, 476, () => SkinArt.ScreenBackground(false));
        Add("buildBackground0000", 800, 476, () => SkinArt.ScreenBackground(true));
        Add("panel0000", 400, 300, SkinArt.Panel);
        Add("gameIcon0000", 64, 64, () => GameIcon.Paint(64));
        return list;
    }

    /// <summary>One sprite, painted now, or none when the catalogue has no such name.</summary>
    public static Canvas? Paint(string name) => entries.Find(e => e.Name == name)?.Paint();

    /// <summary>How far the current Load has got, 0 to 1, for the loading screen to poll.</summary>
    public static float Progress => Volatile.Read(ref progressDone) / (float)Math.Max(1, entries.Count * 2);
    private static int progressDone;

    /// <summary>Paints every sprite (in parallel) and returns them in catalogue order.</summary>
    public static Canvas[] PaintCanvases()
    {
        var result = new Canvas[entries.Count];
        PaintEach((i, canvas) => result[i] = canvas);
        return result;
    }

    /// <summary>
    /// Paints every sprite on worker threads, biggest first, and hands each to <paramref name="take"/>
    /// on its worker as soon as it is painted: a caller that keeps only the bytes holds no more
    /// floating-point pictures than there are workers painting.
    /// </summary>
    private static void PaintEach(Action<int, Canvas> take)
    {
        var sw = Stopwatch.StartNew();
        var times = new long[entries.Count];
        // biggest first, one at a time, so no large sprite is left alone at the end; twins come with the sprite they are made from
        var order = Enumerable.Range(0, entries.Count).Where(i => entries[i].Of == null)
            .OrderByDescending(i => entries[i].Width * entries[i].Height).ToArray();
        var memory = PaintMemory.ForStart();
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(0, order.Length, 1), range =>
        {
            int i = order[range.Item1];
            // a twin is a picture of its own beside the one it is made from
            long cost = PaintMemory.Cost(entries[i].Width, entries[i].Height);
            foreach (int j in twins[i]) cost += PaintMemory.Cost(entries[j].Width, entries[j].Height);
            memory.Begin(cost);
            try
            {
                long t0 = Stopwatch.GetTimestamp();
                var canvas = entries[i].Paint();
                times[i] = Stopwatch.GetTimestamp() - t0;
                foreach (int j in twins[i])
                {
                    t0 = Stopwatch.GetTimestamp();
                    var twin = entries[j].FromTwin!(canvas);
                    times[j] = Stopwatch.GetTimestamp() - t0;
                    Interlocked.Increment(ref progressDone);
                    take(j, twin);
                }
                Interlocked.Increment(ref progressDone);
                take(i, canvas);
            }
            finally { memory.End(cost); }
        });
        LastPaintMs = sw.ElapsedMilliseconds;
        Slowest = Enumerable.Range(0, entries.Count).OrderByDescending(i => times[i]).Take(8)
            .Select(i => (entries[i].Name, times[i] * 1000.0 / Stopwatch.Frequency)).ToList();
    }

    /// <summary>A painted sprite as its mip chain of 8-bit channels (the canvas is not kept).</summary>
    private static byte[] ChainOf(Canvas canvas)
    {
        var chain = new byte[MipChain.Bytes(canvas.Width, canvas.Height)];
        canvas.ToRgba(chain);
        MipChain.Fill(chain, canvas.Width, canvas.Height);
        return chain;
    }

    /// <summary>
    /// Every sprite with its mip chain: mapped from the cache under <paramref name="dataFolder"/>
    /// when one of this build is there, else painted (on worker threads) into a new cache and
    /// read from it. The caller owns the atlas and disposes it after the last upload.
    /// </summary>
    public static ArtAtlas Load(string? dataFolder = null)
    {
        var sw = Stopwatch.StartNew();
        Volatile.Write(ref progressDone, 0);
        string? file = dataFolder is null ? null : ArtCache.FileIn(dataFolder);
        var atlas = (file is null ? null : ArtCache.TryLoad(file, Catalogue)) ?? PaintInto(file);
        Volatile.Write(ref progressDone, entries.Count * 2);
        LastLoadMs = sw.ElapsedMilliseconds;
        Log.Info($"art: {entries.Count} sprites {(atlas.painted ? "painted" : "mapped from the cache")} in {LastLoadMs} ms");
        return atlas;
    }

    /// <summary>
    /// Paints every sprite, each written to the cache <paramref name="file"/> as soon as it is
    /// painted and let go, so memory holds only the pictures being painted; where the cache
    /// cannot be written the chains stay in memory instead.
    /// </summary>
    private static ArtAtlas PaintInto(string? file)
    {
        var writer = file is null ? null : ArtCacheWriter.TryBegin(file, Catalogue);
        var chains = new byte[entries.Count][];
        PaintEach((i, canvas) =>
        {
            var chain = ChainOf(canvas);
            if (writer?.TryPut(i, chain) != true) chains[i] = chain;
            Interlocked.Increment(ref progressDone);
        });
        // The painting's floating-point pictures are garbage now: given back before the
        // window's start-up work (fonts, the scene) makes the heap grow again.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (writer?.OpenAtlas() is { } written)
        {
            // The flush and the rename run beside the start-up (a start cut short paints again next time).
            PendingSave = Task.Run(writer.Finish);
            return written;
        }
        // A write that failed part way: the sprites it had taken are painted again.
        if (writer is not null) Parallel.For(0, chains.Length, i => chains[i] ??= ChainOf(entries[i].Paint()));
        return new ArtAtlas(chains);
    }

    public static int Count => entries.Count;

    /// <summary>The cache write started by the last Load that painted.</summary>
    public static Task PendingSave { get; private set; } = Task.CompletedTask;

    /// <summary>Milliseconds the last Load took in all, painting or mapping included.</summary>
    public static long LastLoadMs { get; private set; }

    public static Image ToImage(Canvas c) => ToImage(c.Width, c.Height, c.ToRgba());

    public static unsafe Image ToImage(int width, int height, byte[] rgba)
    {
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        fixed (byte* src = rgba) Buffer.MemoryCopy(src, image.Data, rgba.Length, rgba.Length);
        return image;
    }
}
