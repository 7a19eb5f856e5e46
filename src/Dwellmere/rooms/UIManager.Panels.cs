using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The room's side of every panel over it: what a panel hides of the room when it opens, what comes back when it
/// closes, and which spots a confirmed choice opens up next.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The price tags found by the last hide of the room's details.</summary>
    public UnlockButton[] allButtons = [];

    /// <summary>The locked spots hidden by the last <see cref="HideAll"/>.</summary>
    public List<SceneObject> allOutlineSceneObjects = new();

    /// <summary>
    /// Every locked spot hidden since the room last came back: a second panel over the first replaces the list above
    /// with an empty one, and a spot left hidden would lose its purchase task.
    /// </summary>
    private readonly HashSet<SceneObject> spotsHiddenByPanels = new();

    /// <summary>A panel opens over the room: every tag folds and hides, and so does every locked spot but clean-ups.</summary>
    public void HideAll()
    {
        allButtons = FindObjectsOfType<UnlockButton>();
        foreach (var tag in allButtons)
        {
            tag.ForcePopIN();
            tag.buyButton?.SetActive(false);
        }

        allOutlineSceneObjects = new List<SceneObject>();
        foreach (var tag in allButtons)
        {
            if (tag.myObject is { isUnlocked: false, isCleanUpObject: false } spot)
            {
                allOutlineSceneObjects.Add(spot);
                spotsHiddenByPanels.Add(spot);
                spot.gameObject.SetActive(false);
            }
        }

        EditDesign?.ShowAllUnlockButtons(false);
    }

    /// <summary>The panel over the room closed: while the room is unfinished its tags and locked spots come back with the bar.</summary>
    public void HideSelectOptions()
    {
        SelectionHandler?.OnExitAnimation();
        optionsPanel?.SetActive(false);
        if (GameManager.instance is { } game && game.totalUnlockedObjects < game.totalNumOfObjectsToBeUnlocked)
        {
            ShowHiddenSpots();
            if (!editDesignPanelActive)
            {
                EditDesign?.ShowAllUnlockButtons(true);
            }

            // Spots a purchase made eligible behind the chooser are offered now that it is closed.
            foreach (var spot in game.allObjects)
            {
                if (spot.isEligibleToUnlock && !spot.isUnlocked)
                {
                    spot.ShowOutLine();
                }
            }
        }

        HudHandler?.OnEnterAnimation();
        GameManager.instance?.CheckIfNoPurchaseButton();
    }

    /// <summary>Shows or hides what the last hide collected: tags and locked spots.</summary>
    public void ShowHideAllUnlockButtons(bool show)
    {
        foreach (var tag in allButtons)
        {
            tag?.gameObject.SetActive(show);
        }

        foreach (var spot in allOutlineSceneObjects)
        {
            spot?.gameObject.SetActive(show);
        }

        if (show)
        {
            ShowHiddenSpots();
        }
    }

    /// <summary>Hides the room's price tags while the host speaks or a first choice is made, and brings them back.</summary>
    public void ToggleRoomDetails(bool show)
    {
        Scene1Flow.instance?.ShowOffers(show);
        if (!show)
        {
            // Only the last hide can be undone: what an earlier one holds comes back before the new collection.
            ShowHideAllUnlockButtons(true);
            allOutlineSceneObjects = new List<SceneObject>();
            allButtons = FindObjectsOfType<UnlockButton>();
        }

        ShowHideAllUnlockButtons(show);
    }

    /// <summary>A purchase that leaves the room unfinished: the shown variant is stored and the next spots open.</summary>
    public void ConfirmApplyOptionWithouHide()
    {
        var spot = GameManager.instance?.currentSelectedObject;
        if (spot == null)
        {
            return;
        }

        spot.optionsSelected = confirmOptionNumber;
        OpenNextSpots(spot);
        selectingNewObject = true;
    }

    /// <summary>Stores the confirmed variant, opens the spots it leads to, and brings up the room-complete pop-up when due.</summary>
    public void SelectDelayed()
    {
        var game = GameManager.instance;
        var spot = game?.currentSelectedObject;
        if (game == null || spot == null)
        {
            return;
        }

        spot.optionsSelected = confirmOptionNumber;
        OpenNextSpots(spot);
        selectingNewObject = true;
        game.currentSelectedObject = null;
        if (game.RewardPending)
        {
            ShowRoomCompletedPopUp();
        }
    }

    /// <summary>
    /// What a choice opens: nothing before the first level is won, nor in the first room before two of its purchases;
    /// otherwise the spot's own next spots, and one or two steps further down its first line when only one or two
    /// tags are left to buy.
    /// </summary>
    internal static void OpenNextSpots(SceneObject spot)
    {
        var game = GameManager.instance;
        if (game == null || GameConstants.Level == 1 || (game.storyNumber == 1 && game.totalUnlockedObjects < 2))
        {
            return;
        }

        spot.MakeDependenciesEligible();
        var tags = FindObjectsOfType<UnlockButton>().Length;
        var next = spot.dependencies.Count > 0 ? spot.dependencies[0] : null;
        if (next == null || tags is not (1 or 2))
        {
            return;
        }

        next.MakeDependenciesEligible();
        if (tags == 1 && next.dependencies.Count > 0)
        {
            next.dependencies[0].MakeDependenciesEligible();
        }
    }

    private void ShowHiddenSpots()
    {
        foreach (var spot in allOutlineSceneObjects.Concat(spotsHiddenByPanels))
        {
            if (spot != null)
            {
                spot.gameObject.SetActive(true);
            }
        }

        spotsHiddenByPanels.Clear();
    }
}
