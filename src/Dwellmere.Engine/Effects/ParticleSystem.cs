using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Effects;

/// <summary>
/// A particle emitter drawn by its canvas: particles are born at the rectangle's pivot and move in
/// its local units. It does not catch pointer events. See <see cref="ParticleSimulation"/> for the
/// settings; <see cref="startColor"/> is the colour the game sets in code.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    public ParticleSimulation Simulation { get; set; } = new();

    /// <summary>Picture of one particle; a plain square when none.</summary>
    public Sprite? Sprite { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Runs on real time, unaffected by the game's time scale.</summary>
    public bool UnscaledTime { get; set; }

    public Color startColor
    {
        get => Simulation.StartColor;
        set => Simulation.StartColor = value;
    }

    public bool isPlaying => Simulation.IsEmitting;

    public bool IsAlive => Simulation.IsAlive;

    public int particleCount => Simulation.ParticleCount;

    public void Play() => Simulation.Play();

    public void Stop(bool clear = false) => Simulation.Stop(clear);

    public void Clear() => Simulation.Clear();

    public void Emit(int count) => Simulation.Emit(count);

    internal override void Populate(DrawList list, float alpha)
    {
        var tint = FinalColor(alpha);
        if (tint.A <= 0f || Simulation.ParticleCount == 0)
        {
            return;
        }

        var texture = Sprite?.Texture ?? DrawList.WhiteTexture;
        var region = Sprite?.Region ?? new Rect(0f, 0f, texture.Width, texture.Height);
        var m = rectTransform.localToWorldMatrix;
        foreach (ref readonly var p in Simulation.Particles)
        {
            var half = Simulation.SizeOf(p) / 2f;
            if (half <= 0f)
            {
                continue;
            }

            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            var ax = new Vector2(cos, sin) * half;
            var ay = new Vector2(-sin, cos) * half;
            list.AddQuad(
                texture,
                region,
                Vector2.Transform(p.Position - ax - ay, m),
                Vector2.Transform(p.Position + ax - ay, m),
                Vector2.Transform(p.Position + ax + ay, m),
                Vector2.Transform(p.Position - ax + ay, m),
                Simulation.ColorOf(p) * tint,
                gameObject);
        }
    }

    protected override void Awake() => raycastTarget = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>A hidden emitter keeps nothing on screen: its particles go with it.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Simulation.Stop(clear: true);
    }

    protected override void Update() => Simulation.Update(UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
}
