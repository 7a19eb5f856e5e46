using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The room-complete sequence: the client's thanks, the before/after of the room, the client's gift words, then the
/// reward with Claim and Double; the claim settles the room and leads to the rate-us question or the story list.
/// </summary>
public sealed partial class UIManager
{
    public const float BeforeAfterParticleDelay = 1f;
    public const float BeforeAfterSeconds = 7f;
    public const float FurnitureFadeSeconds = 2f;
    public const float ContinueAfterClaimSeconds = 2.5f;

    public GameObject? missingStoryPanel;
    public GameObject? rewardPanel;
    public GameObject? finalRewardScreen;
    public UITextTypeWriter? finalStoryText;
    public GameObject? continueButton;
    public GameObject? claimButton;
    public GameObject? x2RewardButton;
    public GameObject? noAdsAvailablePanel;
    public Text? levelEndStoryText;
    public Text? levelEndRewardStoryText;
    public Text? someCharacterNameText;
    public Image? levelEndCharacter2Image;

    /// <summary>Double was tapped and the video it asked for has not come back yet.</summary>
    public bool DoubleAdAsked { get; private set; }

    /// <summary>The before/after of the room is playing.</summary>
    public bool BeforeAfterPlaying { get; private set; }

    private TaskHandle? finalRewards;
    private bool claimed;
    private string storyTerm = "";
    private string rewardStoryTerm = "";

    /// <summary>The HUD's start: the client's words for the first pass, before the gift words replace them.</summary>
    public void SetLevelEndTexts(GameManager game)
    {
        storyTerm = game.levelEndStory;
        rewardStoryTerm = game.levelEndRewardStory;
    }

    public void ShowRoomCompletedPopUp()
    {
        var game = GameManager.instance;
        if (game == null || roomCompletePanel == null)
        {
            return;
        }

        claimed = false;
        missingStoryPanel?.SetActive(true);
        rewardPanel?.SetActive(false);
        finalRewardScreen?.SetActive(false);
        continueButton?.SetActive(true);
        Events.EventCanvasHandler.Current?.RoomRewardPanelActive = true;
        MarkEventRoomCompleted();
        HudHandler?.OnExitAnimation();
        HideAll();
        var analytics = DontDestroy.instance?.analyticsHandler;
        if (!firstTime)
        {
            storyTerm = game.StoryGiftKey;
            rewardStoryTerm = game.StoryGiftKey;
        }
        else
        {
            analytics?.LogFirebaseEvent_Impression("completed.panel", false, false);
            analytics?.LogFirebaseEvent_Impression("pre.dialogue.panel", true, false);
        }

        SetTerm(levelEndStoryText, storyTerm);
        SetTerm(levelEndRewardStoryText, rewardStoryTerm);
        SetTerm(someCharacterNameText, game.characterNameStoryKey);
        if (roomCompleteHeader != null)
        {
            RoomArt.SetText(roomCompleteHeader, HeaderText(game.storyNumber));
        }

        if (roomCompleteFace != null && game.characterHappyFace != null)
        {
            roomCompleteFace.sprite = game.characterHappyFace;
        }

        if (levelEndCharacter2Image != null)
        {
            (levelEndCharacter2Image.transform.parent ?? levelEndCharacter2Image.transform).gameObject.SetActive(game.character2HappyFace != null);
            levelEndCharacter2Image.sprite = game.character2HappyFace;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RoomComplete);
        roomCompletePanel.SetActive(true);
        finalStoryText?.StartTyping();
    }

    /// <summary>Continue on the client's words: the first time the room's before/after, else the reward.</summary>
    public void ShowRewardScreen()
    {
        if (BeforeAfterPlaying)
        {
            return;
        }

        Store.MobileAdHandler.Instance?.RequestRewardedVideo();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        MarkEventRoomCompleted();
        continueButton?.SetActive(false);
        missingStoryPanel?.SetActive(false);
        if (GameManager.instance?.newRoom is { } room && room.GetComponent<Animator>() is { } animator)
        {
            animator.enabled = true;
        }

        StopTask(finalRewards);
        finalRewards = StartTask(ShowFinalRewards());
    }

