/*
 * Extension methods on ServerFixture that send the store's HTTP requests and return status and
 * JSON together as a Reply. Placing, completing, cancelling and consuming an order go through the
 * private Post as form fields, while Unconsumed builds its own GET. An order is placed first,
 * because the other order calls put its order_id in their path. Error statuses do not throw, so a
 * test can assert on them.
 */
using System.Net;
using System.Text.Json;
using Dwellmere.Tests.Server;

namespace Dwellmere.Tests.Store;

/// <summary>The purchase service's requests as the game sends them, against a running server.</summary>
public static class StoreServer
{
    public sealed record Reply(HttpStatusCode Status, JsonElement Json)
    {
        /// <summary>
        /// A missing property and a JSON null both give an empty string; a number or an object
        /// makes GetString throw, so this is for text fields only.
        /// </summary>
        public string Field(string name) => Json.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";
    }

    public static Task<Reply> Order(this ServerFixture server, string product, string device, string? bearer = null) =>
        server.Post("store/orders", bearer, ("product_id", product), ("device_id", device));

    public static Task<Reply> Complete(this ServerFixture server, string order, string device) =>
        server.Post("store/orders/" + order + "/complete", null, ("device_id", device));

    public static Task<Reply> Cancel(this ServerFixture server, string order, string device) =>
        server.Post("store/orders/" + order + "/cancel", null, ("device_id", device));

    public static Task<Reply> Consume(this ServerFixture server, string order, string device) =>
        server.Post("store/orders/" + order + "/consume", null, ("device_id", device));

    public static async Task<Reply> Unconsumed(this ServerFixture server, string device, string? bearer = null)
    {
        // Escaping keeps characters of the device id from being read as query syntax: "a+b" is
        // sent as "a%2Bb".
        using var request = new HttpRequestMessage(HttpMethod.Get, "store/orders?device_id=" + Uri.EscapeDataString(device));
        if (bearer != null)
        {
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", bearer);
        }

        using var response = await server.Client.SendAsync(request);
        // Clone detaches the element from its JsonDocument, so the Reply can be kept on its own.
        // Parse throws if the body is not JSON, whatever the status.
        return new Reply(response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    /// <summary>Places and completes an order; returns its id and the completion reply.</summary>
    public static async Task<(string Order, Reply Completed)> Bought(this ServerFixture server, string product, string device)
    {
        // Only the order id is kept from the first reply; its status is not returned, just the
        // completion's.
        var order = (await server.Order(product, device)).Field("order_id");
        return (order, await server.Complete(order, device));
    }

    /// <summary>
    /// A null bearer sends no Authorization header at all, leaving the device_id field to say who
    /// is asking.
    /// </summary>
    private static async Task<Reply> Post(this ServerFixture server, string path, string? bearer, params (string Key, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value))),
        };
        if (bearer != null)
        {
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", bearer);
        }

        using var response = await server.Client.SendAsync(request);
        return new Reply(response.StatusCode, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone());
    }
}
