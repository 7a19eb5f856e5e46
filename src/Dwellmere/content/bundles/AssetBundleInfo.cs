using System.Globalization;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>One room of the room-bundle catalogue: its bundle and scene name, addresses, version and sizes.</summary>
public sealed class AssetBundleInfo
{
    public string bundleName = "";
    public string urlAndroidAmazon = "";
    public string urlIosAmazon = "";
    public int version;
    public float sizsToDownloadInMBAndroid;
    public float sizsToDownloadInMBIOS;

    /// <summary>A download of this room at this version has finished with the bundle checked and cached.</summary>
    public bool isAssetBundleDownloaded
    {
        get => Prefs.Store.GetInt(DownloadedKey(bundleName, version), 0) == 1;
        set => Prefs.SetIntFlushed(DownloadedKey(bundleName, version), value ? 1 : 0);
    }

    /// <summary>A download of this room stalled before.</summary>
    public bool UseAmazonLink
    {
        get => Prefs.Store.GetInt(StalledKey(bundleName), 0) == 1;
        set => Prefs.SetIntFlushed(StalledKey(bundleName), value ? 1 : 0);
    }

    public static string DownloadedKey(string room, int version) =>
        "isAssetBundleDownloaded" + room + version.ToString(CultureInfo.InvariantCulture);

    public static string StalledKey(string room) => "UseAmazonLink" + room;

    public string url() => urlAndroidAmazon;

    public float sizsToDownloadInMB() => sizsToDownloadInMBAndroid;
}
