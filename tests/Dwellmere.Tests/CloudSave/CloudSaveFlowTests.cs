/*
 * Drives whole games through their menus against a real server to check linking, choosing,
 * refusing and deleting a cloud copy. Each test has its own server data folder; a GameRun is one
 * session on a device, and reusing a data folder means the same device starting again. Tests bring
 * the game to the menu, sign in through the form, then step it until a panel or the
 * CheckServerPanelData link flag shows the outcome. The server's side is read and altered straight
 * in its SQLite file.
 */
using Dwellmere.CloudSave;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Server;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;
using Microsoft.Data.Sqlite;

namespace Dwellmere.Tests.CloudSave;

/// <summary>Two games, each with its own data folder, playing from "Intro" against one standalone server.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class CloudSaveFlowTests : IClassFixture<GameContentFixture>, IDisposable
{
    private const string Account = "ann@example.com";
    private const string Password = "a long pass phrase";
    /// <summary>
    /// Holds both the two columns with the level figures and the confirmation shown after a column
    /// is picked.
    /// </summary>
    private const string ChoicePanel = "SettingsCanvas/Settings/ServerDataPanel";

    private readonly GameContentFixture content;
    private readonly string serverData;
    /// <summary>
    /// Neither this nor the address is readonly, because a test may replace the server halfway;
    /// Dispose then closes whichever one is current.
    /// </summary>
    private DwellmereServer server = new(new ServerSettings { PasswordIterations = 1000 });
    private string url;

    public CloudSaveFlowTests(GameContentFixture content)
    {
        this.content = content;
        serverData = content.NewDataFolder();
        url = server.Start(content.ServerContent, serverData);
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_linked_copy_moves_to_a_second_game_by_choice_and_a_stale_upload_meets_the_choice_instead_of_overwriting()
    {
        // Folder a is opened twice, first and last, so the third session starts with the sign-in
        // and the server generation the first one saved.
        var a = content.NewDataFolder();
        var b = content.NewDataFolder();
        using (var game = new GameRun(content, a, serverUrl: url))
        {
            ReachMenu(game);
            GameConstants.Level = 12;
            GameConstants.Gems = 345;
            Prefs.Flush();
            SignIn(game);
            // The server has no copy yet, so signing in uploads this device's state and links it
            // without asking.
            game.StepUntil(() => QuonCloudStorage.CheckServerPanelData && !Cloud.Busy);
            Assert.Contains("\"level\":12,\"gems\":345,", ServerCopy());
        }

        // A restarted server still knows A's sign-in: A's silent sign-in below needs no password.
        server.Dispose();
        // Starting on the same data folder keeps accounts and files, while the address is taken
        // anew from the new server.
        server = new DwellmereServer(new ServerSettings { PasswordIterations = 1000 });
        url = server.Start(content.ServerContent, serverData);

        using (var game = new GameRun(content, b, serverUrl: url))
        {
            ReachMenu(game);
            SignIn(game);
            // The account already has a copy and this device is not linked, so the game must ask.
            // Until an answer is given the link flag stays off and the local level stays 1.
            game.StepUntil(() => Active(game, ChoicePanel + "/Columns"));
            Assert.False(QuonCloudStorage.CheckServerPanelData);
            Assert.Equal(1, GameConstants.Level);
            Assert.EndsWith(" 12", Text(game, ChoicePanel + "/Columns/ServerLevel"));
            Assert.EndsWith(" 1", Text(game, ChoicePanel + "/Columns/DeviceLevel"));
            Shoot(game, "cloud-choice-panel");

            // Picking a column only opens the confirmation; the Yes button starts the restore,
            // which passes through the empty scene and then loads the menu again with the restored
            // values.
            game.Host.Tap(ChoicePanel + "/Columns/ServerButton");
            game.Host.Tap(ChoicePanel + "/Confirm/YesButton");
            game.StepUntil(() => SceneManager.GetActiveScene().name == EmptySceneHandler.SceneName);
            ReachMenu(game);
            Assert.Equal(12, GameConstants.Level);
            Assert.Equal(345, GameConstants.Gems);
            Assert.True(QuonCloudStorage.CheckServerPanelData);
            // Replacing the device's state leaves exactly one backup file.
            Assert.Single(CloudBackups.List(game.Paths.PersistentDataPath));
            // Cloud work begun at the menu has to finish first, so the upload requested below is
            // not mixed up with it.
            game.StepUntil(() => !Cloud.Busy);

            GameConstants.Level = 20;
            Prefs.Flush();
            Cloud.UploadGameData();
            game.Host.Step();
            // The database is checked along with Busy, so an idle moment before the upload begins
            // cannot end the wait early.
            game.StepUntil(() => !Cloud.Busy && ServerCopy().Contains("\"level\":20,", StringComparison.Ordinal));
        }

        using (var game = new GameRun(content, a, serverUrl: url))
        {
            // A still holds level 12 and its upload at start names the generation it last saw.
            ReachMenu(game);
            game.Host.Step();
            // The server moved on to level 20 after A last saw it, so A's upload is turned down
            // and the device loses its link. Neither side is overwritten: the server keeps 20 and
            // the device keeps 12.
            game.StepUntil(() => !QuonCloudStorage.CheckServerPanelData && !Cloud.Busy);
            Assert.Contains("\"level\":20,", ServerCopy());
            Assert.Contains(game.Log, line => line.Contains("server copy changed since this device last saw it", StringComparison.Ordinal));
            Assert.Equal(12, GameConstants.Level);

            SignIn(game);
            game.StepUntil(() => Active(game, ChoicePanel + "/Columns"));
            Assert.EndsWith(" 20", Text(game, ChoicePanel + "/Columns/ServerLevel"));
            Assert.EndsWith(" 12", Text(game, ChoicePanel + "/Columns/DeviceLevel"));
        }
    }

    [Fact]
    public void A_malformed_server_copy_shows_the_failure_panel_and_leaves_every_device_key()
    {
        using var game = new GameRun(content, content.NewDataFolder(), serverUrl: url);
        ReachMenu(game);
        SignIn(game, "bob@example.com");
        // The first sign-in creates the server row that the UPDATE below needs.
        game.StepUntil(() => QuonCloudStorage.CheckServerPanelData && !Cloud.Busy);
        game.Host.Tap("SettingsCanvas/Settings/CloseButton");
        // The date is year first, so it names 31 February 2024, which does not exist. The level of
        // 40 before it is readable and would show up on the device if the copy were applied in
        // part.
        Execute("UPDATE cloud_files SET content = $p0;", "{\"level\":40,\"fireb_17\":[2024,2,31,0,0,0]}"u8.ToArray());
        // Clearing the link makes the next sign-in fetch and read the server copy.
        Prefs.SetIntFlushed("CheckServerPanelData", 0);
        GameConstants.Level = 9;
        Prefs.Flush();
        var before = Keys(game);

        SignIn(game, "bob@example.com");
        game.StepUntil(() => Active(game, "SettingsCanvas/Settings/SignInFailed"));

        Assert.False(Active(game, ChoicePanel));
        // The copy is rejected while being read, before a backup is made or a key is written, so
        // the values match and the backup list is empty.
        Assert.Equal(before, Keys(game));
        Assert.Empty(CloudBackups.List(game.Paths.PersistentDataPath));
        Assert.Contains(game.Log, line => line.Contains("not a snapshot this game can read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_upload_the_server_refuses_leaves_the_device_unlinked()
    {
        // A snapshot is far longer than 100 bytes, so this server refuses the upload. The game is
        // declared after the server and is therefore disposed before it.
        using var small = new DwellmereServer(new ServerSettings { PasswordIterations = 1000, MaxCloudFileBytes = 100 });
        using var game = new GameRun(content, content.NewDataFolder(), serverUrl: small.Start(content.ServerContent, content.NewDataFolder()));
        ReachMenu(game);
        SignIn(game, "carl@example.com");
        game.StepUntil(() => Active(game, "SettingsCanvas/Settings/SignInFailed"));

        Assert.False(QuonCloudStorage.CheckServerPanelData);
        Assert.Contains(game.Log, line => line.Contains("upload failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delete_that_finds_no_server_copy_unlinks_and_signs_out()
    {
        using var game = new GameRun(content, content.NewDataFolder(), serverUrl: url);
        ReachMenu(game);
        SignIn(game, "dora@example.com");
        game.StepUntil(() => QuonCloudStorage.CheckServerPanelData && !Cloud.Busy);
        // Execute always binds $p0, so the statement has to use it: the one-byte value has length
        // 1, the condition holds for every row, and the table is emptied.
        Execute("DELETE FROM cloud_files WHERE length($p0) > 0;", [1]);

        Cloud.DeleteProgressFunction();
        game.StepUntil(() => !QuonCloudStorage.CheckServerPanelData && !Cloud.Busy);

        // Signed out is stored as the text "null" for the address and 0 for the active flag.
        Assert.Equal(("null", 0), (QuonCloudStorage.UserCloudEmail, Prefs.Store.GetInt("GoogleSignInActive", 0)));
        Assert.False(Active(game, "SettingsCanvas/Settings/DeleteProgressFailed"));
    }

    /// <summary>
    /// Looked up on each use because every GameRun builds its own instance.
    /// </summary>
    private static QuonCloudStorage Cloud => DontDestroy.instance!.quonCloudStorage!;

    /// <summary>
    /// Waits for the start-up chain to reach step 12 as well as for the menu scene, since the scene
    /// can be active before the chain has got there.
    /// </summary>
    private static void ReachMenu(GameRun game)
    {
        game.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName && DontDestroy.instance is { ChainStep: 12 });
        game.Host.Step(2);
    }

    /// <summary>
    /// Expects the menu with settings closed, and returns right after the button is tapped. The
    /// caller has to step the game until the result it wants appears.
    /// </summary>
    private static void SignIn(GameRun game, string account = Account)
    {
        MenuManager.instance!.MenuCanvasHandler!.MenuHandler!.OnClickSettingButton();
        game.Host.Step(2);
        game.Host.Tap("SettingsCanvas/Settings/SettingsPanel/SignInButton");
        game.Host.Step(2);
        var form = game.Host.Find("SettingsCanvas/CloudSignInForm")!.GetComponent<CloudSignInForm>()!;
        form.accountField!.text = account;
        form.passwordField!.text = Password;
        game.Host.Step();
        Shoot(game, "cloud-sign-in-form");
        game.Host.Tap("SettingsCanvas/CloudSignInForm/SignInButton");
    }

    private static void Shoot(GameRun game, string name) => game.Shoot(name);

    /// <summary>
    /// A missing object counts as inactive, so this can be polled before a panel has been created.
    /// </summary>
    private static bool Active(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    private static string Text(GameRun game, string path) => game.Host.Find(path, true)!.GetComponent<Dwellmere.Engine.UI.Text>()!.text;

    /// <summary>
    /// Each key is read both as a number and as text, with -7 and "-" as defaults, so a key that is
    /// absent differs from one that holds 0 or an empty string.
    /// </summary>
    private static Dictionary<string, string> Keys(GameRun game) =>
        new[] { "Level", "Coins", "Gems", "CheckServerPanelData", "Story1Completed", "fb_install_dtdateTime.Year" }
            .ToDictionary(k => k, k => Prefs.Store.GetInt(k, -7) + "/" + Prefs.Store.GetString(k, "-"));

    /// <summary>
    /// Returns the first row's content, which is enough because a test uses one account per server
    /// folder, or an empty string while there is no row. Pooling is off so that disposing the
    /// connection releases the database file.
    /// </summary>
    private string ServerCopy()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(serverData, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT content FROM cloud_files;";
        return command.ExecuteScalar() is byte[] bytes ? System.Text.Encoding.UTF8.GetString(bytes) : "";
    }

    private void Execute(string sql, byte[] value)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(serverData, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$p0", value);
        command.ExecuteNonQuery();
    }
}
