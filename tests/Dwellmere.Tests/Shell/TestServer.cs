/*
 * Starts a server over a temporary folder of its own and deletes that folder at the end. The
 * folders are made before the start, which returns the address for BaseUrl; tests then write the
 * files to be served.
 */
using Dwellmere.Server;

namespace Dwellmere.Tests.Shell;

/// <summary>The real server on a free loopback port, serving a content folder the test fills.</summary>
public sealed class TestServer : IDisposable
{
    private readonly DwellmereServer server = new(new ServerSettings());

    public TestServer()
    {
        // The GUID gives each instance its own folder, so servers alive together never share
        // files.
        Root = Path.Combine(Path.GetTempPath(), "dwellmere-shell-" + Guid.NewGuid().ToString("N"));
        ContentDir = Path.Combine(Root, "content");
        Directory.CreateDirectory(Path.Combine(ContentDir, "services"));
        BaseUrl = server.Start(ContentDir, Path.Combine(Root, "data"));
    }

    /// <summary>An address on which nothing listens, for offline runs.</summary>
    public const string ClosedUrl = "http://127.0.0.1:9";

    public string Root { get; }

    public string ContentDir { get; }

    public string BaseUrl { get; }

    public ServerClock Clock => server.Clock;

    public void WriteConfig(string text, string version = "v1", string file = "remote_config.json")
    {
        var folder = Path.Combine(ContentDir, version, "android");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, file), text);
    }

    public void WriteRemoteValues(string json) => File.WriteAllText(Path.Combine(ContentDir, "services", "remote-values.json"), json);

    public void Dispose()
    {
        // Stopped before the delete, so that it no longer works in the folder.
        server.Dispose();
        try
        {
            // A folder that cannot be deleted because of an IOException is left behind without
            // failing the test; other exceptions still surface.
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
