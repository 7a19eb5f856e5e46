/*
 * Plays the shipped game from "Intro" without a screen to check the cross-promotion screens
 * against real scenes and remote configuration. Each test starts a run as a player at a chosen
 * level, enters the room and waits until the four promoted games have loaded, since the screens
 * draw on that list. From there one test wins a word level through WinLevel and inspects the strip
 * and the end-screen game, while the other goes through the settings to the overlay. Taps go
 * through the shared quest-test helpers. Both tests end by checking that the run logged no errors.
 */
using Dwellmere.Analytics;
using Dwellmere.Content;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Quests;
using Dwellmere.Tests.Shell;
using Dwellmere.Tests.Store;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.Analytics;

/// <summary>The cross-promotion screens from "Intro": the won level's strip and end-screen game, and the settings' more-games overlay.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class CrossPromoFromIntroTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;
    private readonly GameContentFixture content;

    public CrossPromoFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_level_shows_the_strip_and_the_next_game_when_a_game_has_a_store_page_and_nothing_when_none_has(bool withPages)
    {
        using var game = new GameRun(content, QuestPanelFromIntroTests.RoomPlayer(content, 14));
        QuestPanelFromIntroTests.IntoRoom(game);
        // The promoted games arrive some time after the start. Going on earlier would leave
        // nothing to blank below, and the screens would have no games to show.
        game.StepUntil(() => RemoteConfigHandler.AllMoreGames.Count == 4, Wait);
        if (!withPages)
        {
            foreach (var entry in RemoteConfigHandler.AllMoreGames)
            {
                // A game without a page address is not offered. Blanking all four before the level
                // is won makes the end screens choose from a list with no candidate.
                entry.gameUrlAndroid = "";
            }
        }

        var gui = WinLevel(game);
        game.Host.StepSeconds(2.5);
        var strip = gui.levelsCompleteMoreGames!;
        var end = gui.endMoreGames!;
        var promotion = end.GetComponent<EndMoreGames>()!;
        Assert.Equal(withPages, strip.gameObject.activeInHierarchy);
        // The end-screen holder itself stays active in both cases; only the promotion object
        // inside it depends on the pages.
        Assert.True(end.activeSelf);
        Assert.Equal(withPages, promotion.promotionObject!.activeSelf);
        Assert.False(promotion.removeAdObject!.activeSelf);
        if (withPages)
        {
            // Slots 1, 2, 4 and 5 hold the four games; 3 and 6 stay hidden. The first game of the rotation shows.
            Assert.Equal([true, true, false, true, true, false], strip.slots.Select(s => s.activeSelf));
            // Slot index 4 is the fifth slot. With the third hidden it holds the fourth game,
            // which is index 3 of the list.
            Assert.Same(RemoteConfigHandler.AllMoreGames[3].gameIcon, strip.iconsBySlot[4].sprite);
            // The screen shows game 0 while the stored counter already reads 1, so the next end
            // screen goes on with the following game.
            Assert.Equal(0, promotion.promoCounter);
            Assert.Equal(1, Prefs.Store.GetInt(EndMoreGames.CounterKey, 0));
            Assert.True(Dwellmere.Events.GameDataHandler.Instance!.EventCanvasHandler!.SettingPanelActive);
            Shots.Save(game, "level-complete-cross-promo");

            QuestPanelFromIntroTests.TapWhenOnTop(game, promotion.promotionObject.transform.Find("GetButton")!.gameObject);
            // Opening a store page takes the player out of the game; the flag holds back the
            // interstitial that the return would otherwise bring.
            Assert.True(MobileAdHandler.ForcePauseInterstitial);
            Assert.Contains(game.Log, line => line.Contains("https://games.dwellmere.example/tile-bay", StringComparison.Ordinal));
            QuestPanelFromIntroTests.TapWhenOnTop(game, strip.transform.Find("OkayButton")!.gameObject);
            Assert.False(strip.gameObject.activeSelf);
            // Closing the strip must also clear the panel flag that was true while it was open,
            // not only hide the object.
            Assert.False(Dwellmere.Events.GameDataHandler.Instance.EventCanvasHandler.SettingPanelActive);
        }
        else
        {
            // -1 is the index that stands for no game chosen.
            Assert.Equal(-1, promotion.promoCounter);
            Assert.Contains(game.Log, line => line.StartsWith("End-screen promotion: no promoted game", StringComparison.Ordinal));
        }

        // Either way the level end goes on: Next starts the next level.
        game.Host.Tap(gui.nextButton!);
        // The won level's instance may still be current for a while, so the wait asks for a
        // different WordGui that is in play.
        game.StepUntil(() => WordGui.instance is { Play: true } next && next != gui, Wait);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_settings_more_games_overlay_opens_a_games_page_without_a_resume_ad_and_closes_back_to_the_settings()
    {
        using var game = new GameRun(content, QuestPanelFromIntroTests.RoomPlayer(content, 10));
        QuestPanelFromIntroTests.IntoRoom(game);
        game.StepUntil(() => RemoteConfigHandler.AllMoreGames.Count == 4, Wait);
        QuestPanelFromIntroTests.TapWhenOnTop(game, UIManager.instance!.HudHandler!.settingRectTransform!);
        const string MoreGamesButton = "SettingsCanvas/Settings/SettingsPanel/MoreGamesButton";
        game.StepUntil(() => game.Host.Find(MoreGamesButton) is { activeInHierarchy: true }, Wait);
        game.Host.Step(30);
        QuestPanelFromIntroTests.TapWhenOnTop(game, game.Host.Find(MoreGamesButton)!);
        // Both conditions matter: the overlay replaces the settings scene, so the wait ends only
        // when one is loaded and the other is gone.
        game.StepUntil(() => SceneManager.GetSceneByName(UIMoreGamesHandler.SceneName).isLoaded && !SceneManager.GetSceneByName(SettingsScene.Name).isLoaded, Wait);
        var tiles = game.Host.Find("MoreGamesCanvas/MoreGames/Panel/Tiles/Content")!;
        Assert.Equal(4, tiles.transform.childCount);
        game.Host.Step(5);
        Shots.Save(game, "more-games");

        QuestPanelFromIntroTests.TapWhenOnTop(game, tiles.transform.Find("Tile2/GetButton")!.gameObject);
        Assert.True(MobileAdHandler.ForcePauseInterstitial);
        Assert.Contains(game.Log, line => line.Contains("https://games.dwellmere.example/petal-path", StringComparison.Ordinal));

        QuestPanelFromIntroTests.TapWhenOnTop(game, game.Host.Find("MoreGamesCanvas/MoreGames/Panel/CloseButton")!);
        game.StepUntil(() => SceneManager.GetSceneByName(SettingsScene.Name).isLoaded && !SceneManager.GetSceneByName(UIMoreGamesHandler.SceneName).isLoaded, Wait);
        // Coming back to the settings clears the flag set by opening the page, so the hold on
        // interstitials lasts only for that visit.
        Assert.False(MobileAdHandler.ForcePauseInterstitial);
        game.StepUntil(() => game.Host.Find("SettingsCanvas/Settings/SettingsPanel") is { activeInHierarchy: true }, Wait);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Wins the current level as a player would, by swiping each of its words, and returns the
    /// level's WordGui. It needs the room on screen with its play button reachable.
    /// </summary>
    private static WordGui WinLevel(GameRun game)
    {
        QuestPanelFromIntroTests.TapWhenOnTop(game, UIManager.instance!.HudHandler!.match3Button!);
        game.StepUntil(() => WordGui.instance is { Play: true }, Wait);
        var gui = WordGui.instance!;
        var manager = gui.gameManager!;
        var board = manager.ActiveBoard!;
        // Loops over a copy, so a change to the board's own list while words are being found
        // cannot break the enumeration.
        foreach (var word in board.words.ToList())
        {
            // Placements are looked up by the word without its spaces, and the cell count below
            // comes from the placement's word, not from the listed one.
            var p = board.PlacementOf(word.Replace(" ", string.Empty, StringComparison.Ordinal))!;
            // Walks from the first cell in the word's direction. A four-letter word at row 2,
            // column 1 with directions 0 vertical and 1 horizontal gives (2,1), (2,2), (2,3) and
            // (2,4).
            var cells = Enumerable.Range(0, p.word.Length)
                .Select(i => HeadlessHost.CenterOf(manager.characterGrid!.Cell(p.startingPosition.row + (i * p.verticalDirection), p.startingPosition.col + (i * p.horizontalDirection))!.gameObject))
                .ToArray();
            game.Host.Swipe(cells);
            // Gives the game time to take in the found word before the next swipe starts.
            game.Host.StepSeconds(0.6);
        }

        game.StepUntil(() => gui.winPanel!.activeInHierarchy, Wait);
        return gui;
    }
}
