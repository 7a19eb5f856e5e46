using Dwellmere.Tests.Flow;
using Dwellmere.Tests.Integration;
using SkiaSharp;

namespace Dwellmere.Tests.Store;

/// <summary>A picture of the screen a flow has reached, written when DWELLMERE_SCREENSHOT_DIR names a folder, for a person to look at.</summary>
internal static class Shots
{
    public static void Save(GameRun game, string name)
    {
        var dir = Environment.GetEnvironmentVariable("DWELLMERE_SCREENSHOT_DIR");
        if (string.IsNullOrEmpty(dir))
        {
            return;
        }

        Directory.CreateDirectory(dir);
        var shot = DrawListPainter.Paint(game.Host.DrawList, 1920, 1080, SKColors.Black);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), shot.EncodeToPng());
    }
}
