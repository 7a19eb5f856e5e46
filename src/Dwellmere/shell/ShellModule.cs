/*
 * Prepares the state the whole program shares and then assembles the long-lived services object by
 * object. Register does the first part at once and leaves BuildIntro behind as a callback, so
 * nothing in BuildIntro happens until the scene manager builds the first scene. Inside BuildIntro
 * later steps read what earlier ones stored: the event feed copies the URLs of the configuration
 * service, and the notification scheduler gets the time address already resolved on the root
 * object. Audio, purchases, special deals and notifications are built only when no instance
 * exists, so building the scene again keeps the running ones.
 */
using Dwellmere.Analytics;
using Dwellmere.CloudSave;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Events;
using Dwellmere.Platform;
using Dwellmere.Rewards;
using Dwellmere.WordPuzzle;
using Dwellmere.Store;

namespace Dwellmere.Shell;

/// <summary>
/// The shell's entry point for the program: opens the player's key-value store in the data folder and
/// registers the first scene, "Intro", which builds the kept-alive services and hands over to "Menu".
/// </summary>
public static class ShellModule
{
    public const string IntroSceneName = "Intro";

    /// <summary>Name of the room-bundle service's object, one of the names the restart after a cloud restore destroys.</summary>
    public const string RoomBundleObjectName = "Canvas Asset Bundle";

    /// <summary>
    /// BuildIntro hands this to the language source manager as the name of the bundle to take newer
    /// texts from.
    /// </summary>
    public const string LocalizationBundleName = "localization";

    /// <summary>Opens the store (unless one is open already) and registers the scenes of the shell.</summary>
    public static void Register(ShellSettings settings)
    {
        // A store opened earlier by the caller is kept, and its paths are then not replaced by the
        // ones in these settings.
        if (!Prefs.IsOpen)
        {
            var data = settings.Paths.PersistentDataPath;
            // The store gets the database path plus two folders below the persistent data path,
            // whose names come from the classes that own them. Renaming a folder there changes
            // what is passed here.
            Prefs.Store = new SqliteKeyValueStore(settings.Paths.SettingsDatabasePath, [Path.Combine(data, Tarnwick.SaveManager.SaveFolderName), Path.Combine(data, Rooms.NFurnitureCatalogue.DataFolderName)]);
        }

        // Set outside the check above, so the facade knows the data folder even when the store was
        // already open.
        QuonPrefs.persistentDataPath = settings.Paths.PersistentDataPath;
        ShippedArt.Register(settings.Paths);
        InstallShippedTexts(settings.Paths);
        GameConstants.wordnikApi = settings.WordnikApiKey;
        // An instance assigned before this call wins; the loopback service is created only when
        // there is none. The path is appended with its own slash, which is why the base URL must
        // not end in one.
        RemoteValues.DefaultInstance ??= new LoopbackRemoteValuesService(settings.ServerBaseUrl + "/remote-values");
        // The lambda keeps the settings object and uses it when the scene is built, not now.
        SceneManager.Register(IntroSceneName, scene => BuildIntro(settings));
        SceneManager.Register(EmptySceneHandler.SceneName, _ => EmptySceneHandler.Build());
        MenuScene.Register(settings.Addresses);
        SettingsModule.Register(settings.Addresses, new PromoCodeSettings(settings.ServerBaseUrl, settings.PromoAppId, settings.PromoSalt));
        RateAppScene.Register(settings.Addresses);
        OlderMenuScene.Register(settings.Addresses);
        StoreScene.Register();
        StoreEvent.Register();
    }

