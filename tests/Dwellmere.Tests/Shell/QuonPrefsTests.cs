/*
 * Runs the QuonPrefs component in a ShellWorld and checks what its start-up does: granting
 * boosters, loading the menu, holding it behind a pop-up and reporting notification taps.
 * StartFacade builds the component in a scene of its own, and a test then steps the host frame by
 * frame until the effect should show. Conditions that start-up reads, such as the level or the
 * launch notification, have to be set before StartFacade is called.
 */
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

[Collection(PlayerStateCollection.Name)]
public sealed class QuonPrefsTests : IDisposable
{
    /// <summary>
    /// Static, because each test gets a new class instance and scene names should still differ
    /// between them.
    /// </summary>
    private static int counter;
    private readonly ShellWorld world = new();

    public QuonPrefsTests()
    {
        SceneManager.Register("Menu", _ => new GameObject("MenuRoot"));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The property default is 3, so reading 1 shows that the grant replaced it. InitialValuesSet
    /// records that it was done.
    /// </summary>
    [Fact]
    public void A_first_run_at_level_one_gets_one_of_each_booster_once()
    {
        StartFacade();
        Assert.Equal(1, GameConstants.fan);
        Assert.Equal(1, GameConstants.bulb);
        Assert.Equal(1, GameConstants.rocket);
        Assert.Equal(1, world.Store.GetInt("InitialValuesSet"));

        GameConstants.fan = 4;
        // A second world over the same store acts as the next launch. The fan count of 4 must
        // survive because InitialValuesSet is already 1.
        using (new ShellWorld(world.Store))
        {
            SceneManager.Register("Menu", _ => new GameObject("MenuRoot"));
            StartFacade();
            Assert.Equal(4, GameConstants.fan);
        }

        // Makes the outer host current again after the nested world, before Dispose ends the outer
        // one.
        world.Host.MakeCurrent();
    }

    /// <summary>
    /// At level 2 nothing is granted: the counts read their default of 3 and InitialValuesSet stays
    /// 0.
    /// </summary>
    [Fact]
    public void A_player_past_level_one_keeps_the_stored_boosters()
    {
        GameConstants.Level = 2;
        StartFacade();
        Assert.Equal(3, GameConstants.fan);
        Assert.Equal(3, GameConstants.bulb);
        Assert.Equal(0, world.Store.GetInt("InitialValuesSet"));
    }

    [Fact]
    public void The_facade_loads_the_menu_one_frame_after_it_starts()
    {
        StartFacade();
        world.Host.Step(3);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(QuonPrefs.instance);
        Assert.Equal(1, world.Store.GetInt("dataConverted"));
    }

    [Fact]
    public void The_information_pop_up_holds_the_menu_until_later_is_pressed()
    {
        QuonPrefs.ShowinfoPopupAlways = 1;
        var facade = StartFacade();
        // Five frames is more than the three in which the menu otherwise arrives, so its absence
        // is due to the pop-up.
        world.Host.Step(5);
        Assert.NotEqual("Menu", SceneManager.GetActiveScene().name);
        Assert.True(facade.infoPopup!.activeSelf);

        facade.Later();
        world.Host.Step(3);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.False(facade.infoPopup.activeSelf);
    }

    /// <summary>
    /// Loads the menu three times and expects a single handler, so the subscription must not pile
    /// up with each load.
    /// </summary>
    [Fact]
    public void Repeated_menu_loads_keep_one_overlay_handler_and_destroying_the_facade_removes_it()
    {
        var facade = StartFacade();
        world.Host.Step(3);
        facade.LoadScene();
        world.Host.Step(3);
        facade.LoadScene();
        world.Host.Step(3);
        Assert.Equal(1, HandlersOf(facade));

        // The overlay kept alive with the facade is hidden by the one handler on the next menu load.
        var overlay = new GameObject("KeptOverlay", facade.transform);
        facade.startingLoading = overlay;
        overlay.SetActive(true);
        // Goes straight to SceneManager rather than through the facade's LoadScene, so that hiding
        // the overlay is left to the registered handler.
        SceneManager.LoadScene("Menu");
        world.Host.Step(2);
        Assert.False(overlay.activeSelf);

        EngineObject.Destroy(facade.gameObject);
        // The handler count is taken only after a frame has run, giving the destruction time to
        // take effect.
        world.Host.Step();
        Assert.Equal(0, HandlersOf(facade));
    }

    [Theory]
    [InlineData(22, "event name : 24hourtap01")]
    [InlineData(2500, "event name : dailyloginbonustap01")]
    public void A_launch_from_a_notification_reports_its_tap(int id, string line)
    {
        QuonPrefs.launchNotification = new LaunchNotification(id, "daily", "come back");
        StartFacade();
        Assert.True(world.Logged(line));
    }

    [Fact]
    public void A_normal_launch_reports_no_notification_tap()
    {
        StartFacade();
        Assert.False(world.Logged("event name : "));
    }

    /// <summary>
    /// The file argument does not take part in the key, so the second write replaces the first and
    /// reading "Story1" gives 0, not the fallback 5.
    /// </summary>
    [Fact]
    public void File_names_do_not_separate_keys()
    {
        var facade = StartFacade();
        facade.SetIntToFile("sofa", 1, "Story1");
        facade.SetIntToFile("sofa", 0, "Story2");
        Assert.Equal(0, facade.GetIntFromFile("sofa", "Story1", 5));
        Assert.Empty(world.Store.Unflushed);
    }

    [Fact]
    public void The_account_id_never_reaches_the_log()
    {
        var facade = StartFacade();
        facade.userID = "acct-12345";
        facade.KeepServerData();
        facade.GetUserData();
        Assert.DoesNotContain(world.Log, line => line.Contains("acct-12345", StringComparison.Ordinal));
        // Confirms that the line is still logged, so the check above cannot pass merely because
        // nothing was written.
        Assert.True(world.Logged("playfab id "));
    }

    // The scene-loaded handlers that belong to this facade, read from the running scene registry.
    private static int HandlersOf(QuonPrefs facade)
    {
        // Reads the private field behind the event by name, so renaming SceneLoaded breaks this
        // helper at run time, not at compile time.
        var field = typeof(Dwellmere.Engine.Scenes.SceneRegistry).GetField("SceneLoaded", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var handlers = field.GetValue(Dwellmere.Engine.Hosting.EngineRuntime.Current.Scenes) as Delegate;
        // The field is null when nobody subscribes, which counts as 0. Comparing targets leaves
        // out handlers of other objects.
        return handlers?.GetInvocationList().Count(h => ReferenceEquals(h.Target, facade)) ?? 0;
    }

    /// <summary>
    /// The scene callback fills the local variable, so the return relies on LoadScene having run
    /// that callback by the time it returns.
    /// </summary>
    private QuonPrefs StartFacade()
    {
        var name = "Facade" + Interlocked.Increment(ref counter);
        QuonPrefs? facade = null;
        SceneManager.Register(name, _ =>
        {
            facade = new GameObject("QuonPrefs").AddComponent<QuonPrefs>();
            facade.infoPopup = new GameObject("InfoPopup");
            facade.startingLoading = new GameObject("StartingLoading");
        });
        world.Host.LoadScene(name);
        return facade!;
    }
}
