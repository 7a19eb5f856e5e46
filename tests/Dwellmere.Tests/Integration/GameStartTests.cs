/*
 * Starts the game over built content and checks what exists once the menu is reached and start-up
 * work has settled. Each test creates a GameRun, which loads the intro scene, and then steps
 * frames through a shared helper until the start-up conditions hold. The tests cover a first
 * start, a second start on the same data folder, and a restart inside one running game. A table of
 * component counters is evaluated after each of these to show that no service is missing or
 * doubled.
 */
using Dwellmere.Analytics;
using Dwellmere.CloudSave;
using Dwellmere.Content;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;
using Tarnwick;

namespace Dwellmere.Tests.Integration;

/// <summary>The real game from "Intro" to "Menu" over the embedded server and the built content, started twice on one data folder.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class GameStartTests : IClassFixture<GameContentFixture>
{
    /// <summary>
    /// Each entry pairs a type name with a delegate, so objects are counted when a test asks and
    /// not when this static table is built. That lets one table serve every run and both sides of a
    /// restart.
    /// </summary>
    private static readonly (string Name, Func<int> Count)[] Services =
    [
        Counted<QuonPrefs>(), Counted<DontDestroy>(), Counted<EnergyManager>(), Counted<UpdateManager>(),
        Counted<AnalyticsHandler>(), Counted<FirebaseRemoteConfigHandler>(), Counted<QuonCloudStorage>(),
        Counted<UILoadingHandler1>(), Counted<UILoadingHandler2>(), Counted<RemoteConfigHandler>(),
        Counted<QuonLanguageSourceManager>(), Counted<AssetBundleGUI>(), Counted<AssetBundleManager>(),
        Counted<QuestManager>(), Counted<ReturnUsersGift>(), Counted<FurnitureRewardHandler>(),
        Counted<RoomRewardsManager>(), Counted<GameDataHandler>(), Counted<EventCanvasHandler>(), Counted<QuonGameLevelManager>(),
        Counted<AudioManager>(), Counted<MobileAdHandler>(),
    ];

    private readonly GameContentFixture content;

    public GameStartTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void A_first_start_builds_every_service_once_and_installs_the_language_content()
    {
        using var game = new GameRun(content, content.NewDataFolder());
        // No frame has been stepped by the test yet, so this text has to be available as soon as
        // the run is constructed.
        Assert.Equal("Language", LocalizationManager.Instance.GetTranslation("language"));
        var root = ReachMenuAndEndOfStartUp(game);

        // Comparing name and count pairs makes a failure show which service is missing or
        // duplicated.
        Assert.Equal(Services.Select(s => (s.Name, 1)), Services.Select(s => (s.Name, s.Count())));
        Assert.True(RemoteConfigHandler.Instance!.RemoteFetchCompleted);
        Assert.Equal(game.Settings.ServerBaseUrl + "/rooms", AssetBundleGUI.instance!.downloadLink);
        Assert.Equal(game.ServerSettings.DictionaryApiKey, GameConstants.wordnikApi);
        Assert.Equal((game.ServerSettings.AppId, game.ServerSettings.PromoSalt), (game.Settings.PromoAppId, game.Settings.PromoSalt));
        Assert.NotEmpty(game.Settings.PromoSalt);

        var levels = QuonGameLevelManager.Instance!;
        Assert.Same(levels, QuonAssetBundleManager.TaskHost);
        Assert.Equal(ELanguageType.English, levels.CurrentBundle?.LanguageType);
        Assert.Equal(levels.CurrentBundle!.allLevel.Count, GameConstants.maxNumberOfMatch3Levels);
        Assert.True(GameConstants.maxNumberOfMatch3Levels > 100);

        var languages = QuonLanguageSourceManager.Instance!;
        Assert.NotNull(languages.languageSource);
        Assert.True(QuonLanguageSourceManager.GameLanguageBundleCached);
        Assert.Equal(RemoteConfigHandler.Instance.RemoteLanguageBundleVersion, QuonLanguageSourceManager.GameLanguageBundleVersionNumber);
        Assert.NotEmpty(root.Translate("downloading"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_second_start_on_the_same_data_folder_keeps_the_players_state()
    {
        var data = content.NewDataFolder();
        string deviceId;
        // The block must end before the second run begins: disposing the run shuts the game down,
        // closes its store and server, and resets the singletons, so what the second run finds
        // comes from the data folder.
        using (var first = new GameRun(content, data))
        {
            ReachMenuAndEndOfStartUp(first);
            deviceId = Dwellmere.Shell.Prefs.Store.GetString("deviceID");
            GameConstants.Coins = 1234;
            GameConstants.Level = 7;
            GameConstants.Language = "French";
            // The save manager is reached through the word puzzle scene, so the test waits for
            // both before registering anything to save.
            SceneManager.LoadScene(WordGui.SceneName);
            first.StepUntil(() => SaveManager.Exists && WordGui.instance != null);
            var saves = SaveManager.Instance!;
            saves.Register(new Notebook("notebook", "kept"));
            saves.Save();
            Assert.Empty(first.Errors);
        }

        // Applying the scramble with the run's key to the file's text yields the plain JSON of the
        // notebook's dictionary.
        var file = File.ReadAllText(SaveManagerPath(data, "notebook"));
        Assert.Equal("{\"line\":\"kept\"}", Tarnwick.Utilities.EncryptDecrypt(file, GameRun.ScrambleKey));

        using var second = new GameRun(content, data);
        // Checked before any frame is stepped: the language stored by the first run already
        // applies.
        Assert.Equal("Langue", LocalizationManager.Instance.GetTranslation("language"));
        ReachMenuAndEndOfStartUp(second);

        Assert.Equal(1234, GameConstants.Coins);
        Assert.Equal(7, GameConstants.Level);
        Assert.Equal(2, GameConstants.GameLaunchCounterReal);
        Assert.Equal(deviceId, Dwellmere.Shell.Prefs.Store.GetString("deviceID"));
        Assert.NotNull(QuonLanguageSourceManager.Instance!.languageSource);
        Assert.Equal("French", LocalizationManager.Instance.CurrentLanguage);
        Assert.Equal(Services.Select(s => (s.Name, 1)), Services.Select(s => (s.Name, s.Count())));
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void The_restart_after_a_cloud_restore_builds_the_services_anew_and_still_once()
    {
        using var game = new GameRun(content, content.NewDataFolder());
        var firstRoot = ReachMenuAndEndOfStartUp(game);
        var firstRooms = AssetBundleGUI.instance;

        SceneManager.LoadScene(EmptySceneHandler.SceneName);
        // Waiting for the empty scene matters. The menu is still active from the first start, so
        // the helper's conditions could otherwise hold at once and return the old root.
        game.StepUntil(() => SceneManager.GetActiveScene().name == EmptySceneHandler.SceneName);
        var root = ReachMenuAndEndOfStartUp(game);

        Assert.NotSame(firstRoot, root);
        Assert.NotSame(firstRooms, AssetBundleGUI.instance);
        // The restart counts as a launch even though the process and the GameRun are the same.
        Assert.Equal(2, GameConstants.GameLaunchCounterReal);
        Assert.Equal(Services.Select(s => (s.Name, 1)), Services.Select(s => (s.Name, s.Count())));
        Assert.Empty(game.Errors);
    }

    private static DontDestroy ReachMenuAndEndOfStartUp(GameRun game)
    {
        game.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName);
        var root = DontDestroy.instance!;
        // Reaching the menu is not enough, as start-up work goes on behind it. The wait also needs
        // the chain at step 12, a language source loaded or its download skipped, and a level
        // count above 1.
        game.StepUntil(() => root.ChainStep == 12 && QuonLanguageSourceManager.Instance is { } languages &&
                             (languages.languageSource != null || languages.skipdownload) &&
                             GameConstants.maxNumberOfMatch3Levels > 1);
        return root;
    }

    private static string SaveManagerPath(string data, string id) => Path.Combine(data, "SaveFiles", id + ".json");

    private static (string, Func<int>) Counted<T>()
        where T : Component => (typeof(T).Name, () => EngineObject.FindObjectsOfType<T>(true).Length);

    /// <summary>
    /// A minimal saveable whose single entry becomes {"line":"kept"} on disk; its id names the
    /// file, here notebook.json.
    /// </summary>
    private sealed class Notebook(string saveId, string line) : ISaveable
    {
        public string SaveId => saveId;

        public bool ShouldSave { get; set; } = true;

        public Dictionary<string, object?> Save() => new() { ["line"] = line };
    }
}
