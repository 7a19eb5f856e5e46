using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Rendering;

namespace Dwellmere.Engine.Effects;

/// <summary>
/// The particles of one emitter: emission over time and in bursts, lifetime, speed, gravity, colour
/// and size over each particle's life. It starts empty when played (no pre-warming). Deterministic
/// for a given seed, so a test can follow it frame by frame.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly Random random;
    private Particle[] particles;
    private float emitDebt;
    private int burstCursor;

    public ParticleSimulation(int seed = 1, int maxParticles = 200)
    {
        random = new Random(seed);
        MaxParticles = maxParticles;
        particles = new Particle[Math.Max(1, maxParticles)];
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public int MaxParticles { get; }

    public ValueRange StartLifetime { get; set; } = 1f;

    public ValueRange StartSpeed { get; set; } = 100f;

    public ValueRange StartSize { get; set; } = 20f;

    public ValueRange StartRotation { get; set; } = 0f;

    /// <summary>Colour of newly born particles; the game sets it in code (a booster's colour).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Direction particles leave in (degrees, 90 = up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;

    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles are born anywhere in a circle of this radius around the emitter.</summary>
    public float Radius { get; set; }

    /// <summary>Colour multiplied over each particle's life; null keeps the start colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size multiplier over each particle's life (time 0..1); null keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public bool IsAlive => IsEmitting || ParticleCount > 0;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public void Play()
    {
        if (!IsEmitting)
        {
            IsEmitting = true;
            Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
            Time = 0f;
            emitDebt = 0f;
            burstCursor = 0;
        }
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too, else they live out their time.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => ParticleCount = 0;

    public void Emit(int count)
    {
        for (var i = 0; i < count && ParticleCount < particles.Length; i++)
        {
            var angle = (Direction + (((float)random.NextDouble() * 2f) - 1f) * SpreadAngle) * MathF.PI / 180f;
            var speed = StartSpeed.Pick(random);
            var offset = Vector2.Zero;
            if (Radius > 0f)
            {
                var a = (float)random.NextDouble() * MathF.Tau;
                var r = Radius * MathF.Sqrt((float)random.NextDouble());
                offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }

            particles[ParticleCount++] = new Particle
            {
                Position = offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Lifetime = Math.Max(0.001f, StartLifetime.Pick(random)),
                StartSize = StartSize.Pick(random),
                StartColor = StartColor,
                Rotation = StartRotation.Pick(random),
            };
        }
    }

    public void Update(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Age(deltaTime);
        if (IsEmitting)
        {
            EmitFor(deltaTime);
        }
    }

    public Color ColorOf(in Particle particle) =>
        EndColor is { } end ? Color.Lerp(particle.StartColor, particle.StartColor * end, particle.NormalizedAge) : particle.StartColor;

    public float SizeOf(in Particle particle) =>
        particle.StartSize * (SizeOverLifetime?.Evaluate(particle.NormalizedAge) ?? 1f);

    private void Age(float deltaTime)
    {
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }

            p.Velocity.Y -= Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            i++;
        }
    }

    private void EmitFor(float deltaTime)
    {
        var duration = Math.Max(0.001f, Duration);
        var remaining = deltaTime;
        while (remaining > 0f && IsEmitting)
        {
            var step = Math.Min(remaining, duration - Time);
            var end = Time + step;
            var cycleEnds = end >= duration;
            while (burstCursor < Bursts.Count && (Bursts[burstCursor].Time < end || (cycleEnds && Bursts[burstCursor].Time <= duration)))
            {
                Emit(Bursts[burstCursor++].Count);
            }

            emitDebt += RateOverTime * step;
            var whole = (int)emitDebt;
            if (whole > 0)
            {
                Emit(whole);
                emitDebt -= whole;
            }

            Time = end;
            remaining -= step;
            if (cycleEnds)
            {
                Time = 0f;
                burstCursor = 0;
                IsEmitting = Looping;
            }
        }
    }
}
