namespace Dwellmere.Shell;

/// <summary>The outside addresses the settings open and the share link it sends; the desktop program fills them from its settings.</summary>
public sealed class SettingsAddresses
{
    /// <summary>The game's page in the app store.</summary>
    public string StorePageUrl { get; init; } = "https://dwellmere.example/store/com.dwellmere.game";

    /// <summary>The link that goes with a share of the game.</summary>
    public string ShareLink { get; init; } = "https://dwellmere.example/get";

    public string FeedbackUrl { get; init; } = "https://dwellmere.example/feedback";

    public string PrivacyPolicyUrl { get; init; } = "https://dwellmere.example/privacy";

    /// <summary>The maker's page as the social app opens it.</summary>
    public string SocialAppUrl { get; init; } = "https://dwellmere.example/community";

    /// <summary>The same page on the web, opened when the social app did not take over within a second.</summary>
    public string SocialWebUrl { get; init; } = "https://dwellmere.example/community";

    /// <summary>How long the overlay waits for the account service before it gives the music and the close button back.</summary>
    public float CloudAnswerLimitSeconds { get; init; } = 45f;
}
