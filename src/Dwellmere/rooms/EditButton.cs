using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// A spot's marker in edit-design mode: a bought spot's icon pops out a small button that opens the chooser on
/// it; a spot not yet bought shows the keep-decorating note instead.
/// </summary>
public sealed class EditButton : Behaviour
{
    public const float PopOutGuardSeconds = 0.15f;

    public SceneObject? myObj;
    public Sprite? lockedSprite;
    public Sprite? unlockedSprite;
    public Image? myImage;
    public Text? myNameText;

    /// <summary>The popping sub-button: shown when out, hidden when folded.</summary>
    public GameObject? buyButtonAnim;
    public string translatedName = "";
    public bool editButtonClicked;
    public bool isButtonOut;

    /// <summary>The marker under the spot's parent element, hidden until edit-design mode shows it.</summary>
    public static EditButton Create(SceneObject spot)
    {
        var parent = spot.transform.parent ?? spot.transform;
        var holder = RoomArt.Node("EditButton", parent, new Vector2(120f, 120f), Vector2.Zero);
        var edit = holder.gameObject.AddComponent<EditButton>();
        edit.myObj = spot;
        edit.lockedSprite = RoomArt.Kit("UI/Lock");
        edit.unlockedSprite = RoomArt.Kit("Icons/Brush");
        var icon = RoomArt.IconButton("Icon", holder, "UI/ButtonRoundBlue", "Icons/Brush", new Vector2(110f, 110f), Vector2.Zero, () => edit.PopInOut(), RoomArt.Cream);
        edit.myImage = icon.transform.Find("Icon")!.GetComponent<Image>();
        var plate = RoomArt.Picture("NamePlate", holder, "UI/CounterPill", new Vector2(230f, 54f), new Vector2(0f, 86f), RoomArt.Cream, sliced: true);
        edit.myNameText = RoomArt.Label("Name", plate.rectTransform, "", 30, Color.White, new Vector2(200f, 46f), new Vector2(0f, 2f), inked: true);
        var change = RoomArt.TextButton("ChangeButton", holder, "UI/ButtonGreen", RoomTexts.Term("Room/change", "Change"), new Vector2(220f, 90f), new Vector2(0f, -100f), () => edit.OnClickEditButton(), RoomArt.Leaf, 36);
        edit.buyButtonAnim = change.gameObject;
        edit.buyButtonAnim.SetActive(false);
        holder.gameObject.SetActive(false);
        return edit;
    }

    /// <summary>The term of the spot's name: "Event"+N+"/" in a live event's room, else "Room"+N+"/".</summary>
    public static string NameTerm(int storyNumber, string displayName, bool eventRoom) =>
        (eventRoom ? "Event" : "Room") + storyNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + displayName.Trim();

    /// <summary>The icon's tap: a note for a spot not bought, else the sub-button pops out (or back in).</summary>
    public void PopInOut()
    {
        var hud = UIManager.instance;
        if (myObj == null || (hud != null && !hud.canClickEditButtons))
        {
            return;
        }

        var analytics = DontDestroy.instance?.analyticsHandler;
        if (!myObj.isUnlocked)
        {
            analytics?.LogFirebaseEvent_ButtonTap("furniture.locked", false);
            analytics?.LogFirebaseEvent_Impression("furniture.locked.panel", true, false);
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
            UIStoryCanvasHandler.instance?.editDesign?.ShowKeepUnlocking(translatedName);
        }
        else if (isButtonOut)
        {
            if (!editButtonClicked)
            {
                analytics?.LogFirebaseEvent_ButtonTap("furniture.cancel", false);
            }

            Fold();
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYPOP);
        }
        else
        {
            if (!editButtonClicked)
            {
                analytics?.LogFirebaseEvent_ButtonTap("furniture.info", false);
            }

            buyButtonAnim?.SetActive(true);
            CancelInvoke(nameof(BuyButtonOut));
            Invoke(nameof(BuyButtonOut), PopOutGuardSeconds);
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYPOP);
            transform.SetAsLastSibling();
            foreach (var other in FindObjectsOfType<EditButton>())
            {
                if (other != this)
                {
                    other.ForcePopIN();
                }
            }
        }

        editButtonClicked = false;
    }

    /// <summary>The sub-button: the chooser opens on the bought spot, the mode's panel and markers step aside.</summary>
    public void OnClickEditButton()
    {
        var blueprint = GameManager.instance?.blueprint;
        if (myObj == null || !myObj.isUnlocked || (blueprint != null && blueprint.activeInHierarchy)
            || (UIManager.instance?.BlueprintObject is { } panel && panel.gameObject.activeInHierarchy))
        {
            return;
        }

        editButtonClicked = true;
        PopInOut();
        buyButtonAnim?.SetActive(false);
        var canvas = UIStoryCanvasHandler.instance;
        myObj.SelectObjectForEdit();
        canvas?.editDesign?.OnChooserOpened();
        foreach (var spot in GameManager.instance?.allObjects ?? [])
        {
            spot.ShowHideEditButton(false);
        }
    }

    public void ForcePopIN()
    {
        CancelInvoke(nameof(BuyButtonOut));
        if (isButtonOut)
        {
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("furniture.cancel", false);
        }

        Fold();
    }

    /// <summary>Folds the sub-button without a report (leaving the mode).</summary>
    public void HideSubButton()
    {
        CancelInvoke(nameof(BuyButtonOut));
        Fold();
    }

    /// <summary>The icon by the bought state and the spot's translated name.</summary>
    public void UpdateStatus()
    {
        if (myObj == null)
        {
            return;
        }

        if (myImage != null)
        {
            myImage.sprite = myObj.isUnlocked ? unlockedSprite : lockedSprite;
        }

        var eventRoom = GameDataHandler.Instance?.SelectedEventData != null;
        var name = myObj.displayName.Trim();
        translatedName = RoomTexts.Term(NameTerm(GameManager.instance?.storyNumber ?? 0, myObj.displayName, eventRoom), name);
        if (myNameText != null)
        {
            RoomArt.SetText(myNameText, translatedName);
        }
    }

    protected override void OnEnable()
    {
        if (myObj == null)
        {
            gameObject.SetActive(false);
            return;
        }

        UpdateStatus();
    }

    private void BuyButtonOut() => isButtonOut = true;

    private void Fold()
    {
        isButtonOut = false;
        buyButtonAnim?.SetActive(false);
    }
}
