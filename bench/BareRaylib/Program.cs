using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// A bare raylib program: a window, a clear, one window-filling picture and 50 lines of text.
//   BareRaylib FILE.png          draws one frame and writes it as a PNG (start-up yardstick)
//   BareRaylib --bench-frames N  times N frames, with the present (frame-time yardstick)
//   either after --window WxH: the window's size (1024x768 without it)
int width = 1024, height = 768;
if (args.Length >= 2 && args[0] == "--window")
{
    var size = args[1].Split('x');
    (width, height) = (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    args = args[2..];
}
int frames = args.Length == 2 && args[0] == "--bench-frames" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
string? shot = frames == 0 && args.Length == 1 ? args[0] : null;

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "bare");
var picture = Raylib.GenImageGradientLinear(1024, 768, 45, Color.Brown, Color.Beige);
var texture = Raylib.LoadTextureFromImage(picture);
Raylib.UnloadImage(picture);

void Frame()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBrown);
    Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1024, 768), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Color.White);
    for (int i = 0; i < 50; i++) Raylib.DrawText("The tribe gathers by the river at dusk", 10, 10 + i * 15, 14, Color.White);
}

if (shot != null)
{
    Frame();
    Rlgl.DrawRenderBatchActive();
    var image = Raylib.LoadImageFromScreen();
    Raylib.EndDrawing();
    Raylib.ExportImage(image, shot);
    Raylib.UnloadImage(image);
}
else
{
    var times = new double[frames];
    for (int i = 0; i < 10 + frames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        Frame();
        Raylib.EndDrawing();
        if (i >= 10) times[i - 10] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    Array.Sort(times);
    Console.WriteLine($"bare: ms per frame with present: median {times[frames / 2]:0.000}");
}
Raylib.CloseWindow();
