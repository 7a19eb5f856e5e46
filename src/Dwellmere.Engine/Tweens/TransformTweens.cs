/*
 * Builds ready-made tweens for a RectTransform by handing Tweening a getter, a setter and an end
 * value. The getter supplies the start value when the tween first starts, not when it is created,
 * so a delayed tween sets off from wherever the rectangle is by then. SetTarget ties each tween to
 * the rectangle, which is the key KillTweens searches by. The tween is returned, so callers can go
 * on chaining settings or put it in a Sequence.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Tweens;

/// <summary>Tweens of an object's rectangle. Each tween's target is the rectangle, so <see cref="KillTweens"/> on it stops them.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenMove(this RectTransform t, Vector3 end, float duration, bool snapping = false) =>
        Tweening.To(() => t.position, v => t.position = v, end, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// The setter reads position afresh on each step and replaces X alone, so Y and Z keep whatever
    /// other code or tweens gave them.
    /// </summary>
    public static Tweener<float> TweenMoveX(this RectTransform t, float end, float duration, bool snapping = false) =>
        Tweening.To(() => t.position.X, v => t.position = t.position with { X = v }, end, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// Can run beside TweenMoveX: if that has just set X to 40 and this one writes 10, the position
    /// holds X 40 and Y 10.
    /// </summary>
    public static Tweener<float> TweenMoveY(this RectTransform t, float end, float duration, bool snapping = false) =>
        Tweening.To(() => t.position.Y, v => t.position = t.position with { Y = v }, end, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// Writes the whole vector on each step, so a single-axis tween of localPosition running at the
    /// same time competes with it, and the last to write wins.
    /// </summary>
    public static Tweener<Vector3> TweenLocalMove(this RectTransform t, Vector3 end, float duration, bool snapping = false) =>
        Tweening.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t).SetSnapping(snapping);

    public static Tweener<float> TweenLocalMoveX(this RectTransform t, float end, float duration, bool snapping = false) =>
        Tweening.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, end, duration).SetTarget(t).SetSnapping(snapping);

    public static Tweener<float> TweenLocalMoveY(this RectTransform t, float end, float duration, bool snapping = false) =>
        Tweening.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, end, duration).SetTarget(t).SetSnapping(snapping);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 end, float duration, bool snapping = false) =>
        Tweening.To(() => t.anchoredPosition, v => t.anchoredPosition = v, end, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// Keeps the current Y by copying anchoredPosition at each write, which lets a separate tween
    /// with its own ease or duration drive Y.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float end, float duration, bool snapping = false) =>
        Tweening.To(() => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, end, duration).SetTarget(t).SetSnapping(snapping);

    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float end, float duration, bool snapping = false) =>
        Tweening.To(() => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, end, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// With snapping the size passes through whole units only, so a slow change shows as steps.
    /// </summary>
    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 end, float duration, bool snapping = false) =>
        Tweening.To(() => t.sizeDelta, v => t.sizeDelta = v, end, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// Snapping is left off, since rounding to whole units would turn a scale from 0 to 1 into a
    /// single jump.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this RectTransform t, Vector3 end, float duration) =>
        Tweening.To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t);

    /// <summary>The same scale on all three axes.</summary>
    public static Tweener<Vector3> TweenScale(this RectTransform t, float end, float duration) =>
        t.TweenScale(new Vector3(end, end, end), duration);

    /// <summary>
    /// Changes the width factor alone; pair it with TweenScaleY to stretch the axes by different
    /// amounts or at different speeds.
    /// </summary>
    public static Tweener<float> TweenScaleX(this RectTransform t, float end, float duration) =>
        Tweening.To(() => t.localScale.X, v => t.localScale = t.localScale with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenScaleY(this RectTransform t, float end, float duration) =>
        Tweening.To(() => t.localScale.Y, v => t.localScale = t.localScale with { Y = v }, end, duration).SetTarget(t);

    /// <summary>Turns about z to <paramref name="endDegrees"/> (local), the way a spinner or a tilted card turns.</summary>
    public static Tweener<float> TweenRotateZ(this RectTransform t, float endDegrees, float duration) =>
        Tweening.To(() => t.localEulerAngles.Z, v => t.localEulerAngles = t.localEulerAngles with { Z = v }, endDegrees, duration).SetTarget(t);

    /// <summary>
    /// Drives the three Euler angles together as a plain vector, not as a quaternion; to turn about
    /// z alone, TweenRotateZ leaves X and Y as they are.
    /// </summary>
    public static Tweener<Vector3> TweenLocalRotate(this RectTransform t, Vector3 endEuler, float duration) =>
        Tweening.To(() => t.localEulerAngles, v => t.localEulerAngles = v, endEuler, duration).SetTarget(t);

    /// <summary>Hops to <paramref name="end"/> (anchored position): <paramref name="jumps"/> arcs of <paramref name="power"/> units.</summary>
    public static JumpTweener TweenJumpAnchorPos(this RectTransform t, Vector2 end, float power, int jumps, float duration, bool snapping = false) =>
        Tweening.Jump(() => t.anchoredPosition3D, v => t.anchoredPosition = new Vector2(v.X, v.Y), new Vector3(end, 0f), power, jumps, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// The arc is added to Y on top of the straight line, and fewer than one jump counts as one.
    /// With power 50 and two jumps, eased progress 0.25 is halfway through the first hop: 50 * 4 *
    /// 0.5 * 0.5 gives the full 50 units, and at 0.5 the point is back on the line.
    /// </summary>
    public static JumpTweener TweenLocalJump(this RectTransform t, Vector3 end, float power, int jumps, float duration, bool snapping = false) =>
        Tweening.Jump(() => t.localPosition, v => t.localPosition = v, end, power, jumps, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>Moves the local position along cubic Bezier segments (waypoint, leaving control, entering control per segment).</summary>
    public static PathTweener TweenLocalPath(this RectTransform t, Vector3[] cubicBezierPoints, float duration, int resolution = 10) =>
        Tweening.Path(() => t.localPosition, v => t.localPosition = v, cubicBezierPoints, duration, resolution).SetTarget(t);

    /// <summary>Stops the tweens whose target is <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Tweening.Kill(target, complete);
}
