using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Engine.Device;

/// <summary>
/// Links that open the game: one given at start (--link URL) and ones handed to the running game
/// by a second start. The running game listens on loopback and leaves the port and a random token
/// in a file only the player can read; a second start must present that token, so no other user or
/// web page can push links into the game.
/// </summary>
public sealed class DeepLinks : IDisposable
{
    public const string ChannelFileName = "link-channel";
    /// <summary>Hand-overs read at once; a second start needs one, so more are only idle or hostile.</summary>
    public const int MaxConnections = 16;
    private const int MaxLinkLength = 4096;

    private readonly DataPaths paths;
    private readonly ConcurrentQueue<string> arrived = new();
    private readonly CancellationTokenSource stop = new();
    private TcpListener? listener;
    private byte[] token = Array.Empty<byte>();
    private int openConnections;

    public DeepLinks(DataPaths paths)
    {
        this.paths = paths;
    }

    /// <summary>The link that opened the game, then the last link that reached it; empty when none.</summary>
    public string AbsoluteUrl { get; private set; } = string.Empty;

    /// <summary>How long a connection may take to send its line before it is closed.</summary>
    internal TimeSpan ReadLimit { get; set; } = TimeSpan.FromSeconds(2);

    public string ChannelFile => Path.Combine(paths.PersistentDataPath, ChannelFileName);

    /// <summary>Raised on the main thread (from <see cref="Update"/>) for each link that reaches the running game.</summary>
    public event Action<string>? DeepLinkActivated;

    /// <summary>Records the link of --link; the game reads it from <see cref="AbsoluteUrl"/> when it starts.</summary>
    public void SetLaunchLink(string? url)
    {
        if (IsAcceptable(url))
        {
            AbsoluteUrl = url!;
        }
        else if (!string.IsNullOrEmpty(url))
        {
            Debug.LogWarning("Ignoring the start link: it is empty, too long or holds control characters.");
        }
    }

    /// <summary>
    /// Opens the loopback channel for links from later starts. False when the channel file cannot be
    /// written (a full or read-only data folder): the game runs on, and a second start opens its own game.
    /// </summary>
    public bool StartListening()
    {
        if (listener is not null)
        {
            return true;
        }

        token = RandomNumberGenerator.GetBytes(32);
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        try
        {
            AtomicFile.Write(ChannelFile, stream =>
            {
                if (!OperatingSystem.IsWindows())
                {
                    File.SetUnixFileMode(((FileStream)stream).SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                }

                stream.Write(Encoding.ASCII.GetBytes($"{port}\n{Convert.ToHexString(token)}\n"));
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            server.Stop();
            paths.ReportWriteFailure("The link channel file", e);
            return false;
        }

        listener = server;
        _ = AcceptLoop(server, stop.Token);
        ServiceObject.Add<DeepLinkRunner>().Links = this;
        return true;
    }

    /// <summary>Raises the links that arrived since the last frame. Main thread, once per frame.</summary>
    public void Update()
    {
        while (arrived.TryDequeue(out var url))
        {
            AbsoluteUrl = url;
            DeepLinkActivated?.Invoke(url);
        }
    }

    /// <summary>
    /// From a second start: hands <paramref name="url"/> to the game already running on this data
    /// folder. False when none is running (the caller then starts the game itself).
    /// </summary>
    public static bool TryHandOver(DataPaths paths, string url, TimeSpan? timeout = null)
    {
        if (!IsAcceptable(url))
        {
            return false;
        }

        var file = Path.Combine(paths.PersistentDataPath, ChannelFileName);
        try
        {
            if (!File.Exists(file))
            {
                return false;
            }

            var lines = File.ReadAllLines(file);
            if (lines.Length < 2 || !int.TryParse(lines[0], out var port) || port is <= 0 or > 65535)
            {
                return false;
            }

            using var client = new TcpClient();
            using var cancel = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(3));
            client.ConnectAsync(IPAddress.Loopback, port, cancel.Token).AsTask().GetAwaiter().GetResult();
            using var stream = client.GetStream();
            stream.Write(Encoding.UTF8.GetBytes($"{lines[1].Trim()} {url}\n"));
            var reply = ReadLineAsync(stream, 16, cancel.Token).GetAwaiter().GetResult();
            return reply == "ok";
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        if (listener is not null)
        {
            listener.Stop();
            listener = null;
            try
            {
                if (File.Exists(ChannelFile) && File.ReadAllText(ChannelFile).Contains(Convert.ToHexString(token), StringComparison.Ordinal))
                {
                    File.Delete(ChannelFile);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static bool IsAcceptable(string? url) =>
        !string.IsNullOrWhiteSpace(url) && url.Length <= MaxLinkLength && !url.Any(char.IsControl);

    // One line of at most limit bytes; the peer sends nothing after it, so reading ahead loses nothing.
    private static async Task<string?> ReadLineAsync(NetworkStream stream, int limit, CancellationToken cancel)
    {
        var bytes = new byte[limit];
        var count = 0;
        while (count < limit)
        {
            var read = await stream.ReadAsync(bytes.AsMemory(count), cancel).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            var end = Array.IndexOf(bytes, (byte)'\n', count, read);
            if (end >= 0)
            {
                count = end;
                break;
            }

            count += read;
        }

        return count == 0 ? null : Encoding.UTF8.GetString(bytes, 0, count);
    }

    private async Task AcceptLoop(TcpListener server, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await server.AcceptTcpClientAsync(cancel).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Connections that say nothing would otherwise pile up: past the cap they are closed at once.
            if (Interlocked.Increment(ref openConnections) > MaxConnections)
            {
                Interlocked.Decrement(ref openConnections);
                client.Dispose();
                continue;
            }

            _ = ReceiveAsync(client, cancel);
        }
    }

    private async Task ReceiveAsync(TcpClient client, CancellationToken cancel)
    {
        using (client)
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
                timeout.CancelAfter(ReadLimit);
                var stream = client.GetStream();
                var line = await ReadLineAsync(stream, MaxLinkLength + 128, timeout.Token).ConfigureAwait(false) ?? string.Empty;
                var space = line.IndexOf(' ');
                var presented = space > 0 ? line[..space] : line;
                var url = space > 0 ? line[(space + 1)..] : string.Empty;
                var expected = Encoding.ASCII.GetBytes(Convert.ToHexString(token));
                if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(presented), expected) || !IsAcceptable(url))
                {
                    Debug.LogWarning("A link was handed over without the right token; ignored.");
                    await stream.WriteAsync("denied\n"u8.ToArray(), timeout.Token).ConfigureAwait(false);
                    return;
                }

                arrived.Enqueue(url);
                await stream.WriteAsync("ok\n"u8.ToArray(), timeout.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
            finally
            {
                Interlocked.Decrement(ref openConnections);
            }
        }
    }
}
