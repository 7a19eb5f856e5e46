namespace Dwellmere.Platform;

/// <summary>
/// The ad-consent answer as attribution needs it, published by the consent service: whether an answer was
/// settled in this run, and whether the player accepted.
/// </summary>
public static class AdConsent
{
    /// <summary>The consent service has settled on an answer.</summary>
    public static bool Answered { get; set; }

    /// <summary>The player accepted personalised ads.</summary>
    public static bool Obtained { get; set; }
}
