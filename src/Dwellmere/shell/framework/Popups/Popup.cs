/*
 * Runs a dialog through the states Hidden, Showing, Shown and Hidding, with animations driving the
 * last step of each change. Initialize must run first, then Show takes input data and a callback,
 * and Hide reports the result through that callback. Show works only from Hidden, and Hide only
 * from Showing or Shown. Subclasses hook in through OnShowing and OnHiding.
 */
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>A framework dialog with a fade or zoom, input data in and a closed callback out.</summary>
public class Popup : UIWidget
{
    public bool canAndroidBackClosePopup;
    public float animDuration;
    public AnimType animType;
    public AnimationCurve? animCurve;
    public RectTransform? animContainer;

    protected bool isInitialized;
    /// <summary>
    /// Starts as Shown, the zero value, so Show refuses until Initialize has set Hidden.
    /// </summary>
    protected State state;
    protected PopupClosed? callback;

    public delegate void PopupClosed(bool cancelled, object?[]? outData);

    public enum AnimType
    {
        Fade = 0,
        Zoom = 1,
    }

    public enum State
    {
        Shown = 0,
        Hidden = 1,
        Showing = 2,
        Hidding = 3,
    }

    public bool CanAndroidBackClosePopup => canAndroidBackClosePopup;

    public State CurrentState => state;

    public virtual void Initialize()
    {
        gameObject.SetActive(false);
        CG.alpha = 0f;
        state = State.Hidden;
    }

    public bool Show() => Show(null, null);

    public bool Show(object?[]? inData, PopupClosed? callback)
    {
        // A refused call leaves the earlier callback in place and does not reach OnShowing.
        if (state != State.Hidden)
        {
            return false;
        }

        this.callback = callback;
        state = State.Showing;
        gameObject.SetActive(true);
        var fade = UIAnimation.Alpha(CG, 0f, 1f, animDuration);
        fade.startOnFirstFrame = true;
        // Zoom without an animContainer falls back to the plain fade.
        if (animType == AnimType.Zoom && animContainer != null)
        {
            fade.style = UIAnimation.Style.EaseOut;
            fade.OnAnimationFinished = null;
            var scaleX = UIAnimation.ScaleX(animContainer, 0f, 1f, animDuration);
            var scaleY = UIAnimation.ScaleY(animContainer, 0f, 1f, animDuration);
            foreach (var scale in new[] { scaleX, scaleY })
            {
                scale.style = UIAnimation.Style.Custom;
                scale.animationCurve = animCurve;
                scale.startOnFirstFrame = true;
            }

            // Of the three animations only this one reports the end, so the state turns to Shown
            // once.
            scaleY.OnAnimationFinished = _ => state = State.Shown;
            fade.Play();
            scaleX.Play();
            scaleY.Play();
        }
        else
        {
            fade.OnAnimationFinished = _ => state = State.Shown;
            fade.Play();
        }

        OnShowing(inData);
        return true;
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    /// <summary>
    /// The callback gets a one-element array even for a null action, so outData itself is not null
    /// here.
    /// </summary>
    public void HideWithAction(object? action) => Hide(false, new[] { action });

    public void Hide(bool cancelled, object?[]? outData)
    {
        if (state is State.Hidden or State.Hidding)
        {
            return;
        }

        if (state == State.Showing)
        {
            // A show animation left running would later set the state to Shown in the middle of
            // hiding.
            UIAnimation.DestroyAllAnimations(gameObject);
            if (animContainer != null)
            {
                UIAnimation.DestroyAllAnimations(animContainer.gameObject);
            }
        }

        // Set before the callback, so that a Hide called from inside it returns at once and a Show
        // is refused.
        state = State.Hidding;
        callback?.Invoke(cancelled, outData);
        var fade = UIAnimation.Alpha(CG, 1f, 0f, animDuration);
        fade.style = UIAnimation.Style.EaseOut;
        fade.startOnFirstFrame = true;
        fade.OnAnimationFinished = _ =>
        {
            state = State.Hidden;
            gameObject.SetActive(false);
        };
        fade.Play();
        OnHiding();
    }

    public virtual void OnShowing(object?[]? inData)
    {
    }

    public virtual void OnHiding()
    {
        // An override must call this base method, or the popup stays in the manager's active list.
        // The entry goes when hiding starts, not when the fade ends.
        var manager = PopupManager.Exists ? PopupManager.Instance : null;
        manager?.OnPopupHiding(this);
    }
}
