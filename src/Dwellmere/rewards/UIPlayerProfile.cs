/*
 * Lets the player change name and picture, and keeps the settings screen's two avatar images and
 * badges in step with the choice. OnInitialise dresses the settings screen, OnEnterAnimation fills
 * and shows the panel, and OnExitAnimation hides it and hands back to the settings handler. Taps
 * and finished edits go straight into PlayerProfileManager, so closing has nothing left to save.
 * One of the two opening methods has to run first, because the grid, the taps and the name edit do
 * nothing while playerProfileManager is null.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>The profile panel of the settings screen and its entry: name, chosen picture, the grid of 30 pictures.</summary>
public sealed class UIPlayerProfile : Behaviour
{
    public const int Columns = 6;
    public const float Cell = 118f;

    /// <summary>
    /// The blank belongs to the set, so single blanks between words survive Keep, while tabs and
    /// line breaks are dropped.
    /// </summary>
    private const string AllowedSigns = " @!#$%^&*()_+/,.";

    public Sprite? avatarDefaultSprite;
    public Image? settings1AvatarImageElement;
    public GameObject? settings1AvatarNotificationObject;
    public Image? settings2AvatarImageElement;
    public GameObject? settings2AvatarNotificationObject;
    public GameObject? settingsProfileButtonTutorialObject;
    public GameObject? settingsProfileButtonCommonObject;
    public GameObject? settingsProfileButtonAppleObject;
    public GameObject? settingsProfileButtonAmazonObject;
    /// <summary>
    /// The avatar lists run in parallel: index i in each stands for the same cell and for
    /// avatarDatas[i]. UpdateAvartarUI takes its bound from avatarsImageElements alone, so the
    /// lock, lock text, grey look and badge lists must be filled to the same length.
    /// </summary>
    public List<RectTransform> avatarsRectElements = new();
    public List<Image> avatarsImageElements = new();
    public List<GameObject> avatarsLocRectElements = new();
    public List<Text> avatarsLockTextElements = new();
    public List<GameObject> avatarsNotificationObject = new();

    /// <summary>The locked look of each cell: its picture greyed.</summary>
    public List<Image> avatarsUIEffectElements = new();
    public InputField? playerNameInputField;
    public GameObject? closeButtonObject;
    public Image? avatarImageElement;
    public RectTransform? avatarSelectionRectElement;
    public GameObject? avatarTutorialObject;
    public GameObject? avatarTutorialHandObject;
    public bool panelActive;
    /// <summary>
    /// Position in avatarDatas, not the UniqueID that the profile stores; -1 until a picture has
    /// been matched or chosen.
    /// </summary>
    public int avatarIDIndex = -1;
    /// <summary>
    /// True while the next focus on the name field still counts as a new edit. Update clears it and
    /// OnDoneEditingName sets it again, so one edit reports one tap however many frames it lasts.
    /// </summary>
    public bool checkOnce = true;
    /// <summary>
    /// The name the field held when the panel opened; OnDoneEditingName falls back to it when the
    /// edit leaves only blanks.
    /// </summary>
    public string onEnterName = "";
    public PlayerProfileManager? playerProfileManager;
    public UISettingsHandler? settingsHandler;

    private static readonly Color LockedLook = new(0.55f, 0.52f, 0.5f, 1f);
    /// <summary>
    /// Set around writes to the name field made by code, so that OnUpdateInputFieldLeaderboardName
    /// returns at once instead of filtering its own output.
    /// </summary>
    private bool filtering;

    /// <summary>
    /// Double blanks become one and every sign but letters, marks, digits, a blank, the at sign and
    /// ! # $ % ^ &amp; * ( ) _ + / , . goes; repeated until the text stays the same.
    /// </summary>
    public static string FilterName(string text)
    {
        while (true)
        {
            // One pass is not enough, since removing a sign can bring two blanks together: "A - B"
            // becomes "A  B" in the first pass and "A B" in the second, and the third finds no
            // change. A pass never lengthens the text, so the loop ends.
            var once = Keep(text.Replace("  ", " ", StringComparison.Ordinal));
            if (once == text)
            {
                return text;
            }

            text = once;
        }
    }

    /// <summary>The stored form of an edited name: trimmed and upper-cased, or the previous name when nothing is left.</summary>
    public static string FinalName(string edited, string previous)
    {
        var trimmed = edited.Trim();
        // " anna " gives "ANNA"; three blanks with the previous name "Bob" give "BOB". Invariant
        // casing keeps the result independent of the device language.
        return (trimmed.Length == 0 ? previous : trimmed).ToUpperInvariant();
    }

    public void OnInitialise(UISettingsHandler handler)
    {
        settingsHandler = handler;
        if (playerProfileManager == null)
        {
            playerProfileManager = PlayerProfileManager.Instance;
            // Below the unlock level the call ends before the profile data is loaded, and the
            // settings images and badges stay as they are.
            if (GameConstants.Level < playerProfileManager.PPUnlockLevel)
            {
                return;
            }

            playerProfileManager.LoadData();
        }

        var profile = playerProfileManager;
        settings1AvatarNotificationObject?.SetActive(profile.PPBNotification);
        settings2AvatarNotificationObject?.SetActive(profile.PPBNotification);
        var picture = profile.CurrentAvatarSprite ?? avatarDefaultSprite;
        SetSprite(settings1AvatarImageElement, picture);
        SetSprite(settings2AvatarImageElement, picture);
        // Only this flag is cleared here; PPBNotification, which lights the two badges above,
        // stays set until the panel itself is opened.
        profile.PPSNotification = false;
        if (profile.PPHasTutorial)
        {
            Analytics?.LogFirebaseEvent_TutorialEvent("19_10033", "player_profile_1", "11");
            settingsProfileButtonTutorialObject?.SetActive(true);
            settingsProfileButtonCommonObject?.SetActive(true);
        }
        else
        {
            settingsProfileButtonTutorialObject?.SetActive(false);
            settingsProfileButtonCommonObject?.SetActive(false);
            settingsProfileButtonAppleObject?.SetActive(false);
            settingsProfileButtonAmazonObject?.SetActive(false);
        }
    }

    public void OnEnterAnimation()
    {
        // Covers a panel opened before OnInitialise has supplied the manager.
        if (playerProfileManager == null)
        {
            playerProfileManager = PlayerProfileManager.Instance;
            playerProfileManager.LoadData();
        }

        var profile = playerProfileManager;
        Analytics?.LogFirebaseEvent_ButtonTap("profile", false);
        Analytics?.LogFirebaseEvent_Impression("profile.panel", true, false);
        if (profile.PPHasTutorial)
        {
            Analytics?.LogFirebaseEvent_TutorialEvent("19_10034", "player_profile_2", "11");
        }

        // The sprite already on the settings screen comes first, so both places show the same
        // picture; the profile's sprite and then the default stand in when it is missing.
        SetSprite(avatarImageElement, settings1AvatarImageElement?.sprite ?? profile.CurrentAvatarSprite ?? avatarDefaultSprite);
        if (playerNameInputField != null)
        {
            filtering = true;
            playerNameInputField.text = profile.PPName;
            filtering = false;
            onEnterName = playerNameInputField.text;
        }

        // Opening the panel counts as having seen the news, so the flag and both settings badges
        // go out together.
        profile.PPBNotification = false;
        settings1AvatarNotificationObject?.SetActive(false);
        settings2AvatarNotificationObject?.SetActive(false);
        UpdateAvartarUI();
        avatarTutorialObject?.SetActive(profile.PPHasTutorial);
        avatarTutorialHandObject?.SetActive(profile.PPHasTutorial);
        settingsProfileButtonTutorialObject?.SetActive(false);
        settingsProfileButtonCommonObject?.SetActive(false);
        settingsProfileButtonAmazonObject?.SetActive(false);
        gameObject.SetActive(true);
        panelActive = true;
    }

    public void UpdateAvartarUI()
    {
        if (playerProfileManager == null)
        {
            return;
        }

        // Hidden first because Select shows the frame again only when a picture matches the stored
        // ID; without a match no cell is framed.
        avatarSelectionRectElement?.gameObject.SetActive(false);
        var avatars = playerProfileManager.avatarDatas;
        // The shorter of the two lengths sets the bound, so surplus pictures or surplus cells are
        // left alone.
        for (var i = 0; i < Math.Min(avatars.Length, avatarsImageElements.Count); i++)
        {
            var avatar = avatars[i];
            avatarsImageElements[i].sprite = avatar.ItemSprite;
            if (avatar.UniqueID == playerProfileManager.PPCurrentAvatarID)
            {
                avatarIDIndex = i;
                Select(i);
                // Cleared before the badge check below, so the picture in use does not light its
                // own badge.
                avatar.ShowPPNotification = false;
            }

            if (avatar.Unlocked)
            {
                avatarsLocRectElements[i].SetActive(false);
                avatarsUIEffectElements[i].color = Color.White;
                if (avatar.ShowPPNotification)
                {
                    avatarsNotificationObject[i].SetActive(true);
                }
            }
            else
            {
                avatarsUIEffectElements[i].color = LockedLook;
                avatarsLocRectElements[i].SetActive(true);
                // With the English text given here, UnlockRoom 7 reads "Complete room 7 to
                // unlock". A translation has to keep the XX mark, or the number has nowhere to go.
                RoomArt.SetText(avatarsLockTextElements[i], RoomTexts.Term("profileCompleteRoom", "Complete room XX to unlock").Replace("XX", avatar.UnlockRoom.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            }
        }
    }

    /// <summary>An avatar cell's tap; a locked picture is refused, whatever sits over it.</summary>
    public void OnClickAvatar(int avatarIndex)
    {
        // A tap on the picture already chosen ends here too, without sound or report.
        if (avatarIndex == avatarIDIndex || playerProfileManager == null || avatarIndex < 0 || avatarIndex >= playerProfileManager.avatarDatas.Length)
        {
            return;
        }

        var avatar = playerProfileManager.avatarDatas[avatarIndex];
        // Refused before avatarIDIndex or the profile changes, so the earlier choice and its frame
        // stand.
        if (!avatar.Unlocked)
        {
            Debug.Log("Profile: picture " + avatar.Name + " opens with room " + avatar.UnlockRoom + "; it is not chosen.");
            return;
        }

        avatarIDIndex = avatarIndex;
        Analytics?.LogFirebaseEvent_ButtonTap("avatar", false);
        PlayButtonSound();
        playerProfileManager.PPCurrentAvatarID = avatar.UniqueID;
        avatar.ShowPPNotification = false;
        if (avatarIndex < avatarsNotificationObject.Count)
        {
            avatarsNotificationObject[avatarIndex].SetActive(false);
        }

        // Takes the sprite the cell is showing, or the picture's own data when the index has no
        // cell.
        var picture = avatarIndex < avatarsImageElements.Count ? avatarsImageElements[avatarIndex].sprite : avatar.ItemSprite;
        SetSprite(avatarImageElement, picture);
        SetSprite(settings1AvatarImageElement, picture);
        SetSprite(settings2AvatarImageElement, picture);
        Select(avatarIndex);
    }

    public void OnUpdateInputFieldLeaderboardName()
    {
        if (filtering || playerNameInputField == null)
        {
            return;
        }

        var filtered = FilterName(playerNameInputField.text);
        // The field is written only when filtering changed something, so ordinary typing is left
        // untouched.
        if (filtered != playerNameInputField.text)
        {
            filtering = true;
            playerNameInputField.text = filtered;
            filtering = false;
        }
    }

    public void OnDoneEditingName()
    {
        if (playerNameInputField == null || playerProfileManager == null)
        {
            return;
        }

        var name = FinalName(playerNameInputField.text, onEnterName);
        playerProfileManager.PPName = name;
        // The stored form goes back into the field, so the player sees the trimmed, upper-cased
        // name that was saved.
        filtering = true;
        playerNameInputField.text = name;
        filtering = false;
        // Update hid the close button when the edit began; this brings it back.
        closeButtonObject?.SetActive(true);
        // Reported before the flag is cleared below, since the flag decides whether this was the
        // tutorial's edit. Finishing an edit ends the tutorial even when the name is unchanged.
        if (playerProfileManager.PPHasTutorial)
        {
            Analytics?.LogFirebaseEvent_TutorialEvent("19_10035", "player_profile_3", "11");
        }

        playerProfileManager.PPHasTutorial = false;
        avatarTutorialObject?.SetActive(false);
        avatarTutorialHandObject?.SetActive(false);
        checkOnce = true;
    }

    public void OnClickCloseButton()
    {
        if (DontDestroy.instance != null)
        {
            // The report counts pictures from one: index 4 gives "selected.avatar5.close", and -1
            // gives plain "close".
            Analytics?.LogFirebaseEvent_ButtonTap(avatarIDIndex == -1 ? "close" : "selected.avatar" + (avatarIDIndex + 1).ToString(CultureInfo.InvariantCulture) + ".close", false);
        }

        OnExitAnimation();
        PlayButtonSound();
    }

    public void OnExitAnimation()
    {
        gameObject.SetActive(false);
        panelActive = false;
        settingsHandler?.ToggleSettingPanel(true);
        settingsHandler?.ToggleCloseButtonObject(true);
    }

    protected override void Update()
    {
        // Polls for the start of an edit. The close button then stays hidden until
        // OnDoneEditingName, so the panel is not closed by it halfway through a name.
        if (checkOnce && panelActive && playerNameInputField is { isFocused: true })
        {
            checkOnce = false;
            Analytics?.LogFirebaseEvent_ButtonTap("editName", false);
            closeButtonObject?.SetActive(false);
        }
    }

    private static string Keep(string text)
    {
        var kept = new StringBuilder(text.Length);
        // Walks whole code points, so a letter stored as two chars is judged once and kept or
        // dropped as a unit.
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            var letterMarkOrDigit = category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber;
            // The IsBmp test must come before the cast, which keeps only the low 16 bits: U+E0021
            // would shrink to 0x0021 and pass as "!".
            if (letterMarkOrDigit || (rune.IsBmp && AllowedSigns.Contains((char)rune.Value, StringComparison.Ordinal)))
            {
                kept.Append(rune.ToString());
            }
        }

        return kept.ToString();
    }

    /// <summary>
    /// A single frame serves the whole grid and is moved under the chosen cell, with position and
    /// scale reset to fit there. Callers pass an index of zero or more; only the upper end is
    /// checked.
    /// </summary>
    private void Select(int index)
    {
        if (avatarSelectionRectElement == null || index >= avatarsRectElements.Count)
        {
            return;
        }

        var frame = avatarSelectionRectElement;
        frame.SetParent(avatarsRectElements[index], false);
        frame.anchoredPosition = Vector2.Zero;
        frame.localScale = Vector3.One;
        frame.SetAsLastSibling();
        frame.gameObject.SetActive(true);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.sprite = sprite;
        }
    }

    private static void PlayButtonSound() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);

    /// <summary>
    /// Looked up afresh at each use; while there is no DontDestroy instance it is null and the
    /// reports are skipped.
    /// </summary>
    private static Dwellmere.Analytics.AnalyticsHandler? Analytics => DontDestroy.instance?.analyticsHandler;
}
