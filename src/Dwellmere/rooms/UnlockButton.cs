using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The price tag of a locked spot. The first tap pops out its buy button (and folds every other tag); a tap on
/// that buys the spot. The tag pulses while the player cannot pay, and a lone tag in the first room calls for
/// attention with jumps.
/// </summary>
public sealed class UnlockButton : Behaviour
{
    public const float PopOutGuardSeconds = 0.15f;
    public const float QuestSeconds = 5f;
    public const float JumpHeight = 150f;
    public const float JumpSeconds = 0.7f;
    public const string FirstTapKey = "buybuttonEvent";

    public static readonly Color unlockable = Color.White;
    public static readonly Color notUnlockable = Color.FromRgba32(0xFF, 0xC4, 0xB0);

    public SceneObject? myObject;
    public Text? unlockValueText;
    public Text? displayName;
    public GameObject? buyButton;
    public Image? coinImage;

    /// <summary>The tag's own face: the pulse and the attention loop move it.</summary>
    public RectTransform? tagFace;
    public UITweenInOut? tweenInOut;
    public UITweenInOut? selftweenInOut;
    public GameObject? plusSign;
    public GameObject? giftTag;

    /// <summary>The gift sticker on the buy button, where the gift's flight starts.</summary>
    public RectTransform? rewardStickerPopout;
    public bool hasReward;
    public bool isButtonOut;
    public bool editButtonClicked;
    public bool fromAnimation;
    public bool FromFunction;
    public Vector2 startPosition;
    public bool saveDataOnce;
    public bool hasJumpAnim;

    private TaskHandle? jumpTask;

    /// <summary>The tag and its buy button, placed at the spot's centre under the spot's parent element.</summary>
    public static UnlockButton Create(SceneObject spot)
    {
        var parent = spot.transform.parent ?? spot.transform;
        var holder = RoomArt.Node("Unlock Button", parent, new Vector2(250f, 96f), Vector2.Zero);
        var tag = holder.gameObject.AddComponent<UnlockButton>();
        tag.myObject = spot;
        tag.hasReward = spot.HasGift;

        var face = RoomArt.Picture("Tag", holder, "UI/ButtonOrange", new Vector2(250f, 96f), Vector2.Zero, RoomArt.Sun, sliced: true);
        face.raycastTarget = true;
        var faceButton = face.gameObject.AddComponent<Button>();
        faceButton.targetGraphic = face;
        faceButton.pressScale = 0.94f;
        faceButton.onClick.AddListener(tag.OnTagTapped);
        tag.tagFace = face.rectTransform;
        tag.selftweenInOut = Pulse(face.gameObject, 1.06f);
        var coupon = SceneObject.InEventRoom ? Events.GameDataHandler.Instance?.GetActiveEventCoupon : null;
        tag.coinImage = RoomArt.Picture("Coin", face.rectTransform, "Icons/Coin", new Vector2(64f, 64f), new Vector2(-72f, 4f), RoomArt.Sun);
        if (coupon != null)
        {
            tag.coinImage.sprite = coupon;
            tag.coinImage.color = Color.White;
        }

        tag.unlockValueText = RoomArt.Label("Price", face.rectTransform, "", 44, Color.White, new Vector2(130f, 70f), new Vector2(34f, 4f), inked: true);

        var plate = RoomArt.Picture("NamePlate", holder, "UI/CounterPill", new Vector2(230f, 54f), new Vector2(0f, 78f), RoomArt.Cream, sliced: true);
        tag.displayName = RoomArt.Label("Name", plate.rectTransform, RoomTexts.ItemName(GameManager.instance?.storyNumber ?? 0, spot.displayName), 30, Color.White, new Vector2(200f, 46f), new Vector2(0f, 2f), inked: true);

        tag.giftTag = RoomArt.Picture("Gift", holder, "Icons/GiftClosed", new Vector2(84f, 84f), new Vector2(267f, 12f), RoomArt.Coral).gameObject;
        tag.plusSign = RoomArt.Picture("Plus", holder, "UI/ButtonPlus", new Vector2(52f, 52f), new Vector2(187f, 45f), RoomArt.Leaf).gameObject;
        tag.giftTag.SetActive(false);
        tag.plusSign.SetActive(false);

        var buy = RoomArt.TextButton("BuyButton", holder, "UI/ButtonGreen", RoomTexts.Term("buy", "Buy"), new Vector2(210f, 90f), new Vector2(0f, -100f), () => tag.UnlockMyObject(), RoomArt.Leaf);
        tag.buyButton = buy.gameObject;
        tag.tweenInOut = Pulse(tag.buyButton, 1.08f);
        if (tag.hasReward)
        {
            tag.rewardStickerPopout = RoomArt.Picture("GiftSticker", buy.transform, "Icons/GiftClosed", new Vector2(56f, 56f), new Vector2(96f, 34f), RoomArt.Coral).rectTransform;
        }

        tag.buyButton.SetActive(false);
        tag.SetPrice(spot.costToUnlock);
        return tag;
    }

