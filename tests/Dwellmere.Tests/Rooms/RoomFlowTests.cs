/*
 * Follows a room from the menu's Play through buying spots, choosing variants, finishing the room
 * and collecting its reward, to the ways out into the menu or a level. Most tests seed the store,
 * build a RoomWorld on it, enter the room and then tap real controls, stepping the simulated host
 * so tweens, ads and scene loads can run. Outcomes are compared in several places that must agree:
 * the spot, the HUD, GameConstants, the stored keys and the furniture save file. Seeding has to
 * come before the room starts, since the room reads its state then. GameConstants is static, so
 * tests that change its level count put it back in a finally block.
 */
using Dwellmere.Platform.Ads;
using System.Text.Json.Nodes;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Tests.Shell;
using Dwellmere.Events;
using Dwellmere.Tests.Events;

namespace Dwellmere.Tests.Rooms;

[Collection(PlayerStateCollection.Name)]
public sealed class RoomFlowTests
{
    /// <summary>
    /// The order matters to the tests: the first name is the spot a new player is offered, and the
    /// last is the one left to buy in the completion test. The length doubles as the expected total
    /// of 8.
    /// </summary>
    private static readonly string[] Story1Spots = ["story1_sofa", "story1_rug", "story1_lamp", "story1_plant", "story1_curtains", "story1_armchair", "story1_wallpaper", "story1_picture"];

    [Fact]
    public void PlayFromTheMenuOpensTheFirstRoomWithItsHudAndOnlyTheFirstSpotOffered()
    {
        using var world = new RoomWorld();
        world.PlayFromMenu();

        Assert.Equal("Story1", world.ActiveScene);
        Assert.Equal(1, world.Room.storyNumber);
        Assert.Equal(Story1Spots.Length, world.Room.totalNumOfObjectsToBeUnlocked);
        Assert.True(world.Hud.HudBarShown);
        Assert.Equal("525", world.Hud.coinsBalanceText!.text);
        Assert.Equal("0/8", world.Hud.objectsLeftText!.text);
        Assert.True(world.Spot("story1_sofa").unlockButton!.activeInHierarchy);
        Assert.Equal("300", world.Spot("story1_sofa").unlockButtonElement!.unlockValueText!.text);
        // The range skips the sofa, so the other seven spots must still be without a visible buy
        // button.
        Assert.All(Story1Spots[1..], s => Assert.False(world.Spot(s).unlockButton!.activeInHierarchy));
        Assert.Equal(1, GameConstants.LastWorkingRoom);
        Assert.Equal(1, GameConstants.InsideRoom);
    }

    [Fact]
    public void BuyingWithEnoughCoinsPaysShowsTheDefaultVariantAndStoresAFreeChoice()
    {
        using var world = new RoomWorld();
        world.PlayFromMenu();
        // The counter is sampled before the purchase because the test compares differences,
        // whatever entering the room may have added.
        var previews = world.Chooser.PreviewsShown;
        world.Buy("story1_sofa");

        // The purchase previews the default variant once, and the chooser it opens does not preview again.
        Assert.Equal(previews + 1, world.Chooser.PreviewsShown);
        var sofa = world.Spot("story1_sofa");
        Assert.Equal(225, GameConstants.Coins);
        Assert.True(sofa.isUnlocked);
        // Read from the file on disk before the choice is confirmed, so this proves the purchase
        // is saved without waiting for the chooser. The 300 coins are already gone by then: 525 -
        // 300 = 225.
        Assert.Equal(1, SavedItem(world, "story1_sofa")["f_2"]!.GetValue<int>());
        // The previewed variant is kept in tempSelectedOption; optionsSelected is checked after
        // Confirm, which is what applies it.
        Assert.Equal(0, sofa.tempSelectedOption);
        Assert.Equal("story1_sofa_0", sofa.myImage!.sprite!.Name);
        Assert.True(world.Hud.optionsPanel!.activeInHierarchy);
        // Straight after a purchase there is no Cancel, so the player leaves the chooser by
        // confirming a variant.
        Assert.False(world.Chooser.cancelButton!.activeInHierarchy);
        Assert.Equal("1/8", world.Hud.objectsLeftText!.text);

        // The free choice is stored the moment it is confirmed, in the spot's keys and the catalogue.
        world.Tap(world.Chooser.confirmButton!);
        Assert.False(world.Hud.optionsPanel.activeInHierarchy);
        Assert.Equal(0, sofa.optionsSelected);
        Assert.True(world.Catalogue.Find(1, "story1_sofa")!.unlocked);
        Assert.True(world.Spot("story1_rug").unlockButton!.activeInHierarchy);
        Assert.True(world.Spot("story1_lamp").unlockButton!.activeInHierarchy);
        Assert.True(world.Hud.HudBarShown);

        // A tap on the bought spot previews its stored variant once.
        previews = world.Chooser.PreviewsShown;
        world.Tap(sofa.gameObject);
        Assert.True(world.Hud.optionsPanel.activeInHierarchy);
        Assert.Equal(previews + 1, world.Chooser.PreviewsShown);
    }

