/*
 * Plays the whole game headlessly to check the story list when some rooms must be downloaded.
 * Start creates a GameRun on a data folder and writes the preferences of a player past the
 * tutorial, OpenList presses Play once the expected cards exist, and the tests then tap, step and
 * read card states. Saved progress and downloaded rooms live in the data folder, so a test that
 * starts the game twice on one folder checks what survives a restart. FaultHandler stands between
 * the game and the server to cut or hold back an answer on demand.
 */
using System.Globalization;
using Dwellmere.Content;
using Dwellmere.ContentBuilder;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Delivery;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>
/// The story list of the real game from "Intro", over content whose later rooms come from the server: the cards and
/// their locks, a completed room opening the next, a room downloaded from its card (a cut download, a slow one
/// then cut, then a slow one with its progress), entered, and evicted a week after its last use; and a new story bundle adding cards.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class StoryDownloadFlowTests : IClassFixture<StoryContentFixture>
{
    private const double Wait = 60;
    private const string Strip = "MenuCanvas/StoryList/Panel/Viewport/Strip/";

    private readonly StoryContentFixture content;

    public StoryDownloadFlowTests(StoryContentFixture content) => this.content = content;

    private int First => content.FirstDownloadable;

    /// <summary>
    /// With First at 3 this is "Story3". The same text serves as scene name, card name, bundle name
    /// and prefix of preference keys, and in lower case as the last part of the server path.
    /// </summary>
    private string FirstScene => "Story" + First.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_list_holds_a_card_per_room_the_game_knows_locked_after_the_first_and_the_coming_soon_card_last()
    {
        using var game = Start(content.ContentDir, content.NewDataFolder());
        // The extra one is the coming-soon card, which counts as an element of the list although
        // it has no room.
        var list = OpenList(game, content.ShippedStories + content.DownloadableStories + 1);

        var states = list.storyElements.Select(card => (card.storySceneName, card.State)).ToList();
        // Nothing is completed in a new data folder, so story 1 is open and each later one is
        // locked, whether it ships with the game or comes from the server.
        var expected = Enumerable.Range(1, content.ShippedStories + content.DownloadableStories)
            .Select(n => ("Story" + n.ToString(CultureInfo.InvariantCulture), n == 1 ? StoryCardState.Unlocked : StoryCardState.Locked))
            .Append((UIStoryElement.ComingSoonSceneName, StoryCardState.ComingSoon));
        Assert.Equal(expected, states);

        // Added cards are copies of the last story card, named as the list names them, one card step apart.
        var added = list.CardOf(FirstScene)!;
        Assert.Equal("StoryContainer" + First.ToString(CultureInfo.InvariantCulture), added.gameObject.name);
        // Positions fall from card to card, hence a minus b. Distinct folds equal gaps into one,
        // so a single uneven gap would leave a second value and fail the comparison.
        var steps = list.storyElements.Zip(list.storyElements.Skip(1), (a, b) => a.scrollPositionX - b.scrollPositionX).Distinct();
        Assert.Equal([UIStoryHandler.CardSpacing], steps);
        Assert.True(Shown(game, Strip + "ComingSoonCard/Lock"));
        Assert.NotNull(added.crappyRoomImage!.sprite);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Two runs share one data folder. The first completes story 1 and sees the badge, and the
    /// second proves that the badge was remembered and that Play enters story 2. The first run is
    /// disposed before the second starts on the same folder.
    /// </summary>
    [Fact]
    public void A_completed_room_opens_the_next_one_plays_its_badge_once_ever_and_Play_moves_on_to_the_next_room()
    {
        var data = content.NewDataFolder();
        using (var game = Start(content.ContentDir, data))
        {
            // What the room writes when its last spot is bought.
            Prefs.SetIntFlushed("Story1Completed", 1);
            Prefs.SetStringFlushed("ActiveStorySceneName", "Story1");
            var list = OpenList(game, content.ShippedStories + content.DownloadableStories + 1);

            Assert.Equal((StoryCardState.Completed, StoryCardState.Unlocked), (list.storyElements[0].State, list.storyElements[1].State));
            Assert.True(Shown(game, Strip + "StoryCard1/Picture/CompleteTag"));
            // This stored flag marks the badge as played. It is also what keeps the badge still in
            // the second run.
            game.StepUntil(() => Prefs.Store.GetInt("Story1completeTagShown", 0) == 1, Wait);
            // The number counts from zero, so 1 goes with Story2, which has become the active
            // story.
            Assert.Equal(1, list.CurrentStoryNumber);
            Assert.Equal(1, Prefs.Store.GetInt("lastUnlockedRoom", 0));
            Assert.Equal("Story2", GameConstants.ActiveStorySceneName);
        }

        using (var again = Start(content.ContentDir, data))
        {
            var list = OpenList(again, content.ShippedStories + content.DownloadableStories + 1);
            // Gives a badge 120 frames in which to start; checking at once could pass before the
            // animation had its chance.
            again.Host.Step(120);
            Assert.False(list.storyElements[0].AnimationActive, "the badge of a room plays once ever");

            // Play on the menu now enters the room after the completed one.
            again.Host.Tap("MenuCanvas/StoryList/Panel/CloseButton");
            again.Host.Step(2);
            // Start stores 1 here, and with that Play opens the story list. With 0, Play goes into
            // the active room instead, which is what this part needs.
            Prefs.SetIntFlushed("NormalRoomCompleted", 0);
            again.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
            again.StepUntil(() => SceneManager.GetActiveScene().name == "Story2", Wait);
            Assert.Empty(again.Errors);
        }
    }

    /// <summary>
    /// One card goes through three attempts: an answer cut halfway, one held back and then cut, and
    /// one held back and then completed. After a failure the card must return to Download, the
    /// bundle must not count as downloaded, and closing the notice must bring the list back for the
    /// next attempt. A second run on the same folder then checks the eviction.
    /// </summary>
    [Fact]
    public void A_room_from_the_server_downloads_from_its_card_with_progress_enters_and_leaves_the_cache_a_week_after_its_last_use()
    {
        var data = content.NewDataFolder();
        var faults = new FaultHandler();
        // The path the faults are set on. It has to match the request of the game, so the scene
        // name is put in lower case.
        var room = "/rooms/android/" + FirstScene.ToLowerInvariant();
        using (var game = Start(content.ContentDir, data, faults))
        {
            for (var n = 1; n <= content.ShippedStories; n++)
            {
                // Completing the shipped rooms unlocks the first one from the server, so its card
                // shows Download and not Locked.
                Prefs.SetIntFlushed("Story" + n.ToString(CultureInfo.InvariantCulture) + "Completed", 1);
            }

            var list = OpenList(game, content.ShippedStories + content.DownloadableStories + 1);
            var card = list.CardOf(FirstScene)!;
            // The list scrolls by itself to the newly opened card. A tap before it has settled in
            // the middle could miss the button.
            game.StepUntil(() => card is { IsInMiddle: true, IsSettled: true }, Wait);
            Assert.Equal(StoryCardState.Download, card.State);

            // The body breaks off halfway: the no-internet notice, and the card ready to try again once it is closed.
            faults.Set(room, FaultHandler.Fault.Cut);
            Tap(game, card.downloadButtonRectElement!);
            game.StepUntil(() => Shown(game, "MenuCanvas/NoInternetNotice"), Wait);
            Assert.Equal(StoryCardState.Download, card.State);
            Assert.False(AssetBundleGUI.instance!.IsAssetBundleDownloaded(FirstScene));
            Tap(game, game.Host.Find("MenuCanvas/NoInternetNotice/Panel/OkayButton")!);
            Assert.True(Shown(game, "MenuCanvas/StoryList"));
            game.StepUntil(() => card is { IsInMiddle: true, IsSettled: true }, Wait);

            // A slow answer that is then cut off: the bar while it waits, and the card ready to try again after the cut.
            faults.Clear();
            faults.Set(room, FaultHandler.Fault.SlowThenCut);
            Tap(game, card.downloadButtonRectElement!);
            // The answer is held back until it is released below, so after 30 frames the card is
            // still Downloading, however fast the machine is.
            game.Host.Step(30);
            Assert.Equal(StoryCardState.Downloading, card.State);
            Assert.True(card.downloadSliderElement!.gameObject.activeInHierarchy);
            faults.ReleaseSlowThenCut();
            game.StepUntil(() => Shown(game, "MenuCanvas/NoInternetNotice"), Wait);
            Assert.Equal(StoryCardState.Download, card.State);
            Assert.False(AssetBundleGUI.instance!.IsAssetBundleDownloaded(FirstScene));
            Tap(game, game.Host.Find("MenuCanvas/NoInternetNotice/Panel/OkayButton")!);
            game.StepUntil(() => card is { IsInMiddle: true, IsSettled: true }, Wait);

            // A slow answer: the bar and the size of the room while it waits.
            faults.Clear();
            faults.Set(room, FaultHandler.Fault.Slow);
            Tap(game, card.downloadButtonRectElement!);
            game.Host.Step(30);
            Assert.Equal(StoryCardState.Downloading, card.State);
            Assert.True(card.downloadSliderElement!.gameObject.activeInHierarchy);
            var size = AssetBundleGUI.instance.GetAssetBundleInfoByName(FirstScene)!.sizsToDownloadInMBAndroid;
            // Checks just the end of the text, since the amount already loaded stands in front of
            // it and depends on timing.
            Assert.EndsWith(" / " + size.ToString(CultureInfo.InvariantCulture) + " MB", card.downloadStatesTextElement!.text, StringComparison.Ordinal);

            faults.ReleaseSlow();
            // No further tap is made: once the download completes, the game goes into the room by
            // itself. Waiting for GameManager as well makes sure that the room has come up, not
            // just that the scene name has changed.
            game.StepUntil(() => SceneManager.GetActiveScene().name == FirstScene && GameManager.instance != null, Wait);
            Assert.True(AssetBundleGUI.instance.IsAssetBundleDownloaded(FirstScene));
            // The eviction in the next run depends on this date, so it must be stored and readable
            // in the invariant culture.
            Assert.True(DateTime.TryParse(Prefs.Store.GetString(FirstScene + "lastUsedDate", ""), CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
            Assert.Equal(FirstScene, GameConstants.ActiveStorySceneName);
            Assert.Empty(game.Errors);

            // The player goes back to another room and stays away from this one.
            Prefs.SetStringFlushed("ActiveStorySceneName", "Story1");
            Prefs.SetIntFlushed("LastWorkingRoom", 1);
        }

        // The same folder with the clock 8 days ahead, one day past the week a room may stay
        // unused.
        using (var later = Start(content.ContentDir, data, clock: () => DateTime.Now.AddDays(8)))
        {
            // Waits until the game knows the bundle. Before that, a "not downloaded" answer could
            // mean merely that the list of bundles had not arrived.
            later.StepUntil(() => AssetBundleGUI.instance?.IsAssetBundleAvailable(FirstScene) == true, Wait);
            Assert.False(AssetBundleGUI.instance!.IsAssetBundleDownloaded(FirstScene), "a room unused for 8 days leaves the cache");
            var list = OpenList(later, content.ShippedStories + content.DownloadableStories + 1);
            Assert.Equal(StoryCardState.Download, list.CardOf(FirstScene)!.State);
        }
    }

    [Fact]
    public void A_newer_story_bundle_on_the_server_adds_its_cards_at_the_next_start()
    {
        // The test rewrites server files, so it works on its own copy; the fixture's folder is
        // shared with the other tests of the class.
        var contentDir = Path.Combine(content.TempRoot, "content-" + Guid.NewGuid().ToString("N"));
        StoryContentFixture.Copy(content.ContentDir, contentDir);
        var configFolder = Path.Combine(contentDir, ContentLayout.ServerFolder, ContentLayout.ConfigFolder);
        var bundlePath = Path.Combine(configFolder, QuonGameStoryManager.StoryBundleName);
        // Kept in memory because WriteStoryBundle overwrites the file and its manifest. Both are
        // put back later as the newer version.
        var full = File.ReadAllBytes(bundlePath);
        var fullManifest = File.ReadAllText(bundlePath + BundleManifest.FileSuffix);
        WriteStoryBundle(bundlePath, full, keep: 1);
        var data = Path.Combine(contentDir, "player");

        using (var game = Start(contentDir, data))
        {
            // One kept record gives one card from the server, plus the shipped ones and the
            // coming-soon card.
            var list = OpenList(game, content.ShippedStories + 1 + 1);
            Assert.Null(list.CardOf("Story" + (First + 1).ToString(CultureInfo.InvariantCulture)));
        }

        File.WriteAllBytes(bundlePath, full);
        File.WriteAllText(bundlePath + BundleManifest.FileSuffix, fullManifest);
        var config = Path.Combine(configFolder, ContentLayout.ConfigFileName);
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(config))!;
        // Makes sure that the starting version is 1, so that the 2 written next is really a newer
        // one. The raised number tells the game that its stored copy of the bundle is out of date.
        Assert.Equal(1, settings["story_bundle_version"]!.GetValue<int>());
        settings["story_bundle_version"] = 2;
        File.WriteAllText(config, settings.ToJsonString());

        using (var again = Start(contentDir, data))
        {
            var list = OpenList(again, content.ShippedStories + content.DownloadableStories + 1);
            Assert.NotNull(list.CardOf("Story" + (First + 1).ToString(CultureInfo.InvariantCulture)));
            Assert.Equal(2, QuonGameStoryManager.GameStoryBundleVersionNumber);
            Assert.Empty(again.Errors);
        }
    }

    /// <summary>A start past the terms and the tutorial; the server's answers may go through scripted faults.</summary>
    private static GameRun Start(string contentDir, string data, FaultHandler? faults = null, Func<DateTime>? clock = null)
    {
        // The run must exist first: the cache below needs its data path, and the preferences are
        // written for it. The caller disposes the returned run.
        var game = new GameRun(contentDir, data);
        if (faults != null)
        {
            var transport = new HttpTransport(faults);
            QuonAssetBundleManager.Transport = transport;
            // The cache gets the same transport as the manager, so its downloads go through the
            // scripted faults too.
            QuonAssetBundleManager.Cache = new BundleCache(Path.Combine(game.Paths.PersistentDataPath, "bundles"), http: transport);
        }

        if (clock != null && AssetBundleGUI.instance != null)
        {
            // The clock belongs to the instance, so it is set after the run is created and before
            // the caller takes the first step.
            AssetBundleGUI.instance.clock = clock;
        }

        Prefs.SetIntFlushed(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
        Prefs.SetIntFlushed("GameLanguageCounter", 16);
        Prefs.SetIntFlushed("NewGameLaunchCounter", 5);
        Prefs.SetIntFlushed("TutorialComplete", 1);
        Prefs.SetIntFlushed("TutorialStep", 10);
        Prefs.SetIntFlushed("Level", 5);
        // Together with the finished tutorial this makes Play open the story list; a test that
        // wants Play to enter the room sets it back to 0.
        Prefs.SetIntFlushed("NormalRoomCompleted", 1);
        Prefs.SetIntFlushed("ActiveSceneValue", 1);
        return game;
    }

    /// <summary>Play on the menu opens the list once the story bundle has given it its cards.</summary>
    private static UIStoryHandler OpenList(GameRun game, int cards)
    {
        // Waits for the button and for the exact number of cards, since the button can be ready
        // before the story bundle has added its cards.
        game.StepUntil(() => game.Host.Find("MenuCanvas/MenuPanel/PlayButton") is { activeInHierarchy: true }
            && MenuManager.instance?.MenuCanvasHandler?.StoryHandler?.storyElements.Count == cards, Wait);
        game.Host.Tap("MenuCanvas/MenuPanel/PlayButton");
        game.Host.Step(2);
        Assert.True(Shown(game, "MenuCanvas/StoryList"));
        return MenuManager.instance!.MenuCanvasHandler!.StoryHandler!;
    }

    /// <summary>
    /// Finds inactive objects too. The result is true if the object and all its parents are active,
    /// and false if it is hidden or the path does not exist.
    /// </summary>
    private static bool Shown(GameRun game, string path) => game.Host.Find(path, includeInactive: true) is { activeInHierarchy: true };

    /// <summary>A finger on the control, which must be what is on top there.</summary>
    private static void Tap(GameRun game, GameObject target)
    {
        // Asks the UI what lies on top at the centre of the target before tapping. A panel
        // covering the button then fails here with its name, not later as a tap without effect.
        var point = HeadlessHost.CenterOf(target);
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(point).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a tap on {target.name} reaches {hit?.name ?? "nothing"}");
        game.Host.Tap(point);
        game.Host.Step(2);
    }

    /// <summary>The story bundle with only its first <paramref name="keep"/> records, and its manifest.</summary>
    private static void WriteStoryBundle(string path, byte[] full, int keep)
    {
        var bundle = AssetBundle.LoadFromMemory(full, "storybundle")!;
        var scene = System.Text.Json.Nodes.JsonNode.Parse(bundle.LoadSceneDescription(StoryBundleHandler.SceneName)!)!;
        var records = scene["storyBundleDatas"]!.AsArray();
        while (records.Count > keep)
        {
            // Takes records from the end, so the first ones keep their order: with keep at 1,
            // three records lose index 2 and then index 1. If keep is not below the count, nothing
            // is removed.
            records.RemoveAt(records.Count - 1);
        }

        var writer = new BundleWriter().AddScene(StoryBundleHandler.SceneName, scene.ToJsonString());
        foreach (var name in bundle.GetAllAssetNames())
        {
            // Copies all assets, including those of the removed records, so the shorter bundle
            // differs in its scene description alone.
            writer.Add(name, bundle.LoadAssetBytes(name)!);
        }

        writer.Write(path);
    }
}
