using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

/// <summary>The older UI base of the older pop-ups: the rectangle and a canvas group.</summary>
public class UIWidget : Behaviour
{
    private CanvasGroup? canvasGroup;

    public RectTransform RectT => transform;

    public CanvasGroup CG
    {
        get
        {
            if (canvasGroup == null)
            {
                canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
            }

            return canvasGroup;
        }
    }
}
