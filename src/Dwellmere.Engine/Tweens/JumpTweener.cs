using System.Numerics;

namespace Dwellmere.Engine.Tweens;

/// <summary>
/// Moves a point to an end position while hopping: each jump rises <c>power</c> units above the
/// straight line and comes back down. The ease shapes the travel as a whole.
/// </summary>
public sealed class JumpTweener : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 end;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start;

    public JumpTweener(TweenManager? manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.power = power;
        this.jumps = Math.Max(1, jumps);
    }

    protected override void OnFirstStart() => start = getter();

    protected override void Apply(float easedProgress, float loopTime)
    {
        var travel = start + ((end - start) * easedProgress);
        var hop = (easedProgress * jumps) % 1f;
        if (easedProgress >= 1f)
        {
            hop = 0f;
        }

        var height = power * 4f * hop * (1f - hop);
        var p = travel + new Vector3(0f, height, 0f);
        setter(IsSnapping ? new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)) : p);
    }
}