    /// <summary>The story text shown whole at once (Arabic is never typed), then the reward screen.</summary>
    public void FinishFinalStoryAndShowRewards()
    {
        if (GameConstants.Language != "Arabic")
        {
            finalStoryText?.SkipTyping();
        }

        finalRewardScreen?.SetActive(true);
    }

    public void EnableRewardContinueButton()
    {
        continueButton?.SetActive(true);
        if (continueButton?.GetComponent<Button>() is { } button)
        {
            button.interactable = true;
        }
    }

    /// <summary>Double asks for a rewarded video; the ad routing pays the claim doubled when it was watched.</summary>
    public void DoubleReward()
    {
        if (claimed)
        {
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("watch.ads", false);
        if (Store.MobileAdHandler.Instance is not { } ads)
        {
            ShowGenericMessage(RoomTexts.Term("noAdsAvailable", "No video available right now."));
            return;
        }

        ads.ShowRewardedVideo();
        DoubleAdAsked = ads.GoogleAdManager.rewardedAdInProgress;
    }

    /// <summary>The ad routing's room-complete step: the video Double asked for was watched to its end.</summary>
    public void OnDoubleAdWatched()
    {
        if (!DoubleAdAsked)
        {
            return;
        }

        DoubleAdAsked = false;
        GameConstants.RoomCompleteQuestDone = true;
        GameConstants.WatchedAdOnLevelEnd = 1;
        ClaimReward();
    }

    public void OnDoubleAdFailed() => DoubleAdAsked = false;

    /// <summary>Pays the room-complete reward once: the flags are settled before the balance moves, so a second tap finds nothing to pay.</summary>
    public void ClaimReward()
    {
        var game = GameManager.instance;
        if (game == null || claimed || game.Rewarded == 1)
        {
            return;
        }

        claimed = true;
        DoubleAdAsked = false;
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("claim", false);
        QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.COMPLETE_ROOM, 1);
        x2RewardButton?.SetActive(false);
        game.LevelComplete = 1;
        game.Rewarded = 1;
        CancelInvoke("ShowNoAdsAvailable");
        noAdsAvailablePanel?.SetActive(false);
        GameConstants.SetStoryToComplete(GameConstants.currentStorySceneName);
        if (GameConstants.WatchedAdOnLevelEnd == 1)
        {
            game.rewardAmount *= 2;
        }

        if (InEventRoom)
        {
            MarkEventRoomCompleted();
        }
        else
        {
            GameConstants.NormalRoomCompleted = true;
        }

        GameConstants.TotalRoomsCompleted++;
        storyCanvasHandler?.rewardHandler?.OnClickClaimButton();
        GameConstants.WatchedAdOnLevelEnd = 0;
        game.RewardAvailable = 0;
        Prefs.Flush();
        UpdateCoinsBalance();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusClickBox);
        if (claimButton?.GetComponent<Button>() is { } claim)
        {
            claim.interactable = false;
        }

