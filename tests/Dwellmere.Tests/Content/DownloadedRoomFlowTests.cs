/*
 * Plays one long session through the real screens with simulated taps, from a prepared player
 * folder to the claimed room reward. StepUntil advances the game until a condition holds, and the
 * Tap helpers press what is on screen, so each step depends on the one before having finished.
 * Expected numbers come from the room's source file, and the singletons (MenuManager, UIManager,
 * GameManager) are read only once their scene is up.
 */
using System.Text.Json.Nodes;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.UI;
using Dwellmere.Engine.Hosting;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Content;

/// <summary>
/// The first room that is not shipped, from "Intro": the story bundle names it, its bundle comes from the game
/// server, and every spot of it is bought with taps on its price tag until the room is complete and pays its reward.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class DownloadedRoomFlowTests : IClassFixture<GameContentFixture>
{
    /// <summary>
    /// Upper limit for each StepUntil, not a fixed delay.
    /// </summary>
    private const double Wait = 60;
    private const string Room = "Story5";
    private const string LanguageOk = "LanguageCanvas/Language/LanguagePanel/OkayButton";

    private readonly GameContentFixture content;

    public DownloadedRoomFlowTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void Room_five_comes_from_the_server_and_is_furnished_to_its_reward()
    {
        // The saved state skips the terms and the tutorial, marks rooms 1 to 4 as completed so
        // that Story5 is next, and gives enough coins to buy its spots.
        var data = content.NewPlayerFolder(store =>
        {
            store.SetInt(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
            store.SetInt("TutorialComplete", 1);
            store.SetInt("TutorialStep", 6);
            store.SetInt("Level", 2);
            store.SetInt("Coins", 20000);
            store.SetInt("NormalRoomCompleted", 1);
            store.SetInt("ActiveSceneValue", 1);
            for (var n = 1; n <= 4; n++)
            {
                store.SetInt("Story" + n + "Completed", 1);
            }
        });

        // The spot count and the reward are compared with this source file, so editing the room
        // does not mean editing the test.
        var source = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentAssets(), "rooms", Room, "room.json")))!;
        using var game = new GameRun(content, data);
        // The session may open on the language panel or straight on the menu, so both are accepted
        // and the panel is confirmed only if shown.
        game.StepUntil(() => Shown(game, LanguageOk) || Shown(game, "MenuCanvas/MenuPanel/PlayButton"), Wait);
        if (Shown(game, LanguageOk))
        {
            Tap(game, LanguageOk);
        }

        // The story bundle from the game server names the room; it is not among the shipped ones.
        game.StepUntil(() => AssetBundleGUI.instance?.IsAssetBundleAvailable(Room) == true, Wait);
        Assert.False(File.Exists(Path.Combine(content.AppContent, "rooms", Room.ToLowerInvariant())));

        // The menu opens on the story list, or Play leads there, at the first room not yet completed; its card
        // downloads the room and goes in.
        game.StepUntil(() => MenuManager.instance?.MenuCanvasHandler?.StoryHandler?.CardOf(Room) != null
            && (Shown(game, "MenuCanvas/StoryList") || Shown(game, "MenuCanvas/MenuPanel/PlayButton")), Wait);
        if (!Shown(game, "MenuCanvas/StoryList"))
        {
            Tap(game, "MenuCanvas/MenuPanel/PlayButton");
        }

        var gui = AssetBundleGUI.instance!;
        var card = MenuManager.instance!.MenuCanvasHandler!.StoryHandler!.CardOf(Room)!;
        // The tap goes to a point on the screen, so the card must have stopped in the middle
        // before its button is pressed.
        game.StepUntil(() => card is { IsInMiddle: true, IsSettled: true }, Wait);
        Assert.Equal(StoryCardState.Download, card.State);
        Tap(game, card.downloadButtonRectElement!);
        // The scene being active is not enough: the UI must exist and the loading screen must be
        // gone, or it could take the taps.
        game.StepUntil(() => SceneManager.GetActiveScene().name == Room && UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        game.Host.StepSeconds(1.5);
        Assert.True(gui.IsAssetBundleDownloaded(Room));

        var room = GameManager.instance!;
        Assert.Equal(source["spots"]!.AsArray().Count, room.totalNumOfObjectsToBeUnlocked);
        Assert.All(room.allObjects, s => Assert.True(s.myCrappyObject is { activeInHierarchy: true }, s.objectName + " shows no worn piece"));
        while (room.totalUnlockedObjects < room.totalNumOfObjectsToBeUnlocked)
        {
            // Buys the cheapest spot whose tag is showing. MinBy gives null on an empty sequence,
            // so a room that offers nothing fails here instead of looping on.
            var next = room.allObjects.Where(s => !s.isUnlocked && s.unlockButton is { activeInHierarchy: true }).MinBy(s => s.costToUnlock)
                ?? throw new InvalidOperationException("no price tag is offered in an unfinished room");
            var coins = GameConstants.Coins;
            Buy(game, next);
            // Checked before any furniture reward is claimed, because a claim may add coins and
            // hide the exact price.
            Assert.Equal(coins - next.costToUnlock, GameConstants.Coins);
            Assert.False(next.myCrappyObject!.activeInHierarchy);
            // Only some spots bring a reward panel. It has to be claimed first, since the style
            // chooser is confirmed after it.
            if (Shown(game, "HUDCanvas/FurnitureRewardUI/ClaimButton"))
            {
                Tap(game, "HUDCanvas/FurnitureRewardUI/ClaimButton");
                game.StepUntil(() => UIManager.instance!.optionsPanel!.activeInHierarchy, Wait);
            }

            var chooser = UIManager.instance!.SelectionHandler!;
            game.StepUntil(() => chooser.confirmButton!.activeInHierarchy, Wait);
            Tap(game, chooser.confirmButton!);
            game.Host.StepSeconds(1.2);
        }

        const string ContinuePath = "HUDCanvas/RoomCompletePanel/Panel/MissingStoryPanel/ContinueButton";
        const string ClaimPath = "HUDCanvas/RoomCompletePanel/Panel/RewardPanel/FinalRewardScreen/ClaimButton";
        game.StepUntil(() => Shown(game, ContinuePath), Wait);
        // The continue button comes up twice at the same path before the reward panel, so it is
        // awaited and tapped twice.
        Tap(game, ContinuePath);
        game.StepUntil(() => Shown(game, ContinuePath), Wait);
        Tap(game, ContinuePath);
        game.StepUntil(() => Shown(game, ClaimPath), Wait);
        var reward = source["roomCompleteReward"]!;
        Assert.Equal(reward["type"]!.GetValue<string>(), room.rewardType.ToString().ToLowerInvariant());
        Assert.Equal(reward["amount"]!.GetValue<int>(), room.rewardAmount);
        // This sum holds only while the room's reward is paid in coins.
        var before = GameConstants.Coins;
        Tap(game, ClaimPath);
        Assert.Equal(before + room.rewardAmount, GameConstants.Coins);
        Assert.Equal(1, room.Rewarded);
        Assert.Empty(game.Errors);
    }

    private static string ContentAssets() => Path.Combine(Dwellmere.ContentBuilder.ContentBuild.FindRepositoryRoot(AppContext.BaseDirectory)!, "assets");

    private static bool Shown(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    private static void Tap(GameRun game, GameObject target)
    {
        var point = HeadlessHost.CenterOf(target);
        // Asks the UI what lies on top at that point before tapping, so a covered target fails
        // with the name of what covers it. A hit on a child of the target counts as a hit.
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(point).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a tap on {target.name} reaches {hit?.name ?? "nothing"}");
        game.Host.Tap(point);
        game.Host.Step(2);
    }

    private static void Tap(GameRun game, string path) =>
        Tap(game, game.Host.Find(path) ?? throw new InvalidOperationException("nothing shown at " + path));

    /// <summary>
    /// Buying takes two taps, first on the tag and then on its buy button, with time stepped after
    /// each so that it can take effect.
    /// </summary>
    private static void Buy(GameRun game, SceneObject spot)
    {
        var tag = spot.unlockButtonElement!;
        Tap(game, tag.transform.Find("Tag")!.gameObject);
        game.Host.StepSeconds(0.3);
        Tap(game, tag.buyButton!);
        game.Host.StepSeconds(0.6);
    }
}
