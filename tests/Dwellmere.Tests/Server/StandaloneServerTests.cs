/*
 * Starts the server's assembly with dotnet, gives it a non-loopback address by one configuration
 * route per row, and expects it to exit with code 2 and name the address on standard error. A
 * second theory asks LoopbackGuard.IsLoopbackUrl directly about single addresses, without a
 * process.
 */
using System.Diagnostics;
using Dwellmere.Server;
using Dwellmere.Tests.Services;

namespace Dwellmere.Tests.Server;

/// <summary>
/// The standalone server program started as a child process. Refused addresses use 192.0.2.1, a
/// documentation address no machine has, so even a server that failed to refuse binds nothing.
/// </summary>
public sealed class StandaloneServerTests
{
    private const string Open = "http://192.0.2.1:0";

    /// <summary>
    /// Each row holds a label for the failure message, arguments, a NAME=value variable and the
    /// text of a settings file. In .NET configuration a double underscore in a variable name stands
    /// for a colon, so the environment endpoint sets the same key as the command line one.
    /// </summary>
    public static TheoryData<string, string[], string?, string?> NonLoopbackEndpoints => new()
    {
        { "command line urls", ["--urls", Open], null, null },
        { "environment urls", [], "ASPNETCORE_URLS=" + Open, null },
        { "command line endpoint", ["--Kestrel:Endpoints:Open:Url=" + Open], null, null },
        { "environment endpoint", [], "Kestrel__Endpoints__Open__Url=" + Open, null },
        { "settings file endpoint", [], null, "{\"Kestrel\":{\"Endpoints\":{\"Open\":{\"Url\":\"" + Open + "\"}}}}" },
    };

    [Theory]
    [MemberData(nameof(NonLoopbackEndpoints))]
    public async Task NonLoopbackEndpointIsRefusedHoweverGiven(string way, string[] args, string? environment, string? settingsFile)
    {
        using var temp = new TempFolder();
        if (settingsFile is not null)
        {
            // Placed in the folder that becomes the child's working directory.
            File.WriteAllText(temp.File("appsettings.json"), settingsFile);
        }

        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = temp.Path,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(DwellmereServer).Assembly.Location);
        foreach (var arg in (string[])["--content", temp.File("content"), "--data", temp.File("data"), .. args])
        {
            start.ArgumentList.Add(arg);
        }

        // Splits at the first equals sign only, so the value may contain more of them. A null
        // environment does not match the pattern and sets nothing.
        if (environment?.Split('=', 2) is [var name, var value])
        {
            start.Environment[name] = value;
        }

        // Rows that test an endpoint also get a loopback url, leaving the endpoint as the only
        // address to refuse. Rows that test urls are left alone, since this argument would compete
        // with theirs.
        if (!args.Contains("--urls") && environment?.StartsWith("ASPNETCORE_URLS", StringComparison.Ordinal) != true)
        {
            start.ArgumentList.Add("--urls");
            start.ArgumentList.Add("http://127.0.0.1:0");
        }

        using var child = Process.Start(start)!;
        // Both pipes are drained while the child runs; a full pipe would block it and look like a
        // server that kept running.
        var reading = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var ended = true;
        try
        {
            await child.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // A server that did start would never end by itself, so after 30 seconds it is killed,
            // and the failure is reported below under the row's label.
            ended = false;
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }

        var error = await reading;

        Assert.True(ended, $"{way}: the server kept running");
        Assert.Equal(2, child.ExitCode);
        Assert.Contains("Refusing to listen on", error);
        Assert.Contains("192.0.2.1", error);
    }

    /// <summary>
    /// Wildcards and unspecified addresses listen beyond loopback, and localhost.example.com only
    /// begins like localhost. Text that is no URL gives false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://127.8.9.10:0", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://[::]:5080", false)]
    [InlineData("http://*:5080", false)]
    [InlineData("http://+:5080", false)]
    [InlineData("http://example.com:5080", false)]
    [InlineData("http://localhost.example.com:5080", false)]
    [InlineData("not a url", false)]
    public void LoopbackUrlsAreTheOnlyListeningAddresses(string url, bool loopback)
    {
        Assert.Equal(loopback, LoopbackGuard.IsLoopbackUrl(url));
    }
}
