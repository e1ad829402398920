/*
 * Paints the button back to front in 44 units: shadow, dark rim, plate, cog and hub.
 */
namespace Ochre.Desktop.Art;

/// <summary>The settings button: a stone gear on a round leather plate.</summary>
public static class Gear
{
    private static readonly Col Ink = Pal.UmberDark.Dark(0.35f);

    public static Canvas Button()
    {
        var c = Canvas.Units(44, 44, 44);
        c.Circle(22, 23.5f, 20, Pal.Shadow.Alpha(0.5f));
        c.Circle(22, 22, 20, Ink);
        c.Circle(22, 22, 18.5f, Paint.Vertical(Pal.OchreLight, 4, Pal.Ochre.Dark(0.15f), 40));
        c.Sticker(() =>
        {
            for (int k = 0; k < 8; k++)
            {
                // Teeth sit 45 degrees apart; k = 2 runs from (22, 32.5) to (22, 36). Their inner
                // ends at 10.5 lie under the 11.5 disc drawn next, which hides the joints.
                float a = k * MathF.PI / 4f;
                float x = 22 + MathF.Cos(a) * 10.5f, y = 22 + MathF.Sin(a) * 10.5f;
                float x2 = 22 + MathF.Cos(a) * 14f, y2 = 22 + MathF.Sin(a) * 14f;
                c.Line(x, y, x2, y2, 5.2f, Pal.Parchment);
            }
            c.Circle(22, 22, 11.5f, Paint.Vertical(Pal.White, 12, Pal.Parchment, 32));
        }, 1.2f, 1.2f);
        c.Circle(22, 22, 4.5f, Ink);
        return c;
    }
}
