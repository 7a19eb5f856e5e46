using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>
/// The terms panel of the menu: offered at the end of the first loading bar of a fresh install, and never
/// again once the player has pressed Okay.
/// </summary>
public sealed class UIPermissionHandler : Behaviour
{
    public const string TermsKey = "termsOfService";

    public MenuManager? menuManager;

    /// <summary>The player has not yet accepted the terms on this install.</summary>
    public bool ShouldOffer => Prefs.Store.GetInt(TermsKey, 0) == 0;

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        gameObject.SetActive(true);
    }

    public void OnClickOkayButton()
    {
        Prefs.SetIntFlushed(TermsKey, 1);
        gameObject.SetActive(false);
        menuManager?.MenuCanvasHandler?.OnTermsAccepted();
    }
}
