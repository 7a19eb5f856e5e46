/*
 * Builds the game's sound folder from scratch: it renders the synthesised sounds in parallel,
 * copies the voice clips, then writes the index and the review pages. Build runs these steps in a
 * fixed order, because the index needs the list of voices that were really copied and the review
 * reads the finished WAV files back from disk. File names for synthesised sounds come from the
 * recipe keys, while the index takes them from SoundCatalog, so the two must be kept in step.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Dwellmere.Engine;

namespace Dwellmere.ContentBuilder.Sound;

/// <summary>
/// Synthesises every one-shot, the framework sounds, the letter notes and the two music loops into
/// &lt;appOut&gt;/sounds/ as 16-bit PCM WAV, copies the spoken compliments from assets/sounds/voices/,
/// and writes "index.json" (which file each sound name plays) and review/sounds.md (every sound with
/// its length).
/// </summary>
public static class SoundBuilder
{
    public const string IndexFileName = "index.json";
    /// <summary>
    /// Names the voice folder in the assets, the one in the output and the path prefix in the
    /// index, so all three change together.
    /// </summary>
    public const string VoicesFolder = "voices";

    public static void Build(string assetsDir, string appOutDir)
    {
        var soundsDir = Path.Combine(appOutDir, "sounds");
        var reviewDir = Path.Combine(appOutDir, "review");
        // Clears the whole folder so that a sound removed from the recipes does not linger in the
        // output. The review folder is kept and its two pages are overwritten.
        if (Directory.Exists(soundsDir))
        {
            Directory.Delete(soundsDir, true);
        }

        Directory.CreateDirectory(soundsDir);
        Directory.CreateDirectory(reviewDir);

        // Each job pairs a file name with a function that renders it, so listing the jobs costs
        // nothing and the work happens inside the parallel loop. File names must be unique, since
        // two jobs writing one file would collide.
        var jobs = new List<(string File, Func<(int Rate, float[][] Channels)> Render)>();
        foreach (var (clip, recipe) in OneShots.Recipes.OrderBy(r => r.Key, StringComparer.Ordinal))
        {
            // A recipe yields one array, wrapped here as the single channel of a mono file.
            jobs.Add((clip + ".wav", () => (OneShots.Rate, [recipe()])));
        }

        for (var i = 0; i < SoundCatalog.AlphabetNotes.Length; i++)
        {
            // The note is read into a local of this pass because the function runs only after the
            // loop has ended, when a captured i would already hold its final value.
            var note = SoundCatalog.AlphabetNotes[i];
            jobs.Add((AlphabetFile(i), () => (OneShots.Rate, [OneShots.Letter(note)])));
        }

        jobs.Add(("roomMusic.wav", () => (MusicComposer.Rate, MusicComposer.Room())));
        jobs.Add(("matchThreeMusic.wav", () => (MusicComposer.Rate, MusicComposer.WordLevel())));
        // Blocks until every job has finished, so the steps below find the files complete. The
        // jobs share only the folder path.
        Parallel.ForEach(jobs, job =>
        {
            var (rate, channels) = job.Render();
            WavFile.Write(Path.Combine(soundsDir, job.File), rate, channels);
        });

        var voices = CopyVoices(Path.Combine(assetsDir, "sounds", VoicesFolder), Path.Combine(soundsDir, VoicesFolder));
        WriteIndex(Path.Combine(soundsDir, IndexFileName), voices);
        WriteReview(Path.Combine(reviewDir, "sounds.md"), Path.Combine(reviewDir, "sounds.html"), soundsDir);
    }

    /// <summary>
    /// Counts from 1 with two digits, so index 0 gives alphabetSelection_01.wav and index 11 gives
    /// alphabetSelection_12.wav. Both the rendering and the index call this, which keeps their
    /// names equal.
    /// </summary>
    internal static string AlphabetFile(int index) => string.Create(CultureInfo.InvariantCulture, $"alphabetSelection_{index + 1:00}.wav");

    /// <summary>Copies the committed voice clips; a missing or broken clip is logged and left out of the index.</summary>
    private static Dictionary<string, List<string>> CopyVoices(string from, string to)
    {
        Directory.CreateDirectory(to);
        var result = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (list, _, words) in SoundCatalog.Compliments)
        {
            var files = new List<string>();
            for (var i = 0; i < words.Length; i++)
            {
                var name = SoundCatalog.VoiceFile(list, i);
                var source = Path.Combine(from, name);
                if (!File.Exists(source))
                {
                    Debug.LogWarning($"Sound build: the voice clip {name} (\"{words[i]}\") is missing from {from}; that compliment stays silent.");
                    continue;
                }

                try
                {
                    // Read only as a check; the result is dropped. A clip that raises
                    // InvalidDataException is skipped here, before WriteReview would read it with
                    // no such handling. Other errors stop the build.
                    WavFile.Read(source);
                }
                catch (InvalidDataException e)
                {
                    Debug.LogWarning($"Sound build: the voice clip {name} is not usable ({e.Message}); that compliment stays silent.");
                    continue;
                }

                File.Copy(source, Path.Combine(to, name), true);
                files.Add(VoicesFolder + "/" + name);
            }

            // Stored even when no clip was usable, because WriteIndex looks up every list by name
            // and would throw on a missing key.
            result[list] = files;
        }

        return result;
    }

    /// <summary>
    /// Writes what the game needs to turn a name into a file. It works from the catalog and not
    /// from the folder, apart from the voices, which list only the clips that were copied.
    /// </summary>
    private static void WriteIndex(string path, Dictionary<string, List<string>> voices)
    {
        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("sounds");
        foreach (var (member, clip) in SoundCatalog.AllSounds)
        {
            if (clip is null)
            {
                // The member is kept with a null value, so a silent sound such as SELECT can be
                // told from an unknown name.
                w.WriteNull(member);
            }
            else
            {
                w.WriteString(member, clip + ".wav");
            }
        }

        w.WriteEndObject();
        w.WriteStartObject("musics");
        foreach (var (member, clip) in SoundCatalog.AllMusics)
        {
            w.WriteString(member, clip + ".wav");
        }

        w.WriteEndObject();
        w.WriteStartObject("framework");
        foreach (var id in SoundCatalog.FrameworkIds)
        {
            w.WriteString(id, "fw_" + id + ".wav");
        }

        w.WriteEndObject();
        w.WriteStartArray("alphabetSelection");
        for (var i = 0; i < SoundCatalog.AlphabetNotes.Length; i++)
        {
            w.WriteStringValue(AlphabetFile(i));
        }

        w.WriteEndArray();
        w.WriteStartObject("compliments");
        foreach (var (list, _, _) in SoundCatalog.Compliments)
        {
            w.WriteStartArray(list);
            foreach (var f in voices[list])
            {
                w.WriteStringValue(f);
            }

            w.WriteEndArray();
        }

        w.WriteEndObject();
        w.WriteStartArray("complimentWords");
        // Only the first list's words, the English ones, are written; the catalog keeps the other
        // languages in the same order.
        foreach (var word in SoundCatalog.Compliments[0].Words)
        {
            w.WriteStringValue(word);
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>The review pages: a table of every sound with its length, and the same as a page with players.</summary>
    private static void WriteReview(string markdownPath, string htmlPath, string soundsDir)
    {
        var md = new StringBuilder("# Sounds\n\n| file | channels | rate | seconds |\n|---|---|---|---|\n");
        var html = new StringBuilder("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Dwellmere sounds</title><style>body{font-family:sans-serif;background:#FFF6E6;color:#5A3B2E}td{padding:4px 12px}</style></head><body><h1>Sounds</h1><table>\n");
        // Searches subfolders too, so the voices are listed as well. The ordinal sort keeps the
        // rows in the same order on every machine.
        foreach (var file in Directory.GetFiles(soundsDir, "*.wav", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var info = WavFile.Read(file);
            // Forward slashes make the path usable as a link on Windows too. The player's
            // "../sounds/" works because the review and sounds folders sit side by side.
            var relative = Path.GetRelativePath(soundsDir, file).Replace('\\', '/');
            md.Append(CultureInfo.InvariantCulture, $"| {relative} | {info.Channels} | {info.SampleRate} | {info.Seconds:0.00} |\n");
            html.Append(CultureInfo.InvariantCulture, $"<tr><td>{relative}</td><td>{info.Seconds:0.00} s</td><td><audio controls preload=\"none\" src=\"../sounds/{relative}\"></audio></td></tr>\n");
        }

        File.WriteAllText(markdownPath, md.ToString());
        File.WriteAllText(htmlPath, html.Append("</table></body></html>\n").ToString());
    }
}
