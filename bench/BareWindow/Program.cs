using System.Diagnostics;
using Raylib_cs;

// The yardstick for start-up time: a Raylib-cs window that draws one rectangle per frame and
// reports when its first frame was shown, counted from the start of the process.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare");
Raylib.SetTargetFPS(60);
for (var i = 0; i < frames; i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawRectangle(100, 100, 400, 200, Color.SkyBlue);
    Raylib.EndDrawing();
    if (i == 0)
    {
        var startedAt = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Console.WriteLine($"first frame after {(DateTime.UtcNow - startedAt).TotalMilliseconds:0} ms");
    }
}

Raylib.CloseWindow();
