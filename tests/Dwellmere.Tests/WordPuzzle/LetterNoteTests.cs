/*
 * Swipes a word in an opened level and reads from a recording audio backend which letter notes
 * were started. The backend and an audio manager with twelve named clips are set up before the
 * level opens, so the swipe finds them in place.
 */
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;
using Dwellmere.Tests.Content;
using Dwellmere.Tests.Menu;

namespace Dwellmere.Tests.WordPuzzle;

/// <summary>The letter notes that follow a swipe as it grows across the grid.</summary>
[Collection(WordPuzzleCollection.Name)]
public sealed class LetterNoteTests : IDisposable
{
    private readonly WordWorld world;
    private readonly RecordingAudioBackend played;
    private readonly AudioManager audio;

    public LetterNoteTests(ContentBuildFixture build)
    {
        world = new WordWorld(build);
        played = RecordingAudioBackend.Install();
        audio = new GameObject(AudioManager.ObjectName).AddComponent<AudioManager>();
        // Each clip carries its index in its name, so the recorded names show the order of play.
        audio.alphabetSelection = Enumerable.Range(0, 12).Select(i => RecordingAudioBackend.Clip("note" + i)).ToList();
        world.OpenLevel(3);
    }

    public void Dispose()
    {
        EngineObject.Destroy(audio.gameObject);
        world.Dispose();
        if (Directory.Exists(world.DataFolder))
        {
            Directory.Delete(world.DataFolder, true);
        }
    }

    [Fact]
    public void Each_new_letter_of_a_swipe_plays_the_next_note_once()
    {
        // The longest target word gives the longest run of notes; its blanks are dropped because
        // they have no cell.
        var word = world.Board.words.OrderByDescending(w => w.Length).First().Replace(" ", string.Empty, StringComparison.Ordinal);
        // Forgets whatever played while the level opened.
        played.Started.Clear();

        world.SwipeWord(word);

        // Other sounds are filtered out; a word of four letters must leave exactly note0 to note3,
        // in order.
        var notes = played.StartedClips.Where(c => c.StartsWith("note", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(0, word.Length).Select(i => "note" + i), notes);
    }
}
