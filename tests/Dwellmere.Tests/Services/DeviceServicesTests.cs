/*
 * Exercises the device layer against a temporary folder and a launcher that records calls instead
 * of starting programs. Each call to Make builds a new DeviceServices over the same folders, so a
 * test can see what persists from one instance to the next. The link tests use real loopback TCP:
 * a listening DeepLinks writes its port to the channel file, a sender finds it through the same
 * DataPaths, and the test pumps Update to have the link raised. xUnit creates a new instance of
 * the class for each test, so folder and recorded calls are not shared between tests.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Tests.Services;

public sealed class DeviceServicesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FakeLauncher launcher = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("https://example.org/privacy?x=1", true)]
    [InlineData("http://127.0.0.1:5000/store", true)]
    [InlineData("mailto:help@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("not a link", false)]
    public void OpenUrlPassesOnlyWebAndMailLinksAsOneArgument(string url, bool opened)
    {
        var device = Make();
        Assert.Equal(opened, device.OpenUrl(url));
        if (opened)
        {
            var call = Assert.Single(launcher.Calls);
            Assert.Equal("/usr/bin/xdg-open", call.File);
            // The address must reach the program whole, as one argument.
            Assert.Single(call.Arguments);
            // Comparing just the scheme, "mailto" for example, leaves open how the rest of the
            // address is written.
            Assert.StartsWith(new Uri(url).Scheme, call.Arguments[0]);
        }
        else
        {
            Assert.Empty(launcher.Calls);
        }
    }

    [Fact]
    public void OpenUrlWithoutXdgOpenOnlyLogs()
    {
        // With nothing installed, Find returns null, which is how a system without xdg-open looks
        // to the device.
        launcher.Installed.Clear();
        using var log = new LogCapture();
        Assert.False(Make().OpenUrl("https://example.org/"));
        Assert.Empty(launcher.Calls);
        Assert.True(log.Has(LogLevel.Info, "https://example.org/"));
    }

    [Fact]
    public void ClipboardGoesToTheBackendOrAClipboardProgram()
    {
        var device = Make();
        device.SetClipboard("user_id: 42");
        var call = Assert.Single(launcher.Calls);
        // The text travels on standard input, not as an argument.
        Assert.Equal(("/usr/bin/xclip", "user_id: 42"), (call.File, call.Input));

        string? written = null;
        // With a writer set, the text arrives through the delegate, and ClipboardText must read
        // the same value back.
        device.ClipboardWriter = text => written = text;
        device.SetClipboard("version: 1.0");
        Assert.Equal("version: 1.0", written);
        Assert.Equal("version: 1.0", device.ClipboardText);
    }

    [Fact]
    public void ShareWritesTextAndImageIntoAFolder()
    {
        var device = Make();
        var image = folder.File("MyImage.png");
        File.WriteAllBytes(image, [1, 2, 3]);
        using var log = new LogCapture();

        var shared = device.Share("Dwellmere", "Check out this Dwellmere game!", image, "Share via...");
        // A null image is allowed, so a share can consist of text alone.
        var again = device.Share("Dwellmere", "second", null, "Share via...");

        // Every share needs its own folder, or the second would overwrite the first share.txt,
        // which is read below.
        Assert.NotEqual(shared, again);
        Assert.Contains("Check out this Dwellmere game!", File.ReadAllText(Path.Combine(shared, "share.txt")));
        Assert.Contains("Share via...", File.ReadAllText(Path.Combine(shared, "share.txt")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(shared, "MyImage.png")));
        Assert.True(log.Has(LogLevel.Info, shared));
    }

    [Fact]
    public void GallerySavesWithoutOverwritingOrLeavingTheFolder()
    {
        var device = Make();
        var first = device.SaveImageToGallery([1], "Dwellmere", "room.png");
        // The name is already taken, so the copy gets " (1)" before its extension and the first
        // picture stays as it was.
        var second = device.SaveImageToGallery([2], "Dwellmere", "room.png");
        // Both the album and the file name try to climb out with "..", yet the result must still
        // lie under the pictures folder.
        var sneaky = device.SaveImageToGallery([3], "../..", "../../evil.png");

        Assert.Equal(Path.Combine(folder.Path, "Pictures", "Dwellmere", "room.png"), first);
        Assert.Equal(Path.Combine(folder.Path, "Pictures", "Dwellmere", "room (1).png"), second);
        Assert.StartsWith(Path.Combine(folder.Path, "Pictures"), sneaky);
        Assert.Equal([2], File.ReadAllBytes(second));

        Assert.Equal(GalleryPermission.Granted, device.GalleryPermission);
        // The {0} in the name becomes a running number that starts at 1, not at the loop's 0.
        // ToArray runs the three saves once and in order.
        var photos = Enumerable.Range(0, 3).Select(i => Path.GetFileName(device.SaveImageToGallery([(byte)i], "Hearthwell", "HRTW{0}.png"))).ToArray();
        Assert.Equal(["HRTW1.png", "HRTW2.png", "HRTW3.png"], photos);
    }

    [Fact]
    public void DeviceIdIsStableAndRepairedWhenDamaged()
    {
        var id = Make().DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second instance can only give the same id by reading it from the data folder.
        Assert.Equal(id, Make().DeviceUniqueIdentifier);

        // Content that is not 32 lowercase hex digits must be replaced with a new id and a
        // warning. The last assertion shows that the replacement was stored too.
        File.WriteAllText(Path.Combine(folder.Path, "data", "device-id"), "garbage");
        using var log = new LogCapture();
        var repaired = Make().DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", repaired);
        Assert.True(log.Has(LogLevel.Warning, "Device id"));
        Assert.Equal(repaired, Make().DeviceUniqueIdentifier);
    }

    [Fact]
    public void FreeSpaceAndQuit()
    {
        // The host is not handed to the device, so Quit has to reach it through shared engine
        // state; it must exist before Quit is called.
        using var game = new HeadlessHost();
        var device = Make();
        Assert.True(device.FreeDiskSpaceMegabytes() > 0);
        var quit = false;
        device.QuitRequested += () => quit = true;
        device.Quit();
        Assert.True(quit);
        Assert.True(game.Host.IsQuitting);
    }

    [Fact]
    public void LinkFromASecondStartReachesTheRunningGame()
    {
        var paths = Paths();
        // Nobody is listening yet, so there is no one to take the link and the call returns false.
        Assert.False(DeepLinks.TryHandOver(paths, "dwellmere://open?events"));

        using var running = new DeepLinks(paths);
        // The link the game was started with is readable at once, without passing through the
        // channel.
        running.SetLaunchLink("dwellmere://open?start");
        Assert.Equal("dwellmere://open?start", running.AbsoluteUrl);
        running.StartListening();
        if (!OperatingSystem.IsWindows())
        {
            // The channel file may be read and written by its owner alone. The platform check is
            // needed because GetUnixFileMode is not supported on Windows.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(running.ChannelFile));
        }

        var received = new List<string>();
        running.DeepLinkActivated += received.Add;
        Assert.True(DeepLinks.TryHandOver(paths, "dwellmere://open?events"));
        // Update runs inside the condition because the link arrives over a socket at its own pace.
        // Two links raised in one pass would step over the count of 1 and end in a timeout.
        WaitFor(() =>
        {
            running.Update();
            return received.Count == 1;
        });
        Assert.Equal("dwellmere://open?events", received[0]);
        // A link handed over later replaces the launch link.
        Assert.Equal("dwellmere://open?events", running.AbsoluteUrl);
    }

    [Fact]
    public void LinkWithoutTheTokenIsRefused()
    {
        var paths = Paths();
        using var log = new LogCapture();
        using var running = new DeepLinks(paths);
        running.StartListening();
        // The first line of the channel file is the port.
        var port = int.Parse(File.ReadAllLines(running.ChannelFile)[0], System.Globalization.CultureInfo.InvariantCulture);

        using (var client = new TcpClient())
        {
            client.Connect(IPAddress.Loopback, port);
            var stream = client.GetStream();
            // The first word stands where the token belongs but is not the one the listener
            // expects.
            stream.Write(Encoding.UTF8.GetBytes("0123456789ABCDEF dwellmere://open?events\n"));
            var reply = new byte[16];
            var read = stream.Read(reply);
            // The reply is short enough to be taken from a single Read, and only the bytes read
            // are decoded.
            Assert.Equal("denied\n", Encoding.UTF8.GetString(reply, 0, read));
        }

        var received = 0;
        running.DeepLinkActivated += _ => received++;
        // The refusal has already been read, so the listener has decided by now; a link queued in
        // spite of it would be raised here.
        running.Update();
        Assert.Equal(0, received);
        Assert.True(log.Has(LogLevel.Warning, "token"));
    }

    [Theory]
    [InlineData("folder under a file")]
    [InlineData("channel file is a folder")]
    public void UnwritableDataFolderStillStartsTheDeviceAndSaysWhy(string fault)
    {
        var data = Path.Combine(folder.Path, "data");
        if (fault == "folder under a file")
        {
            // An ordinary file in place of the parent makes it impossible to create the data
            // folder.
            File.WriteAllText(folder.File("blocker"), "");
            data = Path.Combine(folder.File("blocker"), "data");
        }
        else
        {
            // Here the data folder itself can be used, but a directory occupies the channel file's
            // name, so that file cannot be written.
            Directory.CreateDirectory(Path.Combine(data, DeepLinks.ChannelFileName));
        }

        // The capture starts before the paths are created, so errors from that step are seen as
        // well.
        using var log = new LogCapture();
        var paths = DataPaths.Create(data, folder.Path);
        var device = new DeviceServices(paths, launcher, picturesFolder: Path.Combine(folder.Path, "Pictures"));
        using var links = device.Links;
        links.SetLaunchLink("dwellmere://open?start");

        // Failure to listen is reported by the return value, not by an exception, and the launch
        // link and device id stay available.
        Assert.False(links.StartListening());
        Assert.Equal("dwellmere://open?start", links.AbsoluteUrl);
        Assert.Matches("^[0-9a-f]{32}$", device.DeviceUniqueIdentifier);
        Assert.False(DeepLinks.TryHandOver(paths, "dwellmere://open?events"));
        Assert.NotNull(paths.WriteFailure);
        Assert.True(log.Has(LogLevel.Error, paths.PersistentDataPath));
    }

    [Fact]
    public void ConnectionsPastTheCapAreClosedAtOnceAndAHandOverGetsThroughAfterwards()
    {
        var paths = Paths();
        // The read limit of 30 s is far above the 3 s receive timeout below, so only the
        // connection cap can explain an early close.
        using var running = new DeepLinks(paths) { ReadLimit = TimeSpan.FromSeconds(30) };
        Assert.True(running.StartListening());
        var port = int.Parse(File.ReadAllLines(running.ChannelFile)[0], System.Globalization.CultureInfo.InvariantCulture);
        // ToList opens the connections now; the bare Select would open none before the extra one.
        var idle = Enumerable.Range(0, DeepLinks.MaxConnections).Select(_ => Connect(port)).ToList();
        try
        {
            using var extra = Connect(port);
            extra.ReceiveTimeout = 3000;
            // Read returns 0 when the other side closes. If the connection stayed open, the
            // timeout would throw instead.
            Assert.Equal(0, extra.GetStream().Read(new byte[16]));
        }
        finally
        {
            idle.ForEach(c => c.Dispose());
        }

        // The listener may need a moment to notice that the idle clients are gone, so the
        // hand-over is retried until it succeeds.
        WaitFor(() => DeepLinks.TryHandOver(paths, "dwellmere://open?events"));
    }

    [Fact]
    public void IdleConnectionIsClosedAfterTheShortReadLimit()
    {
        // At 200 ms the limit runs out well before the client's 3 s timeout, so the 0 read below
        // means the listener closed first.
        using var running = new DeepLinks(Paths()) { ReadLimit = TimeSpan.FromMilliseconds(200) };
        Assert.True(running.StartListening());
        var port = int.Parse(File.ReadAllLines(running.ChannelFile)[0], System.Globalization.CultureInfo.InvariantCulture);
        using var idle = Connect(port);
        idle.ReceiveTimeout = 3000;
        Assert.Equal(0, idle.GetStream().Read(new byte[16]));
    }

    private static TcpClient Connect(int port)
    {
        var client = new TcpClient();
        client.Connect(IPAddress.Loopback, port);
        return client;
    }

    /// <summary>
    /// Polls every 10 ms and fails after 10 s. The condition runs at least once and may do work
    /// itself, such as pumping Update.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            Thread.Sleep(10);
        }
    }

    private DataPaths Paths() => DataPaths.Create(Path.Combine(folder.Path, "data"), folder.Path);

    private DeviceServices Make() =>
        new(Paths(), launcher, picturesFolder: Path.Combine(folder.Path, "Pictures"));

    /// <summary>
    /// Stands in for the system's programs: Installed decides what Find reports, and Start records
    /// the call and claims success.
    /// </summary>
    private sealed class FakeLauncher : ProcessLauncher
    {
        public HashSet<string> Installed { get; } = ["xdg-open", "xclip"];

        public List<(string File, IReadOnlyList<string> Arguments, string? Input)> Calls { get; } = new();

        public override string? Find(string program) => Installed.Contains(program) ? "/usr/bin/" + program : null;

        public override bool Start(string file, IReadOnlyList<string> arguments, string? standardInput = null)
        {
            // The arguments are copied, so a list the caller changes later does not alter the
            // record.
            Calls.Add((file, arguments.ToList(), standardInput));
            return true;
        }
    }
}
