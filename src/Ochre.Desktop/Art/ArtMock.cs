namespace Ochre.Desktop.Art;

/// <summary>The village screen put together from the sprites alone, to judge the art as a player sees it.</summary>
public static class ArtMock
{
    private static readonly (string zone, int x, int y)[] Panels =
    [
        ("Wood", 46, 130), ("Savanna", 586, 130), ("Mount", 316, 60), ("River", 46, 390),
        ("Plant", 586, 390), ("Desert", 316, 424), ("Center", 316, 300),
    ];

    public static void Village(Canvas screen, Dictionary<string, Canvas> s, int region)
    {
        var font = SheetFont.Load(13);
        var small = SheetFont.Load(11);
        screen.Blit(s[region == 0 ? "mapAfrica0000" : "mapNearEast0000"], 0, 44);
        for (int slot = 1; slot <= (region == 0 ? 8 : 12); slot++)
        {
            var (x, y, _, _) = MapArt.Spot(region, slot);
            screen.Blit(s[$"mapBuild{region}{slot:D2}0000"], x, y);
        }
        foreach (var (zone, x, y) in Panels)
        {
            screen.Blit(s["zonePanel0000"], x, y);
            font?.Draw(screen, zone, x + 10, y + 5, Pal.Parchment);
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
            screen.Blit(s[k == 1 ? "btnYellow0000" : "btnNormal0000"], x, 532);
            screen.Blit(s[$"icon{icons[k]}0000"], x + 18, 538);
        }
        screen.Blit(s["btnEndTurn0000"], 600, 532);
        font?.Draw(screen, "End turn", 640, 552, Pal.Parchment);
    }
}
