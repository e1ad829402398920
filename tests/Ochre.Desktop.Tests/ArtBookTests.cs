/*
 * Holds the sprite catalogue to what the screens need, then checks the painted pixels and the
 * cache that stores them. The catalogue's order ties things together: canvases, atlas chains and
 * Index all use the same position for a sprite. Two pieces of static state need care:
 * Canvas.InBands switches how painting is done, and ArtBook.PendingSave must be awaited before a
 * test inspects, cuts or deletes a cache file. Tests that use the cache each work in a fresh
 * temporary folder and remove it at the end.
 */
using Ochre.Desktop.Art;
using Raylib_cs;

namespace Ochre.Desktop.Tests;

public class ArtBookTests
{
    /// <summary>
    /// ToDictionary throws on a repeated name, so a duplicate in the catalogue shows up as a failed
    /// static initialiser.
    /// </summary>
    private static readonly Dictionary<string, (int w, int h)> Listed =
        ArtBook.Catalogue.ToDictionary(e => e.name, e => (e.width, e.height));

    /// <summary>Every name the game asks for, with the size the screens lay it out at.</summary>
    private static IEnumerable<(string name, int w, int h)> Required()
    {
        for (int r = 0; r < 2; r++)
            for (int s = 1; s <= 32; s++)
            {
                // One technology is laid out larger than the rest: set 1, number 28, named
                // Tech1280000, with Tech128g0000 as its grey form.
                int size = r == 1 && s == 28 ? 96 : 64;
                yield return ($"Tech{r}{s:D2}0000", size, size);
                yield return ($"Tech{r}{s:D2}g0000", size, size);
            }
        for (int r = 0; r < 2; r++)
            for (int s = 1; s <= (r == 0 ? 8 : 12); s++)
            {
                yield return ($"Build{r}{s:D2}0000", 64, 64);
                yield return ($"Build{r}{s:D2}g0000", 64, 64);
                // A size of -1 asks only that the sprite exists; the size check skips it through
                // r.w > 0. The map test below compares these pictures with their spots instead.
                yield return ($"mapBuild{r}{s:D2}0000", -1, -1);
            }
        foreach (var c in new[] { "green", "yellow", "red" })
        {
            yield return ($"{c}TechSmall0000", 72, 72);
            yield return ($"{c}TechBig0000", 104, 104);
            yield return ($"{c}BuildSmall0000", 72, 72);
            yield return ($"{c}BuildBig0000", 104, 104);
            yield return ($"{c}Evol0000", -1, -1);
        }
        for (int n = 1; n <= 5; n++) { yield return ($"human{n}N0000", 96, 160); yield return ($"human{n}G0000", 96, 160); }
        foreach (var shape in Ochre.Game.Screens.HintShape.All) yield return (shape.sprite, (int)shape.width, (int)shape.height);
        foreach (var n in new[] { "logo0000", "KeshLogoRuBig", "KeshLogoTrBig", "promo50000", "promo60000", "starOn0000", "starOff0000", "toggleOn0000", "toggleOff0000" })
            yield return (n, -1, -1);
        // The savanna and the maps reach past the design on both sides, for wide windows.
        yield return ("splash0000", 800 + 2 * Title.Side, 600);
        // Side is added on the left and the right, so anything placed by the 800-wide design moves
        // right by Side on these canvases.
        yield return ("splashBack0000", 800 + 2 * Title.Side, 600);
        yield return ("menuLand0000", 800 + 2 * Title.Side, 600);
        for (int k = 1; k <= 7; k++) yield return ($"cloud{k}0000", -1, -1);
        for (int k = 0; k < 8; k++) yield return ($"constructCloud{k}0000", -1, -1);
        yield return ("mapAfrica0000", 800 + 2 * MapArt.Side, 476);
        yield return ("mapNearEast0000", 800 + 2 * MapArt.Side, 476);
        yield return ("topBar0000", 800, 44);
        yield return ("bottomBar0000", 800, 80);
        yield return ("btnNormal0000", 76, 60);
        yield return ("btnYellow0000", 76, 60);
        yield return ("btnEndTurn0000", 184, 60);
        foreach (var i in new[] { "Home", "Tech", "Build", "Evol", "Help", "Menu" }) yield return ($"icon{i}0000", 40, 40);
        yield return ("zonePanel0000", 168, 92);
        for (int k = 1; k <= 3; k++) yield return ($"man{k}0000", 24, 36);
        yield return ("btnPlus0000", 28, 28);
        yield return ("btnMinus0000", 28, 28);
        yield return ("dialog0000", 520, 340);
        yield return ("btnDialog0000", 150, 44);
        yield return ("tooltip0000", 300, 200);
        yield return ("techBackground0000", 800, 476);
        yield return ("buildBackground0000", 800, 476);
        yield return ("panel0000", 400, 300);
    }

