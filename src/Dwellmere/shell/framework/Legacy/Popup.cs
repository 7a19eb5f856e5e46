/*
 * Shows and hides one pop-up by fading its game object, with an optional zoom of its container.
 * Show stores the caller's callback, activates the object, starts the tweens and then runs the
 * OnShowing hooks. Hide reports the result through the callback, fades out and runs OnHiding,
 * whose base version has PopupManager drop the pop-up from its open list. The isShowing flag
 * guards both directions, so a Hide on a closed pop-up has no effect.
 */
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;

namespace PopUpFrameWork;

/// <summary>The older pop-up, base of the achievement toast.</summary>
public class Popup : UIWidget
{
    public bool canAndroidBackClosePopup;
    public float animDuration;
    public AnimType animType;
    public AnimationCurve? animCurve;
    public RectTransform? animContainer;

    protected bool isInitialized;
    protected bool isShowing;
    protected PopupClosed? callback;

    public delegate void PopupClosed(bool cancelled, object?[]? outData);

    public enum AnimType
    {
        Fade = 0,
        Zoom = 1,
    }

    public bool CanAndroidBackClosePopup => canAndroidBackClosePopup;

    public bool IsShowing => isShowing;

    public virtual void Initialize()
    {
    }

    public void Show() => Show(null, null, null);

    /// <summary>
    /// A call while already showing changes nothing: the first caller keeps its closed callback
    /// (replacing it lost the first caller's result).
    /// </summary>
    public void Show(object?[]? inData, PopupClosed? callback, Action? actionCallBack)
    {
        if (isShowing)
        {
            return;
        }

        this.callback = callback;
        isShowing = true;
        gameObject.SetActive(true);
        var fade = global::UIAnimation.Alpha(gameObject, 0f, 1f, animDuration);
        fade.startOnFirstFrame = true;
        fade.OnAnimationFinished = null;
        // Zoom needs a container to scale; without one the pop-up only fades.
        if (animType == AnimType.Zoom && animContainer != null)
        {
            fade.style = global::UIAnimation.Style.EaseOut;
            foreach (var scale in new[] { global::UIAnimation.ScaleX(animContainer, 0f, 1f, animDuration), global::UIAnimation.ScaleY(animContainer, 0f, 1f, animDuration) })
            {
                scale.style = global::UIAnimation.Style.Custom;
                scale.animationCurve = animCurve;
                scale.startOnFirstFrame = true;
                scale.Play();
            }
        }

        fade.Play();
        // Both hooks run each time the pop-up opens, whichever arguments were given, so an
        // override must accept null.
        OnShowing(inData);
        OnShowing(actionCallBack);
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    public void HideWithAction(object? action) => Hide(false, new[] { action });

    public void Hide(bool cancelled, object?[]? outData)
    {
        if (!isShowing)
        {
            return;
        }

        // Cleared before the callback runs, so a Hide made from inside the callback returns at
        // once and the result is reported only once.
        isShowing = false;
        callback?.Invoke(cancelled, outData);
        var fade = global::UIAnimation.Alpha(gameObject, 1f, 0f, animDuration);
        fade.style = global::UIAnimation.Style.EaseOut;
        fade.startOnFirstFrame = true;
        fade.OnAnimationFinished = _ => gameObject.SetActive(false);
        fade.Play();
        OnHiding();
    }

    public virtual void OnShowing(object?[]? inData)
    {
    }

    public virtual void OnShowing(Action? actionCallBack)
    {
    }

    /// <summary>
    /// An override must call the base version, or the manager keeps the pop-up in its open list.
    /// </summary>
    public virtual void OnHiding()
    {
        PopupManager.instance?.OnPopupHiding(this);
    }
}
