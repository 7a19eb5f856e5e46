using System.Collections;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// The bundle test loader: fetches the room-five bundle of the server's test folder through the bundle cache
/// and opens its room. A fetch that fails shows why and stays here: a room without its bundle cannot be entered.
/// </summary>
public sealed class LoadScenes : Behaviour
{
    public const string RoomName = "Story5";
    public const uint TestVersion = 5;

    /// <summary>The address of the test bundle; a setting of the scene.</summary>
    public string bundleUrl = "";

    /// <summary>Shows the failure, when there is one.</summary>
    public Text? errorText;

    private BundleRequest? request;

    /// <summary>Why the last load did not open the room, or null.</summary>
    public string? Error { get; private set; }

    protected override void Start() => StartTask(LoadRoom());

    protected override void Update()
    {
        if (request != null)
        {
            Debug.Log("progress : " + request.Progress);
        }
    }

    protected override void OnDestroy() => request?.Dispose();

    private IEnumerator LoadRoom()
    {
        var cache = QuonAssetBundleManager.Cache;
        while (!cache.Ready)
        {
            yield return null;
        }

        Debug.Log("here - ");
        var crc = 0u;
        yield return QuonAssetBundleManager.ManifestCrc(bundleUrl, c => crc = c);
        if (crc == 0 && !cache.IsVersionCached(bundleUrl, TestVersion))
        {
            Fail("its manifest could not be read, so the bundle cannot be checked");
            yield break;
        }

        request = cache.Request(bundleUrl, TestVersion, crc);
        Debug.Log("here - " + request.Progress);
        while (!request.IsDone)
        {
            yield return null;
        }

        var done = request;
        request = null;
        if (done.Error is not null || done.Bundle is not { } bundle || AssetBundleManager.instance is not { } manager)
        {
            Fail(done.Error ?? "no bundle, or no room-bundle service to hold it");
            done.Dispose();
            yield return null;
            yield break;
        }

        manager.RegisterRoomScene(RoomName, bundle);
        done.Dispose();
        SceneManager.LoadScene(RoomName);
    }

    private void Fail(string error)
    {
        Error = error;
        Debug.LogWarning("Bundle test: " + RoomName + " from '" + bundleUrl + "' not loaded: " + error);
        if (errorText != null)
        {
            errorText.text = DontDestroy.instance?.Translate("cannotDownload") is { Length: > 0 } text ? text : "Cannot download";
        }
    }
}
