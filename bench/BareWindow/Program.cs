using System.Diagnostics;
using Raylib_cs;

// The yardstick for start-up time and idle cost: a Raylib-cs window that reports when its first frame
// was shown, counted from the start of the process. "BareWindow FRAMES" draws one rectangle a frame;
// "BareWindow FRAMES picture" draws one picture over the whole window each frame (0 frames: until closed).
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n >= 0 ? n : 1;
var picture = args.Length > 1 && args[1] == "picture";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare");
Raylib.SetTargetFPS(60);
var image = Raylib.GenImageGradientLinear(1280, 720, 45, Color.SkyBlue, Color.DarkGreen);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
for (var i = 0; (frames == 0 || i < frames) && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (picture)
    {
        var window = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), window, default, 0f, Color.White);
    }
    else
    {
        Raylib.DrawRectangle(100, 100, 400, 200, Color.SkyBlue);
    }

    Raylib.EndDrawing();
    if (i == 0)
    {
        var startedAt = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.WriteLine($"first frame after {(DateTime.UtcNow - startedAt).TotalMilliseconds:0} ms");
    }
}

Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
