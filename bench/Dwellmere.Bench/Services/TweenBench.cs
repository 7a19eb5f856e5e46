using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.Bench.Services;

/// <summary>A busy screen runs about a thousand tweens at once; one frame of them must stay far under a frame's budget and allocate nothing.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweenBench
{
    private readonly float[] values = new float[500];
    private readonly Vector2[] positions = new Vector2[500];
    private TweenManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        manager = new TweenManager();
        Tweening.Manager = manager;
        var eases = Enum.GetValues<Ease>();
        for (var i = 0; i < values.Length; i++)
        {
            var index = i;
            Tweening.To(() => values[index], v => values[index] = v, 1f, 0.5f + (i % 7 * 0.1f))
                .SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo);
            Tweening.To(() => positions[index], v => positions[index] = v, new Vector2(100f, 50f), 0.4f + (i % 5 * 0.1f))
                .SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart);
        }

        manager.Update(1f / 60f, 1f / 60f);
    }

    [Benchmark]
    public void AdvanceThousandTweensOneFrame() => manager.Update(1f / 60f, 1f / 60f);
}
