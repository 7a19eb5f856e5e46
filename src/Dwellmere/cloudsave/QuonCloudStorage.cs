using System.Collections;
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Shell;

namespace Dwellmere.CloudSave;

/// <summary>
/// The cloud-save service on the root object: signs the player in to the game server's account service
/// (in a form in the window, or silently with the refresh token kept from the last sign-in), turns the
/// account into the stable user id, then uploads when this device is linked or fetches the server copy
/// otherwise. Every upload names the server generation it last saw, so a device that fell behind meets a
/// conflict instead of overwriting newer progress; a fetched copy is only ever offered for a choice.
/// </summary>
public sealed class QuonCloudStorage : Behaviour
{
    public const string RefreshTokenKey = "CloudRefreshToken";
    public const string GenerationKey = "CloudGeneration";

    /// <summary>The settings overlay that shows the account state; set while it is open.</summary>
    public UISettingsHandler? uiSettingsHandler;

    /// <summary>The game server ("http://127.0.0.1:port"); accounts and cloud files live there.</summary>
    public string serverBaseUrl = "";

    /// <summary>Seconds each account or storage request may take before it counts as failed.</summary>
    public int requestTimeoutSeconds = 20;

    public string finalServerFolderName = CloudAccountClient.ObjectFolder;

    /// <summary>The signed-in player's user id; "" until a sign-in succeeds.</summary>
    public string privateuid = "";

    /// <summary>The last captured or fetched snapshot.</summary>
    public PlayerCloudData? playerCloudData;

    /// <summary>Set while a settings flow (sign-in, choice, delete) waits for its answer.</summary>
    public bool cloudSavePanelActive;

    private string accessToken = "";
    private long? fetchedGeneration;
    private TaskHandle? signInJob;
    private TaskHandle? identityJob;
    private TaskHandle? uploadJob;
    private TaskHandle? fetchJob;
    private TaskHandle? deleteJob;
    private CloudSignInForm? signInForm;

    /// <summary>Story rooms whose flags are carried.</summary>
    public int maxNumberOfRooms = 40;

    /// <summary>Daily quest slots carried.</summary>
    public int dailyQuestsCoutMax = 11;

    /// <summary>Furniture whose store values travel in the "unlocked"/"option"/"eligible" arrays, by position.</summary>
    public List<string> allFurnitureNames = new();

    /// <summary>Where the device backups go before a restore; the game's persistent data folder.</summary>
    public string persistentDataPath = "";

    public bool Started { get; private set; }

    /// <summary>The signed-in user's access token, empty when signed out; purchases bind their orders to it.</summary>
    public string AccessToken => accessToken;

    public static bool CheckServerPanelData
    {
        get => Prefs.Store.GetInt("CheckServerPanelData", 0) == 1;
        set => Prefs.SetIntFlushed("CheckServerPanelData", value ? 1 : 0);
    }

    public static bool GoogleSignInActive => Prefs.Store.GetInt("GoogleSignInActive", 0) == 1;

    public static bool AppleSignInActive => Prefs.Store.GetInt("AppleSignInActive", 0) == 1;

    public static string UserCloudEmail => Prefs.Store.GetString("UserEmail", "null");

    /// <summary>The server generation this device's copy is based on; null before its first upload or choice.</summary>
    public static long? LastSeenGeneration =>
        long.TryParse(Prefs.Store.GetString(GenerationKey, ""), out var generation) ? generation : null;

    /// <summary>True when a job of this service is running.</summary>
    public bool Busy => new[] { signInJob, identityJob, uploadJob, fetchJob, deleteJob }.Any(j => j is { IsRunning: true });

    private bool SettingsOpen => uiSettingsHandler != null;

    private bool PanelShown => cloudSavePanelActive && SettingsOpen;

    private CloudAccountClient Client => new(serverBaseUrl, requestTimeoutSeconds);

