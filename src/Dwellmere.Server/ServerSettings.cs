namespace Dwellmere.Server;

/// <summary>
/// The server's own settings (section "Dwellmere" of its settings file). The promo salt, the app id
/// and the dictionary key live here and in the game's settings, never in code.
/// </summary>
public sealed class ServerSettings
{
    public const string SectionName = "Dwellmere";

    /// <summary>Name of the settings file beside the server's assembly.</summary>
    public const string FileName = "Dwellmere.Server.appsettings.json";

    public string AppId { get; set; } = string.Empty;

    public string PromoSalt { get; set; } = string.Empty;

    /// <summary>Promo code (upper case, no blanks) → product identifier it grants.</summary>
    public Dictionary<string, string> PromoCodes { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    public string DictionaryApiKey { get; set; } = string.Empty;

    /// <summary>The currency sign of the purchase service's price texts.</summary>
    public string StoreCurrencySymbol { get; set; } = "$";

    /// <summary>The one cloud file a user may reach; "{uid}" stands for the user id.</summary>
    public string CloudObjectPath { get; set; } = "vexoandroidstorage/{uid}vexoqrn.json";

    public int IdTokenMinutes { get; set; } = 10;

    public int AccessTokenMinutes { get; set; } = 60;

    /// <summary>How long a silent sign-in works without the password.</summary>
    public int RefreshTokenDays { get; set; } = 90;

    /// <summary>PBKDF2 rounds of a new password hash; each stored hash keeps its own count.</summary>
    public int PasswordIterations { get; set; } = 100_000;

    public long MaxRequestBodyBytes { get; set; } = 4 * 1024 * 1024;

    public long MaxCloudFileBytes { get; set; } = 2 * 1024 * 1024;
}
