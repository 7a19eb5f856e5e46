using System.Collections;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// The testers' cheat panel on the root object: the ad-network orders of the configuration, the story-list
/// unlock switch, and a localisation sheet downloaded from the content server (or read back from its copy).
/// </summary>
public sealed class Cheats : Behaviour
{
    public const string UnlockedBuildKey = "UnlockedBuild";
    public const string LocalFileName = "/LocFile.txt";

    public static Cheats? instance;

    public GameObject? cheatPanel;
    public GameObject? resetPanel;
    public Text? rewardedText;
    public Text? interstitalText;
    public Toggle? unlockToggle;
    public bool isUnlockedBuild;
    public bool isCheatsOn;

    /// <summary>Where the localisation sheet is served; a setting of the build.</summary>
    public string localizationSheetUrl = "";

    private TaskHandle? downloadTask;

    /// <summary>
    /// Whether the story list runs unlocked: only in a test build with the switch on. A stored key alone, say
    /// one brought back by a restore, unlocks nothing in a shipped build.
    /// </summary>
    public static bool UnlockedBuildActive =>
        instance != null && DontDestroy.instance is { TestMode: true } && Prefs.Store.GetInt(UnlockedBuildKey, 0) == 1;

    public static string LocalFilePath => QuonPrefs.persistentDataPath + LocalFileName;

    public void ToggleCheats()
    {
        isCheatsOn = !isCheatsOn;
        cheatPanel?.SetActive(isCheatsOn);
        UIManager.instance?.cheatsPanel?.SetActive(isCheatsOn);
        if (isCheatsOn)
        {
            UpdateAdSequence();
        }
    }

    public void ToggleUnlockBuild()
    {
        isUnlockedBuild = unlockToggle?.isOn ?? !isUnlockedBuild;
        Prefs.SetIntFlushed(UnlockedBuildKey, isUnlockedBuild ? 1 : 0);
    }

    public void UpdateAdSequence()
    {
        var config = RemoteConfigHandler.Instance;
        if (rewardedText != null)
        {
            rewardedText.text = Lines(config?.AdNetworkSequence);
        }

        if (interstitalText != null)
        {
            interstitalText.text = Lines(config?.InterstitialAdNetworkSequence);
        }
    }

    public void DownloadCSV()
    {
        if (downloadTask != null)
        {
            StopTask(downloadTask);
        }

        downloadTask = StartTask(DownloadSheet());
    }

    public void UseLocalizationCSV(string CSVfile)
    {
        Debug.Log("should localise now!");
        Apply(CSVfile);
    }

    public void Save(string txt)
    {
        try
        {
            if (File.Exists(LocalFilePath))
            {
                File.Delete(LocalFilePath);
            }

            File.WriteAllText(LocalFilePath, txt);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Cheats: the localisation sheet could not be kept (" + e.Message + ").");
        }
    }

    public void Load()
    {
        if (!File.Exists(LocalFilePath))
        {
            return;
        }

        try
        {
            Apply(File.ReadAllText(LocalFilePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Cheats: the kept localisation sheet could not be read (" + e.Message + ").");
        }
    }

    /// <summary>A data reset forgets the downloaded sheet too, so the next start shows the shipped texts.</summary>
    public static void DeleteLocalFile()
    {
        try
        {
            File.Delete(LocalFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Cheats: the kept localisation sheet could not be deleted (" + e.Message + ").");
        }
    }

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void Start()
    {
        isUnlockedBuild = unlockToggle?.isOn ?? isUnlockedBuild;
        isCheatsOn = false;
        cheatPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static string Lines(List<string>? entries) => entries == null ? "" : string.Concat(entries.Select(e => e + "\n"));

    /// <summary>Takes a sheet only when it reads as one: a key column, at least one language and one term.</summary>
    private static void Apply(string csv)
    {
        var sheet = LanguageSource.FromCsv(csv, "sheet");
        if (sheet.Languages.Count == 0 || !sheet.Terms.Any())
        {
            Debug.LogWarning("Cheats: the localisation sheet holds no languages or no terms; the texts stay as they are.");
            return;
        }

        LocalizationManager.Instance.UseLocalizationCsv(csv);
    }

    private IEnumerator DownloadSheet()
    {
        using var request = WebRequest.Get(localizationSheetUrl);
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.Result == WebRequestResult.Success && request.ResponseCode is >= 200 and < 300)
        {
            Save(request.Text);
            UseLocalizationCSV(request.Text);
        }
        else
        {
            Debug.LogWarning("Unable to download Localization data: " + (request.Error ?? "answer " + request.ResponseCode));
        }

        downloadTask = null;
    }
}
