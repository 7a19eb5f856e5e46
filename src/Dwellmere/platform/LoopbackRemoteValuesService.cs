/*
 * Keeps remote values in three layers: the defaults, the last fetched set and the active set. A
 * fetch replaces only the middle layer, so what GetValue answers does not change until
 * ActivateAsync promotes that set. One lock guards the layers and the fetch time, and it is
 * released before the network request starts.
 */
using System.Globalization;
using System.Text.Json;
using Dwellmere.Engine.Net;

namespace Dwellmere.Platform;

/// <summary>
/// Stand-in client of the remote-values service: fetches the served values (one JSON object of key to value)
/// from our server, keeps them until activated, and answers defaults for keys the server does not give.
/// </summary>
public sealed class LoopbackRemoteValuesService : IRemoteValuesService
{
    private readonly object gate = new();
    private readonly string valuesUrl;
    private readonly HttpTransport transport;
    private Dictionary<string, string> defaults = new();
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new();
    private DateTime lastFetchUtc = DateTime.MinValue;

    public LoopbackRemoteValuesService(string valuesUrl, HttpTransport? transport = null)
    {
        this.valuesUrl = valuesUrl;
        this.transport = transport ?? HttpTransport.Shared;
    }

    public TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(20);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        // Invariant culture keeps 0.5 as "0.5" on every locale; a true flag becomes "True" here,
        // while a served one reads "true".
        var texts = values.ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? "");
        lock (gate)
        {
            defaults = texts;
        }

        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan maxCacheAge)
    {
        lock (gate)
        {
            // Until a fetch has succeeded, fetched is null and even a long cache age leads to a
            // request.
            if (fetched != null && DateTime.UtcNow - lastFetchUtc < maxCacheAge)
            {
                return;
            }
        }

        // One time limit covers both the request and reading the body.
        using var timeout = new CancellationTokenSource(RequestTimeout);
        using var response = await transport.Client.GetAsync(valuesUrl, timeout.Token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        var body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
        var values = new Dictionary<string, string>();
        using (var document = JsonDocument.Parse(body))
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("The remote values are not a JSON object.");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                // The number 5 becomes "5", and nested objects or arrays stay as JSON text. A
                // repeated name keeps its last value.
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => property.Value.GetRawText(),
                };
            }
        }

        // Reached only after the whole body parsed; an error status, timeout or bad JSON faults
        // the task and leaves the earlier set and its time in place.
        lock (gate)
        {
            fetched = values;
            lastFetchUtc = DateTime.UtcNow;
        }
    }

    public Task ActivateAsync()
    {
        lock (gate)
        {
            if (fetched != null)
            {
                active = new Dictionary<string, string>(fetched);
            }
        }

        return Task.CompletedTask;
    }

    public string GetValue(string key)
    {
        lock (gate)
        {
            // An activated empty text, which a served null also becomes, still wins over the
            // default.
            if (active.TryGetValue(key, out var value))
            {
                return value;
            }

            return defaults.TryGetValue(key, out var fallback) ? fallback : "";
        }
    }
}
