using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

/// <summary>
/// The older copy of the framework's tween used by the older screens and pop-ups. Its alpha kind
/// works on any object: it adds a canvas group that does not block input, and removes it again.
/// </summary>
public sealed class UIAnimation : Tarnwick.UIAnimationBase<UIAnimation>
{
    private bool canvasGroupAdded;

    public static UIAnimation Alpha(GameObject target, float to, float duration) => Setup(target, Type.Alpha, null, to, duration);

    public static UIAnimation Alpha(GameObject target, float from, float to, float duration) => Setup(target, Type.Alpha, from, to, duration);

    private protected override CanvasGroup? ResolveCanvasGroup()
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            return group;
        }

        group = gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        canvasGroupAdded = true;
        return group;
    }

    private protected override void OnRemoved()
    {
        if (canvasGroupAdded && canvasGroup != null)
        {
            Destroy(canvasGroup);
        }
    }
}
