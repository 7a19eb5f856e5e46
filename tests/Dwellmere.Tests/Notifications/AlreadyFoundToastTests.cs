/*
 * A level of the word scene is opened and one of its words is swiped once to find it, then twice
 * more to bring up the already-found notice. After each repeat the clock is stepped to check the
 * toast in place, during its hold and after it has gone. The second round shows that it can run
 * again from its start position.
 */
using Dwellmere.Analytics;
using Dwellmere.Engine.Objects;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.WordPuzzle;

namespace Dwellmere.Tests.Notifications;

/// <summary>The word scene's already-found notice is the slide-in toast: in, a second's hold, out and hidden, again on the next find.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class AlreadyFoundToastTests : IDisposable
{
    private readonly WordWorld world;

    public AlreadyFoundToastTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
    }

    public void Dispose()
    {
        world.Dispose();
        Directory.Delete(world.DataFolder, true);
    }

    [Fact]
    public void A_word_found_before_slides_the_notice_in_holds_it_and_takes_it_away_each_time()
    {
        world.OpenLevel(3);
        var word = world.Board.words[0];
        world.SwipeWord(word);
        // The first find gets 0.6 seconds to play out before the same word is swiped as a repeat.
        world.Host.StepSeconds(0.6);
        var notice = world.Gui.alreadyFoundExtraNotification!;
        var toast = notice.GetComponent<NotificationAnime>()!;
        var rect = (RectTransform)notice.transform;
        Assert.NotEqual(toast.startPos, toast.endPos);

        for (var run = 0; run < 2; run++)
        {
            world.SwipeWord(word);
            Assert.True(notice.activeSelf);
            // Counted from the swipe, the toast is in place at 0.3 seconds, still active at 1.1
            // and hidden at 1.6.
            world.Host.StepSeconds(0.3);
            Assert.Equal(toast.endPos, rect.anchoredPosition);
            world.Host.StepSeconds(0.8);
            Assert.True(notice.activeSelf);
            world.Host.StepSeconds(0.5);
            Assert.False(notice.activeSelf);
            Assert.Equal(toast.startPos, rect.anchoredPosition);
        }
    }
}
