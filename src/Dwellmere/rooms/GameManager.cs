using System.Globalization;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>The room scene's manager, as far as the shell reads it: the room's story number and completion.</summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? instance;

    public int storyNumber;
    public int totalUnlockedObjects;

    /// <summary>1 when every furniture spot of the room is bought.</summary>
    public int LevelComplete => Prefs.Store.GetInt("Story" + storyNumber.ToString(CultureInfo.InvariantCulture) + "complete", 0);

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
