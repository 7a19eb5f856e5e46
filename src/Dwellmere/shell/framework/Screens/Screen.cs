/*
 * Shows or hides one screen through the alpha and input flags of CG. Show and Hide both go through
 * Transition, which picks the matching TransitionInfo, plays a swipe or fade when it asks for
 * animation and otherwise switches visibility at once. It then fires the info's listeners, which
 * therefore run when an animation has started, not when it ends.
 */
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>A full-screen framework view, shown and hidden by <see cref="ScreenManager"/> with a fade or a swipe.</summary>
public class Screen : AdjustRectTransformForSafeArea
{
    public string id = "";
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    private MobileAdsManager.AdEvent? adsInitializedHandler;

    public enum AnimationType
    {
        Fade = 0,
        Swipe = 1,
    }

    public string Id => id;

    public virtual void Initialize()
    {
    }

    public virtual void Show(bool back, bool immediate)
    {
        Transition(true, back, immediate);
        var ads = MobileAdsManager.Exists ? MobileAdsManager.Instance : null;
        if (ads != null && !ads.IsInitialized && adsInitializedHandler == null)
        {
            adsInitializedHandler = () =>
            {
                ads.OnInitialized -= adsInitializedHandler;
                adsInitializedHandler = null;
            };
            ads.OnInitialized += adsInitializedHandler;
        }
    }

    public virtual void Hide(bool back, bool immediate)
    {
        Transition(false, back, immediate);
        var ads = MobileAdsManager.Exists ? MobileAdsManager.Instance : null;
        if (ads != null && !ads.IsInitialized && adsInitializedHandler != null)
        {
            ads.OnInitialized -= adsInitializedHandler;
            adsInitializedHandler = null;
        }
    }

    public void SetBannerVisibility()
    {
    }

    public void SetVisibility(bool isVisible)
    {
        // Alpha alone would leave an invisible screen still taking clicks, so the input flags
        // change with it.
        CG.alpha = isVisible ? 1f : 0f;
        CG.interactable = isVisible;
        CG.blocksRaycasts = isVisible;
    }

    private void Transition(bool show, bool back, bool immediate)
    {
        var info = show ? showTransition : hideTransition;
        if (info.animate)
        {
            // Made visible first even for a hide, so the outgoing screen can be seen while it
            // moves; a swipe does not touch alpha itself.
            SetVisibility(true);
            var duration = immediate ? 0f : info.animationDuration;
            UIAnimation anim;
            if (info.animationType == AnimationType.Swipe)
            {
                var w = RectT.rect.Width;
                // Forward moves both screens left and back moves them right. With width 1080, a
                // forward show runs 1080 to 0 while the hidden screen runs 0 to -1080; going back,
                // they run -1080 to 0 and 0 to 1080.
                var (from, to) = (show, back) switch
                {
                    (true, false) => (w, 0f),
                    (true, true) => (-w, 0f),
                    (false, false) => (0f, -w),
                    _ => (0f, w),
                };
                anim = UIAnimation.PositionX(RectT, from, to, duration);
            }
            else
            {
                anim = UIAnimation.Alpha(CG, show ? 0f : 1f, show ? 1f : 0f, duration);
            }

            anim.style = info.animationStyle;
            anim.animationCurve = info.animationCurve;
            anim.startOnFirstFrame = true;
            // An animated hide drops alpha and input once the animation finishes; a show is
            // already visible and needs no finish step.
            anim.OnAnimationFinished = show ? null : _ => SetVisibility(false);
            anim.Play();
            // An immediate hide does not wait for the finish callback: the screen is invisible and
            // inert when Transition returns.
            if (immediate && !show)
            {
                SetVisibility(false);
            }
        }
        else
        {
            SetVisibility(show);
        }

        info.onTransition.Invoke();
    }

    public sealed class TransitionInfo
    {
        public bool animate;
        public AnimationType animationType;
        public float animationDuration;
        public UIAnimation.Style animationStyle;
        public AnimationCurve? animationCurve;
        public OnTransitionEvent onTransition = new();
    }

    public sealed class OnTransitionEvent
    {
        private readonly List<Action> listeners = new();

        public void AddListener(Action listener) => listeners.Add(listener);

        public void RemoveListener(Action listener) => listeners.Remove(listener);

        public void Invoke()
        {
            // Iterates over a copy, so a listener may add or remove listeners while it runs; such
            // changes count from the next Invoke.
            foreach (var listener in listeners.ToArray())
            {
                listener();
            }
        }
    }
}
