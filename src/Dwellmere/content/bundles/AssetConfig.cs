using Dwellmere.Engine.Bundles;

namespace Dwellmere.Content;

/// <summary>The load record of one content bundle name, kept for the whole run.</summary>
public sealed class AssetConfig
{
    public string name = "";
    public string path = "";
    public uint crc;
    public Hash128 hash;
    public bool succeeded;
    public bool failed;
    public bool isLoaded;
    public float progress;
    public AssetBundle? bundle;
    public List<Action<AssetBundle>> onComplete = new();
    public List<Action> onFailure = new();

    /// <summary>
    /// The newer version could not be fetched or did not check out, so the last checked copy of the cache
    /// was loaded instead; the installed version must not be moved on.
    /// </summary>
    public bool fromCachedFallback;

    public bool IsPending => !succeeded && !failed;
}
