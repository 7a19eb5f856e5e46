using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Events;

/// <summary>
/// Stand-in for the challenges tab until the live events land: it opens with the notice that fits the
/// player (locked up to level 20, otherwise coming soon) and closes back to the menu panel.
/// </summary>
public sealed class UIEventHandler : Behaviour
{
    public const int UnlockLevel = 20;

    public MenuManager? menuManager;
    public Text? noticeText;

    public bool IsOpen => gameObject.activeSelf;

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        if (noticeText != null)
        {
            noticeText.text = GameConstants.Level <= UnlockLevel
                ? "Reach level " + (UnlockLevel + 1) + " to join the challenges."
                : MenuArt.Term("comingSoon", "Coming soon");
        }

        gameObject.SetActive(true);
    }

    /// <summary>Closes the tab; not while a room download runs.</summary>
    public void OnExitAnimation()
    {
        if (AssetBundleGUI.instance is { downloadingInProgress: true })
        {
            return;
        }

        gameObject.SetActive(false);
    }

    public void OnClickCloseButton()
    {
        OnExitAnimation();
        menuManager?.MenuCanvasHandler?.MenuHandler?.OnEnterAnimation();
    }
}
