using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The compliment for a run of target words found without a wrong word or a booster between them.</summary>
public sealed partial class WordGui
{
    public const float ConfettiSeconds = 1f;

    /// <summary>The compliments in English, in the order of their terms and of the spoken compliments.</summary>
    public static readonly string[] ComplimentEnglish = ["Great!", "Amazing!", "Awesome!", "Excellent!", "Fantastic!", "Wonderful!"];

    /// <summary>Target words in a row beyond the three that bring the first compliment.</summary>
    public int firstCorrectAnsTarget;

    /// <summary>The compliment terms, in the order of the spoken compliments.</summary>
    public List<string> allCompliments = new();

    public List<GameObject> miniConfetti = new();
    public GameObject? feedback;
    public Text? feedbackText;

    private TaskHandle? confettiTask;

    public static int LastComplimentNum
    {
        get => Prefs.Store.GetInt("lastComplimentNum", 0);
        set => Prefs.SetIntFlushed("lastComplimentNum", value);
    }

    public void ShowCompliment()
    {
        if (GameConstants.StartLevel == 1 || allCompliments.Count == 0)
        {
            return;
        }

        var num = Math.Clamp(LastComplimentNum, 0, allCompliments.Count - 1);
        if (correctAnsWithoutFail == firstCorrectAnsTarget + 3)
        {
            GameConstants.ComplimentCounterQuest += 1;
            correctAnsWithoutFail = 0;
            if (feedbackText != null)
            {
                feedbackText.text = MenuArt.Term(allCompliments[num], num < ComplimentEnglish.Length ? ComplimentEnglish[num] : "");
            }

            AudioManager.instance?.PlayCompliment(num);
            PlayFeedback();
            if (miniConfetti.Count > 0)
            {
                miniConfetti[random.Next(miniConfetti.Count)].SetActive(true);
            }

            StopTask(confettiTask);
            confettiTask = StartTask(DisableMiniConfetti());
        }

        LastComplimentNum = num + 1 >= allCompliments.Count ? 0 : num + 1;
    }

    private void PlayFeedback()
    {
        if (feedback == null)
        {
            return;
        }

        feedback.SetActive(true);
        var t = feedback.transform;
        t.KillTweens();
        t.localScale = new System.Numerics.Vector3(0.3f, 0.3f, 1f);
        t.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    private IEnumerator DisableMiniConfetti()
    {
        yield return new WaitForSeconds(ConfettiSeconds);
        foreach (var confetti in miniConfetti)
        {
            confetti.SetActive(false);
        }

        feedback?.SetActive(false);
    }
}
