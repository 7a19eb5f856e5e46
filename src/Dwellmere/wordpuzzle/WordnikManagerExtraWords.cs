/*
 * Shows the dictionary entries of WordGui's extraWords list one word at a time. Open and the two
 * arrow handlers settle an index in counter and pass it to GetDictionary, which shows a kept card
 * or starts the Request coroutine to fetch one. Request writes the answer into a card in
 * cardObjects and unlocks the panel again. While a request runs, canGetNewWord is false and the
 * arrows are not interactable, so Next and Prev can't start a second one.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The dictionary panel of the level's extra words: it opens on the word of the tapped row, steps through the
/// others with its arrows, and keeps each fetched card for its word.
/// </summary>
public sealed class WordnikManagerExtraWords : Behaviour
{
    public Func<RectTransform, WordCard>? card;
    public RectTransform? container;
    public List<WordCard> cardObjects = new();
    public int counter;
    public Text? currentWord;
    public bool canGetNewWord = true;
    public Button? nextButton;
    public Button? prevButton;
    public Text? counterText;
    public GameObject? closeButtonObject;

    /// <summary>The transport of the requests; the game's shared one when null.</summary>
    public HttpTransport? transport;

    /// <summary>
    /// Looked up again at each use, so a changed list is seen at once. Without a WordGui the result
    /// is a new empty list, and edits to it are lost.
    /// </summary>
    private static List<string> Words => WordGui.instance?.extraWords ?? new List<string>();

    public void Open()
    {
        gameObject.SetActive(true);
        // Edits WordGui's own list, and must come before the clamp because it can lower the count.
        Words.RemoveAll(string.IsNullOrEmpty);
        // The inner Max keeps the upper bound from becoming -1 on an empty list, for which
        // Math.Clamp would throw. With three words a leftover counter of 4 becomes 2.
        counter = Math.Clamp(counter, 0, Math.Max(0, Words.Count - 1));
        GetDictionary(counter);
        var analytics = DontDestroy.instance?.analyticsHandler;
        analytics?.LogFirebaseEvent_ButtonTap("dictionary", false);
        analytics?.LogFirebaseEvent_Impression("dictionary.panel", true, false);
        UpdatePrevNextButtons();
    }

    /// <summary>
    /// Shows the word at the index, from its kept card if that holds a definition, otherwise
    /// through a request. An index outside the list, or an empty word, changes nothing.
    /// </summary>
    public void GetDictionary(int wordIndex)
    {
        var words = Words;
        if (wordIndex < 0 || wordIndex >= words.Count || words[wordIndex].Length == 0)
        {
            return;
        }

        var listWord = words[wordIndex];
        var spelled = WordnikManager.Spell(listWord);
        canGetNewWord = false;
        // Also sets canGetNewWord, to true only when a fetched card was found.
        var found = ShowCardOf(listWord, spelled);
        if (currentWord != null)
        {
            currentWord.text = WordnikManager.Capitalised(listWord);
        }

        SetArrows(found);
        if (!found)
        {
            StartTask(Request(spelled, wordIndex));
        }
    }

    public void Next()
    {
        if (!canGetNewWord)
        {
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("arrow.right", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // On the last word the index stays put, and GetDictionary finds the same card again.
        counter = Math.Min(counter + 1, Words.Count - 1);
        UpdatePrevNextButtons();
        GetDictionary(counter);
    }

    public void Prev()
    {
        if (!canGetNewWord)
        {
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("arrow.left", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        counter = Math.Clamp(counter - 1, 0, 1000);
        UpdatePrevNextButtons();
        GetDictionary(counter);
    }

    public void ExitWord()
    {
        // The tap event, impression and sound belong to a visible panel; the hide call below runs
        // in either case.
        if (gameObject.activeInHierarchy)
        {
            var analytics = DontDestroy.instance?.analyticsHandler;
            analytics?.LogFirebaseEvent_ButtonTap("close", false);
            analytics?.LogFirebaseEvent_Impression("extra.words.panel", true, false);
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        }

        WordGui.instance?.ShowHideDictionaryExtraWords(false);
    }

    /// <summary>
    /// With three words, index 0 hides the left arrow, index 2 hides the right one, and index 1
    /// shows both. The label counts from one, so index 0 reads "1/3".
    /// </summary>
    public void UpdatePrevNextButtons()
    {
        var count = Words.Count;
        prevButton?.gameObject.SetActive(count > 0 && counter != 0);
        nextButton?.gameObject.SetActive(count > 0 && counter <= count - 2);
        if (counterText != null)
        {
            counterText.text = (counter + 1).ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the kept card of the word and hides the others; true when it holds definitions.</summary>
    private bool ShowCardOf(string listWord, string spelled)
    {
        var found = false;
        foreach (var item in cardObjects)
        {
            // Request stores the spelled form in the card, while the list may hold the word in
            // another form, so both are accepted.
            var mine = item.word == listWord || item.word == spelled;
            item.gameObject.SetActive(mine);
            // A card with a failed fetch is shown but not counted as found, so GetDictionary asks
            // again for its word.
            found |= mine && !item.notFetched;
        }

        canGetNewWord = found;
        return found;
    }

    /// <summary>
    /// Runs as a task that yields once a frame until the answer is in. The index is carried along
    /// to tell afterwards whether the player is still on that word.
    /// </summary>
    private IEnumerator Request(string spelled, int wordIndex)
    {
        using var web = WebRequest.Get(WordnikManager.RequestUrl(WordnikManager.Endpoint, spelled, GameConstants.wordnikApi), transport);
        web.Timeout = WordnikManager.RequestTimeoutSeconds;
        web.Send();
        while (!web.IsDone)
        {
            yield return null;
        }

        if (web.Result == WebRequestResult.ConnectionError)
        {
            Debug.LogWarning("Dictionary: no answer for " + spelled + ": " + web.Error);
            // No card is written on a connection error, so the next visit to the word sends a new
            // request. The panel must still be unlocked here, or the arrows would stay dead.
            SetArrows(true);
            canGetNewWord = true;
            yield break;
        }

        // Null stands for both an unsuccessful response and a text in which CardText finds nothing
        // to show.
        var text = web.Result == WebRequestResult.Success ? WordnikManager.CardText(web.Text) : null;
        var failed = text is null;
        if (failed)
        {
            var term = DontDestroy.instance?.Translate("dictionaryFetchFail") ?? "";
            text = term.Length > 0 ? term : "No meaning was found for this word.";
        }

        // The card of an earlier failed try is filled again rather than doubled. A new one needs
        // both the factory and the container; without them the answer is dropped.
        var target = cardObjects.FirstOrDefault(c => c.word == spelled) ?? (container != null && card != null ? card(container) : null);
        if (target != null)
        {
            if (!cardObjects.Contains(target))
            {
                cardObjects.Add(target);
            }

            if (target.txt != null)
            {
                target.txt.text = text!;
            }

            target.word = spelled;
            target.notFetched = failed;

            // An answer for a word the player has since stepped away from is kept, not shown over the word on show.
            var onShow = counter == wordIndex;
            target.gameObject.SetActive(onShow);
        }

        SetArrows(true);
        canGetNewWord = true;
        UpdatePrevNextButtons();
    }

    private void SetArrows(bool interactable)
    {
        if (nextButton != null)
        {
            nextButton.interactable = interactable;
        }

        if (prevButton != null)
        {
            prevButton.interactable = interactable;
        }
    }
}
