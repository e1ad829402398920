/*
 * Prints the list of sprites and writes two PNG pictures for judging the art by eye. Both picture
 * writers have ArtBook paint the sprites, compose them on one large Canvas, turn that into a
 * Raylib image, export it and unload it. A sprite is tied to its name by index alone, so the
 * painted array and ArtBook.Catalogue have to be in the same order. The return value works as an
 * exit code: 0 for success, 1 when the export fails.
 */
using Raylib_cs;

namespace Ochre.Desktop.Art;

/// <summary>Looking at the art: the sprite list, a contact sheet and a mock village screen.</summary>
public static class ArtSheet
{
    public static int ListSprites(TextWriter output)
    {
        foreach (var (name, w, h) in ArtBook.Catalogue) output.WriteLine($"{name} {w}x{h}");
        output.WriteLine($"{ArtBook.Catalogue.Count} sprites");
        return 0;
    }

    public static int WriteSheet(string pngPath)
    {
        // OCHRE_ART_BENCH=folder times a start-up without and then with the disk cache in that folder
        if (Environment.GetEnvironmentVariable("OCHRE_ART_BENCH") is { } benchFolder)
        {
            foreach (var pass in new[] { "paint", "cache" })
            {
                // The first pass must find no cache file, or it would not measure painting; the
                // second pass then reads what the first one saved.
                if (pass == "paint" && File.Exists(ArtCache.FileIn(benchFolder))) File.Delete(ArtCache.FileIn(benchFolder));
                ArtBook.Load(benchFolder).Dispose();
                Console.WriteLine($"{pass}: {ArtBook.LastLoadMs} ms");
                // Waits for the save to finish, so the cache pass does not start before the file
                // is there.
                ArtBook.PendingSave.Wait();
            }
        }
        // This counts processor time of the whole process, so it can exceed the elapsed time when
        // several cores paint.
        var cpu = Environment.CpuUsage.TotalTime;
        var all = ArtBook.PaintCanvases();
        cpu = Environment.CpuUsage.TotalTime - cpu;
        Console.WriteLine($"painted {all.Length} sprites in {ArtBook.LastPaintMs} ms ({cpu.TotalMilliseconds:F0} ms of processor time); slowest: "
            + string.Join(", ", ArtBook.Slowest.Select(t => $"{t.name} {t.ms:F0}")));
        // OCHRE_ART_FILTER (a regular expression) and OCHRE_ART_ZOOM narrow the sheet down for a close look
        var filter = Environment.GetEnvironmentVariable("OCHRE_ART_FILTER");
        // An unset or unreadable value gives 1. The invariant culture makes "1.5" parse alike on
        // every system locale.
        float zoom = float.TryParse(Environment.GetEnvironmentVariable("OCHRE_ART_ZOOM"), System.Globalization.CultureInfo.InvariantCulture, out var z) ? z : 1f;
        // Keeps catalogue indices rather than sprites, so the names and canvases picked below stay
        // in step. The pattern may match anywhere in a name.
        var picked = Enumerable.Range(0, all.Length)
            .Where(i => filter is null || System.Text.RegularExpressions.Regex.IsMatch(ArtBook.Catalogue[i].name, filter)).ToArray();
        var names = picked.Select(i => ArtBook.Catalogue[i].name).ToArray();
        var canvases = picked.Select(i => zoom == 1f ? all[i] : Zoomed(all[i], zoom)).ToArray();
        const int sheetW = 2000, pad = 10, label = 14;
        // shelf packing: sprites in catalogue order, rows as tall as their tallest sprite
        var places = new (int x, int y)[canvases.Length];
        int x = pad, y = pad, rowH = 0;
        for (int i = 0; i < canvases.Length; i++)
        {
            var c = canvases[i];
            // Narrow sprites still get 110 pixels, which leaves room for the name beneath.
            int cellW = Math.Max(c.Width, 110);
            // Starts a new row when the cell and its right margin do not fit: at x = 1900 a 110
            // wide cell needs 2020 of 2000 pixels.
            if (x + cellW + pad > sheetW) { x = pad; y += rowH + label + pad; rowH = 0; }
            places[i] = (x, y);
            x += cellW + pad; rowH = Math.Max(rowH, c.Height);
        }
        // Closes the last row, which no wrap has added to y. With nothing picked the sheet is 10 +
        // 0 + 14 + 10 = 34 pixels high.
        int sheetH = y + rowH + label + pad;
        var sheet = new Canvas(sheetW, sheetH);
        sheet.Clear(Col.Hex(0x3B3430));
        for (int i = 0; i < canvases.Length; i++)
        {
            var c = canvases[i];
            // The lighter panel shows the sprite's full extent, transparent margins included.
            sheet.Rect(places[i].x, places[i].y, c.Width, c.Height, Col.Hex(0x4A423C));
            sheet.Blit(c, places[i].x, places[i].y);
        }
        var font = SheetFont.Load(11);
        for (int i = 0; i < canvases.Length; i++)
            font?.Draw(sheet, names[i], places[i].x, places[i].y + canvases[i].Height + 1, Pal.Parchment);
        var image = ArtBook.ToImage(sheet);
        bool ok = Raylib.ExportImage(image, pngPath);
        Raylib.UnloadImage(image);
        return ok ? 0 : 1;
    }

    private static Canvas Zoomed(Canvas c, float zoom)
    {
        // The size is cut to whole pixels while Blit rounds: 33 pixels at 1.5 make a canvas of 49,
        // and Blit clips its 50 to that.
        var z = new Canvas((int)(c.Width * zoom), (int)(c.Height * zoom));
        z.Blit(c, 0, 0, zoom);
        return z;
    }

    /// <summary>A still of the village screen of both regions side by side, from the sprites alone.</summary>
    public static int WriteMock(string pngPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var canvases = ArtBook.PaintCanvases();
        var byName = new Dictionary<string, Canvas>();
        for (int i = 0; i < canvases.Length; i++) byName[ArtBook.Catalogue[i].name] = canvases[i];
        // first row: the village of both regions; second row: technology and building screens
        var sheet = new Canvas(1620, 1220);
        sheet.Clear(Col.Hex(0x201A16));
        for (int region = 0; region < 2; region++)
        {
            var screen = new Canvas(800, 600);
            ArtMock.Village(screen, byName, region);
            // Screens 800 wide placed 820 apart leave a gap of 20 and end at 1620, the sheet's
            // width.
            sheet.Blit(screen, region * 820, 0);
        }
        var tech = new Canvas(800, 600);
        ArtMock.TechScreen(tech, byName, 1);
        sheet.Blit(tech, 0, 620);
        var build = new Canvas(800, 600);
        ArtMock.BuildScreen(build, byName, 0);
        sheet.Blit(build, 820, 620);
        var image = ArtBook.ToImage(sheet);
        bool ok = Raylib.ExportImage(image, pngPath);
        Raylib.UnloadImage(image);
        return ok ? 0 : 1;
    }
}
