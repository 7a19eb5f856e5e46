/*
 * Checks the purchase of boosters with gems, from the plus badge through the panel to the stored
 * balance. A test starts from the room, sets the gem count, taps a badge and then the panel's buy
 * button. One test has enough gems and follows both the store and the labels; the other is one gem
 * short and counts log lines. The asserts right after a tap run before any time is stepped, so
 * they see what the tap itself did.
 */
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;
using UiText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>Boosters bought with gems from the plus badges, played from the room.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class BuyBoosterTests : IDisposable
{
    private const string StoreMissing = "the gem store scene \"Store\" is missing";
    private readonly WordWorld world;

    public BuyBoosterTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    [Theory]
    [InlineData(0, "letter", "glove", 150, 150)]
    [InlineData(1, "shuffle", "tornado", 90, 90)]
    [InlineData(2, "tile", "fireworks", 190, 200)]
    public void A_plus_badge_opens_its_panel_and_enough_gems_buy_one_booster_saved_with_its_charge_at_once(int slot, string panel, string stockKey, int price, int gems)
    {
        world.PlayFromRoom(13);
        GameConstants.Gems = gems;
        var data = world.Gui.boosterManager!.hintDatas[slot];
        // Falls back to 3 when nothing is stored yet; the later check falls back to 0, so a stock
        // that was not written would fail it.
        var stock = world.Store.GetInt(stockKey, 3);

        world.Host.Tap(data.plusObject!);
        Assert.Equal(panel, world.Gui.BuyBoosterPanelShown);
        var buy = world.Gui.buyBoosterPanel!.transform.Find("Card/BuyButton")!;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), buy.Find("Price")!.GetComponent<UiText>()!.text);

        world.Host.Tap(buy.gameObject);
        Assert.Equal(gems - price, world.Store.GetInt("Gems", 0));
        Assert.Equal(stock + 1, world.Store.GetInt(stockKey, 0));
        // The charge and the booster must both have left the unflushed set at the tap, so a player
        // cannot end up with just one of them saved.
        Assert.DoesNotContain("Gems", world.Store.Unflushed);
        Assert.DoesNotContain(stockKey, world.Store.Unflushed);
        Assert.True(world.Gui.buyBoosterPanel.activeSelf);

        // The labels get up to a second to catch up with the stored values.
        world.Host.StepSeconds(1);
        Assert.Equal((stock + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), data.boosterText!.text);
        Assert.Equal((gems - price).ToString(System.Globalization.CultureInfo.InvariantCulture), world.Gui.gemTextElement!.text);
        Assert.False(world.Logged(StoreMissing));
    }

    [Fact]
    public void Too_few_gems_buy_nothing_and_ask_for_the_store_once_per_showing_of_the_panel()
    {
        world.PlayFromRoom(13);
        GameConstants.Gems = 149;
        var stock = GameConstants.bulb;
        var plus = world.Gui.boosterManager!.hintDatas[0].plusObject!;
        world.Host.Tap(plus);
        var buy = world.Gui.buyBoosterPanel!.transform.Find("Card/BuyButton")!.gameObject;

        world.Host.Tap(buy);
        world.Host.Tap(buy);
        Assert.Equal((149, stock), (GameConstants.Gems, GameConstants.bulb));
        // Two taps in one showing log the missing store once, so the request is not repeated while
        // the panel stays open.
        Assert.Equal(1, world.World.Log.Count(l => l.Contains(StoreMissing, StringComparison.Ordinal)));

        world.Host.Tap(world.Gui.buyBoosterPanel.transform.Find("Card/CloseButton")!.gameObject);
        Assert.False(world.Gui.buyBoosterPanel.activeSelf);
        // Lets the closing take effect before the badge is tapped again.
        world.Host.Step(2);
        world.Host.Tap(plus);
        world.Host.Tap(buy);
        // The log keeps the earlier line, so a total of 2 means the new showing asked exactly once
        // more.
        Assert.Equal(2, world.World.Log.Count(l => l.Contains(StoreMissing, StringComparison.Ordinal)));
        Assert.Equal((149, stock), (GameConstants.Gems, GameConstants.bulb));
    }
}
