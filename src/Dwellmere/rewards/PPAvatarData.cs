using System.Globalization;
using Dwellmere.Engine.Rendering;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>One profile picture: free from the start, or unlocked by completing its story room.</summary>
public sealed class PPAvatarData
{
    public string Name = "";
    public int UniqueID;
    public int UnlockRoom;
    public Sprite? ItemSprite;

    private string BadgeKey => "ShowPPNotification" + Name + UniqueID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture's own badge, until it is chosen or shown as the chosen one.</summary>
    public bool ShowPPNotification
    {
        get => Prefs.GetBool(BadgeKey, true);
        set => Prefs.SetIntFlushed(BadgeKey, value ? 1 : 0);
    }

    public bool RoomCompleted => Prefs.Store.GetInt("Story" + UnlockRoom.ToString(CultureInfo.InvariantCulture) + "complete", 0) == 1;

    /// <summary>Free pictures are open from the start; a room's picture once the player moved past or completed its room.</summary>
    public bool Unlocked => UnlockRoom == 0 || UnlockRoom <= GameConstants.LastWorkingRoom - 1 || RoomCompleted;
}
