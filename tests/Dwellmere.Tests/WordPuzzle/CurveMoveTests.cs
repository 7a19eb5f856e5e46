/*
 * Flies a comet between two fixed points under a hand-stepped clock and looks at it just after the
 * start, shortly before the end, just past the end and a second later. The flight time is worked
 * out as 1 / speed, and the burst object and the callback count show whether the end was reached.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The hint comet's travel: its time from its speed, its bend, and one call at the end.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class CurveMoveTests : IDisposable
{
    private readonly ShellWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(2f, 0.5)]
    [InlineData(1f, 1.0)]
    public void A_travel_takes_one_over_its_speed_seconds_bends_into_the_end_and_calls_back_once(float speed, double seconds)
    {
        var layer = new GameObject("Layer");
        var comet = new GameObject("Comet", layer.transform).AddComponent<CurveMove>();
        var burst = new GameObject("Burst", layer.transform);
        burst.SetActive(false);
        comet.endParticle = burst;
        comet.speed = speed;
        var calls = 0;
        var (from, to) = (new Vector3(100f, 800f, 0f), new Vector3(900f, 200f, 0f));

        comet.Move(from, to, new Color(1f, 0.5f, 0.2f, 0.3f), () => calls++);
        world.Host.StepSeconds(seconds * 0.1);
        var early = comet.transform.position;
        Assert.True(MathF.Abs(early.Y - from.Y) < MathF.Abs(early.X - from.X), "the curve does not leave level towards the end's column");

        // The steps add up to 0.85 and then 1.05 of the expected time, so at speed 2 the end must
        // fall between 0.425 and 0.525 seconds.
        world.Host.StepSeconds((seconds * 0.85) - (seconds * 0.1));
        Assert.Equal(0, calls);
        Assert.True(comet.gameObject.activeSelf);
        world.Host.StepSeconds(seconds * 0.2);
        Assert.Equal(1, calls);
        Assert.False(comet.gameObject.activeSelf);
        Assert.True(burst.activeSelf);
        Assert.Equal(to, burst.transform.position);
        // One more second shows that the finished flight doesn't call back again.
        world.Host.StepSeconds(1);
        Assert.Equal(1, calls);
    }
}
