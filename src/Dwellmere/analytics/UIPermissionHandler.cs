using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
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

    /// <summary>The privacy policy the terms button opens (a setting).</summary>
    public string privacyPolicyUrl = "";

    private int openedFrame = -1;

    /// <summary>The player has not yet accepted the terms on this install.</summary>
    public bool ShouldOffer => Prefs.Store.GetInt(TermsKey, 0) == 0;

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        openedFrame = Time.frameCount;
        gameObject.SetActive(true);
    }

    public void OnExitAnimation() => gameObject.SetActive(false);

    public void OnClickTermsOfServiceButton() => DeviceServices.Instance.OpenUrl(privacyPolicyUrl);

    /// <summary>Okay: the terms are accepted and the menu opens. The desktop lets the game write its data folder, so no storage permission is asked.</summary>
    public void OnClickOkayButton()
    {
        Prefs.SetIntFlushed(TermsKey, 1);
        gameObject.SetActive(false);
        menuManager?.MenuCanvasHandler?.OnTermsAccepted();
    }

    protected override void Update()
    {
        // The key that opened the panel in this frame is not its answer.
        if (Input.GetKeyDown(KeyCode.Escape) && Time.frameCount != openedFrame)
        {
            OnClickOkayButton();
        }
    }
}
