/*
 * Exercises the language overlay from opening to return: which languages it offers, when a choice
 * is stored, and where Ok or the back key leads. Most tests go in through the settings screen with
 * OpenFromSettings, tap a language in the grid and confirm. They then read GameConstants,
 * LocalizationManager and the texts on screen. The remaining tests call the layout, alignment and
 * dynamic text code directly. All of them change static player state, which is why the class
 * belongs to the player state collection.
 */
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using UiText = Dwellmere.Engine.UI.Text;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Dwellmere.WordPuzzle;
using static Dwellmere.Shell.LanguageHandler;

namespace Dwellmere.Tests.Settings;

[Collection(PlayerStateCollection.Name)]
public sealed class LanguageOverlayTests : IDisposable
{
    private const string Grid = "LanguageCanvas/Language/LanguagePanel/LanguageContainer/";
    private const string Ok = "LanguageCanvas/Language/LanguagePanel/OkayButton";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a fresh world and
    /// Dispose ends it.
    /// </summary>
    private readonly SettingsWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sets the offered languages before the overlay opens, so the grid is built from them. The
    /// checks at the end confirm that the language screen has replaced settings and does not lie on
    /// top of it, so later taps reach the right screen.
    /// </summary>
    private void OpenFromSettings(params ELanguageType[] offered)
    {
        w.Sources.availableLanguages = offered.ToList();
        w.OpenSettings();
        w.Tap("SettingsCanvas/Settings/SettingsPanel/LanguageButton");
        w.World.Host.Step();
        Assert.False(w.IsOpen(SettingsScene.Name));
        Assert.True(w.IsOpen(LanguageScene.Name));
    }

    [Fact]
    public void Choosing_a_language_from_settings_stores_it_switches_the_texts_and_returns_to_settings()
    {
        var quests = new GameObject("Quests").AddComponent<QuestManager>();
        QuestCatalogue.Fill(quests);
        // Quest 0 starts at 6, and the same 6 is expected after the switch, so changing the
        // language must neither reset the progress nor add to it.
        quests.SetQuest(0, 20, 6);
        var levels = LevelManagerWith(ELanguageType.English, ELanguageType.French);
        Prefs.SetIntFlushed("LanguageNSUILBtn", 1);
        OpenFromSettings(ELanguageType.English, ELanguageType.French, ELanguageType.Arabic);
        Assert.True(GameConstants.languageFromSettings);
        Assert.False(QuonLanguageSourceManager.LanguageNotificationSettingUILanguageButton);
        Assert.True(w.Active(Grid + "French"));
        Assert.False(w.Active(Grid + "German"));
        // The language in use cannot be picked again, so its button is shown but does not react.
        Assert.False(w.Find(Grid + "English")!.GetComponent<Button>()!.interactable);

        w.Tap(Grid + "French");
        // A tap only marks the choice. The stored language stays English until Ok is pressed.
        Assert.Equal("English", GameConstants.Language);
        w.Tap(Ok);

        Assert.Equal("French", GameConstants.Language);
        Assert.Equal(2, GameConstants.LanguageType);
        Assert.Equal("French", LocalizationManager.Instance.CurrentLanguage);
        Assert.Equal(6, quests.GetProgressForTask(QuestManager.AllQuests.FIND_EXTRA_WORDS));
        // The level manager has to move to the French bundle together with the texts, or the
        // puzzles would stay in the old language.
        Assert.Equal(ELanguageType.French, levels.currentLanguageType);
        Assert.False(w.IsOpen(LanguageScene.Name));
        Assert.True(w.IsOpen(SettingsScene.Name));
        Assert.Equal("Paramètres", w.Find("SettingsCanvas/Settings/SettingsPanel/Title/Text/Text")!.GetComponent<UiText>()!.text);
    }

    [Fact]
    public void Arabic_turns_the_texts_right_to_left_and_the_back_key_closes_the_overlay()
    {
        OpenFromSettings(ELanguageType.English, ELanguageType.Arabic);
        w.Tap(Grid + "Arabic");
        // Ok is not tapped here, yet Arabic is stored afterwards, so the back key confirms the
        // pending choice and does not drop it.
        w.World.Host.PressBack();
        w.World.Host.Step(2);

        Assert.Equal("Arabic", GameConstants.Language);
        Assert.True(LocalizationManager.Instance.IsRightToLeft);
        Assert.False(w.IsOpen(LanguageScene.Name));
        var title = w.Find("SettingsCanvas/Settings/SettingsPanel/Title/Text/Text")!.GetComponent<UiText>()!;
        // Right-to-left texts carry a leading mark, so a comparison with the bare translation
        // would fail.
        Assert.Equal(LocalizationManager.RightToLeftMark + "الإعدادات", title.text);
        Assert.True(w.Find("SettingsCanvas/Settings/SettingsPanel/SoundTile/Label")!.GetComponent<UiText>()!.rightToLeft);
    }

    [Fact]
    public void An_ok_that_changes_nothing_grants_no_quest_progress()
    {
        new GameObject("Quests").AddComponent<QuestManager>();
        // The name and the number are two separate values for the same language and are set
        // together, so that the overlay opens with French already chosen and Ok confirms what is
        // stored.
        GameConstants.Language = "French";
        GameConstants.LanguageType = 2;
        OpenFromSettings(ELanguageType.English, ELanguageType.French);
        w.Tap(Ok);
        Assert.False(w.World.Logged("extra-word quests completed"));
    }

