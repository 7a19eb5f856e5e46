/*
 * Checks the content of the language bundles produced by the shared ContentBuildFixture: boards,
 * word lists, dictionary and manifest. Most tests start with Open, which loads a bundle from the
 * server tree and returns it with its parsed description. The description's allLevel list names
 * one text asset per level, and that text is parsed as the board. Throughout, v is the step
 * between rows and h the step between columns, so letter i of a word lies at row + i * v, col + i
 * * h.
 */
using System.Text.Json;
using Dwellmere.ContentBuilder;
using Dwellmere.ContentBuilder.Languages;
using Dwellmere.ContentBuilder.Levels;
using Dwellmere.Engine.Bundles;

namespace Dwellmere.Tests.Content;

/// <summary>The built language bundles as the game reads them: through the bundle loader, level by level.</summary>
[Collection(ContentBuildCollection.Name)]
public sealed class LanguageBundleTests
{
    private readonly ContentBuildFixture build;

    public LanguageBundleTests(ContentBuildFixture build)
    {
        this.build = build;
    }

    public static TheoryData<string, int> BundlesAndLevels => new()
    {
        { "english", 1 }, { "english", 2 }, { "english", 950 }, { "english", 1000 },
        { "arabic", 1 }, { "arabic", 950 },
        { "korean", 950 }, { "thai", 950 }, { "chinesetraditional", 901 }, { "japanese", 999 },
        { "german", 2 }, { "turkish", 950 }, { "russian", 901 },
    };

    [Theory]
    [MemberData(nameof(BundlesAndLevels))]
    public void EveryTargetWordLiesOnItsPlacement(string bundleName, int level)
    {
        var (bundle, description) = Open(bundleName);
        // The list is in level order and starts at level 1, so level n is entry n - 1.
        var levelEntries = description.GetProperty("allLevel").EnumerateArray().Select(e => e.GetString()!).ToArray();
        Assert.True(levelEntries.Length >= 1000);

        var text = bundle.LoadAsset<TextAsset>(levelEntries[level - 1])!.Text;
        using var board = JsonDocument.Parse(text);
        var root = board.RootElement;
        var rows = root.GetProperty("boardCharacters").EnumerateArray().Select(r => r.EnumerateArray().Select(c => c.GetString()!).ToArray()).ToArray();
        Assert.Equal(root.GetProperty("rows").GetInt32(), rows.Length);
        Assert.All(rows, r => Assert.Equal(root.GetProperty("cols").GetInt32(), r.Length));
        // A string is a sequence of chars here, so each cell must hold exactly one UTF-16 char, in
        // every script.
        Assert.All(rows.SelectMany(r => r), cell => Assert.Single(cell));

        var words = root.GetProperty("words").EnumerateArray().Select(w => w.GetString()!).ToList();
        var placements = root.GetProperty("wordPlacements").EnumerateArray().ToList();
        Assert.Equal(words.Count, words.Distinct().Count());
        // The words and their placements must be listed in the same order, not just hold the same
        // words.
        Assert.Equal(words, placements.Select(p => p.GetProperty("word").GetString()!));
        foreach (var p in placements)
        {
            var word = p.GetProperty("word").GetString()!;
            int row = p.GetProperty("row").GetInt32(), col = p.GetProperty("col").GetInt32();
            int h = p.GetProperty("h").GetInt32(), v = p.GetProperty("v").GetInt32();
            // HOME at (3,3) with v 0 and h -1 is read from (3,3), (3,2), (3,1) and (3,0). A
            // placement that leaves the grid throws here.
            var spelled = string.Concat(Enumerable.Range(0, word.Length).Select(i => rows[row + i * v][col + i * h]));
            Assert.Equal(word, spelled);
        }

        Assert.False(root.TryGetProperty("difficultyIndex", out _));
        // No backslash means no JSON escapes, so letters outside ASCII stand in the text as
        // themselves.
        Assert.DoesNotContain("\\", text);
    }

    [Fact]
    public void TheLanguageAssetComesFirstAndNamesItsLanguage()
    {
        foreach (var language in LanguageTable.All)
        {
            var (bundle, description) = Open(language.BundleName);
            // The position matters as well as the name: the language asset must be entry 0.
            Assert.Equal(ContentLayout.LanguageBundleEntry, bundle.GetAllAssetNames()[0]);
            Assert.Equal(language.Type, description.GetProperty("languageType").GetInt32());
        }
    }

