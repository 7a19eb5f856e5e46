using System.Collections;
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Rooms;

/// <summary>
/// One furniture spot of a room: an outline and a buy button while locked, the chosen variant once bought. Its
/// bought state, variant and eligibility are stored under its object name, one key space for all rooms.
/// </summary>
public sealed class SceneObject : Behaviour
{
    /// <summary>The tint of a spot that is offered but not bought: a soft silhouette of its first variant.</summary>
    public static readonly Color OutlineTint = new(0.35f, 0.23f, 0.18f, 0.28f);

    public bool isFirstObject;
    public bool isCleanUpObject;
    public string objectName = "";
    public string displayName = "";
    public string eventName = "";
    public int costToUnlock;
    public bool isUnlockedByDefault;
    public List<string> optionsImages = new();
    public List<Vector2> positions = new();
    public int tempSelectedOption = -1;
    public GameObject? unlockButton;
    public UnlockButton? unlockButtonElement;

    /// <summary>The spot's marker in edit-design mode; clean-up spots have none.</summary>
    public EditButton? editButton;
    public bool makeDependencyEligibleOnlyIfUnlocked;
    public List<SceneObject> dependencies = new();
    public GameObject? dummy;
    public bool dontCreateUnlockButton;
    public SceneObject? otherSelectObject;
    public bool dontCountObj;
    public List<RectTransform> particleSpawnPoints = new();
    public List<SceneObject> preRequisites = new();
    public GameObject? myCrappyObject;

    /// <summary>The spot's second picture elsewhere in the room, following its variant.</summary>
    public SecondarySceneObject? secondaryObj;
    public Image? myImage;
    public bool justpurchased;
    public int onStartCost;

    /// <summary>The spot's outline under the spot: the parent element's image.</summary>
    public Image? parentImage;

    private Button? tapButton;
    private TaskHandle? purchaseTask;
    private bool startCostKept;

    /// <summary>The spot has set itself up from its stored state; before that its image says nothing yet.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Bought in this room view; its price is not yet reported by the chooser.</summary>
    public bool JustUnlocked { get; set; }

    public bool isUnlocked
    {
        get => Prefs.Store.GetInt(objectName, 0) == 1;
        set => SetStored(objectName, value ? 1 : 0);
    }

    public int optionsSelected
    {
        get => Prefs.Store.GetInt(objectName + "_option", 0);
        set => SetStored(objectName + "_option", value);
    }

    public bool isEligibleToUnlock
    {
        get => Prefs.Store.GetInt(objectName + "_canUnlock", 0) == 1;
        set => SetStored(objectName + "_canUnlock", value ? 1 : 0);
    }

    /// <summary>The base price, kept once: a spot offered by another one before its own start must not keep a raised price.</summary>
    private void KeepStartCost()
    {
        if (!startCostKept)
        {
            onStartCost = costToUnlock;
            startCostKept = true;
        }
    }

    /// <summary>The level-end add-ons, in a story room only: event rooms keep their own prices.</summary>
    private static LevelEndRewardsManager? StoryRoomAddOns =>
        LevelEndRewardsManager.instance is { } addOns && GameDataHandler.Instance is { SelectedEventData: null } ? addOns : null;

    private static string Story => "Story" + (GameManager.instance?.storyNumber ?? 0);

    /// <summary>A live event's room: its spots are priced in coupons.</summary>
    public static bool InEventRoom => Events.GameDataHandler.Instance?.SelectedEventRoomData != null;

    /// <summary>What pays for a spot here: coupons in an event room, coins otherwise.</summary>
    public static int Balance => InEventRoom ? GameConstants.Coupons : GameConstants.Coins;

    /// <summary>The sprite of a variant image name: the room's picture library first, else the app resources.</summary>
    public static Sprite? SpriteNamed(string name) =>
        ImagesLibrary.instance != null ? ImagesLibrary.instance.GetSpriteByName(name) ?? Resources.Load<Sprite>(name) : Resources.Load<Sprite>(name);

