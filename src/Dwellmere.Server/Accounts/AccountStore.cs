using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Dwellmere.Server.Accounts;

/// <summary>
/// Account name → stable user id, kept in "accounts.json" of the data folder. The first sign-in of
/// an account draws its id; every later one finds the same id again, across restarts. A second copy
/// of the game may run a server on the same data folder, so each new account is added under a lock
/// file to what is on disk at that moment.
/// </summary>
internal sealed class AccountStore
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int UserIdLength = 28;

    private readonly object gate = new();
    private readonly string path;
    private readonly string lockPath;
    private readonly ILogger logger;

    public AccountStore(string dataDir, ILogger logger)
    {
        Directory.CreateDirectory(dataDir);
        path = Path.Combine(dataDir, "accounts.json");
        lockPath = path + ".lock";
        this.logger = logger;
    }

    public static bool IsUserId(string? text) =>
        text is { Length: UserIdLength } && text.All(char.IsAsciiLetterOrDigit);

    public string UserIdOf(string account)
    {
        lock (gate)
        {
            using var fileLock = AcquireLock();
            var users = Load();
            if (users.TryGetValue(account, out var known))
            {
                return known;
            }

            var id = RandomNumberGenerator.GetString(Alphabet, UserIdLength);
            users[account] = id;
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(users));
            File.Move(temporary, path, overwrite: true);
            return id;
        }
    }

    private FileStream AcquireLock()
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < 200)
            {
                Thread.Sleep(10);
            }
        }
    }

    private Dictionary<string, string> Load()
    {
        if (!File.Exists(path))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new();
            return new Dictionary<string, string>(stored.Where(pair => IsUserId(pair.Value)), StringComparer.Ordinal);
        }
        catch (JsonException exception)
        {
            // Keep the broken file for a person to look at rather than overwrite the only copy.
            var kept = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            File.Copy(path, kept, overwrite: true);
            logger.LogWarning("Accounts file unreadable ({Message}); kept as {Kept}, starting empty", exception.Message, kept);
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
