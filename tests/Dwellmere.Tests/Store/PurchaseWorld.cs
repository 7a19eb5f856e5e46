/*
 * Runs purchases through the real PurchaseService inside a headless ShellWorld, against the server
 * of a ServerFixture. The constructor registers and loads a scene that builds the service, then
 * steps the world until it is ready and its recovery is done. Buy then drives one checkout to its
 * end, leaving the outcome in Grants or Failures. Dispose ends the world.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Server;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

/// <summary>A headless game holding only the purchase service, over a running server, on a recording store.</summary>
public sealed class PurchaseWorld : IDisposable
{
    public PurchaseWorld(ServerFixture server, string device, bool testBuild = true, string? publicKey = null, RecordingStore? store = null)
    {
        World = new ShellWorld(store);
        // The scene must be registered before LoadScene names it; its builder sets the service's
        // fields in the same call that adds the component.
        SceneManager.Register("PurchaseRoot", _ =>
        {
            var service = new GameObject("PurchaseService").AddComponent<PurchaseService>();
            service.serverBaseUrl = server.BaseUrl;
            service.publicKey = publicKey ?? server.Server.StorePublicKey;
            service.deviceId = device;
            service.testBuild = testBuild;
        });
        World.Host.LoadScene("PurchaseRoot");
        World.StepUntil(() => Service is { IsReady: true, RecoveryDone: true }, 20);
    }

    public ShellWorld World { get; }

    public PurchaseService Service => PurchaseService.Instance!;

    public List<PurchaseGrant> Grants { get; } = new();

    public List<PurchaseFailure> Failures { get; } = new();

    public const string BuyButton = "CheckoutForm/Panel/BuyButton";
    public const string CancelButton = "CheckoutForm/Panel/CancelButton";
    public const string DeclineButton = "CheckoutForm/DeclineButton";
    public const string NetworkFailureButton = "CheckoutForm/NetworkFailureButton";

    /// <summary>Buys a product answering the checkout with the button at that path; the grant adds 100 gems per call.</summary>
    public void Buy(string product, string button = BuyButton)
    {
        Assert.True(Service.Buy(product, grant =>
        {
            Grants.Add(grant);
            GameConstants.Gems += 100;
        }, Failures.Add));
        // A purchase can end without a checkout ever showing, so the wait also stops when the
        // service is no longer busy, and the tap is then skipped.
        World.StepUntil(() => Service.Checkout != null || !Service.Busy, 20);
        if (Service.Checkout != null)
        {
            World.Host.Tap(button);
        }

        World.StepUntil(() => !Service.Busy, 20);
    }

    public void Dispose() => World.Dispose();
}
