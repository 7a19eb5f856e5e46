using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Shell;

/// <summary>
/// Turns the back key into a click of the button on the same object, unless a finger is down, the word board
/// is not in play, a scene transition runs, or the word tutorial or the coupon fly-in is up. Only the top-most
/// button that takes the press clicks.
/// </summary>
public sealed class AndroidBackButton : Behaviour, IBackKeyHandler
{
    public Button? button;

    /// <summary>Whether a back key press in this frame may click (every test of the list passes).</summary>
    public static bool BackKeyMayClick()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || Input.touchCount != 0)
        {
            return false;
        }

        var word = WordGui.instance;
        if (word != null && !word.Play)
        {
            return false;
        }

        var root = DontDestroy.instance;
        if (root != null && ((root.loadingHandler1 != null && root.loadingHandler1.LoadingActive) ||
                             (root.loadingHandler2 != null && root.loadingHandler2.LoadingActive)))
        {
            return false;
        }

        return word == null || (!word.TutorialPanelActive &&
                                (word.couponAnimContainerObject == null || !word.couponAnimContainerObject.activeInHierarchy));
    }

    protected override void Awake() => button = GetComponent<Button>();

    public bool OnBackKey()
    {
        if (button == null || !BackKeyMayClick())
        {
            return false;
        }

        button.onClick.Invoke();
        return true;
    }
}
