/*
 * Turns the state of a download into texts, bar positions and visibility flags, and keeps these in
 * plain fields that can be read with no panel attached. UpdateProgressDisplay calls ShowProgress
 * on each update, which computes every value first and then copies it to whichever controls are
 * present. The selection texts and the progress term follow the same pattern, but are written only
 * when a room is selected or entered, or when the connection watch runs.
 */
using System.Globalization;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Content;

/// <summary>What the download panel shows, refreshed every frame; the values are kept even without panel objects.</summary>
public sealed partial class AssetBundleGUI
{
    public Slider? progressSlider;
    public Localize? downloadProgressText;
    public Text? roomToDownloadText;
    public Text? alreadyDownloadedText;
    public Text? downloadedBytesText;
    public Text? currentDownloadName;
    public GameObject? mainDownloadPanel;
    public Slider? mainProgressBar;
    public Text? mainDownloadedBytesText;
    public Text? mainDownloadProgressText;
    public GameObject? emergencyOkButton;
    public GameObject? slowInternetText;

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

    /// <summary>Range of the progress bars when the panel has none of its own.</summary>
    public float progressSliderMin;
    /// <summary>
    /// Doubles as the full mark in ShowProgress when there is no slider. Keep it at or above
    /// progressSliderMin, because Math.Clamp throws when the minimum is the larger one.
    /// </summary>
    public float progressSliderMax = 100f;

    public void SetMainDownloadPanelShown(bool shown)
    {
        mainDownloadPanelShown = shown;
        mainDownloadPanel?.SetActive(shown);
    }

    public void SetSlowInternetTextShown(bool shown)
    {
        slowInternetTextShown = shown;
        slowInternetText?.SetActive(shown);
    }

    private void ShowSelection()
    {
        if (roomToDownloadText != null)
        {
            roomToDownloadText.text = roomToDownloadDisplay;
        }

        if (alreadyDownloadedText != null)
        {
            alreadyDownloadedText.text = alreadyDownloadedDisplay;
        }
    }

    private void ApplyDownloadProgressTerm()
    {
        if (downloadProgressText != null)
        {
            downloadProgressText.Term = downloadProgressTerm;
        }
    }

    /// <summary>
    /// The bars run 10 ahead of the percentage p while the text shows p itself: at p = 50 the bars
    /// are given 60 and the text ends in "50%".
    /// </summary>
    private void ShowProgress(float p, string bytes, AssetBundleManager? manager, bool hasRequest)
    {
        downloadedBytesDisplay = bytes + "/" + sizeToDownload.ToString(CultureInfo.InvariantCulture) + " MB";
        SetText(downloadedBytesText, downloadedBytesDisplay);
        SetText(mainDownloadedBytesText, downloadedBytesDisplay);
        progressSliderValue = Bar(progressSlider, p + 10f);
        mainProgressValue = Bar(mainProgressBar, hasRequest ? p + 10f : 10f);
        var name = manager?.currentDownloadName;
        // "Story4" becomes storyTranslated followed by "4"; a name without "Story" passes through
        // unchanged.
        currentDownloadNameDisplay = name is null ? string.Empty
            : name == "Event01" ? Translate("ChristmasEvent")
            : name.Replace("Story", storyTranslated, StringComparison.Ordinal);
        SetText(currentDownloadName, currentDownloadNameDisplay);
        // Because of the added 10, a bar ending at 100 counts as full from p = 90 on.
        var atMaximum = progressSliderValue >= (progressSlider != null ? progressSlider.maxValue : progressSliderMax);
        // While all rooms are being downloaded, a full bar is not enough: the button also waits
        // until bundleCounter reaches 3.
        emergencyOkButtonShown = atMaximum && (manager is null || !manager.downloadingAll || manager.bundleCounter >= 3);
        emergencyOkButton?.SetActive(emergencyOkButtonShown);
        mainDownloadProgressDisplay = localizedDownloadingText + Math.Round(p, 2).ToString(CultureInfo.InvariantCulture) + "%";
        SetText(mainDownloadProgressText, mainDownloadProgressDisplay);
    }

    private float Bar(Slider? slider, float value)
    {
        if (slider == null)
        {
            return Math.Clamp(value, progressSliderMin, progressSliderMax);
        }

        // The value is read back so that the field and the full-bar test follow what the slider
        // holds, not what it was given.
        slider.value = value;
        return slider.value;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
