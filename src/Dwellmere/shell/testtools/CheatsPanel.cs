/*
 * Builds the whole test overlay in one pass and leaves behind objects that work by callbacks.
 * Build makes a canvas, puts a Cheats component on it, and wires buttons either to that component
 * or to the root object. Controls that are read or changed later are handed over as fields: the ad
 * texts, unlock switch and panels go to Cheats, while the date input and its two marks go to the
 * root. Both full-screen layers are hidden before Build returns, and Cheats.ToggleCheats shows or
 * hides the test panel from then on.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// Builds the testers' cheat button and panel on the root object: balance grants, ads, the room, the quest
/// date, the localisation sheet, the unlock switch, the data reset and the older screens. The button shows only in test builds.
/// </summary>
public static class CheatsPanel
{
    /// <summary>
    /// Canvases with a lower sorting order are drawn beneath this one, so a screen that must cover
    /// the cheats needs a higher value.
    /// </summary>
    public const int SortingOrder = 60;

    /// <summary>
    /// Returns the Cheats component with its fields filled. It also writes to the root:
    /// cheatsButton, questDateTime, correct and wrong. Calling it again would build a second canvas
    /// and point those root fields at the new objects.
    /// </summary>
    public static Cheats Build(RectTransform parent, DontDestroy root, string localizationSheetUrl)
    {
        var canvasObject = new GameObject("CheatsCanvas", parent);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        MenuArt.Stretch(canvasObject.transform);
        var cheats = canvasObject.AddComponent<Cheats>();
        // The address is read only when a download starts, so setting it after the component is
        // added is early enough.
        cheats.localizationSheetUrl = localizationSheetUrl;

        var button = MenuArt.Button("CheatsButton", canvasObject.transform, "UI/ButtonRoundPurple", new Vector2(96f, 96f), Vector2.Zero, cheats.ToggleCheats, icon: "Icons/Hammer");
        Pin(button.transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f));
        root.cheatsButton = button.gameObject;
        // TestMode is read once, here; a later change does not show or hide the button unless
        // other code acts on root.cheatsButton.
        button.gameObject.SetActive(root.TestMode);

        var layer = MenuArt.Layer("CheatPanel", canvasObject.transform, MenuArt.Shade);

        // The shade lets taps through, so the room HUD's cheats column beside the panel stays in reach.
        layer.GetComponent<Image>()!.raycastTarget = false;
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(1500f, 900f), Vector2.Zero);
        var t = panel.transform;
        MenuArt.Label("Title", t, "Test panel", 48, MenuArt.Ink, new Vector2(600f, 70f), new Vector2(0f, 390f), bold: true);
        // The close button shares ToggleCheats with the round button, so both flip one state,
        // isCheatsOn, and cannot disagree about whether the panel is open.
        MenuArt.Button("CloseButton", t, "UI/ButtonClose", new Vector2(96f, 96f), new Vector2(700f, 400f), cheats.ToggleCheats);

        // A row's place in this table sets both its grid cell and its object name, "Action" plus
        // the index, so inserting a row shifts and renames those after it. New entries are least
        // disruptive at the end.
        var actions = new (string Label, string Sprite, Action Click)[]
        {
            ("+1000 coins", "UI/ButtonOrange", () => root.AddCoins(1000)),
            ("+100 gems", "UI/ButtonPurple", () => root.AddGems(100)),
            ("+50 coupons", "UI/ButtonRed", () => root.AddCoupons(50)),
            ("+10 piggy gems", "UI/ButtonPurple", root.AddPiggyGems),
            ("Ask interstitial", "UI/ButtonBlue", root.ReqInt),
            ("Show interstitial", "UI/ButtonBlue", root.ShowInt),
            ("Ask rewarded", "UI/ButtonBlue", root.ReqRew),
            ("Show rewarded", "UI/ButtonBlue", root.showRew),
            ("Ad inspector", "UI/ButtonBlue", root.ShowAdInspector),
            ("+10 offerwall gems", "UI/ButtonPurple", root.AddOfferwallGems),
            ("Complete room", "UI/ButtonGreen", root.CompleteRoom),
            ("Win word level", "UI/ButtonGreen", root.CompleteWordLevel),
            ("Extra word", "UI/ButtonOrange", root.Extra),
            ("Download texts", "UI/ButtonGreen", cheats.DownloadCSV),
            ("Reload texts", "UI/ButtonGreen", cheats.Load),
            ("Score calculator", "UI/ButtonOrange", root.ScoreCalc),
            ("Reset daily quests", "UI/ButtonGreen", root.ResetDailyQuest),
            ("Reset weekly quests", "UI/ButtonGreen", root.ResetWeeklyQuest),
            ("Complete a quest", "UI/ButtonGreen", root.CompleteRandomQuest),
            ("Refresh daily deals", "UI/ButtonGreen", root.RefreshDailyDeals),
            ("Clear all data", "UI/ButtonRed", root.ClearData),
            ("Older menu", "UI/ButtonBlue", () => OpenScene(cheats, OlderMenuScene.Name)),
            ("Bundle test", "UI/ButtonBlue", () => OpenScene(cheats, OlderMenuScene.BundleTestName)),
        };
        for (var i = 0; i < actions.Length; i++)
        {
            var (label, sprite, click) = actions[i];
            // Six to a row keep the grid above the ad-order captions.
            var x = -600f + ((i % 6) * 240f);
            // Index 13, "Download texts", falls in column 1 of row 2: x = -600 + 240 = -360 and y
            // = 290 - 224 = 66. The 23 entries fill four rows, the last at y = -46. A 25th entry
            // would open a fifth row at y = -158, on top of the captions at -140.
            var y = 290f - ((i / 6) * 112f);
            MenuArt.Button("Action" + i, t, sprite, new Vector2(230f, 100f), new Vector2(x, y), click, label, 26);
        }

        MenuArt.Label("RewardedCaption", t, "Rewarded order", 26, MenuArt.InkSoft, new Vector2(330f, 40f), new Vector2(-525f, -140f), bold: true);
        // Left empty because ToggleCheats calls UpdateAdSequence each time the panel opens, which
        // fills this text and the interstitial one from the configuration of that moment.
        cheats.rewardedText = MenuArt.Label("RewardedText", t, "", 26, MenuArt.Ink, new Vector2(330f, 160f), new Vector2(-525f, -240f));
        MenuArt.Label("InterstitialCaption", t, "Interstitial order", 26, MenuArt.InkSoft, new Vector2(330f, 40f), new Vector2(-175f, -140f), bold: true);
        cheats.interstitalText = MenuArt.Label("InterstitialText", t, "", 26, MenuArt.Ink, new Vector2(330f, 160f), new Vector2(-175f, -240f));

        var toggleImage = MenuArt.Picture("UnlockToggle", t, "UI/ToggleOff", new Vector2(144f, 80f), new Vector2(105f, -180f), Color.FromRgba32(0xC9, 0xBF, 0xB3));
        toggleImage.raycastTarget = true;
        // The "on" picture has the same size and centre as the "off" picture beneath it, so
        // showing it as the toggle's graphic covers the "off" state.
        var on = MenuArt.Picture("On", toggleImage.transform, "UI/ToggleOn", new Vector2(144f, 80f), Vector2.Zero, Color.FromRgba32(0x7C, 0xC2, 0x5B));
        var toggle = toggleImage.gameObject.AddComponent<Toggle>();
        toggle.graphic = on;
        // The stored choice is put in without raising the change event, so building the panel does
        // not write the key back to the preferences.
        toggle.SetIsOnWithoutNotify(Prefs.Store.GetInt(Cheats.UnlockedBuildKey, 0) == 1);
        // The event's value is ignored because ToggleUnlockBuild reads the switch through
        // cheats.unlockToggle. That field must therefore be set, as it is just below, before
        // anyone can tap; with it null the method would flip its own flag instead.
        toggle.onValueChanged.AddListener(_ => cheats.ToggleUnlockBuild());
        cheats.unlockToggle = toggle;
        MenuArt.Label("UnlockCaption", t, "Unlock stories", 26, MenuArt.InkSoft, new Vector2(300f, 40f), new Vector2(105f, -240f), bold: true);

        var field = MenuArt.Picture("QuestDate", t, "UI/InputField", new Vector2(360f, 90f), new Vector2(450f, -160f), Color.White);
        field.raycastTarget = true;
        var input = field.gameObject.AddComponent<InputField>();
        input.textComponent = MenuArt.Label("Text", field.transform, "", 30, MenuArt.Ink, new Vector2(320f, 70f), Vector2.Zero);
        input.placeholder = MenuArt.Label("Placeholder", field.transform, "2026-12-24 10:00", 30, MenuArt.InkSoft, new Vector2(320f, 70f), Vector2.Zero);
        // The text comes from a static field, so a rebuilt panel shows the value held there and
        // not an empty box.
        input.text = DontDestroy.questDateTimeFake;
        root.questDateTime = input;
        // The two marks share one spot, so only one should be visible at a time. Both start
        // hidden, and the root gets the references to switch them.
        root.correct = MenuArt.Picture("Correct", t, "UI/Check", new Vector2(64f, 64f), new Vector2(670f, -160f)).gameObject;
        root.wrong = MenuArt.Picture("Wrong", t, "UI/ButtonClose", new Vector2(64f, 64f), new Vector2(670f, -160f)).gameObject;
        root.correct.SetActive(false);
        root.wrong.SetActive(false);
        MenuArt.Button("SetQuestDate", t, "UI/ButtonBlue", new Vector2(360f, 100f), new Vector2(450f, -280f), root.SetQuestDateTime, "Set quest date", 30);
        var demo = panel.gameObject.AddComponent<Demo>();
        MenuArt.Label("DealCaption", t, "Special deal", 26, MenuArt.InkSoft, new Vector2(220f, 40f), new Vector2(-470f, -385f), bold: true);
        demo.timerText = MenuArt.Label("DealTimer", t, "", 30, MenuArt.Ink, new Vector2(220f, 50f), new Vector2(-250f, -385f), bold: true);
        demo.dealsButton = MenuArt.Picture("DealIcon", t, "Icons/GiftOpen", new Vector2(70f, 70f), new Vector2(-90f, -385f)).gameObject;
        MenuArt.Button("ShowSpecialDeal", t, "UI/ButtonPurple", new Vector2(300f, 90f), new Vector2(120f, -385f), demo.ShowDeals, "Show special deal", 28);
        cheats.cheatPanel = layer;
        // Hidden to match isCheatsOn, which starts false; if the two differed, the first tap on
        // the cheat button would appear to do nothing.
        layer.SetActive(false);

        // Created after the test panel under the same canvas, so it is drawn over it when shown.
        // The 10 seconds exist here only as words and must agree with whatever closes the game.
        var reset = MenuArt.Layer("ResetPanel", canvasObject.transform, MenuArt.Shade);
        MenuArt.Panel("Panel", reset.transform, new Vector2(900f, 360f), Vector2.Zero);
        MenuArt.Label("Text", reset.transform, "All data is cleared. The game closes in 10 seconds.", 40, MenuArt.Ink, new Vector2(780f, 220f), Vector2.Zero, bold: true);
        cheats.resetPanel = reset;
        reset.SetActive(false);
        return cheats;
    }

    /// <summary>Closes the panel and opens a scene of the older screens in place of the current one.</summary>
    private static void OpenScene(Cheats cheats, string scene)
    {
        // ToggleCheats flips the state rather than closing outright, so this relies on the panel
        // being open. That holds for its callers, which are buttons on the panel itself; called
        // with the panel closed, it would open it.
        cheats.ToggleCheats();
        SceneManager.LoadScene(scene);
    }

    /// <summary>
    /// Setting both anchors to one point keeps the size fixed and measures the position from that
    /// point. For the cheat button, (0, 0.5) with (70, 0) means 70 units in from the middle of the
    /// left edge.
    /// </summary>
    private static void Pin(RectTransform t, Vector2 anchor, Vector2 position)
    {
        t.anchorMin = anchor;
        t.anchorMax = anchor;
        t.anchoredPosition = position;
    }
}
