/*
 * Runs the language overlay from opening to OK. Start wires the buttons, shows the offered ones,
 * applies the panel layouts and preselects the stored language. A tap only changes the pending
 * choice in languageType, and UpdateButtons brings languageIndex, languageName and the button
 * marks in line with it. OnClickCloseButton then stores the choice through ApplyLanguage,
 * refreshes the word levels, opens the next screen and unloads the overlay's own scene. Until then
 * the stored language in GameConstants is untouched.
 */
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Store;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Shell;

/// <summary>
/// The "Language" overlay: shows the offered languages, lets the player pick one, and on OK stores it,
/// switches the interface texts and the word levels, then goes back to where the player came from.
/// </summary>
public sealed partial class LanguageHandler : Behaviour
{
    public const string SettingsSceneName = "Settings";

    public List<LanguageButtonData> allButtons = new();

    /// <summary>Panel shapes in ascending <see cref="LanguageButtonLayoutData.buttonCount"/>.</summary>
    public List<LanguageButtonLayoutData> allLayouts = new();

    public RectTransform? languagePanel;
    public RectTransform? languageContainer;
    public GridLayoutGroup? languageLayout;

    public int languageIndex;
    public string languageName = "English";
    public ELanguageType languageType;
    public bool panelActive;

    /// <summary>The layouts that apply to this many offered languages, in the order they are applied.</summary>
    public static IEnumerable<LanguageButtonLayoutData> LayoutsFor(IReadOnlyList<LanguageButtonLayoutData> layouts, int offered)
    {
        // Stops at the first layout that asks for too many languages, which is why the list must
        // be ascending. With counts 0, 5 and 9 and 6 languages offered it yields the first two;
        // the caller applies them in turn, so the last one wins.
        foreach (var layout in layouts)
        {
            if (layout.buttonCount > offered)
            {
                yield break;
            }

            yield return layout;
        }
    }

