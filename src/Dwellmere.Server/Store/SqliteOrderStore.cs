/*
 * Keeps store orders in SQLite over a single connection shared by all callers of an instance. The
 * public methods only supply SQL and parameters: writes go through Run, which returns the affected
 * row count, and queries through Read, which builds StoreOrder objects. Both take the same lock
 * and build their command with Prepare. State numbers in the SQL are the OrderState values, so the
 * two must change together.
 */
using Microsoft.Data.Sqlite;

namespace Dwellmere.Server.Store;

/// <summary>
/// Orders in the server's SQLite database (WAL) beside the accounts. A change of state is one UPDATE that
/// names the state it leaves, so a second complete or consume, here or on another server, changes no row.
/// </summary>
internal sealed class SqliteOrderStore : IOrderStore, IDisposable
{
    /// <summary>
    /// Read takes these by position and Add lists its values in this order, so a change here must
    /// be made in both.
    /// </summary>
    private const string Columns = "order_id, product_id, device_id, user_id, state, receipt, signature";

    private readonly object gate = new();
    private readonly SqliteConnection connection;

    public SqliteOrderStore(string dataDir)
    {
        connection = ServerDatabase.Open(
            dataDir,
            "orders",
            "CREATE TABLE IF NOT EXISTS store_orders (order_id TEXT PRIMARY KEY NOT NULL, product_id TEXT NOT NULL, device_id TEXT NOT NULL, user_id TEXT NOT NULL, state INTEGER NOT NULL, receipt TEXT NOT NULL, signature TEXT NOT NULL, created INTEGER NOT NULL);",
            "CREATE INDEX IF NOT EXISTS store_orders_device ON store_orders (device_id, state);",
            "CREATE INDEX IF NOT EXISTS store_orders_user ON store_orders (user_id, state);");
    }

    /// <summary>
    /// The created time is stamped here and is not part of StoreOrder. A repeated order id breaks
    /// the primary key and throws instead of overwriting.
    /// </summary>
    public void Add(StoreOrder order) => Run(
        "INSERT INTO store_orders (" + Columns + ", created) VALUES ($id, $product, $device, $user, $state, $receipt, $signature, $created);",
        ("$id", order.OrderId), ("$product", order.ProductId), ("$device", order.DeviceId), ("$user", order.UserId),
        ("$state", (int)order.State), ("$receipt", order.Receipt), ("$signature", order.Signature), ("$created", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));

    public StoreOrder? Find(string orderId) => Read("SELECT " + Columns + " FROM store_orders WHERE order_id = $id;", ("$id", orderId)).FirstOrDefault();

    /// <summary>
    /// Moves 0 (pending) to 1 (completed) and stores the receipt in the same statement. A second
    /// call finds state 1, matches no row, gets 0 from Run and returns false, leaving the first
    /// receipt in place.
    /// </summary>
    public bool Complete(string orderId, string deviceId, string receipt, string signature) => Run(
        "UPDATE store_orders SET state = 1, receipt = $receipt, signature = $signature WHERE order_id = $id AND device_id = $device AND state = 0;",
        ("$id", orderId), ("$device", deviceId), ("$receipt", receipt), ("$signature", signature)) == 1;

    public bool Cancel(string orderId, string deviceId) =>
        Run("UPDATE store_orders SET state = 2 WHERE order_id = $id AND device_id = $device AND state = 0;", ("$id", orderId), ("$device", deviceId)) == 1;

    public bool Consume(string orderId, string deviceId) =>
        Run("UPDATE store_orders SET state = 3 WHERE order_id = $id AND device_id = $device AND state = 1;", ("$id", orderId), ("$device", deviceId)) == 1;

    /// <summary>
    /// Consumed orders (3) still count as owned. The test on $user keeps an empty user id from
    /// matching orders stored without a user.
    /// </summary>
    public bool Owns(string productId, string deviceId, string userId) => Read(
        "SELECT " + Columns + " FROM store_orders WHERE product_id = $product AND state IN (1, 3) AND (device_id = $device OR ($user <> '' AND user_id = $user)) LIMIT 1;",
        ("$product", productId), ("$device", deviceId), ("$user", userId)).Count > 0;

    /// <summary>
    /// Oldest first, by the time Add stamped.
    /// </summary>
    public IReadOnlyList<StoreOrder> Unconsumed(string deviceId, string userId) => Read(
        "SELECT " + Columns + " FROM store_orders WHERE state = 1 AND (device_id = $device OR ($user <> '' AND user_id = $user)) ORDER BY created;",
        ("$device", deviceId), ("$user", userId));

    public void Dispose()
    {
        lock (gate)
        {
            connection.Dispose();
        }
    }

    private int Run(string sql, params (string Name, object Value)[] parameters)
    {
        lock (gate)
        {
            using var command = Prepare(sql, parameters);
            return command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Reads all rows into a list before the lock is released, so no reader stays open on the
    /// shared connection.
    /// </summary>
    private List<StoreOrder> Read(string sql, params (string Name, object Value)[] parameters)
    {
        lock (gate)
        {
            using var command = Prepare(sql, parameters);
            using var reader = command.ExecuteReader();
            var orders = new List<StoreOrder>();
            while (reader.Read())
            {
                orders.Add(new StoreOrder(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), (OrderState)reader.GetInt32(4), reader.GetString(5), reader.GetString(6)));
            }

            return orders;
        }
    }

    /// <summary>
    /// Call with the gate held; the caller disposes the command.
    /// </summary>
    private SqliteCommand Prepare(string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }
}
