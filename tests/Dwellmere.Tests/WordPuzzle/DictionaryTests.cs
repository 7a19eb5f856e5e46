/*
 * Checks how a dictionary answer becomes card text and how the panel fetches and keeps its cards.
 * The card tests call the static text and address builders directly, with no world behind them.
 * The flow tests open a level, put a scripted handler behind the panel's transport, swipe words
 * and tap the dictionary button. Answers come back on another thread, so these tests step the
 * world until the panel is ready for a new word before they read its cards.
 */
using System.Net;
using Dwellmere.Engine.Net;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.WordPuzzle;

public sealed class DictionaryCardTextTests
{
    [Fact]
    public void Two_definitions_make_a_numbered_card_without_tags_and_empty_ones_are_left_out()
    {
        // Only two of the four entries are usable: the second is empty once its tags are gone and
        // the last has no text at all. Numbers count the kept entries, so the verb in third place
        // becomes number 2.
        const string answer = "[{\"text\":\"A <xref>large</xref> body of water.\",\"partOfSpeech\":\"noun\"},{\"text\":\"<i></i>\",\"partOfSpeech\":\"noun\"},"
            + "{\"text\":\"To <em>pour</em> liquid on.\",\"partOfSpeech\":\"verb\"},{\"partOfSpeech\":\"verb\"}]";

        Assert.Equal("1. (noun) A large body of water.\n2. (verb) To pour liquid on.\n\n \nPowered by Wordnik", WordnikManager.CardText(answer));
    }

    /// <summary>
    /// The four cases are an empty list, texts that are empty with or without tags, an object where
    /// a list is expected, and text that isn't JSON. Each must give null, not a card with only the
    /// footer.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[{\"text\":\"\"},{\"text\":\"<b></b>\"}]")]
    [InlineData("{\"statusCode\":404}")]
    [InlineData("not json")]
    public void An_answer_without_a_usable_definition_makes_no_card_text(string answer)
    {
        Assert.Null(WordnikManager.CardText(answer));
    }

    /// <summary>
    /// A trailing carriage return is escaped, not trimmed, and an escaped slash or question mark
    /// keeps the word within one path segment.
    /// </summary>
    [Theory]
    [InlineData("Ice cream", "Ice%20cream")]
    [InlineData("water\r", "water%0D")]
    [InlineData("a/b?c", "a%2Fb%3Fc")]
    public void The_spelled_word_and_the_key_are_escaped_into_the_address(string spelled, string path)
    {
        var url = WordnikManager.RequestUrl("http://127.0.0.1:5000/", spelled, "k y");

        Assert.Equal("http://127.0.0.1:5000/v4/word.json/" + path + WordnikManager.Query + "k%20y", url);
    }
}

/// <summary>The dictionary panel opened over a level, against a scripted dictionary service.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class DictionaryFlowTests : IDisposable
{
    private readonly WordWorld world;
    private readonly ScriptedHandler service = new();

    public DictionaryFlowTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
        // The endpoint, key and reachability are static and are set before the level opens; the
        // handler goes in last, on the opened level's own panel.
        WordPuzzleModule.DictionaryEndpoint = "http://127.0.0.1:9";
        GameConstants.wordnikApi = "key";
        Network.ForcedReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        world.OpenLevel(3);
        world.Gui.wordnick!.transport = new HttpTransport(service);
    }

    public void Dispose()
    {
        // Static values outlive the world, so they are put back here or the next test would start
        // with them.
        Network.ForcedReachability = null;
        WordPuzzleModule.DictionaryEndpoint = "";
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    [Fact]
    public void A_found_word_gets_its_card_once_and_a_second_visit_asks_nothing()
    {
        service.Answer = _ => Json("[{\"text\":\"A <b>test</b> meaning.\",\"partOfSpeech\":\"noun\"}]");
        var first = world.Board.words[0];
        Assert.False(world.Gui.wordnikButton!.interactable);
        world.SwipeWord(first);
        Assert.True(world.Gui.wordnikButton.interactable);
        world.Host.StepSeconds(1);

        world.Host.Tap(world.Gui.wordnikButton.gameObject);

        // The dictionary answers on a request thread: wait for it in real time, not for a number of frames.
        world.World.StepUntil(() => world.Gui.wordnick!.canGetNewWord && world.Gui.wordnick.cardObjects.Count == 1);

        var panel = world.Gui.wordnick!;
        Assert.Equal(WordnikManager.Capitalised(first), panel.currentWord!.text);
        Assert.Equal("1. (noun) A test meaning.\n\n \nPowered by Wordnik", panel.cardObjects[0].txt!.text);
        Assert.Equal("1/1", panel.counterText!.text);
        Assert.False(panel.nextButton!.gameObject.activeSelf);
        Assert.False(panel.prevButton!.gameObject.activeSelf);
        Assert.Single(service.Asked);

        // The second visit must reuse the card already made: after three frames the service has
        // still been asked only once.
        panel.ExitWord();
        world.Host.Tap(world.Gui.wordnikButton.gameObject);
        world.Host.Step(3);
        Assert.Single(service.Asked);
        Assert.True(panel.cardObjects[0].gameObject.activeSelf);
    }

    [Fact]
    public void An_error_status_shows_the_failure_card_and_no_answer_shows_none_but_frees_the_arrows()
    {
        // Two words are found, so the panel opens on the second: the arrow back shows and the
        // arrow forward doesn't.
        service.Answer = _ => new HttpResponseMessage(HttpStatusCode.NotFound);
        world.SwipeWord(world.Board.words[0]);
        world.SwipeWord(world.Board.words[1]);
        world.Host.StepSeconds(1);
        world.Host.Tap(world.Gui.wordnikButton!.gameObject);
        var panel = world.Gui.wordnick!;
        world.World.StepUntil(() => panel.canGetNewWord && panel.cardObjects.Count == 1);

        Assert.True(panel.cardObjects[0].notFetched);
        Assert.True(panel.prevButton!.gameObject.activeSelf);
        Assert.False(panel.nextButton!.gameObject.activeSelf);

        // A throwing handler stands for no answer at all, unlike the 404 above, which is an answer
        // and gets a card. The card count stays at one while the counter still moves to the first
        // word.
        service.Answer = _ => throw new HttpRequestException("refused");
        panel.Prev();
        world.World.StepUntil(() => panel.canGetNewWord);

        Assert.Single(panel.cardObjects);
        Assert.True(panel.nextButton.interactable);
        Assert.Equal("1/2", panel.counterText!.text);
    }

    private static HttpResponseMessage Json(string body) => new(HttpStatusCode.OK) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
}