    public void LanguageButton(ELanguageType type)
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // Only the pending choice changes here; nothing is stored before OK.
        languageType = type;
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        foreach (var entry in allButtons)
        {
            var selected = entry.languageType == languageType;
            if (entry.languageButton != null)
            {
                // The chosen button is disabled, so the current language cannot be tapped again.
                entry.languageButton.interactable = !selected;
            }

            entry.selectedMark?.SetActive(selected);
            if (selected)
            {
                // Index and name change only when an entry matches. If no entry has the current
                // type, both keep their earlier values, and OK would use that name.
                languageIndex = (int)entry.languageType;
                languageName = entry.languageName;
            }
        }
    }

    public void OnClickCloseButton()
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        // Logged before ApplyLanguage, so the event carries the picked name even when that
        // language is then refused.
        analytics?.LogFirebaseEvent_ButtonTap("select." + languageName, false);
        analytics?.LogFirebaseEvent_ButtonTap("okay", false);
        MobileAdHandler.ForcePauseInterstitial = false;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);

        // Comes before the level update, the menu and UpdateLanguage, so that they run with the
        // new language already in GameConstants.
        ApplyLanguage();
        if (QuonGameLevelManager.Instance != null)
        {
            QuonGameLevelManager.Instance.UpdateGameLevelData();
        }
        else
        {
            Debug.LogWarning("Language: no level manager to switch the word levels; they follow at its next start.");
        }

        panelActive = false;

        var menu = MenuManager.instance?.MenuCanvasHandler?.MenuHandler;
        if (MenuManager.instance != null && GameConstants.loadScreen == EScreenType.Language)
        {
            // Reset before the menu calls, so they run with Menu as the screen to load and a later
            // OK does not take this branch again by mistake.
            GameConstants.loadScreen = EScreenType.Menu;
            if (menu != null)
            {
                menu.OnEnterAnimation();
                menu.OnClickPlayButton();
            }
            else
            {
                Debug.LogWarning("Language: the menu has no menu panel to go on with.");
            }
        }
        else if (SceneManager.IsRegistered(SettingsSceneName))
        {
            // Additive loading leaves the open scenes in place; only the overlay's own scene is
            // taken down at the end.
            SceneManager.LoadScene(SettingsSceneName, LoadSceneMode.Additive);
        }
        else
        {
            Debug.LogWarning("Language: the settings screen is not in this build; nothing opens after the language screen.");
        }

        UIManager.instance?.UpdateLanguage();
        SceneManager.UnloadSceneAsync(gameObject.scene);
    }

    protected override void Start()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("language.panel", true, false);
        foreach (var entry in allButtons)
        {
            // The listener captures this local copy, so it keeps the type the entry had at
            // start-up even if the entry is changed later.
            var type = entry.languageType;
            if (entry.languageButton != null)
            {
                entry.languageButton.onClick.AddListener(() => LanguageButton(type));
                // Every button starts hidden. If there is no source manager or it has no language
                // list, they stay hidden and no layout is applied.
                entry.languageButton.gameObject.SetActive(false);
            }
        }

        var sources = QuonLanguageSourceManager.Instance;
        if (sources?.AvailableLanguages is { } offered)
        {
            foreach (var entry in allButtons)
            {
                entry.languageButton?.gameObject.SetActive(offered.Contains(entry.languageType));
            }

            // The layout follows the number of offered languages, not the number of buttons that
            // ended up visible.
            foreach (var layout in LayoutsFor(allLayouts, offered.Count))
            {
                ApplyLayout(layout);
            }
        }

        // The stored language becomes the pending choice before UpdateButtons marks it, so
        // pressing OK without a tap keeps the same type.
        languageType = (ELanguageType)GameConstants.LanguageType;
        languageIndex = GameConstants.LanguageType;
        UpdateButtons();
        panelActive = true;

        if (sources != null)
        {
            QuonLanguageSourceManager.LanguageNotificationSettingButton = false;
            QuonLanguageSourceManager.LanguageNotificationSettingUILanguageButton = false;
        }
    }

    /// <summary>
    /// Stores the choice and switches the interface to it. A language the sources do not hold is not stored,
    /// so the stored language and the texts on screen never disagree.
    /// </summary>
    private void ApplyLanguage()
    {
        var package = LocalizationManager.Instance;
        // An empty source list cannot confirm or reject a name, so the check is skipped: the
        // choice is still stored, but the package is not switched.
        var sourcesKnowLanguages = package.GetAllLanguages().Count > 0;
        if (sourcesKnowLanguages && !package.HasLanguage(languageName))
        {
            Debug.LogWarning("Language: \"" + languageName + "\" is not in the localisation sources; the game stays in " + GameConstants.Language + ".");
            return;
        }

        // Must be worked out before the two assignments below; after them both comparisons would
        // find equal values. A difference in either type or name counts as a change.
        var changed = GameConstants.LanguageType != (int)languageType || GameConstants.Language != languageName;
        GameConstants.Language = languageName;
        GameConstants.LanguageType = (int)languageType;

        // Switching to another language settles today's extra-word quests; an OK that changes nothing grants nothing.
        if (languageType != ELanguageType.English && changed)
        {
            QuestManager.instance?.CompleteExtraWordsQuest();
        }

        if (sourcesKnowLanguages)
        {
            package.SetLanguageAndCode(languageName);
        }
    }

    private void ApplyLayout(LanguageButtonLayoutData layout)
    {
        // Each of the three parts is optional, and a missing one is skipped without holding up the
        // others.
        if (languagePanel != null)
        {
            languagePanel.sizeDelta = layout.languagePanelSize;
        }

        if (languageContainer != null)
        {
            languageContainer.anchoredPosition = layout.languageContainerPosition;
            languageContainer.sizeDelta = layout.languageContainerSize;
        }

        if (languageLayout != null)
        {
            languageLayout.cellSize = layout.languageLayoutCellSize;
            languageLayout.spacing = layout.languageLayoutSpacing;
            // Sets the constraint mode along with the count, because the count means columns only
            // in this mode.
            languageLayout.constraint = GridConstraint.FixedColumnCount;
            languageLayout.constraintCount = layout.fixedColumnCount;
        }
    }
}
