namespace Ochre.Desktop.Art;
public static class MapArt
{
    public static (int X, int Y, int W, int H) Spot(int r, int s) => (0, 0, 72, 72);
    public static Canvas BuildingPicture(int r, int s) { var c = Canvas.Units(72, 72, 72); c.At(36, 66, 1, () => c.Sticker(() => Buildings.Draw(c, r, s))); return c; }
    public static Canvas Map(int r) => new(800, 476);
}
