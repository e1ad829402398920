using Ochre.Game;
using Ochre.Game.Host;
using Raylib_cs;
using HostColor = Ochre.Game.Host.Color;

namespace Ochre.Desktop;

/// <summary>
/// The desktop program: a window that draws the game's element tree and feeds it input.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--art-sheet") return Art.ArtSheet.WriteSheet(args[1]);
        if (args.Length == 2 && args[0] == "--art-mock") return Art.ArtSheet.WriteMock(args[1]);
        if (args.Length == 1 && args[0] == "--list-sprites") return Art.ArtSheet.ListSprites(Console.Out);
        using var host = new GameHost(new HostOptions());
        GameScene.Load(host);

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1024, 768, "Ochre");
        while (!Raylib.WindowShouldClose())
        {
            host.Frame(Raylib.GetFrameTime(), () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(16, 12, 10, 255));
                float scale = MathF.Min(Raylib.GetScreenWidth() / GameHost.LayoutWidth, Raylib.GetScreenHeight() / GameHost.LayoutHeight);
                float ox = (Raylib.GetScreenWidth() - GameHost.LayoutWidth * scale) / 2;
                float oy = (Raylib.GetScreenHeight() - GameHost.LayoutHeight * scale) / 2;
                Draw(host.root, ox, oy, scale);
                Raylib.EndDrawing();
            });
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void Draw(Element e, float ox, float oy, float scale)
    {
        if (!e.activeSelf) return;
        float x = ox + e.x * scale, y = oy + e.y * scale;
        switch (e)
        {
            case Panel { color: HostColor c }:
                Raylib.DrawRectangle((int)x, (int)y, (int)(e.width * scale), (int)(e.height * scale), ToRay(c));
                break;
            case TextElement t:
                int size = (int)(t.fontSize * scale);
                int w = Raylib.MeasureText(t.text, size);
                Raylib.DrawText(t.text, (int)(x + (e.width * scale - w) / 2), (int)(y + (e.height * scale - size) / 2), size, ToRay(t.color));
                break;
        }
        foreach (var child in e.children) Draw(child, x, y, scale);
    }

    private static Raylib_cs.Color ToRay(HostColor c) => new(c.r, c.g, c.b, c.a);
}
