using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>Gives a button its press feedback only for a single finger (or a mouse, which has no touches).</summary>
public sealed class MultitouchDisable : Behaviour
{
    public void Click()
    {
        if (Input.touchCount < 2)
        {
            GetComponent<UITweenScaleOut>()?.OnInteraction();
        }
    }
}