    [Fact]
    public void OnlyOneTagIsOutAtATime()
    {
        using var world = new RoomWorld(store =>
        {
            // With the sofa bought and two spots on offer, two tags compete, which is the least
            // needed to see one fold the other.
            store.SetInt("story1_sofa", 1);
            store.SetInt("story1_rug_canUnlock", 1);
            store.SetInt("story1_lamp_canUnlock", 1);
        });
        world.PlayFromMenu();
        var rug = world.Spot("story1_rug").unlockButtonElement!;
        var lamp = world.Spot("story1_lamp").unlockButtonElement!;
        world.Tap(rug.transform.Find("Tag")!.gameObject);
        // The tag slides out over time, so its state is read after 0.3 seconds and not in the
        // frame of the tap.
        world.World.Host.StepSeconds(0.3);
        Assert.True(rug.isButtonOut);
        world.Tap(lamp.transform.Find("Tag")!.gameObject);
        world.World.Host.StepSeconds(0.3);

        Assert.False(rug.buyButton!.activeInHierarchy);
        Assert.True(lamp.buyButton!.activeInHierarchy);
        // A panel over the room folds and hides every tag and every locked spot; closing it brings them back.
        world.Hud.HideAll();
        Assert.False(lamp.buyButton.activeInHierarchy);
        Assert.False(lamp.gameObject.activeInHierarchy || rug.gameObject.activeInHierarchy);
        // The HUD remembers the locked spots it hid in this list, which is how it can show them
        // again. The names are sorted because their order in the list is not part of the rule.
        Assert.Equal(["story1_lamp", "story1_rug"], world.Hud.allOutlineSceneObjects.Select(s => s.objectName).Order());
        Assert.False(world.Spot("story1_lamp").gameObject.activeInHierarchy);
        Assert.True(world.Spot("story1_sofa").gameObject.activeInHierarchy);
        // This is the counterpart of HideAll: tags and locked spots return, but the lamp's tag
        // comes back folded and needs another tap.
        world.Hud.HideSelectOptions();
        Assert.True(lamp.gameObject.activeInHierarchy && rug.gameObject.activeInHierarchy && world.Spot("story1_lamp").gameObject.activeInHierarchy);

        // A finger lifted anywhere else folds the tag that was out before it.
        world.Tap(lamp.transform.Find("Tag")!.gameObject);
        world.World.Host.StepSeconds(0.3);
        Assert.True(lamp.isButtonOut);
        world.World.Host.Tap(new System.Numerics.Vector2(5f, 5f));
        world.World.Host.StepSeconds(0.1);
        Assert.False(lamp.isButtonOut || lamp.buyButton.activeInHierarchy);
    }

    /// <summary>
    /// Cancel is hidden after a purchase, so the back key has to act as Confirm: variant 0 is
    /// applied and the next spot is offered. If it merely closed the panel, the room would not move
    /// on.
    /// </summary>
    [Fact]
    public void RightAfterAPurchaseTheBackKeyConfirmsTheShownVariant()
    {
        using var world = new RoomWorld();
        world.PlayFromMenu();
        world.Buy("story1_sofa");
        world.World.Host.PressBack();
        world.World.Host.Step(2);

        Assert.False(world.Hud.optionsPanel!.activeInHierarchy);
        Assert.Equal(0, world.Spot("story1_sofa").optionsSelected);
        Assert.True(world.Spot("story1_rug").unlockButton!.activeInHierarchy);
    }

    [Fact]
    public void APriceTagTurnsToTheUnaffordableColourWhenAPurchaseSpendsTheCoinsItNeeds()
    {
        using var world = new RoomWorld(store =>
        {
            // The lamp costs 150, taking 250 coins down to 100. The rug's price lies between those
            // two balances, so its tag has to change colour although the rug itself was not
            // touched.
            store.SetInt("Coins", 250);
            store.SetInt("story1_sofa", 1);
            store.SetInt("story1_rug_canUnlock", 1);
            store.SetInt("story1_lamp_canUnlock", 1);
        });
        world.PlayFromMenu();
        var rug = world.Spot("story1_rug").unlockButtonElement!.unlockValueText!;
        Assert.Equal(UnlockButton.unlockable, rug.color);
        world.Buy("story1_lamp");

        // The chooser is still open at this point, so the recolouring must come with the payment
        // and not wait for the panel to close.
        Assert.True(world.Hud.optionsPanel!.activeInHierarchy);
        Assert.Equal(100, GameConstants.Coins);
        Assert.Equal(UnlockButton.notUnlockable, rug.color);
    }

