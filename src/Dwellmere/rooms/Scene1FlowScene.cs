/*
 * Lays out, once per room build, the objects that Scene1Flow switches on and off, and hands each
 * to that component through its public fields. Build first asks Scene1Flow.Runs whether the
 * opening applies, then adds the component, the pictures, the offers and the messages. Offer and
 * Message make the repeated parts and tie their buttons to the flow's methods. No progress is
 * decided here: Scene1Flow.Start reads the stored steps and the fields set here to choose what is
 * visible, so the fields must be filled before it runs.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>Builds a room's scripted opening over its picture: the dirt, the old wall, the three offers and the client's words.</summary>
internal static class Scene1FlowScene
{
    /// <summary>
    /// Returns null when the opening does not apply, leaving the room's counts and the couch
    /// untouched. Otherwise spots must hold the key script.couch, and script.dirt needs at least
    /// one point, because its first and last are taken by index.
    /// </summary>
    public static Scene1Flow? Build(FirstRoomScript script, RectTransform picture, GameManager manager, IReadOnlyDictionary<string, SceneObject> spots)
    {
        if (!Scene1Flow.Runs(spots.Keys))
        {
            return null;
        }

        var couch = spots[script.couch];
        // Raises the room's total by 3 to match the flow, which adds one to totalUnlockedObjects
        // for each step paid now or found stored at start. Adding it before the Runs check would
        // leave three objects that can't be unlocked.
        manager.totalNumOfObjectsToBeUnlocked += Scene1Flow.StepCount;
        if (!Scene1Flow.WallDemolished)
        {
            // While the wall stands the couch must not count as the first object;
            // Scene1Flow.ShowCouchPrice makes it eligible later.
            couch.isFirstObject = false;
        }

        var root = RoomArt.Node("Scene1Flow", picture, new Vector2(RoomScene.Width, RoomScene.Height), Vector2.Zero);
        var flow = root.gameObject.AddComponent<Scene1Flow>();
        flow.couch = couch;
        // The flow turns off this image's raycastTarget until the floor is cleaned, so the couch
        // takes no taps before then.
        flow.couchButton = couch.myImage;

        // The dirt on the floor, fading as it is cleaned.
        var dirt = RoomArt.Node("Dirt", root, new Vector2(RoomScene.Width, RoomScene.Height), Vector2.Zero);
        // CleanDirt fades this group over 4 seconds, which takes all the spots together; without
        // the group the fade would be silently skipped.
        dirt.gameObject.AddComponent<CanvasGroup>();
        var k = 0;
        foreach (var at in script.dirt)
        {
            // Sizes cycle through 200, 240 and 280 so neighbours differ; the fourth spot is 200
            // again, drawn 300 by 200. The size is read before k++ in the next statement moves on.
            var size = 200f + (40f * (k % 3));
            RoomArt.Picture("Spot" + k++, dirt, "FX/DirtSpot", new Vector2(size * 1.5f, size), at, RoomArt.InkSoft);
        }

        flow.dirt = dirt.gameObject;
        // The average of the dirt points, where the cleaning offer stands: points (0, 0) and (100,
        // 50) give (50, 25).
        var middle = script.dirt.Aggregate(Vector2.Zero, (a, b) => a + b) / script.dirt.Count;
        flow.cleanDirtParticleSpawn = RoomArt.Node("CleanDirtSpawn", root, new Vector2(10f, 10f), script.dirt[0]);
        // The second burst comes a second after the first, at the last point; with a single dirt
        // point both share one place.
        flow.cleanDirtParticleSpawn1 = RoomArt.Node("CleanDirtSpawn1", root, new Vector2(10f, 10f), script.dirt[^1]);

        // The old wall: boards nailed over that part of the room until it is knocked down.
        var wall = RoomArt.Picture("OldWall", root, "UI/White", script.wallSize, script.wall, RoomArt.InkSoft);
        wall.preserveAspect = false;
        wall.color = new Color(0.74f, 0.66f, 0.58f, 1f);
        RoomArt.Picture("Crack", wall.rectTransform, "FX/DirtSpot", script.wallSize * 0.35f, script.wallSize * new Vector2(0.2f, -0.25f), RoomArt.InkSoft);
        // Three boards at j = -1, 0 and 1: for a wall 640 high they sit at -200, 0 and 200, tilted
        // -7, 0 and 7 degrees. As children of the wall they vanish with it.
        for (var j = -1; j <= 1; j++)
        {
            var board = RoomArt.Picture("Board", wall.rectTransform, "UI/PanelInner", new Vector2(script.wallSize.X * 1.05f, 46f), new Vector2(0f, j * script.wallSize.Y / 3.2f), RoomArt.InkSoft, sliced: true);
            board.rectTransform.localEulerAngles = new Vector3(0f, 0f, j * 7f);
            board.color = new Color(0.78f, 0.6f, 0.45f, 1f);
        }

        // Here cleanRoomBG is the old wall's picture, hidden once the wall is paid for, while
        // demolishedWall below is the offer to knock it down. Swapping them would break both the
        // purchase and the resume.
        flow.cleanRoomBG = wall.gameObject;
        flow.demolishWallParticleSpawn = RoomArt.Node("WallSpawn", root, new Vector2(10f, 10f), script.wall);

        var offers = RoomArt.Node("Offers", root, new Vector2(RoomScene.Width, RoomScene.Height), Vector2.Zero);
        // Hiding this parent hides the offers without changing each one's own active state, so the
        // current step's offer comes back as it was.
        flow.offers = offers.gameObject;
        flow.unlockButton1 = Offer(flow, offers, "DirtOffer", middle, "Icons/Brush", RoomTexts.Term("Room1/cleanFloor", "Clean the floor"), Scene1Flow.DirtPrice, flow.CleanDirt);
        flow.permissionLetter = Offer(flow, offers, "LetterOffer", script.letter, "Icons/Mail", RoomTexts.Term("Room1/letter", "Landlord's letter"), Scene1Flow.LetterPrice, flow.PurchaseLetter2);
        // One object in two roles: permissionLetter is shown or hidden as the steps advance, and
        // unlockButton2 lets ShowHideButtonPop fold its buy button.
        flow.unlockButton2 = flow.permissionLetter;
        var wallOffer = Offer(flow, offers, "WallOffer", script.wall, "Icons/Hammer", RoomTexts.Term("Room1/wall", "Old wall"), Scene1Flow.WallPrice, flow.UnlockDemolishedWall);
        flow.demolishedWall = wallOffer;
        flow.unlockButton3 = wallOffer;
        // Found by the child names that Offer gives; ShowHideButtonPop also looks up "BuyButton",
        // so a rename must be made in all these places.
        flow.demolishedWallPurchaseButton = wallOffer.transform.Find("BuyButton")!.gameObject;
        flow.demolitionWallCoins = wallOffer.transform.Find("Tag")!.gameObject;

        // The letter arriving: it grows in with a sparkle, and the client reads it out.
        var letter = RoomArt.Picture("LetterAnimated", root, "Icons/Mail", new Vector2(340f, 340f), new Vector2(0f, 40f), RoomArt.Cream);
        flow.permissionLetterAnimated = letter.gameObject;

        var face = manager.characterHappyFace;
        // This message has no answer button: it stays until CleanDirt hides it.
        flow.msg = Message(flow, root, "MsgDirt", face, RoomTexts.Term("Room1/msgDirt", "What a mess! Could you clean the floor first?"), null);
        // The lambda reads flow.msg1 when tapped, by which time the field is set.
        flow.msg1 = Message(flow, root, "MsgClean", face, RoomTexts.Term("Room1/msgClean", "So much better! Now my landlord has to agree to the changes."), () => flow.msg1!.SetActive(false));
        flow.msg2 = Message(flow, root, "MsgLetter", face, RoomTexts.Term("Room1/msgLetter", "The landlord said yes! That old wall can go now."), flow.OkayOnLetter);
        flow.msg3 = Message(flow, root, "MsgWall", face, RoomTexts.Term("Room1/msgWall", "What a difference! Now the room needs a couch."), flow.NextOnMsg3);

        var pop = RoomArt.Picture("WallPop", root, "UI/Panel", new Vector2(820f, 380f), new Vector2(0f, 60f), RoomArt.Cream, sliced: true);
        pop.raycastTarget = true;
        RoomArt.Picture("Hammer", pop.rectTransform, "Icons/Hammer", new Vector2(130f, 130f), new Vector2(-300f, 60f), RoomArt.Sun);
        // The fallback text spells out 350, so it must be changed together with
        // Scene1Flow.WallPrice.
        RoomArt.Label("Text", pop.rectTransform, RoomTexts.Term("Room1/wallShort", "Knocking down the wall costs 350 coins. Play a puzzle to earn more!"), 38, RoomArt.Ink, new Vector2(560f, 170f), new Vector2(60f, 70f));
        RoomArt.Picture("Coin", pop.rectTransform, "Icons/Coin", new Vector2(60f, 60f), new Vector2(-40f, -30f), RoomArt.Sun);
        // The "0" is replaced by WriteCoins, at start and after each purchase.
        flow.coinsTutorialText1 = RoomArt.Label("Coins", pop.rectTransform, "0", 38, RoomArt.Ink, new Vector2(160f, 60f), new Vector2(60f, -30f));
        // Closes only this panel; the play hint below stays up until the wall is paid for.
        RoomArt.TextButton("OkButton", pop.rectTransform, "UI/ButtonBlue", RoomTexts.Term("ok", "OK"), new Vector2(260f, 100f), new Vector2(0f, -120f), () => flow.demolishWallPop!.SetActive(false), RoomArt.Cream, 44);
        flow.demolishWallPop = pop.gameObject;

        var hint = RoomArt.Picture("PlayHint", root, "UI/Bubble", new Vector2(640f, 150f), new Vector2(560f, -250f), RoomArt.Cream, sliced: true);
        RoomArt.Label("Text", hint.rectTransform, RoomTexts.Term("Room1/playForCoins", "Play a puzzle to earn more coins!"), 36, RoomArt.Ink, new Vector2(420f, 110f), new Vector2(-70f, 6f));
        RoomArt.Picture("Coin", hint.rectTransform, "Icons/Coin", new Vector2(60f, 60f), new Vector2(200f, 6f), RoomArt.Sun);
        flow.coinsTutorialText2 = RoomArt.Label("Coins", hint.rectTransform, "0", 34, RoomArt.Ink, new Vector2(110f, 60f), new Vector2(265f, 6f));
        flow.playTutorial = hint.gameObject;
        return flow;
    }

    /// <summary>A price tag like a spot's: a tap pops its buy button out, which pays for the step.</summary>
    private static GameObject Offer(Scene1Flow flow, RectTransform parent, string name, Vector2 at, string icon, string label, int price, Action buy)
    {
        // Everything hangs on this holder, so switching it off removes the icon, tag, name and buy
        // button at once.
        var holder = RoomArt.Node(name, parent, new Vector2(250f, 96f), at);
        RoomArt.Picture("Icon", holder, icon, new Vector2(120f, 120f), new Vector2(0f, 150f), RoomArt.Sun);
        var face = RoomArt.Picture("Tag", holder, "UI/ButtonOrange", new Vector2(250f, 96f), Vector2.Zero, RoomArt.Sun, sliced: true);
        face.raycastTarget = true;
        var tag = face.gameObject.AddComponent<Button>();
        tag.targetGraphic = face;
        tag.pressScale = 0.94f;
        RoomArt.Picture("Coin", face.rectTransform, "Icons/Coin", new Vector2(64f, 64f), new Vector2(-72f, 4f), RoomArt.Sun);
        RoomArt.Label("Price", face.rectTransform, price.ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Color.White, new Vector2(130f, 70f), new Vector2(34f, 4f), inked: true);
        var plate = RoomArt.Picture("NamePlate", holder, "UI/CounterPill", new Vector2(300f, 54f), new Vector2(0f, 78f), RoomArt.Cream, sliced: true);
        RoomArt.Label("Name", plate.rectTransform, label, 30, Color.White, new Vector2(270f, 46f), new Vector2(0f, 2f), inked: true);
        var pop = RoomArt.TextButton("BuyButton", holder, "UI/ButtonGreen", RoomTexts.Term("buy", "Buy"), new Vector2(210f, 90f), new Vector2(0f, -100f), () =>
        {
            // Folds the button before paying, so when a purchase is refused for lack of coins the
            // offer is left with only its tag showing. It is looked up by name because pop can't
            // be used inside its own initialiser.
            holder.Find("BuyButton")!.gameObject.SetActive(false);
            buy();
        }, RoomArt.Leaf);
        pop.gameObject.SetActive(false);
        // The flow reads whether this button is out before folding all three, so a second tap on
        // the same tag closes it.
        tag.onClick.AddListener(() => flow.ShowHideButtonPop(pop.gameObject));
        return holder.gameObject;
    }

    /// <summary>The client speaking: her face, a bubble with her words, and the button that answers when there is one.</summary>
    private static GameObject Message(Scene1Flow flow, RectTransform parent, string name, Sprite? face, string words, Action? answer)
    {
        var holder = RoomArt.Node(name, parent, new Vector2(1300f, 300f), new Vector2(-150f, 270f));
        var frame = RoomArt.Picture("FaceFrame", holder, "UI/AvatarFrame", new Vector2(230f, 230f), new Vector2(-520f, 0f), RoomArt.Sun);
        var portrait = RoomArt.Picture("Face", frame.rectTransform, "Avatars/Default", new Vector2(190f, 190f), Vector2.Zero, RoomArt.Sun);
        if (face != null)
        {
            portrait.sprite = face;
        }

        // On screens of about 4:3, such as 1024 by 768, Scene1Flow.Start sets the y of each listed
        // frame to 470 and keeps its x.
        flow.characters.Add(frame.rectTransform);
        var bubble = RoomArt.Picture("Bubble", holder, "UI/Bubble", new Vector2(900f, 210f), new Vector2(100f, 20f), RoomArt.Cream, sliced: true);
        bubble.raycastTarget = true;
        RoomArt.Label("Text", bubble.rectTransform, words, 40, RoomArt.Ink, new Vector2(820f, 150f), new Vector2(0f, 12f));
        // Without an answer there is no button, and the flow itself has to hide the message.
        if (answer != null)
        {
            RoomArt.TextButton("NextButton", holder, "UI/ButtonGreen", RoomTexts.Term("continue", "Continue"), new Vector2(280f, 96f), new Vector2(420f, -120f), answer, RoomArt.Leaf, 38);
        }

        // Starts hidden, so a message appears only when the flow reaches its step.
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
