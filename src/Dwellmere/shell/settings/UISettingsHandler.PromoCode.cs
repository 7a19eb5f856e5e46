using Dwellmere.Store;

namespace Dwellmere.Shell;

/// <summary>The settings' way into the promo-code panel, which hands back with <see cref="ToggleSettingPanel"/>.</summary>
public sealed partial class UISettingsHandler
{
    public UIPromoCode? uiPromoCode;

    public void OnClickPromoCodeButton()
    {
        Tap("promocode");
        ToggleSettingPanel(false);
        uiPromoCode?.OnEnterAnimation();
        PlaySound(AudioManager.AllSounds.BUTTON);
    }
}
