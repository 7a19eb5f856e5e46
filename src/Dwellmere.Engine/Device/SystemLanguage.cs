namespace Dwellmere.Engine.Device;

/// <summary>
/// The desktop's language, read from the POSIX locale variables (LANGUAGE, LC_ALL, LC_MESSAGES,
/// LANG) because the process runs with the invariant culture. Codes are BCP 47 style: "pt-BR",
/// and Chinese with its script, "zh-Hant-TW" or "zh-Hans-CN", so a check for "zh-Hant" finds
/// traditional Chinese.
/// </summary>
public static class SystemLanguage
{
    /// <summary>Set by a setting or a test to play as if the device had this language.</summary>
    public static string? OverrideCode { get; set; }

    public static string CurrentCode => OverrideCode ?? FromEnvironment(Environment.GetEnvironmentVariable);

    internal static string FromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            // LANGUAGE is a colon-separated priority list; the first entry counts.
            var code = ToCode(value.Split(':')[0]);
            if (code is not null)
            {
                return code;
            }
        }

        return "en";
    }

    internal static string? ToCode(string locale)
    {
        var text = locale.Trim();
        var modifier = string.Empty;
        var at = text.IndexOf('@');
        if (at >= 0)
        {
            modifier = text[(at + 1)..];
            text = text[..at];
        }

        var dot = text.IndexOf('.');
        if (dot >= 0)
        {
            text = text[..dot];
        }

        if (text.Length == 0 || text is "C" or "POSIX")
        {
            return null;
        }

        var parts = text.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? parts[^1].ToUpperInvariant() : string.Empty;
        if (language == "zh")
        {
            var traditional = region is "TW" or "HK" or "MO" || modifier.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                || parts.Any(p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase));
            var script = traditional ? "Hant" : "Hans";
            return region.Length is > 0 and <= 3 && region != "HANT" && region != "HANS" ? $"zh-{script}-{region}" : $"zh-{script}";
        }

        return region.Length is > 0 and <= 3 ? $"{language}-{region}" : language;
    }
}
