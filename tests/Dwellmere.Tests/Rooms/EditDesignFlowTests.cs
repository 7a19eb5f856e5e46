using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Integration;
using Dwellmere.Tests.Shell;

namespace Dwellmere.Tests.Rooms;

/// <summary>
/// Edit-design mode in the real game from "Intro": a player past the first-run tutorial who owns the sofa and
/// the lamp opens the mode from the bar, reads the host's words, swaps the lamp's variant, previews and cancels
/// on the sofa, looks at the blueprint from the mode, leaves it, and finds the lamp's new variant after a restart.
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class EditDesignFlowTests : IClassFixture<GameContentFixture>
{
    private const double Wait = 120;
    private const string Panel = "HUDCanvas/SafeArea/EditDesignPanel";
    private const string LanguageOk = "LanguageCanvas/Language/LanguagePanel/OkayButton";
    private const string PlayButton = "MenuCanvas/MenuPanel/PlayButton";

    private readonly GameContentFixture content;

    public EditDesignFlowTests(GameContentFixture content)
    {
        this.content = content;
    }

    [Fact]
    public void A_bought_variant_is_swapped_in_edit_design_and_kept_across_a_restart()
    {
        var data = content.NewPlayerFolder(store =>
        {
            store.SetInt(Dwellmere.Analytics.UIPermissionHandler.TermsKey, 1);
            store.SetInt("TutorialComplete", 1);
            store.SetInt("TutorialPlayMatch3Complete", 1);
            store.SetInt("TutorialBluePrintComplete", 1);
            store.SetInt("TutorialStep", 6);
            store.SetInt("ActiveSceneValue", 1);
            foreach (var spot in new[] { "story1_sofa", "story1_lamp" })
            {
                store.SetInt(spot, 1);
                store.SetInt(spot + "_canUnlock", 1);
            }

            store.SetInt("story1_rug_canUnlock", 1);
        });

        using (var game = new GameRun(content, data))
        {
            EnterTheFirstRoom(game);
            var hud = UIManager.instance!;
            var bar = hud.HudHandler!;
            var rugTag = Spot("story1_rug").unlockButton!;
            Assert.True(rugTag.activeInHierarchy);

            // The bar makes way for the mode: the tags go, every spot but none of the clean-up kind gets its marker.
            Tap(game, bar.editDesignButtonRectElement!);
            var edit = UIStoryCanvasHandler.instance!.editDesign!;
            Assert.True(edit.gameObject.activeInHierarchy && edit.isEditing && hud.editDesignPanelActive);
            Assert.False(bar.isShown);
            Assert.False(rugTag.activeInHierarchy);
            Assert.All(GameManager.instance!.allObjects, s => Assert.True(s.editButton!.gameObject.activeInHierarchy));
            Assert.Equal("2/8", edit.progressText!.text);

            // The host's five words, once; the back key waits until they are read.
            Assert.True(edit.tutorial!.gameObject.activeInHierarchy);
            game.Host.PressBack();
            game.Host.Step(2);
            Assert.True(edit.gameObject.activeInHierarchy);
            for (var step = 0; step < UIEditDesignTutorial.LastStep; step++)
            {
                Tap(game, edit.tutorial.transform.Find("DialogueBox/ContinueButton")!.gameObject);
            }

            Assert.False(edit.tutorial.gameObject.activeInHierarchy);
            Assert.True(GameConstants.EditDesignTutorialComplete);

            // A spot not bought only tells the player to keep decorating, for 2.8 s.
            Tap(game, Icon("story1_rug"));
            Assert.True(edit.keepUnlockingPanel!.activeInHierarchy);
            Assert.Equal("Keep decorating! Rug is waiting for you.", edit.keepUnlockingText!.text);
            Assert.False(Spot("story1_rug").editButton!.buyButtonAnim!.activeSelf);
            game.Host.StepSeconds(UIEditDesign.NoteSeconds + 0.2);
            Assert.False(edit.keepUnlockingPanel.activeInHierarchy);

            // The lamp's marker pops out its Change; the chooser opens on the stored variant, and confirm comes back here.
            var lamp = Spot("story1_lamp");
            Tap(game, Icon("story1_lamp"));
            game.Host.StepSeconds(0.3);
            Assert.True(lamp.editButton!.isButtonOut);
            Tap(game, lamp.editButton.buyButtonAnim!);
            var chooser = hud.SelectionHandler!;
            Assert.True(hud.optionsPanel!.activeInHierarchy);
            Assert.False(edit.gameObject.activeInHierarchy);
            Assert.Same(lamp, GameManager.instance!.currentSelectedObject);
            Tap(game, chooser.selectionData[2].mainObjectImage!.gameObject);
            Tap(game, chooser.confirmButton!);
            game.Host.StepSeconds(0.5);
            Assert.Equal(2, lamp.optionsSelected);
            Assert.Equal(lamp.optionsImages[2], lamp.myImage!.sprite!.Name);
            Assert.False(hud.optionsPanel.activeInHierarchy);
            Assert.True(edit.gameObject.activeInHierarchy);
            Assert.False(bar.isShown);
            Assert.False(rugTag.activeInHierarchy);
            Assert.Null(GameManager.instance.currentSelectedObject);

            // A gem variant previewed on the sofa and cancelled: the sofa keeps its variant and no gem is taken.
            var sofa = Spot("story1_sofa");
            var gems = GameConstants.Gems;
            Tap(game, Icon("story1_sofa"));
            game.Host.StepSeconds(0.3);
            Tap(game, sofa.editButton!.buyButtonAnim!);
            Tap(game, chooser.selectionData[2].mainObjectImage!.gameObject);
            Assert.Equal(sofa.optionsImages[2], sofa.myImage!.sprite!.Name);
            Tap(game, chooser.cancelButton!);
            game.Host.StepSeconds(0.5);
            Assert.Equal(0, sofa.optionsSelected);
            Assert.Equal(sofa.optionsImages[0], sofa.myImage.sprite!.Name);
            Assert.Equal(gems, GameConstants.Gems);
            Assert.True(edit.gameObject.activeInHierarchy);

            // The blueprint from the mode hides it, and its Continue brings the mode back a second later.
            Tap(game, game.Host.Find(Panel + "/BottomStrip/BlueprintButton")!);
            Assert.True(hud.blueprintPanel!.activeInHierarchy);
            Assert.False(edit.gameObject.activeInHierarchy);
            game.StepUntil(() => hud.buttonsAreEnabled, Wait);
            Tap(game, "HUDCanvas/BlueprintPanel/ContinueButton");
            game.Host.StepSeconds(Blueprints.HideSeconds + 0.2);
            Assert.False(hud.blueprintPanel.activeInHierarchy);
            Assert.True(edit.gameObject.activeInHierarchy);
            Assert.False(bar.isShown);

            // Done: the markers go, the bar and the tag come back.
            game.StepUntil(() => hud.buttonsAreEnabled, Wait);
            Tap(game, game.Host.Find(Panel + "/BottomStrip/DoneButton")!);
            game.Host.StepSeconds(0.5);
            Assert.False(edit.gameObject.activeInHierarchy || edit.isEditing || hud.editDesignPanelActive);
            Assert.True(bar.isShown);
            Assert.True(rugTag.activeInHierarchy);
            Assert.All(GameManager.instance.allObjects, s => Assert.False(s.editButton!.gameObject.activeInHierarchy));

            // Now that the host has spoken, the back key leaves the mode too.
            Tap(game, bar.editDesignButtonRectElement!);
            Assert.False(edit.tutorial.gameObject.activeInHierarchy);
            game.Host.PressBack();
            game.Host.Step(2);
            Assert.False(edit.gameObject.activeInHierarchy);
            Assert.True(bar.isShown);
            Assert.False(bar.exitRoomPopUp!.activeInHierarchy);
            Assert.Empty(game.Errors);
        }

        using var again = new GameRun(content, data);
        EnterTheFirstRoom(again);
        var kept = Spot("story1_lamp");
        Assert.Equal(2, kept.optionsSelected);
        Assert.Equal(kept.optionsImages[2], kept.myImage!.sprite!.Name);
        Assert.Equal(2, QuonGameStoryFurnitureDataManager.Instance!.storyData!.Find(1, "story1_lamp")!.selectedSetIndex);
        Assert.Empty(again.Errors);
    }

    private static bool Shown(GameRun game, string path) => game.Host.Find(path) is { activeInHierarchy: true };

    private static SceneObject Spot(string name) => Array.Find(GameManager.instance!.allObjects, s => s.objectName == name)!;

    private static GameObject Icon(string spot) => Spot(spot).editButton!.transform.Find("Icon")!.gameObject;

    private static void EnterTheFirstRoom(GameRun game)
    {
        // A start opens on the menu panel; an earlier run in this process may have left the story list as the next screen.
        GameConstants.loadScreen = EScreenType.Menu;
        game.StepUntil(() => SceneManager.GetActiveScene().name == QuonPrefs.MenuSceneName, Wait);
        // A new data folder is offered the device's language once; its OK leads on to the menu panel.
        game.StepUntil(() => Shown(game, LanguageOk) || Shown(game, PlayButton) || UIManager.instance != null, Wait);
        if (Shown(game, LanguageOk))
        {
            Tap(game, LanguageOk);
            game.StepUntil(() => Shown(game, PlayButton) || UIManager.instance != null, Wait);
        }

        if (UIManager.instance == null)
        {
            Tap(game, PlayButton);
        }

        game.StepUntil(() => SceneManager.GetActiveScene().name == "Story1" && UIManager.instance != null && DontDestroy.instance!.loadingHandler1 is { LoadingActive: false }, Wait);
        game.Host.StepSeconds(1.5);
        Assert.True(UIManager.instance!.HudBarShown, string.Join("\n", game.Log.TakeLast(30)));
    }

    /// <summary>A finger on the control: it must be what is on top there, else the test names what covers it.</summary>
    private static void Tap(GameRun game, GameObject target)
    {
        var point = HeadlessHost.CenterOf(target);
        var hit = game.Host.Host.Runtime.Ui.RaycastTop(point).gameObject;
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a tap on {target.name} reaches {hit?.name ?? "nothing"}");
        game.Host.Tap(point);
        game.Host.Step(2);
    }

    private static void Tap(GameRun game, string path) =>
        Tap(game, game.Host.Find(path) ?? throw new InvalidOperationException("nothing shown at " + path));
}
