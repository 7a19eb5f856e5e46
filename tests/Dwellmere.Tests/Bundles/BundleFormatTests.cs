/*
 * Pins down the bundle format by writing bundles with BundleWriter and reading them back with
 * AssetBundle and BundleManifest. The tests cover packing a folder, repeatable bytes, refused
 * entry names, manifest parsing, the checksum, damaged files, the master bundle, lookup by type
 * and the release of loaded objects. Those that need a file work in a TempFolder; the others keep
 * the bytes in memory.
 */
using System.Text;
using Dwellmere.Engine.Bundles;

namespace Dwellmere.Tests.Bundles;

public sealed class BundleFormatTests
{
    [Fact]
    public void PackedFolderRoundTripsWithAManifestTheLoaderCanRead()
    {
        using var temp = new TempFolder();
        var source = temp.Combine("src");
        Directory.CreateDirectory(Path.Combine(source, "furniture"));
        Directory.CreateDirectory(Path.Combine(source, "scenes"));
        File.WriteAllText(Path.Combine(source, "NFurnitureData.json"), "{\"items\":[1,2]}");
        File.WriteAllBytes(Path.Combine(source, "furniture", "Sofa.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        File.WriteAllText(Path.Combine(source, "scenes", "Story5.json"), "{\"root\":\"Story5\"}");
        var bundlePath = temp.Combine("out", "story5");

        var written = BundleWriter.PackFolder(source, bundlePath);

        var bytes = File.ReadAllBytes(bundlePath);
        // The manifest lies beside the bundle under the same name plus .manifest, and its CRC and
        // hash are taken over the finished bundle file.
        var manifest = BundleManifest.Parse(File.ReadAllText(bundlePath + ".manifest"));
        Assert.Equal(Crc32.Compute(bytes), manifest.Crc);
        Assert.Equal(BundleManifest.ComputeHash(bytes), manifest.Hash);
        Assert.Equal(written.Crc, manifest.Crc);
        Assert.False(manifest.Hash.IsZero);

        var bundle = AssetBundle.LoadFromFile(bundlePath);
        Assert.NotNull(bundle);
        // Entries under scenes are kept apart from the assets: they are listed by bare name, read
        // with LoadSceneDescription and not found by Contains. The capital N sorts before the
        // small f, so the order is ordinal.
        Assert.Equal(["NFurnitureData.json", "furniture/Sofa.png"], bundle.GetAllAssetNames());
        Assert.Equal(["Story5"], bundle.GetAllScenePaths());
        Assert.True(bundle.IsStreamedSceneAssetBundle);
        // A lookup ignores case and may leave out the extension and the folder, as this call and
        // the Contains call for Sofa show.
        Assert.Equal("{\"items\":[1,2]}", bundle.LoadAsset<TextAsset>("nfurnituredata")!.Text);
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 1, 2, 3], bundle.LoadAsset<byte[]>("furniture/Sofa.png"));
        Assert.Equal("{\"root\":\"Story5\"}", bundle.LoadSceneDescription("Story5"));
        Assert.True(bundle.Contains("Sofa"));
        Assert.False(bundle.Contains("Story5"));
        Assert.Null(bundle.LoadAsset<TextAsset>("missing"));
    }

    [Fact]
    public void SameEntriesGiveTheSameBytesWhateverTheOrderOrTime()
    {
        var first = new BundleWriter().AddText("b.txt", "two").AddText("a.txt", "one").ToBytes();
        // Lets the clock move on by more than a second, so a write time stored in whole seconds
        // would make the two results differ.
        Thread.Sleep(1100);
        var second = new BundleWriter().AddText("a.txt", "one").AddText("b.txt", "two").ToBytes();

        Assert.Equal(first, second);
    }

    /// <summary>
    /// The cases cover steps to a parent folder, a rooted path, a backslash, a drive letter, an
    /// empty name and an empty segment. The writer must throw when the entry is added, before any
    /// bytes are produced.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("c:x")]
    [InlineData("")]
    [InlineData("a//b")]
    public void WriterRefusesEntryNamesThatAreNoPlainRelativePath(string name)
    {
        Assert.Throws<ArgumentException>(() => new BundleWriter().AddText(name, "x"));
    }

    /// <summary>
    /// Lookups ignore case, so Sofa.json and sofa.json could not be told apart when loading.
    /// </summary>
    [Fact]
    public void WriterRefusesTwoEntriesThatDifferOnlyInCase()
    {
        var writer = new BundleWriter().AddText("Sofa.json", "{}");

        Assert.Throws<ArgumentException>(() => writer.AddText("sofa.json", "{}"));
    }

    [Theory]
    [InlineData("ManifestFileVersion: 0\nCRC: 3735928559\nHashes:\n  AssetFileHash:\n    serializedVersion: 2\n    Hash: 0123456789abcdef0123456789ABCDEF\n", 3735928559u, "0123456789abcdef0123456789abcdef")]
    [InlineData("ManifestFileVersion: 0\nCRC: 42\nHashes:\n", 42u, "00000000000000000000000000000000")]
    [InlineData("CRC: 42", 0u, "00000000000000000000000000000000")]
    [InlineData("x\nCRC: lots\n3\n4\n5\nHash: nothex\n", 0u, "00000000000000000000000000000000")]
    [InlineData("x\nno crc here\n3\n4\n5\nsomething else\n", 0u, "00000000000000000000000000000000")]
    public void ManifestGivesCrcFromLineTwoAndHashFromLineSix(string text, uint crc, string hash)
    {
        var manifest = BundleManifest.Parse(text);

        Assert.Equal(crc, manifest.Crc);
        Assert.Equal(hash, manifest.Hash.ToString());
    }

