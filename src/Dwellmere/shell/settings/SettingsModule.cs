using Dwellmere.Engine.Scenes;

namespace Dwellmere.Shell;

/// <summary>Registers the overlay scenes the settings lead to, "Settings", "Language" and "MoreGames", with the addresses they open.</summary>
public static class SettingsModule
{
    public static void Register(SettingsAddresses? addresses = null, Store.PromoCodeSettings? promo = null)
    {
        var links = addresses ?? new SettingsAddresses();
        var promoServer = promo ?? new Store.PromoCodeSettings("", "", "");
        SceneManager.Register(SettingsScene.Name, _ => SettingsScene.Build(links, promoServer));
        SceneManager.Register(LanguageScene.Name, _ => LanguageScene.Build());
        Analytics.MoreGamesScene.Register();
    }
}
