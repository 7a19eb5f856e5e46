namespace Dwellmere.Platform;

/// <summary>
/// The ad-consent answer as far as attribution needs it, until the consent form exists: answered at once,
/// consent not given.
/// </summary>
public static class AdConsent
{
    /// <summary>The consent service has settled on an answer.</summary>
    public static bool Answered { get; set; } = true;

    /// <summary>The player gave consent (status obtained).</summary>
    public static bool Obtained { get; set; }
}
