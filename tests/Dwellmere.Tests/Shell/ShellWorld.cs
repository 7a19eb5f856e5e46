/*
 * Builds one headless game per test and takes it down again. The constructor clears the static
 * singletons, puts a recording store behind Prefs, makes a new host current and starts capturing
 * debug output; tests then step frames through the host and search the captured log. Dispose ends
 * the capture, destroys the scene objects while their host still exists and clears the statics
 * once more. Singletons, Prefs.Store and the current host are static, so when two worlds are alive
 * at once the one made last is in effect.
 */
using System.Runtime.CompilerServices;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Platform;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

/// <summary>A headless game with a fresh player-state store and no singletons left over from other tests.</summary>
public sealed class ShellWorld : IDisposable
{
    /// <summary>
    /// Locked both for adding and for copying, so a message that arrives on another thread cannot
    /// change the list while a reader copies it.
    /// </summary>
    private readonly List<string> log = new();
    private readonly IDisposable sink;

    /// <summary>
    /// Passing the store of an earlier world plays a further launch on the same player's data; null
    /// gives the game a new store.
    /// </summary>
    public ShellWorld(RecordingStore? store = null)
    {
        ResetSingletons();
        Store = store ?? new RecordingStore();
        Prefs.Store = Store;
        Host = new HeadlessHost();
        Host.MakeCurrent();
        sink = Debug.AddSink((level, message) =>
        {
            lock (log)
            {
                log.Add(level + ": " + message);
            }
        });
    }

    public HeadlessHost Host { get; }

    public RecordingStore Store { get; }

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (log)
            {
                // A copy, so a caller can go through the lines while the game logs more.
                return log.ToList();
            }
        }
    }

    /// <summary>Game time elapsed, in seconds.</summary>
    public double Now => Host.FrameCount * Host.FrameSeconds;

    /// <summary>
    /// Drops references only and destroys no object, which is why Dispose calls DestroyEverything
    /// before it. A static that is not reset here carries its value into the next test.
    /// </summary>
    public static void ResetSingletons()
    {
        DontDestroy.instance = null;
        QuonPrefs.instance = null;
        QuonPrefs.launchNotification = null;
        RemoteConfigHandler.Instance = null;
        EnergyManager.Instance = null;
        UpdateManager.instance = null;
        GameDataHandler.Instance = null;
        Dwellmere.Store.PurchaseService.Instance = null;
        Dwellmere.Store.SpecialDeals.instance = null;
        Dwellmere.Store.SpecialDealsUI.instance = null;
        RoomPopUpOrder.SpecialDeals = null;
        Dwellmere.Store.Store.instance = null;
        GameEventSaveSystem.PlayerData = null;
        DailyRewardHandler.Instance = null;
        PiggyBankManager.Instance = null;
        QuestManager.instance = null;
        Dwellmere.Rewards.PlayerProfileManager.Reset();
        ReturnUsersGift.instance = null;
        RoomRewardsManager.instance = null;
        FurnitureRewardHandler.instance = null;
        GameManager.instance = null;
        RemoteValues.DefaultInstance = null;
        AssetBundleGUI.instance = null;
        AssetBundleManager.instance = null;
        QuonGameStoryManager.Instance = null;
        QuonLanguageSourceManager.Instance = null;
        QuonAssetBundleManager.Reset();
        GameConstants.loadSubScreen = ESubScreenType.None;
        Dwellmere.Analytics.QuonNotificationHandler.Instance = null;
        Dwellmere.Analytics.RateYourApp.instance = null;
        Dwellmere.Analytics.RateYourApp.AskedThisRun = false;
        MainMenu.instance = null;
        Settingss.instance = null;
        SelectLanguage.instance = null;
        Loading.instance = null;
        GameConstants.adLoadingShowed = false;
        GameConstants.comingBackFromStory = false;
    }

    /// <summary>
    /// Objects outlive a disposed host: destroying them all, kept-alive ones included, lets the
    /// singletons that clear themselves on destroy start clean in the next game.
    /// </summary>
    public static void DestroyEverything(HeadlessHost host)
    {
        // SceneManager is static and takes no host, so the given host has to be current before its
        // scenes are listed.
        host.MakeCurrent();
        var scenes = Enumerable.Range(0, SceneManager.sceneCount).Select(SceneManager.GetSceneAt).Append(SceneManager.GetKeepAliveScene());
        // ToList finishes the query before the first object goes; otherwise the destroying would
        // change the root lists while they are being read.
        foreach (var root in scenes.SelectMany(scene => scene.GetRootGameObjects()).ToList())
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    /// <summary>Steps frames until the condition holds, giving threads of web requests real time to answer.</summary>
    public void StepUntil(Func<bool> condition, double realSeconds = 10, [CallerArgumentExpression(nameof(condition))] string? what = null) =>
        Host.StepUntil(condition, TimeSpan.FromSeconds(realSeconds), what);

    /// <summary>Steps game time; frames wait a little when a web request is still on its way.</summary>
    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// Matches case-sensitively anywhere in a "level: message" line, so a fragment can also hit the
    /// level.
    /// </summary>
    public bool Logged(string fragment) => Log.Any(line => line.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        // Ended first, so that messages logged while objects are destroyed are not captured.
        sink.Dispose();
        DestroyEverything(Host);
        Host.Dispose();
        ResetSingletons();
        Prefs.Store = new RecordingStore();
    }
}