    [Fact]
    public void ManifestDescribesTheBundleBytes()
    {
        var path = build.LevelBundlePath("english");
        var manifest = BundleManifest.Parse(File.ReadAllText(path + BundleManifest.FileSuffix));
        // The checksum and hash are worked out again from the bundle's bytes and compared with the
        // manifest file beside it. The last check adds that the app's copy is byte for byte the
        // server's.
        var described = BundleManifest.Describe(File.ReadAllBytes(path));
        Assert.Equal(described.Crc, manifest.Crc);
        Assert.Equal(described.Hash, manifest.Hash);
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(build.App(ContentLayout.LevelsFolder, "english")));
    }

    /// <summary>
    /// The last two numbers are v and then h. JOUE starts at (3,0) with v -1 and h 1, so it climbs
    /// to the right through (2,1) and (1,2) to (0,3).
    /// </summary>
    [Theory]
    [InlineData("english", "WORD", 0, 0, 0, 1)]
    [InlineData("english", "HOME", 3, 3, 0, -1)]
    [InlineData("portuguese", "CHÃO", 0, 0, 1, 1)]
    [InlineData("french", "JOUE", 3, 0, -1, 1)]
    [InlineData("german", "TOR", 0, 3, 0, -1)]
    [InlineData("spanish", "PAZ", 0, 2, 0, -1)]
    [InlineData("italian", "GIO", 3, 1, -1, 1)]
    [InlineData("korean", "WIN", 0, 0, 1, 1)]
    public void LevelOneCarriesTheTutorialWordOnItsCells(string bundleName, string word, int row, int col, int v, int h)
    {
        var (bundle, description) = Open(bundleName);
        var first = description.GetProperty("allLevel")[0].GetString()!;
        using var board = JsonDocument.Parse(bundle.LoadAsset<TextAsset>(first)!.Text);
        // Single fails both when the word is missing and when it is placed twice.
        var placement = board.RootElement.GetProperty("wordPlacements").EnumerateArray().Single(p => p.GetProperty("word").GetString() == word);
        Assert.Equal((row, col, v, h), (placement.GetProperty("row").GetInt32(), placement.GetProperty("col").GetInt32(), placement.GetProperty("v").GetInt32(), placement.GetProperty("h").GetInt32()));
    }

    [Theory]
    [InlineData("english", "WATER,EARTH,SPACE,AIR,FIRE")]
    [InlineData("french", "OXY,EAU,FEU,AIR")]
    [InlineData("italian", "ORO,GAS,SOL,ARG,LEG")]
    public void LevelTwoCarriesTheElementWords(string bundleName, string elementWords)
    {
        var (bundle, description) = Open(bundleName);
        // Entry 1 of the list is level two.
        using var board = JsonDocument.Parse(bundle.LoadAsset<TextAsset>(description.GetProperty("allLevel")[1].GetString()!)!.Text);
        var words = board.RootElement.GetProperty("words").EnumerateArray().Select(w => w.GetString()!).ToHashSet();
        Assert.Subset(elementWords.Split(',').ToHashSet(), words);
    }

    [Theory]
    [InlineData("english", "apple", true)]
    [InlineData("english", "sofa", true)]
    [InlineData("english", "zzzq", false)]
    [InlineData("german", "straße", true)]
    [InlineData("turkish", "kız", true)]
    [InlineData("turkish", "kiz", true)]
    [InlineData("russian", "кошка", true)]
    public void ExtraWordLookupByFirstLetterFindsListedWords(string bundleName, string word, bool expected)
    {
        var (bundle, description) = Open(bundleName);
        var lines = bundle.LoadAsset<TextAsset>(description.GetProperty("extraWordAsset").GetString()!)!.Text.Split('\n');
        var index = description.GetProperty("extraWord_characterStartIndex").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        // Ordinal order keeps the words of one first letter together, and the slice below relies
        // on that.
        Assert.Equal(lines.OrderBy(l => l, StringComparer.Ordinal), lines);

        // The game's look-up: only the lines of the word's first letter, when it is "a" to "z".
        var c = word[0] - 'a';
        // The index gives the first line for each letter, so apple, with c = 0, searches from
        // index[0] up to index[1]. The last indexed letter runs to the end of the list. A first
        // letter beyond the index, as in кошка, gets the range from 0 to the end, which is the
        // whole list.
        var start = c >= 0 && c < index.Length ? index[c] : 0;
        var end = c >= 0 && c + 1 < index.Length ? index[c + 1] : lines.Length;
        Assert.Equal(expected, lines[start..end].Contains(word.ToLowerInvariant()));
    }

    [Fact]
    public void DictionaryWordsAllHaveDefinitionsInTheServiceShape()
    {
        var (bundle, description) = Open("english");
        var words = bundle.LoadAsset<TextAsset>(description.GetProperty("wordnickWordAsset").GetString()!)!.Text.Split('\n');
        using var definitions = JsonDocument.Parse(File.ReadAllText(build.Server(ContentLayout.DictionaryFile)));
        Assert.True(words.Length > 1000);
        Assert.Contains("apple", words);
        foreach (var word in words)
        {
            // GetProperty throws if the dictionary lacks the word, so each word the bundle lists
            // must be defined on the server side.
            var list = definitions.RootElement.GetProperty(word);
            Assert.True(list.GetArrayLength() > 0);
            Assert.False(string.IsNullOrWhiteSpace(list[0].GetProperty("text").GetString()));
            Assert.False(string.IsNullOrWhiteSpace(list[0].GetProperty("partOfSpeech").GetString()));
        }
    }

    [Theory]
    [InlineData("english", "en")]
    [InlineData("german", "de")]
    public void NoGridSpellsABlockedWordThroughItsFiller(string bundleName, string folder)
    {
        // Blank lines and lines starting with # are skipped. ToCells brings each word into the
        // form it has on a board, so that it can be compared with the cells.
        var blocked = File.ReadLines(Path.Combine(build.AssetsDir, "words", folder, "blocked.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => ScriptRules.ToCells(LanguageTable.All.Single(x => x.Folder == folder), l)!)
            .ToList();
        var (bundle, description) = Open(bundleName);
        // Level one is left out of this check.
        foreach (var entry in description.GetProperty("allLevel").EnumerateArray().Skip(1))
        {
            using var json = JsonDocument.Parse(bundle.LoadAsset<TextAsset>(entry.GetString()!)!.Text);
            var root = json.RootElement;
            var rows = root.GetProperty("boardCharacters").EnumerateArray().Select(r => r.EnumerateArray().Select(c => c.GetString()![0]).ToArray()).ToArray();
            var cells = new char[rows.Length, rows[0].Length];
            // Marks the cells that belong to a target word; the others are filler.
            var onWord = new bool[rows.Length, rows[0].Length];
            for (var r = 0; r < rows.Length; r++)
            {
                for (var c = 0; c < rows[r].Length; c++)
                {
                    cells[r, c] = rows[r][c];
                }
            }

            foreach (var p in root.GetProperty("wordPlacements").EnumerateArray())
            {
                for (var i = 0; i < p.GetProperty("word").GetString()!.Length; i++)
                {
                    onWord[p.GetProperty("row").GetInt32() + i * p.GetProperty("v").GetInt32(), p.GetProperty("col").GetInt32() + i * p.GetProperty("h").GetInt32()] = true;
                }
            }

            // FindAll searches the cells, so the board is built without placements.
            var board = new LevelBoard(0, "x", cells, Array.Empty<WordPlacement>());
            foreach (var word in blocked)
            {
                foreach (var run in BoardValidator.FindAll(board, word))
                {
                    // A blocked word may appear when all its letters lie on target words, for
                    // instance inside a longer one. It fails as soon as one of its cells is
                    // filler.
                    Assert.True(Enumerable.Range(0, word.Length).Select(run.CellOf).All(rc => onWord[rc.Row, rc.Col]), $"{entry}: {word}");
                }
            }
        }
    }

    [Fact]
    public void DifficultyGrowsWithTheLevel()
    {
        var (bundle, description) = Open("english");
        var entries = description.GetProperty("allLevel").EnumerateArray().Select(e => e.GetString()!).ToArray();
        (int Size, int Words, bool Backwards) Read(int level)
        {
            using var board = JsonDocument.Parse(bundle.LoadAsset<TextAsset>(entries[level - 1])!.Text);
            var placements = board.RootElement.GetProperty("wordPlacements").EnumerateArray().ToList();
            // Read right to left, or upwards: a backwards word (up-right diagonals still read left to right).
            var backwards = placements.Any(p => p.GetProperty("h").GetInt32() < 0 || (p.GetProperty("h").GetInt32() == 0 && p.GetProperty("v").GetInt32() < 0));
            return (board.RootElement.GetProperty("rows").GetInt32(), placements.Count, backwards);
        }

        // Covers levels 3 to 42, and the next line levels 901 to 940, since the second argument of
        // Range is a count.
        var early = Enumerable.Range(3, 40).Select(Read).ToList();
        var late = Enumerable.Range(901, 40).Select(Read).ToList();
        Assert.DoesNotContain(early, l => l.Backwards);
        Assert.Contains(late, l => l.Backwards);
        // The smallest late board must be larger than the largest early one, while the number of
        // words only has to grow on average.
        Assert.True(late.Min(l => l.Size) > early.Max(l => l.Size));
        Assert.True(late.Average(l => l.Words) > early.Average(l => l.Words));
    }

    private (AssetBundle Bundle, JsonElement Description) Open(string bundleName)
    {
        var bundle = AssetBundle.LoadFromFile(build.LevelBundlePath(bundleName));
        Assert.NotNull(bundle);
        // The JsonDocument is not disposed here because the returned element still reads from it.
        var description = JsonDocument.Parse(bundle!.LoadAsset<TextAsset>("QuonLanguageBundle")!.Text).RootElement;
        return (bundle, description);
    }
}
