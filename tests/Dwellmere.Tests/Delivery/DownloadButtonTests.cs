/*
 * Checks the room download buttons and the download-all button against real room bundles served by
 * DeliveryWorld. The constructor sets up the texts, the DontDestroy instance and two rooms, and
 * RoomWorld supplies the manager, the Gui and the recorded events. A test builds a button with the
 * Button helper, steps frames so that it sets itself up and refreshes, and then reads its labels,
 * position and state. Story5 and Story6 are both at version 3, with sizes 2.5 and 4.
 */
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Shell;
using UiText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Tests.Delivery;

/// <summary>
/// Shares a collection with other tests of static player state, so they do not run at the same
/// time.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class DownloadButtonTests : IDisposable
{
    private static readonly Vector2 Home = new(40f, -80f);

    private readonly DeliveryWorld world = new();
    private readonly RoomWorld rooms;

    public DownloadButtonTests()
    {
        // The value for downloading ends in a space, as the progress test expects text such as
        // "Downloading 50%".
        LocalizationManager.Instance.AddSource(LanguageSource.FromCsv(
            "Term,English\nupdate,Update\ndownload,Download\ndownloading,Downloading \ncannotDownload,Cannot download\n", "test"));
        var holder = new GameObject("root");
        holder.SetActive(false);
        DontDestroy.instance = holder.AddComponent<DontDestroy>();
        world.WriteRoom("Story5", "five");
        world.WriteRoom("Story6", "six");
        rooms = new RoomWorld(world, RoomWorld.Entry("Story5", 3, 2.5f), RoomWorld.Entry("Story6", 3, 4f));
    }

    public void Dispose()
    {
        DontDestroy.instance = null;
        // The rooms were built on top of the world, so they are released before its server and
        // cache go away.
        rooms.Dispose();
        world.Dispose();
    }

    [Fact]
    public void CachedRoomShowsTheVisitButtonAndMovesOffScreenUntilTheCacheLosesIt()
    {
        var button = Button("Story5");
        world.Shell.Host.Step(2);
        Assert.False(button.visitButton!.activeSelf);
        Assert.Equal("2.5 MB", button.downloadSizeText!.text);

        // Fills the cache directly, without the download manager, so the room is cached but not
        // marked as downloaded.
        world.Cache.Request(world.RoomBase + "/android/story5", 3, 0).Wait();
        world.Shell.Host.Step();
        Assert.True(button.visitButton.activeSelf);
        // The button is moved away and stays active, so it can still notice that the cache has
        // lost the room and return to Home. A deactivated button could not.
        Assert.Equal(DownloadRoomButton.OffScreen, button.transform.anchoredPosition);

        world.Cache.ClearAllCachedVersions("story5");
        world.Shell.Host.Step();
        Assert.Equal(Home, button.transform.anchoredPosition);
    }

    [Fact]
    public void RoomMarkedAndCachedHidesItsButtonAtSetUp()
    {
        // Goes through the manager, which leaves the room marked as well as cached, and finishes
        // before the button exists. The button then deactivates itself during set-up, unlike the
        // merely cached case above.
        rooms.Download("Story5");
        rooms.WaitForOutcome();

        var button = Button("Story5");
        world.Shell.Host.Step();

        Assert.False(button.gameObject.activeSelf);
        Assert.True(button.visitButton!.activeSelf);
    }

    /// <summary>
    /// Set-up repeats only while an older build is named but not found in the cache. Four set-ups
    /// in 3.5 seconds fit one at the start and one after each full second; the other two cases
    /// settle with the first.
    /// </summary>
    [Theory]
    [InlineData("cached older build", "Update", 1)]
    [InlineData("older build not cached", "Download", 4)]
    [InlineData("no older build", "Download", 1)]
    public void LabelFollowsTheOlderBuildAndSetUpRepeatsOnlyWhileOneMayTurnUp(string older, string label, int setUps)
    {
        // Story6 plays the older build of the Story5 button, so Story5 itself stays uncached and
        // only the label is affected.
        var oldUrl = world.RoomBase + "/android/story6";
        if (older == "cached older build")
        {
            world.Cache.Request(oldUrl, 1, 0).Wait();
        }

        var button = Button("Story5", older == "no older build" ? "" : oldUrl, 1);
        world.Shell.Host.StepSeconds(3.5);

        Assert.Equal(label, button.Label);
        Assert.Equal(label, button.myButton!.GetComponentInChildren<UiText>()!.text);
        Assert.Equal(setUps, world.Shell.Log.Count(line => line.Contains("Calling start ----------", StringComparison.Ordinal)));
    }

    [Fact]
    public void OnlyTheSelectedRoomsButtonShowsProgressAndAllAreDisabledWhileDownloading()
    {
        var five = Button("Story5");
        var six = Button("Story6");
        world.Shell.Host.Step();
        // Stalling halfway holds the manager in its downloading state, so the button texts can be
        // read without racing the end of the download.
        world.Faults.Set("/story5", FaultHandler.Fault.StallHalfway);

        five.StartDownload();
        world.StepUntil(() => rooms.Manager.curDownloadState == DownloadStates.DOWNLOADING);
        world.Shell.Host.Step();

        // Accepts 10 to 99 percent with optional decimals, so neither 0 nor 100 passes for
        // progress.
        Assert.Matches(@"^Downloading [1-9]\d(\.\d+)?%$", five.status!.text);
        Assert.Equal("", six.status!.text);
        Assert.False(five.myButton!.interactable);
        Assert.False(six.myButton!.interactable);
    }

    [Fact]
    public void FailedDownloadIsShownOnItsButton()
    {
        var five = Button("Story5");
        world.Shell.Host.Step();
        world.Faults.Set("/story5", FaultHandler.Fault.Cut);

        five.StartDownload();
        rooms.WaitForOutcome();

        Assert.Equal(["DownloadStart", "DownloadFailed"], rooms.Events);
        Assert.Equal("Cannot download", five.status!.text);
    }

    [Fact]
    public void DownloadAllFetchesEveryRoomNotYetCached()
    {
        var all = new GameObject("DownloadAll").AddComponent<DownloadAllButton>();
        all.status = new GameObject("status").AddComponent<UiText>();
        world.Shell.Host.Step();

        all.StartDownload();
        rooms.WaitForOutcome();

        Assert.Equal(["DownloadComplete"], rooms.Events);
        Assert.True(rooms.Gui.IsAssetBundleDownloaded("Story5"));
        Assert.True(rooms.Gui.IsAssetBundleDownloaded("Story6"));
        // Reads the flag through a separate Entry call, which shows that the result is visible
        // outside the Gui that ran the download.
        Assert.True(RoomWorld.Entry("Story6", 3).isAssetBundleDownloaded);
    }

    [Fact]
    public void DownloadAllOfflineOrShortOfSpaceSaysSo()
    {
        // The space stays short for both calls. The second one reports DownloadFailed and not
        // NotEnoughSpace, so the network is checked before the space, and both refusals come
        // before any request.
        rooms.FreeMegabytes = 134;
        rooms.Gui.DownloadAll();
        Dwellmere.Engine.Net.Network.ForcedReachability = Dwellmere.Engine.Net.NetworkReachability.NotReachable;
        rooms.Gui.DownloadAll();

        Assert.Equal(["NotEnoughSpace", "DownloadFailed"], rooms.Events);
        Assert.Empty(world.Faults.Requests);
    }

    /// <summary>
    /// Builds a button with its child widgets. The holder stays inactive until the fields are set,
    /// so that set-up does not run on a half-wired button; the label must sit below myButton, where
    /// the label test looks for it.
    /// </summary>
    private static DownloadRoomButton Button(string room, string oldUrl = "", int oldVersion = 0)
    {
        var holder = new GameObject("Download" + room);
        holder.SetActive(false);
        holder.transform.anchoredPosition = Home;
        var button = holder.AddComponent<DownloadRoomButton>();
        button.bundleToLoad = room;
        button.status = new GameObject("status", holder.transform).AddComponent<UiText>();
        button.downloadSizeText = new GameObject("size", holder.transform).AddComponent<UiText>();
        button.progressBar = new GameObject("bar", holder.transform).AddComponent<Slider>();
        button.progressBar.maxValue = 100;
        button.myButton = new GameObject("button", holder.transform).AddComponent<Button>();
        new GameObject("label", button.myButton.transform).AddComponent<UiText>();
        button.visitButton = new GameObject("visit");
        button.oldBundleUrl = oldUrl;
        button.oldBundleVersion = oldVersion;
        holder.SetActive(true);
        return button;
    }
}