    /// <summary>The player can pay for the spot: coupons in an event room, coins otherwise.</summary>
    public bool CanPay => myObject != null && SceneObject.Balance >= myObject.costToUnlock;

    public void SetPrice(int price)
    {
        if (unlockValueText != null)
        {
            RoomArt.SetText(unlockValueText, price.ToString(CultureInfo.InvariantCulture));

            // The colour compares coins in every room, the pulse the room's own currency.
            unlockValueText.color = GameConstants.Coins >= price ? unlockable : notUnlockable;
        }

        SetPulse();
    }

    /// <summary>Colours the price by what the coins now afford.</summary>
    public void RefreshAffordable()
    {
        if (myObject != null)
        {
            SetPrice(myObject.costToUnlock);
        }
    }

    /// <summary>The tag pulses while the first-run tutorial is on or the player cannot pay yet.</summary>
    public void SetPulse() => selftweenInOut?.ToggleTween(!GameConstants.TutorialComplete || !CanPay);

    /// <summary>Pops this tag's buy button out (or back in); only one tag is out at a time.</summary>
    public void PopInOut()
    {
        if (UIManager.instance is { allowBuyItem: false })
        {
            return;
        }

        if (!GameConstants.TutorialComplete && Prefs.Store.GetInt(FirstTapKey, 0) == 0)
        {
            Prefs.SetIntFlushed(FirstTapKey, 1);
        }

        var silent = FromFunction || fromAnimation || editButtonClicked;
        if (isButtonOut)
        {
            if (!silent)
            {
                Tap("furniture.cancel");
            }

            FoldIn();
            if (gameObject.activeInHierarchy)
            {
                AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYPOP);
            }

            if (GameConstants.TutorialStep <= 3)
            {
                UIManager.instance?.PlayTutorialHand1Animation();
            }
        }
        else
        {
            if (Input.touchCount >= 2)
            {
                return;
            }

            if (!silent)
            {
                Tap("furniture.info");
            }

            selftweenInOut?.ToggleTween(false);
            buyButton?.SetActive(true);
            tweenInOut?.ToggleTween(!GameConstants.TutorialComplete || !CanPay);
            CancelInvoke(nameof(BuyButtonOut));
            Invoke(nameof(BuyButtonOut), PopOutGuardSeconds);
            if (gameObject.activeInHierarchy)
            {
                AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYPOP);
            }

            transform.SetAsLastSibling();
            foreach (var other in FindObjectsOfType<UnlockButton>())
            {
                if (other != this)
                {
                    other.ForcePopIN();
                }
            }

