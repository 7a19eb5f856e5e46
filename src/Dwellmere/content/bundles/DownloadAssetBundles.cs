/*
 * Loads a single bundle as soon as its object starts and opens the first scene found in it.
 * DownloadAndCache gets the CRC through QuonAssetBundleManager.ManifestCrc, requests the bundle
 * from the shared cache, and registers the scene with AssetBundleManager before SceneManager loads
 * it. An AssetBundleManager must therefore exist by the time the bundle has arrived.
 */
using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Content;

/// <summary>A stand-alone loader: when its object starts, it loads one bundle from the cache or the network and opens the bundle's first scene.</summary>
public sealed class DownloadAssetBundles : Behaviour
{
    public string BundleURL = "";
    public int version;
    public string AssetName = "";

    /// <summary>Why the last load ended without a scene, or null.</summary>
    public string? Error { get; private set; }

    protected override void Start() => StartTask(DownloadAndCache());

    private IEnumerator DownloadAndCache()
    {
        var cache = QuonAssetBundleManager.Cache;
        if (!cache.Ready || version < 0)
        {
            Fail("the bundle cache is not usable");
            yield break;
        }

        var crc = 0u;
        yield return QuonAssetBundleManager.ManifestCrc(BundleURL, c => crc = c);
        // Without a CRC only a version already in the cache is accepted; with CRC 0 and no cached
        // copy the load ends here.
        if (crc == 0 && !cache.IsVersionCached(BundleURL, (uint)version))
        {
            Fail("its manifest could not be read, so the bundle cannot be checked");
            yield break;
        }

        var request = cache.Request(BundleURL, (uint)version, crc);
        while (!request.IsDone)
        {
            yield return null;
        }

        Debug.Log("progress................" + request.Progress);
        if (request.Error is not null || request.Bundle is not { } bundle)
        {
            Fail(request.Error ?? "no bundle");
            request.Dispose();
            yield break;
        }

        var scenes = bundle.GetAllScenePaths();
        if (scenes.Length == 0 || AssetBundleManager.instance is not { } manager)
        {
            Debug.LogWarning($"Bundle at '{BundleURL}' has no scene to open.");
            bundle.Unload(false);
            yield break;
        }

        var scene = scenes[0];
        // Registration comes before LoadScene because it is what ties the scene name to this
        // bundle; the manager then keeps the bundle, so it is not unloaded here.
        manager.RegisterRoomScene(scene, bundle);
        SceneManager.LoadScene(scene);
        request.Dispose();
    }

    private void Fail(string error)
    {
        Error = error;
        Debug.LogError($"Bundle at '{BundleURL}' not loaded: {error}");
    }
}
