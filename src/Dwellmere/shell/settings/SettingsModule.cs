using Dwellmere.Engine.Scenes;

namespace Dwellmere.Shell;

/// <summary>Registers the two overlay scenes of the shell, "Settings" and "Language", with the addresses they open.</summary>
public static class SettingsModule
{
    public static void Register(SettingsAddresses? addresses = null)
    {
        var links = addresses ?? new SettingsAddresses();
        SceneManager.Register(SettingsScene.Name, _ => SettingsScene.Build(links));
        SceneManager.Register(LanguageScene.Name, _ => LanguageScene.Build());
    }
}
