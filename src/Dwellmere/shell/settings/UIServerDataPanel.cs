/*
 * Lets the player choose between the progress on this device and a fetched server copy. Build
 * creates the two columns and the confirmation and leaves the panel inactive; Show fills the
 * columns, a tap stores the choice and swaps to the confirmation, and OnClickYes acts on the
 * stored choice. Keeping the device copy uploads it and closes the panel, while keeping the server
 * copy runs a coroutine that ends in a scene load or in the sign-in failure panel. The settings
 * handler supplies the loading and failure displays and gets its face back when the panel closes.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.CloudSave;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// The device-or-server choice inside the settings: both columns show level, coins, gems and completed
/// rooms; a choice asks again before it acts. The device copy is uploaded over the server copy shown; the
/// server copy is restored (the device's own backed up first) and the game restarts through "CloudEmptyScene".
/// </summary>
public sealed class UIServerDataPanel : Behaviour
{
    /// <summary>Rooms counted for the device column: "Story" + n + "complete" for n in 0..119.</summary>
    public const int CountedRooms = 120;

    public UISettingsHandler? uiSettingsHandler;
    public GameObject? columnsPanel;
    public GameObject? confirmPanel;
    public Text? confirmText;
    public Text? deviceLevelText;
    public Text? deviceCoinsText;
    public Text? deviceGemsText;
    public Text? deviceStoriesText;
    public Text? serverLevelText;
    public Text? serverCoinsText;
    public Text? serverGemsText;
    public Text? serverStoriesText;

    /// <summary>Seconds the restore text shows before the restart scene loads.</summary>
    public float waitTime = 2f;

    private int choice;
    private TaskHandle? restartTask;

    /// <summary>0 none, 1 device, 2 server: the choice waiting for its confirmation.</summary>
    public int PendingChoice => choice;

    /// <summary>
    /// True from the moment the server choice is accepted, before the restore has succeeded, until
    /// the coroutine ends; the handle is never cleared, so its IsRunning decides.
    /// </summary>
    public bool Restarting => restartTask is { IsRunning: true };

    public static bool CheckServerPanelData => QuonCloudStorage.CheckServerPanelData;

    /// <summary>
    /// Looked up again at each use, so log calls do nothing while the root object or its handler is
    /// missing.
    /// </summary>
    private static Dwellmere.Analytics.AnalyticsHandler? Analytics => DontDestroy.instance?.analyticsHandler;

    /// <summary>Completed rooms of the device, counted the same way as the server column's.</summary>
    public static int DeviceStoryCount() =>
        Enumerable.Range(0, CountedRooms).Count(n => Prefs.Store.GetInt("Story" + n + "complete", 0) == 1);

    public static UIServerDataPanel Build(RectTransform parent, UISettingsHandler settings)
    {
        var root = new GameObject("ServerDataPanel", parent);
        var t = root.AddComponent<RectTransform>();
        // Anchors in opposite corners with a zero size delta stretch the root over the whole
        // parent.
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        var panel = root.AddComponent<UIServerDataPanel>();
        panel.uiSettingsHandler = settings;

        var columns = MenuArt.Panel("Columns", t, new Vector2(1280f, 900f), Vector2.Zero);
        var c = columns.rectTransform;
        MenuArt.Label("Title", c, SettingsTexts.Get("CloudSave/choiceTitle", "Which progress do you want to keep?"), 50, MenuArt.Ink, new Vector2(1140f, 90f), new Vector2(0f, 370f), bold: true);
        (panel.deviceLevelText, panel.deviceCoinsText, panel.deviceGemsText, panel.deviceStoriesText) =
            Column(c, "Device", SettingsTexts.Get("CloudSave/device", "This device"), -300f);
        (panel.serverLevelText, panel.serverCoinsText, panel.serverGemsText, panel.serverStoriesText) =
            Column(c, "Server", SettingsTexts.Get("CloudSave/server", "Saved online"), 300f);
        // The numbers passed by these two buttons must match the cases in OnClickYes: 1 keeps the
        // device copy, 2 the server copy.
        MenuArt.Button("DeviceButton", c, "UI/ButtonBlue", new Vector2(400f, 120f), new Vector2(-300f, -340f), () => panel.OnClickChoice(1), SettingsTexts.Get("CloudSave/keepDevice", "Keep this"), 40);
        MenuArt.Button("ServerButton", c, "UI/ButtonGreen", new Vector2(400f, 120f), new Vector2(300f, -340f), () => panel.OnClickChoice(2), SettingsTexts.Get("CloudSave/keepServer", "Keep online"), 40);
        panel.columnsPanel = columns.gameObject;

        var confirm = MenuArt.Panel("Confirm", t, new Vector2(960f, 560f), Vector2.Zero);
        panel.confirmText = MenuArt.Label("Text", confirm.rectTransform, "", 40, MenuArt.Ink, new Vector2(840f, 260f), new Vector2(0f, 70f));
        MenuArt.Button("YesButton", confirm.rectTransform, "UI/ButtonGreen", new Vector2(320f, 120f), new Vector2(-190f, -170f), panel.OnClickYes, SettingsTexts.Get("yes", "Yes"), 40);
        MenuArt.Button("NoButton", confirm.rectTransform, "UI/ButtonRed", new Vector2(320f, 120f), new Vector2(190f, -170f), panel.OnClickNo, SettingsTexts.Get("no", "No"), 40);
        panel.confirmPanel = confirm.gameObject;
        // The panel stays hidden until Show has values to put into the columns.
        root.SetActive(false);
        return panel;
    }

    /// <summary>Opens the columns: the device's values now and the fetched server copy's.</summary>
    public void Show(PlayerCloudData server)
    {
        // A choice left from an earlier opening must not be waiting when the columns appear again.
        choice = 0;
        gameObject.SetActive(true);
        columnsPanel?.SetActive(true);
        confirmPanel?.SetActive(false);
        // The device values are read once per opening, so later changes to the game data do not
        // reach an open panel.
        SetColumn(deviceLevelText, deviceCoinsText, deviceGemsText, deviceStoriesText, GameConstants.Level, GameConstants.Coins, GameConstants.Gems, DeviceStoryCount());
        UpdateServerUIData(server.ServerPanelLevelCount, server.ServerPanelCoinCount, server.ServerPanelGemCount, server.ServerPanelStoryCount);
    }

    /// <summary>
    /// Rewrites the server column only; the pending choice and the visible sub-panel stay as they
    /// are.
    /// </summary>
    public void UpdateServerUIData(int level, int coins, int gems, int stories) =>
        SetColumn(serverLevelText, serverCoinsText, serverGemsText, serverStoriesText, level, coins, gems, stories);

    /// <summary>
    /// Expects 1 or 2. Nothing is uploaded or restored here; the number is only stored for
    /// OnClickYes.
    /// </summary>
    public void OnClickChoice(int chosen)
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        var name = chosen == 1 ? "device" : "server";
        Analytics?.LogFirebaseEvent_ButtonTap(name, false);
        Analytics?.LogFirebaseEvent_Impression(name + ".confirm.panel", true, false);
        choice = chosen;
        columnsPanel?.SetActive(false);
        confirmPanel?.SetActive(true);
        if (confirmText != null)
        {
            confirmText.text = chosen == 1
                ? SettingsTexts.Get("CloudSave/confirmDevice", "Keep this device's progress? The online copy is replaced.")
                : SettingsTexts.Get("CloudSave/confirmServer", "Keep the online progress? This device's progress is replaced; a backup stays on the device.");
        }
    }

    /// <summary>
    /// Both real cases need the cloud service. Without it, or with no pending choice, the default
    /// case goes back to the columns through OnClickNo, which also logs its own "no" tap.
    /// </summary>
    public void OnClickYes()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        Analytics?.LogFirebaseEvent_ButtonTap("yes", false);
        var cloud = DontDestroy.instance?.quonCloudStorage;
        switch (choice)
        {
            case 1 when cloud != null:
                cloud.BackupGameDataToServer();
                Close();
                break;
            case 2 when cloud != null:
                // The columns are already hidden by OnClickChoice, so hiding the confirmation
                // leaves no button here that could start a second restore.
                confirmPanel?.SetActive(false);
                restartTask = StartTask(LoadEmptyScene(cloud));
                break;
            default:
                OnClickNo();
                break;
        }
    }

    /// <summary>Back to the two columns; nothing is chosen yet.</summary>
    public void OnClickNo()
    {
        Analytics?.LogFirebaseEvent_ButtonTap("no", false);
        choice = 0;
        confirmPanel?.SetActive(false);
        columnsPanel?.SetActive(true);
    }

    /// <summary>
    /// Ends the choice and shows whichever face the settings handler has active; the device upload
    /// and a failed restore both leave this way.
    /// </summary>
    private void Close()
    {
        choice = 0;
        gameObject.SetActive(false);
        uiSettingsHandler?.ToggleSettingPanel(true);
    }

    private IEnumerator LoadEmptyScene(QuonCloudStorage cloud)
    {
        uiSettingsHandler?.ToggleSignInLoadingServer(true);
        // The restore runs in a single step, so this pause gives the loading display time to be
        // drawn first.
        yield return new WaitForSeconds(0.1f);
        if (!cloud.SetServerDataToGameData())
        {
            uiSettingsHandler?.ToggleSignInLoadingServer(false);
            // Close must come before the failure panel: it shows the settings face, which
            // ToggleSignInFailed(true) then hides. In the other order the face would stay visible
            // together with the failure panel.
            Close();
            uiSettingsHandler?.ToggleSignInFailed(true);
            yield break;
        }

        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        GameConstants.SyncDataText = SettingsTexts.Get("CloudSave/inProgress", "Restoring your progress...");
        AudioManager.instance?.UpdateMusicVolume();
        // This and the text above are kept in static state before the load, because this panel
        // goes away with its scene.
        GameConstants.loadScreen = EScreenType.Menu;
        yield return new WaitForSeconds(waitTime);
        SceneManager.LoadScene(EmptySceneHandler.SceneName);
    }

    /// <summary>
    /// Builds a title and four value rows centred on x, 90 units apart from 150 down to -120. The
    /// tuple order is level, coins, gems, stories; since all four are Text, a swapped order would
    /// compile and show values under the wrong label.
    /// </summary>
    private static (Text, Text, Text, Text) Column(RectTransform parent, string name, string title, float x)
    {
        MenuArt.Label(name + "Title", parent, title, 44, MenuArt.Ink, new Vector2(520f, 70f), new Vector2(x, 250f), bold: true);
        Text Row(string row, float y) => MenuArt.Label(name + row, parent, "", 38, MenuArt.InkSoft, new Vector2(520f, 64f), new Vector2(x, y));
        return (Row("Level", 150f), Row("Coins", 60f), Row("Gems", -30f), Row("Stories", -120f));
    }

    /// <summary>
    /// Each label is checked on its own, so a missing one does not keep the others from being
    /// filled.
    /// </summary>
    private static void SetColumn(Text? level, Text? coins, Text? gems, Text? stories, int levelValue, int coinValue, int gemValue, int storyValue)
    {
        // Invariant formatting without grouping: 12500 is shown as "12500" whatever the device's
        // culture.
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        var levelWord = SettingsTexts.Get("level", "");
        if (level != null)
        {
            // Without a translated word the fixed "LEVEL" is used, so level 12 reads "LEVEL 12".
            level.text = levelWord.Length > 0 ? levelWord + " " + N(levelValue) : "LEVEL " + N(levelValue);
        }

        if (coins != null)
        {
            coins.text = SettingsTexts.Get("CloudSave/coins", "Coins") + ": " + N(coinValue);
        }

        if (gems != null)
        {
            gems.text = SettingsTexts.Get("CloudSave/gems", "Gems") + ": " + N(gemValue);
        }

        if (stories != null)
        {
            stories.text = SettingsTexts.Get("CloudSave/rooms", "Rooms done") + ": " + N(storyValue);
        }
    }
}
