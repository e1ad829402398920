namespace Ochre.Desktop.Art;
public static class ArtMock
{
    public static void Village(Canvas screen, Dictionary<string, Canvas> s, int region) { }
}
