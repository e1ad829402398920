/*
 * Composes three 800 by 600 mock screens by blitting painted sprites onto a canvas the caller
 * supplies, with sample text and game state fixed in the code. Sprites are looked up by their
 * catalogue names, so a name absent from the dictionary throws. Later blits cover earlier ones,
 * which makes the order of calls the layering. The technology and building screens share one
 * helper for their bars, while the village draws its own, with one button highlighted. Region 0
 * and region 1 differ in slot counts, pictures and bar icons.
 */
namespace Ochre.Desktop.Art;

/// <summary>The village screen put together from the sprites alone, to judge the art as a player sees it.</summary>
public static class ArtMock
{
    /// <summary>
    /// Top left corners of the zone panels, in screen pixels; each panel sprite is 168 by 92.
    /// </summary>
    private static readonly (string zone, int x, int y)[] Panels =
    [
        ("Wood", 46, 130), ("Savanna", 586, 130), ("Mount", 316, 60), ("River", 46, 390),
        ("Plant", 586, 390), ("Desert", 316, 424), ("Center", 316, 300),
    ];

    public static void Village(Canvas screen, Dictionary<string, Canvas> s, int region)
    {
        // Labels go through a null-conditional call, so a font that is null leaves the pictures
        // without text.
        var font = SheetFont.Load(13);
        var small = SheetFont.Load(11);
        // The map is wider than the screen by MapArt.Side at both edges, so the negative x centres
        // it; 44 is the top bar's height.
        screen.Blit(s[region == 0 ? "mapAfrica0000" : "mapNearEast0000"], -MapArt.Side, 44);
        screen.Blit(s[VillageArt.Name(region, 2)], VillageArt.Left, VillageArt.Top + 44);
        // The slot limits match the building pictures in the catalogue; a higher one would look up
        // a missing name.
        for (int slot = 1; slot <= (region == 0 ? 8 : 12); slot++)
        {
            var (x, y, _, _) = MapArt.Spot(region, slot);
            screen.Blit(s[$"mapBuild{region}{slot:D2}0000"], x, y);
        }
        foreach (var (zone, x, y) in Panels)
        {
            screen.Blit(s["zonePanel0000"], x, y);
            font?.Draw(screen, zone, x + 10, y + 5, Pal.Parchment);
            // Workers are 24 wide but 22 apart, so neighbours overlap by two pixels.
            for (int k = 0; k < 3; k++) screen.Blit(s[$"man{k + 1}0000"], x + 8 + k * 22, y + 30);
            font?.Draw(screen, "12 / 20", x + 80, y + 30, Pal.UmberDark);
            small?.Draw(screen, "+24 food", x + 80, y + 50, Pal.Umber);
            screen.Blit(s["btnMinus0000"], x + 100, y + 62 - 4);
            screen.Blit(s["btnPlus0000"], x + 134, y + 62 - 4);
        }
        screen.Blit(s["topBar0000"], 0, 0);
        font?.Draw(screen, "Turn 12   4 300 BCE   People 54/60   Food 120   Production 35   Culture 8", 14, 12, Pal.Parchment);
        screen.Blit(s["bottomBar0000"], 0, 520);
        string[] icons = region == 0 ? ["Home", "Tech", "Build", "Evol", "Help", "Menu"] : ["Home", "Tech", "Build", "Help", "Menu"];
        for (int k = 0; k < icons.Length; k++)
        {
            int x = 50 + k * 86;
            // Index 1 is Tech in both icon lists, so the same button is highlighted in either
            // region.
            screen.Blit(s[k == 1 ? "btnYellow0000" : "btnNormal0000"], x, 532);
            screen.Blit(s[$"icon{icons[k]}0000"], x + 18, 538);
        }
        screen.Blit(s["btnEndTurn0000"], 600, 532);
        font?.Draw(screen, "End turn", 640, 552, Pal.Parchment);
    }

