using System.Security.Cryptography;

namespace Dwellmere.Server.Cloud;

/// <summary>One cloud file per user id, as "cloud/{uid}.json" in the data folder, replaced whole.</summary>
internal sealed class CloudFileStore
{
    private readonly string folder;
    private readonly Func<string, Stream> create;
    private readonly object gate = new();

    /// <param name="create">Creates a file for writing; tests pass one that fails like a full disk.</param>
    public CloudFileStore(string dataDir, Func<string, Stream>? create = null)
    {
        folder = Path.Combine(dataDir, "cloud");
        this.create = create ?? (path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None));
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
            try
            {
                using (var stream = create(temporary))
                {
                    stream.Write(content);
                }

                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A part-written copy would hold the space a full disk lacks; the old copy stays as it was.
                TryDelete(temporary);
                throw;
            }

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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private string PathOf(string userId)
    {
        if (!Accounts.UserId.IsValid(userId))
        {
            throw new ArgumentException("Not a user id.", nameof(userId));
        }

        return Path.Combine(folder, userId + ".json");
    }
}
