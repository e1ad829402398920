namespace Ochre.Desktop.Art;
public static class Title
{
    public const int Latin = 0, Cyrillic = 1;
    public static Canvas Logo(int w, int h, int script) => new(w, h);
    public static Canvas Promo(int k) => new(300, 200);
    public static Canvas Splash() => new(800, 600);
    public static Canvas Cloud(int k) => new(200, 100);
    public static Canvas DustCloud(int k) => new(96, 96);
}
