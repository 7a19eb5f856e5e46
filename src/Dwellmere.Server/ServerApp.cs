using System.Globalization;
using Dwellmere.Server.Accounts;
using Dwellmere.Server.Cloud;
using Dwellmere.Server.Content;
using Dwellmere.Server.Dictionary;
using Dwellmere.Server.Promo;
using Dwellmere.Server.Store;
using Microsoft.AspNetCore.Http.Features;

namespace Dwellmere.Server;

/// <summary>Everything the standalone program and the embedded server share: limits, the date header, the endpoints.</summary>
internal static class ServerApp
{
    /// <summary>Largest form body; a bigger one is refused as too large, before it is read.</summary>
    public const int MaxFormBytes = 64 * 1024;

    public static ServerSettings ReadSettings(IConfiguration configuration)
    {
        var settings = configuration.GetSection(ServerSettings.SectionName).Get<ServerSettings>() ?? new ServerSettings();
        settings.PromoCodes = settings.PromoCodes.ToDictionary(
            pair => pair.Key.Replace(" ", string.Empty, StringComparison.Ordinal).ToUpperInvariant(),
            pair => pair.Value,
            StringComparer.OrdinalIgnoreCase);
        return settings;
    }

    public static void ConfigureServices(WebApplicationBuilder builder, ServerSettings settings)
    {
        builder.WebHost.ConfigureKestrel((context, kestrel) =>
        {
            // Endpoints were checked for loopback at start; a settings file edited later adds none.
            kestrel.Configure(context.Configuration.GetSection("Kestrel"), reloadOnChange: false);
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = settings.MaxRequestBodyBytes;
        });
        builder.Services.Configure<FormOptions>(form =>
        {
            form.ValueLengthLimit = 4096;
            form.KeyLengthLimit = 256;
            form.ValueCountLimit = 32;
            form.BufferBodyLengthLimit = MaxFormBytes;
            form.MultipartBodyLengthLimit = MaxFormBytes;
        });
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
    }

    /// <summary>Maps every endpoint; returns the public key the purchase service's receipts verify with.</summary>
    public static string Configure(WebApplication app, ServerSettings settings, ServerClock clock, string contentDir, string dataDir)
    {
        contentDir = Path.GetFullPath(contentDir);
        dataDir = Path.GetFullPath(dataDir);
        Directory.CreateDirectory(dataDir);

        // The game's trusted clock and web date fetch read this header, so every answer carries it.
        app.Use(async (context, next) =>
        {
            context.Response.OnStarting(() =>
            {
                context.Response.Headers.Date = clock.UtcNow.ToString("R", CultureInfo.InvariantCulture);
                return Task.CompletedTask;
            });
            // The form reader only limits single values and their count, so the whole form is capped here.
            if (context.Request.HasFormContentType
                && context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } bodyLimit)
            {
                bodyLimit.MaxRequestBodySize = Math.Min(bodyLimit.MaxRequestBodySize ?? long.MaxValue, MaxFormBytes);
            }

            try
            {
                await next(context);
            }
            catch (Exception exception) when (!context.Response.HasStarted && exception is BadHttpRequestException or InvalidDataException)
            {
                var status = exception is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status400BadRequest;
                var reason = status == StatusCodes.Status413PayloadTooLarge ? "request too large" : "malformed request";
                context.Response.Clear();
                await ErrorReply.Of(status, reason).ExecuteAsync(context);
            }
        });

        app.RequireLoopbackHost();
        var tokens = new TokenStore(clock);
        var accounts = new SqliteAccountStore(dataDir, app.Logger);
        app.Lifetime.ApplicationStopped.Register(accounts.Dispose);
        app.MapGet("/", () => Results.Text("Dwellmere server\n"));
        app.MapRemoteValues(contentDir);
        var promoLedger = new PromoLedger(dataDir);
        app.Lifetime.ApplicationStopped.Register(promoLedger.Dispose);
        app.MapPromo(settings, promoLedger);
        app.MapAccounts(settings, tokens, accounts, clock);
        app.MapCloudFiles(settings, tokens, accounts);
        var signer = ReceiptSigner.LoadOrCreate(dataDir);
        var orders = new SqliteOrderStore(dataDir);
        app.Lifetime.ApplicationStopped.Register(orders.Dispose);
        app.Lifetime.ApplicationStopped.Register(signer.Dispose);
        app.MapStore(settings, tokens, orders, signer, clock);
        app.MapDictionary(settings, new DictionaryData(contentDir, app.Logger));
        app.MapAnalyticsUpload(dataDir);
        app.UseContentFiles(contentDir, () => app.Urls.First().TrimEnd('/'));
        return signer.PublicKey;
    }
}
