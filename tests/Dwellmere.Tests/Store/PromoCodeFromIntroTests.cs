/*
 * Plays promo code redemption through the real screens: into the room, settings, the promo panel,
 * typed code, redeem button, then the reward or the failure panel. One test redeems codes with the
 * server the game run supplies and follows the granted totals; the other points the panel's client
 * at a scripted loopback server that returns one bad reply per round. OpenPromoPanel and Redeem
 * hold the tapping both tests share. The totals live in static GameConstants, so the checks
 * compare with values read before the first code.
 */
using System.Text;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Quests;
using Dwellmere.Tests.Services;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Store;

/// <summary>Promo codes from "Intro": the settings' promo button, the game server's exchange and its one-use ledger, and replies that must not be believed.</summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PromoCodeFromIntroTests : IClassFixture<GameContentFixture>
{
    /// <summary>
    /// Passed as the limit to each StepUntil here, so a panel that does not appear fails the test
    /// instead of hanging it.
    /// </summary>
    private const double Wait = 60;
    private const string SettingsPath = "SettingsCanvas/Settings";
    private readonly GameContentFixture content;

    public PromoCodeFromIntroTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void Codes_grant_their_offer_once_per_device_with_the_grant_on_disk_and_a_repeat_is_refused()
    {
        using var game = new GameRun(content, QuestPanelFromIntroTests.RoomPlayer(content, 10));
        var promo = OpenPromoPanel(game);
        // Baselines taken before anything is redeemed; later totals are checked as these plus the
        // grants so far.
        var (gems, boosters) = (GameConstants.Gems, GameConstants.fan);
        Assert.False(promo.redeemButton!.interactable);
        Shots.Save(game, "promo-code");

        // Typed blanks and lower case are gone before the code is sent.
        Redeem(game, promo, " welcome 100 ", typed => Assert.Equal("WELCOME100", typed));
        game.StepUntil(() => promo.rewardPanel!.activeSelf, Wait);
        Assert.Equal(gems + 100, GameConstants.Gems);
        // The reward panel is already showing here, so the grant must have been flushed by the
        // time the player sees it.
        Assert.False(Prefs.HasUnflushedWrites);
        // A code for gems sets the no-ads flag too, which is why the forged-reply test can use a
        // flag of 0 as a sign that nothing was granted.
        Assert.Equal(1, GameConstants.NoAdsPurchased);
        // The reward panel shows a row only for what was granted: gems here, no booster.
        Assert.True(promo.itemGemObject!.activeSelf);
        Assert.False(promo.itemBooster1Object!.activeSelf);
        Assert.Equal("100", promo.itemGemTextElement!.text);
        Shots.Save(game, "promo-reward");
        QuestPanelFromIntroTests.TapWhenOnTop(game, promo.rewardPanel!.transform.Find("OkayButton")!.gameObject);
        // The OK button closes the promo panel as a whole and brings the settings back, so later
        // rounds reopen it with fromRoom set to false.
        Assert.False(promo.gameObject.activeSelf);
        Assert.True(game.Host.Find("SettingsCanvas/Settings/SettingsPanel")!.activeSelf);

        // A pack with the sale prefix: its gems multiplied, its boosters not.
        promo = OpenPromoPanel(game, fromRoom: false);
        Redeem(game, promo, "BRONZE3");
        game.StepUntil(() => promo.rewardPanel!.activeSelf, Wait);
        // The total runs on from the first code: 100 from WELCOME100 plus 450 from this pack. The
        // label below shows just the 450 of this grant.
        Assert.Equal(gems + 100 + 450, GameConstants.Gems);
        Assert.Equal(boosters + 1, GameConstants.fan);
        Assert.True(promo.itemBooster3Object!.activeSelf);
        Assert.Equal("450", promo.itemGemTextElement!.text);
        Shots.Save(game, "promo-reward-pack");
        QuestPanelFromIntroTests.TapWhenOnTop(game, promo.rewardPanel!.transform.Find("OkayButton")!.gameObject);

        // The remove-ads code shows the reward without an item row.
        promo = OpenPromoPanel(game, fromRoom: false);
        Redeem(game, promo, "NOADS");
        game.StepUntil(() => promo.rewardPanel!.activeSelf, Wait);
        Assert.False(promo.itemsHolderObject!.activeSelf);
        QuestPanelFromIntroTests.TapWhenOnTop(game, promo.rewardPanel!.transform.Find("OkayButton")!.gameObject);

        // The same code again on this device: the server's ledger refuses it and nothing is added.
        promo = OpenPromoPanel(game, fromRoom: false);
        Redeem(game, promo, "WELCOME100");
        game.StepUntil(() => promo.promoCodeFailPanel!.activeSelf, Wait);
        // Still 100 + 450; a second grant of WELCOME100 would make it gems + 650.
        Assert.Equal(gems + 550, GameConstants.Gems);
        Shots.Save(game, "promo-invalid");
        Assert.False(promo.rewardPanel!.activeSelf);
        QuestPanelFromIntroTests.TapWhenOnTop(game, promo.promoCodeFailPanel!.transform.Find("OkayButton")!.gameObject);
        // Dismissing the failure, unlike dismissing a reward, leads back to the entry panel with
        // its field emptied, ready for another code.
        Assert.True(promo.mainPanel!.activeSelf);
        Assert.Equal("", promo.codePromoInputField!.text);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Forged_error_and_unreadable_replies_show_the_invalid_code_panel_grant_nothing_and_the_game_goes_on()
    {
        using var game = new GameRun(content, QuestPanelFromIntroTests.RoomPlayer(content, 10));
        var promo = OpenPromoPanel(game);
        var client = promo.promoCodeServer!;
        var device = DontDestroy.instance!.deviceUniqueIdentifier;
        // The digest covers the code, the client's salt, the product and the device. This one is
        // genuine for the 100-gem product, so the replies below can each spoil one part: the
        // product, the salt or the letter case.
        var genuineFor100 = PromoCodeServer.ReplyDigest("FORGED", client.salt, "100gemsdwellmereword5", device);
        // Forged marks the replies that must be logged as a hack attempt. The others are not JSON,
        // lack the expected shape, or carry a correct digest for an unknown product; they fail
        // without that log line.
        var replies = new (string Body, bool Forged)[]
        {
            // A digest made for another product, one made with another salt, one in upper case.
            ("{\"product_id\":\"11000gemsdwellmereword5\",\"hash_string\":\"" + genuineFor100 + "\"}", true),
            ("{\"product_id\":\"100gemsdwellmereword5\",\"hash_string\":\"" + PromoCodeServer.ReplyDigest("FORGED", "other", "100gemsdwellmereword5", device) + "\"}", true),
            ("{\"product_id\":\"100gemsdwellmereword5\",\"hash_string\":\"" + genuineFor100.ToUpperInvariant() + "\"}", true),
            ("{\"error\":\"HACK ATTEMPT: told by the server\"}", true),
            ("<html>maintenance</html>", false),
            ("[1, 2]", false),
            ("{\"product_id\":\"100gemsdwellmereword5\"}", false),
            ("{\"product_id\":\"unknownproduct\",\"hash_string\":\"" + PromoCodeServer.ReplyDigest("FORGED", client.salt, "unknownproduct", device) + "\"}", false),
        };
        // Shared with the server callback below, which reads it at each request. The loop advances
        // this same variable, so every round is answered with its own body.
        var next = 0;
        using var scripted = new LoopbackHttpServer(async context =>
        {
            var body = Encoding.UTF8.GetBytes(replies[next].Body);
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        // Set after the panel is open because the client is reached through the panel; from here
        // on its requests go to the scripted server.
        client.serverURL = scripted.Url("/promo/");
        var gems = GameConstants.Gems;

        for (next = 0; next < replies.Length; next++)
        {
            // Errors pile up over the rounds, so only those after this count belong to the current
            // reply.
            var errorsBefore = game.Errors.Count;
            Redeem(game, promo, "FORGED");
            game.StepUntil(() => promo.promoCodeFailPanel!.activeSelf, Wait);
            // A few more steps after the failure panel appears, so that a grant arriving late
            // would still be caught by the checks below.
            game.Host.Step(5);
            Assert.False(promo.rewardPanel!.activeSelf);
            Assert.Equal(gems, GameConstants.Gems);
            Assert.Equal(0, GameConstants.NoAdsPurchased);
            // Works both ways: a forged reply must log the attempt, and a merely unreadable one
            // must not.
            Assert.Equal(replies[next].Forged, game.Errors.Skip(errorsBefore).Any(e => e.StartsWith("promocode hack attempt : HACK ATTEMPT", StringComparison.Ordinal)));
            QuestPanelFromIntroTests.TapWhenOnTop(game, promo.promoCodeFailPanel!.transform.Find("OkayButton")!.gameObject);
            Assert.True(promo.mainPanel!.activeSelf);
        }

        // Still playing: the panel closes back to the settings, which close back to the room.
        QuestPanelFromIntroTests.TapWhenOnTop(game, promo.mainPanel!.transform.Find("CloseButton")!.gameObject);
        Assert.True(game.Host.Find("SettingsCanvas/Settings/SettingsPanel")!.activeSelf);
    }

    /// <summary>
    /// Opens the promo panel and returns its handler. With fromRoom it first enters the room and
    /// opens the settings from the HUD; without it the settings must already be open, as they are
    /// after a reward is dismissed.
    /// </summary>
    private static UIPromoCode OpenPromoPanel(GameRun game, bool fromRoom = true)
    {
        if (fromRoom)
        {
            QuestPanelFromIntroTests.IntoRoom(game);
            QuestPanelFromIntroTests.TapWhenOnTop(game, UIManager.instance!.HudHandler!.settingRectTransform!);
        }

        const string ButtonPath = "SettingsCanvas/Settings/SettingsPanel/PromoCodeButton";
        game.StepUntil(() => game.Host.Find(ButtonPath) is { activeInHierarchy: true }, Wait);
        var button = game.Host.Find(ButtonPath)!;
        game.Host.Step(30);
        QuestPanelFromIntroTests.TapWhenOnTop(game, button);
        var promo = game.Host.Find(SettingsPath)!.GetComponent<UISettingsHandler>()!.uiPromoCode!;
        Assert.True(promo.gameObject.activeInHierarchy);
        Assert.True(promo.mainPanel!.activeSelf);
        // The settings panel is hidden by now, so the search has to include inactive objects or it
        // would find nothing to check.
        Assert.False(game.Host.Find("SettingsCanvas/Settings/SettingsPanel", includeInactive: true)!.activeSelf);
        return promo;
    }

    /// <summary>
    /// Taps the field to focus it, types, and taps redeem, then returns without waiting for the
    /// reply; callers step until the panel they expect. The redeem button must have become usable
    /// through the typing.
    /// </summary>
    private static void Redeem(GameRun game, UIPromoCode promo, string typed, Action<string>? checkField = null)
    {
        QuestPanelFromIntroTests.TapWhenOnTop(game, promo.codePromoInputField!.gameObject);
        game.Host.TypeText(typed);
        // Runs before the redeem tap, while the field still holds the typed code after its
        // clean-up.
        checkField?.Invoke(promo.codePromoInputField.text);
        Assert.True(promo.redeemButton!.interactable);
        QuestPanelFromIntroTests.TapWhenOnTop(game, promo.redeemButton.gameObject);
    }
}
