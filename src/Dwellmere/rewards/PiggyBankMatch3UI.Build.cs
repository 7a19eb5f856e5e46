/*
 * Assembles the piggy view in code and hands its nodes to the view's fields, which the rest of the
 * class later shows, moves and writes to. Create puts the view, the sound handler and the animator
 * on one root object, because the animator's events name methods of both components. PigStates
 * registers the pig's states under the names that StateFor returns, so the two lists must change
 * together. The tree is returned inactive with its animator off; Show and then PlayAnimation bring
 * them to life.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

public sealed partial class PiggyBankMatch3UI
{
    /// <summary>Builds the view over a canvas of the word scene, hidden until <see cref="Show"/>.</summary>
    public static PiggyBankMatch3UI Create(RectTransform parent)
    {
        // The root stretches over the parent, and its tinted image is a raycast target, so taps on
        // the view stop here instead of reaching the scene below.
        var cover = RoomArt.Stretch(new GameObject("PiggyBankMatch3UI", parent).transform);
        var shade = cover.gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        shade.raycastTarget = true;
        var view = cover.gameObject.AddComponent<PiggyBankMatch3UI>();
        cover.gameObject.AddComponent<PiggyBankMatch3AudioHandler>();
        // Content hangs from this container rather than from the root. Fly also parents the gems
        // to it, which keeps their positions in the same space as the start and end markers below.
        var all = RoomArt.Node("AllObjectContainer", cover, new Vector2(1200f, 900f), Vector2.Zero);
        view.allObjectContainer = all;
        view.rayBurst = RoomArt.Picture("RayBurst", all, "FX/Rays", new Vector2(900f, 900f), new Vector2(0f, 40f), RoomArt.Sun).gameObject;
        var ribbon = RoomArt.Picture("Ribbon", all, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, 360f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("Piggybank/piggyBankTitle1", "Piggy Bank"), 52, Color.White, new Vector2(600f, 80f), new Vector2(0f, 12f), inked: true);

        // The two looks of the pig share this parent, so one hop on its scale moves whichever look
        // is active. The mask hangs beside NotFullPiggy rather than inside it, which is why Begin
        // switches it separately.
        var pig = RoomArt.Node("Pig", all, new Vector2(520f, 455f), new Vector2(0f, 20f));
        view.notFullPiggy = RoomArt.Stretch(new GameObject("NotFullPiggy", pig).transform).gameObject;
        // The Tier1 art is only the starting picture: Begin swaps in the manager's sprites, and a
        // sprite the manager lacks leaves this one in place.
        view.piggyImage = RoomArt.Picture("Piggy", (RectTransform)view.notFullPiggy.transform, "Piggy/Tier1/Piggy", new Vector2(520f, 455f), Vector2.Zero, RoomArt.Coral);
        view.notFullPiggyMask = RoomArt.Picture("PiggyMask", pig, "Piggy/Tier1/PiggyMask", new Vector2(520f, 455f), Vector2.Zero, RoomArt.Coral).gameObject;
        view.piggyMaskImage = view.notFullPiggyMask.GetComponent<Image>();
        view.piggyMaskImage!.color = new Color(1f, 1f, 1f, 0.12f);
        view.fullPiggy = RoomArt.Stretch(new GameObject("FullPiggy", pig).transform).gameObject;
        // Sibling order is back pile, full pig, front pile, which puts the pig between the two
        // piles.
        view.gemsBackObject = RoomArt.Picture("GemsBack", (RectTransform)view.fullPiggy.transform, "Icons/GemPile", new Vector2(220f, 220f), new Vector2(-150f, 150f), RoomArt.Sun).gameObject;
        view.piggyFullNewImage = RoomArt.Picture("PiggyFullNew", (RectTransform)view.fullPiggy.transform, "Piggy/Tier1/PiggyFullNew", new Vector2(520f, 455f), Vector2.Zero, RoomArt.Coral);
        view.gemsFrontObject = RoomArt.Picture("GemsFront", (RectTransform)view.fullPiggy.transform, "Icons/GemPile", new Vector2(180f, 180f), new Vector2(170f, -150f), RoomArt.Sun).gameObject;

        var counter = RoomArt.Picture("GemsCounter", all, "UI/CounterPill", new Vector2(300f, 90f), new Vector2(0f, -270f), RoomArt.Ink, sliced: true);
        RoomArt.Picture("Gem", counter.rectTransform, "Icons/Gem", new Vector2(90f, 90f), new Vector2(-130f, 4f), RoomArt.Coral);
        view.gemsText = RoomArt.Label("Gems", counter.rectTransform, "0", 46, Color.White, new Vector2(200f, 70f), new Vector2(20f, 2f), inked: true);
        view.plusTextObject = RoomArt.Node("Plus", all, new Vector2(200f, 80f), new Vector2(250f, -270f)).gameObject;
        view.piggyChangInGemText = RoomArt.Label("Change", (RectTransform)view.plusTextObject.transform, "+0", 50, RoomArt.Leaf, new Vector2(200f, 80f), Vector2.Zero, inked: true);
        view.fullTextObject = RoomArt.Node("FullTextObject", all, new Vector2(500f, 90f), new Vector2(0f, 250f)).gameObject;
        // The field keeps the parent of the returned Text, not the Text itself, so switching it
        // acts on that whole node. The same goes for readyToCollect below.
        view.fullText = RoomArt.Label("FullText", (RectTransform)view.fullTextObject.transform, RoomTexts.Term("Piggybank/yourPiggyBankIsFull", "Your piggy bank is full!"), 48, RoomArt.Sun, new Vector2(700f, 90f), Vector2.Zero, inked: true).transform.parent!.gameObject;
        view.readyToCollect = RoomArt.Label("ReadyToCollect", all, RoomTexts.Term("Piggybank/readyToCollect", "Ready to break!"), 44, RoomArt.Leaf, new Vector2(600f, 80f), new Vector2(0f, -350f), inked: true).transform.parent!.gameObject;

        view.bookRect = RoomArt.Node("Book", all, new Vector2(520f, 110f), new Vector2(-380f, -120f));
        RoomArt.Picture("BookIcon", view.bookRect, "Icons/Book", new Vector2(110f, 110f), new Vector2(-200f, 0f), RoomArt.Sun);
        view.foundWordTextElement = RoomArt.Label("FoundWords", view.bookRect, "", 36, Color.White, new Vector2(400f, 80f), new Vector2(60f, 0f), inked: true, align: TextAnchor.MiddleLeft);
        view.winLevelsInfoIcon = RoomArt.Picture("LanguageIcon", view.bookRect, "Languages/English", new Vector2(70f, 70f), new Vector2(-200f, 60f), RoomArt.Sun);

        view.gemsContainer = RoomArt.Node("GemsContainer", all, new Vector2(10f, 10f), Vector2.Zero).gameObject;
        // Empty markers that give only the flight paths. Gem one goes from (-380, -120) to (-40,
        // 180), which is 340 across and 300 up, about 453 units; gem two mirrors it from the
        // right.
        view.gem1StartContainer = RoomArt.Node("Gem1Start", all, new Vector2(10f, 10f), new Vector2(-380f, -120f));
        view.gem2StartContainer = RoomArt.Node("Gem2Start", all, new Vector2(10f, 10f), new Vector2(380f, -120f));
        view.gem1EndContainer = RoomArt.Node("Gem1End", all, new Vector2(10f, 10f), new Vector2(-40f, 180f));
        view.gem2EndContainer = RoomArt.Node("Gem2End", all, new Vector2(10f, 10f), new Vector2(40f, 180f));
        view.gem1 = RoomArt.Picture("Gem1", all, "Icons/Gem", new Vector2(90f, 90f), Vector2.Zero, RoomArt.Coral).rectTransform;
        view.gem2 = RoomArt.Picture("Gem2", all, "Icons/Gem", new Vector2(90f, 90f), Vector2.Zero, RoomArt.Coral).rectTransform;
        // Both gems wait hidden at the centre until Fly places them on their start marker and
        // shows them.
        view.gem1.gameObject.SetActive(false);
        view.gem2.gameObject.SetActive(false);
        view.piggyAnimatior = PigStates(cover.gameObject, pig);
        // Hidden only after the tree and the states are complete; the caller has to use Show to
        // open it.
        cover.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The pig's four states: a hop with the gems' sounds; the collecting states send the second gem.</summary>
    private static Animator PigStates(GameObject owner, RectTransform pig)
    {
        // The animator sits on the root with the components its events call, while the hops act on
        // the captured pig and ignore the object passed in.
        var animator = owner.AddComponent<Animator>();
        // Squash, stretch and settle take 0.15 + 0.2 + 0.25 = 0.6 seconds; a height of 0.1
        // stretches the pig to 1.1 of its height. Running tweens are killed and the scale reset
        // first, so a hop that interrupts another doesn't start from a distorted pig.
        Sequence Hop(GameObject _, float height)
        {
            pig.KillTweens();
            pig.localScale = Vector3.One;
            return Tweening.Sequence()
                .Append(pig.TweenScale(new Vector3(1.08f, 0.92f, 1f), 0.15f).SetEase(Ease.OutQuad))
                .Append(pig.TweenScale(new Vector3(0.96f, 1f + height, 1f), 0.2f).SetEase(Ease.OutQuad))
                .Append(pig.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBounce));
        }

        // The two states without found words are a single hop and one sound, with no event for the
        // second gem.
        animator.AddState("piggygemonly", o => Hop(o, 0.04f)).AddEvent(0f, nameof(PiggyBankMatch3AudioHandler.PlayAudioGemsCollision));
        animator.AddState("piggygemnomovesfull", o => Hop(o, 0.08f)).AddEvent(0f, nameof(PiggyBankMatch3AudioHandler.PlayAudioGemsCollection));
        // The interval lengthens the state from 0.6 to 1.5 seconds, so the event at 0.5 and what
        // follows it fall within the state. MoveGemTwo must not lead back to PlayAnimation, or the
        // state would restart and send the gem again without end.
        animator.AddState("PiggyCollectGems", o => Hop(o, 0.06f).AppendInterval(0.9f))
            .AddEvent(0f, nameof(PiggyBankMatch3AudioHandler.PlayAudioGemsCollision))
            .AddEvent(0.5f, nameof(PiggyBankMatch3AudioHandler.PlayAudioGemsWhoosh))
            .AddEvent(0.5f, nameof(MoveGemTwo));
        animator.AddState("piggygemfull", o => Hop(o, 0.1f).AppendInterval(0.9f))
            .AddEvent(0f, nameof(PiggyBankMatch3AudioHandler.PlayAudioGemsCollection))
            .AddEvent(0.5f, nameof(MoveGemTwo));
        // Kept off so that no state runs before the first gem lands; PlayAnimation switches it on.
        animator.enabled = false;
        return animator;
    }
}
