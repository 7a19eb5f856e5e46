using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Dwellmere.Server;

// Sign-in load on loopback: every sign-in is a new account through both steps (account sign-in,
// identity exchange), from a few parallel clients, for a bounded time. Prints sign-ins per second per
// window, then the first window against the last; exits 1 when they differ by more than 20%. The
// processor time per sign-in (this process: server and clients) is printed beside, since on a busy
// machine the wall-clock rate also follows what other programs take. The embedded server is measured
// from empty, after a warm-up against a throwaway server (so the first window is not the JIT's).
//   dotnet run --project bench/SignInLoad -c Release [-- --seconds 60 --clients 8 --window 10 --url http://127.0.0.1:PORT]
var seconds = Math.Clamp(IntOption("--seconds", 60), 10, 300);
var clients = Math.Clamp(IntOption("--clients", 8), 1, 64);
var window = Math.Clamp(IntOption("--window", 10), 1, 30);
var url = Option("--url");
if (url is not null && (!Uri.TryCreate(url, UriKind.Absolute, out var given) || !given.IsLoopback))
{
    Console.Error.WriteLine($"Refusing '{url}': the load runs against loopback addresses only.");
    return 2;
}

var temp = Path.Combine(Path.GetTempPath(), "dwellmere-signin-load-" + Guid.NewGuid().ToString("N"));
using var warmServer = new DwellmereServer(new ServerSettings());
using var server = new DwellmereServer(new ServerSettings());
var next = 0;
try
{
    var warmUrl = url ?? warmServer.Start(Path.Combine(temp, "content"), Path.Combine(temp, "warm"));
    await Load(warmUrl, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(5), _ => { });
    warmServer.Stop();
    url ??= server.Start(Path.Combine(temp, "content"), Path.Combine(temp, "data"));

    Console.WriteLine($"Sign-ins against {url}: {clients} clients, {seconds} s, {window} s windows");
    var rates = new List<(double PerSecond, double CpuMs)>();
    var failed = await Load(url, TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(window), rate =>
    {
        rates.Add(rate);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {rates.Count * window,5} s  {rate.PerSecond,8:F0} sign-ins/s  {rate.CpuMs,6:F3} cpu ms/sign-in"));
    });

    var (first, firstCpu) = rates[0];
    var (final, finalCpu) = rates[^1];
    var change = (final - first) / first;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start {first:F0}/s ({firstCpu:F3} cpu ms), after {seconds} s {final:F0}/s ({finalCpu:F3} cpu ms), change {change:+0.0%;-0.0%}, failures {failed}"));
    var steady = Math.Abs(change) <= 0.20 && failed == 0;
    Console.WriteLine(steady ? "steady: within 20%" : "NOT steady: more than 20% apart or failures");
    return steady ? 0 : 1;
}
finally
{
    server.Stop();
    if (Directory.Exists(temp))
    {
        Directory.Delete(temp, recursive: true);
    }
}

// Runs the clients for the duration, reporting each window's rate; answers the number of failed sign-ins.
async Task<long> Load(string baseUrl, TimeSpan duration, TimeSpan windowLength, Action<(double PerSecond, double CpuMs)> report)
{
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients })
    {
        BaseAddress = new Uri(baseUrl.TrimEnd('/') + "/"),
        Timeout = TimeSpan.FromSeconds(10),
    };
    long done = 0;
    long failed = 0;
    var stop = false;
    var workers = Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
    {
        while (!Volatile.Read(ref stop))
        {
            try
            {
                await SignIn(http, $"load{Interlocked.Increment(ref next)}@example.com");
                Interlocked.Increment(ref done);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or KeyNotFoundException)
            {
                Interlocked.Increment(ref failed);
            }
        }
    })).ToArray();

    var process = Process.GetCurrentProcess();
    var clock = Stopwatch.StartNew();
    var (last, lastTime, lastCpu) = (0L, TimeSpan.Zero, process.TotalProcessorTime);
    for (var windowEnd = windowLength; windowEnd <= duration; windowEnd += windowLength)
    {
        if (windowEnd > clock.Elapsed)
        {
            await Task.Delay(windowEnd - clock.Elapsed);
        }

        process.Refresh();
        var (now, time, cpu) = (Interlocked.Read(ref done), clock.Elapsed, process.TotalProcessorTime);
        report(((now - last) / (time - lastTime).TotalSeconds, (cpu - lastCpu).TotalMilliseconds / Math.Max(1, now - last)));
        (last, lastTime, lastCpu) = (now, time, cpu);
    }

    Volatile.Write(ref stop, true);
    await Task.WhenAll(workers);
    return Interlocked.Read(ref failed);
}

static async Task SignIn(HttpClient http, string account)
{
    using var signIn = await http.PostAsync("account/signin", Form(("account", account), ("password", "bench-" + account)));
    signIn.EnsureSuccessStatusCode();
    using var credential = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync());
    using var exchange = await http.PostAsync("identity/signin", Form(
        ("id_token", credential.RootElement.GetProperty("id_token").GetString()!),
        ("server_auth_code", credential.RootElement.GetProperty("server_auth_code").GetString()!)));
    exchange.EnsureSuccessStatusCode();
}

static FormUrlEncodedContent Form(params (string Key, string Value)[] fields) =>
    new(fields.Select(field => new KeyValuePair<string, string>(field.Key, field.Value)));

string? Option(string name)
{
    var index = Array.IndexOf(args, name);
    return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
}

int IntOption(string name, int fallback) =>
    int.TryParse(Option(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
