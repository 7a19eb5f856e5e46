/*
 * Lists the level's extra words and leads to the gift they earn. AddExtraWord clones a row from
 * the template and records the word in Rows, Fill does so for a resumed level, and Open refreshes
 * the progress, scrolls the list and brings up the gift when one is due. The count and the pending
 * gift live in GameConstants, shared with ExtraWordRewardUI, which calls Open again after a claim.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The extra-words pop-up: a row per extra word of the level, the progress to the gift and its button.</summary>
public sealed class ExtraWordsPopupNew : Behaviour
{
    public const int Threshold = 30;
    public const int RowsBeforeShift = 6;
    public const float RowHeight = 60f;

    public RectTransform? listContainer;
    public Text? rowTemplate;
    public Image? slider;
    public Text? progressText;
    public GameObject? noWordsNotice;
    public Button? giftButton;
    public ExtraWordRewardUI? rewardUI;
    public GameObject? closeButtonObject;

    /// <summary>
    /// The list's position before any shift, taken at the first Open and reused by later ones.
    /// </summary>
    private Vector2 listHome;
    private bool listHomeKept;

    public List<string> Rows { get; } = new();

    /// <summary>Adds a row for a newly found extra word and refreshes the HUD's counter.</summary>
    public void AddExtraWord(string word)
    {
        if (listContainer != null && rowTemplate != null)
        {
            var row = EngineObject.Instantiate(rowTemplate.gameObject, listContainer.transform);
            // Rows.Count is still the old count here and in the position below, so the first row
            // is Row0; the word is added only afterwards.
            row.name = "Row" + Rows.Count.ToString(CultureInfo.InvariantCulture);
            if (row.GetComponent<ExtraWordButton>() is { } entry)
            {
                // wordString must be set before UpdateStatus, which writes nothing while it is
                // null.
                entry.wordString = row.GetComponent<Text>();
                entry.UpdateStatus(word.ToUpperInvariant());
                row.GetComponent<Button>()?.onClick.AddListener(entry.Click);
            }
            else
            {
                row.GetComponent<Text>()!.text = word.ToUpperInvariant();
                if (row.GetComponent<ValidWordButton>() is { } valid)
                {
                    row.GetComponent<Button>()?.onClick.AddListener(valid.OpenDictionary);
                }
            }
            var t = (RectTransform)row.transform;
            // Centres the first six rows on the container: row 0 lies at 150, row 5 at -150, and
            // row 6 runs on below at -210.
            t.anchoredPosition = new Vector2(0f, (RowHeight * (RowsBeforeShift - 1) / 2f) - (RowHeight * Rows.Count));
            row.SetActive(true);
        }

        Rows.Add(word);
        WordGui.instance?.UpdateExtraWordsCount();
        UpdateProgress();
    }

    /// <summary>The rows for the words already found this level (a resumed level), in order.</summary>
    public void Fill(IEnumerable<string> words)
    {
        // Words that already have a row are skipped, so a repeated Fill does not list them again;
        // the comparison is case-sensitive.
        foreach (var word in words.Where(w => !Rows.Contains(w)).ToList())
        {
            AddExtraWord(word);
        }
    }

    public void UpdateProgress()
    {
        var count = GameConstants.ExtraWordsFoundCount;
        if (slider != null)
        {
            // Both displays stop at the threshold: a count of 45 shows a full bar and "30 / 30".
            slider.fillAmount = Math.Clamp(count / (float)Threshold, 0f, 1f);
        }

        if (progressText != null)
        {
            progressText.text = Math.Clamp(count, 0, Threshold).ToString(CultureInfo.InvariantCulture) + " / " + Threshold.ToString(CultureInfo.InvariantCulture);
        }

        noWordsNotice?.SetActive(Rows.Count == 0);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        closeButtonObject?.SetActive(true);
        UpdateProgress();
        // A pending gift counts as ready even below the threshold. ClaimReward resets both values
        // before it calls Open, so that call does not offer the gift again.
        var ready = GameConstants.ExtraWordsFoundCount >= Threshold || GameConstants.ExtraWordUnclaimed >= 0;
        if (giftButton != null)
        {
            giftButton.interactable = ready;
        }

        if (listContainer != null)
        {
            if (!listHomeKept)
            {
                listHome = listContainer.anchoredPosition;
                listHomeKept = true;
            }

            // A long list shows its newest rows; measured from where the list started, so opening again never moves it further.
            var over = listContainer.transform.childCount - RowsBeforeShift;
            // Nine children are three over the limit, so the list moves up by 180.
            listContainer.anchoredPosition = over > 0 ? listHome + new Vector2(0f, RowHeight * over) : listHome;
        }

        if (ready)
        {
            rewardUI?.ShowRandomReward();
        }
    }

    public void Close()
    {
        // Closing hides the gift but leaves it pending in GameConstants, so the next Open shows it
        // again.
        rewardUI?.gameObject.SetActive(false);
        gameObject.SetActive(false);
        WordGui.instance?.ToggleGamePlayPanel(true);
    }
}
