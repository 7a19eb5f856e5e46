using Dwellmere.Engine.Tweens;
using Dwellmere.Rewards;

namespace Dwellmere.Rooms;

public sealed partial class UIManager
{
    public const float DelayedQuestCheckSeconds = 1.2f;

    /// <summary>The quest-completion check a little after a panel closed, once the room has settled.</summary>
    public void DelayedCheckQuests()
    {
        Tweening.Kill((this, "quests"));
        Tweening.DelayedCall(DelayedQuestCheckSeconds, () =>
        {
            if (instance == this)
            {
                QuestManager.instance?.CheckIfAnyQuestIsCompleted();
            }
        }).SetId((this, "quests")).SetTarget(this);
    }
}