        StopTask(finalRewards);
        finalRewards = StartTask(ContinueOnReward());
        DontDestroy.instance?.analyticsHandler?.OnRoomRewardClaimed(game);
    }

    /// <summary>Out of the finished room: the story list, where the next room waits.</summary>
    public void GoToLevelSelectAfterCompletion()
    {
        GameConstants.loadScreen = EScreenType.Story;
        var events = Events.GameDataHandler.Instance;
        if (events?.SelectedEventData is { } selected && events.SelectedEventRoomData != null && events.EventCanvasHandler is { } canvas)
        {
            canvas.StartWithEventPanel = true;
            if (!selected.EventCompleted)
            {
                // The event goes on in its next room: the player stays here and is offered it.
                rewardPanel?.SetActive(false);
                finalRewardScreen?.SetActive(false);
                roomCompletePanel?.SetActive(false);
                canvas.RoomRewardPanelActive = false;
                canvas.eventExtraPanel?.OnEnterAnimation();
                HudHandler?.OnEnterAnimation();
                return;
            }
        }

        roomCompletePanel?.SetActive(false);
        DontDestroy.instance?.loadingHandler2?.LoadScene(QuonPrefs.MenuSceneName);
    }

    /// <summary>The header: "eventRoomComplete" in a live event's room, else "roomComplete" with the room's number.</summary>
    public static string HeaderText(int storyNumber) => InEventRoom
        ? RoomTexts.Term("eventRoomComplete", "Event room complete!")
        : RoomCompleteHeader(RoomTexts.Term("roomComplete", "Room 1 complete!"), storyNumber);

    private static bool InEventRoom => Events.GameDataHandler.Instance?.SelectedEventRoomData != null;

    /// <summary>An event room counts as completed from its first pass on, before any claim.</summary>
    private static void MarkEventRoomCompleted()
    {
        var events = Events.GameDataHandler.Instance;
        if (events?.SelectedEventRoomData == null)
        {
            return;
        }

        events.ProcessCompletedRoomEventData();
        Events.GameDataHandler.EventRoomCompleted = true;
    }

    private IEnumerator ShowFinalRewards()
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        analytics?.LogFirebaseEvent_ButtonTap("taptocontinue", false);
        if (firstTime)
        {
            analytics?.LogFirebaseEvent_Impression("completed.panel", false, false);
            analytics?.LogFirebaseEvent_Impression("before.after.animation.panel", true, false);
            BeforeAfterPlaying = true;
            roomCompletePanel?.SetActive(false);

            // Before: the bare room; after: the furniture comes in with the sparkle.
            var furniture = Furniture();
            SetAlpha(furniture, 0f);
            yield return new WaitForSeconds(BeforeAfterParticleDelay);
            BeforeAfterParticles();
            for (var t = 0f; t < FurnitureFadeSeconds; t += Time.deltaTime)
            {
                SetAlpha(furniture, t / FurnitureFadeSeconds);
                yield return null;
            }

            SetAlpha(furniture, 1f);
            yield return new WaitForSeconds(BeforeAfterSeconds - FurnitureFadeSeconds);
            BeforeAfterPlaying = false;
            firstTime = false;
            ShowRoomCompletedPopUp();
            analytics?.LogFirebaseEvent_Impression("completed.panel", false, false);
            analytics?.LogFirebaseEvent_Impression("post.dialogue.panel", true, false);
            yield break;
        }

        analytics?.LogFirebaseEvent_Impression("completed.panel", false, false);
        analytics?.LogFirebaseEvent_Impression("reward.panel", true, false);
        x2RewardButton?.SetActive(true);
        if (claimButton?.GetComponent<Button>() is { } claim)
        {
            claim.interactable = true;
        }

        rewardPanel?.SetActive(true);
        finalRewardScreen?.SetActive(true);
        roomCompletePanel?.SetActive(true);
        storyCanvasHandler?.rewardHandler?.OnInitialise();
    }

    private static List<Image> Furniture()
    {
        var images = new List<Image>();
        foreach (var spot in GameManager.instance?.allObjects ?? [])
        {
            if (spot.isUnlocked && spot.myImage != null)
            {
                images.Add(spot.myImage);
            }
        }

        return images;
    }

    private static void SetAlpha(List<Image> images, float alpha)
    {
        foreach (var image in images)
        {
            var c = image.color;
            image.color = new Color(c.R, c.G, c.B, Math.Clamp(alpha, 0f, 1f));
        }
    }

    /// <summary>The root's before/after sparkle over the room.</summary>
    private static void BeforeAfterParticles()
    {
        var template = DontDestroy.instance?.beforeAfterParticles;
        var parent = GameManager.instance?.newRoom?.transform.parent;
        if (template == null || parent == null)
        {
            return;
        }

        EngineObject.Instantiate(template, parent).SetActive(true);
    }

    /// <summary>After the claim: the rate-us question for a player who has not rated, else the story list.</summary>
    private IEnumerator ContinueOnReward()
    {
        yield return new WaitForSeconds(ContinueAfterClaimSeconds);
        if (GameConstants.GameRated || !SceneManager.IsRegistered(Analytics.RateYourApp.SceneName))
        {
            GoToLevelSelectAfterCompletion();
            yield break;
        }

        // The rate-us overlay hands the room over to the story list when it closes.
        roomCompletePanel?.SetActive(false);
        HudHandler?.OnExitAnimation();
        Analytics.RateYourApp.Open();
    }

    private static void SetTerm(Text? text, string term)
    {
        if (text != null && term.Length > 0)
        {
            RoomArt.SetText(text, RoomTexts.Term(term, text.text));
        }
    }
}
