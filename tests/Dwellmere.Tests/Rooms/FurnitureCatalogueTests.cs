/*
 * Tests the furniture catalogue's rules for unlocking, saving, merging downloaded data and
 * exchanging cloud fragments. A catalogue starts from built-in entries, LoadFurniture lays the
 * saved player state over them, and UpdateData later merges newer entries in; saving is held back
 * until a load has happened. Stories are matched by index and furniture by object name, so saved
 * state with no match yet is carried along until a merge brings its item. Tests imitate a restart
 * by building a second catalogue over the same temporary folder.
 */
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Rooms;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Engine;

namespace Dwellmere.Tests.Rooms;

public sealed class FurnitureCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one has its own folder, and
    /// Dispose clears it afterwards.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Called without arguments it gives a free variant, one needing neither an ad nor gems, which
    /// is what an unlock falls back to.
    /// </summary>
    private static FurnitureSetData Set(bool ad = false, bool gems = false, int price = 0) =>
        new() { unlockWithWatchAd = ad, unlockWithCurrency = gems, unlockCurrencyAmount = price };

    /// <summary>
    /// The three items of Story1 differ in where their free variant sits: the sofa at index 0, the
    /// lamp at index 2, the rug nowhere. Many expected indexes below rest on this order, so
    /// inserting or moving a set changes them. Each call gives fresh, locked entries over the same
    /// folder.
    /// </summary>
    private NFurnitureCatalogue Catalogue()
    {
        var catalogue = new NFurnitureCatalogue(folder.Path);
        catalogue.storyFurnitureDatas.Add(new StoryFurnitureData
        {
            storyName = "Story1",
            storyIndex = 1,
            furnitureDatas =
            {
                new FurnitureData { objectName = "sofa", displayName = "Sofa", setDatas = { Set(), Set(ad: true), Set(gems: true, price: 50) } },
                new FurnitureData { objectName = "lamp", displayName = "Lamp", setDatas = { Set(ad: true), Set(gems: true, price: 30), Set() } },
                new FurnitureData { objectName = "rug", displayName = "Rug", setDatas = { Set(ad: true), Set(gems: true, price: 10) } },
            },
        });
        catalogue.storyFurnitureDatas.Add(new StoryFurnitureData
        {
            storyName = "Story2",
            storyIndex = 2,
            furnitureDatas = { new FurnitureData { objectName = "bed", displayName = "Bed", setDatas = { Set(), Set() } } },
        });
        return catalogue;
    }

    private string SaveText() => File.ReadAllText(folder.Combine("data", "NFurnitureData.txt"));

    /// <summary>
    /// The folder is created here because no catalogue has saved yet when a test plants its file.
    /// </summary>
    private void WriteSave(string text)
    {
        Directory.CreateDirectory(folder.Combine("data"));
        File.WriteAllText(folder.Combine("data", "NFurnitureData.txt"), text);
    }

    [Fact]
    public void FirstStartCreatesTheFileInTheExactFormatAndALaterRunReadsItBack()
    {
        var first = Catalogue();
        first.LoadFurniture();
        Assert.True(first.dataLoaded);
        first.UnlockStoryFurniture(1, "lamp", 1);
        // Set directly on the entry, as unlocking the lamp with variant 1 does not by itself need
        // this flag; it appears in the file as fs_2 of the lamp's second set.
        first.storyFurnitureDatas[0].furnitureDatas[1].setDatas[1].unlockedWithCurrency = true;
        first.SaveFurniture();

        // The text is compared whole, so key order, spacing and the writing of flags as 0 or 1 all
        // count. In each item f_2 is the unlocked flag and f_3 the selected variant, while fs_1
        // and fs_2 are a variant's ad and currency flags.
        Assert.Equal(
            "{\"s\":[{\"s_1\":\"Story1\",\"s_2\":1,\"s_3\":[" +
            "{\"f_1\":\"sofa\",\"f_2\":0,\"f_3\":0,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":0,\"fs_2\":0}]}," +
            "{\"f_1\":\"lamp\",\"f_2\":1,\"f_3\":1,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":0,\"fs_2\":1},{\"fs_1\":0,\"fs_2\":0}]}," +
            "{\"f_1\":\"rug\",\"f_2\":0,\"f_3\":0,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":0,\"fs_2\":0}]}]}," +
            "{\"s_1\":\"Story2\",\"s_2\":2,\"s_3\":[{\"f_1\":\"bed\",\"f_2\":0,\"f_3\":0,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":0,\"fs_2\":0}]}]}]}",
            SaveText());

        var second = Catalogue();
        second.LoadFurniture();
        var lamp = second.Find(1, "lamp")!;
        Assert.True(lamp.unlocked);
        Assert.Equal(1, lamp.selectedSetIndex);
        Assert.True(lamp.setDatas[1].unlockedWithCurrency);
        Assert.False(second.Find(1, "sofa")!.unlocked);
    }

    /// <summary>
    /// A request of -1 or one out of range falls back to the first free variant: 2 for the lamp,
    /// whether asked -1 or 5. The rug has no free one and falls back to 0. A valid request is kept
    /// even when that variant costs gems, as with the rug's 1.
    /// </summary>
    [Theory]
    [InlineData("lamp", -1, 2)]
    [InlineData("rug", -1, 0)]
    [InlineData("lamp", 5, 2)]
    [InlineData("rug", 1, 1)]
    [InlineData("sofa", -1, 0)]
    public void UnlockTakesTheFirstFreeVariantWhenNoneOrAWrongOneIsAsked(string item, int asked, int stored)
    {
        var catalogue = Catalogue();
        var copy = catalogue.UnlockStoryFurniture(1, item, asked);
        Assert.Equal(stored, copy.selectedSetIndex);
        Assert.Equal(stored, catalogue.Find(1, item)!.selectedSetIndex);
        Assert.True(catalogue.Find(1, item)!.unlocked);
        // The returned item shares its list of variants with the stored one, so a change made to a
        // variant through it reaches the catalogue as well.
        Assert.Same(catalogue.Find(1, item)!.setDatas, copy.setDatas);
    }

    [Fact]
    public void LookUpMemoryFollowsTheStoryAndAnUnknownNameChangesNothing()
    {
        var catalogue = Catalogue();
        catalogue.UnlockStoryFurniture(1, "lamp", 0);
        Assert.Equal(1, catalogue.lastFurnitureIndex);
        catalogue.UnlockStoryFurniture(2, "bed", 0);
        Assert.Equal("bed", catalogue.lastFurnitureObjectName);
        // The remembered value is the story's position in the list, not its index: story 2 sits at
        // position 1. It has to move with the story, or the bed would be looked for among the
        // items of Story1.
        Assert.Equal(1, catalogue.savedFindStoryIndex);

        // An unknown story gives back an empty item instead of null and resets the remembered
        // position to -1.
        var empty = catalogue.UnlockStoryFurniture(9, "bed", 0);
        Assert.Equal("", empty.objectName);
        Assert.Empty(empty.setDatas);
        Assert.Equal(-1, catalogue.savedFindStoryIndex);
        var none = catalogue.UnlockStoryFurniture(1, "ghost", 0);
        Assert.Equal("", none.objectName);
        // A missed name must not end up on the first entry, so the sofa at position 0 is checked
        // to be still locked.
        Assert.False(catalogue.Find(1, "sofa")!.unlocked);
    }

    /// <summary>
    /// Pairs a saved text with what must hold after loading it. Unknown stories and items are
    /// skipped, yet the sofa listed after the ghost still loads. Four saved variants against the
    /// rug's two fill the two and drop the rest. An unlocked value of 2 does not count as unlocked.
    /// A selected variant of 9 or -4 is out of range for the lamp and becomes 2, its first free
    /// one. A file without the expected list still counts as loaded.
    /// </summary>
    public static TheoryData<string, Action<NFurnitureCatalogue>> Tolerance => new()
    {
        { "{\"s\":[{\"s_2\":7,\"s_3\":[{\"f_1\":\"sofa\",\"f_2\":1}]}]}", c => Assert.False(c.Find(1, "sofa")!.unlocked) },
        { "{\"s\":[{\"s_2\":1,\"s_3\":[{\"f_1\":\"ghost\",\"f_2\":1},{\"f_1\":\"sofa\",\"f_2\":1}]}]}", c => Assert.True(c.Find(1, "sofa")!.unlocked) },
        {
            "{\"s\":[{\"s_2\":1,\"s_3\":[{\"f_1\":\"rug\",\"f_4\":[{\"fs_1\":1},{\"fs_1\":1},{\"fs_1\":1},{\"fs_1\":1}]}]}]}",
            c => Assert.All(c.Find(1, "rug")!.setDatas, s => Assert.True(s.unlockedWithWatchAd))
        },
        { "{\"s\":[{\"s_2\":1,\"s_3\":[{\"f_1\":\"sofa\",\"f_2\":2}]}]}", c => Assert.False(c.Find(1, "sofa")!.unlocked) },
        { "{\"s\":[{\"s_2\":\"1\",\"s_3\":[{\"f_1\":\"lamp\",\"f_2\":1}]}]}", c => Assert.Equal(0, c.Find(1, "lamp")!.selectedSetIndex) },
        { "{\"s\":[{\"s_2\":1,\"s_3\":[{\"f_1\":\"lamp\",\"f_3\":9}]}]}", c => Assert.Equal(2, c.Find(1, "lamp")!.selectedSetIndex) },
        { "{\"s\":[{\"s_2\":1,\"s_3\":[{\"f_1\":\"lamp\",\"f_3\":-4}]}]}", c => Assert.Equal(2, c.Find(1, "lamp")!.selectedSetIndex) },
        { "{\"other\":1}", c => Assert.True(c.dataLoaded) },
    };

    [Theory]
    [MemberData(nameof(Tolerance))]
    public void LoadSkipsWhatItCannotMatchAndKeepsIndexesInRange(string file, Action<NFurnitureCatalogue> check)
    {
        WriteSave(file);
        var catalogue = Catalogue();
        catalogue.LoadFurniture();
        Assert.True(catalogue.dataLoaded);
        check(catalogue);
    }

    [Fact]
    public void ACorruptFileIsKeptAsideLoggedAndTheGameSavesAfresh()
    {
        // The text breaks off before its closing brackets, so it cannot be parsed although its
        // beginning looks valid.
        WriteSave("{\"s\":[{\"s_2\":1,\"s_3\":[{\"f_1\":\"sofa\",\"f_2\":1");
        using var log = new LogCapture();
        var catalogue = Catalogue();
        catalogue.LoadFurniture();

        Assert.True(log.Has(LogLevel.Warning, "kept aside"));
        var aside = Directory.GetFiles(folder.Combine("data"), "NFurnitureData.txt.corrupt-*");
        Assert.Single(aside);
        // The copy set aside keeps the player's original content, so the fresh save below does not
        // destroy it.
        Assert.StartsWith("{\"s\":[{\"s_2\":1", File.ReadAllText(aside[0]));
        // The load still counts as done. Otherwise the guard against saving before a load would
        // block every later save.
        Assert.True(catalogue.dataLoaded);

        catalogue.UnlockStoryFurniture(1, "sofa", 0);
        catalogue.SaveFurniture();
        Assert.Contains("\"f_1\":\"sofa\",\"f_2\":1", SaveText());
    }

    [Fact]
    public void NoSaveHappensBeforeTheLoad()
    {
        var catalogue = Catalogue();
        // Without this guard the built-in, locked entries could overwrite a player's file that has
        // not been read yet.
        catalogue.SaveFurniture();
        Assert.False(File.Exists(folder.Combine("data", "NFurnitureData.txt")));
    }

    [Fact]
    public void NamesWithQuotesBackslashesAndOtherLettersSurviveTheFile()
    {
        var catalogue = Catalogue();
        catalogue.storyFurnitureDatas[0].storyName = "Ünal's \"big\" room \\ 1";
        catalogue.storyFurnitureDatas[0].furnitureDatas[0].objectName = "so\"fa";
        catalogue.LoadFurniture();
        catalogue.UnlockStoryFurniture(1, "so\"fa", 1);
        catalogue.SaveFurniture();

        var text = SaveText();
        // Only ASCII reaches the file, so a letter such as Ü has to be written as an escape;
        // parsing the text gives it back.
        Assert.All(text, c => Assert.True(c < 0x80));
        var parsed = JsonNode.Parse(text)!;
        Assert.Equal("Ünal's \"big\" room \\ 1", parsed["s"]![0]!["s_1"]!.GetValue<string>());

        var again = Catalogue();
        // The object name must be changed here too, because saved items are matched by it. The
        // story's name is left as Story1, which does no harm since stories are matched by index.
        again.storyFurnitureDatas[0].furnitureDatas[0].objectName = "so\"fa";
        again.LoadFurniture();
        Assert.Equal(1, again.Find(1, "so\"fa")!.selectedSetIndex);
    }

    [Fact]
    public void MergeAddsNewThingsRefreshesPricesAndKeepsPlayerFlags()
    {
        var catalogue = Catalogue();
        // The same object is inspected after the merge, which shows that the entry is updated in
        // place and not replaced.
        var sofa = catalogue.Find(1, "sofa")!;
        sofa.setDatas[1].unlockedWithWatchAd = true;
        sofa.unlocked = true;
        // For a known story and item the merge takes over prices and extra variants but keeps the
        // story name and display name already held. The sofa's third variant goes from 50 to 80
        // and a fourth is added with its flags down.
        catalogue.UpdateData(new List<StoryFurnitureData>
        {
            new()
            {
                storyName = "renamed",
                storyIndex = 1,
                furnitureDatas =
                {
                    new FurnitureData { objectName = "sofa", displayName = "x", setDatas = { Set(), Set(ad: true), Set(gems: true, price: 80), Set(gems: true, price: 5) } },
                    new FurnitureData { objectName = "shelf", displayName = "Shelf", unlocked = true, selectedSetIndex = 1, setDatas = { Set(), Set() } },
                },
            },
            new() { storyName = "Story3", storyIndex = 3, furnitureDatas = { new FurnitureData { objectName = "tub", setDatas = { Set() } } } },
        });

        Assert.Equal("Story1", catalogue.storyFurnitureDatas[0].storyName);
        Assert.Equal("Sofa", sofa.displayName);
        Assert.True(sofa.unlocked);
        Assert.True(sofa.setDatas[1].unlockedWithWatchAd);
        Assert.Equal(80, sofa.setDatas[2].unlockCurrencyAmount);
        Assert.Equal(4, sofa.setDatas.Count);
        Assert.False(sofa.setDatas[3].unlockedWithWatchAd || sofa.setDatas[3].unlockedWithCurrency);
        var shelf = catalogue.Find(1, "shelf")!;
        // The incoming shelf claims to be unlocked with variant 1 selected; a merge brings
        // content, not player progress, so both are reset.
        Assert.False(shelf.unlocked);
        Assert.Equal(0, shelf.selectedSetIndex);
        Assert.NotNull(catalogue.Find(3, "tub"));
    }

    [Fact]
    public void SavedStateOfARoomThatOnlyTheDownloadBringsSurvivesTheRestart()
    {
        // Story3 is not among the built-in entries, so loading finds no item to put this state on
        // and has to hold it until the merge below.
        WriteSave("{\"s\":[{\"s_1\":\"Story3\",\"s_2\":3,\"s_3\":[{\"f_1\":\"tub\",\"f_2\":1,\"f_3\":1,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":1,\"fs_2\":0}]}]}]}");
        var catalogue = Catalogue();
        catalogue.LoadFurniture();
        catalogue.UpdateData(new List<StoryFurnitureData>
        {
            new() { storyName = "Story3", storyIndex = 3, furnitureDatas = { new FurnitureData { objectName = "tub", setDatas = { Set(), Set(ad: true) } } } },
        });

        var tub = catalogue.Find(3, "tub")!;
        Assert.True(tub.unlocked);
        Assert.Equal(1, tub.selectedSetIndex);
        Assert.True(tub.setDatas[1].unlockedWithWatchAd);
        catalogue.SaveFurniture();
        // After the merge the same state is written from the catalogue's own entry, with both
        // variants and their flags.
        Assert.Contains("{\"f_1\":\"tub\",\"f_2\":1,\"f_3\":1,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":1,\"fs_2\":0}]}", SaveText());
    }

    [Fact]
    public void EntriesNoCatalogueHoldsYetAreWrittenBackAsTheyWereUntilAMergeClaimsThem()
    {
        const string tub = "{\"f_1\":\"tub\",\"f_2\":1,\"f_3\":1,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":1,\"fs_2\":0}]}";
        // The shelf entry lacks f_4 on purpose: being written back exactly like this shows that
        // held entries are not rebuilt or filled in.
        const string shelf = "{\"f_1\":\"shelf\",\"f_2\":1,\"f_3\":0}";
        WriteSave("{\"s\":[{\"s_1\":\"Story1\",\"s_2\":1,\"s_3\":[" + shelf + "]},{\"s_1\":\"Story3\",\"s_2\":3,\"s_3\":[" + tub + "]}]}");

        // An offline start: no newer catalogue, yet the pause and the cloud snapshot keep both entries.
        var offline = Catalogue();
        offline.LoadFurniture();
        offline.SaveFurniture();
        var text = SaveText();
        Assert.Contains("\"f_1\":\"rug\"", text);
        Assert.Contains("\"f_1\":\"bed\"", text);
        // A held item follows the known items of its own story, here right after the rug, the last
        // one of Story1. A wholly unknown story goes after the known stories, which the check on
        // the end of the text covers.
        Assert.Contains("{\"f_1\":\"rug\",\"f_2\":0,\"f_3\":0,\"f_4\":[{\"fs_1\":0,\"fs_2\":0},{\"fs_1\":0,\"fs_2\":0}]}," + shelf + "]}", text);
        Assert.EndsWith("{\"s_1\":\"Story3\",\"s_2\":3,\"s_3\":[" + tub + "]}]}", text);
        var cloud = offline.GetSaveDataForCloudSave.ToJsonString();
        Assert.Contains(shelf, cloud);
        Assert.Contains(tub, cloud);

        // The next start, online: the merge claims the tub, which is then written once, from the catalogue.
        var online = Catalogue();
        online.LoadFurniture();
        online.UpdateData(new List<StoryFurnitureData>
        {
            new() { storyName = "Story3", storyIndex = 3, furnitureDatas = { new FurnitureData { objectName = "tub", setDatas = { Set(), Set(ad: true) } } } },
        });
        Assert.True(online.Find(3, "tub")!.unlocked);
        online.SaveFurniture();
        text = SaveText();
        // Once claimed, the tub must leave the held entries, or the file would list it twice. The
        // shelf was not part of the merge and is still carried along.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "\"f_1\":\"tub\""));
        Assert.Contains(tub, text);
        Assert.Contains(shelf, text);
    }

    [Fact]
    public void ACloudRestoreKeepsItsEntriesOfRoomsNotYetDownloaded()
    {
        var target = Catalogue();
        target.LoadFurniture();
        target.SetSaveDataForCloudSave(JsonNode.Parse("{\"NFurnitureData\":[{\"s_1\":\"Story3\",\"s_2\":3,\"s_3\":[{\"f_1\":\"tub\",\"f_2\":1}]}]}"));
        // No SaveFurniture call is needed in between: the restore writes the file itself,
        // including the story that the catalogue does not know.
        Assert.Contains("{\"s_1\":\"Story3\",\"s_2\":3,\"s_3\":[{\"f_1\":\"tub\",\"f_2\":1}]}", SaveText());

        var restarted = Catalogue();
        restarted.LoadFurniture();
        restarted.UpdateData(new List<StoryFurnitureData> { new() { storyIndex = 3, furnitureDatas = { new FurnitureData { objectName = "tub", setDatas = { Set() } } } } });
        Assert.True(restarted.Find(3, "tub")!.unlocked);
    }

    [Fact]
    public void CloudFragmentRoundTripsAndAnAbsentFragmentStillRewritesTheFile()
    {
        var source = Catalogue();
        source.LoadFurniture();
        source.UnlockStoryFurniture(2, "bed", 1);
        var fragment = source.GetSaveDataForCloudSave;
        // Entry 1 of the fragment is Story2 and its first item the bed, whose selected variant 1
        // is read back here.
        Assert.Equal(1, fragment["NFurnitureData"]![1]!["s_3"]![0]!["f_3"]!.GetValue<int>());

        // Removes the source's file so that the target starts from the built-in entries and can
        // only learn of the bed from the fragment.
        File.Delete(folder.Combine("data", "NFurnitureData.txt"));
        var target = Catalogue();
        target.LoadFurniture();
        target.SetSaveDataForCloudSave(JsonNode.Parse(fragment.ToJsonString()));
        Assert.True(target.Find(2, "bed")!.unlocked);
        Assert.Equal(1, target.Find(2, "bed")!.selectedSetIndex);

        // Deleted once more, so the file's presence afterwards proves that even a null fragment
        // leads to a write.
        File.Delete(folder.Combine("data", "NFurnitureData.txt"));
        target.SetSaveDataForCloudSave(null);
        Assert.True(File.Exists(folder.Combine("data", "NFurnitureData.txt")));
    }

    [Fact]
    public void WriterEscapesAgainForEmbedding()
    {
        var text = NFurnitureCatalogue.ConvertToJsonString(new List<KeyValuePair<string, object?>> { new("a", "x\"y"), new("b", true), new("c", new List<object?> { 1, 2 }) }, false);
        Assert.Equal("{\"a\":\"x\\\"y\",\"b\":true,\"c\":[1,2]}", text);
        // The second argument escapes the result once more, so it can stand between quotes inside
        // another JSON text. Parsing that outer string gives back the plain form, with the quote
        // in the value still escaped once.
        var embedded = NFurnitureCatalogue.ConvertToJsonString(new List<KeyValuePair<string, object?>> { new("a", "x\"y") }, true);
        Assert.Equal("{\"a\":\"x\\\"y\"}", JsonNode.Parse("\"" + embedded + "\"")!.GetValue<string>());
    }
}