    /// <summary>The technology screen of a region: tiers of medallions with their outlines.</summary>
    public static void TechScreen(Canvas screen, Dictionary<string, Canvas> s, int region)
    {
        var font = SheetFont.Load(13);
        Chrome(screen, s, region);
        screen.Blit(s["techBackground0000"], 0, 44);
        int count = region == 0 ? 31 : 32;
        for (int slot = 1; slot <= count; slot++)
        {
            // Eleven columns a row, odd columns 40 lower: slot 13 gives column 1, row 1, so x is
            // 98 and y is 260.
            int col = (slot - 1) % 11, row = (slot - 1) / 11;
            bool big = region == 1 && slot == 28;
            int x = 30 + col * 68, y = 80 + row * 140 + (col % 2) * 40;
            bool done = slot < 9, open = slot is >= 9 and < 12;
            string name = $"Tech{region}{slot:D2}{(done || open ? "" : "g")}0000";
            int size = big ? 96 : 64;
            // Half the extra size is taken off, so the 96 pixel medallion stays centred on its 64
            // pixel cell.
            screen.Blit(s[name], x - (size - 64) / 2, y - (size - 64) / 2);
            // Slot 9 is tested first because it also counts as open: it gets green, 1 to 8 yellow,
            // 10 and 11 red, and later slots stay greyed without a frame.
            string frame = slot == 9 ? "green" : done ? "yellow" : open ? "red" : "";
            if (frame != "") screen.Blit(s[$"{frame}Tech{(big ? "Big" : "Small")}0000"], x - 4 - (size - 64) / 2, y - 4 - (size - 64) / 2);
        }
        screen.Blit(s["tooltip0000"], 480, 300);
        font?.Draw(screen, "Fire", 496, 310, Pal.Gold);
        font?.Draw(screen, "The tribe keeps a fire.", 496, 352, Pal.Parchment);
    }

    /// <summary>The building screen with a dialog raised over a dim curtain.</summary>
    public static void BuildScreen(Canvas screen, Dictionary<string, Canvas> s, int region)
    {
        var font = SheetFont.Load(15);
        Chrome(screen, s, region);
        screen.Blit(s["buildBackground0000"], 0, 44);
        int count = region == 0 ? 8 : 12;
        for (int slot = 1; slot <= count; slot++)
        {
            // Six to a row: slot 7 starts the second row at x 60, y 230.
            int x = 60 + (slot - 1) % 6 * 120, y = 100 + (slot - 1) / 6 * 130;
            screen.Blit(s[$"Build{region}{slot:D2}{(slot < 4 ? "" : "g")}0000"], x, y);
            if (slot < 4) screen.Blit(s[$"{(slot == 1 ? "green" : "yellow")}BuildSmall0000"], x - 4, y - 4);
        }
        // Dims all drawn so far, bars included, so the dialog has to come after it to stay bright.
        screen.Rect(0, 0, 800, 600, Pal.Charcoal.Alpha(0.55f));
        screen.Blit(s["dialog0000"], 140, 130);
        font?.Draw(screen, "A storm is coming", 160, 144, Pal.Green);
        font?.Draw(screen, "Dark clouds gather over the hills.", 170, 210, Pal.UmberDark);
        screen.Blit(s["btnDialog0000"], 170, 400);
        screen.Blit(s["btnDialog0000"], 480, 400);
        font?.Draw(screen, "Shelter", 210, 412, Pal.UmberDark);
        font?.Draw(screen, "Go on", 525, 412, Pal.UmberDark);
    }

    /// <summary>
    /// Draws only the bars and their buttons, leaving the 476 rows from y 44 to 520 for the
    /// caller's background.
    /// </summary>
    private static void Chrome(Canvas screen, Dictionary<string, Canvas> s, int region)
    {
        screen.Blit(s["topBar0000"], 0, 0);
        screen.Blit(s["bottomBar0000"], 0, 520);
        string[] icons = region == 0 ? ["Home", "Tech", "Build", "Evol", "Help", "Menu"] : ["Home", "Tech", "Build", "Help", "Menu"];
        for (int k = 0; k < icons.Length; k++)
        {
            screen.Blit(s["btnNormal0000"], 50 + k * 86, 532);
            screen.Blit(s[$"icon{icons[k]}0000"], 68 + k * 86, 538);
        }
        screen.Blit(s["btnEndTurn0000"], 600, 532);
    }
}
