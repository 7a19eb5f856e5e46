/*
 * Plays a chest's opening as two tasks that UnlockSequence starts side by side. Animation moves
 * the chest and switches the objects around it, while Sound runs on its own delays, so the two
 * stay in step only through their timing numbers. Both reach the shared QuestUI.instance, and
 * Animation keeps its showingUnlockAnimation raised while it runs. UpdateState sets the still look
 * from isUnlocked, which the sequence itself does not change.
 */
using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>One chest of the quests panel: closed or opened look, and the jump that carries it into the reward panel.</summary>
public sealed class GiftStatus : Behaviour
{
    public const float JumpSeconds = 1.5f;
    public const float MoveSeconds = 0.5f;

    public Image? myImage;
    public bool isUnlocked;
    public GameObject? unlockedObj;
    public GameObject? giftAnimator;
    public GameObject? rays;

    public void UnlockSequence()
    {
        StartTask(Animation());
        StartTask(Sound());
    }

    public void UpdateState()
    {
        if (myImage != null)
        {
            myImage.enabled = !isUnlocked;
        }

        unlockedObj?.SetActive(isUnlocked);
    }

    public void HideGiftAnimator() => giftAnimator?.SetActive(false);

    private IEnumerator Animation()
    {
        var panel = QuestUI.instance;
        if (panel == null || giftAnimator == null)
        {
            yield break;
        }

        // Raised only after the early exit, so a missing panel or chest leaves the flag alone; the
        // last step lowers it after about 3.1 seconds (1.5 + 0.5 + 0.3 + 0.4 + 0.4).
        panel.showingUnlockAnimation = true;
        rays?.SetActive(true);
        unlockedObj?.SetActive(false);
        panel.giftsBlast?.SetActive(false);
        if (myImage != null)
        {
            myImage.enabled = false;
        }

        giftAnimator.SetActive(true);
        giftAnimator.GetComponent<Animator>()?.Play("giftJump");
        yield return new WaitForSeconds(JumpSeconds);

        var t = giftAnimator.transform;
        if (panel.rewardPanel != null)
        {
            t.SetParent(panel.rewardGiftHolder ?? panel.rewardPanel.transform, true);
            t.SetAsFirstSibling();
            panel.rewardPanel.SetActive(true);
        }

        var moved = false;
        t.TweenLocalMove(new Vector3(0f, -50f, 0f), MoveSeconds).SetEase(Ease.OutQuad).SetTarget(t).OnComplete(() =>
        {
            moved = true;
            OpenLook(t);
        });
        t.TweenScale(4f, MoveSeconds).SetEase(Ease.OutQuad).SetTarget(t);
        // The null test lets the wait end when the chest is gone before the move completes, since
        // moved is set only by the completion callback.
        yield return new WaitUntil(() => moved || giftAnimator == null);
        yield return new WaitForSeconds(0.3f);
        rays?.SetActive(false);
        yield return new WaitForSeconds(0.4f);
        panel.giftsBlast?.SetActive(true);
        yield return new WaitForSeconds(0.4f);
        panel.showingUnlockAnimation = false;
    }

    /// <summary>At the end of the move the jumping chest gives way to its opened look.</summary>
    private static void OpenLook(RectTransform t)
    {
        var animator = t.GetComponent<Animator>();
        if (animator != null)
        {
            animator.enabled = false;
        }

        var image = t.GetComponent<Image>();
        if (image != null)
        {
            image.enabled = false;
        }

        // The opened look is taken to be the first child, so reordering the chest's children
        // changes which object appears.
        if (t.childCount > 0)
        {
            t.GetChild(0).gameObject.SetActive(true);
        }
    }

    private IEnumerator Sound()
    {
        var panel = QuestUI.instance;
        // Switched off first so that switching it on later is a real change from off to on.
        panel?.confettiObject?.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusOnEnter);
        // Sounds fall at 0.5, 1.9 and 2.2 seconds; the second, with the confetti, comes just
        // before the move ends at about 2.0, so changing JumpSeconds or MoveSeconds means retiming
        // these waits.
        yield return new WaitForSeconds(1.4f);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusClickBox);
        QuestUI.instance?.confettiObject?.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.DailyBonusRewardOut);
    }
}
