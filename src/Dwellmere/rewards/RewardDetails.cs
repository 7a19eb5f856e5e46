/*
 * Creates one gift row per record on the first call that brings a list, sizes the bubble to fit,
 * and afterwards only plays the show or hide animation. Callers may pass null once the rows exist.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rewards;

/// <summary>The bubble that lists a streak special's rewards: its rows are built once, from the first list it gets.</summary>
public sealed class RewardDetails : Behaviour
{
    public const float RowWidth = 140f;
    public const float Margin = 50f;
    public const float Height = 250f;
    public const float RowScale = 1.4f;

    public GameObject? rowTemplate;
    public bool createdRewards;
    public Animator? myAnimator;
    public Dwellmere.Engine.UI.Text? claimInDaysText;

    public void ShowRewardDetails(List<DailyBonusData>? data, bool show)
    {
        myAnimator ??= gameObject.GetComponent<Animator>();
        // Later lists are ignored once createdRewards is set, so changed rewards do not appear in
        // an existing bubble.
        if (data != null && !createdRewards && rowTemplate != null)
        {
            foreach (var record in data)
            {
                var row = EngineObject.Instantiate(rowTemplate, transform);
                row.SetActive(true);
                var gift = row.GetComponent<GiftDetails>();
                if (gift != null)
                {
                    gift.thisGift = record.rewardType;
                    gift.rewardAmount = record.amount;
                    gift.UpdateGift();
                }

                row.transform.localScale = new Vector3(RowScale, RowScale, 1f);
            }

            createdRewards = true;
            // The bubble goes off after building, so a first call with show false leaves it
            // hidden; the branch below switches it on when asked.
            gameObject.SetActive(false);
            // Three rows give 3 * 140 + 50 = 470 in width.
            transform.sizeDelta = new Vector2((data.Count * RowWidth) + Margin, Height);
        }

        if (myAnimator != null)
        {
            myAnimator.enabled = true;
        }

        if (show)
        {
            gameObject.SetActive(true);
            myAnimator?.Play("ShowDetails");
        }
        else if (transform.childCount > 0)
        {
            myAnimator?.Play("HideDetails");
        }

        // Without rows there is nothing to list, so an empty bubble is switched off even when show
        // was true.
        if (transform.childCount == 0)
        {
            gameObject.SetActive(false);
        }
    }
}
