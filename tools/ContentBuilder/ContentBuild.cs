using System.Collections.Concurrent;
using System.Text;
using Dwellmere.ContentBuilder.Art;
using Dwellmere.ContentBuilder.Bundles;
using Dwellmere.ContentBuilder.Config;
using Dwellmere.ContentBuilder.Dictionary;
using Dwellmere.ContentBuilder.Events;
using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Levels;
using Dwellmere.ContentBuilder.Localization;
using Dwellmere.ContentBuilder.Rooms;
using Dwellmere.ContentBuilder.Sound;
using Dwellmere.ContentBuilder.Words;
using Dwellmere.Engine.Bundles;

namespace Dwellmere.ContentBuilder;

/// <summary>
/// Builds every served file and the game's shipped data from assets/. The same sources give the
/// same bytes; a build whose stamp matches its sources is skipped. The output folder is replaced
/// as a whole, so a reader never sees half a build, and a build killed at any point leaves the old
/// or the new output whole.
/// </summary>
public static class ContentBuild
{
    /// <summary>Beside the output: the old output while the new one moves in.</summary>
    internal const string AsideSuffix = ".old";

    private const string StagingSuffix = ".building-";

    private static readonly object Gate = new();

    /// <summary>Builds into <paramref name="outDir"/> (server/ and app/) unless it is current; throws <see cref="ContentBuildException"/> on any broken rule.</summary>
    public static ContentBuildResult Run(string assetsDir, string outDir, bool force = false) => Run(assetsDir, outDir, force, withArtAndSound: true);

    /// <summary>A build without the art and the sounds, for tests of the word content alone.</summary>
    internal static ContentBuildResult Run(string assetsDir, string outDir, bool force, bool withArtAndSound)
    {
        assetsDir = Path.GetFullPath(assetsDir);
        outDir = Path.GetFullPath(outDir);
        Directory.CreateDirectory(Path.GetDirectoryName(outDir)!);
        lock (Gate)
        {
            // The game and a test run may start a build of the same folder at once: one builds,
            // the other waits and then finds the output current.
            using var buildLock = AcquireLock(outDir + ".lock");
            RecoverFromKilledBuild(outDir);
            var stamp = InputStamp.Compute(assetsDir) + (withArtAndSound ? "" : "-words");
            if (!force && InputStamp.IsCurrent(outDir, stamp))
            {
                return new ContentBuildResult(false, stamp, Array.Empty<string>());
            }

            var staging = outDir + StagingSuffix + Environment.ProcessId;
            try
            {
                var warnings = BuildInto(assetsDir, staging, withArtAndSound);
                File.WriteAllText(Path.Combine(staging, ContentLayout.StampFileName), stamp + "\n");

                // Renames only, so a kill between them leaves the old output aside, which the next build puts back.
                var aside = outDir + AsideSuffix;
                if (Directory.Exists(outDir))
                {
                    Directory.Move(outDir, aside);
                }

                Directory.Move(staging, outDir);
                if (Directory.Exists(aside))
                {
                    Directory.Delete(aside, recursive: true);
                }

                return new ContentBuildResult(true, stamp, warnings);
            }
            finally
            {
                if (Directory.Exists(staging))
                {
                    Directory.Delete(staging, recursive: true);
                }
            }
        }
    }

    /// <summary>
    /// Under the build lock nothing else writes beside the output, so whatever is there was left by a
    /// build that was killed: staging folders go, and an output set aside comes back when the new one
    /// never arrived (or goes, when it did).
    /// </summary>
    private static void RecoverFromKilledBuild(string outDir)
    {
        var parent = Path.GetDirectoryName(outDir)!;
        foreach (var staging in Directory.GetDirectories(parent, Path.GetFileName(outDir) + StagingSuffix + "*"))
        {
            Directory.Delete(staging, recursive: true);
        }

        var aside = outDir + AsideSuffix;
        if (!Directory.Exists(aside))
        {
            return;
        }

        if (Directory.Exists(outDir))
        {
            Directory.Delete(aside, recursive: true);
        }
        else
        {
            Directory.Move(aside, outDir);
        }
    }