    /// <summary>
    /// The first scene: the key-value facade first (the root object stores the device id through it), then the
    /// root object with the services it holds, the configuration service and the first scene's controller.
    /// </summary>
    internal static void BuildIntro(ShellSettings settings)
    {
        var prefsObject = new GameObject("QuonPrefs");
        prefsObject.AddComponent<QuonPrefs>();

        var lives = new GameObject("EnergyManager");
        lives.AddComponent<EnergyManager>();
        // Made a child of the EnergyManager object, so the two share one lifetime.
        var update = new GameObject("UpdateManager", lives.transform).AddComponent<UpdateManager>();
        update.liveVersion = settings.UpdateLiveVersion;
        update.noticeKey = settings.UpdateNoticeKey;
        update.storePageUrl = settings.Addresses.StorePageUrl;
        // Comes after the three assignments above, so the panels are built from an update manager
        // that already has its version, key and store page.
        UpdatePanels.Build(update);

        var rootObject = new GameObject("DDHandler");
        var root = rootObject.AddComponent<DontDestroy>();
        root.GameBuildType = settings.BuildKind;
        root.otherBuildInfo = settings.OtherBuildInfo;
        root.pushApplicationId = settings.PushApplicationId;
        // An empty setting means the game server's own root is asked for the time. The resolved
        // value is stored here because the notification scheduler reads it back from the root
        // object below.
        root.timeServerURL = settings.TimeServerUrl.Length > 0 ? settings.TimeServerUrl : settings.ServerBaseUrl + "/";
        root.deepLinks = settings.DeepLinks;
        root.deviceUniqueIdentifier = settings.DeviceId;
        root.internetCheckURL = settings.InternetCheckUrl.Length > 0 ? settings.InternetCheckUrl : settings.ServerBaseUrl + "/";
        root.internetCheckMarker = settings.InternetCheckMarker;
        // The handlers from here on are children of the root object and live as long as it does;
        // the root also keeps direct references so other code can reach them without a search.
        root.analyticsHandler = new GameObject("AnalyticsHandler", rootObject.transform).AddComponent<AnalyticsHandler>();
        root.analyticsHandler.Configure(settings);
        root.firebaseRemoteConfigHandler = new GameObject("FirebaseRemoteConfigHandler", rootObject.transform).AddComponent<FirebaseRemoteConfigHandler>();
        root.quonCloudStorage = new GameObject("QuonCloudStorage", rootObject.transform).AddComponent<QuonCloudStorage>();
        root.quonCloudStorage.serverBaseUrl = settings.ServerBaseUrl;
        root.quonCloudStorage.persistentDataPath = settings.Paths.PersistentDataPath;
        // The three effects are inactive templates; code that wants one has to copy it and
        // activate the copy.
        root.particle1 = EffectTemplate(rootObject.transform, "Particle1", "FX/SparkleGold");
        root.beforeAfterParticles = EffectTemplate(rootObject.transform, "BeforeAfterParticles", "FX/Star");
        root.cleanDirtParticles = EffectTemplate(rootObject.transform, "CleanDirtParticles", "FX/Dust");
        root.loadingHandler1 = UILoadingHandler1.Create(rootObject.transform);
        root.loadingHandler2 = UILoadingHandler2.Create(rootObject.transform);
        SaveUnavailableNotice.Create(rootObject.transform, settings.Paths);
        // Every build kind other than Prod gets the cheat panel and the log console. In a Prod
        // build debugLogConsoleObject is not assigned here, so readers must allow for it being
        // unset.
        if (settings.BuildKind != EGameBuildType.Prod)
        {
            CheatsPanel.Build(rootObject.transform, root, settings.LocalizationSheetUrl);
            root.debugLogConsoleObject = DebugConsoleTabBar.BuildTemplate(rootObject.transform, settings.DebugConsoleOpen);
        }

        // Must be created and filled before the managers below: several receive this object, and
        // the event feed copies two of its URLs by value at that moment.
        var config = new GameObject("RemoteConfigHandler", rootObject.transform).AddComponent<RemoteConfigHandler>();
        config.remoteConfigURL = settings.ServerBaseUrl;
        // Without a separate test address the test URL equals the production one, so both fields
        // hold a usable address.
        config.remoteConfigTestURL = settings.TestServerBaseUrl.Length > 0 ? settings.TestServerBaseUrl : settings.ServerBaseUrl;
        config.remoteConfigFileName = settings.ConfigFileName;
        config.versionName = settings.ConfigVersionName;

        // The services that start by themselves: they outlive "Intro", which "Menu" replaces a frame later.
        QuonGameLevelManager.Create(rootObject.transform, config);
        var languages = new GameObject("QuonLanguageSourceManager", rootObject.transform).AddComponent<QuonLanguageSourceManager>();
        languages.remoteConfigHandler = config;
        languages.bundleName = LocalizationBundleName;
        QuonGameStoryManager.Create(rootObject.transform, config);
        // The service comes back under a name of its own and is renamed at once, because the
        // restart after a cloud restore finds it by RoomBundleObjectName.
        AssetBundleGUI.CreateService(settings.ServerBaseUrl + "/rooms", shippedStories: Rooms.StoryCardArt.ShippedStoryCount(settings.Paths.ReadOnlyDataPath)).gameObject.name = RoomBundleObjectName;
        var quests = QuestManager.Create("Qeust Manager Canvas");
        quests.shareLink = settings.Addresses.ShareLink;
        quests.feedbackUrl = settings.Addresses.FeedbackUrl;
        DailyRewardsManager.Create();
        new GameObject("LeaderboardManager").AddComponent<LeaderboardManager>();
        ReturnUsersGift.Create(KeptAlive("ReturningRewardCanvas"));
        KeptAlive("PiggyBankManager").AddComponent<PiggyBankManager>();
        // One kept-alive holder carries the event store, and the canvas handler and the feed hang
        // below it, so the three survive scene changes together.
        var events = KeptAlive("GameDataHandler");
        var eventStore = events.AddComponent<GameDataHandler>();
        eventStore.EventCanvasHandler = new GameObject("EventCanvasHandler", events.transform).AddComponent<EventCanvasHandler>();
        var feed = new GameObject("GameEventDataHandler", events.transform).AddComponent<GameEventDataHandler>();
        // Copied strings, not a link to the configuration service: a later change of its URLs does
        // not reach the feed.
        feed.remoteConfigURL = config.remoteConfigURL;
        feed.remoteConfigTestURL = config.remoteConfigTestURL;
        feed.versionName = settings.ConfigVersionName;
        eventStore.GameEventDataHandler = feed;

        // A second AudioManager would be destroyed by its own Awake, so the check also saves
        // loading the clips for nothing.
        if (AudioManager.instance == null)
        {
            AudioManager.Create(SoundIndex.Load(Path.Combine(settings.Paths.ReadOnlyDataPath, AudioManager.SoundsFolderName)));
        }

        new GameObject("MobileAdHandler").AddComponent<MobileAdHandler>().settings = settings.Ads;
        // Needs the root object with its cloud storage handler, which supplies the access token.
        PurchaseServiceFor(settings, root);
        if (SpecialDeals.instance == null)
        {
            SpecialDeals.Create(SpecialDealsContent.Load(settings.Paths.ReadOnlyDataPath));
        }

        // Passes the resolved address from the root object, not the raw setting, which may be
        // empty.
        NotificationScheduler(settings, root.timeServerURL);
        // The scene's controller comes last so that the services it may call already exist.
        Intro.Create();
        Debug.Log("Intro scene built");
    }