    /// <summary>The snapshot text of a tree, an array or a single value.</summary>
    public static string ConvertToJsonString(JsonNode? value) => CloudJsonWriter.Write(value);

    /// <summary>Last step of the start-up chain: a linked device signs in silently and uploads.</summary>
    public void OnInitialise()
    {
        Started = true;
        if (CheckServerPanelData)
        {
            SignInSilently();
        }
    }

    /// <summary>The word scene's upload after a run of won levels; only a linked device uploads.</summary>
    public void UploadGameData()
    {
        if (CheckServerPanelData)
        {
            SignInSilently();
        }
    }

    public void GoogleSignInFunction()
    {
        cloudSavePanelActive = true;
        if (SettingsOpen)
        {
            uiSettingsHandler!.ToggleSignInNormalLoading(true);
        }

        NormalSignIn();
    }

    /// <summary>No second account provider on this platform: only the spinner shows, as the settings expect.</summary>
    public void AppleSignInFunction()
    {
        cloudSavePanelActive = true;
        uiSettingsHandler?.ToggleSignInNormalLoading(true);
    }

    /// <summary>The choice panel's device copy: uploaded over the server copy the panel showed.</summary>
    public void BackupGameDataToServer()
    {
        cloudSavePanelActive = true;
        uiSettingsHandler?.ToggleSignInNormalLoading(true);
        UploadSaveFile(fetchedGeneration);
    }

    public void DeleteProgressFunction()
    {
        cloudSavePanelActive = true;
        if (SettingsOpen)
        {
            uiSettingsHandler!.ToggleSignInNormalLoading(true);
        }

        Restart(ref deleteJob, DeleteProgressFile());
    }

    /// <summary>The generation of the fetched copy the choice panel shows; the server choice adopts it.</summary>
    public long? FetchedGeneration => fetchedGeneration;

    /// <summary>Uploads the signed-in player's snapshot; the test buttons reach only the player's own copy.</summary>
    public void UploadSaveGame()
    {
        Debug.Log("Cloud save: uploading the signed-in player's own copy.");
        UploadSaveFile(LastSeenGeneration);
    }

    /// <summary>Fetches the signed-in player's snapshot for the choice; never the copy of a fixed test user.</summary>
    public void DownloadSaveGame()
    {
        Debug.Log("Cloud save: fetching the signed-in player's own copy.");
        Restart(ref fetchJob, DownloadSaveFile());
    }

    public void NormalSignIn()
    {
        finalServerFolderName = CloudAccountClient.ObjectFolder;
        Restart(ref signInJob, NormalSignInTask());
    }

    public void SignInSilently()
    {
        finalServerFolderName = CloudAccountClient.ObjectFolder;
        Restart(ref signInJob, SilentSignInTask());
    }

    public void OnSignOut()
    {
        var refresh = Prefs.Store.GetString(RefreshTokenKey, "");
        if (refresh.Length > 0)
        {
            // The server forgets the token; an answer is not waited for, the device is signed out either way.
            Client.SignOut(refresh).Send();
        }

        Prefs.Store.SetInt("AppleSignInActive", 0);
        Prefs.Store.SetInt("GoogleSignInActive", 0);
        Prefs.Store.SetString("GooglePrivateIdKey", "null");
        Prefs.Store.SetString("ApplePrivateIdKey", "null");
        Prefs.Store.SetString("UserEmail", "null");
        Prefs.Store.SetString(RefreshTokenKey, "");
        Prefs.Store.SetString(GenerationKey, "");
        Prefs.Flush();
        privateuid = "";
        accessToken = "";
    }

    /// <summary>Takes a fresh snapshot of the device's progress into <see cref="playerCloudData"/>.</summary>
    public void GetPlayerCloudData() => playerCloudData = CloudStateCapture.Capture(Prefs.Store, maxNumberOfRooms, allFurnitureNames, dailyQuestsCoutMax);

    public DateTime GetDateTimeData(string id) => CloudStateCapture.GetDateTimeData(Prefs.Store, id);

