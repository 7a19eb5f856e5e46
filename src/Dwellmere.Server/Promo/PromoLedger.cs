using Microsoft.Data.Sqlite;

namespace Dwellmere.Server.Promo;

/// <summary>
/// Which device has redeemed which promo code, in the server's SQLite database beside the orders. A
/// redemption is one INSERT on the (code, device) key, so a second request for the same pair, here or on
/// another server sharing the database, adds no row and is refused.
/// </summary>
internal sealed class PromoLedger : IDisposable
{
    private readonly object gate = new();
    private readonly SqliteConnection connection;

    public PromoLedger(string dataDir)
    {
        connection = ServerDatabase.Open(
            dataDir,
            "promo redemptions",
            "CREATE TABLE IF NOT EXISTS promo_redemptions (code TEXT NOT NULL, device_id TEXT NOT NULL, product_id TEXT NOT NULL, redeemed INTEGER NOT NULL, PRIMARY KEY (code, device_id));");
    }

    /// <summary>Records the redemption; false when this device has redeemed this code before.</summary>
    public bool TryRedeem(string code, string deviceId, string productId)
    {
        lock (gate)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO promo_redemptions (code, device_id, product_id, redeemed) VALUES ($code, $device, $product, $at) ON CONFLICT (code, device_id) DO NOTHING;";
            command.Parameters.AddWithValue("$code", code);
            command.Parameters.AddWithValue("$device", deviceId);
            command.Parameters.AddWithValue("$product", productId);
            command.Parameters.AddWithValue("$at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            return command.ExecuteNonQuery() == 1;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }
}
