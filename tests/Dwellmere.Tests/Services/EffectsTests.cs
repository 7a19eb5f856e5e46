/*
 * Runs particle and trail simulations on time supplied by the tests and compares the results with
 * values worked out by hand. Run feeds a ParticleSimulation frames of 1/64 s, while the trail test
 * passes its own timestamps.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Effects;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Tests.Services;

public sealed class EffectsTests
{
    [Fact]
    public void BurstsAndRateEmitOnTimeAndParticlesDieAfterTheirLifetime()
    {
        var sim = new ParticleSimulation(seed: 7)
        {
            Duration = 1f,
            Looping = false,
            RateOverTime = 10f,
            StartLifetime = 0.75f,
        };
        sim.Bursts.Add(new ParticleBurst(0.5f, 20));
        sim.Bursts.Add(new ParticleBurst(0f, 5));
        sim.Play();

        Run(sim, 0.25f);
        // At 0.25 s the burst of 5 is out, and 10 per second has given 2.5, so 2 whole particles.
        Assert.Equal(5 + 2, sim.ParticleCount);
        Run(sim, 0.3f);
        // At 0.55 s both bursts have fired, 25 in all, and the rate has given 5.5, so 5.
        Assert.Equal(25 + 5, sim.ParticleCount);
        Run(sim, 0.45f);
        Assert.False(sim.IsEmitting);
        // At 1 s emission ends. Particles born before 0.25 s are dead, which leaves the 20 and
        // about 8 from the rate.
        Assert.InRange(sim.ParticleCount, 26, 30);
        Run(sim, 0.75f);
        Assert.Equal(0, sim.ParticleCount);
        Assert.False(sim.IsAlive);
    }

    [Fact]
    public void LoopingEmitterRepeatsItsBurstsUntilStopped()
    {
        var sim = new ParticleSimulation { Duration = 0.5f, RateOverTime = 0f, StartLifetime = 10f };
        sim.Bursts.Add(new ParticleBurst(0f, 3));
        sim.Play();
        Run(sim, 1.6f);
        // Cycles start at 0, 0.5, 1 and 1.5 s, so 4 x 3 = 12; a lifetime of 10 s keeps them all
        // alive.
        Assert.Equal(12, sim.ParticleCount);

        sim.Stop();
        Run(sim, 1f);
        Assert.Equal(12, sim.ParticleCount);
        sim.Stop(clear: true);
        Assert.Equal(0, sim.ParticleCount);
    }

    [Fact]
    public void SpeedGravityColourAndSizeOverLife()
    {
        var sim = new ParticleSimulation
        {
            RateOverTime = 0f,
            StartSpeed = 100f,
            SpreadAngle = 0f,
            Direction = 0f,
            Gravity = 200f,
            StartLifetime = 1f,
            StartSize = 10f,
            StartColor = new Color(1f, 0.5f, 0f),
            EndColor = Color.Clear,
            SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f),
        };
        sim.Play();
        sim.Emit(1);
        Run(sim, 0.5f);

        var p = sim.Particles[0];
        Assert.Equal(50f, p.Position.X, 0);
        // Half of 200 x 0.5² is 25 downwards; the range leaves room for the error of stepping in
        // frames.
        Assert.InRange(p.Position.Y, -27f, -23f);
        Assert.Equal(-100f, p.Velocity.Y, 0);
        // Halfway through life, alpha, red and size are each at half their start.
        Assert.Equal(0.5f, sim.ColorOf(p).A, 1);
        Assert.Equal(0.5f, sim.ColorOf(p).R, 2);
        Assert.Equal(5f, sim.SizeOf(p), 0);
    }

    [Fact]
    public void NothingIsPrewarmedAndTheCapHolds()
    {
        // One second would give 1000 particles, and none dies within 5 s to make room.
        var sim = new ParticleSimulation(maxParticles: 10) { RateOverTime = 1000f, StartLifetime = 5f };
        Assert.Equal(0, sim.ParticleCount);
        sim.Play();
        Assert.Equal(0, sim.ParticleCount);
        Run(sim, 1f);
        Assert.Equal(10, sim.ParticleCount);
    }

    [Fact]
    public void TrailKeepsRecentSpacedPointsAndFadesToTheTail()
    {
        var trail = new TrailPath { Lifetime = 0.5f, MinVertexDistance = 5f, StartWidth = 20f, EndWidth = 0f };
        for (var i = 0; i <= 60; i++)
        {
            trail.Add(new Vector2(i * 2f, 0f), i / 60f);
            trail.Trim(i / 60f);
        }

        // Points come 2 apart, so every third is kept, 6 apart. Half a second covers 60 units,
        // about 11 points.
        Assert.InRange(trail.Count, 10, 14);
        // Index 0 is the oldest point, the last index the newest.
        Assert.True(trail[0].X >= 58f, $"tail at {trail[0].X}");
        Assert.Equal(120f, trail[trail.Count - 1].X);
        Assert.Equal(20f, trail.WidthAt(trail.Count - 1));
        Assert.Equal(0f, trail.WidthAt(0));
        Assert.Equal(0f, trail.ColorAt(0).A);

        trail.Trim(5f);
        Assert.Equal(0, trail.Count);
    }

    private static void Run(ParticleSimulation sim, float seconds)
    {
        const float frame = 1f / 64f;
        // The tolerance keeps rounding from adding a tiny extra frame; 0.3 s is 19 full frames and
        // a shorter one.
        for (var t = 0f; t < seconds - 1e-5f; t += frame)
        {
            sim.Update(Math.Min(frame, seconds - t));
        }
    }
}
