using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.CloudSave;

/// <summary>
/// The cloud-save service on the root object, as far as the start-up chain and the settings read it. Until
/// the cloud save lands there is no account service: a sign-in or delete answers at once with its failure panel.
/// </summary>
public sealed class QuonCloudStorage : Behaviour
{
    /// <summary>The settings overlay that shows the account state; set while it is open.</summary>
    public UISettingsHandler? uiSettingsHandler;

    public bool Started { get; private set; }

    /// <summary>The snapshot text of a tree, an array or a single value.</summary>
    public static string ConvertToJsonString(System.Text.Json.Nodes.JsonNode? value) => CloudJsonWriter.Write(value);

    public static bool CheckServerPanelData => Prefs.GetBool("CheckServerPanelData", false);

    public static bool GoogleSignInActive => Prefs.GetBool("GoogleSignInActive", false);

    public static bool AppleSignInActive => Prefs.GetBool("AppleSignInActive", false);

    public static string UserCloudEmail => Prefs.Store.GetString("UserEmail", "null");

    /// <summary>Marks the service started; a linked device would sign in silently here.</summary>
    public void OnInitialise()
    {
        Started = true;
    }

    public void GoogleSignInFunction()
    {
        Debug.LogWarning("Cloud save: no account service in this build; the sign-in fails.");
        uiSettingsHandler?.ToggleCloseButtonObject(true);
        uiSettingsHandler?.ToggleSignInFailed(true);
    }

    /// <summary>Apple accounts are not offered on this platform: only the spinner shows, as the settings expect.</summary>
    public void AppleSignInFunction() => uiSettingsHandler?.ToggleSignInNormalLoading(true);

    public void DeleteProgressFunction()
    {
        Debug.LogWarning("Cloud save: no account service in this build; the cloud copy cannot be deleted.");
        uiSettingsHandler?.ToggleCloseButtonObject(true);
        uiSettingsHandler?.ToggleDeleteProgressFailed(true);
    }

    /// <summary>Uploads the signed-in player's own snapshot; nothing to upload to until the cloud save lands.</summary>
    public void UploadSaveGame() => Debug.LogWarning("Cloud save: no account service in this build; nothing uploaded.");

    /// <summary>Fetches the signed-in player's own snapshot; nothing to fetch from until the cloud save lands.</summary>
    public void DownloadSaveGame() => Debug.LogWarning("Cloud save: no account service in this build; nothing fetched.");
}
