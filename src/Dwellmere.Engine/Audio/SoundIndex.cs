using System.Text.Json;

namespace Dwellmere.Engine.Audio;

/// <summary>
/// The shipped sounds: "index.json" in the sounds folder maps the one-shot names, the music names,
/// the framework sound ids, the letter-selection notes and the spoken-compliment lists to WAV files.
/// Clips are decoded on first use and kept.
/// </summary>
public sealed class SoundIndex
{
    public const string FileName = "index.json";

    private readonly string folder;
    private readonly Dictionary<string, string?> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> musics = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> framework = new(StringComparer.Ordinal);
    private readonly List<string> alphabet = new();
    private readonly Dictionary<string, List<string>> compliments = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);

    private SoundIndex(string folder) => this.folder = folder;

    /// <summary>One-shot names in the index's order (the value order of the game's sound list).</summary>
    public IReadOnlyCollection<string> OneShotNames => sounds.Keys;

    public IReadOnlyCollection<string> FrameworkIds => framework.Keys;

    public IReadOnlyCollection<string> ComplimentLists => compliments.Keys;

    /// <summary>Reads the index of a sounds folder; an unreadable index is logged and gives an empty index (silence).</summary>
    public static SoundIndex Load(string soundsFolder)
    {
        var index = new SoundIndex(soundsFolder);
        var path = Path.Combine(soundsFolder, FileName);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            foreach (var p in root.GetProperty("sounds").EnumerateObject())
            {
                index.sounds[p.Name] = p.Value.ValueKind == JsonValueKind.Null ? null : p.Value.GetString();
            }

            foreach (var p in root.GetProperty("musics").EnumerateObject())
            {
                index.musics[p.Name] = p.Value.GetString() ?? "";
            }

            foreach (var p in root.GetProperty("framework").EnumerateObject())
            {
                index.framework[p.Name] = p.Value.GetString() ?? "";
            }

            index.alphabet.AddRange(root.GetProperty("alphabetSelection").EnumerateArray().Select(e => e.GetString() ?? ""));
            foreach (var p in root.GetProperty("compliments").EnumerateObject())
            {
                index.compliments[p.Name] = p.Value.EnumerateArray().Select(e => e.GetString() ?? "").ToList();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogWarning($"Sound index {path} could not be read ({e.Message}); the game stays silent.");
        }

        return index;
    }

    /// <summary>The clip of a one-shot by its member name; null for a name without a clip (SELECT, OTHER) or an unknown one.</summary>
    public AudioClip? OneShot(string member) => sounds.TryGetValue(member, out var file) && file is not null ? Clip(file) : null;

    public AudioClip? Music(string member) => musics.TryGetValue(member, out var file) ? Clip(file) : null;

    public AudioClip? Framework(string id) => framework.TryGetValue(id, out var file) ? Clip(file) : null;

    /// <summary>The letter-selection notes in rising order (clips that fail to load are left out).</summary>
    public IReadOnlyList<AudioClip> AlphabetSelection() => alphabet.Select(Clip).OfType<AudioClip>().ToList();

    /// <summary>The spoken compliments of one voice list ("compliments", "compliments_pt", ...); empty when the list is unknown.</summary>
    public IReadOnlyList<AudioClip> Compliments(string list) =>
        compliments.TryGetValue(list, out var files) ? files.Select(Clip).OfType<AudioClip>().ToList() : [];

    private AudioClip? Clip(string file)
    {
        if (clips.TryGetValue(file, out var clip))
        {
            return clip;
        }

        if (file.Length == 0 || file.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(file))
        {
            Debug.LogWarning($"Sound index names an unsafe or empty file '{file}'; it is not played.");
            clips[file] = null;
            return null;
        }

        clip = AudioClip.LoadFile(Path.Combine(folder, file));
        clips[file] = clip;
        return clip;
    }
}
