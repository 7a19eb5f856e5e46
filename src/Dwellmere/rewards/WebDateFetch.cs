using System.Globalization;
using Dwellmere.Engine.Net;

namespace Dwellmere.Rewards;

/// <summary>
/// The web date the daily features trust instead of the device clock: a GET of the time server whose "date"
/// header is read in the invariant culture. Only a 2xx answer counts, so a portal or error page that carries a
/// date of its own is not taken; the request gives up after <see cref="TimeoutSeconds"/>.
/// </summary>
public static class WebDateFetch
{
    public const int TimeoutSeconds = 10;

    /// <summary>Seconds between a failed attempt and the next one.</summary>
    public const float RetrySeconds = 5f;

    /// <summary>Attempts in a row before a feature stops asking until its next trigger (start, focus, level 20).</summary>
    public const int MaxAttempts = 12;

    public static WebRequest Send(string address, HttpTransport? transport = null)
    {
        var request = WebRequest.Get(address, transport);
        request.Timeout = TimeoutSeconds;
        return request.Send();
    }

    /// <summary>The header text of a trusted answer, or null when the answer does not count.</summary>
    public static string? HeaderOf(WebRequest request) =>
        request.ResponseCode is >= 200 and < 300 ? request.GetResponseHeader("date") : null;

    /// <summary>Reads a date text; UTC keepers get the instant in UTC, the others in device-local time.</summary>
    public static bool TryParse(string? text, bool keepUtc, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text) ||
            !DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc))
        {
            return false;
        }

        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        date = keepUtc ? utc : utc.ToLocalTime();
        return true;
    }
}