    private static FileStream AcquireLock(string path)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < TimeSpan.FromMinutes(5))
            {
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>The repository's assets folder: the nearest folder above <paramref name="start"/> holding assets/ beside Dwellmere.sln.</summary>
    public static string? FindRepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Dwellmere.sln")) && Directory.Exists(Path.Combine(dir.FullName, "assets")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    private static List<string> BuildInto(string assetsDir, string outDir, bool withArtAndSound)
    {
        var warnings = new List<string>();
        var server = Path.Combine(outDir, ContentLayout.ServerFolder);
        var app = Path.Combine(outDir, ContentLayout.AppFolder);
        var configFolder = Path.Combine(server, ContentLayout.VersionName, ContentLayout.PlatformFolder);
        Directory.CreateDirectory(configFolder);
        Directory.CreateDirectory(app);

        // Sprites and sounds the game ships (app/sprites, app/sounds, their review pages in app/review)
        // do not depend on the word content: they render beside it.
        var art = withArtAndSound ? Task.Run(() => ArtBuilder.Build(assetsDir, app)) : Task.CompletedTask;
        var sound = withArtAndSound ? Task.Run(() => SoundBuilder.Build(assetsDir, app)) : Task.CompletedTask;
        // Room sources are read first: their texts join the localisation while their pictures render.
        var roomSources = RoomSources.Load(assetsDir);
        var roomTerms = roomSources.Count == 0 ? [] : RoomTerms.Build(roomSources, RoomTerms.Vocabulary(assetsDir));
        var rooms = withArtAndSound ? Task.Run(() => RoomBuilder.Build(roomSources, server, app)) : Task.CompletedTask;

        var settings = GeneratorSettings.Load(Path.Combine(assetsDir, "levels", "generator.json"));
        var wordsDir = Path.Combine(assetsDir, "words");
        using var fonts = new Text.FontCoverage(Path.Combine(assetsDir, "fonts"));
        var definitions = DictionaryBuilder.Read(Path.Combine(wordsDir, "en", "definitions.tsv"));

        // Languages are independent: build them side by side, then write in language order.
        var contents = new ConcurrentDictionary<int, LanguageContent>();
        ForEachLanguage(language =>
        {
            var hasDefinition = language.Type == LanguageTable.EnglishType ? (Func<string, bool>)definitions.ContainsKey : null;
            contents[language.Type] = LanguageContentBuilder.Build(language, wordsDir, settings, hasDefinition, fonts);
        });

        var levelsServer = Path.Combine(configFolder, ContentLayout.LevelsFolder);
        var levelsApp = Path.Combine(app, ContentLayout.LevelsFolder);
        ForEachLanguage(language =>
        {
            var content = contents[language.Type];
            var bundlePath = Path.Combine(levelsServer, language.BundleName);
            LanguageBundlePacker.Pack(content, "assets/words/" + language.Folder).Write(bundlePath);
            CopyBundle(bundlePath, Path.Combine(levelsApp, language.BundleName));
        });

        var abValues = Path.Combine(server, ContentLayout.AbValuesFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(abValues)!);
        File.WriteAllBytes(abValues, JsonFiles.Bytes(AbValuesBuilder.Build(Path.Combine(assetsDir, "config", "ab_values.json"))));

        var deals = SpecialDealsBuilder.Build(Path.Combine(assetsDir, "config", ContentLayout.SpecialDealsFileName));
        File.WriteAllBytes(Path.Combine(app, ContentLayout.SpecialDealsFileName), JsonFiles.Bytes(deals));

        var feed = EventFeedBuilder.Build(Path.Combine(assetsDir, "events", "events.json"));
        File.WriteAllBytes(Path.Combine(configFolder, ContentLayout.EventFeedFileName), JsonFiles.Bytes(feed.Feed));
        var images = Path.Combine(server, ContentLayout.EventImagesFolder);
        Directory.CreateDirectory(images);
        foreach (var (name, bytes) in feed.Pictures)
        {
            File.WriteAllBytes(Path.Combine(images, name), bytes);
        }

        var sourceDir = Path.Combine(Path.GetDirectoryName(assetsDir)!, "src", "Dwellmere");
        var localization = LocalizationBuilder.Build(assetsDir, Directory.Exists(sourceDir) ? sourceDir : null, feed.LocTerms, roomTerms, fonts);
        foreach (var term in localization.MissingInCode)
        {
            warnings.Add($"the game asks for the term \"{term}\", which the localisation source lacks");
        }

        var config = ConfigFileBuilder.Build(Path.Combine(assetsDir, "config", "remote_config.json"), LanguageTable.All, settings.BundleVersion,
            ConfigFileBuilder.SheetVersion(localization.Csv));
        WriteBoth(Path.Combine(configFolder, ContentLayout.ConfigFileName), Path.Combine(app, ContentLayout.ConfigFileName), JsonFiles.Bytes(config));

        var localizationBundle = Path.Combine(configFolder, ContentLayout.LocalizationBundleName);
        new BundleWriter().AddText(ContentLayout.LocalizationSourceEntry, localization.Csv).Write(localizationBundle);
        CopyBundle(localizationBundle, Path.Combine(app, ContentLayout.LocalizationBundleName));
        File.WriteAllText(Path.Combine(app, ContentLayout.LocalizationSourceEntry), localization.Csv, new UTF8Encoding(false));

        var dictionaryPath = Path.Combine(server, ContentLayout.DictionaryFile);
        Directory.CreateDirectory(Path.GetDirectoryName(dictionaryPath)!);
        File.WriteAllBytes(dictionaryPath, JsonFiles.Bytes(DictionaryBuilder.Build(definitions, contents[LanguageTable.EnglishType].DictionaryWords)));

        try
        {
            Task.WaitAll(art, sound, rooms);
        }
        catch (AggregateException failure) when (failure.Flatten().InnerExceptions.All(f => f is InvalidDataException or ContentBuildException))
        {
            throw new ContentBuildException(string.Join("\n", failure.Flatten().InnerExceptions.Select(f => f.Message)));
        }

        if (withArtAndSound)
        {
            Stories.StoryBundleBuilder.Build(assetsDir, server);
        }

        var licences = Path.Combine(wordsDir, "LICENSES.md");
        WriteBoth(Path.Combine(server, ContentLayout.LicencesFileName), Path.Combine(app, ContentLayout.LicencesFileName), File.ReadAllBytes(licences));
        return warnings;
    }

    // Every language's faults are reported together, as one build failure.
    private static void ForEachLanguage(Action<LanguageInfo> body)
    {
        try
        {
            Parallel.ForEach(LanguageTable.All, body);
        }
        catch (AggregateException failure)
        {
            var faults = failure.Flatten().InnerExceptions;
            if (faults.All(f => f is ContentBuildException))
            {
                throw new ContentBuildException(string.Join("\n", faults.Select(f => f.Message).OrderBy(m => m, StringComparer.Ordinal)));
            }

            throw;
        }
    }

    private static void CopyBundle(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
        File.Copy(from + BundleManifest.FileSuffix, to + BundleManifest.FileSuffix, overwrite: true);
    }

    private static void WriteBoth(string serverPath, string appPath, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(serverPath)!);
        Directory.CreateDirectory(Path.GetDirectoryName(appPath)!);
        File.WriteAllBytes(serverPath, bytes);
        File.WriteAllBytes(appPath, bytes);
    }
}
