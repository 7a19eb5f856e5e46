using System.Globalization;

namespace Dwellmere.Content;

/// <summary>What the download panel shows, refreshed every frame.</summary>
public sealed partial class AssetBundleGUI
{
    public float progressSliderMin;
    public float progressSliderMax = 100f;
    public float progressSliderValue;
    public float mainProgressValue;
    public string downloadedBytesDisplay = "";
    public string currentDownloadNameDisplay = "";
    public string mainDownloadProgressDisplay = "";
    public string roomToDownloadDisplay = "";
    public string alreadyDownloadedDisplay = "";
    public string downloadProgressTerm = "";
    public bool mainDownloadPanelShown;
    public bool slowInternetTextShown;
    public bool emergencyOkButtonShown;

    public void SetMainDownloadPanelShown(bool shown) => mainDownloadPanelShown = shown;

    public void SetSlowInternetTextShown(bool shown) => slowInternetTextShown = shown;

    private void ApplyDownloadProgressTerm()
    {
    }

    private void ShowProgress(float p, string bytes, AssetBundleManager? manager, bool hasRequest)
    {
        downloadedBytesDisplay = bytes + "/" + sizeToDownload.ToString(CultureInfo.InvariantCulture) + " MB";
        progressSliderValue = Math.Clamp(p + 10f, progressSliderMin, progressSliderMax);
        mainProgressValue = Math.Clamp(hasRequest ? p + 10f : 10f, progressSliderMin, progressSliderMax);
        var name = manager?.currentDownloadName;
        currentDownloadNameDisplay = name is null ? string.Empty
            : name == "Event01" ? Translate("ChristmasEvent")
            : name.Replace("Story", storyTranslated, StringComparison.Ordinal);
        if (progressSliderValue >= progressSliderMax)
        {
            emergencyOkButtonShown = manager is null || !manager.downloadingAll || manager.bundleCounter >= 3;
        }
        else
        {
            emergencyOkButtonShown = false;
        }

        mainDownloadProgressDisplay = localizedDownloadingText + Math.Round(p, 2).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
