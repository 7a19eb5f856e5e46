using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Turns the back key into a click of the button on the same object whenever no finger is down (the top-most such button only).</summary>
public sealed class AndroidBackButtonNoCondition : Behaviour, IBackKeyHandler
{
    public Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    public bool OnBackKey()
    {
        if (button == null || Input.touchCount != 0)
        {
            return false;
        }

        button.onClick.Invoke();
        return true;
    }
}
