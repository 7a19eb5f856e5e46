/*
 * Runs the save manager against real files in the test's data folder and checks when files are
 * written, how they are read back, and what happens when one is damaged. A test creates a manager
 * first and then saveables, whose Awake calls InitSave to register and load. State then reaches
 * disk through an explicit save, a pause, an elapsed interval, or the destruction of a saveable or
 * the manager. Reading back means destroying the first saveable and creating another with the same
 * id. The sample saveables at the end record what they were given and can be told to throw.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Storage;
using Tarnwick;

namespace Dwellmere.Tests.Framework;

[Collection(FrameworkCollection.Name)]
public sealed class SaveManagerTests : FrameworkTestBase
{
    private static string SaveFile(string id) => Path.Combine(SaveManager.SaveFolderPath, id + ".json");

    /// <summary>
    /// The object stays inactive until the fields are set, so that the manager wakes up with its
    /// scrambling, interval and key already in place. An interval of 0 means no timed saving.
    /// </summary>
    private SaveManager NewManager(bool scramble = false, float interval = 0f, int key = SaveManager.DefaultScrambleKey)
    {
        var go = Track(new GameObject("save_manager"));
        go.SetActive(false);
        var manager = go.AddComponent<SaveManager>();
        manager.enableEncryption = scramble;
        manager.saveInterval = interval;
        manager.key = key;
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Values set in the callback are in place before activation, which triggers Awake and with it
    /// registration and loading. A manager has to exist by then.
    /// </summary>
    private T NewSaveable<T>(Action<T>? before = null)
        where T : SampleSaveable<T>, new()
    {
        var go = Track(new GameObject(typeof(T).Name));
        go.SetActive(false);
        var saveable = go.AddComponent<T>();
        before?.Invoke(saveable);
        go.SetActive(true);
        return saveable;
    }

    /// <summary>
    /// A component is swapped for its game object so that the whole object goes. The step
    /// afterwards lets the destruction take effect, including the write it causes, before a test
    /// looks at the files.
    /// </summary>
    private void DestroyAll(params EngineObject[] objects)
    {
        foreach (var obj in objects)
        {
            EngineObject.Destroy(obj is Component c ? c.gameObject : obj);
        }

        Host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_round_trips_with_awkward_texts(bool scramble)
    {
        // Quotes, backslashes, a line break and a tab all need escaping, and the text avoids the
        // word "level", which is searched for in the file later.
        const string name = "Jo \"the\" C:\\Builder\nsecond line\ttab";
        var manager = NewManager(scramble);
        var first = NewSaveable<GameSave>(s =>
        {
            s.Values["name"] = name;
            s.Values["level"] = 42;
            s.Values["ratio"] = 0.25f;
            s.Values["hasCoupon"] = new List<int> { 1, 0, 1 };
            s.Values["done"] = true;
            s.Values["nothing"] = null;
        });
        Assert.False(first.FileExisted);
        manager.Save();
        DestroyAll(first);

        var text = File.ReadAllText(SaveFile("game"));
        // A scrambled file must not show the key name in readable form, and a plain one must.
        Assert.Equal(scramble, !text.Contains("level", StringComparison.Ordinal));

        var second = NewSaveable<GameSave>();
        Assert.True(second.FileExisted);
        Assert.Equal(name, second.Loaded!["name"].Value);
        Assert.Equal(42, second.Loaded["level"].AsInt);
        Assert.Equal(0.25f, second.Loaded["ratio"].AsFloat);
        Assert.Equal(new[] { 1, 0, 1 }, second.Loaded["hasCoupon"].Children.Select(c => c.AsInt));
        Assert.True(second.Loaded["done"].AsBool);
        Assert.True(second.Loaded["nothing"].IsNull);
        Assert.False(Log.Has(LogLevel.Error, "saving"));
    }

    [Fact]
    public void The_file_is_one_compact_object_in_insertion_order()
    {
        var manager = NewManager();
        var save = NewSaveable<GameSave>(s =>
        {
            s.Values["hasCoupon"] = new List<int> { 1, 0, 1 };
            s.Values["b"] = false;
        });
        manager.Save(save);
        Assert.Equal("{\"hasCoupon\":[1,0,1],\"b\":false}", File.ReadAllText(SaveFile("game")));
        Assert.Equal(Path.Combine(DataFolder, "SaveFiles"), SaveManager.SaveFolderPath);
        // The manager joins the path with a forward slash on every platform, so this is compared
        // as a string and not through Path.Combine.
        Assert.Equal(SaveManager.SaveFolderPath + "/game.json", SaveManager.GetSaveFilePath("game"));
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_only_its_saveable_starts_fresh()
    {
        // No manager has run yet in this test, so the folder has to be made by hand. The files
        // must exist before the saveables wake up, as that is when they are read.
        Directory.CreateDirectory(SaveManager.SaveFolderPath);
        File.WriteAllText(SaveFile("game"), "{\"level\":4,\"name\":\"trunc");
        File.WriteAllText(SaveFile("sound"), "{\"volume\":3}");
        NewManager();

        var game = NewSaveable<GameSave>();
        var sound = NewSaveable<SoundSave>();

        Assert.False(game.FileExisted);
        Assert.True(sound.FileExisted);
        Assert.Equal(3, sound.Loaded!["volume"].AsInt);
        Assert.True(Log.Has(LogLevel.Error, "game.json is corrupt"));
        // The damaged file is moved to a new name with its contents intact, which frees the normal
        // name for the next save.
        Assert.False(File.Exists(SaveFile("game")));
        var kept = Directory.GetFiles(SaveManager.SaveFolderPath, "game.json.corrupt-*");
        Assert.Single(kept);
        Assert.Equal("{\"level\":4,\"name\":\"trunc", File.ReadAllText(kept[0]));

        game.Values["level"] = 1;
        SaveManager.Instance!.Save();
        Assert.Equal("{\"level\":1}", File.ReadAllText(SaveFile("game")));
        // Saving again writes a new game.json and neither removes the kept copy nor adds another.
        Assert.Single(Directory.GetFiles(SaveManager.SaveFolderPath, "game.json.corrupt-*"));
    }

    /// <summary>
    /// Both directions are covered: scrambled text read as plain, and plain text run through the
    /// scrambler. Either way the result is not JSON, so it is handled like a corrupt file.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_file_read_in_the_other_scramble_mode_is_not_taken_as_data(bool writeScrambled, bool readScrambled)
    {
        var manager = NewManager(writeScrambled);
        var first = NewSaveable<GameSave>(s => s.Values["level"] = 7);
        manager.Save();
        // The manager is destroyed too, so that the next one takes over with the other mode.
        DestroyAll(first, manager);

        NewManager(readScrambled);
        var second = NewSaveable<GameSave>();
        Assert.False(second.FileExisted);
        Assert.True(Log.Has(LogLevel.Error, "corrupt"));
    }

    [Fact]
    public void A_failing_saveable_is_logged_and_the_others_are_still_written()
    {
        var manager = NewManager();
        var broken = NewSaveable<SoundSave>(s => s.Values["volume"] = 1);
        var game = NewSaveable<GameSave>(s => s.Values["level"] = 2);
        // This first save puts known contents on disk, so the later check can show that a failed
        // save leaves the previous file whole.
        manager.Save();
        broken.Throw = true;
        broken.Values["volume"] = 9;
        game.Values["level"] = 3;
        manager.Save();

        Assert.True(Log.Has(LogLevel.Error, "An exception occured while saving"));
        Assert.Equal("{\"volume\":1}", File.ReadAllText(SaveFile("sound")));
        // The broken saveable registered first, so the new level here proves that the loop carried
        // on after the exception.
        Assert.Equal("{\"level\":3}", File.ReadAllText(SaveFile("game")));
    }

    [Fact]
    public void Without_an_interval_files_are_written_only_on_background_quit_destroy_and_request()
    {
        var manager = NewManager(interval: 0f);
        var game = NewSaveable<GameSave>(s => s.Values["level"] = 1);
        // Three hundred frames without a file show that frames alone never trigger a write when
        // the interval is 0.
        Host.Step(300);
        Assert.False(File.Exists(SaveFile("game")));

        Host.SetPaused(true);
        Assert.Equal("{\"level\":1}", File.ReadAllText(SaveFile("game")));

        game.Values["level"] = 2;
        // Resuming is not a save point: the file still holds level 1 although the value in memory
        // is already 2.
        Host.SetPaused(false);
        Host.Step(10);
        Assert.Equal("{\"level\":1}", File.ReadAllText(SaveFile("game")));

        // Destroying a saveable writes its latest values and then drops it from the manager's
        // list.
        DestroyAll(game);
        Assert.Equal("{\"level\":2}", File.ReadAllText(SaveFile("game")));
        Assert.Empty(manager.Saveables);
    }

    [Fact]
    public void With_an_interval_the_files_are_written_when_it_has_passed()
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var manager = NewManager(interval: 30f);
        // The clock is replaced so that the test can move time forward without waiting.
        manager.UtcNow = () => now;
        var game = NewSaveable<GameSave>(s => s.Values["level"] = 5);
        Host.Step(2);
        // At 29 seconds the 30 second interval has not passed. The next two seconds bring it to
        // 31, and exactly one save follows.
        now = now.AddSeconds(29);
        Host.Step();
        Assert.False(File.Exists(SaveFile("game")));
        now = now.AddSeconds(2);
        Host.Step();
        Assert.True(File.Exists(SaveFile("game")));
        Assert.Equal(1, game.SaveCalls);
    }

    [Fact]
    public void Registering_twice_warns_and_deleting_a_missing_file_warns()
    {
        var manager = NewManager();
        var game = NewSaveable<GameSave>();
        // Waking up already registered the saveable, so this is the second registration; it must
        // leave a single entry.
        manager.Register(game);
        Assert.Single(manager.Saveables);
        Assert.True(Log.Has(LogLevel.Warning, "[SaveManager] The ISaveable game has already been registed"));

        manager.DeleteSaveFile("nothing");
        Assert.True(Log.Has(LogLevel.Warning, "[SaveManager] Could not delete save file because it does not exist: "));
        Assert.False(manager.HasSaveData("nothing"));
    }

    [Fact]
    public void A_saveable_that_should_not_save_is_never_written_but_can_be_deleted()
    {
        var manager = NewManager();
        var game = NewSaveable<GameSave>(s => s.Values["level"] = 1);
        manager.Save();
        Assert.True(manager.HasSaveData("game"));
        game.Values["level"] = 2;
        game.ShouldSave = false;
        manager.Save();
        Assert.Equal("{\"level\":1}", File.ReadAllText(SaveFile("game")));

        // Deleting through the saveable removes the file and also unregisters it, so later saves
        // by the manager leave it out.
        manager.DeleteSave(game);
        Assert.False(manager.HasSaveData("game"));
        Assert.Empty(manager.Saveables);

        // The static call removes the whole folder, not only the files of registered saveables.
        SaveManager.DeleteSaveData();
        Assert.False(Directory.Exists(SaveManager.SaveFolderPath));
        Assert.True(Log.Has(LogLevel.Info, "Save data deleted"));
    }

    [Fact]
    public void Destroying_the_manager_writes_every_file_and_clears_its_registration()
    {
        var manager = NewManager();
        NewSaveable<GameSave>(s => s.Values["level"] = 8);
        DestroyAll(manager);
        Assert.False(SaveManager.Exists);
        Assert.Equal("{\"level\":8}", File.ReadAllText(SaveFile("game")));
    }

    /// <summary>
    /// Decimal and 0x-prefixed numbers are accepted, with surrounding spaces and a minus sign
    /// allowed; 0x1234 and 4660 are the same key. An unset value falls back to the default
    /// silently, while text that is not a number does so with a warning.
    /// </summary>
    [Theory]
    [InlineData(null, SaveManager.DefaultScrambleKey, false)]
    [InlineData("", SaveManager.DefaultScrambleKey, false)]
    [InlineData("4660", 4660, false)]
    [InlineData("0x1234", 0x1234, false)]
    [InlineData("  -7 ", -7, false)]
    [InlineData("secret", SaveManager.DefaultScrambleKey, true)]
    public void The_scramble_key_comes_from_the_settings(string? setting, int expected, bool warns)
    {
        // The lookup answers only to the expected setting name, so asking for any other name would
        // yield the default and fail the numeric cases.
        var key = SaveManager.ScrambleKeyFrom(name => name == SaveManager.ScrambleKeySetting ? setting : null);
        Assert.Equal(expected, key);
        Assert.Equal(warns, Log.Has(LogLevel.Warning, SaveManager.ScrambleKeySetting));
    }

    /// <summary>
    /// A wrong key leaves unreadable text behind, which counts as having no save and not as an
    /// exception to the caller.
    /// </summary>
    [Fact]
    public void Files_scrambled_with_another_key_do_not_read()
    {
        var manager = NewManager(true, key: 0x1111);
        var first = NewSaveable<GameSave>(s => s.Values["level"] = 7);
        manager.Save();
        DestroyAll(first, manager);

        NewManager(true, key: 0x2222);
        Assert.False(NewSaveable<GameSave>().FileExisted);
    }

    /// <summary>
    /// The type parameter is the concrete saveable itself, as the base class requires. Subclasses
    /// supply only the id, which becomes the file name.
    /// </summary>
    public abstract class SampleSaveable<T> : SaveableManager<T>
        where T : SampleSaveable<T>, new()
    {
        private bool shouldSave = true;

        public Dictionary<string, object?> Values { get; } = new();

        public bool FileExisted { get; private set; }

        public JSONNode? Loaded { get; private set; }

        public bool Throw { get; set; }

        public int SaveCalls { get; private set; }

        public override bool ShouldSave
        {
            get => shouldSave;
            set => shouldSave = value;
        }

        public override Dictionary<string, object?> Save()
        {
            // Counted before the throw, so failed attempts are included.
            SaveCalls++;
            if (Throw)
            {
                throw new InvalidOperationException("boom");
            }

            // Returns a copy, so a test can go on changing Values without altering what the
            // manager was handed.
            return new Dictionary<string, object?>(Values);
        }

        /// <summary>
        /// Stores both arguments untouched, so a test can see whether a file was accepted; the data
        /// may be null.
        /// </summary>
        public override void LoadSaveData(bool exists, JSONNode? saveData)
        {
            FileExisted = exists;
            Loaded = saveData;
        }

        protected override void Awake()
        {
            base.Awake();
            // Runs after the base Awake, and completes loading before activation returns, so tests
            // can check FileExisted at once.
            InitSave();
        }
    }

    public sealed class GameSave : SampleSaveable<GameSave>
    {
        public override string SaveId => "game";
    }

    public sealed class SoundSave : SampleSaveable<SoundSave>
    {
        public override string SaveId => "sound";
    }
}
