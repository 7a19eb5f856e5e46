using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>
/// The button of one room: shows its download size, starts its download, shows the progress while that room
/// downloads, and makes way for the visit button once the room is in the cache.
/// </summary>
public sealed class DownloadRoomButton : Behaviour
{
    public const string DownloadingText = "DOWNLOADING...";
    public const string CompleteText = "DOWNLOAD COMPLETE!";

    /// <summary>Where the button goes while the room is cached: well off screen.</summary>
    public static readonly Vector2 OffScreen = new(1000f, 10000f);

    public string bundleToLoad = "";
    public Text? status;
    public Button? myButton;
    public Slider? progressBar;
    public Text? downloadSizeText;
    public GameObject? visitButton;
    public float sizeToDownload;
    public RectTransform? myTransform;
    public string oldBundleUrl = "";
    public int oldBundleVersion;
    public string oldBundleUrl2 = "";
    public int oldBundleVersion2;
    public bool bundleDownloaded;

    private Vector2 startPosition;
    private bool positionTaken;

    /// <summary>The label the button carries: the translation of "update" or "download".</summary>
    public string Label { get; private set; } = "";

    public void StartDownload()
    {
        if (AssetBundleGUI.instance is not { } gui)
        {
            Debug.LogWarning("Download button: the room-bundle service is not there.");
            return;
        }

        gui.SelectRoomToDownload(bundleToLoad);
        gui.StartDownload();
    }

    /// <summary>Sets the button up from the catalogue and the cache; also run again when a download completes.</summary>
    public void SetUp()
    {
        SetStatus(string.Empty);
        if (progressBar != null)
        {
            progressBar.value = 0;
        }

        myTransform ??= transform;
        if (!positionTaken)
        {
            startPosition = myTransform.anchoredPosition;
            positionTaken = true;
        }

        if (!bundleDownloaded)
        {
            visitButton?.SetActive(false);
        }

        var entry = AssetBundleGUI.instance?.GetAssetBundleInfoByName(bundleToLoad);
        sizeToDownload = entry?.sizsToDownloadInMBAndroid ?? 0f;
        if (downloadSizeText != null)
        {
            downloadSizeText.text = sizeToDownload.ToString(CultureInfo.InvariantCulture) + " MB";
        }

        if (entry is not null && entry.isAssetBundleDownloaded && IsCached(entry.urlAndroidAmazon, entry.version))
        {
            visitButton?.SetActive(true);
            gameObject.SetActive(false);
        }

        var olderFound = oldBundleUrl.Length > 0 && IsCached(oldBundleUrl, oldBundleVersion);
        Label = Translate(olderFound ? "update" : "download");
        if (!olderFound && oldBundleUrl2.Length > 0)
        {
            Label = Translate(IsCached(oldBundleUrl2, oldBundleVersion2) ? "update" : "download");
        }

        if (myButton?.GetComponentInChildren<Text>(true) is { } label)
        {
            label.text = Label;
        }

        Debug.Log("Calling start ----------");
        CancelInvoke(nameof(SetUp));

        // Looking again only makes sense while an older build may still turn up in the cache.
        if (!olderFound && oldBundleUrl.Length > 0)
        {
            Invoke(SetUp, 1f);
        }
    }

    protected override void Start() => SetUp();

    protected override void OnEnable()
    {
        AssetBundleGUI.DownloadFailed += OnDownloadStopped;
        AssetBundleGUI.NotEnoughSpace += OnDownloadStopped;
    }

    protected override void OnDisable()
    {
        AssetBundleGUI.DownloadFailed -= OnDownloadStopped;
        AssetBundleGUI.NotEnoughSpace -= OnDownloadStopped;
    }

    protected override void Update()
    {
        var manager = AssetBundleManager.instance;
        var state = manager?.curDownloadState ?? DownloadStates.WAITING;
        if (myButton != null)
        {
            myButton.interactable = state != DownloadStates.DOWNLOADING;
        }

        if (AssetBundleGUI.instance is { } gui && gui.curRoomToDownload == bundleToLoad && manager is not null)
        {
            var p = manager.GetDownloadProgress();
            if (progressBar != null)
            {
                progressBar.value = p;
            }

            SetStatus(DownloadingLabel() + Math.Round(p, 2).ToString(CultureInfo.InvariantCulture) + "%");
            if (state == DownloadStates.COMPLETE)
            {
                SetStatus(CompleteText);
            }
        }

        myTransform ??= transform;
        var entry = AssetBundleGUI.instance?.GetAssetBundleInfoByName(bundleToLoad);
        if (entry is not null && IsCached(entry.urlAndroidAmazon, entry.version))
        {
            visitButton?.SetActive(true);
            myTransform.anchoredPosition = OffScreen;
            bundleDownloaded = true;
        }
        else if (positionTaken)
        {
            myTransform.anchoredPosition = startPosition;
        }
    }

    private static bool IsCached(string url, int version) =>
        url.Length > 0 && version >= 0 && QuonAssetBundleManager.Cache.IsVersionCached(url, (uint)version);

    private static string Translate(string term) => DontDestroy.instance?.Translate(term) ?? string.Empty;

    /// <summary>The translation of "downloading" when the sheet has it, else the built-in English text.</summary>
    public static string DownloadingLabel() => Translate("downloading") is { Length: > 0 } translated ? translated : DownloadingText;

    private void OnDownloadStopped()
    {
        // The failure would otherwise leave the last percentage standing as if the download were still running.
        if (AssetBundleGUI.instance?.curRoomToDownload == bundleToLoad)
        {
            SetStatus(Translate("cannotDownload"));
        }
    }

    private void SetStatus(string text)
    {
        if (status != null)
        {
            status.text = text;
        }
    }
}
