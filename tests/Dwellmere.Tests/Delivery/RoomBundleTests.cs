/*
 * Follows a room bundle through download, checking, caching, entering and eviction, using a
 * DeliveryWorld as server and a RoomWorld that holds the catalogue, the manager and the recorded
 * events. A test usually scripts a fault or sets a limit, calls Download, steps until an outcome
 * is reported, and then compares the event list with the cache and the downloaded flags. Restart
 * stands for a new run of the game: memory is emptied while the cache and stored flags remain.
 * Faults must be scripted before the download they are meant to hit.
 */
using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine.Bundles;
using Dwellmere.Engine.Net;
using Dwellmere.Shell;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Delivery;

/// <summary>
/// Network reachability, preferences and game constants are static. xUnit does not run tests of one
/// collection in parallel, which keeps them from changing this state under each other.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class RoomBundleTests : IDisposable
{
    private const string Room = "Story5";

    private readonly DeliveryWorld world = new();
    private readonly RoomWorld rooms;

    public RoomBundleTests()
    {
        // The text "v3" is stored in the bundle as its marker, so a test can read back which
        // content was really loaded. It matches the catalogue version 3 only by convention.
        world.WriteRoom(Room, "v3");
        rooms = new RoomWorld(world, RoomWorld.Entry(Room, 3));
    }

    /// <summary>
    /// These are situations of the whole delivery, not of one request: some become a FaultHandler
    /// fault and others change the files on the server. Script does the translation.
    /// </summary>
    public enum Fault
    {
        ServerDown,
        CutMidDownload,
        ManifestOfOtherContent,
        ManifestMissing,
        BundleMissing,
        ManifestHashOfOtherContent,
        ManifestHangs,
    }

    /// <summary>
    /// Addresses use the lower-case room name, as do the cache and the manifest file.
    /// </summary>
    private string RoomUrl => world.RoomBase + "/android/story5";

    public void Dispose()
    {
        // RoomWorld is built on top of the world, so it is taken down first.
        rooms.Dispose();
        world.Dispose();
    }

    [Fact]
    public void SceneEntriesGetTheirAddressesFromTheDownloadBase()
    {
        var entry = rooms.Gui.GetAssetBundleInfoByName(Room)!;

        Assert.Equal(RoomUrl, entry.urlAndroidAmazon);
        Assert.Equal(world.RoomBase + "/apple/story5", entry.urlIosAmazon);
        Assert.Equal(4, rooms.Gui.gameLastStoryIndex);
        Assert.Equal(2.5f, rooms.Gui.allBundlesTotalSize);
    }

    [Fact]
    public void DownloadRaisesStartProgressThenCompleteAndMarksTheCheckedRoom()
    {
        rooms.Download(Room);
        rooms.WaitForOutcome();

        // Progress values are recorded in their own list, so the event list holds only the start
        // and the single outcome.
        Assert.Equal(["DownloadStart", "DownloadComplete"], rooms.Events);
        Assert.True(rooms.Gui.IsAssetBundleDownloaded(Room));
        Assert.True(rooms.Gui.GetAssetBundleInfoByName(Room)!.isAssetBundleDownloaded);
        Assert.True(rooms.Manager.CanLoadScene(Room));
        Assert.Equal("v3", rooms.Manager.myLoadedAssetBundle!.LoadAsset<TextAsset>("marker")!.Text);
        // The suffix includes the extension, so requests for the bundle itself are not counted.
        Assert.Equal(1, world.Faults.CountOf("/story5.manifest"));
        Assert.NotEmpty(rooms.Progress);
        Assert.All(rooms.Progress, value => Assert.InRange(value, 10f, 100f));
    }

    /// <summary>
    /// The start event comes first even when the download is refused, so listeners see a start
    /// before each reason.
    /// </summary>
    [Theory]
    [InlineData("offline", new[] { "DownloadStart", "DownloadFailed" })]
    [InlineData("19 MB free", new[] { "DownloadStart", "NotEnoughSpace" })]
    [InlineData("not in the catalogue", new[] { "DownloadStart", "DownloadFailed" })]
    public void DownloadThatCannotStartRaisesStartThenItsReason(string situation, string[] expected)
    {
        var room = Room;
        switch (situation)
        {
            case "offline":
                Network.ForcedReachability = NetworkReachability.NotReachable;
                break;
            case "19 MB free":
                rooms.FreeMegabytes = 19;
                break;
            // Any other situation text means a room that the catalogue does not hold.
            default:
                room = "Story99";
                break;
        }

        rooms.Download(room);
        world.Shell.Host.Step(3);

        Assert.Equal(expected, rooms.Events);
        Assert.False(rooms.Gui.downloadingInProgress);
        // The refusal has to come before the network is used, and nothing may reach the cache.
        Assert.Empty(world.Faults.Requests);
        Assert.Empty(world.Cache.GetCachedVersions("story5"));
    }

    [Fact]
    public void RoomAlreadyInMemoryIsNotDownloadedAgain()
    {
        rooms.Download(Room);
        rooms.WaitForOutcome();
        // Clearing the list leaves only the second call's events to compare.
        rooms.Events.Clear();
        var requests = world.Faults.Requests.Count;

        rooms.Download(Room);
        world.Shell.Host.Step(3);

        // Only the start event is raised the second time. No completion follows, because the
        // bundle is already loaded and nothing is fetched.
        Assert.Equal(["DownloadStart"], rooms.Events);
        Assert.Equal(requests, world.Faults.Requests.Count);
    }

    [Theory]
    [InlineData(Fault.ServerDown)]
    [InlineData(Fault.CutMidDownload)]
    [InlineData(Fault.ManifestOfOtherContent)]
    [InlineData(Fault.ManifestMissing)]
    [InlineData(Fault.BundleMissing)]
    [InlineData(Fault.ManifestHashOfOtherContent)]
    [InlineData(Fault.ManifestHangs)]
    public void FailedDownloadIsReportedOnceAndNeverMarkedDownloaded(Fault fault)
    {
        Script(fault);

        rooms.Download(Room);
        rooms.WaitForOutcome();
        // WaitForOutcome returns at the first outcome, so these extra steps would reveal a second
        // report.
        world.Shell.Host.Step(5);

        Assert.Equal(["DownloadStart", "DownloadFailed"], rooms.Events);
        Assert.False(rooms.Gui.GetAssetBundleInfoByName(Room)!.isAssetBundleDownloaded);
        Assert.False(rooms.Gui.IsAssetBundleDownloaded(Room));
        // A bundle that failed its check must not stay in the cache, where a later run could load
        // it.
        Assert.Empty(world.Cache.GetCachedVersions("story5"));
        Assert.False(rooms.Manager.CanLoadScene(Room));
        Assert.False(rooms.Gui.downloadingInProgress);
    }

    [Theory]
    [InlineData(Fault.ServerDown)]
    [InlineData(Fault.CutMidDownload)]
    [InlineData(Fault.ManifestOfOtherContent)]
    public void FailedNewVersionLeavesTheCachedOlderVersionInPlace(Fault fault)
    {
        rooms.Download(Room);
        rooms.WaitForOutcome();
        // The restart drops the loaded bundle and puts version 4 in the catalogue, so the next
        // download cannot be answered from memory.
        rooms.Restart(RoomWorld.Entry(Room, 4));
        rooms.Events.Clear();
        world.WriteRoom(Room, "v4");
        // Scripted only now, so that version 3 could be downloaded and cached undisturbed.
        Script(fault);

        rooms.Download(Room);
        rooms.WaitForOutcome();

        Assert.Equal(["DownloadStart", "DownloadFailed"], rooms.Events);
        // The older version may be removed only after the newer one has been checked, so a player
        // whose update fails keeps a usable room.
        Assert.Equal([Hash128.FromVersion(3)], world.Cache.GetCachedVersions("story5"));
        // The downloaded flag belongs to one version of a room: version 4 is still missing while
        // version 3 remains marked.
        Assert.False(RoomWorld.Entry(Room, 4).isAssetBundleDownloaded);
        Assert.True(RoomWorld.Entry(Room, 3).isAssetBundleDownloaded);
    }

    [Fact]
    public void CheckedNewVersionReplacesTheOlderOne()
    {
        rooms.Download(Room);
        rooms.WaitForOutcome();
        rooms.Restart(RoomWorld.Entry(Room, 4));
        rooms.Events.Clear();
        world.WriteRoom(Room, "v4");

        rooms.Download(Room);
        rooms.WaitForOutcome();

        Assert.Equal(["DownloadStart", "DownloadComplete"], rooms.Events);
        // Exactly one version remains, so a successful update also frees the space of the old one.
        Assert.Equal([Hash128.FromVersion(4)], world.Cache.GetCachedVersions("story5"));
        Assert.Equal("v4", rooms.Manager.myLoadedAssetBundle!.LoadAsset<TextAsset>("marker")!.Text);
    }

    [Fact]
    public void FirstStallRetriesThroughTheCardAndTheSecondFails()
    {
        var card = new RetryingCard(rooms);
        rooms.Manager.CurrentStoryElement = card;
        // The suffix does not match "/story5.manifest", so the manifest still arrives and only the
        // bundle request hangs.
        world.Faults.Set("/story5", FaultHandler.Fault.Hang);

        card.OnClickDownloadButton();
        // The stall is timed on a running request, so the clock is advanced only after one exists.
        world.StepUntil(() => rooms.Manager.www is not null);
        world.Shell.Host.StepSeconds(10.1);

        // One press comes from the test and the other from the manager, which presses the card
        // again after the first stall.
        Assert.Equal(2, card.Presses);
        Assert.Equal(["DownloadStart", "DownloadCancel", "DownloadStart"], rooms.Events);
        // The flag remembers that this room has already stalled once. It decides whether the next
        // stall retries or fails.
        Assert.True(RoomWorld.Entry(Room, 3).UseAmazonLink);

        // The retry opens a request of its own, which needs its own full waiting time before it
        // counts as stalled.
        world.StepUntil(() => rooms.Manager.www is not null);
        world.Shell.Host.StepSeconds(10.1);

        Assert.Equal(2, card.Presses);
        Assert.Equal(["DownloadStart", "DownloadCancel", "DownloadStart", "DownloadCancel", "DownloadFailed"], rooms.Events);
        Assert.False(rooms.Gui.downloadingInProgress);
        Assert.Empty(world.Cache.GetCachedVersions("story5"));
    }

    [Fact]
    public void PlayerCancelDoesNotCountAsAStallAndASuccessClearsAnEarlierStall()
    {
        // Simulates a room that stalled in an earlier attempt. The flag is set on one entry and
        // read through another call to Entry, so it has to be kept outside the object.
        RoomWorld.Entry(Room, 3).UseAmazonLink = true;
        rooms.Download(Room);
        rooms.WaitForOutcome();
        Assert.False(RoomWorld.Entry(Room, 3).UseAmazonLink);

        rooms.Manager.CancelDownload();

        // Had the cancel been counted as a stall, the flag would be set again and the next real
        // stall would fail without a retry.
        Assert.False(RoomWorld.Entry(Room, 3).UseAmazonLink);
        Assert.Equal(["DownloadStart", "DownloadComplete", "DownloadCancel"], rooms.Events);
    }

    [Fact]
    public void FourFingersCancelTheRunningDownload()
    {
        world.Faults.Set("/story5", FaultHandler.Fault.Hang);
        rooms.Download(Room);
        world.StepUntil(() => rooms.Manager.www is not null);

        // Each press uses another finger number and none is lifted, so the fourth one makes four
        // touches at the same time.
        for (var finger = 0; finger < 4; finger++)
        {
            world.Shell.Host.Press(new System.Numerics.Vector2(100 + (finger * 50), 100), finger);
        }

        Assert.Equal(["DownloadStart", "DownloadCancel"], rooms.Events);
        Assert.Null(rooms.Manager.www);
        Assert.False(RoomWorld.Entry(Room, 3).isAssetBundleDownloaded);
    }

    [Fact]
    public void SecondDownloadStopsTheFirstSoOnlyOneOutcomeIsReported()
    {
        world.WriteRoom("Story6", "six");
        rooms.Gui.allAssetBundles.Add(new AssetBundleInfo { bundleName = "Story6", urlAndroidAmazon = world.RoomBase + "/android/story6", version = 3 });
        // The first download must still be running when the second starts, so it is made to hang.
        world.Faults.Set("/story5", FaultHandler.Fault.Hang);
        rooms.Download(Room);
        world.StepUntil(() => rooms.Manager.www is not null);

        rooms.Download("Story6");
        rooms.WaitForOutcome();
        world.Shell.Host.Step(5);

        // The replaced download ends without a cancel or failure event; its start is the only
        // trace it leaves.
        Assert.Equal(["DownloadStart", "DownloadStart", "DownloadComplete"], rooms.Events);
        Assert.False(RoomWorld.Entry(Room, 3).isAssetBundleDownloaded);
    }

    [Fact]
    public void EnteringACachedRoomAfterARestartLoadsItFromTheCacheWithoutNetwork()
    {
        rooms.Download(Room);
        rooms.WaitForOutcome();
        rooms.Restart(RoomWorld.Entry(Room, 3));
        world.Faults.Set("", FaultHandler.Fault.Down);
        // With the network unreachable, the room can open only from the copy cached before the
        // restart.
        Network.ForcedReachability = NetworkReachability.NotReachable;
        rooms.Events.Clear();

        rooms.Gui.SelectRoomToDownload(Room);
        rooms.Gui.StartRoom();
        world.StepUntil(() => rooms.ScenesOpened.Count > 0);

        Assert.Equal([Room], rooms.ScenesOpened);
        Assert.True(rooms.Manager.CanLoadScene(Room));

        // No stepping is needed this time: the room is in memory now and the scene opens within
        // the call.
        rooms.Gui.StartRoom();
        Assert.Equal([Room, Room], rooms.ScenesOpened);
    }

    [Fact]
    public void EnteringARoomThatIsNotInMemoryNeedsFiftyMegabytesAndSaysSo()
    {
        // One megabyte under the limit. Entering a room raises only the space event, without the
        // start event that a refused download has.
        rooms.FreeMegabytes = 49;

        rooms.Gui.SelectRoomToDownload(Room);
        rooms.Gui.StartRoom();
        world.Shell.Host.Step(3);

        Assert.Equal(["NotEnoughSpace"], rooms.Events);
        Assert.Empty(world.Faults.Requests);
        Assert.Empty(rooms.ScenesOpened);
    }

    /// <summary>
    /// Starting from index 4, story 5 continues the numbering but is already in the catalogue,
    /// story 6 is added, and story 8 is left out because 7 is missing. The second call with the
    /// same list must add nothing.
    /// </summary>
    [Fact]
    public void StoryCatalogueAddsOnlyStoriesThatContinueTheNumbering()
    {
        var stories = new List<(int, float)> { (5, 1f), (6, 3f), (8, 4f) };
        rooms.Gui.gameLastStoryIndex = 4;

        rooms.Gui.CheckForStoryBundle(stories);
        rooms.Gui.CheckForStoryBundle(stories);

        Assert.Equal(["Story5", "Story6"], rooms.Gui.allAssetBundles.Select(e => e.bundleName));
        var six = rooms.Gui.GetAssetBundleInfoByName("Story6")!;
        // The new entry gets version 3, the size from the list and a lower-case address built on
        // the download base.
        Assert.Equal((3, 3f, world.RoomBase + "/android/story6"), (six.version, six.sizsToDownloadInMBAndroid, six.urlAndroidAmazon));
    }

    /// <summary>
    /// Both the name and the last part of the address must be plain. The first two rows pair a
    /// path-like name with a good address, and the third pairs a good name with encoded path
    /// separators in the address.
    /// </summary>
    [Theory]
    [InlineData("../settings", "https://x/rooms/android/ok")]
    [InlineData("Event/../../x", "https://x/rooms/android/ok")]
    [InlineData("EventRoom", "https://x/rooms/android/..%2f..%2fsettings.db")]
    [InlineData("EventRoom", "")]
    public void EventRoomsWithNamesThatCouldLeaveTheCacheAreRefused(string name, string url)
    {
        rooms.Gui.AddNewDataToAsset(new AssetBundleInfo { bundleName = name, urlAndroidAmazon = url, version = 3 });

        Assert.False(rooms.Gui.IsAssetBundleAvailable(name));
        Assert.True(world.Logged("not a plain bundle name"));
    }

    [Fact]
    public void EventRoomIsAddedOnce()
    {
        var first = new AssetBundleInfo { bundleName = "Halloween1", urlAndroidAmazon = world.RoomBase + "/android/halloween1", version = 3 };

        rooms.Gui.AddNewDataToAsset(first);
        // The same name with another address and version must not replace the first entry, and a
        // null entry is ignored. The count of 2 is Story5 and Halloween1.
        rooms.Gui.AddNewDataToAsset(new AssetBundleInfo { bundleName = "Halloween1", urlAndroidAmazon = "other", version = 9 });
        rooms.Gui.AddNewDataToAsset(null);

        Assert.Same(first, rooms.Gui.GetAssetBundleInfoByName("Halloween1"));
        Assert.Equal(2, rooms.Gui.allAssetBundles.Count);
    }

    /// <summary>
    /// Columns are the room, its last use, the event test mode and whether it must go. Eight days
    /// is enough and two days is not; in test mode two minutes already are. A missing or unreadable
    /// date keeps the room, and so do the active room and the last working room, even after 30
    /// days.
    /// </summary>
    public static TheoryData<string, string?, bool, bool> EvictionCases => new()
    {
        { "Story6", null, false, false },
        { "Story6", "30d", false, true },
        { "Story6", "8d", false, true },
        { "Story6", "2d", false, false },
        { "Story6", "2m", true, true },
        { "Story6", "2m", false, false },
        { "Story6", "garbled", false, false },
        { "Active", "30d", false, false },
        { "Story9", "30d", false, false },
    };

    [Theory]
    [MemberData(nameof(EvictionCases))]
    public void EvictionRemovesOnlyStoryRoomsUnusedForAWeekAndGoesOnPastMissingDates(string room, string? lastUsed, bool eventTestMode, bool evicted)
    {
        // Story5 comes before the target and gets no date, so the pass has to continue past it to
        // reach the others.
        var catalogue = new[] { "Story5", "Story6", "Story7", "Story9" };
        rooms.Gui.allAssetBundles = catalogue.Select(name => new AssetBundleInfo { bundleName = name, urlAndroidAmazon = world.RoomBase + "/android/" + name.ToLowerInvariant(), version = 3 }).ToList();
        foreach (var name in catalogue)
        {
            world.WriteRoom(name, name);
            // Fills the cache directly, without the manager. Waiting here ensures that each room
            // is stored before the eviction looks for it.
            world.Cache.Request(world.RoomBase + "/android/" + name.ToLowerInvariant(), 3, 0).Wait();
        }

        GameConstants.ActiveStorySceneName = "Story7";
        // Index 9 stands for Story9, which is why that row is kept despite its old date.
        GameConstants.LastWorkingRoom = 9;
        // "Active" is only a label in the table; the real name is the one set as the active story
        // scene.
        var target = room == "Active" ? "Story7" : room;
        if (lastUsed is not null)
        {
            Prefs.Store.SetString(target + AssetBundleGUI.LastUsedDateSuffix, DateText(lastUsed));
        }

        // Must exist before the eviction reads the test mode, and is cleared again when the method
        // ends.
        using var root = new RootStub(eventTestMode);
        rooms.Gui.EvictUnusedRooms();

        Assert.Equal(evicted, world.Cache.GetCachedVersions(target.ToLowerInvariant()).Count == 0);
        // Story5 has no last-used date in any row, so it has to stay whatever happens to the
        // target.
        Assert.NotEmpty(world.Cache.GetCachedVersions("story5"));
    }

    /// <summary>
    /// One mebibyte itself still reads as "1024 KB". One byte more switches to megabytes, where
    /// 1048577 / 1048576 rounds to "1 MB", while 1572864 / 1048576 gives "1.5 MB".
    /// </summary>
    [Theory]
    [InlineData(524288L, "512 KB")]
    [InlineData(1048576L, "1024 KB")]
    [InlineData(1572864L, "1.5 MB")]
    [InlineData(0L, "0 KB")]
    [InlineData(1048577L, "1 MB")]
    public void DownloadedSizeReadsInKilobytesUpToOneMebibyte(long bytes, string expected) =>
        Assert.Equal(expected, AssetBundleManager.FormatBytes(bytes));

    [Fact]
    public void ProgressBarsStartAtTenAndStayInTheirRange()
    {
        // One step is needed for the bars to take their starting value.
        world.Shell.Host.Step();
        Assert.Equal(10f, rooms.Gui.mainProgressValue);
        Assert.Equal(10f, rooms.Gui.progressSliderValue);

        rooms.Download(Room);
        rooms.WaitForOutcome();
        // The sliders follow in an update, so one more step is taken after the outcome before they
        // are read.
        world.Shell.Host.Step();

        Assert.Equal(100f, rooms.Gui.progressSliderValue);
        Assert.True(rooms.Gui.emergencyOkButtonShown);
        Assert.EndsWith("100%", rooms.Gui.mainDownloadProgressDisplay);
    }

    [Fact]
    public void ConnectionWatchReportsFailureEveryTenSecondsWhileOffline()
    {
        Network.ForcedReachability = NetworkReachability.NotReachable;

        // Reports fall at 10 and 20 seconds; the extra tenth makes sure that the second one is
        // included. No download was asked for, so the watch raises them by itself.
        world.Shell.Host.StepSeconds(20.1);

        Assert.Equal(["DownloadFailed", "DownloadFailed"], rooms.Events);
        Assert.Equal("cannotDownload", rooms.Gui.downloadProgressTerm);
    }

    [Fact]
    public void ClearingDownloadsForgetsTheRoomsButNoOtherData()
    {
        rooms.Download(Room);
        rooms.WaitForOutcome();
        // These values stand for player data that has nothing to do with rooms. Clearing downloads
        // must not be done by wiping the whole store.
        GameConstants.Gems = 1234;
        Prefs.Store.SetString("Language", "French");

        rooms.Gui.ClearDownloads();

        Assert.False(RoomWorld.Entry(Room, 3).isAssetBundleDownloaded);
        Assert.Empty(world.Cache.GetCachedVersions("story5"));
        Assert.Equal(1234, GameConstants.Gems);
        Assert.Equal("French", Prefs.Store.GetString("Language", ""));
    }

    /// <summary>
    /// Turns an age into a stored date: "30d" splits into 30 and "d" and gives the local time 30
    /// days ago, while "2m" gives two minutes ago. The invariant culture keeps the text independent
    /// of the machine's settings. "garbled" returns text that cannot be parsed as a date.
    /// </summary>
    private static string DateText(string age)
    {
        if (age == "garbled")
        {
            return "not a date";
        }

        var amount = int.Parse(age[..^1], CultureInfo.InvariantCulture);
        var ago = age[^1] == 'd' ? TimeSpan.FromDays(amount) : TimeSpan.FromMinutes(amount);
        return (DateTime.Now - ago).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Puts one fault in place, either at the request level or by changing the server's files. File
    /// changes act on the room as currently written, so a test that writes a new version does so
    /// first.
    /// </summary>
    private void Script(Fault fault)
    {
        switch (fault)
        {
            case Fault.ServerDown:
                world.Faults.Set("", FaultHandler.Fault.Down);
                break;
            case Fault.CutMidDownload:
                // Only the bundle's path ends this way, so the manifest is delivered whole and the
                // cut hits the bundle's body.
                world.Faults.Set("/story5", FaultHandler.Fault.Cut);
                break;
            case Fault.ManifestOfOtherContent:
                world.WriteRoom("Decoy", "decoy");
                // The result is a well-formed manifest that describes other content, so the
                // download itself succeeds and only the check can reject it.
                File.Copy(Path.Combine(world.Content, "rooms", "android", "decoy.manifest"), Path.Combine(world.Content, "rooms", "android", "story5.manifest"), overwrite: true);
                break;
            case Fault.ManifestHashOfOtherContent:
                var real = world.WriteRoom(Room, "v3");
                var decoy = world.WriteRoom("Decoy", "decoy");
                // The checksum is the right one and only the hash belongs to the decoy, so a check
                // of the checksum alone would let this bundle through.
                File.WriteAllText(Path.Combine(world.Content, "rooms", "android", "story5.manifest"), new BundleManifest(real.Crc, decoy.Hash).ToText());
                break;
            case Fault.ManifestHangs:
                // A hanging request does not answer by itself, so the manifest timeout has to end
                // it. One second keeps the test short.
                QuonAssetBundleManager.ManifestTimeoutSeconds = 1;
                world.Faults.Set("/story5.manifest", FaultHandler.Fault.Hang);
                break;
            case Fault.ManifestMissing:
                File.Delete(Path.Combine(world.Content, "rooms", "android", "story5.manifest"));
                break;
            case Fault.BundleMissing:
                File.Delete(Path.Combine(world.Content, "rooms", "android", "story5"));
                break;
        }
    }

    /// <summary>A story card that presses its own download button the way the menu's cards do.</summary>
    private sealed class RetryingCard(RoomWorld rooms) : IRoomDownloadCard
    {
        public int Presses { get; private set; }

        /// <summary>
        /// Registers itself as the current card before starting the download, because the manager
        /// presses that card again after a first stall. The count covers both the test's press and
        /// the manager's.
        /// </summary>
        public void OnClickDownloadButton()
        {
            Presses++;
            rooms.Manager.CurrentStoryElement = this;
            rooms.Download(Room);
        }
    }

    /// <summary>A root object carrying only the event test switch, for the eviction pass.</summary>
    private sealed class RootStub : IDisposable
    {
        /// <summary>
        /// Without the test mode nothing is created, so the eviction runs with no root object at
        /// all. With it, the component sits on an inactive object and the static instance is
        /// assigned by hand.
        /// </summary>
        public RootStub(bool eventTestMode)
        {
            if (!eventTestMode)
            {
                return;
            }

            var holder = new Dwellmere.Engine.Objects.GameObject("root");
            holder.SetActive(false);
            var root = holder.AddComponent<DontDestroy>();
            root.EventTestMode = true;
            DontDestroy.instance = root;
        }

        /// <summary>
        /// The instance is static, so it is cleared in both cases to keep the test mode from
        /// reaching other tests.
        /// </summary>
        public void Dispose() => DontDestroy.instance = null;
    }
}