    public void ShowOutLine()
    {
        var hud = UIManager.instance;
        if ((hud != null && hud.optionsPanel != null && hud.optionsPanel.activeInHierarchy) || preRequisites.Exists(p => p != null && !p.isUnlocked))
        {
            return;
        }

        // A spot offered again comes back from a panel's hiding, so its purchase can run on it.
        gameObject.SetActive(true);
        SetShown(true);
        if (myCrappyObject != null && !isUnlocked && myImage != null)
        {
            myImage.enabled = false;
        }

        if (isUnlocked || !isEligibleToUnlock)
        {
            return;
        }

        if (StoryRoomAddOns is { } addOns && GameManager.instance is { } game)
        {
            // The coins of a level-end ad are owed by the first item offered after it, until it is bought.
            KeepStartCost();
            addOns.AddFurniture(game.storyNumber, objectName);
            costToUnlock = onStartCost + addOns.GetAddOnCost(game.storyNumber, objectName);
        }

        unlockButtonElement?.SetPrice(costToUnlock);
        unlockButton?.SetActive(true);
    }

    public void MakeDependenciesEligible()
    {
        if (makeDependencyEligibleOnlyIfUnlocked && !isUnlocked)
        {
            return;
        }

        foreach (var dependency in dependencies)
        {
            dependency.isEligibleToUnlock = true;
            dependency.ShowOutLine();
        }
    }

    /// <summary>A tap on a bought spot: focus it and open the chooser on its stored variant.</summary>
    public void SelectObject()
    {
        var hud = UIManager.instance;
        if (hud == null || !hud.HudBarShown)
        {
            return;
        }

        SelectCore(hud, withAnimation: true);
    }

    /// <summary>The edit button's choice: like a tap on the spot, but from the edit-design panel and only once bought.</summary>
    public void SelectObjectForEdit()
    {
        var hud = UIManager.instance;
        if (hud == null || !isUnlocked || !hud.allowBuyItem)
        {
            return;
        }

        if (otherSelectObject != null && otherSelectObject != this)
        {
            otherSelectObject.SelectObjectForEdit();
            return;
        }

        SelectCore(hud, withAnimation: true);
    }

    public void ShowHideEditButton(bool show)
    {
        if (editButton != null)
        {
            editButton.gameObject.SetActive(show);
        }
    }

    public void SelectObjectWithoutAnimation()
    {
        var hud = UIManager.instance;
        var game = GameManager.instance;
        if (hud == null || game == null)
        {
            return;
        }

        hud.SelectionHandler?.ShowHideCancelButton(false);
        if (game.currentSelectedObject != this)
        {
            RememberOldSelection(hud);
        }

        game.currentSelectedObject = this;
        foreach (var dependency in dependencies)
        {
            dependency.isEligibleToUnlock = true;
        }

        if (!HasGift)
        {
            hud.ShowSelectOptions();
        }

        secondaryObj?.UpdateObj();
    }

    /// <summary>The spot carries a furniture gift.</summary>
    public bool HasGift => FurnitureRewardHandler.instance?.CheckIfRewardFurniture(objectName) ?? false;

