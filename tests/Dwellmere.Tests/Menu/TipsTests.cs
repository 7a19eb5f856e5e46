/*
 * Eighteen tips go into the localization table, and a tip object is switched on and off so that
 * each activation makes the handler bring up its next text. The counter is read from the world's
 * store, so a test can begin anywhere in the cycle by writing TipsCounter first. Tests compare the
 * text seen during each showing and the counter left after it.
 */
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Menu;

/// <summary>The tip line: the next localised tip each time it shows, in a cycle kept in the player state.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class TipsTests : IDisposable
{
    private readonly ShellWorld world = new();
    private readonly Dwellmere.Engine.UI.Text text;
    private readonly UITipsHandler tips;

    public TipsTests()
    {
        // Tip 5 has no English text yet.
        var rows = Enumerable.Range(1, 18).Select(n => n == 5 ? "Tips/tip5," : $"Tips/tip{n},Tip number {n}");
        LocalizationManager.Instance.UseLocalizationCsv("Key,English\n" + string.Join("\n", rows) + "\n");
        var root = new GameObject("DDHandler").AddComponent<DontDestroy>();
        root.timeServerURL = TestServer.ClosedUrl;
        var go = new GameObject("Tip");
        // The object stays inactive until tipsText is set, so the handler first becomes active in
        // Show.
        go.SetActive(false);
        text = go.AddComponent<Dwellmere.Engine.UI.Text>();
        text.text = "old";
        tips = go.AddComponent<UITipsHandler>();
        tips.tipsText = text;
    }

    public void Dispose() => world.Dispose();

    private string Show()
    {
        tips.gameObject.SetActive(true);
        var shown = text.text;
        tips.gameObject.SetActive(false);
        return shown;
    }

    [Fact]
    public void At_level_one_the_line_is_empty_and_the_counter_stays()
    {
        world.Store.SetInt("TipsCounter", 4);

        Assert.Equal(string.Empty, Show());
        Assert.Equal(4, tips.TipsCounter);
    }

    [Fact]
    public void From_level_two_the_tips_run_one_to_eighteen_and_wrap_and_an_empty_translation_keeps_the_text()
    {
        world.Store.SetInt("Level", 2);
        // Twenty shows make one cycle of 18 and two more: index 18 is tip 1 again, index 19 is tip
        // 2, and the counter is left at 3. Index 4 falls on the empty tip 5 and still reads tip 4.
        var shown = Enumerable.Range(0, 20).Select(_ => Show()).ToList();

        Assert.Equal("Tip number 1", shown[0]);
        Assert.Equal("Tip number 4", shown[3]);
        Assert.Equal("Tip number 4", shown[4]);
        Assert.Equal("Tip number 18", shown[17]);
        Assert.Equal("Tip number 1", shown[18]);
        Assert.Equal(3, tips.TipsCounter);
    }

    [Fact]
    public void A_stored_counter_beyond_a_shorter_cycle_is_shown_once_and_then_starts_again_at_one()
    {
        world.Store.SetInt("Level", 5);
        tips.tipsMaxCount = 10;
        // The cycle is 10 long, yet the stored 14 is shown as it stands; the counter then goes to
        // 1 instead of 15.
        world.Store.SetInt("TipsCounter", 14);

        Assert.Equal("Tip number 14", Show());
        Assert.Equal(1, tips.TipsCounter);
    }
}
