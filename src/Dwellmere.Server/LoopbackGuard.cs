using System.Net;

namespace Dwellmere.Server;

/// <summary>
/// The server speaks to this machine only: it listens on loopback addresses, however an address is
/// given ("urls", a Kestrel endpoint in the settings file, the environment or the command line), and
/// answers only requests whose Host is a loopback name, so a web page that rebinds its own name to
/// 127.0.0.1 cannot reach it from a browser.
/// </summary>
internal static class LoopbackGuard
{
    /// <summary>The configured listening addresses that are not loopback ("(no Url)" for an endpoint without one).</summary>
    public static List<string> RefusedAddresses(IConfiguration configuration, IEnumerable<string> urls)
    {
        var endpoints = configuration.GetSection("Kestrel:Endpoints").GetChildren()
            .Select(endpoint => endpoint["Url"] ?? $"{endpoint.Key} (no Url)");
        return urls.Concat(endpoints).Where(url => !IsLoopbackUrl(url)).ToList();
    }

    /// <summary>An address with a loopback IP or "localhost" as its host (Kestrel binds other names to every interface).</summary>
    public static bool IsLoopbackUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.IsLoopback
        && (uri.Host == "localhost" || IPAddress.TryParse(uri.Host.Trim('[', ']'), out _));

    /// <summary>Host header names this machine: localhost, 127.x.x.x or [::1], with any port.</summary>
    public static bool IsLoopbackHost(HostString host)
    {
        var name = host.Host;
        if (name.Equals("localhost", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        return name.StartsWith('[')
            ? name.EndsWith(']') && IPAddress.TryParse(name[1..^1], out var v6) && v6.Equals(IPAddress.IPv6Loopback)
            : name.Split('.').Length == 4 && IPAddress.TryParse(name, out var v4) && IPAddress.IsLoopback(v4);
    }

    public static void RequireLoopbackHost(this WebApplication app)
    {
        app.Use(async (context, next) =>
        {
            if (!IsLoopbackHost(context.Request.Host))
            {
                await ErrorReply.Of(StatusCodes.Status400BadRequest, "host not allowed").ExecuteAsync(context);
                return;
            }

            await next(context);
        });
    }
}
