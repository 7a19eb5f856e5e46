/*
 * Opens the extra words' dictionary from rows of the pop-up and checks which word, counter and
 * cards it shows, and what becomes of the pop-up meanwhile. The constructor opens a level, adds
 * three extra words and shows the pop-up, so each test starts with rows to tap. Requests go to a
 * nested handler that holds its answers until a test sets its release flag. That lets a test close
 * the panel while a request is still waiting, and then see whether the late answer turns up over
 * another word.
 */
using System.Collections.Concurrent;
using System.Net;
using Dwellmere.Engine.Net;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The extra words' dictionary, opened from the rows of the extra-words pop-up, against a scripted dictionary service.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class ExtraWordDictionaryTests : IDisposable
{
    private readonly WordWorld world;
    private readonly HeldService service = new();

    public ExtraWordDictionaryTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
        WordPuzzleModule.DictionaryEndpoint = "http://127.0.0.1:9";
        GameConstants.wordnikApi = "key";
        Network.ForcedReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        world.OpenLevel(13);
        world.Gui.wordnickExtra!.transport = new HttpTransport(service);
        // The order matters to the tests: bin, ton and net become rows 0, 1 and 2 and read 1/3,
        // 2/3 and 3/3 in the panel's counter. They are added before the pop-up is shown, so that
        // it has them to list.
        world.Gui.extraWords.AddRange(["bin", "ton", "net"]);
        world.Gui.ShowExtraWords();
        world.Host.Step();
    }

    public void Dispose()
    {
        // These static settings would otherwise carry over into the next test.
        Network.ForcedReachability = null;
        WordPuzzleModule.DictionaryEndpoint = "";
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    private ExtraWordsPopupNew Popup => world.Gui.extraWordsPopup!;

    private WordnikManagerExtraWords Panel => world.Gui.wordnickExtra!;

    [Fact]
    public void A_row_opens_the_dictionary_on_its_word_in_place_of_the_pop_up_which_comes_back_when_it_closes()
    {
        service.Release = true;
        world.Host.Tap(Popup.listContainer!.GetChild(1).gameObject);
        world.World.StepUntil(() => Panel.canGetNewWord && Panel.cardObjects.Count == 1);

        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal("Ton", Panel.currentWord!.text);
        Assert.Equal("2/3", Panel.counterText!.text);
        Assert.True(Panel.prevButton!.gameObject.activeSelf && Panel.nextButton!.gameObject.activeSelf);
        Assert.StartsWith("1. (noun) ton", Panel.cardObjects[0].txt!.text, StringComparison.Ordinal);

        world.Host.Tap(Panel.nextButton.gameObject);
        world.World.StepUntil(() => Panel.canGetNewWord && Panel.cardObjects.Count == 2);
        Assert.Equal(("Net", "3/3"), (Panel.currentWord.text, Panel.counterText.text));
        Assert.False(Panel.nextButton.gameObject.activeSelf);

        world.Host.Tap(Panel.closeButtonObject!);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.True(Popup.gameObject.activeSelf);
        // Only ton and net were shown, so only they were asked for; opening the panel does not
        // fetch the whole list.
        Assert.Equal(2, service.Asked.Count);
    }

    [Fact]
    public void A_row_made_as_a_valid_word_opens_the_dictionary_on_its_own_place_and_leaves_the_level_s_controls_as_the_pop_up_left_them()
    {
        service.Release = true;
        var template = Popup.rowTemplate!.gameObject;
        // The template is changed after the first three rows were built, so only a row added from
        // now on carries the other button type. The old component is removed at once, before the
        // new one goes on.
        Dwellmere.Engine.Objects.EngineObject.DestroyImmediate(template.GetComponent<ExtraWordButton>()!);
        template.AddComponent<ValidWordButton>();
        // The word goes into both the level's list and the pop-up, since the counter must read 4/4
        // and the tap needs a fourth row.
        world.Gui.extraWords.Add("ten");
        Popup.AddExtraWord("ten");
        world.Host.Step();
        var row = Popup.listContainer!.GetChild(3).gameObject;
        Assert.NotNull(row.GetComponent<ValidWordButton>());

        world.Host.Tap(row);
        world.World.StepUntil(() => Panel.canGetNewWord && Panel.cardObjects.Count == 1);
        Assert.Equal(("Ten", "4/4"), (Panel.currentWord!.text, Panel.counterText!.text));
        Assert.False(Popup.gameObject.activeSelf);
        Assert.False(world.Gui.storeButtonPressed);
    }

    [Fact]
    public void Offline_a_row_shows_the_no_network_notice_over_the_pop_up_whose_close_comes_back_with_the_notice_s_ok()
    {
        Network.ForcedReachability = NetworkReachability.NotReachable;
        world.Host.Tap(Popup.listContainer!.GetChild(0).gameObject);

        // Offline, the tap stops at the notice: the pop-up stays open without its close button,
        // the dictionary stays shut and no request is sent.
        Assert.True(world.Gui.noInternetPanel!.activeSelf);
        Assert.True(Popup.gameObject.activeSelf);
        Assert.False(Popup.closeButtonObject!.activeSelf);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Empty(service.Asked);

        world.Host.Tap(world.Gui.noInternetPanel.transform.Find("Card/OkayButton")!.gameObject);
        Assert.False(world.Gui.noInternetPanel.activeSelf);
        Assert.True(Popup.closeButtonObject.activeSelf);
    }

    [Fact]
    public void A_request_left_by_closing_the_dictionary_never_shows_over_the_row_opened_next()
    {
        // Nothing is released yet, so the request for bin is still waiting when the panel closes
        // and net is opened.
        world.Host.Tap(Popup.listContainer!.GetChild(0).gameObject);
        world.World.StepUntil(() => service.Asked.Count == 1);
        world.Host.Tap(Panel.closeButtonObject!);
        world.Host.Tap(Popup.listContainer.GetChild(2).gameObject);
        // Waiting for the second request before the release makes sure that both words were asked
        // for before either could be answered.
        world.World.StepUntil(() => service.Asked.Count == 2);

        service.Release = true;
        world.World.StepUntil(() => Panel.canGetNewWord && ShownWords().Count > 0);
        // Half a second more gives a late answer for bin time to appear, if it were going to.
        world.Host.StepSeconds(0.5);
        Assert.Equal(["net"], ShownWords());
        Assert.Equal(("Net", 2, "3/3"), (Panel.currentWord!.text, Panel.counter, Panel.counterText!.text));

        // Back on the first word: its card comes with its own answer.
        Panel.Prev();
        // The panel must be ready again between the two steps back, from net over ton to bin.
        world.World.StepUntil(() => Panel.canGetNewWord);
        Panel.Prev();
        world.World.StepUntil(() => Panel.canGetNewWord && ShownWords().Contains("bin"));
        Assert.Equal(["bin"], ShownWords());
        Assert.Equal("1/3", Panel.counterText.text);
    }

    /// <summary>
    /// Hidden cards stay in the list, so only active ones count as shown; lower case makes them
    /// comparable with the words as added.
    /// </summary>
    private List<string> ShownWords() => Panel.cardObjects.Where(c => c.gameObject.activeSelf).Select(c => c.word.ToLowerInvariant()).ToList();

    /// <summary>Answers each word with a one-line definition naming it, once released.</summary>
    private sealed class HeldService : HttpMessageHandler
    {
        /// <summary>
        /// Requests arrive on another thread while the test reads the count, hence a concurrent
        /// queue here and a volatile flag below.
        /// </summary>
        public ConcurrentQueue<string> Asked { get; } = new();

        public volatile bool Release;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Asked.Enqueue(request.RequestUri!.AbsolutePath);
            // Looks at the flag every 5 ms; a cancelled request leaves the loop by exception and
            // gets no answer.
            while (!Release)
            {
                await Task.Delay(5, cancellationToken);
            }

            // A path such as /v4/word.json/ton/... splits into an empty part, v4, word.json and
            // ton, so the word has index 3.
            var word = request.RequestUri.AbsolutePath.Split('/')[3];
            return new HttpResponseMessage(HttpStatusCode.OK)
            {
                Content = new StringContent("[{\"text\":\"" + word + " meaning\",\"partOfSpeech\":\"noun\"}]", System.Text.Encoding.UTF8, "application/json"),
            };
        }
    }
}
