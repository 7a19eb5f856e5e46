using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Turns the back key into a click of the button on the same object whenever no finger is down.</summary>
public sealed class AndroidBackButtonNoCondition : Behaviour
{
    public Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        if (button != null && Input.GetKeyDown(KeyCode.Escape) && Input.touchCount == 0)
        {
            button.onClick.Invoke();
        }
    }
}
