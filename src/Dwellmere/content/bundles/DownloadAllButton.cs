/*
 * Shows the overall download state on a button, a bar and two texts, all refreshed on each frame
 * from AssetBundleManager and AssetBundleGUI. StartDownload hands over to
 * AssetBundleGUI.DownloadAll; no download is kept here, only the state of the previous frame.
 * Widgets and both services may be missing, in which case they are skipped or read as idle.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Content;

/// <summary>The download-all button with its overall progress bar and size text.</summary>
public sealed class DownloadAllButton : Behaviour
{
    public Text? status;
    public Button? myButton;
    public Slider? progressBar;
    public Text? downloadSizeText;
    public string bundleToLoad = "";
    public float sizeToDownload;
    public bool canChangeToUpdate;
    public List<string> oldUrls = new();
    public List<int> oldUrlVersions = new();
    public Text? downloadAllText;

    /// <summary>
    /// State of the previous frame, by which Update notices the change to COMPLETE.
    /// </summary>
    private DownloadStates lastState;

    public void StartDownload() => AssetBundleGUI.instance?.DownloadAll();

    protected override void Start()
    {
        SetText(status, string.Empty);
        SetText(downloadSizeText, string.Empty);
        if (progressBar != null)
        {
            progressBar.value = 0;
        }

        Debug.Log("here 2");
        AssetBundleGUI.instance?.UpdateDownloadAllSizes();
    }

    protected override void OnEnable() => AssetBundleGUI.instance?.UpdateButtons();

    protected override void Update()
    {
        var gui = AssetBundleGUI.instance;
        gui?.UpdateButtons();
        var manager = AssetBundleManager.instance;
        var state = manager?.curDownloadState ?? DownloadStates.WAITING;
        if (myButton != null)
        {
            myButton.interactable = state != DownloadStates.DOWNLOADING;
        }

        // During a sequence the bar shows the share of the whole list, otherwise the percentage of
        // the single request.
        var p = manager is null ? 0f : manager.downloadingAll ? manager.GetDownloadProgressAll() : manager.GetDownloadProgress();
        if (progressBar != null)
        {
            progressBar.value = p;
        }

        SetText(status, DownloadRoomButton.DownloadingLabel() + Math.Round(p, 2).ToString(CultureInfo.InvariantCulture) + "%");
        SetText(downloadSizeText, (gui?.allBundlesTotalSize ?? 0f).ToString(CultureInfo.InvariantCulture) + " MB");
        if (state == DownloadStates.COMPLETE)
        {
            SetText(status, DownloadRoomButton.CompleteText);

            // Once per completed download, not every frame the state stays there.
            if (lastState != DownloadStates.COMPLETE)
            {
                // SetUp reads the catalogue and the cache again, so the room buttons can give way
                // to their visit buttons.
                foreach (var button in FindObjectsOfType<DownloadRoomButton>())
                {
                    button.SetUp();
                }
            }
        }

        lastState = state;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
