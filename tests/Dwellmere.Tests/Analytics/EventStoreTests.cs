/*
 * Checks the path of an event from the local store to the analytics server. An EventStore keeps
 * appended events in a database file with a readable copy beside it, and an optional EventUploader
 * posts them in batches. The tests cover the order and format of rows, recovery from a damaged
 * database, delivery after an outage, the server's limits and the setting that turns uploads on.
 * Tests that need a server share one through the class fixture, so files from other devices can be
 * in its folder.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Dwellmere.Platform;
using Dwellmere.Shell;
using Dwellmere.Tests.Bundles;
using Dwellmere.Tests.Server;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Analytics;

[Collection(PlayerStateCollection.Name)]
public sealed class EventStoreTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture server;

    public EventStoreTests(ServerFixture server)
    {
        this.server = server;
    }

    [Fact]
    public void Events_keep_their_order_and_kinds_and_the_readable_copy_holds_the_same_lines()
    {
        using var temp = new TempFolder();
        using (var store = new EventStore(temp.Path))
        {
            store.Append(EventStreams.App, "word_found", [new("word_value", "home"), new("letter_count", "8x10")]);
            // One value of each kind: integer, float and date. They are read back as culture-free
            // text, with a dot in 4.99 and the date in sortable form with its leading zeros.
            store.Append(EventStreams.Engagement, "level_started", [new("level_number", 7), new("iap_ltv", 4.99f), new("install_date", new DateTime(2024, 3, 5, 7, 4, 9))]);
            store.Append(EventStreams.Profile, "profile", [new("uprop_level_number", 7)]);

            var rows = store.Read();
            Assert.Equal(["word_found", "level_started", "profile"], rows.Select(r => r.Name));
            Assert.Equal(["word_value", "letter_count"], rows[0].FieldNames());
            Assert.Equal(("7", "4.99", "2024-03-05T07:04:09"), (rows[1].Field("level_number"), rows[1].Field("iap_ltv"), rows[1].Field("install_date")));
            // The profile can also be read as a lookup by property name, beside its row in the
            // event list.
            Assert.Equal("7", store.ReadProfile()["uprop_level_number"]);
        }

        // Read after the store is disposed, so that everything has been written and the file is
        // free.
        var lines = File.ReadAllLines(Path.Combine(temp.Path, EventStore.MirrorFileName));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(("app", "word_found", "home"), (first.RootElement.GetProperty("stream").GetString(), first.RootElement.GetProperty("name").GetString(),
            first.RootElement.GetProperty("fields").GetProperty("word_value").GetString()));
    }

    [Fact]
    public void An_unreadable_event_log_is_moved_aside_and_a_new_one_takes_the_events()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, EventStore.DatabaseFileName);
        // 8192 bytes of plain text under the database's name: the file exists and has a believable
        // size, but it is no database.
        File.WriteAllBytes(path, Encoding.ASCII.GetBytes(new string('x', 8192)));
        var log = new List<string>();
        using var sink = Dwellmere.Engine.Debug.AddSink((_, message) => log.Add(message));

        using var store = new EventStore(temp.Path);
        store.Append(EventStreams.App, "gameStarted", []);

        Assert.True(store.IsOpen);
        Assert.True(File.Exists(store.MovedAsidePath));
        // Only the new event is there. The damaged file was kept under another name, not deleted,
        // and the log names that path.
        Assert.Single(store.Read());
        Assert.Contains(log, line => line.Contains("is unreadable") && line.Contains(store.MovedAsidePath!));
    }

    [Fact]
    public void Uploads_reach_the_server_per_device_in_bounded_batches_and_wait_out_a_missing_server()
    {
        using var temp = new TempFolder();
        // A fresh id for each run gives the test its own file on the shared server, so the line
        // counts below start from zero.
        var device = "device-" + Guid.NewGuid().ToString("N")[..8];
        // The first store posts to an address where nobody answers. Its events must outlast it in
        // the temporary folder, because the second store opens the same folder.
        using (var offline = new EventStore(temp.Path, new EventUploader(TestServer.ClosedUrl, device, minInterval: TimeSpan.Zero)))
        {
            for (var i = 0; i < 20; i++)
            {
                // The padding makes the events large enough to need several posts. The pads alone
                // take 20 × 120 = 2400 bytes against a batch limit of 1024, and the other fields
                // add to that.
                offline.Append(EventStreams.App, "button_tap", [new("button", "main.menu.panel.play" + i), new("pad", new string('p', 120))]);
            }

            offline.Flush();
            // Leaves time for an attempt to fail; a failed post must not count its events as
            // uploaded.
            Thread.Sleep(600);
            Assert.Equal(0, offline.Uploader!.UploadedEvents);
        }

        var uploader = new EventUploader(server.BaseUrl, device, maxBatchBytes: 1024, minInterval: TimeSpan.Zero);
        using var online = new EventStore(temp.Path, uploader, TimeSpan.FromMilliseconds(20));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Uploading runs in the background, so the test polls for up to 20 seconds. If that runs
        // out, the line count below fails instead of the test hanging.
        while (uploader.UploadedEvents < 20 && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(20);
        }

        // The server names a device's file by the lower-case hex SHA-256 of its id, so the test
        // works out the same name to find it.
        var file = Path.Combine(server.Data, "analytics", Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(device))) + ".jsonl");
        var lines = File.ReadAllLines(file);
        Assert.Equal(20, lines.Length);
        // The events arrive in the order they were appended, across batches and in spite of the
        // earlier outage.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "main.menu.panel.play" + i), lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("fields").GetProperty("button").GetString()));
        Assert.True(uploader.Posts >= 4);

        // Nothing is sent twice.
        Thread.Sleep(200);
        Assert.Equal(20, File.ReadAllLines(file).Length);
    }

    /// <summary>
    /// 300 × 1024 bytes is over the size limit and gives 413. A dot or an escaped space in the id
    /// gives 400, even with a body of only 10 bytes.
    /// </summary>
    [Theory]
    [InlineData("device-1", 300 * 1024, 413)]
    [InlineData("bad.id", 10, 400)]
    [InlineData("a%20b", 10, 400)]
    [InlineData("device-1", 10, 200)]
    public async Task The_server_takes_only_plain_device_ids_and_bounded_batches(string device, int size, int status)
    {
        // The line break counts towards the size: 10 means nine letters and the break, which makes
        // one complete line.
        using var body = new StringContent(new string('x', size - 1) + "\n");
        using var response = await server.Client.PostAsync("analytics/" + device, body);
        Assert.Equal(status, (int)response.StatusCode);
        // Holds after refused requests too: no file may carry a raw device id in its name.
        Assert.All(Directory.GetFiles(Path.Combine(server.Data, "analytics")), f => Assert.Matches("^[0-9a-f]{64}\\.jsonl$", Path.GetFileName(f)));
    }

    /// <summary>
    /// A null setting leaves the choice to the build type; true or false overrules it in either
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(EGameBuildType.Test, null, true)]
    [InlineData(EGameBuildType.Prod, null, false)]
    [InlineData(EGameBuildType.Prod, true, true)]
    [InlineData(EGameBuildType.Test, false, false)]
    public void Uploads_are_on_in_test_builds_and_off_otherwise_unless_set(EGameBuildType kind, bool? setting, bool uploads)
    {
        using var world = new AnalyticsWorld(kind, new Dwellmere.Analytics.AnalyticsSettings { UploadEnabled = setting }, serverUrl: server.BaseUrl);
        // With uploads off there is no uploader at all, so the store only keeps its events
        // locally.
        Assert.Equal(uploads, world.Store.Uploader != null);
        if (uploads)
        {
            Assert.Equal(server.BaseUrl + "/analytics/" + AnalyticsWorld.DeviceId, world.Store.Uploader!.Endpoint);
        }
    }
}
