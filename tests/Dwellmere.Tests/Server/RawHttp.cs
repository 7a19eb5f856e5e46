using System.Net.Sockets;
using System.Text;

namespace Dwellmere.Tests.Server;

/// <summary>
/// One HTTP/1.1 request written by hand, so a test can send a request target or Host header that
/// HttpClient would tidy up first.
/// </summary>
public static class RawHttp
{
    public static async Task<(int Status, string Body)> Get(string baseUrl, string target, string? host = null)
    {
        var server = new Uri(baseUrl);
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        await using var stream = client.GetStream();
        var request = $"GET {target} HTTP/1.1\r\nHost: {host ?? server.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var response = await reader.ReadToEndAsync();
        var status = int.Parse(response.Split(' ', 3)[1], System.Globalization.CultureInfo.InvariantCulture);
        var bodyStart = response.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return (status, bodyStart < 0 ? string.Empty : response[(bodyStart + 4)..]);
    }
}
