/*
 * Checks how GenericIAPButton fills its two price labels from the catalogue and when it keeps
 * retrying UpdateText. Two tests create a PurchaseWorld first and the button after it; the third
 * loads a scene whose service points at a closed address and opens the address later. The Button
 * helper gives both labels placeholder texts, so a label that was not filled still reads "..." or
 * "old". IsInvoking on UpdateText shows whether a retry is still pending.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Store;
using Dwellmere.Tests.Server;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

/// <summary>The offer button's price labels against the real catalogue, and its retry while a price is missing.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class OfferButtonPriceTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public OfferButtonPriceTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public void A_shown_button_takes_its_price_and_old_price_from_the_catalogue()
    {
        using var world = new PurchaseWorld(server, "price-shown");
        var button = Button("starterpack50offdwellmereword5", "starterpackdwellmereword5op");
        Assert.Equal(world.Service.LocalizedPrice("starterpack50offdwellmereword5"), button.priceText!.text);
        Assert.Equal(world.Service.LocalizedPrice("starterpackdwellmereword5op"), button.oldPriceText!.text);
        // Without this, a service that answered both ids with one text would pass the two checks
        // above.
        Assert.NotEqual(button.priceText.text, button.oldPriceText.text);
        Assert.False(button.IsInvoking(nameof(GenericIAPButton.UpdateText)));
    }

    [Fact]
    public void An_unknown_old_price_keeps_the_button_asking_even_with_its_price_shown_and_hiding_it_stops_that()
    {
        using var world = new PurchaseWorld(server, "price-old-missing");
        // The first id is in the catalogue and the second is not, so one label is filled while the
        // other keeps its placeholder.
        var button = Button("100gemsdwellmereword5", "nosuchofferdwellmereword5op");
        Assert.Equal("$0.99", button.priceText!.text);
        Assert.Equal("old", button.oldPriceText!.text);
        Assert.True(button.IsInvoking(nameof(GenericIAPButton.UpdateText)));
        button.gameObject.SetActive(false);
        Assert.False(button.IsInvoking(nameof(GenericIAPButton.UpdateText)));
    }

    [Fact]
    public void Before_the_catalogue_arrives_the_scene_text_stays_and_the_price_comes_within_a_second_of_it()
    {
        using var world = new ShellWorld();
        // Both locals stay null until LoadScene runs the registered callback, which assigns them.
        PurchaseService? service = null;
        GenericIAPButton? button = null;
        SceneManager.Register("PriceRoot", _ =>
        {
            service = new GameObject("PurchaseService").AddComponent<PurchaseService>();
            service.serverBaseUrl = TestServer.ClosedUrl;
            service.deviceId = "price-late";
            button = Button("1200gemsdwellmereword5", "");
        });
        world.Host.LoadScene("PriceRoot");
        // Several retries fit into 2.5 seconds, so the placeholder has to outlast failed tries and
        // not just the first one.
        world.Host.StepSeconds(2.5);
        Assert.Equal("...", button!.priceText!.text);
        Assert.True(button.IsInvoking(nameof(GenericIAPButton.UpdateText)));

        // The catalogue now answers: the next retry of the button fills the label.
        service!.serverBaseUrl = server.BaseUrl;
        world.StepUntil(() => service.IsReady, 20);
        // Counted from the moment the service is ready, 1.1 seconds leaves room for one retry at
        // an interval of a second.
        world.Host.StepSeconds(1.1);
        Assert.Equal("$9.99", button.priceText.text);
        Assert.False(button.IsInvoking(nameof(GenericIAPButton.UpdateText)));
    }

    private static GenericIAPButton Button(string productId, string oldProductId)
    {
        var holder = new GameObject("Offer");
        // The holder stays inactive while the ids and labels are set, so the button first becomes
        // active with its fields filled; activating it earlier would let it start without them.
        holder.SetActive(false);
        var button = holder.AddComponent<GenericIAPButton>();
        button.productId = productId;
        button.oldProductId = oldProductId;
        button.priceText = new GameObject("Price", holder.transform).AddComponent<Dwellmere.Engine.UI.Text>();
        button.priceText.text = "...";
        button.oldPriceText = new GameObject("OldPrice", holder.transform).AddComponent<Dwellmere.Engine.UI.Text>();
        button.oldPriceText.text = "old";
        holder.SetActive(true);
        return button;
    }
}
