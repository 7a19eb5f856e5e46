using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Platform.Ads;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Ads;

/// <summary>
/// A player past the first-run tutorial, on a first start with the shipped ad rules (consent asked first, house ads that fill), taps from "Intro" to the first
/// room's sofa and picks its ad-locked look: the rewarded ad counts down, a skip gives nothing, a watched ad unlocks it.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RewardedVariantFlowTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 60;

    private readonly GameContentFixture content;

    public RewardedVariantFlowTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void The_ad_locked_sofa_opens_after_a_watched_rewarded_ad_and_not_after_a_skipped_one()
    {
        // A player who has played the first-run tutorial and the first room's scripted steps (dirt, letter, wall),
        // on a first start of this install: consent, terms and language are still to come, the sofa is next in the room.
        var data = content.NewPlayerFolder(store =>
        {
            foreach (var key in new[] { "TutorialComplete", "TutorialPlayMatch3Complete", "TutorialBluePrintComplete", Scene1Flow.DirtKey, Scene1Flow.LetterKey, Scene1Flow.WallKey })
            {
                store.SetInt(key, 1);
            }

            store.SetInt("TutorialStep", 6);
        });
        using var game = new GameRun(content, data, arguments: ["--Ads:ConsentRequired=true", "--Ads:FillRate=1", "--Ads:LatencySeconds=0.2"]);

        // Nothing loads until the consent form is answered.
        game.StepUntil(() => Shown(game, "MobileAdHandler/GoogleAdManager/ConsentForm/Panel/AcceptButton") || Shown(game, "MenuCanvas/TermsPanel/Panel/OkayButton"), Wait);
        var form = game.Host.Find("MobileAdHandler/GoogleAdManager/ConsentForm/Panel/AcceptButton");
        Assert.NotNull(form);
        Assert.Empty(MobileAdHandler.Instance!.AdNetwork.LoadLog);
        Tap(game, form);
        Assert.Equal(1, Prefs.Store.GetInt(ConsentService.ChoiceKey, -1));

        // The launch card of the first start covers the menu until it is closed.
        game.StepUntil(() => Ads.AdNetwork.Showing is { closeButton.activeInHierarchy: true }, Wait);
        Assert.Equal(AdFormat.AppOpen, Ads.AdNetwork.Showing!.Format);
        Tap(game, Ads.AdNetwork.Showing.closeButton!);
        game.StepUntil(() => Shown(game, "MenuCanvas/TermsPanel/Panel/OkayButton"), Wait);
        Tap(game, "MenuCanvas/TermsPanel/Panel/OkayButton");
        game.StepUntil(() => Shown(game, "LanguageCanvas/Language/LanguagePanel/OkayButton"), Wait);
        Tap(game, "LanguageCanvas/Language/LanguagePanel/OkayButton");
        const string Card = "MenuCanvas/StoryList/Panel/Viewport/Strip/StoryCard1/EnterButton";
        game.StepUntil(() => Shown(game, "MenuCanvas/MenuPanel/PlayButton") || Shown(game, Card) || UIManager.instance != null, Wait);
        if (UIManager.instance == null)
        {
            Tap(game, Shown(game, Card) ? Card : "MenuCanvas/MenuPanel/PlayButton");
        }

        game.StepUntil(() => SceneManager.GetActiveScene().name == "Story1" && UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        game.Host.StepSeconds(1.5);
        Assert.NotEmpty(Ads.AdNetwork.LoadLog);

        // The sofa, the room's next purchase, and its chooser.
        game.StepUntil(() => UIManager.instance!.buttonsAreEnabled && GameManager.instance!.allObjects.Single(s => s.objectName == "story1_sofa").unlockButton!.activeInHierarchy, Wait);
        var tag = GameManager.instance!.allObjects.Single(s => s.objectName == "story1_sofa").unlockButtonElement!;
        Tap(game, tag.transform.Find("Tag")!.gameObject);
        game.Host.StepSeconds(0.3);
        Tap(game, tag.buyButton!);
        game.Host.StepSeconds(0.6);
        var chooser = UIManager.instance!.SelectionHandler!;
        game.StepUntil(() => chooser.confirmButton!.activeInHierarchy, Wait);
        var sofa = GameManager.instance.allObjects.Single(s => s.objectName == "story1_sofa");
        Assert.True(chooser.selectionData[1].watchAdObject!.activeInHierarchy);

        // Skipped: the look stays locked and nothing is counted for the quests.
        Tap(game, chooser.selectionData[1].mainObjectImage!.gameObject);
        Tap(game, chooser.confirmButton!);
        var ad = Ads.AdNetwork.Showing!;
        Assert.Equal(AdFormat.Rewarded, ad.Format);
        Assert.Equal("Reward in 5", ad.countdownText!.text);
        game.Host.StepSeconds(2);
        Assert.Equal("Reward in 3", ad.countdownText.text);
        Assert.False(ad.closeButton!.activeInHierarchy);
        Tap(game, ad.skipButton!);
        game.Host.StepSeconds(0.5);
        Assert.Null(Ads.AdNetwork.Showing);
        Assert.False(SetData(sofa, 1).unlockedWithWatchAd);
        Assert.Equal(0, Prefs.Store.GetInt("WatchedAdForQuest", 0));

        // Watched to the end: Close unlocks the look, applies it and counts the ad for the quests.
        game.StepUntil(() => Ads.GoogleAdManager.CanShowRewarded, Wait);
        Tap(game, chooser.confirmButton!);
        ad = Ads.AdNetwork.Showing!;
        game.Host.StepSeconds(5.2);
        Tap(game, ad.closeButton!);
        game.Host.StepSeconds(0.5);
        Assert.True(SetData(sofa, 1).unlockedWithWatchAd);
        Assert.Equal(1, sofa.optionsSelected);
        Assert.Equal(1, Prefs.Store.GetInt("WatchedAdForQuest", 0));
        Assert.Equal(1, Ads.RewardsHandedOver);
        Assert.Empty(game.Errors);
    }

    private static FurnitureSetData SetData(SceneObject spot, int variant) =>
        QuonGameStoryFurnitureDataManager.Instance!.storyData!.Find(1, spot.objectName)!.setDatas[variant];

    private static MobileAdHandler Ads => MobileAdHandler.Instance!;

    private static bool Shown(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    private static void Tap(GameRun game, GameObject target)
    {
        var point = HeadlessHost.CenterOf(target);
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(point).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a tap on {target.name} reaches {hit?.name ?? "nothing"}");
        game.Host.Tap(point);
        game.Host.Step(2);
    }

    private static void Tap(GameRun game, string path) =>
        Tap(game, game.Host.Find(path) ?? throw new InvalidOperationException("nothing shown at " + path));
}
