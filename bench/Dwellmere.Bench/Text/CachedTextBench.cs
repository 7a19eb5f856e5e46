/*
 * Lays out 300 different labels once in setup, then times asking the same renderer for all of them
 * again, releasing each layout after use. The shaper's running count is noted after setup and
 * compared in cleanup, so the run fails if a measured frame shaped anything.
 */
using BenchmarkDotNet.Attributes;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Text;

namespace Dwellmere.Bench.Text;

/// <summary>
/// A busy screen shows about 300 labels. Once shaped, a frame that asks for all of them again must
/// cost look-ups only: no HarfBuzz shaping, no rasterising, no allocation.
/// </summary>
[MemoryDiagnoser]
public class CachedTextBench
{
    /// <summary>
    /// Mixes Latin, Cyrillic, Arabic, Thai, Chinese and Korean with a colour tag, so the cache is
    /// tried with several scripts and with rich text.
    /// </summary>
    private static readonly string[] Samples =
    [
        "Level {0}", "Coins: {0}", "Привет {0}", "مرحبا {0}", "สวัสดี {0}", "第{0}关", "레벨 {0}", "<color=#FFD700>{0}</color> gems",
    ];

    private SkiaTextRenderer renderer = null!;
    private TextRequest[] requests = [];
    private long shapesAfterSetup;

    [GlobalSetup]
    public void Setup()
    {
        renderer = new SkiaTextRenderer(FontLibrary.LoadDefault());
        requests = new TextRequest[300];
        for (var i = 0; i < requests.Length; i++)
        {
            // The index makes each text unique. For i = 9 it is "Coins: 9" at size 32, wrapped at
            // 240; for i = 10, "Привет 10" at size 28 with a wrap width of 0.
            requests[i] = new TextRequest
            {
                Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Samples[i % Samples.Length], i),
                FontSize = 28f + (i % 5),
                Color = Color.White,
                Alignment = TextAnchor.MiddleCenter,
                WrapWidth = i % 3 == 0 ? 240f : 0f,
                BoxSize = new System.Numerics.Vector2(240f, 60f),
                RichText = true,
                LineSpacing = 1f,
                PixelsPerUnit = 1f,
            };
            renderer.Layout(requests[i]);
        }

        shapesAfterSetup = renderer.Shaper.ShapeCount;
    }

    [Benchmark(Description = "300 cached labels, one frame")]
    public int Frame()
    {
        var pixels = 0;
        foreach (ref readonly var request in requests.AsSpan())
        {
            var layout = renderer.Layout(request);
            pixels += layout.Texture!.Width;
            renderer.Release(layout);
        }

        // Returning the sum keeps the loop's result in use, so it cannot be optimised away.
        return pixels;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Read before the renderer is disposed; the throw waits until after, so a failed check
        // still frees it.
        var shaped = renderer.Shaper.ShapeCount - shapesAfterSetup;
        renderer.Dispose();
        if (shaped != 0)
        {
            throw new InvalidOperationException($"Cached frames shaped {shaped} runs; they must shape none.");
        }
    }
}