    public void SetDateTimeData(string id, DateTime date) => CloudStateCapture.SetDateTimeData(Prefs.Store, id, date);

    /// <summary>
    /// The choice panel's server copy: the device's own state is backed up first, and only then is the
    /// fetched record written over it. False when nothing was restored.
    /// </summary>
    public bool SetServerDataToGameData()
    {
        uiSettingsHandler?.ToggleSignInLoadingServer(true);
        if (playerCloudData == null || fetchedGeneration == null)
        {
            Debug.LogWarning("Cloud save: no fetched server copy to restore.");
            return false;
        }

        return SetPlayerCloudData(playerCloudData);
    }

    public bool SetPlayerCloudData(PlayerCloudData record)
    {
        var device = CloudStateCapture.Capture(Prefs.Store, maxNumberOfRooms, allFurnitureNames, dailyQuestsCoutMax);
        if (!CloudBackups.Save(BackupFolder, ConvertToJsonString(device.ToJson()), DateTime.UtcNow))
        {
            return false;
        }

        CloudStateRestore.Restore(Prefs.Store, record, maxNumberOfRooms, allFurnitureNames, dailyQuestsCoutMax, serverBaseUrl);
        // The device now holds the server's generation: its next upload replaces exactly that copy.
        Prefs.Store.SetString(GenerationKey, (fetchedGeneration ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        CheckServerPanelData = true;
        return true;
    }

    private string BackupFolder => persistentDataPath.Length > 0 ? persistentDataPath : QuonPrefs.persistentDataPath;

    private void Restart(ref TaskHandle? job, IEnumerator routine)
    {
        StopTask(job);
        job = StartTask(routine);
    }

    private IEnumerator NormalSignInTask()
    {
        if (SettingsOpen)
        {
            uiSettingsHandler!.ToggleSignInElements(false, "", true, false);
        }

        var form = SignInForm();
        if (form == null)
        {
            SignInFailed("no window to sign in from");
            yield break;
        }

        form.Open();
        yield return new WaitUntil(() => form == null || !form.IsOpen);
        if (form == null || form.Cancelled)
        {
            SignInFailed("sign-in cancelled");
            AudioManager.instance?.UpdateMusicVolume();
            yield break;
        }

        using var request = Client.SignIn(form.Account, form.Password).Send();
        form.Clear();
        yield return request;
        AudioManager.instance?.UpdateMusicVolume();
        if (request.Result != WebRequestResult.Success)
        {
            SignInFailed("account sign-in failed: " + (request.ResponseCode == 401 ? "wrong account or password" : request.Error));
            yield break;
        }

        Prefs.Store.SetString(RefreshTokenKey, CloudAccountClient.Field(request, "refresh_token") ?? "");
        CommonFirebaseAuth(request);
    }

    private IEnumerator SilentSignInTask()
    {
        var refresh = Prefs.Store.GetString(RefreshTokenKey, "");
        if (refresh.Length == 0)
        {
            Debug.Log("Cloud save: no account to sign in silently with.");
            yield break;
        }

        using var request = Client.Refresh(refresh).Send();
        yield return request;
        if (request.Result != WebRequestResult.Success)
        {
            Debug.Log("Cloud save: silent sign-in failed (" + request.Error + "); the next start tries again.");
            yield break;
        }

        CommonFirebaseAuth(request);
    }

    private void CommonFirebaseAuth(WebRequest account)
    {
        var idToken = CloudAccountClient.Field(account, "id_token") ?? "";
        var code = CloudAccountClient.Field(account, "server_auth_code") ?? "";
        var email = CloudAccountClient.Field(account, "email") ?? "";
        StopTask(identityJob);
        identityJob = StartTask(IdentityTask(idToken, code, email));
    }

    private IEnumerator IdentityTask(string idToken, string code, string email)
    {
        yield return new WaitForSeconds(2f);
        using var request = Client.Identity(idToken, code).Send();
        yield return request;
        if (SettingsOpen)
        {
            uiSettingsHandler!.ToggleSignInElements(false, "", true, false);
        }

        var uid = request.Result == WebRequestResult.Success ? CloudAccountClient.Field(request, "user_id") : null;
        var token = request.Result == WebRequestResult.Success ? CloudAccountClient.Field(request, "access_token") : null;
        if (uid is null || token is null)
        {
            SignInFailed("identity sign-in failed: " + (request.Error ?? "no user id in the answer"));
            yield break;
        }

        privateuid = uid;
        accessToken = token;
        Prefs.Store.SetInt("GoogleSignInActive", 1);
        Prefs.Store.SetString("UserEmail", email);
        Prefs.Store.SetString("GooglePrivateIdKey", uid);
        Prefs.Flush();
        uiSettingsHandler?.ToggleSignInElements(true, email, true, false);
        if (CheckServerPanelData)
        {
            UploadSaveFile(LastSeenGeneration);
        }
        else
        {
            Restart(ref fetchJob, DownloadSaveFile());
        }
    }

    private void UploadSaveFile(long? generation) => Restart(ref uploadJob, UploadTask(generation));

    private IEnumerator UploadTask(long? generation)
    {
        uiSettingsHandler?.ToggleSignInNormalLoading(false);
        if (PanelShown)
        {
            uiSettingsHandler!.ToggleSignInLoadingServer(true);
        }

        yield return new WaitForSeconds(0.3f);
        GetPlayerCloudData();
        var text = ConvertToJsonString(playerCloudData!.ToJson());
        yield return new WaitForSeconds(1f);
        using var request = Client.Upload(privateuid, accessToken, text, generation).Send();
        yield return request;
        if (request.Result == WebRequestResult.Success)
        {
            // Linked only now: a device whose copy never reached the server stays unlinked and tries again.
            Prefs.Store.SetString(GenerationKey, (CloudAccountClient.Generation(request) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
            CheckServerPanelData = true;
            Debug.Log("Cloud save: finished uploading; md5 hash = " + CloudAccountClient.Field(request, "md5Hash"));
            if (PanelShown)
            {
                uiSettingsHandler!.FirebaseEventForLoginSucessful();
            }
        }
        else if (request.ResponseCode == 412)
        {
            // Another device saved newer progress: the player chooses instead of the last writer winning.
            Debug.LogWarning("Cloud save: the server copy changed since this device last saw it; the choice panel decides.");
            yield return new WaitForSeconds(0.5f);
            Restart(ref fetchJob, DownloadSaveFile());
            yield break;
        }
        else
        {
            Debug.LogWarning("Cloud save: upload failed (" + request.Error + "); the server copy stays as it was.");
            if (PanelShown)
            {
                uiSettingsHandler!.ToggleSignInFailed(true);
            }
        }

        yield return new WaitForSeconds(0.5f);
        if (PanelShown)
        {
            uiSettingsHandler!.ToggleCloseButtonObject(true);
            uiSettingsHandler.ToggleSignInLoadingServer(false);
        }

        cloudSavePanelActive = false;
    }

    private IEnumerator DownloadSaveFile()
    {
        uiSettingsHandler?.ToggleSignInNormalLoading(false);
        if (PanelShown)
        {
            uiSettingsHandler!.ToggleSignInLoadingServer(true);
        }

        yield return new WaitForSeconds(0.3f);
        using var request = Client.Download(privateuid, accessToken);
        request.MaxResponseBytes = 4 << 20;
        request.Send();
        yield return request;
        yield return new WaitForSeconds(1f);
        if (request.ResponseCode == 404)
        {
            Debug.Log("Cloud save: no copy on the server yet; this device's copy becomes it.");
            UploadSaveFile(null);
            yield break;
        }

        PlayerCloudData? fetched = null;
        if (request.Result == WebRequestResult.Success)
        {
            try
            {
                fetched = PlayerCloudData.Read(request.Text);
            }
            catch (CloudSnapshotFormatException e)
            {
                Debug.LogWarning("Cloud save: the server copy is not a snapshot this game can read (" + e.Message + "); nothing of it is used.");
            }
        }
        else
        {
            Debug.LogWarning("Cloud save: fetch failed (" + request.Error + ").");
        }

        if (fetched != null)
        {
            // Shown for the player's choice, never restored by itself, even on a linked device.
            playerCloudData = fetched;
            fetchedGeneration = CloudAccountClient.Generation(request);
            if (SettingsOpen)
            {
                uiSettingsHandler!.ActiveUIServerPanel();
            }
            else
            {
                // Nobody to ask: the device stops uploading until the player decides in the settings.
                CheckServerPanelData = false;
                Debug.LogWarning("Cloud save: the server copy waits for the player's choice in the settings.");
            }
        }
        else if (PanelShown)
        {
            uiSettingsHandler!.ToggleSignInFailed(true);
        }

        if (SettingsOpen)
        {
            uiSettingsHandler!.ToggleSignInLoadingServer(false);
        }

        cloudSavePanelActive = false;
    }

    private IEnumerator DeleteProgressFile()
    {
        yield return new WaitForSeconds(0.3f);
        var uid = Prefs.Store.GetString("GooglePrivateIdKey", "null");
        if (uid == "null")
        {
            uid = privateuid;
        }

        if (accessToken.Length == 0)
        {
            // The access token lives in memory only: a fresh one from the kept sign-in.
            using var refresh = Client.Refresh(Prefs.Store.GetString(RefreshTokenKey, "")).Send();
            yield return refresh;
            using var identity = Client.Identity(CloudAccountClient.Field(refresh, "id_token") ?? "", CloudAccountClient.Field(refresh, "server_auth_code") ?? "").Send();
            yield return identity;
            accessToken = CloudAccountClient.Field(identity, "access_token") ?? "";
        }

        using var request = Client.Delete(uid, accessToken).Send();
        yield return request;
        // No copy on the server is what a delete wants: the device unlinks either way.
        if (request.Result == WebRequestResult.Success || request.ResponseCode == 404)
        {
            CheckServerPanelData = false;
            if (SettingsOpen)
            {
                uiSettingsHandler!.ToggleSignInElements(false, "", true, true);
                uiSettingsHandler.ActiveLoginButtonObjects();
                uiSettingsHandler.FirebaseEventForDeleteSucessful();
            }

            OnSignOut();
            yield return new WaitForSeconds(0.5f);
            if (PanelShown)
            {
                uiSettingsHandler!.ToggleCloseButtonObject(true);
            }
        }
        else
        {
            Debug.LogWarning("Cloud save: delete failed (" + request.Error + "); the device stays linked.");
            if (PanelShown)
            {
                uiSettingsHandler!.ToggleDeleteProgressFailed(true);
            }
        }

        if (PanelShown)
        {
            uiSettingsHandler!.ToggleSignInNormalLoading(false);
        }

        cloudSavePanelActive = false;
    }

    private void SignInFailed(string why)
    {
        Debug.LogWarning("Cloud save: " + why + ".");
        if (SettingsOpen)
        {
            uiSettingsHandler!.ToggleSignInNormalLoading(false);
        }

        if (PanelShown)
        {
            uiSettingsHandler!.ToggleCloseButtonObject(true);
            uiSettingsHandler.ToggleSignInFailed(true);
        }

        cloudSavePanelActive = false;
    }

    private CloudSignInForm? SignInForm()
    {
        if (signInForm != null)
        {
            return signInForm;
        }

        if (uiSettingsHandler == null || uiSettingsHandler.transform.parent is not RectTransform canvas)
        {
            return null;
        }

        signInForm = CloudSignInForm.Build(canvas);
        return signInForm;
    }
}
