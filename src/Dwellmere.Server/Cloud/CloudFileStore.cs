using System.Security.Cryptography;

namespace Dwellmere.Server.Cloud;

/// <summary>One cloud file per user id, as "cloud/{uid}.json" in the data folder, replaced whole.</summary>
internal sealed class CloudFileStore
{
    private readonly string folder;
    private readonly object gate = new();

    public CloudFileStore(string dataDir)
    {
        folder = Path.Combine(dataDir, "cloud");
        Directory.CreateDirectory(folder);
    }

    public byte[]? Read(string userId)
    {
        lock (gate)
        {
            var path = PathOf(userId);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
    }

    /// <summary>Stores the new file beside the old one first, so a failed write keeps the old copy.</summary>
    public string Write(string userId, byte[] content)
    {
        lock (gate)
        {
            var path = PathOf(userId);
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, content);
            File.Move(temporary, path, overwrite: true);
            return Convert.ToBase64String(MD5.HashData(content));
        }
    }

    public bool Delete(string userId)
    {
        lock (gate)
        {
            var path = PathOf(userId);
            if (!File.Exists(path))
            {
                return false;
            }

            File.Delete(path);
            return true;
        }
    }

    private string PathOf(string userId)
    {
        if (!Accounts.AccountStore.IsUserId(userId))
        {
            throw new ArgumentException("Not a user id.", nameof(userId));
        }

        return Path.Combine(folder, userId + ".json");
    }
}