    [Fact]
    public void A_language_missing_from_the_sources_is_not_stored()
    {
        // German is offered in the grid but has no texts in the sources. The tap is accepted, Ok
        // logs the problem and still returns to settings, and both stored values stay on English.
        OpenFromSettings(ELanguageType.English, ELanguageType.German);
        w.Tap(Grid + "German");
        w.Tap(Ok);

        Assert.Equal("English", GameConstants.Language);
        Assert.Equal(0, GameConstants.LanguageType);
        Assert.True(w.World.Logged("\"German\" is not in the localisation sources"));
        Assert.True(w.IsOpen(SettingsScene.Name));
    }

    [Fact]
    public void Without_the_source_manager_every_button_hides_but_ok_still_returns()
    {
        // Cleared before the overlay opens, so it starts without a source manager. The steps are
        // written out here because OpenFromSettings would fill in a list of languages first.
        QuonLanguageSourceManager.Instance = null;
        w.OpenSettings();
        w.Tap("SettingsCanvas/Settings/SettingsPanel/LanguageButton");
        Assert.Null(w.Find(Grid + "English"));
        w.Tap(Ok);
        Assert.True(w.IsOpen(SettingsScene.Name));
    }

    [Fact]
    public void As_the_menus_first_screen_ok_leads_straight_to_play()
    {
        // The overlay is loaded as the first screen and not from settings, so Ok has no settings
        // screen to return to. It moves loadScreen on to the menu, and the tutorial overlay
        // appears.
        GameConstants.loadScreen = EScreenType.Language;
        w.World.Host.LoadScene(LanguageScene.Name, LoadSceneMode.Additive);
        w.World.Host.Step(2);
        w.Tap(Ok);

        Assert.Equal(EScreenType.Menu, GameConstants.loadScreen);
        Assert.False(w.IsOpen(SettingsScene.Name));
        Assert.True(w.Active("MenuCanvas/TutorialOverlay"));
    }

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void Layouts_apply_in_list_order_up_to_the_first_that_needs_more_languages(int[] counts, int offered, int[] applied)
    {
        var layouts = counts.Select(c => new LanguageButtonLayoutData { buttonCount = c }).ToList();
        Assert.Equal(applied, LayoutsFor(layouts, offered).Select(l => l.buttonCount));
    }

    /// <summary>
    /// Each case gives the layouts' button counts, the number of languages offered and the layouts
    /// expected. With 1, 8, 4 and five languages, 1 fits and 8 stops the walk, so 4 is not reached
    /// although it would fit. With no languages even the first layout needs too many, and the
    /// result is empty.
    /// </summary>
    public static TheoryData<int[], int, int[]> LayoutCases => new()
    {
        { new[] { 1, 4, 8 }, 3, new[] { 1 } },
        { new[] { 1, 4, 8 }, 8, new[] { 1, 4, 8 } },
        { new[] { 1, 8, 4 }, 5, new[] { 1 } },
        { new[] { 1, 4, 8 }, 0, Array.Empty<int>() },
    };

    [Fact]
    public void The_offered_count_picks_the_panel_and_grid_shape()
    {
        OpenFromSettings(ELanguageType.English, ELanguageType.French, ELanguageType.Arabic);
        var handler = w.Find("LanguageCanvas/Language")!.GetComponent<LanguageHandler>()!;
        // Three languages are offered, and this panel size and a constraint count of 4 are the
        // shape that goes with that number.
        Assert.Equal(new Vector2(1000f, 600f), handler.languagePanel!.sizeDelta);
        Assert.Equal(4, handler.languageLayout!.constraintCount);
    }

    [Theory]
    [InlineData("Arabic", TextAnchor.UpperLeft, TextAnchor.UpperRight)]
    [InlineData("Arabic", TextAnchor.MiddleCenter, TextAnchor.MiddleRight)]
    [InlineData("Arabic", TextAnchor.LowerLeft, TextAnchor.MiddleRight)]
    [InlineData("English", TextAnchor.MiddleCenter, TextAnchor.MiddleCenter)]
    public void Alignment_turns_right_only_for_arabic(string language, TextAnchor original, TextAnchor expected) =>
        Assert.Equal(expected, LanguageAlignment.AlignmentFor(language, original));

    [Fact]
    public void Dynamic_text_translates_even_though_the_sources_hold_arabic()
    {
        LocalizationManager.Instance.CurrentLanguage = "French";
        var go = new GameObject("Dynamic");
        // The object stays inactive until its key is set, so DynamicText first wakes with
        // "settings" to look up and not with an empty key.
        go.SetActive(false);
        var text = go.AddComponent<UiText>();
        go.AddComponent<DynamicText>().keyId = "settings";
        go.SetActive(true);
        Assert.Equal("Paramètres", text.text);
        Assert.True(w.World.Logged("settings Paramètres"));
    }

    /// <summary>A level manager holding one bundle per language, kept from starting its own downloads.</summary>
    private static QuonGameLevelManager LevelManagerWith(params ELanguageType[] languages)
    {
        var holder = new GameObject("Levels");
        holder.SetActive(false);
        var manager = holder.AddComponent<QuonGameLevelManager>();
        foreach (var language in languages)
        {
            manager.languageLocalDatas.Add(new LanguageIconLocalData { bundleName = language + "_levels", languageBundle = new QuonLanguageBundle { languageType = language } });
        }

        // The holder is left inactive, so the manager is made the shared instance by hand. The
        // language switch finds it there.
        QuonGameLevelManager.Instance = manager;
        return manager;
    }
}