    /// <summary>
    /// Creates the purchase service once. When one exists, its settings stay as they are and the
    /// deal recovery is not registered a second time.
    /// </summary>
    private static void PurchaseServiceFor(ShellSettings settings, DontDestroy root)
    {
        if (PurchaseService.Instance != null)
        {
            return;
        }

        var purchases = new GameObject("PurchaseService").AddComponent<PurchaseService>();
        purchases.serverBaseUrl = settings.ServerBaseUrl;
        purchases.publicKey = settings.StorePublicKey;
        purchases.deviceId = settings.DeviceId;
        purchases.testBuild = settings.BuildKind != EGameBuildType.Prod;
        // A function instead of a value, because the token can change after this point: each call
        // reads the current one, and gives an empty string when there is no storage handler or no
        // token.
        purchases.accessToken = () => root.quonCloudStorage?.AccessToken ?? "";
        DealOffer.RegisterRecovery(purchases);
    }

    /// <summary>
    /// Creates the notification service once, on a kept-alive object of its own, and fills in the
    /// parts it works with; an existing one is left untouched.
    /// </summary>
    private static void NotificationScheduler(ShellSettings settings, string timeServerUrl)
    {
        if (QuonNotificationHandler.Instance != null)
        {
            return;
        }

        var scheduler = KeptAlive("QuonNotificationHandler").AddComponent<QuonNotificationHandler>();
        scheduler.service = new LocalNotificationService(settings.Paths.PersistentDataPath,
            new DBusNotifier(QuonNotificationHandler.FallbackTitle, new DesktopNotifier(QuonNotificationHandler.FallbackTitle)));
        scheduler.deepLinks = settings.DeepLinks;
        scheduler.dataPaths = settings.Paths;
        scheduler.timeServerURL = timeServerUrl;
    }

    /// <summary>
    /// The interface texts shipped with the game, in the language the player last had, until the language
    /// source manager installs a newer sheet from its bundle.
    /// </summary>
    private static void InstallShippedTexts(DataPaths paths)
    {
        var localization = LocalizationManager.Instance;
        var sheet = Path.Combine(paths.ReadOnlyDataPath, QuonLanguageSourceManager.SourceAssetName + ".csv");
        // Shipped texts are loaded only into an empty manager, so a second Register does not add
        // them twice. A missing file is passed over without a warning.
        if (localization.Sources.Count == 0 && File.Exists(sheet))
        {
            try
            {
                localization.AddSource(LanguageSource.FromCsv(File.ReadAllText(sheet), QuonLanguageSourceManager.SourceAssetName));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only read failures end here, and the game goes on without the texts; any other
                // exception, such as one from parsing, leaves Register.
                Debug.LogWarning($"The shipped interface texts could not be read ({e.Message}); terms show until the localisation bundle arrives.");
            }
        }

        // Checked even when no sheet was added now, since sources may be there from before. A
        // language that no source contains leaves the manager's current choice alone.
        if (localization.HasLanguage(GameConstants.Language))
        {
            localization.SetLanguageAndCode(GameConstants.Language);
        }
    }

    /// <summary>An effect the room scenes copy: waiting inactive on the root object, so it never plays itself.</summary>
    private static GameObject EffectTemplate(RectTransform parent, string name, string sprite)
    {
        var template = new GameObject(name, parent);
        // Switched off before the particle component is added, so the object is never active with
        // the effect on it.
        template.SetActive(false);
        template.AddComponent<Engine.Effects.ParticleSystem>().Sprite = MenuArt.Art(sprite);
        return template;
    }

    /// <summary>
    /// Makes an empty top-level object that scene changes do not destroy; the caller adds the
    /// components.
    /// </summary>
    private static GameObject KeptAlive(string name)
    {
        var holder = new GameObject(name);
        EngineObject.DontDestroyOnLoad(holder);
        return holder;
    }
}