    /// <summary>
    /// The rug costs more than 100 and at most 200 coins. The first case cannot pay and pulses, the
    /// second can and stands still, and the third could pay with 500 but pulses because the
    /// tutorial is unfinished.
    /// </summary>
    [Theory]
    [InlineData(1, 100, true)]
    [InlineData(1, 200, false)]
    [InlineData(0, 500, true)]
    public void ATagPulsesWhileThePlayerCannotPayOrTheTutorialIsOn(int tutorialComplete, int coins, bool pulses)
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("TutorialComplete", tutorialComplete);
            store.SetInt("Coins", coins);
            store.SetInt("story1_sofa", 1);
            store.SetInt("story1_rug_canUnlock", 1);
        });
        world.PlayFromMenu();

        Assert.Equal(pulses, world.Spot("story1_rug").unlockButtonElement!.selftweenInOut!.tweenActive);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(1, false)]
    public void WithTwoTagsLeftAChoiceAlsoOpensWhatTheFirstNextSpotLeadsToButNotBeforeTheFirstLevel(int level, bool chairOffered)
    {
        using var world = new RoomWorld(store =>
        {
            store.SetString("ActiveStorySceneName", "Story2");
            store.SetInt("Level", level);
            // Plenty of coins keeps the price out of the test, so the level is the one thing that
            // differs between the cases.
            store.SetInt("Coins", 1000);
            foreach (var spot in new[] { "story2_bed", "story2_wardrobe", "story2_rug", "story2_curtains" })
            {
                // Four spots are bought and the nightstand is on offer, so confirming it leaves
                // just the mirror and the lamp as tags. That is the two-tag state the rule looks
                // for.
                store.SetInt(spot, 1);
            }

            store.SetInt("story2_nightstand_canUnlock", 1);
        });
        world.PlayFromMenu();
        world.Buy("story2_nightstand");
        world.Tap(world.Chooser.confirmButton!);

        // The nightstand's own next spots are the two tags left; the mirror's chair is one step further.
        Assert.True(world.Spot("story2_mirror").isEligibleToUnlock && world.Spot("story2_lamp").isEligibleToUnlock);
        // At level 5 the room looks one step past the mirror and offers the chair as well; at
        // level 1 it stops at the mirror and the lamp.
        Assert.Equal(chairOffered, world.Spot("story2_chair").isEligibleToUnlock);
    }

    /// <summary>
    /// The bed costs 350 coupons: 500 - 350 = 150. In the second case 100 coupons fall short, and
    /// the 1000 coins must not be used in their place.
    /// </summary>
    [Theory]
    [InlineData(500, 0, true, 150)]
    [InlineData(100, 1000, false, 100)]
    public void AnEventRoomsSpotIsPaidInCouponsAndAShortBalanceChargesNothing(int coupons, int coins, bool bought, int couponsAfter)
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("Coupons", coupons);
            store.SetInt("Coins", coins);
        });
        // The event and its room have to be selected, and the active story pointed at the same
        // scene, before Play. The room is then entered as an event room and its tags are set up
        // for coupons.
        var events = new GameObject("GameDataHandler").AddComponent<GameDataHandler>();
        var ev = EventWorld.Event("winter", -10, 100, "Story2");
        events.GameEventDatas.Add(ev);
        events.SelectedEventData = ev;
        events.SelectedEventRoomData = ev.GameEventRoomDatas[0];
        GameConstants.ActiveStorySceneName = "Story2";
        world.PlayFromMenu();
        var bed = world.Spot("story2_bed");
        var tag = bed.unlockButtonElement!;

        // The tag carries the event's coupon, pulses by coupons, and is coloured by coins.
        Assert.Same(events.GetActiveEventCoupon, tag.coinImage!.sprite);
        Assert.Equal(!bought, tag.selftweenInOut!.tweenActive);
        Assert.Equal(coins >= bed.costToUnlock ? UnlockButton.unlockable : UnlockButton.notUnlockable, tag.unlockValueText!.color);
        world.Buy("story2_bed");

        Assert.Equal(bought, bed.isUnlocked);
        Assert.Equal(couponsAfter, GameConstants.Coupons);
        Assert.Equal(coins, GameConstants.Coins);
        // A refusal for lack of coupons must not open the coin panel, so this holds in both cases.
        Assert.False(world.Hud.notEnoughCoinsPanel!.activeInHierarchy);
    }

    [Fact]
    public void ALoneTagInTheFirstRoomJumpsAndPopsOutUntilThePlayerTapsIt()
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("Level", 5);
            // Sofa bought and rug on offer leave exactly one tag in the first room, the condition
            // for the jump.
            store.SetInt("story1_sofa", 1);
            store.SetInt("story1_rug_canUnlock", 1);
        });
        world.PlayFromMenu();
        var rug = world.Spot("story1_rug").unlockButtonElement!;
        Assert.True(rug.hasJumpAnim);

        var face = rug.tagFace!;
        var highest = face.anchoredPosition.Y;
        // The condition doubles as a probe: it records the tag's greatest height as the host
        // steps, then stops once the buy button appears by itself.
        var frames = world.World.Host.StepUntil(() =>
        {
            highest = Math.Max(highest, face.anchoredPosition.Y);
            return rug.buyButton!.activeInHierarchy;
        }, 600);
        Assert.True(highest > rug.startPosition.Y + 50f);
        // More than 60 steps before the button appears shows that the jumping comes first and the
        // tag does not simply open at once.
        Assert.True(frames > 60);

        // The player's own tap ends the loop: the tag stands still at its place with its buy button out.
        world.World.Host.StepSeconds(0.5);
        world.Tap(face.gameObject);
        // Four seconds give a loop that was still running time to move the tag or fold it again.
        world.World.Host.StepSeconds(4);
        Assert.False(rug.hasJumpAnim);
        Assert.Equal(rug.startPosition, face.anchoredPosition);
        Assert.True(rug.isButtonOut && rug.buyButton!.activeInHierarchy);
    }

    [Fact]
    public void NotEnoughCoinsIsRefusedAndNothingIsStored()
    {
        // One coin below the sofa's price of 300, the nearest balance that must be refused.
        using var world = new RoomWorld(store => store.SetInt("Coins", 299));
        world.PlayFromMenu();
        world.Buy("story1_sofa");

        Assert.True(world.Hud.notEnoughCoinsPanel!.activeInHierarchy);
        Assert.Equal(299, GameConstants.Coins);
        Assert.False(world.Spot("story1_sofa").isUnlocked);
        // The missing key shows that a refused purchase does not even write a default variant,
        // which a later visit could take for a choice.
        Assert.False(world.Store.HasKey("story1_sofa_option"));
        Assert.Equal("0/8", world.Hud.objectsLeftText!.text);
    }

    /// <summary>
    /// The variant costs 40 gems: 60 - 40 = 20. With 39, one short, nothing is taken, variant 0
    /// stays applied and the gem panel opens.
    /// </summary>
    [Theory]
    [InlineData(60, true, 20)]
    [InlineData(39, false, 39)]
    public void AGemVariantIsChargedOnlyWhenTheGemsSuffice(int gems, bool applied, int gemsAfter)
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("Gems", gems);
            store.SetInt("story1_sofa", 1);
            store.SetInt("story1_sofa_canUnlock", 1);
        });
        world.PlayFromMenu();
        world.Tap(world.Spot("story1_sofa").gameObject);
        Assert.True(world.Hud.optionsPanel!.activeInHierarchy);
        world.Tap(world.Chooser.selectionData[2].mainObjectImage!.gameObject);
        Assert.True(world.Chooser.selectionData[2].currencyObject!.activeInHierarchy);
        world.Tap(world.Chooser.confirmButton!);

        Assert.Equal(gemsAfter, GameConstants.Gems);
        Assert.Equal(applied ? 2 : 0, world.Spot("story1_sofa").optionsSelected);
        // The paid unlock is kept in the catalogue apart from the selected index, so it must
        // change exactly when the gems are charged.
        Assert.Equal(applied, world.Catalogue.Find(1, "story1_sofa")!.setDatas[2].unlockedWithCurrency);
        Assert.Equal(!applied, world.Hud.notEnoughGemsPanel!.activeInHierarchy);
    }

    [Fact]
    public void CancelPutsTheAppliedVariantBackInTheRoomAndTheCatalogue()
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("story1_lamp", 1);
            // Variant 2 is stored as the applied one. Tapping variant 0 changes just the picture,
            // and Cancel must restore 2 in the picture, the spot and the catalogue alike.
            store.SetInt("story1_lamp_option", 2);
            store.SetInt("story1_sofa", 1);
        });
        world.PlayFromMenu();
        var lamp = world.Spot("story1_lamp");
        Assert.Equal("story1_lamp_2", lamp.myImage!.sprite!.Name);
        // Opening the chooser on a spot bought earlier offers Cancel, unlike the chooser that
        // follows a purchase.
        world.Tap(lamp.gameObject);
        world.Tap(world.Chooser.selectionData[0].mainObjectImage!.gameObject);
        Assert.Equal("story1_lamp_0", lamp.myImage.sprite!.Name);
        world.Tap(world.Chooser.cancelButton!);

        Assert.Equal("story1_lamp_2", lamp.myImage.sprite!.Name);
        Assert.Equal(2, lamp.optionsSelected);
        Assert.Equal(2, world.Catalogue.Find(1, "story1_lamp")!.selectedSetIndex);
    }

    [Fact]
    public void TheAdVariantOpensOnlyWhenTheAdIsWatchedToTheEnd()
    {
        using var world = new RoomWorld(store => store.SetInt("story1_sofa", 1));
        world.PlayFromMenu();
        world.Tap(world.Spot("story1_sofa").gameObject);
        world.Tap(world.Chooser.selectionData[1].mainObjectImage!.gameObject);
        world.Tap(world.Chooser.confirmButton!);
        var ad = world.ShownAd!;
        Assert.Equal(AdFormat.Rewarded, ad.Format);
        Assert.Equal("Reward in 5", ad.countdownText!.text);
        // The close button stays hidden at the start, so the countdown is running before the
        // player can leave. Two seconds later it has gone from 5 to 3.
        Assert.False(ad.closeButton!.activeInHierarchy);
        world.World.Host.StepSeconds(2);
        Assert.Equal("Reward in 3", ad.countdownText.text);
        world.SkipAd();
        Assert.Null(world.ShownAd);
        // The chooser has to drop its waiting state after a skipped ad; otherwise the second
        // Confirm below could not ask for another one.
        Assert.False(world.Chooser.watchAdActive);
        Assert.Equal(0, world.Spot("story1_sofa").optionsSelected);
        Assert.False(GameConstants.WatchedAdForQuest);

        // The skipped ad's slot is loaded again shortly after; the next one is watched to the end.
        world.World.Host.StepSeconds(1.5);
        world.Tap(world.Chooser.confirmButton!);
        Assert.NotNull(world.ShownAd);
        world.WatchAdToTheEnd();
        Assert.Equal(1, world.Spot("story1_sofa").optionsSelected);
        Assert.True(world.Catalogue.Find(1, "story1_sofa")!.setDatas[1].unlockedWithWatchAd);
        Assert.Equal(1, world.Store.GetInt("WatchedAdForQuest", 0));

        // On disk at once, not at the next pause: a kill now keeps the ad's unlock and the choice.
        var saved = SavedItem(world, "story1_sofa");
        Assert.Equal(1, saved["f_4"]![1]!["fs_1"]!.GetValue<int>());
        Assert.Equal(1, saved["f_3"]!.GetValue<int>());
    }

    /// <summary>
    /// The picture costs 100, so 525 becomes 425. A plain claim adds the 500 reward for 925; the
    /// doubled one adds 1000 for 1425.
    /// </summary>
    [Theory]
    [InlineData(false, 925)]
    [InlineData(true, 1425)]
    public void TheLastSpotCompletesTheRoomThroughBothPassesAndItsRewardIsPaidOnce(bool doubled, int coinsAfter)
    {
        using var world = new RoomWorld(store =>
        {
            foreach (var spot in Story1Spots[..^1])
            {
                store.SetInt(spot, 1);
            }

            store.SetInt("story1_picture_canUnlock", 1);
        });
        // Loads the texts the test compares against, so the typed words and the name do not depend
        // on other translations.
        LocalizationManager.Instance.UseLocalizationCsv("Key,English\nStoryPanel/story1CharacterName,Rose\nStoryPanel/story1End,My room is cosy again!\nStoryPanel/storyGift,A little gift for you!\n");
        world.PlayFromMenu();
        Assert.Equal("7/8", world.Hud.objectsLeftText!.text);
        world.Buy("story1_picture");
        Assert.Equal(425, GameConstants.Coins);
        world.Tap(world.Chooser.confirmButton!);

        // First pass: the client's thanks, typed out, with her name and face.
        var hud = world.Hud;
        Assert.Equal(1, world.Room.LevelComplete);
        Assert.True(hud.roomCompletePanel!.activeInHierarchy && hud.missingStoryPanel!.activeInHierarchy);
        Assert.False(hud.rewardPanel!.activeInHierarchy);
        Assert.Equal("Room 1 complete!", hud.roomCompleteHeader!.text);
        Assert.Equal("Rose", hud.someCharacterNameText!.text);
        const string thanks = "My room is cosy again!";
        Assert.False(hud.finalStoryText!.finishedTyping);
        // Long enough for some letters and too short for the whole sentence, so the next check can
        // catch the text half typed.
        world.World.Host.StepSeconds(0.3);
        Assert.True(hud.levelEndStoryText!.text.Length > 0 && hud.levelEndStoryText.text.Length < thanks.Length, "the thanks type out: '" + hud.levelEndStoryText.text + "'");
        world.Tap(hud.levelEndStoryText!.transform.Find("TypeWriterSkip")!.gameObject);
        Assert.Equal(thanks, hud.levelEndStoryText.text);

        // Continue: the bare room, the sparkle after a second, the furniture faded in, then the gift words.
        world.Tap(hud.continueButton!);
        Assert.True(hud.BeforeAfterPlaying);
        Assert.False(hud.roomCompletePanel.activeInHierarchy);
        Assert.Equal(0f, world.Spot("story1_sofa").myImage!.color.A);
        // The sparkle object is supplied after Continue but before the second has passed at which
        // it is used. It starts inactive and serves as the template: the check below counts one
        // new child beside the room.
        world.Root.beforeAfterParticles = new GameObject("BeforeAfterParticles", world.Root.transform);
        world.Root.beforeAfterParticles.SetActive(false);
        var roomParent = world.Room.newRoom!.transform.parent!;
        var sparkles = roomParent.childCount;
        world.World.Host.StepSeconds(1.2);
        Assert.Equal(sparkles + 1, roomParent.childCount);
        // By now the furniture has faded from alpha 0 back to 1 and the same story panel has
        // returned for the gift words.
        world.World.Host.StepSeconds(7);
        Assert.False(hud.BeforeAfterPlaying);
        Assert.Equal(1f, world.Spot("story1_sofa").myImage!.color.A);
        Assert.True(hud.missingStoryPanel.activeInHierarchy);
        hud.finalStoryText.SkipTyping();
        Assert.Equal("A little gift for you!", hud.levelEndStoryText.text);

        // Second pass: the reward with Claim and Double.
        world.Tap(hud.continueButton!);
        Assert.True(hud.rewardPanel.activeInHierarchy && hud.x2RewardButton!.activeInHierarchy);
        Assert.False(hud.missingStoryPanel.activeInHierarchy);
        Assert.Equal("500", hud.storyCanvasHandler!.rewardHandler!.coinTextElement!.text);
        if (doubled)
        {
            world.Tap(hud.x2RewardButton);
            Assert.True(hud.DoubleAdAsked);
            Assert.Equal(AdFormat.Rewarded, world.ShownAd!.Format);
            world.WatchAdToTheEnd();
            Assert.False(hud.DoubleAdAsked);
            Assert.True(GameConstants.RoomCompleteQuestDone);
        }
        else
        {
            world.Tap(hud.claimButton!);
        }

        // A second claim, by the ad or a tap, pays nothing more.
        hud.ClaimReward();
        Assert.Equal(coinsAfter, GameConstants.Coins);
        Assert.Equal(0, GameConstants.WatchedAdOnLevelEnd);
        Assert.False(hud.x2RewardButton.activeInHierarchy);
        // Rewarded goes to 1 and RewardAvailable to 0 together. A room left with the reward still
        // available would reopen its panel at the next visit.
        Assert.Equal(1, world.Room.Rewarded);
        Assert.Equal(0, world.Room.RewardAvailable);
        Assert.Equal(1, world.Store.GetInt("Story1Completed", 0));

        // After the claim the player is asked to rate. Declining that and then the feedback
        // question is what leads on to the menu's story list.
        world.World.Host.StepSeconds(3);
        world.Tap(world.World.Host.Find("RateAppCanvas/Views/RateQuestion/Panel/NoButton")!);
        world.Tap(world.World.Host.Find("RateAppCanvas/Views/FeedbackQuestion/Panel/NoButton")!);
        world.World.Host.StepUntil(() => world.ActiveScene == "Menu", 600);
        Assert.Equal(EScreenType.Story, GameConstants.loadScreen);
    }

    [Fact]
    public void AFinishedRewardedRoomIsMarkedCompletedAgainAndItsFlagsStay()
    {
        using var world = new RoomWorld(store =>
        {
            foreach (var spot in Story1Spots)
            {
                store.SetInt(spot, 1);
            }

            // Story1complete and Story1Completed are different keys. The first is seeded and the
            // second is not, so finding the second set to 1 shows that entering the room wrote it.
            store.SetInt("Story1complete", 1);
            store.SetInt("Story1rewarded", 1);
        });
        world.PlayFromMenu();
        Assert.Equal("8/8", world.Hud.objectsLeftText!.text);
        Assert.Equal(1, world.Store.GetInt("Story1Completed", 0));
        // The order is complete, available, rewarded. The middle 0 means no reward is waiting, so
        // the panel stays shut and the bar is shown.
        Assert.Equal((1, 0, 1), (world.Room.LevelComplete, world.Room.RewardAvailable, world.Room.Rewarded));
        Assert.False(world.Hud.roomCompletePanel!.activeInHierarchy);
        Assert.True(world.Hud.HudBarShown);
    }

    [Theory]
    [InlineData(true, "Menu")]
    [InlineData(false, "RateApp")]
    public void AfterTheClaimARatedPlayerGoesToTheStoryListAndAnotherIsAskedToRate(bool rated, string outcome)
    {
        using var world = new RoomWorld(store =>
        {
            foreach (var spot in Story1Spots)
            {
                store.SetInt(spot, 1);
            }

            store.SetInt("Story1complete", 1);
            // Complete and available without the rewarded flag is a reward still to be claimed, so
            // the room opens on its completion panel.
            store.SetInt("Story1available", 1);
            store.SetInt("GameRated1", rated ? 1 : 0);
        });
        SceneManager.Register("RateApp", _ => new GameObject("RateAppRoot"));
        world.PlayFromMenu();
        // With firstTime off, Continue leads straight to the reward, without the before and after
        // reveal of the first pass.
        world.Hud.firstTime = false;
        world.Tap(world.Hud.continueButton!);
        world.Tap(world.Hud.claimButton!);
        // The way out after a claim is delayed, so the rating check is read after 2.7 seconds.
        world.World.Host.StepSeconds(2.7);
        if (rated)
        {
            world.World.Host.StepUntil(() => world.ActiveScene == "Menu", 600);
        }
        else
        {
            Assert.NotNull(world.World.Host.Find("RateAppRoot"));
            // The rating scene opens over the room, so Story1 stays active while the completion
            // panel has closed.
            Assert.Equal("Story1", world.ActiveScene);
            Assert.False(world.Hud.roomCompletePanel!.activeInHierarchy);
        }

        Assert.Equal(outcome == "Menu" ? "Menu" : "Story1", world.ActiveScene);
    }

    [Fact]
    public void APendingRewardReopensAtTheNextVisit()
    {
        // The same waiting reward as after a visit that ended before the claim: every spot bought,
        // the room complete and the reward available.
        using var world = new RoomWorld(store =>
        {
            foreach (var spot in Story1Spots)
            {
                store.SetInt(spot, 1);
            }

            store.SetInt("Story1complete", 1);
            store.SetInt("Story1available", 1);
        });
        world.PlayFromMenu();
        Assert.True(world.Hud.roomCompletePanel!.activeInHierarchy);
        Assert.False(world.Hud.HudBarShown);
    }

    /// <summary>
    /// The last level is still playable: level 3 of 3 opens the game, while level 4 of 3 shows the
    /// panel and stays in the room.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "Game")]
    [InlineData(4, 3, "AllLevelCompletePanel")]
    public void PlayChecksTheLevelCountBeforeLeaving(int level, int levelCount, string outcome)
    {
        using var world = new RoomWorld(store => store.SetInt("Level", level));
        GameConstants.maxNumberOfMatch3Levels = levelCount;
        try
        {
            world.PlayFromMenu();
            world.Tap("HUDCanvas/SafeArea/MainHUD/PlayButton");
            if (outcome == "Game")
            {
                world.World.Host.StepUntil(() => world.ActiveScene == "Game", 600);
                // The balance is recorded in OldCoins on the way into a level; nothing was spent,
                // so it is still 525.
                Assert.Equal(525, GameConstants.OldCoins);
            }
            else
            {
                Assert.True(world.Hud.allLevelCompletePanel!.activeInHierarchy);
                Assert.Equal("Story1", world.ActiveScene);
            }
        }
        finally
        {
            // The level count is static and outlives the world, so it is reset even when an assert
            // throws. Otherwise later tests would run with this one's limit.
            GameConstants.maxNumberOfMatch3Levels = 1;
        }
    }

    /// <summary>
    /// With three levels available, level 3 may be played and level 4 is refused. Both must end the
    /// tutorial.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void PlayEndsTheFirstRunTutorialSoTheMenuPlayLeadsToTheActiveRoom(int level)
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("Level", level);
            store.SetInt("TutorialComplete", 0);
            store.SetInt("TutorialPlayMatch3Complete", 0);
            store.SetInt("TutorialStep", 5);
            store.SetInt("ShowTutorialAfterBlueprint", 1);
        });
        GameConstants.maxNumberOfMatch3Levels = 3;
        try
        {
            world.PlayFromMenu();
            // Checked before Play as well, so the later EnterStory shows a change of route and not
            // a value that was there from the start.
            Assert.Equal(PlayRoute.EnterStoryOne, UIMenuHandler.RouteOfPlay());
            world.Tap("HUDCanvas/SafeArea/MainHUD/PlayButton");

            // Set before the level and lives checks, so even a refused Play ends the tutorial.
            Assert.True(GameConstants.TutorialComplete);
            Assert.True(GameConstants.TutorialPlayMatch3Complete);
            Assert.False(GameConstants.ShowTutorialAfterBlueprint);
            // The flag must already be flushed and not merely set in memory, or a kill right after
            // Play would bring the tutorial back.
            Assert.DoesNotContain("TutorialComplete", world.Store.Unflushed);
            Assert.Equal(PlayRoute.EnterStory, UIMenuHandler.RouteOfPlay());
        }
        finally
        {
            GameConstants.maxNumberOfMatch3Levels = 1;
        }
    }

    /// <summary>The furniture save file's entry of an item of the first room, as written so far.</summary>
    private static JsonNode SavedItem(RoomWorld world, string name)
    {
        // Parses the file afresh at each call, so callers see what is on disk and not the
        // catalogue in memory. A missing room or item makes First throw, which fails the test.
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(world.DataFolder, "data", "NFurnitureData.txt")))!;
        var story = file["s"]!.AsArray().First(s => s!["s_2"]!.GetValue<int>() == 1)!;
        return story["s_3"]!.AsArray().First(i => i!["f_1"]!.GetValue<string>() == name)!;
    }

    /// <summary>
    /// The minute in progress is charged too, so the price is three times the whole minutes plus
    /// one: 7 gives 3 * 8 = 24, 0 gives 3, and 29 gives 3 * 30 = 90.
    /// </summary>
    [Theory]
    [InlineData(7, 24)]
    [InlineData(0, 3)]
    [InlineData(29, 90)]
    public void ALifeCostsThreeGemsPerStartedMinute(int minutesLeft, int gems) => Assert.Equal(gems, UIManager.LifeCost(minutesLeft));

    [Fact]
    public void WithNoLivesPlayOffersALifeForGemsAndThenPlays()
    {
        using var world = new RoomWorld(store => store.SetInt("lifes", 0));
        GameConstants.maxNumberOfMatch3Levels = 10;
        try
        {
            world.PlayFromMenu();
            Assert.Equal("0", world.Hud.livesText!.text);
            world.Tap("HUDCanvas/SafeArea/MainHUD/PlayButton");
            Assert.True(world.Hud.notEnoughLivesPanel!.activeInHierarchy);
            // The price depends on the time left until the next life, so it is read from the game
            // and not fixed. One started minute makes 3 gems the least it can be.
            var cost = GameConstants.currentLivesCost;
            Assert.True(cost >= 3);

            world.Tap("HUDCanvas/NotEnoughLivesPanel/Panel/BuyLifeButton");
            Assert.Equal(200 - cost, GameConstants.Gems);
            Assert.Equal(1, world.Store.GetInt("lifes", 0));
            Assert.False(world.Hud.notEnoughLivesPanel.activeInHierarchy);
            // Gives the closed panel time to clear before Play is tapped again, this time with one
            // life in hand.
            world.World.Host.StepSeconds(0.5);
            world.Tap("HUDCanvas/SafeArea/MainHUD/PlayButton");
            world.World.Host.StepUntil(() => world.ActiveScene == "Game", 600);
        }
        finally
        {
            GameConstants.maxNumberOfMatch3Levels = 1;
        }
    }

    [Fact]
    public void ALifeShortOfGemsOpensTheGemStoreAndTakesNothing()
    {
        using var world = new RoomWorld(store =>
        {
            store.SetInt("lifes", 0);
            // Two gems are below the lowest price of 3, so the purchase is refused however much
            // waiting time is left.
            store.SetInt("Gems", 2);
        });
        SceneManager.Register(UIManager.StoreSceneName, _ => new GameObject("StoreRoot"));
        GameConstants.maxNumberOfMatch3Levels = 10;
        try
        {
            world.PlayFromMenu();
            world.Tap("HUDCanvas/SafeArea/MainHUD/PlayButton");
            world.Tap("HUDCanvas/NotEnoughLivesPanel/Panel/BuyLifeButton");
            world.World.Host.Step(2);

            Assert.True(SceneManager.GetSceneByName(UIManager.StoreSceneName).isLoaded);
            Assert.Equal(2, GameConstants.Gems);
            Assert.Equal(0, world.Store.GetInt("lifes", 0));
            Assert.False(world.Hud.HudBarShown);
            // A player short of gems for a life is taken directly to the store, so the gem panel
            // used by the variant chooser must stay closed.
            Assert.False(world.Hud.notEnoughGemsPanel!.activeInHierarchy);
        }
        finally
        {
            GameConstants.maxNumberOfMatch3Levels = 1;
        }
    }

    /// <summary>
    /// The first digit 1 marks where the room number goes. In "1 room of 10 done" the 1 inside 10
    /// stays as it is, and a text without a 1 comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Room 1 complete!", 12, "Room 12 complete!")]
    [InlineData("1 room of 10 done", 3, "3 room of 10 done")]
    [InlineData("No number", 4, "No number")]
    public void TheHeaderPutsTheRoomNumberInPlaceOfTheFirstOne(string translated, int room, string shown) =>
        Assert.Equal(shown, UIManager.RoomCompleteHeader(translated, room));
}
