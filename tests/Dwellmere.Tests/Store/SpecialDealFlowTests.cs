using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.UI;
using Dwellmere.Platform;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Quests;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

/// <summary>
/// A player at level 20 whose fourth counted run is this one starts the game from "Intro" and enters the
/// room: the chosen deal's panel opens over it by itself, its time starts, one half is bought through the
/// purchase service and granted once, and the panel closes back to the room with its deals button.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class SpecialDealFlowTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;
    private const string Panel = "SpecialDealCanvas/Shade/SpecialDeals";
    private const string Half1 = Panel + "/Views/Deal1/Half1";

    private readonly GameContentFixture content;

    public SpecialDealFlowTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void The_due_deal_opens_over_the_room_and_one_half_is_bought_once_with_its_gems_boosters_and_quest_progress()
    {
        var data = QuestPanelFromIntroTests.RoomPlayer(content, 20, ("ShowedQuestUnlock", 1), ("SpecialDeal1launch", 3));
        var gems = 200;
        using (var game = new GameRun(content, data))
        {
            QuestPanelFromIntroTests.IntoRoom(game);
            game.StepUntil(() => SpecialDealsUI.instance is { opened: true } && Shown(game, Half1 + "/BuyButton"), Wait);
            var panel = SpecialDealsUI.instance!;
            Assert.Equal(0, GameConstants.ShouldStartDeal);
            Assert.NotEqual("", Prefs.Store.GetString("SpecialDeal1startTime", ""));
            Assert.False(UIManager.instance!.HudBarShown);
            Assert.False(Shown(game, "SpecialDealCanvas/Shade/DailyDealsTab"));
            game.StepUntil(() => panel.dealsTimerText!.text.Length > 0 && panel.dealsTimerText.text == SpecialDeals.instance!.status, Wait);
            var price = game.Host.Find(Half1 + "/BuyButton/Price/Text")!.GetComponent<Dwellmere.Engine.UI.Text>()!;
            game.StepUntil(() => price.text.Contains('$'), Wait);
            game.Shoot("special-deal-panel");

            gems = GameConstants.Gems;
            var boosters = (GameConstants.rocket, GameConstants.bulb, GameConstants.fan);
            var quests = (GameConstants.PurchaseBoosterForQuest, GameConstants.PurchaseMagicalBoosterForQuest);
            Tap(game, Half1 + "/BuyButton");
            game.StepUntil(() => Shown(game, "CheckoutForm/Panel/BuyButton"), Wait);
            Tap(game, "CheckoutForm/Panel/BuyButton");
            game.StepUntil(() => Shown(game, "SpecialDealCanvas/Shade/Confirmation/Panel/OkayButton"), Wait);
            game.Shoot("special-deal-bought");
            Assert.Equal(gems + 275, GameConstants.Gems);
            Assert.Equal((boosters.rocket + 1, boosters.bulb + 1, boosters.fan + 1), (GameConstants.rocket, GameConstants.bulb, GameConstants.fan));
            Assert.Equal((quests.Item1 + 3, quests.Item2 + 3), (GameConstants.PurchaseBoosterForQuest, GameConstants.PurchaseMagicalBoosterForQuest));
            Assert.Equal("Starter pack bought! Enjoy your gems and boosters.", game.Host.Find("SpecialDealCanvas/Shade/Confirmation/Panel/Text/Text")!.GetComponent<Dwellmere.Engine.UI.Text>()!.text);

            // What a process killed now would find at its next start: the grant and its marks, together.
            using (var disk = new SqliteKeyValueStore(Path.Combine(data, "settings.db")))
            {
                Assert.Equal((gems + 275, 1, 1, 0, 1), (disk.GetInt("Gems", 0), disk.GetInt("deal1_1", 0), disk.GetInt("BuyDeal1Part1Click", 0), disk.GetInt("deal1_1loopCount", -1), disk.GetInt("NoAdsPurchased", 0)));
            }

            // The bought half stays in view for this loop, but its button is off: it cannot be paid for again.
            var buy = game.Host.Find(Half1 + "/BuyButton")!;
            Assert.False(buy.GetComponent<Button>()!.interactable);
            Assert.True(Shown(game, Half1 + "/BuyButton/Bought"));
            panel.BuyDeal1_1(true);
            Assert.Equal(gems + 275, GameConstants.Gems);

            Tap(game, "SpecialDealCanvas/Shade/Confirmation/Panel/OkayButton");
            game.StepUntil(() => !SceneManager.GetSceneByName(SpecialDeals.SceneName).isLoaded && UIManager.instance!.HudBarShown, Wait);
            Assert.True(UIManager.instance!.dealsButton!.activeInHierarchy);
            Assert.Empty(game.Errors);
        }

        // Closing the panel reported how long it was open.
        using var events = new EventStore(data);
        var spent = events.Read(EventStreams.App).Last(e => e.Name == "time_spent");
        Assert.Equal("IAP", spent.Field("placementType"));
        Assert.True(int.Parse(spent.Field("time_spent_secs")!, System.Globalization.CultureInfo.InvariantCulture) >= 0);
    }

    private static bool Shown(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    private static void Tap(GameRun game, string path)
    {
        var target = game.Host.Find(path) ?? throw new InvalidOperationException("nothing shown at " + path);
        QuestPanelFromIntroTests.TapWhenOnTop(game, target);
        game.Host.Step(2);
    }
}
