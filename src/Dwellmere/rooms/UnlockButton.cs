using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The price tag of a locked spot. The first tap pops out its buy button (and folds every other tag); a tap on
/// that buys the spot.
/// </summary>
public sealed class UnlockButton : Behaviour
{
    public const float PopOutGuardSeconds = 0.15f;

    public static readonly Color unlockable = Color.White;
    public static readonly Color notUnlockable = Color.FromRgba32(0xFF, 0xC4, 0xB0);

    public SceneObject? myObject;
    public Text? unlockValueText;
    public Text? displayName;
    public GameObject? buyButton;
    public Image? coinImage;
    public bool isButtonOut;

    /// <summary>The tag and its buy button, placed at the spot's centre under the spot's parent element.</summary>
    public static UnlockButton Create(SceneObject spot)
    {
        var parent = spot.transform.parent ?? spot.transform;
        var holder = RoomArt.Node("Unlock Button", parent, new Vector2(250f, 96f), Vector2.Zero);
        var tag = holder.gameObject.AddComponent<UnlockButton>();
        tag.myObject = spot;

        var face = RoomArt.Picture("Tag", holder, "UI/ButtonOrange", new Vector2(250f, 96f), Vector2.Zero, RoomArt.Sun, sliced: true);
        face.raycastTarget = true;
        var faceButton = face.gameObject.AddComponent<Button>();
        faceButton.targetGraphic = face;
        faceButton.pressScale = 0.94f;
        faceButton.onClick.AddListener(() => tag.PopInOut());
        tag.coinImage = RoomArt.Picture("Coin", face.rectTransform, "Icons/Coin", new Vector2(64f, 64f), new Vector2(-72f, 4f), RoomArt.Sun);
        tag.unlockValueText = RoomArt.Label("Price", face.rectTransform, "", 44, Color.White, new Vector2(130f, 70f), new Vector2(34f, 4f), inked: true);

        var plate = RoomArt.Picture("NamePlate", holder, "UI/CounterPill", new Vector2(230f, 54f), new Vector2(0f, 78f), RoomArt.Cream, sliced: true);
        tag.displayName = RoomArt.Label("Name", plate.rectTransform, RoomTexts.ItemName(GameManager.instance?.storyNumber ?? 0, spot.displayName), 30, Color.White, new Vector2(200f, 46f), new Vector2(0f, 2f), inked: true);

        if (spot.HasGift)
        {
            RoomArt.Picture("Gift", holder, "Icons/GiftClosed", new Vector2(84f, 84f), new Vector2(150f, 30f), RoomArt.Coral);
        }

        var buy = RoomArt.TextButton("BuyButton", holder, "UI/ButtonGreen", RoomTexts.Term("buy", "Buy"), new Vector2(210f, 90f), new Vector2(0f, -100f), () => tag.UnlockMyObject(), RoomArt.Leaf);
        tag.buyButton = buy.gameObject;
        tag.buyButton.SetActive(false);
        tag.SetPrice(spot.costToUnlock);
        return tag;
    }

    public void SetPrice(int price)
    {
        if (unlockValueText != null)
        {
            RoomArt.SetText(unlockValueText, price.ToString(CultureInfo.InvariantCulture));
            unlockValueText.color = GameConstants.Coins >= price ? unlockable : notUnlockable;
        }
    }

    /// <summary>Colours the price by what the coins now afford.</summary>
    public void RefreshAffordable()
    {
        if (myObject != null)
        {
            SetPrice(myObject.costToUnlock);
        }
    }

    /// <summary>Pops this tag's buy button out (or back in); only one tag is out at a time.</summary>
    public void PopInOut()
    {
        if (Input.touchCount >= 2)
        {
            return;
        }

        if (isButtonOut)
        {
            ForcePopIN();
            return;
        }

        foreach (var other in FindObjectsOfType<UnlockButton>())
        {
            if (other != this)
            {
                other.ForcePopIN();
            }
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYPOP);
        buyButton?.SetActive(true);
        Invoke(nameof(MarkOut), PopOutGuardSeconds);
    }

    public void ForcePopIN()
    {
        CancelInvoke(nameof(MarkOut));
        isButtonOut = false;
        buyButton?.SetActive(false);
    }

    public void UnlockMyObject()
    {
        ForcePopIN();
        myObject?.UnlockThisObject();
    }

    protected override void OnEnable() => RefreshAffordable();

    private void MarkOut() => isButtonOut = true;
}
