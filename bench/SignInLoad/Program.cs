using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Dwellmere.Server;

// Sign-in load on loopback: every sign-in is a new account through both steps (account sign-in,
// identity exchange), from a few parallel clients, for a bounded time. Prints sign-ins per second per
// window, then the first window against the last; exits 1 when they differ by more than 20%.
//   dotnet run --project bench/SignInLoad -c Release [-- --seconds 60 --clients 8 --window 5 --url http://127.0.0.1:PORT]
var seconds = Math.Clamp(IntOption("--seconds", 60), 10, 300);
var clients = Math.Clamp(IntOption("--clients", 8), 1, 64);
var window = Math.Clamp(IntOption("--window", 5), 1, 30);
var url = Option("--url");

var temp = Path.Combine(Path.GetTempPath(), "dwellmere-signin-load-" + Guid.NewGuid().ToString("N"));
using var server = new DwellmereServer(new ServerSettings());
if (url is null)
{
    url = server.Start(Path.Combine(temp, "content"), Path.Combine(temp, "data"));
}
else if (!Uri.TryCreate(url, UriKind.Absolute, out var given) || !given.IsLoopback)
{
    Console.Error.WriteLine($"Refusing '{url}': the load runs against loopback addresses only.");
    return 2;
}

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients })
{
    BaseAddress = new Uri(url.TrimEnd('/') + "/"),
    Timeout = TimeSpan.FromSeconds(10),
};

Console.WriteLine($"Sign-ins against {url}: {clients} clients, {seconds} s, {window} s windows (after 2 s warm-up)");
long done = 0;
long failed = 0;
var next = 0;
var clock = Stopwatch.StartNew();
var stop = false;
var workers = Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
{
    while (!Volatile.Read(ref stop))
    {
        var account = $"load{Interlocked.Increment(ref next)}@example.com";
        try
        {
            await SignIn(account);
            Interlocked.Increment(ref done);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or KeyNotFoundException)
        {
            Interlocked.Increment(ref failed);
        }
    }
})).ToArray();

await Task.Delay(TimeSpan.FromSeconds(2));
var rates = new List<double>();
var last = Interlocked.Read(ref done);
var lastTime = clock.Elapsed;
for (var windowEnd = lastTime + TimeSpan.FromSeconds(window); rates.Count < seconds / window; windowEnd += TimeSpan.FromSeconds(window))
{
    if (windowEnd > clock.Elapsed)
    {
        await Task.Delay(windowEnd - clock.Elapsed);
    }

    var now = Interlocked.Read(ref done);
    var time = clock.Elapsed;
    var rate = (now - last) / (time - lastTime).TotalSeconds;
    rates.Add(rate);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {time.TotalSeconds - 2,5:F0} s  {rate,8:F0} sign-ins/s  ({now} total)"));
    (last, lastTime) = (now, time);
}

Volatile.Write(ref stop, true);
await Task.WhenAll(workers);
if (Directory.Exists(temp))
{
    Directory.Delete(temp, recursive: true);
}

var first = rates[0];
var final = rates[^1];
var change = (final - first) / first;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start {first:F0}/s, after {seconds} s {final:F0}/s, change {change:+0.0%;-0.0%}, failures {failed}"));
var steady = Math.Abs(change) <= 0.20 && failed == 0;
Console.WriteLine(steady ? "steady: within 20%" : "NOT steady: more than 20% apart or failures");
return steady ? 0 : 1;

async Task SignIn(string account)
{
    using var signIn = await http.PostAsync("account/signin", Form(("account", account)));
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
