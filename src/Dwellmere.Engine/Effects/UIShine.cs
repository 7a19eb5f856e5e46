using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Engine.Effects;

/// <summary>
/// A bright band that sweeps once across the rectangle from left to right (a toast or a picture
/// catching the light); with <see cref="Looping"/> it sweeps again after <see cref="Interval"/>.
/// </summary>
public sealed class UIShine : Graphic
{
    private float elapsed = -1f;

    /// <summary>Seconds one sweep takes.</summary>
    public float Duration { get; set; } = 0.8f;

    /// <summary>Band width as a share of the rectangle's width.</summary>
    public float Width { get; set; } = 0.25f;

    public bool Looping { get; set; }

    public float Interval { get; set; } = 2f;

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => elapsed >= 0f;

    /// <summary>Where the band's centre is, 0 (left edge minus its width) to 1 (right edge plus it).</summary>
    public float Progress => IsPlaying ? Math.Clamp(elapsed / Math.Max(0.01f, Duration), 0f, 1f) : 0f;

    public void Play() => elapsed = 0f;

    public void Stop() => elapsed = -1f;

    internal override void Populate(DrawList list, float alpha)
    {
        var tint = FinalColor(alpha);
        if (!IsPlaying || tint.A <= 0f || elapsed > Duration)
        {
            return;
        }

        var r = rectTransform.rect;
        var band = r.Width * Width;
        var centre = r.XMin - band + ((r.Width + (2f * band)) * Progress);
        var xMin = Math.Max(r.XMin, centre - (band / 2f));
        var xMax = Math.Min(r.XMax, centre + (band / 2f));
        if (xMax <= xMin)
        {
            return;
        }

        var m = rectTransform.localToWorldMatrix;
        list.AddQuad(
            DrawList.WhiteTexture,
            new Rect(0f, 0f, 1f, 1f),
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(xMin, r.YMin), m),
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(xMax, r.YMin), m),
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(xMax, r.YMax), m),
            System.Numerics.Vector2.Transform(new System.Numerics.Vector2(xMin, r.YMax), m),
            tint,
            gameObject);
    }

    protected override void Awake()
    {
        raycastTarget = false;
        color = new Color(1f, 1f, 1f, 0.45f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        elapsed += Time.unscaledDeltaTime;
        if (elapsed > Duration + (Looping ? Interval : 0f))
        {
            elapsed = Looping ? 0f : -1f;
        }
    }
}
