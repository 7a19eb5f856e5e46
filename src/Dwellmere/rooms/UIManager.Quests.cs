using Dwellmere.Engine.Objects;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>The room HUD's part of the quests: the quest button with its badge and chest icon.</summary>
public sealed partial class UIManager
{
    public QuestButton? questButton;

    /// <summary>The quests badge on the quest button.</summary>
    public GameObject? questNotification;

    /// <summary>The quests-unlocked pop-up is up.</summary>
    public bool questAnimationActive;

    /// <summary>Shows the quests badge (after a draw, and as quests unlock).</summary>
    public void ShowQuestNotification() => questNotification?.SetActive(true);

    public void HideQuestNotification() => questNotification?.SetActive(false);

    /// <summary>A new quest day: the chest icon waits until a chest opens again.</summary>
    public void HideQuestGift() => questButton?.HideGift();

    /// <summary>A screenshot share that sends the game to the background counts for the share quest once.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && shareOn)
        {
            shareOn = false;
            QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.SHARE_GAME, 1);
        }
    }

    /// <summary>Each showing of the bar: the quest button from the quest level on, then the completion check.</summary>
    public void OnBarShownForQuests()
    {
        var quests = QuestManager.instance;
        questButton?.gameObject.SetActive(quests != null && !quests.disableQuests && GameConstants.Level >= GameConstants.levelToStartQuests && GameConstants.TutorialComplete);
        quests?.CheckIfAnyQuestIsCompleted();
    }
}
