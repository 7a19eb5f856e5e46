using System.Runtime.CompilerServices;
using Dwellmere.Content;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Net;
using Dwellmere.Server;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Delivery;

/// <summary>
/// A headless game with a fresh player store, a real server on loopback over a temp content folder, and a
/// bundle cache of its own; every request goes through a handler that can script faults.
/// </summary>
public sealed class DeliveryWorld : IDisposable
{
    public const string Version = "v1";

    private readonly TempFolder temp = new();
    private readonly DwellmereServer server = new();

    public DeliveryWorld()
    {
        Shell = new ShellWorld();
        Content = temp.Combine("content");
        CacheFolder = temp.Combine("cache");
        Directory.CreateDirectory(Path.Combine(Content, Version, "android"));
        BaseUrl = server.Start(Content, temp.Combine("data"));
        Faults = new FaultHandler();
        Transport = new HttpTransport(Faults);
        QuonAssetBundleManager.Reset();
        QuonAssetBundleManager.Cache = new BundleCache(CacheFolder, http: Transport);
        QuonAssetBundleManager.Transport = Transport;
        QuonAssetBundleManager.ManifestTimeoutSeconds = 30;
        Network.ForcedReachability = null;
    }

    public ShellWorld Shell { get; }

    public string Content { get; }

    public string CacheFolder { get; }

    public string BaseUrl { get; }

    /// <summary>The configuration folder address, as the configuration service builds it.</summary>
    public string FinalUrl => BaseUrl + "/" + Version + "/android";

    public string RoomBase => BaseUrl + "/rooms";

    internal FaultHandler Faults { get; }

    public HttpTransport Transport { get; }

    public BundleCache Cache => QuonAssetBundleManager.Cache;

    /// <summary>Writes a bundle holding one text asset, and its manifest, at a path of the content folder.</summary>
    public BundleManifest WriteBundle(string relativePath, string assetName, string text) =>
        new BundleWriter().AddText(assetName + ".txt", text).Write(Path.Combine(Content, relativePath));

    /// <summary>Writes a room bundle with its scene and a marker asset, the way the content build lays rooms out.</summary>
    public BundleManifest WriteRoom(string room, string marker) =>
        new BundleWriter()
            .AddScene(room, "{\"name\":\"" + room + "\"}")
            .AddText("marker.txt", marker)
            .Write(Path.Combine(Content, "rooms", "android", room.ToLowerInvariant()));

    public void WriteManifestText(string relativePath, string text) =>
        File.WriteAllText(Path.Combine(Content, relativePath + BundleManifest.FileSuffix), text);

    /// <summary>Steps frames (with real time for the server to answer) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, double realSeconds = 15, [CallerArgumentExpression(nameof(condition))] string? what = null) =>
        Shell.StepUntil(condition, realSeconds, what);

    public bool Logged(string fragment) => Shell.Logged(fragment);

    public void Dispose()
    {
        QuonAssetBundleManager.Reset();
        QuonAssetBundleManager.Transport = null;
        Network.ForcedReachability = null;
        Shell.Dispose();
        server.Dispose();
        Transport.Dispose();
        temp.Dispose();
    }
}