    [Fact]
    public void Every_required_sprite_is_listed_once_at_its_layout_size()
    {
        Assert.Equal(ArtBook.Catalogue.Count, Listed.Count); // no name twice
        var missing = Required().Where(r => !Listed.ContainsKey(r.name)).Select(r => r.name).ToList();
        // This has to pass before sizes are compared, since looking up a missing name in Listed
        // would throw instead of naming the sprite.
        Assert.Empty(missing);
        var wrongSize = Required().Where(r => r.w > 0 && Listed[r.name] != (r.w, r.h)).Select(r => r.name).ToList();
        Assert.Empty(wrongSize);
    }

    [Fact]
    public void Building_map_pictures_stay_on_the_map_and_off_the_zone_panels()
    {
        (int x, int y)[] panels = [(46, 130), (586, 130), (316, 60), (46, 390), (586, 390), (316, 424), (316, 300)];
        for (int r = 0; r < 2; r++)
            for (int s = 1; s <= (r == 0 ? 8 : 12); s++)
            {
                var (x, y, w, h) = MapArt.Spot(r, s);
                Assert.Equal((w, h), Listed[$"mapBuild{r}{s:D2}0000"]);
                Assert.InRange(x, 0, 800 - w);
                // The map lies between the 44-high top bar and y = 520, which is 44 + 476, where
                // the bottom bar begins.
                Assert.InRange(y, 44, 520 - h);
                // the picture's footprint (its lower two thirds, where the building stands) must not sit under a panel
                foreach (var (px, py) in panels)
                {
                    // Panels are 168 by 92. The picture is narrowed by 6 on each side and loses
                    // its top third, so slight contact is allowed. Against the panel at (46, 130),
                    // which ends at x = 214 and y = 222, a 60 by 60 picture is clear from x = 208
                    // (208 + 6 = 214) or from y = 202 (202 + 20 = 222).
                    bool overlaps = x + 6 < px + 168 && x + w - 6 > px && y + h / 3 < py + 92 && y + h > py;
                    Assert.False(overlaps, $"mapBuild{r}{s:D2} overlaps the panel at ({px}, {py})");
                }
            }
    }

    [Fact]
    public void Every_sprite_is_painted_at_its_size_and_is_not_blank_and_grey_forms_are_grey()
    {
        var canvases = ArtBook.PaintCanvases();
        for (int i = 0; i < canvases.Length; i++)
        {
            var (name, w, h) = ArtBook.Catalogue[i];
            Assert.Equal((w, h), (canvases[i].Width, canvases[i].Height));
            var px = canvases[i].ToRgba();
            int opaque = 0;
            float maxChroma = 0;
            for (int k = 0; k < px.Length; k += 4)
            {
                if (px[k + 3] < 16) continue; // the last dust frame is only faint wisps
                opaque++;
                // Pixels with alpha from 16 to 127 count as painted but have no say in whether the
                // sprite is grey.
                if (px[k + 3] < 128) continue;
                int hi = Math.Max(px[k], Math.Max(px[k + 1], px[k + 2])), lo = Math.Min(px[k], Math.Min(px[k + 1], px[k + 2]));
                // Chroma is the gap between the strongest and weakest channel, kept at its largest
                // over the sprite: (120, 118, 110) gives 10 and passes as grey, while (140, 120,
                // 100) gives 40 and does not.
                maxChroma = Math.Max(maxChroma, hi - lo);
            }
            // More than a twentieth of the area must be painted: a 64 by 64 sprite needs at least
            // 205 pixels, as 4096 / 20 rounds down to 204.
            Assert.True(opaque > w * h / 20, $"{name} is nearly empty");
            if (System.Text.RegularExpressions.Regex.IsMatch(name, @"^(Tech\d\d\dg|Build\d\d\dg|human\dG)0000$")) Assert.True(maxChroma < 16, $"{name} is not grey");
        }
    }

    [Theory]
    [InlineData("mapAfrica0000")]
    [InlineData("mapNearEast0000")]
    [InlineData("splashBack0000")]
    [InlineData("menuLand0000")]
    [InlineData("techBackground0000")]
    [InlineData("buildBackground0000")]
    public void A_picture_painted_in_bands_on_many_cores_has_the_bytes_of_one_painted_fill_by_fill_on_one_thread(string name)
    {
        byte[] alone;
        // The switch is static and reaches all painting, so it is put back in a finally; otherwise
        // a failed paint would leave later tests running without bands, and the comparison below
        // would prove nothing.
        Canvas.InBands = false;
        try { alone = ArtBook.Paint(name)!.ToRgba(); }
        finally { Canvas.InBands = true; }
        Assert.Equal(alone, ArtBook.Paint(name)!.ToRgba());
        // and in the atlas, painted among all the others
        Assert.Equal(alone, Painted.Value[Index(name)].ToRgba());
    }

    [Fact]
    public void A_twin_made_from_another_sprite_is_the_picture_it_would_be_painted_on_its_own()
    {
        // The grey picture is derived here from a freshly painted colour one and must match the
        // atlas byte for byte, so a shortcut that reuses another sprite's canvas cannot change the
        // result.
        Assert.Equal(Icons.Tech(1, 28, 96).Greyed().ToRgba(), Painted.Value[Index("Tech128g0000")].ToRgba());
        Assert.Equal(Icons.Build(1, 12).Greyed().ToRgba(), Painted.Value[Index("Build112g0000")].ToRgba());
        var splash = Title.Splash(withLogo: false);
        // The logo's x is 190 in the design, moved by Side because the canvas begins that far to
        // the left of it.
        splash.Blit(Title.LatinLogo.Value, 190 + Title.Side, 60);
        Assert.Equal(splash.ToRgba(), Painted.Value[Index("splash0000")].ToRgba());
    }

