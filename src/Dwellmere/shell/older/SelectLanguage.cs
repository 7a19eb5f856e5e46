using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// The older language screen: fourteen buttons, the stored language's one not pressable. A choice stores the
/// language's name and its type, so the word levels follow the interface.
/// </summary>
public sealed class SelectLanguage : Behaviour
{
    /// <summary>Stored name, the localisation sources' name, and the button it marks, in button order.</summary>
    public static readonly (string Stored, string Localisation, int Button)[] Languages =
    [
        ("English", "English", 0),
        ("French", "French", 1),
        ("Portuguese", "Portuguese", 2),
        ("German", "German", 3),
        ("Spanish", "Spanish", 4),
        ("Indonesian", "Indonesian", 5),
        ("Italian", "Italian", 6),
        ("Russian", "Russian", 7),
        ("Japanese", "Japanese", 8),
        ("Arabic", "Arabic", 9),
        ("ChineseTraditional", "Chinese Traditional", 10),
        ("Chinese", "Chinese", 11),
        ("Korean", "Korean", 12),
        ("Turkish", "Turkish", 13),
    ];

    public static SelectLanguage? instance;

    public List<Button> allButtons = new();

    /// <summary>The canvas this screen draws on; switched on to open the screen and off to leave it.</summary>
    public GameObject? canvasObject;

    /// <summary>The button a stored language name marks, or -1 for a name no button stands for.</summary>
    public static int ButtonOf(string stored) => stored == "ChineseSimplified"
        ? 11
        : Array.FindIndex(Languages, l => l.Stored == stored) is var i and >= 0 ? Languages[i].Button : -1;

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void Open()
    {
        canvasObject?.SetActive(true);
        RefreshButtons();
    }

    public void SelectEnglish() => Select(0);

    public void SelectFrench() => Select(1);

    public void SelectPortuguese() => Select(2);

    public void SelectGerman() => Select(3);

    public void SelectSpanish() => Select(4);

    public void SelectIndonesian() => Select(5);

    public void SelectItalian() => Select(6);

    public void SelectRussian() => Select(7);

    public void SelectJapanese() => Select(8);

    public void SelectArabic() => Select(9);

    public void SelectTraditionalChinese() => Select(10);

    public void SelectChinese() => Select(11);

    public void SelectKorian() => Select(12);

    public void SelectTurkish() => Select(13);

    public void RefreshButtons()
    {
        foreach (var button in allButtons)
        {
            button.interactable = true;
        }

        var marked = ButtonOf(GameConstants.Language);
        if (marked >= 0 && marked < allButtons.Count)
        {
            allButtons[marked].interactable = false;
        }

        Debug.Log(GameConstants.Language);
    }

    public void Exit()
    {
        if (Settingss.instance is { } settings && settings.canvasObject is { activeSelf: true })
        {
            settings.settingsPanel?.SetActive(true);
        }
        else
        {
            MainMenu.instance?.buttonContainer?.SetActive(true);
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        canvasObject?.SetActive(false);
    }

    private void Select(int index)
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        var (stored, localisation, _) = Languages[index];
        GameConstants.Language = stored;

        // The word levels read the type; a name alone would leave them in the language before.
        if (Enum.TryParse<ELanguageType>(stored, out var type) && GameConstants.LanguageType != (int)type)
        {
            GameConstants.LanguageType = (int)type;
            WordPuzzle.QuonGameLevelManager.Instance?.UpdateGameLevelData();
        }

        var package = LocalizationManager.Instance;
        var name = package.HasLanguage(localisation) ? localisation : package.HasLanguage(stored) ? stored : null;
        if (name != null)
        {
            package.SetLanguageAndCode(name);
        }

        RefreshButtons();
    }
}