            if (GameConstants.TutorialStep <= 3)
            {
                UIManager.instance?.PlayTutorialHand2Animation();
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10006", "game_intro_6", "1");
            }
        }

        editButtonClicked = false;
    }

    /// <summary>The player's own tap on the tag ends any call for attention and starts from a folded tag.</summary>
    public void OnTagTapped()
    {
        if (hasJumpAnim)
        {
            StopJump();
            ForcePopIN();
        }

        PopInOut();
    }

    /// <summary>Folds the buy button back in when it is out (or on its way out).</summary>
    public void ForcePopIN()
    {
        if (buyButton == null || !buyButton.activeSelf)
        {
            CancelInvoke(nameof(BuyButtonOut));
            isButtonOut = false;
            return;
        }

        FoldIn();
    }

    public void UnlockMyObject()
    {
        if (Input.touchCount >= 2)
        {
            return;
        }

        editButtonClicked = true;
        if (GameConstants.TutorialStep <= 3)
        {
            UIManager.instance?.DisableTutorialHand12Animation();
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10007", "game_intro_7", "1");
        }

        ForcePopIN();
        myObject?.UnlockThisObject();
        if (hasJumpAnim)
        {
            StopJump();
        }
    }

    /// <summary>The quests' pointer: the buy button pops out for a few seconds.</summary>
    public void ShowQuest()
    {
        FromFunction = true;
        if (!isButtonOut && buyButton is not { activeSelf: true })
        {
            PopInOut();
        }

        FromFunction = false;
        CancelInvoke(nameof(HideBuy));
        Invoke(nameof(HideBuy), QuestSeconds);
    }

    public void HideBuy() => ForcePopIN();

    /// <summary>Ends the attention loop and puts the tag back where it stood.</summary>
    public void StopJump()
    {
        hasJumpAnim = false;
        StopTask(jumpTask);
        jumpTask = null;
        if (tagFace != null)
        {
            Tweening.Kill(tagFace);
            if (saveDataOnce)
            {
                tagFace.anchoredPosition = startPosition;
            }
        }
    }

    protected override void Start()
    {
        if (hasReward && giftTag != null && plusSign != null)
        {
            // The gift sits on the side of the tag that faces the middle of the room.
            var side = myObject?.transform.parent is { } place && place.anchoredPosition.X > 0f ? -1f : 1f;
            plusSign.transform.anchoredPosition = new Vector2(side * 187f, 45f);
            giftTag.transform.anchoredPosition = new Vector2(side * 267f, 12f);
            plusSign.SetActive(true);
            giftTag.SetActive(true);
        }

        RefreshAffordable();
        if (GameConstants.TutorialStep <= 3 && !GameConstants.TutorialComplete && UIManager.instance != null)
        {
            UIManager.instance.PlayTutorialHand1Animation();
        }
        else if (ShouldCallForAttention())
        {
            hasJumpAnim = true;
            StopTask(jumpTask);
            jumpTask = StartTask(AttentionLoop());
        }
    }

    protected override void OnEnable() => RefreshAffordable();

    private static UITweenInOut Pulse(GameObject target, float scale)
    {
        var pulse = target.AddComponent<UITweenInOut>();
        pulse.tweenScaleUp = scale;
        pulse.tweenScaleDown = 1f;
        pulse.tweenTimeUp = 0.35f;
        pulse.tweenTimeDown = 0.45f;
        pulse.ToggleTween(false);
        return pulse;
    }

    private static void Tap(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(name, false);

    /// <summary>In the first room, once the tutorial is over, one bought spot and this the only tag left.</summary>
    private bool ShouldCallForAttention()
    {
        var game = GameManager.instance;
        if (game == null || game.storyNumber != 1 || !GameConstants.TutorialComplete || SceneObject.InEventRoom)
        {
            return false;
        }

        var bought = FindObjectsOfType<SceneObject>(true).Count(s => s.isUnlocked);
        var tags = FindObjectsOfType<UnlockButton>();
        return bought == 1 && tags.Length == 1 && tags[0] == this;
    }

    private void FoldIn()
    {
        CancelInvoke(nameof(BuyButtonOut));
        isButtonOut = false;
        tweenInOut?.ToggleTween(false);
        buyButton?.SetActive(false);
        SetPulse();
    }

    private void BuyButtonOut() => isButtonOut = true;

    private IEnumerator AttentionLoop()
    {
        var face = tagFace;
        if (face == null)
        {
            yield break;
        }

        if (!saveDataOnce)
        {
            startPosition = face.anchoredPosition;
            saveDataOnce = true;
        }

        while (hasJumpAnim)
        {
            Tweening.Kill(face);
            face.anchoredPosition = startPosition;
            yield return new WaitForSeconds(1f);
            yield return Jump(face);
            if (!hasJumpAnim)
            {
                yield break;
            }

            yield return new WaitForSeconds(1.8f);
            yield return Jump(face);
            if (!hasJumpAnim)
            {
                yield break;
            }

            yield return new WaitForSeconds(1f);
            fromAnimation = true;
            PopInOut();
            fromAnimation = false;
            yield return new WaitForSeconds(3f);
            if (!hasJumpAnim)
            {
                yield break;
            }

            fromAnimation = true;
            ForcePopIN();
            fromAnimation = false;
            yield return new WaitForSeconds(1f);
        }
    }

    private IEnumerator Jump(RectTransform face)
    {
        Tweening.Kill(face);
        face.TweenJumpAnchorPos(startPosition, JumpHeight, 1, JumpSeconds, snapping: true).SetEase(Ease.OutBounce).SetTarget(face);
        yield return new WaitForSeconds(JumpSeconds);
    }
}