    [Fact]
    public void WrittenManifestParsesBackToItsValues()
    {
        // The hash starts with zeros, which have to survive being written as text and parsed
        // again.
        var original = new BundleManifest(123456789u, Hash128.Parse("00ff00ff00ff00ff00ff00ff00ff00ff"), ["a.json"]);

        var parsed = BundleManifest.Parse(original.ToText());

        Assert.Equal(original.Crc, parsed.Crc);
        Assert.Equal(original.Hash, parsed.Hash);
    }

    [Fact]
    public void Crc32MatchesTheZipCheckValue()
    {
        // This is the well-known check value of standard CRC-32 for the nine ASCII digits. A
        // change to the algorithm would break the match with manifests already written.
        Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));
    }

    [Fact]
    public void GarbledFileOpensAsNoBundleAndSaysSo()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("broken");
        var good = new BundleWriter().AddText("a.txt", "hello world hello world").ToBytes();
        File.WriteAllBytes(path, good[..(good.Length / 2)]);
        // Other tests log from their threads meanwhile: collect safely and look for this file's own line.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // The sink must be in place before the load, because the line is logged while the load
        // fails. Disposing it at the end of the test stops the collecting.
        using var sink = Dwellmere.Engine.Debug.AddSink((_, line) => lines.Enqueue(line));

        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Contains(lines, line => line.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void MasterBundleListsTheBundlesOfTheFolder()
    {
        using var temp = new TempFolder();
        var path = temp.Combine("AssetBundles");
        BundleWriter.WriteMasterBundle(path, ["levels_en", "levels_de"]);

        var master = AssetBundle.LoadFromFile(path)!.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);

        // The names went in with levels_en first and come back sorted.
        Assert.Equal(["levels_de", "levels_en"], master!.GetAllAssetBundles());
    }

    [Fact]
    public void UnloadingWithObjectsReleasesWhatWasLoaded()
    {
        var decoders = AssetDecoders.CreateDefault();
        var released = new List<string>();
        // The first delegate decodes a .bin entry, the second runs when a loaded object is
        // released. The name passed in has no extension, as the expected list with b shows.
        decoders.Register((name, _) => new Probe(name), probe => released.Add(probe.Name), ".bin");
        var bytes = new BundleWriter().Add("a.bin", [1]).Add("b.bin", [2]).ToBytes();

        var keep = AssetBundle.LoadFromMemory(bytes, "keep", decoders)!;
        keep.LoadAsset<Probe>("a");
        // Closes the bundle but leaves its loaded object alone, so a must not show up in the
        // released list.
        keep.Unload(unloadAllLoadedObjects: false);
        var drop = AssetBundle.LoadFromMemory(bytes, "drop", decoders)!;
        drop.LoadAsset<Probe>("b");
        drop.Unload(unloadAllLoadedObjects: true);

        Assert.Equal(["b"], released);
        // Either way of unloading closes the bundle: a lookup afterwards gives null or false and
        // does not throw.
        Assert.Null(keep.LoadAsset<Probe>("a"));
        Assert.False(drop.Contains("b"));
    }

    [Fact]
    public void ImagesAndSoundsLoadByTypeAndAreFreedWithTheirBundle()
    {
        var image = new Dwellmere.Engine.Images.PixelImage(3, 2);
        var clip = new Dwellmere.Engine.Audio.AudioClip("tap", 1, 22050, new float[220]);
        var bytes = new BundleWriter()
            .Add("art/Sofa.png", image.EncodeToPng())
            .AddText("art/Sofa.json", "{\"spot\":1}")
            .Add("sfx/tap.wav", Dwellmere.Engine.Audio.WavWriter.Write(clip))
            .Add("art/Broken.png", [1, 2, 3])
            .ToBytes();
        var bundle = AssetBundle.LoadFromMemory(bytes, "story5")!;

        // Sofa names both a .png and a .json entry, and the requested type decides which one is
        // read: Texture and Sprite take the image, TextAsset the text.
        var texture = bundle.LoadAsset<Dwellmere.Engine.Rendering.Texture>("Sofa")!;
        var sprite = bundle.LoadAsset<Dwellmere.Engine.Rendering.Sprite>("Sofa")!;
        var sound = bundle.LoadAsset<Dwellmere.Engine.Audio.AudioClip>("tap")!;

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(3, sprite.Texture.Width);
        Assert.Equal(220, sound.Samples);
        Assert.Equal("{\"spot\":1}", bundle.LoadAsset<TextAsset>("Sofa")!.Text);
        // The three bytes are no image, so the load gives null instead of throwing.
        Assert.Null(bundle.LoadAsset<Dwellmere.Engine.Rendering.Texture>("Broken"));
        bundle.Unload(unloadAllLoadedObjects: true);
        // The texture loaded directly and the one inside the sprite must both be disposed with the
        // bundle.
        Assert.True(texture.IsDisposed);
        Assert.True(sprite.Texture.IsDisposed);
    }

    [Fact]
    public void JsonEntryReadsAsAPlainDataType()
    {
        // Both entries share the short name Item, so the loader has to pick the JSON one for a
        // data type. The lower-case JSON names must fill the capitalised properties.
        var bytes = new BundleWriter().AddText("Item.json", "{\"name\":\"lamp\",\"price\":40}").AddText("Item.txt", "not json").ToBytes();

        var item = AssetBundle.LoadFromMemory(bytes, "b")!.LoadAsset<Item>("Item");

        Assert.Equal(new Item { Name = "lamp", Price = 40 }, item);
    }

    private sealed record Probe(string Name);

    /// <summary>
    /// A record compares by value, which lets the test check the loaded item with a single Equal.
    /// </summary>
    private sealed record Item
    {
        public string Name { get; init; } = "";

        public int Price { get; init; }
    }
}
