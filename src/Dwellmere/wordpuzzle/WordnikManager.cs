/*
 * Steps through a list of words and shows a card of definitions for each, fetched over HTTP when
 * no usable card exists. Open, Next and Prev choose an index and call GetDictionary, which shows a
 * kept card or starts the Request task. Request turns the answer into text through CardText and
 * stores it on a card. The counter, the canGetNewWord gate and the task handle are shared by these
 * steps, and a running request keeps the arrows locked until it ends.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Content;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The dictionary panel of the target words found in the level: one card per word with its definitions from the
/// dictionary service, kept once fetched, and arrows to step through the words.
/// </summary>
public sealed partial class WordnikManager : Behaviour
{
    /// <summary>
    /// Ends with the key's parameter name, so the key must be appended directly after it, as
    /// RequestUrl does.
    /// </summary>
    public const string Query = "/definitions?allowRegex=false&caseSensitive=true&includePartOfSpeech=true&minCorpusCount=5&maxCorpusCount=-1&minDictionaryCount=1&maxDictionaryCount=-1&minLength=1&maxLength=-1&limit=20&api_key=";

    /// <summary>A request that has not answered in this many seconds counts as no connection.</summary>
    public const int RequestTimeoutSeconds = 15;

    public Func<RectTransform, WordCard>? card;
    public RectTransform? container;
    public List<string> word = new();
    public List<WordCard> cardObjects = new();
    /// <summary>
    /// Zero-based index into the word list; Open leaves it at -1 when the list is empty.
    /// </summary>
    public int counter;
    public Text? currentWord;
    public Button? nextButton;
    public Button? prevButton;
    public Text? counterText;
    /// <summary>
    /// Gate for Next and Prev: GetDictionary closes it, and a kept card or the end of the request
    /// opens it again.
    /// </summary>
    public bool canGetNewWord = true;
    public GameObject? fetching;
    public GameObject? closeButtonObject;

    /// <summary>The transport of the requests; the game's shared one when null.</summary>
    public HttpTransport? transport;

    /// <summary>
    /// Handle of the running request, stopped before another starts so that two answers cannot
    /// compete for the panel.
    /// </summary>
    private TaskHandle? request;

    /// <summary>
    /// Null becomes an empty string, which lets CardText pass a missing text straight in and skip
    /// it afterwards.
    /// </summary>
    public static string StripTagsRegex(string? source) => source is null ? "" : TagPairRegex().Replace(source, string.Empty);

    /// <summary>
    /// The dot does not match a line feed, so a tag broken over two lines is left for
    /// StripTagsCharArray.
    /// </summary>
    public static string StripTagsRegexCompiled(string source) => TagRegex().Replace(source, string.Empty);

    /// <summary>
    /// Drops everything from a '&lt;' to the next '&gt;', and both signs themselves, so the result
    /// holds no angle brackets. A '&lt;' that is never closed drops the rest: "a &lt; b" becomes "a
    /// ".
    /// </summary>
    public static string StripTagsCharArray(string source)
    {
        var result = new StringBuilder(source.Length);
        var inside = false;
        foreach (var c in source)
        {
            if (c == '<')
            {
                inside = true;
            }
            else if (c == '>')
            {
                inside = false;
            }
            else if (!inside)
            {
                result.Append(c);
            }
        }

        return result.ToString();
    }

    /// <summary>The card text of a service answer; null when it holds no usable definition.</summary>
    public static string? CardText(string json)
    {
        var lines = new StringBuilder();
        // Counts only the definitions kept, so the numbering has no gaps: if the second of three
        // is empty, the third is shown as 2.
        var taken = 0;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            foreach (var item in document.RootElement.EnumerateArray())
            {
                // An entry that is no object, or whose text is missing or not a string, gives null
                // and is passed over below.
                var text = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                var filtered = StripTagsCharArray(StripTagsRegexCompiled(StripTagsRegex(text)));
                if (filtered.Length == 0 || (filtered.Contains('<', StringComparison.Ordinal) && filtered.Contains('>', StringComparison.Ordinal)))
                {
                    continue;
                }

                // Reading a property is possible here because only an object can have yielded a
                // non-empty text; on another kind of value the call would throw.
                var part = item.TryGetProperty("partOfSpeech", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : "";
                taken++;
                // A blank after the number and after the word class, so "1. (noun) the ..." reads as three parts.
                lines.Append(taken.ToString(CultureInfo.InvariantCulture)).Append(". (").Append(part).Append(") ").Append(filtered.Trim()).Append('\n');
            }
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Dictionary: the service's answer is not readable: " + e.Message);
            return null;
        }

        // Null tells Request that the fetch failed, so the credit line appears only beneath real
        // definitions.
        return taken > 0 ? lines + "\n \nPowered by Wordnik" : null;
    }

    /// <summary>The address of a word's definitions; the word is escaped, so blanks and stray characters stay in the path.</summary>
    public static string RequestUrl(string endpoint, string spelled, string apiKey) =>
        endpoint.TrimEnd('/') + "/v4/word.json/" + Uri.EscapeDataString(spelled) + Query + Uri.EscapeDataString(apiKey);

    /// <summary>How the service is asked for a word: the dictionary list's spelling, else the word in lower case.</summary>
    public static string Spell(string listWord)
    {
        // The list is asked in lower case. If it answers "paris" for "PARIS", the service is asked
        // for "Paris"; an answer of one character or none falls back to "paris".
        var lower = listWord.ToLowerInvariant();
        var answer = QuonGameLevelManager.Instance?.HasWordnickWord(lower)?.Trim();
        return answer is { Length: > 1 } ? Capitalised(answer) : lower;
    }

    /// <summary>
    /// Lowers everything after the first character, so "NEW YORK" becomes "New york"; an empty text
    /// is returned before it could be indexed.
    /// </summary>
    public static string Capitalised(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..].ToLowerInvariant();

    /// <summary>The dictionary service's address; without a setting, the maker's server, which answers in its shape.</summary>
    public static string Endpoint =>
        WordPuzzleModule.DictionaryEndpoint.Length > 0 ? WordPuzzleModule.DictionaryEndpoint : RemoteConfigHandler.Instance?.remoteConfigURL ?? "";

    /// <summary>
    /// Starts at the last word of the list. Empty entries are removed before the counter is set,
    /// because removal shifts the indexes.
    /// </summary>
    public void Open()
    {
        gameObject.SetActive(true);
        fetching?.SetActive(false);
        StopTask(request);
        request = null;
        word.RemoveAll(string.IsNullOrEmpty);
        counter = word.Count - 1;
        if (word.Count > 0)
        {
            GetDictionary(counter);
        }

        UpdatePrevNextButtons();
    }

    /// <summary>
    /// An index outside the list is ignored. Otherwise the matching card is shown and the others
    /// are hidden, and the service is asked only if no match holds fetched text.
    /// </summary>
    public void GetDictionary(int wordIndex)
    {
        if (wordIndex < 0 || wordIndex >= word.Count)
        {
            return;
        }

        var listWord = word[wordIndex];
        var spelled = Spell(listWord);
        canGetNewWord = false;
        var found = false;
        foreach (var item in cardObjects)
        {
            // A card belongs to the word as it was asked for, so a word spelled differently is not asked again.
            var mine = item.word == listWord || item.word == spelled;
            item.gameObject.SetActive(mine);
            // A card holding only the failure message does not count as found, so returning to its
            // word asks the service again.
            if (mine && !item.notFetched)
            {
                canGetNewWord = true;
                found = true;
            }
        }

        if (currentWord != null)
        {
            currentWord.text = Capitalised(listWord);
        }

        if (found)
        {
            SetArrows(true);
            return;
        }

        SetArrows(false);
        StopTask(request);
        request = StartTask(Request(spelled, wordIndex));
    }

    /// <summary>
    /// Does nothing while a request is running. The counter stops at the last index, 2 for three
    /// words, and must be moved before the buttons and the card are updated from it.
    /// </summary>
    public void Next()
    {
        if (!canGetNewWord)
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        counter = Math.Min(counter + 1, word.Count - 1);
        UpdatePrevNextButtons();
        GetDictionary(counter);
    }

    public void Prev()
    {
        if (!canGetNewWord)
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        counter = Math.Max(counter - 1, 0);
        UpdatePrevNextButtons();
        GetDictionary(counter);
    }

    /// <summary>
    /// The sound plays only if the panel was visible, so closing it from code while hidden stays
    /// silent. The request is stopped so that a late answer cannot change the cards.
    /// </summary>
    public void ExitWord()
    {
        if (gameObject.activeInHierarchy)
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        }

        StopTask(request);
        request = null;
        fetching?.SetActive(false);
        WordGui.instance?.ShowHideDictionary(false);
    }

    /// <summary>
    /// Switches both arrows on first, then hides those with nowhere to go. With three words, index
    /// 0 hides the previous arrow and index 2 the next one; a single word hides both.
    /// </summary>
    public void UpdatePrevNextButtons()
    {
        prevButton?.gameObject.SetActive(true);
        nextButton?.gameObject.SetActive(true);
        UpdateCounter();
        if (word.Count == 0)
        {
            prevButton?.gameObject.SetActive(false);
            nextButton?.gameObject.SetActive(false);
        }

        if (counter == 0)
        {
            prevButton?.gameObject.SetActive(false);
        }

        if (counter > word.Count - 2)
        {
            nextButton?.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Shows the index counted from one, so index 0 of three words reads "1/3".
    /// </summary>
    public void UpdateCounter()
    {
        if (counterText != null)
        {
            counterText.text = (counter + 1).ToString(CultureInfo.InvariantCulture) + "/" + word.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    [GeneratedRegex("<(.|\n)*?>\\<[^\\>]*\\>")]
    private static partial Regex TagPairRegex();

    [GeneratedRegex("<.*?>")]
    private static partial Regex TagRegex();

    /// <summary>
    /// Runs as a task: it waits for the answer, then fills a card. Each way out unlocks the arrows,
    /// reopens the gate and drops the handle; without that, Next and Prev would stay blocked.
    /// </summary>
    private IEnumerator Request(string spelled, int wordIndex)
    {
        fetching?.SetActive(true);
        // A card with this spelling is left from an earlier failed fetch. It is hidden while
        // waiting and filled again later, which avoids a second card for the word.
        var kept = cardObjects.FirstOrDefault(c => c.word == spelled);
        kept?.gameObject.SetActive(false);
        using var web = WebRequest.Get(RequestUrl(Endpoint, spelled, GameConstants.wordnikApi), transport);
        web.Timeout = RequestTimeoutSeconds;
        web.Send();
        // Hands control back between checks, so waiting does not block the game.
        while (!web.IsDone)
        {
            yield return null;
        }

        fetching?.SetActive(false);
        // No card is made or changed without a connection, so the word is simply asked for again
        // on the next visit.
        if (web.Result == WebRequestResult.ConnectionError)
        {
            Debug.LogWarning("Dictionary: no answer for " + spelled + ": " + web.Error);
            SetArrows(true);
            canGetNewWord = true;
            request = null;
            yield break;
        }

        // An unsuccessful status and an answer without definitions are treated alike: both show
        // the failure message on a card.
        var text = web.Result == WebRequestResult.Success ? CardText(web.Text) : null;
        var failed = text is null;
        if (failed)
        {
            var term = DontDestroy.instance?.Translate("dictionaryFetchFail") ?? "";
            text = term.Length > 0 ? term : "No meaning was found for this word.";
        }

        UpdatePrevNextButtons();
        var target = kept ?? (container != null && card != null ? card(container) : null);
        if (target != null)
        {
            target.gameObject.SetActive(true);
            if (!cardObjects.Contains(target))
            {
                cardObjects.Add(target);
            }

            if (target.txt != null)
            {
                target.txt.text = text!;
            }

            // GetDictionary compares this spelling to find the card again, and the flag decides
            // whether its text may be reused.
            target.word = spelled;
            target.notFetched = failed;
        }

        SetArrows(true);
        counter = wordIndex;
        canGetNewWord = true;
        request = null;
    }

    /// <summary>
    /// Sets only whether the arrows react to clicks; whether they are visible is decided in
    /// UpdatePrevNextButtons.
    /// </summary>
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
