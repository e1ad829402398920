namespace Ochre.Desktop.Art;
public static class Humans
{
    public static Canvas Stage(int n, bool taken) => new(96, 160);
}