    /// <summary>
    /// Paints the whole catalogue on first use and keeps it for the tests that compare against it.
    /// The band test first reads it after InBands is true again, so these canvases are never
    /// painted with the switch off. Treat them as read-only, since they are shared.
    /// </summary>
    private static readonly Lazy<Canvas[]> Painted = new(ArtBook.PaintCanvases);

    [Fact]
    public async Task A_cached_atlas_loads_the_same_pixels_and_a_broken_cache_is_painted_again()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ochre-art-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Collect(folder);
            // The save may still be running when the load returns, so the file is looked for only
            // after this.
            await ArtBook.PendingSave;
            string file = ArtCache.FileIn(folder);
            Assert.True(File.Exists(file));

            var second = Collect(folder);
            Assert.Equal(first.Keys, second.Keys);
            foreach (var name in new[] { "mapAfrica0000", "Tech0010000", "human5N0000" }) Assert.Equal(first[name], second[name]);

            // a cut-off file is ignored, not trusted
            var bytes = File.ReadAllBytes(file);
            // Half a file must be noticed on the next load. The third pass then has to give the
            // right pixels, and its own save must bring the file back to full length.
            File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
            var third = Collect(folder);
            Assert.Equal(first["splash0000"], third["splash0000"]);
            await ArtBook.PendingSave;
            Assert.Equal(bytes.Length, new FileInfo(file).Length);
        }
        finally
        {
            // An assertion can fail while a save is under way, and deleting the folder then would
            // race with the writer.
            await ArtBook.PendingSave;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the data folder's place is taken by a file: no cache can be written
    public async Task Painted_sprites_are_read_from_the_cache_as_it_is_written_or_else_kept_in_memory(bool writable)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ochre-art-test-" + Guid.NewGuid().ToString("N"));
        string data = writable ? folder : Path.Combine(folder, "taken");
        try
        {
            Directory.CreateDirectory(folder);
            // With a plain file at this path, no folder can be made there, so the save fails and
            // the atlas has to serve its chains from memory.
            if (!writable) File.WriteAllText(data, "");
            using var atlas = ArtBook.Load(data);
            Assert.True(atlas.painted);
            Assert.Equal(writable, atlas.readsCache);
            // The same bytes as a sprite painted on its own and made into its chain.
            foreach (int i in new[] { 0, ArtBook.Catalogue.Count - 1, Index("splash0000"), Index("mapAfrica0000") })
            {
                var (name, w, h) = ArtBook.Catalogue[i];
                Assert.True(MipChain.Of(ArtBook.Paint(name)!.ToRgba(), w, h).AsSpan().SequenceEqual(atlas.Chain(i)), name);
            }
            await ArtBook.PendingSave;
            Assert.Equal(writable, File.Exists(ArtCache.FileIn(data)));
            // No temporary file may remain beside the finished cache.
            if (writable) Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(ArtCache.FileIn(data))!, "*.tmp"));
        }
        finally
        {
            await ArtBook.PendingSave;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Gives -1 for a name not in the catalogue, which then throws when used as an array index.
    /// </summary>
    private static int Index(string name) => ArtBook.Catalogue.Select(e => e.name).ToList().IndexOf(name);

    [Fact]
    public async Task A_cache_cut_after_it_was_opened_fails_only_the_reads_past_its_end()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ochre-art-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This load only fills the cache. The next one must open it without painting, or the
            // cut below would not touch what the atlas reads.
            ArtBook.Load(folder).Dispose();
            await ArtBook.PendingSave;
            using var atlas = ArtBook.Load(folder);
            Assert.False(atlas.painted);
            var first = atlas.Chain(0).ToArray();
            // One byte less is enough to break the last chain, which ends at the end of the file,
            // while chain 0 lies wholly before the cut.
            using (var file = new FileStream(ArtCache.FileIn(folder), FileMode.Open)) file.SetLength(file.Length - 1);
            Assert.Throws<EndOfStreamException>(() => atlas.Chain(atlas.Count - 1));
            // Each read goes to the file: a small chain after a big one is still the right bytes.
            Assert.Equal(first, atlas.Chain(0).ToArray());
        }
        finally
        {
            await ArtBook.PendingSave;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>Every sprite's whole mip chain by name, as the window would upload it.</summary>
    private static Dictionary<string, byte[]> Collect(string folder)
    {
        using var atlas = ArtBook.Load(folder);
        var result = new Dictionary<string, byte[]>();
        // ToArray gives each sprite its own bytes, which stay valid after the atlas is disposed on
        // return.
        for (int i = 0; i < atlas.Count; i++) result[ArtBook.Catalogue[i].name] = atlas.Chain(i).ToArray();
        return result;
    }
}
