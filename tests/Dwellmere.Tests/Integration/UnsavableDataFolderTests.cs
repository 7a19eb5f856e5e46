/*
 * Runs the whole game on data folders that fail to take writes and checks that it still reaches
 * the menu, keeps its coins and raises the save notice. One test spoils a single file or the
 * settings store on an ordinary folder; the other mounts a small disk, saves progress in a first
 * run, and then makes the disk unwritable for a second. Both step the game to the menu scene and
 * then wait for the notice, which may come up some steps later. Coins and preferences are static,
 * so they belong to whichever run is live.
 */
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Shell;
using Dwellmere.Tests.Services;
using Dwellmere.Tests.Shell;
using Microsoft.Data.Sqlite;

namespace Dwellmere.Tests.Integration;

/// <summary>The real game from "Intro" on a data folder whose writes fail: it plays, and says once that progress is not saved.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class UnsavableDataFolderTests : IClassFixture<GameContentFixture>
{
    private readonly GameContentFixture content;

    public UnsavableDataFolderTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Theory]
    [InlineData("link channel cannot be written at start")]
    [InlineData("settings store full while playing")]
    public void The_game_plays_on_and_the_notice_shows_once(string fault)
    {
        var data = content.NewDataFolder();
        Action<SqliteConnection>? storeSetup = null;
        if (fault.StartsWith("link", StringComparison.Ordinal))
        {
            // A directory sitting under the channel file's name makes opening that file for
            // writing fail, while the rest of the folder stays writable.
            Directory.CreateDirectory(Path.Combine(data, DeepLinks.ChannelFileName));
        }
        else
        {
            // The file stays at the size it opens with, so the first flush of the new player's state is "disk full".
            using (new SqliteKeyValueStore(Path.Combine(data, "settings.db")))
            {
            }

            // SQLite keeps this limit per connection, so it has to be set on the game's own
            // connection, not on the one opened and closed above. A limit below the present size
            // does not shrink the file: SQLite uses the current page count instead, so 1 means "no
            // growth".
            storeSetup = connection =>
            {
                using var limit = connection.CreateCommand();
                limit.CommandText = "PRAGMA max_page_count = 1;";
                limit.ExecuteNonQuery();
            };
        }

        using var game = new GameRun(content, data, storeSetup);
        game.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName);
        var notice = Assert.Single(EngineObject.FindObjectsOfType<SaveUnavailableNotice>(true));
        game.StepUntil(() => notice.HasShown);
        Assert.True(notice.panel!.activeInHierarchy);
        Assert.NotNull(notice.Reason);

        game.Host.Tap(notice.panel.transform.Find("OkButton")!.gameObject);
        Assert.False(notice.panel.activeSelf);
        // Changing and flushing a value after the notice was dismissed gives a full store a second
        // chance to fail; the thirty steps would let a repeated notice appear.
        GameConstants.Coins = 1234;
        Prefs.Flush();
        game.Host.Step(30);
        Assert.False(notice.panel.activeSelf);
        Assert.Equal(1234, GameConstants.Coins);
        Assert.Equal(QuonPrefs.MenuSceneName, SceneManager.GetActiveScene().name);
    }

    [RootTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_real_disk_that_cannot_be_written_still_starts_with_the_saved_progress(string fault)
    {
        // Using declarations are disposed in reverse order, so the second run ends before the disk
        // it works on is released.
        using var disk = TmpfsDisk.Mount("8m");
        var data = Path.Combine(disk.Path, "player");
        // The block closes the first run before the disk is changed, so 4321 is already stored
        // when writing stops being possible.
        using (var first = new GameRun(content, data))
        {
            first.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName);
            GameConstants.Coins = 4321;
            Prefs.Flush();
        }

        if (fault == "read-only")
        {
            disk.RemountReadOnly();
        }
        else
        {
            disk.Fill();
        }

        using var again = new GameRun(content, data, withoutServer: true);
        again.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName);
        var notice = Assert.Single(EngineObject.FindObjectsOfType<SaveUnavailableNotice>(true));
        again.StepUntil(() => notice.HasShown);
        Assert.Equal(4321, GameConstants.Coins);
    }
}
