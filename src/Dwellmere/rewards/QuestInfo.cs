using Dwellmere.Engine.Rendering;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>One quest of the quest list: its kind, its target range and its texts and icons.</summary>
public sealed class QuestInfo
{
    public Sprite? questIcon;
    public QuestManager.AllQuests quest;
    public bool strictlyDontRepeat;
    public int rangeMin;

    /// <summary>Targets are drawn below this value.</summary>
    public int rangeMax;

    /// <summary>Term under "Quests/" for a target below 2.</summary>
    public string descriptionKey = "";

    /// <summary>Term under "Quests/" for a target of 2 or more.</summary>
    public string descriptionKeys = "";
    public int[] dontShowWithQuestsIndex = Array.Empty<int>();
    public QuestIconData[] iconData = Array.Empty<QuestIconData>();

    /// <summary>The icon for the player's language, or the default one.</summary>
    public Sprite? QuestIcon
    {
        get
        {
            var language = GameConstants.LanguageType;
            foreach (var data in iconData)
            {
                if ((int)data.languageType == language)
                {
                    return data.questIcon;
                }
            }

            return questIcon;
        }
    }
}
