/*
 * Imitates the remote-values service in three stages: a fetch copies Served, activation makes the
 * fetched copy current, and GetValue reads the current copy. A test can therefore see whether code
 * forgot to activate, and the counters show how often each stage ran.
 */
using Dwellmere.Platform;

namespace Dwellmere.Tests.Shell;

/// <summary>A remote-values service whose answers and failures a test decides.</summary>
public sealed class ScriptedRemoteValues : IRemoteValuesService
{
    private Dictionary<string, string> fetched = new();
    private Dictionary<string, string> active = new();
    private Dictionary<string, string> defaults = new();

    public Dictionary<string, string> Served { get; } = new();

    public bool FailFetch { get; set; }

    /// <summary>When set, fetches never finish.</summary>
    public bool HangFetch { get; set; }

    public int DefaultsCalls { get; private set; }

    public int FetchCalls { get; private set; }

    public int ActivateCalls { get; private set; }

    public TimeSpan? LastMaxCacheAge { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        DefaultsCalls++;
        // Defaults become invariant-culture text, since GetValue returns strings; a null becomes
        // an empty string.
        defaults = values.ToDictionary(p => p.Key, p => Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan maxCacheAge)
    {
        FetchCalls++;
        LastMaxCacheAge = maxCacheAge;
        // Checked before FailFetch, so hanging wins if both are set. The call is counted either
        // way.
        if (HangFetch)
        {
            return new TaskCompletionSource().Task;
        }

        if (FailFetch)
        {
            return Task.FromException(new HttpRequestException("offline"));
        }

        // Copied, so later changes to Served stay unseen until another fetch.
        fetched = new Dictionary<string, string>(Served);
        return Task.CompletedTask;
    }

    public Task ActivateAsync()
    {
        ActivateCalls++;
        active = new Dictionary<string, string>(fetched);
        return Task.CompletedTask;
    }

    /// <summary>
    /// An activated value wins over a default, and an unknown key gives an empty string.
    /// </summary>
    public string GetValue(string key) =>
        active.TryGetValue(key, out var value) ? value : defaults.TryGetValue(key, out var fallback) ? fallback : "";
}
