/*
 * Animates one property of a game object from a start to an end value, one component per property.
 * The static factories find or add the component and only configure it; the caller may then set
 * style, loop or delay and must call Play. Play resolves the target component, reads the start
 * value if asked and arms the animation, at once or after the delay. Update then advances the
 * clock and lets Apply write the eased value, until the end loops, or removes the component and
 * reports the finish.
 */
using Dwellmere.Engine.Animation;
using System.Collections;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using EngineColor = Dwellmere.Engine.Rendering.Color;

namespace Tarnwick;

/// <summary>
/// The framework's small tween: drives one property of its object from a start to an end value in
/// scaled time. <see cref="Tarnwick.UIAnimation"/> and the older global <c>UIAnimation</c> share it.
/// </summary>
public abstract class UIAnimationBase<TSelf> : Behaviour
    where TSelf : UIAnimationBase<TSelf>, new()
{
    /// <summary>
    /// A new kind needs a case in ReadCurrent and Apply, and one in ResolveTarget if it works on a
    /// component that has to be looked up first.
    /// </summary>
    public enum Type
    {
        PositionX = 0,
        PositionY = 1,
        ScaleX = 2,
        ScaleY = 3,
        RotationZ = 4,
        Width = 5,
        Height = 6,
        Color = 7,
        Alpha = 8,
    }

    public enum LoopType
    {
        None = 0,
        Repeat = 1,
        Reverse = 2,
    }

    /// <summary>
    /// Custom follows animationCurve and falls back to linear when no curve is set.
    /// </summary>
    public enum Style
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        Custom = 3,
    }

    public string id = "";
    public Type type;
    public LoopType loopType;
    public Style style;
    public float duration;
    public float startDelay;
    /// <summary>
    /// Writes the start value as soon as Play is called, so that during a start delay the object
    /// already stands where the motion begins.
    /// </summary>
    public bool startOnFirstFrame;
    /// <summary>
    /// Makes Play take the start from the object's present state. The factories without a from
    /// argument set it, and those with one clear it.
    /// </summary>
    public bool useCurrentFrom;
    public bool playOnStart;
    public AnimationCurve? animationCurve;
    public float elapsedTime;

    /// <summary>
    /// The float pair serves every kind except Color, which uses the colour pair below.
    /// </summary>
    internal float fromValue;
    internal float toValue;
    internal EngineColor fromColor = EngineColor.White;
    internal EngineColor toColor = EngineColor.White;
    /// <summary>
    /// Set by the factories, so their components remove themselves after a run that does not loop.
    /// It is off by default for components set up in other ways.
    /// </summary>
    internal bool destroyOnFinish;

    private bool isPlaying;
    /// <summary>
    /// Marks the component as gone at once, so that GetOrAdd passes over it even if GetComponents
    /// still lists it.
    /// </summary>
    private bool isDestroyed;
    /// <summary>
    /// The targets are looked up by Play through ResolveTarget; until then Apply finds null here
    /// and writes nothing for the kinds that need them.
    /// </summary>
    private RectTransform? rectT;
    private Graphic? graphic;
    private protected CanvasGroup? canvasGroup;

    public bool IsPlaying => isPlaying;

    public bool IsDestroyed => isDestroyed;

    /// <summary>
    /// Called only when an animation without a loop runs to its end; Stop, StopAllById and
    /// DestroyAllAnimations do not raise it.
    /// </summary>
    public Action<GameObject>? OnAnimationFinished { get; set; }

    public static void PlayAllById(GameObject obj, string id)
    {
        foreach (var anim in obj.GetComponents<TSelf>())
        {
            if (anim.id == id)
            {
                anim.Play();
            }
        }
    }

    /// <summary>
    /// Only halts the matching animations: the properties keep the values they have reached and the
    /// components stay on the object.
    /// </summary>
    public static void StopAllById(GameObject obj, string id)
    {
        foreach (var anim in obj.GetComponents<TSelf>())
        {
            if (anim.id == id)
            {
                anim.isPlaying = false;
            }
        }
    }

    public static TSelf? GetAnimation(GameObject obj, Type type)
    {
        foreach (var anim in obj.GetComponents<TSelf>())
        {
            if (anim.type == type)
            {
                return anim;
            }
        }

        return null;
    }

    public static List<TSelf> GetAnimationsById(GameObject obj, string id) =>
        obj.GetComponents<TSelf>().Where(a => a.id == id).ToList();

    public static void DestroyAllAnimations(GameObject obj)
    {
        foreach (var anim in obj.GetComponents<TSelf>())
        {
            anim.RemoveSelf();
        }
    }

    /// <summary>
    /// This and the factories below reuse a live component of the same kind, so a second call
    /// redirects the running animation instead of adding a rival. Settings not passed here, such as
    /// style or loopType, keep their earlier values on a reused component.
    /// </summary>
    public static TSelf PositionX(RectTransform target, float to, float duration) => Setup(target.gameObject, Type.PositionX, null, to, duration);

    public static TSelf PositionX(RectTransform target, float from, float to, float duration) => Setup(target.gameObject, Type.PositionX, from, to, duration);

    public static TSelf PositionY(RectTransform target, float to, float duration) => Setup(target.gameObject, Type.PositionY, null, to, duration);

    public static TSelf PositionY(RectTransform target, float from, float to, float duration) => Setup(target.gameObject, Type.PositionY, from, to, duration);

    public static TSelf ScaleX(RectTransform target, float to, float duration) => Setup(target.gameObject, Type.ScaleX, null, to, duration);

    public static TSelf ScaleX(RectTransform target, float from, float to, float duration) => Setup(target.gameObject, Type.ScaleX, from, to, duration);

    public static TSelf ScaleY(RectTransform target, float to, float duration) => Setup(target.gameObject, Type.ScaleY, null, to, duration);

    public static TSelf ScaleY(RectTransform target, float from, float to, float duration) => Setup(target.gameObject, Type.ScaleY, from, to, duration);

    public static TSelf RotationZ(RectTransform target, float to, float duration) => Setup(target.gameObject, Type.RotationZ, null, to, duration);

    public static TSelf RotationZ(RectTransform target, float from, float to, float duration) => Setup(target.gameObject, Type.RotationZ, from, to, duration);

    public static TSelf Width(RectTransform target, float to, float duration) => Setup(target.gameObject, Type.Width, null, to, duration);

    public static TSelf Width(RectTransform target, float from, float to, float duration) => Setup(target.gameObject, Type.Width, from, to, duration);

    public static TSelf Height(RectTransform target, float to, float duration) => Setup(target.gameObject, Type.Height, null, to, duration);

    public static TSelf Height(RectTransform target, float from, float to, float duration) => Setup(target.gameObject, Type.Height, from, to, duration);

    /// <summary>
    /// Does not go through Setup, whose end value is a single float; it makes the same settings
    /// with toColor instead.
    /// </summary>
    public static TSelf Color(Graphic target, EngineColor to, float duration)
    {
        var anim = GetOrAdd(target.gameObject, Type.Color);
        anim.duration = duration;
        anim.useCurrentFrom = true;
        anim.destroyOnFinish = true;
        anim.toColor = to;
        return anim;
    }

    public static TSelf Color(Graphic target, EngineColor from, EngineColor to, float duration)
    {
        var anim = Color(target, to, duration);
        anim.useCurrentFrom = false;
        anim.fromColor = from;
        return anim;
    }

    public void Play()
    {
        // Comes first because ReadCurrent uses the graphic and the canvas group without a null
        // check.
        if (!ResolveTarget(out var missing))
        {
            Debug.LogError($"[UIAnimation] Cannot play {type} animation on GameObject {name} because it has no {missing} component.");
            return;
        }

        // The start value has to be known before Apply(0) below can write it.
        if (useCurrentFrom)
        {
            ReadCurrent();
        }

        if (startOnFirstFrame)
        {
            Apply(0f);
        }

        // The task arms the animation later. Loops restart through Play, so the delay is waited
        // again before each round.
        if (startDelay > 0f)
        {
            StartTask(StartAfterDelay());
            return;
        }

        isPlaying = true;
        elapsedTime = 0f;
    }

    public void Stop()
    {
        isPlaying = false;
    }

    protected static TSelf Setup(GameObject target, Type kind, float? from, float to, float duration)
    {
        var anim = GetOrAdd(target, kind);
        anim.duration = duration;
        // With no start given, fromValue keeps its old content here and Play overwrites it from
        // the object.
        anim.useCurrentFrom = from is null;
        anim.destroyOnFinish = true;
        anim.toValue = to;
        if (from is { } f)
        {
            anim.fromValue = f;
        }

        return anim;
    }

    /// <summary>
    /// Keeps one live component per kind and object, since two of the same kind would both write
    /// the property each frame.
    /// </summary>
    protected static TSelf GetOrAdd(GameObject target, Type kind)
    {
        foreach (var anim in target.GetComponents<TSelf>())
        {
            if (anim != null && !anim.isDestroyed && anim.type == kind)
            {
                return anim;
            }
        }

        var added = target.AddComponent<TSelf>();
        added.type = kind;
        return added;
    }

    /// <summary>The older class adds a canvas group where the object has none.</summary>
    private protected virtual CanvasGroup? ResolveCanvasGroup() => GetComponent<CanvasGroup>();

    /// <summary>
    /// Hook for subclasses, run once just before the component is destroyed.
    /// </summary>
    private protected virtual void OnRemoved()
    {
    }

    protected override void Start()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        // Apply caps the time at the duration, so the last step lands on the end of the curve even
        // when the frame overshoots. With a duration of 0 the first frame finishes the animation.
        elapsedTime += Time.deltaTime;
        Apply(elapsedTime);
        if (elapsedTime < duration)
        {
            return;
        }

        // Cleared before the switch because Play sets it again for a loop; clearing it afterwards
        // would stop every loop after one round.
        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Repeat:
                Play();
                break;
            case LoopType.Reverse:
                // The swapped values are now the start, so reading it from the object must be off.
                // A run from 0 to 100 is followed by one from 100 to 0, then 0 to 100 again.
                useCurrentFrom = false;
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                Play();
                break;
            default:
                // Removal precedes the callback, so a callback that starts the same kind on this
                // object gets a new component and not the one being destroyed.
                if (destroyOnFinish)
                {
                    RemoveSelf();
                }

                OnAnimationFinished?.Invoke(gameObject);
                break;
        }
    }

    /// <summary>
    /// Can be called repeatedly: the flag lets OnRemoved and Destroy run only the first time.
    /// </summary>
    internal void RemoveSelf()
    {
        if (isDestroyed)
        {
            return;
        }

        isDestroyed = true;
        OnRemoved();
        Destroy(this);
    }

    private IEnumerator StartAfterDelay()
    {
        yield return new WaitForSeconds(startDelay);
        isPlaying = true;
        elapsedTime = 0f;
    }

    /// <summary>
    /// Finds the component that the kind writes to. The name in missing is filled in before the
    /// test and has meaning only when the result is false; scale and rotation use the transform
    /// directly and cannot fail.
    /// </summary>
    private bool ResolveTarget(out string missing)
    {
        missing = "";
        switch (type)
        {
            case Type.PositionX:
            case Type.PositionY:
            case Type.Width:
            case Type.Height:
                rectT = transform;
                return true;
            case Type.Color:
                graphic = GetComponent<Graphic>();
                missing = nameof(Graphic);
                return graphic != null;
            case Type.Alpha:
                canvasGroup = ResolveCanvasGroup();
                missing = nameof(CanvasGroup);
                return canvasGroup != null;
            default:
                return true;
        }
    }

    /// <summary>
    /// Relies on ResolveTarget having succeeded for the same type just before.
    /// </summary>
    private void ReadCurrent()
    {
        var t = transform;
        switch (type)
        {
            case Type.PositionX: fromValue = t.anchoredPosition.X; break;
            case Type.PositionY: fromValue = t.anchoredPosition.Y; break;
            case Type.ScaleX: fromValue = t.localScale.X; break;
            case Type.ScaleY: fromValue = t.localScale.Y; break;
            case Type.RotationZ: fromValue = t.localEulerAngles.Z; break;
            case Type.Width: fromValue = t.sizeDelta.X; break;
            case Type.Height: fromValue = t.sizeDelta.Y; break;
            case Type.Color: fromColor = graphic!.color; break;
            case Type.Alpha: fromValue = canvasGroup!.alpha; break;
        }
    }

    /// <summary>
    /// Maps linear progress from 0 to 1 to eased progress; a custom curve may return values outside
    /// that range.
    /// </summary>
    private float Eased(float p) => style switch
    {
        Style.EaseIn => Utilities.EaseIn(p),
        Style.EaseOut => Utilities.EaseOut(p),
        Style.Custom => animationCurve?.Evaluate(p) ?? p,
        _ => p,
    };

    internal void Apply(float t)
    {
        // A duration of 0 counts as finished, which avoids dividing by zero. With a duration of
        // 0.5, t = 0.125 gives 0.25, and t = 0.6 is capped to 0.5 and gives 1.
        var p = duration == 0f ? 1f : Math.Min(t, duration) / duration;
        var e = Eased(p);
        if (type == Type.Color)
        {
            if (graphic == null)
            {
                return;
            }

            // Colour channels must not overshoot, so the eased progress is held to 0 to 1 here,
            // unlike for the other kinds.
            var c = Math.Clamp(e, 0f, 1f);
            graphic.color = new EngineColor(
                fromColor.R + (toColor.R - fromColor.R) * c,
                fromColor.G + (toColor.G - fromColor.G) * c,
                fromColor.B + (toColor.B - fromColor.B) * c,
                fromColor.A + (toColor.A - fromColor.A) * c);
            return;
        }

        // Not clamped, so a custom curve can swing past the end: progress 1.1 from 0 to 100 gives
        // 110.
        var v = fromValue + (toValue - fromValue) * e;
        var tr = transform;
        switch (type)
        {
            case Type.PositionX:
                if (rectT != null)
                {
                    // Replaces one axis and keeps the other as it is now, so PositionX and
                    // PositionY can run side by side; the same holds for scale and size.
                    rectT.anchoredPosition = rectT.anchoredPosition with { X = v };
                }

                break;
            case Type.PositionY:
                if (rectT != null)
                {
                    rectT.anchoredPosition = rectT.anchoredPosition with { Y = v };
                }

                break;
            case Type.ScaleX:
                tr.localScale = tr.localScale with { X = v };
                break;
            case Type.ScaleY:
                tr.localScale = tr.localScale with { Y = v };
                break;
            case Type.RotationZ:
                tr.localEulerAngles = tr.localEulerAngles with { Z = v };
                break;
            case Type.Width:
                if (rectT != null)
                {
                    rectT.sizeDelta = rectT.sizeDelta with { X = v };
                }

                break;
            case Type.Height:
                if (rectT != null)
                {
                    rectT.sizeDelta = rectT.sizeDelta with { Y = v };
                }

                break;
            case Type.Alpha:
                if (canvasGroup != null)
                {
                    canvasGroup.alpha = v;
                }

                break;
        }
    }
}
