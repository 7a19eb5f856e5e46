/*
 * Plays a word level to its win panel and checks what leaving that panel does to the cloud-sync
 * counter and to uploads. The theory seeds the counter and the linked flag, swipes each word on
 * the board, taps next and then reads the counter and the log. Each case builds its own world,
 * whose data folder is deleted on disposal.
 */
using Dwellmere.CloudSave;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.WordPuzzle;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Tests.CloudSave;

[Collection(WordPuzzleCollection.Name)]
public sealed class WordSceneUploadTests : IDisposable
{
    private readonly WordWorld world;

    public WordSceneUploadTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
    }

    public void Dispose()
    {
        world.Dispose();
        if (Directory.Exists(world.DataFolder))
        {
            Directory.Delete(world.DataFolder, true);
        }
    }

    /// <summary>
    /// A counter of 10 goes back to 1 whether or not the device is linked; the flag decides only
    /// about the upload.
    /// </summary>
    [Theory]
    [InlineData(9, true, 10, 0)]
    [InlineData(10, true, 1, 1)]
    [InlineData(10, false, 1, 0)]
    public void Leaving_the_win_panel_after_the_tenth_win_of_a_run_uploads_a_linked_device(int before, bool linked, int after, int uploads)
    {
        world.Root.quonCloudStorage = new GameObject("QuonCloudStorage", world.Root.transform).AddComponent<QuonCloudStorage>();
        Prefs.SetIntFlushed("CheckServerPanelData", linked ? 1 : 0);
        world.OpenLevel(3);
        GameConstants.GameLevelForCloudSync = before;
        // Loops over a copy, so a swipe may change the board's own list.
        foreach (var word in world.Board.words.ToList())
        {
            world.SwipeWord(word, backwards: false);
        }

        world.Host.StepSeconds(2.5);
        var first = world.Gui;
        world.Host.Tap(first.nextButton!);
        // The old panel may still be the instance, so the wait demands a different one in play.
        world.Host.StepUntil(() => WordGui.instance is { Play: true } gui && gui != first, 60 * 12);

        Assert.Equal(after, GameConstants.GameLevelForCloudSync);
        // Without a kept account the silent sign-in before each upload says so: one line per upload asked for.
        Assert.Equal(uploads, world.World.Log.Count(l => l.Contains("no account to sign in silently", StringComparison.Ordinal)));
    }
}
