using System.Security.Cryptography;
using System.Text;

namespace Dwellmere.Server.Store;

/// <summary>
/// Signs receipts with the server's ECDSA P-256 key, made once in the data folder and kept there, so
/// receipts issued before a restart still verify. The game holds only the public key.
/// </summary>
public sealed class ReceiptSigner : IDisposable
{
    public const string KeyFileName = "store-receipt-key.pem";

    private readonly ECDsa key;

    private ReceiptSigner(ECDsa key)
    {
        this.key = key;
        PublicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>The public key as base64 of its SubjectPublicKeyInfo: what the game verifies with.</summary>
    public string PublicKey { get; }

    /// <summary>The key of the data folder; a new one is made there when none exists. A key file that does not read is an error, never replaced.</summary>
    public static ReceiptSigner LoadOrCreate(string dataDir)
    {
        var path = Path.Combine(dataDir, KeyFileName);
        var key = ECDsa.Create();
        if (File.Exists(path))
        {
            try
            {
                key.ImportFromPem(File.ReadAllText(path));
                return new ReceiptSigner(key);
            }
            catch (Exception e) when (e is ArgumentException or CryptographicException)
            {
                key.Dispose();
                // Replacing it would make every receipt already issued unverifiable.
                throw new InvalidOperationException($"The receipt key {path} does not read ({e.Message}).", e);
            }
        }

        key.GenerateKey(ECCurve.NamedCurves.nistP256);
        Directory.CreateDirectory(dataDir);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, key.ExportPkcs8PrivateKeyPem());
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        try
        {
            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another server on the same folder made it first: use that one.
            File.Delete(temporary);
            key.Dispose();
            return LoadOrCreate(dataDir);
        }

        return new ReceiptSigner(key);
    }

    /// <summary>Base64 of the signature over the UTF-8 bytes of the receipt text.</summary>
    public string Sign(string receipt) =>
        Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(receipt), HashAlgorithmName.SHA256));

    public void Dispose() => key.Dispose();
}
