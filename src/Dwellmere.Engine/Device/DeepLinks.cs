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
    private const int MaxLinkLength = 4096;

    private readonly DataPaths paths;
    private readonly ConcurrentQueue<string> arrived = new();
    private readonly CancellationTokenSource stop = new();
    private TcpListener? listener;
    private byte[] token = Array.Empty<byte>();

    public DeepLinks(DataPaths paths)
    {
        this.paths = paths;
    }

    /// <summary>The link that opened the game, then the last link that reached it; empty when none.</summary>
    public string AbsoluteUrl { get; private set; } = string.Empty;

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

    /// <summary>Opens the loopback channel for links from later starts.</summary>
    public void StartListening()
    {
        if (listener is not null)
        {
            return;
        }

        token = RandomNumberGenerator.GetBytes(32);
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var file = ChannelFile;
        AtomicFile.Write(file, stream =>
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(((FileStream)stream).SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            stream.Write(Encoding.ASCII.GetBytes($"{port}\n{Convert.ToHexString(token)}\n"));
        });
        _ = Task.Run(() => AcceptLoop(listener, stop.Token));
        ServiceObject.Add<DeepLinkRunner>().Links = this;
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
            var reply = ReadLine(stream, 16, cancel.Token);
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
            catch (IOException)
            {
            }
        }
    }

    private static bool IsAcceptable(string? url) =>
        !string.IsNullOrWhiteSpace(url) && url.Length <= MaxLinkLength && !url.Any(char.IsControl);

    private static string? ReadLine(NetworkStream stream, int limit, CancellationToken cancel)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (bytes.Count < limit)
        {
            var read = stream.ReadAsync(one, cancel).AsTask().GetAwaiter().GetResult();
            if (read == 0 || one[0] == '\n')
            {
                break;
            }

            bytes.Add(one[0]);
        }

        return bytes.Count == 0 ? null : Encoding.UTF8.GetString(bytes.ToArray());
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

            _ = Task.Run(() => Receive(client, cancel), cancel);
        }
    }

    private void Receive(TcpClient client, CancellationToken cancel)
    {
        using (client)
        {
            try
            {
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
                timeout.CancelAfter(TimeSpan.FromSeconds(5));
                using var stream = client.GetStream();
                var line = ReadLine(stream, MaxLinkLength + 128, timeout.Token) ?? string.Empty;
                var space = line.IndexOf(' ');
                var presented = space > 0 ? line[..space] : line;
                var url = space > 0 ? line[(space + 1)..] : string.Empty;
                var expected = Encoding.ASCII.GetBytes(Convert.ToHexString(token));
                if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(presented), expected) || !IsAcceptable(url))
                {
                    Debug.LogWarning("A link was handed over without the right token; ignored.");
                    stream.Write("denied\n"u8);
                    return;
                }

                arrived.Enqueue(url);
                stream.Write("ok\n"u8);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }
}
