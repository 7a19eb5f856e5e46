/*
 * Keeps the player's profile in the preferences store and builds the list of pictures in memory.
 * The properties read and write the store directly, so only avatarDatas has to be loaded: call
 * LoadData before using it or CurrentAvatarSprite. IsNewAvatarUnlocked works from the room table
 * alone and turns both badges on when a completed room has a picture.
 */
using System.Globalization;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rewards;

/// <summary>The player's profile: name, chosen picture, the 30 pictures and the badges that point at new ones.</summary>
public sealed class PlayerProfileManager
{
    public const string DefaultName = "User1234";

    private static PlayerProfileManager? instance;

    public int PPUnlockLevel = 8;
    public PPAvatarData[] avatarDatas = Array.Empty<PPAvatarData>();
    /// <summary>
    /// Position n, counted from 1, is the room that unlocks the picture with ID 1000 + n. These 25
    /// rooms and the 5 free pictures make the 30 cells ProfilePanel builds, so a change in length
    /// has to be matched there.
    /// </summary>
    public int[] unlockableAvatarRoom = { 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30, 32, 34, 36, 38, 40, 42, 44, 46, 48, 50 };
    public int freeAvatar = 5;

    public static PlayerProfileManager Instance => instance ??= new PlayerProfileManager();

    public string PPName { get => Prefs.Store.GetString("PPName", DefaultName); set => Prefs.SetStringFlushed("PPName", value); }

    /// <summary>
    /// 0 means nothing chosen, which works because picture IDs start at 1.
    /// </summary>
    public int PPCurrentAvatarID { get => Prefs.Store.GetInt("PPCurrentAvatarID", 0); set => Prefs.SetIntFlushed("PPCurrentAvatarID", value); }

    public bool PPSNotification { get => Prefs.GetBool("PPSNotification", true); set => Prefs.SetIntFlushed("PPSNotification", value ? 1 : 0); }

    public bool PPBNotification { get => Prefs.GetBool("PPBNotification", true); set => Prefs.SetIntFlushed("PPBNotification", value ? 1 : 0); }

    public bool PPHasTutorial { get => Prefs.GetBool("PPTutorial", true); set => Prefs.SetIntFlushed("PPTutorial", value ? 1 : 0); }

    /// <summary>
    /// Null while nothing is chosen, when no entry has the ID, and before LoadData.
    /// </summary>
    public Sprite? CurrentAvatarSprite => avatarDatas.FirstOrDefault(a => a.UniqueID == PPCurrentAvatarID && PPCurrentAvatarID != 0)?.ItemSprite;

    /// <summary>A new game in the same process starts from the store again.</summary>
    public static void Reset() => instance = null;

    public void LoadData()
    {
        // Free pictures come first, with IDs 1 to 5, then the unlockable ones from 1001; the order
        // fixes each picture's index in the array.
        var all = new List<PPAvatarData>(freeAvatar + unlockableAvatarRoom.Length);
        for (var n = 1; n <= freeAvatar; n++)
        {
            var name = "FreeAvatar" + n.ToString(CultureInfo.InvariantCulture);
            all.Add(new PPAvatarData { Name = name, UniqueID = n, UnlockRoom = 0, ItemSprite = Resources.Load<Sprite>("Avatars/Free/" + name) });
        }

        for (var n = 1; n <= unlockableAvatarRoom.Length; n++)
        {
            var name = "UnlockableAvatar" + n.ToString(CultureInfo.InvariantCulture);
            all.Add(new PPAvatarData { Name = name, UniqueID = 1000 + n, UnlockRoom = unlockableAvatarRoom[n - 1], ItemSprite = Resources.Load<Sprite>("Avatars/Unlockable/" + name) });
        }

        avatarDatas = all.ToArray();
    }

    /// <summary>A room was completed: when it unlocks a picture the badges show again and the gain is reported.</summary>
    public void IsNewAvatarUnlocked(int roomNumber)
    {
        // IndexOf gives -1 for a room without a picture, so n becomes 0 and the method returns.
        // Room 6 is at index 2, so n is 3.
        var n = Array.IndexOf(unlockableAvatarRoom, roomNumber) + 1;
        if (n <= 0)
        {
            return;
        }

        PPSNotification = true;
        PPBNotification = true;
        // Reports the picture's place in the whole list, not its ID: room 6 gives 5 + 3 = 8, while
        // the ID is 1003.
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Source(ESourceItemType.avatar, (freeAvatar + n).ToString(CultureInfo.InvariantCulture), "false", "1", false, "na");
    }
}
