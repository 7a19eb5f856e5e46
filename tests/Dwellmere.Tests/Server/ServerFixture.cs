/*
 * Lays out a small content tree in a temporary folder, starts a server over it and holds what
 * tests need to call it and check its answers. The constructor's order matters: the files are
 * written first, then the settings are made, and Start returns the address from which Client is
 * built. Tests that share the fixture share this one server and its state.
 */
using Dwellmere.Engine.Bundles;
using Dwellmere.Server;
using Dwellmere.Tests.Bundles;

namespace Dwellmere.Tests.Server;

/// <summary>A running server over a small content folder, as the content builder lays it out.</summary>
public sealed class ServerFixture : IDisposable
{
    /// <summary>
    /// Given to the server's settings and used by tests in their requests, so both sides agree on
    /// one value.
    /// </summary>
    public const string ApiKey = "testkey0123456789testkey0123456789testkey01234567";

    private readonly TempFolder temp = new();

    public ServerFixture()
    {
        Content = temp.Combine("content");
        Data = temp.Combine("data");
        Directory.CreateDirectory(Path.Combine(Content, "v1", "android", "levels"));
        Directory.CreateDirectory(Path.Combine(Content, "services"));
        File.WriteAllText(Path.Combine(Content, "v1", "android", "config.json"), "{\"level_bundle_version\":3}");
        // The {{server}} mark stays literal on disk; the feed test expects the server's base
        // address in its place.
        File.WriteAllText(
            Path.Combine(Content, "v1", "android", "events.json"),
            "{\"events\":[{\"rooms\":[{\"roomCrappyUrl\":\"{{server}}/events/room1.png\"}]}]}");
        // Write returns the manifest, kept so that tests can ask the cache for this bundle by its
        // hash and CRC.
        RoomManifest = new BundleWriter()
            .AddScene("Story5", "{\"name\":\"Story5\"}")
            .AddText("Sofa.json", "{}")
            .Write(Path.Combine(Content, "rooms", "android", "story5"));
        new BundleWriter().AddText("Level1.json", "{}").Write(Path.Combine(Content, "v1", "android", "levels", "english"));
        File.WriteAllText(Path.Combine(Content, "services", "remote-values.json"), "{\"store_type\":\"B\",\"interstitial_time\":\"90\"}");
        File.WriteAllText(
            Path.Combine(Content, "services", "dictionary.json"),
            "{\"apple\":[{\"word\":\"apple\",\"partOfSpeech\":\"noun\",\"text\":\"A <i>fruit</i>.\"}]}");
        // Promo codes compare without regard to case, so "gems100" finds GEMS100.
        Settings = new ServerSettings
        {
            AppId = "test-app",
            PromoSalt = "salt",
            PromoCodes = new(StringComparer.OrdinalIgnoreCase) { ["GEMS100"] = "100gemsdwellmereword5", ["DOUBLE"] = "x2_1200gemsdwellmereword5" },
            DictionaryApiKey = ApiKey,
            IdTokenMinutes = 5,
            AccessTokenMinutes = 30,
            MaxCloudFileBytes = 1024,
        };
        Server = new DwellmereServer(Settings);
        BaseUrl = Server.Start(Content, Data);
        Client = new HttpClient { BaseAddress = new Uri(BaseUrl + "/") };
    }

    public string Content { get; }

    public string Data { get; }

    public ServerSettings Settings { get; }

    public DwellmereServer Server { get; }

    public string BaseUrl { get; }

    public HttpClient Client { get; }

    public BundleManifest RoomManifest { get; }

    public void Dispose()
    {
        // The folder goes last, after the server working in it has been disposed.
        Client.Dispose();
        Server.Dispose();
        temp.Dispose();
    }
}