    /// <summary>The purchase, from the buy button: coins in a story room.</summary>
    public void UnlockThisObject()
    {
        var hud = UIManager.instance;
        var game = GameManager.instance;
        if (hud == null || game == null || !hud.allowBuyItem)
        {
            return;
        }

        hud.HideSelectOptions();
        var eventRoom = InEventRoom;
        if (Balance < costToUnlock)
        {
            if (eventRoom)
            {
                hud.LoadStoreEvent();
            }
            else
            {
                hud.ShowNotEnoughCoins(true);
            }

            secondaryObj?.UpdateObj();
            return;
        }

        LevelEndRewardsManager.instance?.RemoveFurniture(game.storyNumber, objectName);
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("furniture.unlock", false);
        if (isCleanUpObject)
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CleanUp);
            RoomArt.Effect(DontDestroy.instance?.cleanDirtParticles, transform, 6f);
        }

        hud.hideCrossButton = true;
        GameConstants.dontPlayUnlockSounds = true;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUYFURNITURE);
        myCrappyObject?.SetActive(false);
        if (myImage != null)
        {
            myImage.enabled = true;
        }

        JustUnlocked = true;
        justpurchased = true;
        isUnlocked = true;
        var price = costToUnlock;
        if (eventRoom)
        {
            GameConstants.Coupons -= price;
            Prefs.Flush();
        }
        else
        {
            GameConstants.Coins -= price;
            Prefs.Flush();
            DontDestroy.instance?.analyticsHandler?.Spent(Store.ESourceItemType.coin, price);
            Rewards.QuestManager.instance?.AddProgressForTask(Rewards.QuestManager.AllQuests.SPEND_MONEY_RANGE, price);
        }

        if (!isCleanUpObject)
        {
            Rewards.QuestManager.instance?.AddProgressForTask(Rewards.QuestManager.AllQuests.UNLOCK_FURNITURE_RANGE, 1);
        }

        unlockButton?.SetActive(false);
        game.currentSelectedObject = this;
        hud.SelectionHandler?.SelectImageForCurrentObject(-1);
        QuonGameStoryFurnitureDataManager.Instance?.storyData?.SaveFurniture();
        RememberOldSelection(hud);
        if (!isCleanUpObject)
        {
            CreateParticles();
        }

        GameConstants.dontPlayUnlockSounds = false;
        StopTask(purchaseTask);
        purchaseTask = StartTask(Purchase());
        secondaryObj?.UpdateObj();
    }

    /// <summary>The purchase sparkles, one effect at each of the spot's spawn points.</summary>
    public void CreateParticles()
    {
        foreach (var point in particleSpawnPoints)
        {
            RoomArt.Effect(DontDestroy.instance?.particle1, point, 3f);
        }
    }

    /// <summary>Shows a variant on the spot: its picture at its place, the outline under it matching.</summary>
    public void ShowVariant(int index)
    {
        if (index < 0 || index >= optionsImages.Count)
        {
            return;
        }

        var sprite = SpriteNamed(optionsImages[index]);
        dummy?.SetActive(false);
        if (myImage != null)
        {
            myImage.sprite = sprite;
            myImage.color = Color.White;
            myImage.enabled = true;
            myImage.SetNativeSize();
            myImage.rectTransform.anchoredPosition = Vector2.Zero;
        }

        var parent = transform.parent;
        if (parent != null && index < positions.Count)
        {
            parent.anchoredPosition = positions[index];
        }

        if (parentImage != null)
        {
            parentImage.sprite = sprite;
            parentImage.SetNativeSize();
            parentImage.enabled = false;
        }

        tempSelectedOption = index;
        secondaryObj?.UpdateObj();
    }

    protected override void Start()
    {
        KeepStartCost();
        myImage ??= GetComponent<Image>();
        if (!isCleanUpObject && editButton == null)
        {
            editButton = EditButton.Create(this);
        }

        tapButton = GetComponent<Button>();
        var game = GameManager.instance;
        if (isUnlockedByDefault)
        {
            isEligibleToUnlock = true;
            isUnlocked = true;
        }

        // A bought spot whose stored variant went below zero shows its first variant, not the outline.
        if (isUnlocked && optionsSelected < 0)
        {
            optionsSelected = 0;
        }

        if (isUnlocked)
        {
            if (!dontCountObj && game != null)
            {
                game.totalUnlockedObjects++;
            }

            if (optionsImages.Count > 0 && optionsSelected >= optionsImages.Count)
            {
                optionsSelected = optionsImages.Count - 1;
            }

            ShowVariant(optionsSelected);
            myCrappyObject?.SetActive(false);
        }
        else if (!isUnlocked)
        {
            ShowOutlineImage();
            unlockButtonElement = UnlockButton.Create(this);
            unlockButton = unlockButtonElement.gameObject;
            if (dontCreateUnlockButton)
            {
                unlockButton.transform.anchoredPosition = new Vector2(10000f, 10000f);
            }

            if (!isEligibleToUnlock)
            {
                SetShown(false);
            }

            if (isFirstObject)
            {
                isEligibleToUnlock = true;
            }
        }

        if (isEligibleToUnlock || isUnlocked)
        {
            ShowOutLine();
        }

        if (preRequisites.Count > 0 && preRequisites[0] != null && !preRequisites[0].isUnlocked)
        {
            SetShown(false);
        }

        HasStarted = true;
        secondaryObj?.UpdateObj();
    }

    protected override void Update()
    {
        if (preRequisites.Count == 0 || isUnlocked || !isEligibleToUnlock)
        {
            return;
        }

        if (Input.GetMouseButtonDown(0) || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began))
        {
            ShowOutLine();
        }
    }

    private static void SetStored(string key, int value)
    {
        if (QuonPrefs.instance != null)
        {
            QuonPrefs.instance.SetIntToFile(key, value, Story);
        }
        else
        {
            Prefs.SetIntFlushed(key, value);
        }
    }

    private void SelectCore(UIManager hud, bool withAnimation)
    {
        var game = GameManager.instance;
        if (game == null)
        {
            return;
        }

        var chooserWasOpen = hud.optionsPanel != null && hud.optionsPanel.activeInHierarchy;
        hud.SelectionHandler?.ShowHideCancelButton(true);
        if (!hud.allowBuyItem || !isUnlocked)
        {
            return;
        }

        if (withAnimation && !GameConstants.dontPlayUnlockSounds)
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.FURNITURE_CLICK);
        }

        if (game.currentSelectedObject != this)
        {
            RememberOldSelection(hud);
            game.currentSelectedObject = this;
        }

        foreach (var dependency in dependencies)
        {
            dependency.isEligibleToUnlock = true;
        }

        if (justpurchased && HasGift)
        {
            // The gift comes first; the chooser opens once it is claimed.
            hud.optionsPanel?.SetActive(false);
            hud.HudHandler?.OnExitAnimation();
        }
        else
        {
            hud.ShowSelectOptions();
        }

        justpurchased = false;
        game.currentSelectedObject?.secondaryObj?.UpdateObj();
        if (!chooserWasOpen && !(hud.SelectionHandler?.Previewing ?? false))
        {
            hud.SelectionHandler?.SelectImageForCurrentObject(optionsSelected);
        }
    }

    private void RememberOldSelection(UIManager hud)
    {
        hud.oldSelectedOption = myImage?.sprite;
        hud.oldSelectedPosition = transform.parent?.anchoredPosition ?? Vector2.Zero;
        hud.selectingNewObject = true;
    }

    /// <summary>Locked: the first variant as a soft silhouette where the item will stand.</summary>
    private void ShowOutlineImage()
    {
        if (optionsImages.Count == 0)
        {
            return;
        }

        var sprite = SpriteNamed(optionsImages[0]);
        var parent = transform.parent;
        if (parent != null && positions.Count > 0)
        {
            parent.anchoredPosition = positions[0];
        }

        if (myImage != null)
        {
            myImage.sprite = sprite;
            myImage.color = OutlineTint;
            myImage.SetNativeSize();
        }
    }

    private void SetShown(bool shown)
    {
        if (myImage != null)
        {
            myImage.enabled = shown;
        }

        if (tapButton != null)
        {
            tapButton.interactable = shown;
        }

        if (!shown)
        {
            unlockButton?.SetActive(false);
        }
    }

    private IEnumerator Purchase()
    {
        var hud = UIManager.instance;
        var game = GameManager.instance;
        if (isCleanUpObject)
        {
            hud?.optionsPanel?.SetActive(false);
            yield return new WaitForSeconds(2f);
        }
        else
        {
            SelectObjectWithoutAnimation();
        }

        yield return new WaitForEndOfFrame();
        if (game == null || hud == null)
        {
            yield break;
        }

        // Counted like at every later start of the room, so the count never differs between visits.
        if (!dontCountObj)
        {
            game.totalUnlockedObjects++;
        }

        yield return new WaitForEndOfFrame();
        hud.UpdateObjectsLeftToUnlock(game.totalUnlockedObjects);
        yield return new WaitForEndOfFrame();
        if (game.totalUnlockedObjects != game.totalNumOfObjectsToBeUnlocked)
        {
            hud.ConfirmApplyOptionWithouHide();
        }

        yield return new WaitForEndOfFrame();
        GameConstants.TotalFurnitureUnlocked++;
        yield return new WaitForEndOfFrame();
        hud.UpdateCoinsBalance();
        yield return new WaitForEndOfFrame();
        if (HasGift && FurnitureRewardHandler.instance!.IsRewardFurniture(objectName))
        {
            yield return new WaitForEndOfFrame();
            hud.furnitureReward?.SetGiftPositonToTheFurnitureButtonPosition(unlockButtonElement?.rewardStickerPopout);
            FurnitureRewardHandler.instance.ShowReward();
            hud.optionsPanel?.SetActive(false);
        }

        if (isCleanUpObject)
        {
            hud.SelectionHandler?.ConfirmApplyOption();
        }
    }
}
