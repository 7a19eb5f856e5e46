using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.Events;

/// <summary>The real game from "Intro" against the embedded server: the served feed reaches the save file and the word level.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EventsFirstLaunchTests : IClassFixture<GameContentFixture>
{
    private static readonly DateTimeOffset Winter = new(2027, 1, 15, 12, 0, 0, TimeSpan.Zero);

    private readonly GameContentFixture content;

    public EventsFirstLaunchTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void A_first_launch_saves_the_feeds_events_and_the_running_event_puts_coupon_words_in_a_level()
    {
        var data = content.NewDataFolder();
        using (var game = new GameRun(content, data))
        {
            game.Clock.Set(Winter);
            ReachEndOfEventStart(game);

            // The autumn event had ended by then; the running winter event and the coming spring one are kept.
            var saved = ReadSaveFile(data);
            Assert.Equal(["winter-cabin-2026", "spring-garden-2027"], saved.Select(e => e.UniqueKey));
            var winter = saved[0];
            Assert.Equal(["EventWinter1", "EventWinter2", "EventWinter3"], winter.GameEventRoomDatas.Select(r => r.BundleName));
            Assert.All(winter.GameEventRoomDatas, r => Assert.NotEmpty(r.RoomCrappyBase64String));
            Assert.NotEmpty(winter.GameEventRoomDatas[0].CharacterGeneralBase64String);
            Assert.Contains(GameDataHandler.Instance!.AllRewardsList, r => r.furnitureName.Length > 0);

            // The player has reached level 25 and met the event; back on the menu the events are weighed again.
            GameConstants.Level = 25;
            Prefs.Store.SetInt("EventIntroTutorialPanelShown", 1);
            SceneManager.LoadScene(WordGui.SceneName);
            game.StepUntil(() => WordGui.instance != null);
            SceneManager.LoadScene(QuonPrefs.MenuSceneName);
            game.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName && GameDataHandler.Instance!.EventActive);
            Assert.Equal("winter-cabin-2026", GameDataHandler.Instance!.ActiveEventDataNow!.UniqueKey);
            Assert.Equal(ECouponType.Coupon2, GameDataHandler.Instance.ActiveEventRoomData!.CouponType);
            Assert.Equal((1, "Coupons/Coupon2"), (GameDataHandler.Instance.GetActiveEventCouponIndex, GameDataHandler.Instance.GetActiveEventCoupon?.Name));

            SceneManager.LoadScene(WordGui.SceneName);
            game.StepUntil(() => WordGui.instance is { gameManager: { } manager } && manager.hasCoupon.Count > 0);
            var gui = WordGui.instance!;
            Assert.True(gui.eventActive);
            Assert.True(gui.couponContainerObject!.activeSelf);
            Assert.Same(GameDataHandler.Instance.GetActiveEventCoupon, gui.couponImageElement!.sprite);
            Assert.Equal(Math.Min(3, gui.gameManager!.hasCoupon.Count), gui.gameManager.hasCoupon.Sum());
            Assert.Empty(game.Errors);
        }

        // A second launch keeps the event as stored: activated once, its coupons not reset again.
        using (var again = new GameRun(content, data))
        {
            again.Clock.Set(Winter.AddMinutes(5));
            GameConstants.Coupons = 42;
            ReachEndOfEventStart(again);

            Assert.Equal(42, GameConstants.Coupons);
            Assert.True(ReadSaveFile(data)[0].IsInitialised);
        }
    }

    private static void ReachEndOfEventStart(GameRun game) =>
        game.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName && DontDestroy.instance is { ChainStep: 12 }
                             && GameDataHandler.Instance is { EventDataInProcess: false } && GameEventSaveSystem.PlayerData != null, realSeconds: 60);

    /// <summary>The file as the next launch will read it, without touching the running game's lists.</summary>
    private static List<GameEventData> ReadSaveFile(string data) =>
        System.Text.Json.JsonSerializer.Deserialize<PlayerDataNew>(
            File.ReadAllBytes(Path.Combine(data, "GameEventData.fun")), new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!.GameEventDatas;
}
