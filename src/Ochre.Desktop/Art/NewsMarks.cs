namespace Ochre.Desktop.Art;

/// <summary>
/// The marks beside a dialog's title: good, middling or bad news told by shape (a tick in a
/// disc, a bar in a disc, an exclamation in a triangle), so the meaning never rests on colour.
/// </summary>
public static class NewsMarks
{
    private static readonly Col Ink = Pal.UmberDark.Dark(0.35f);

    public static Canvas Good()
    {
        var c = Canvas.Units(40, 40, 40);
        c.Sticker(() => c.Circle(20, 20, 15, Paint.Vertical(Pal.White, 6, Pal.Parchment, 34)), 1.6f, 1.4f);
        c.Line(12.5f, 20.5f, 18, 26, 3.6f, Ink);
        c.Line(18, 26, 28, 14, 3.6f, Ink);
        return c;
    }

    public static Canvas Middling()
    {
        var c = Canvas.Units(40, 40, 40);
        c.Sticker(() => c.Circle(20, 20, 15, Paint.Vertical(Pal.White, 6, Pal.Parchment, 34)), 1.6f, 1.4f);
        c.Line(12, 20, 28, 20, 3.8f, Ink);
        return c;
    }

    public static Canvas Bad()
    {
        var c = Canvas.Units(40, 40, 40);
        c.Sticker(() => c.PolyR(3f, Paint.Vertical(Pal.White, 6, Pal.Parchment, 34), 20, 4, 36, 34, 4, 34), 1.6f, 1.4f);
        c.Line(20, 13, 20, 24, 3.8f, Ink);
        c.Circle(20, 29.5f, 2.3f, Ink);
        return c;
    }
}
