using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.CloudSave;

/// <summary>The cloud-save service on the root object, as far as the start-up chain and the settings read it.</summary>
public sealed class QuonCloudStorage : Behaviour
{
    public bool Started { get; private set; }

    public static bool CheckServerPanelData => Prefs.GetBool("CheckServerPanelData", false);

    public static bool GoogleSignInActive => Prefs.GetBool("GoogleSignInActive", false);

    public static bool AppleSignInActive => Prefs.GetBool("AppleSignInActive", false);

    public static string UserCloudEmail => Prefs.Store.GetString("UserEmail", "null");

    /// <summary>Marks the service started; a linked device would sign in silently here.</summary>
    public void OnInitialise()
    {
        Started = true;
    }
}
