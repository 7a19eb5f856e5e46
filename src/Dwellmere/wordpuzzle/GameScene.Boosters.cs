/*
 * Builds the booster visuals of the word scene once, mostly switched off, and stores them in the
 * fields of the objects that play them later. AddBoosterCovers dresses a single booster button
 * through its HintData. BuildBoosterEffects gives the GameManager its fan and rocket overlays and
 * the WordGui its three purchase flights, while BuildHintComets fills the CharacterGrid's list of
 * comets. The methods keep no state of their own, but they read positions, sizes and button
 * references as they stand, so the buttons must be built and placed first.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Tarnwick.WordSearch;

namespace Dwellmere.WordPuzzle;

/// <summary>The boosters' own pieces of the word scene: the covers on their buttons, the fan and rocket overlays, the flights of bought boosters.</summary>
public static partial class GameScene
{
    /// <summary>The cool-down sweep over the button, the limit cover that takes its presses, and the cover over its plus badge.</summary>
    private static void AddBoosterCovers(Button button, HintData data)
    {
        // The button needs a RectTransform with its final size by now, since the sweep and the
        // limit cover copy that size and do not follow a later change.
        var face = button.GetComponent<RectTransform>()!;
        var timerNode = Node("BoosterTimer", face, Vector2.Zero, face.sizeDelta);
        var timer = timerNode.gameObject.AddComponent<BoosterTimer>();
        timer.holderImage = Sweep("Holder", timerNode, new Color(0.16f, 0.09f, 0.05f, 0.45f), face.sizeDelta);
        // This inner sweep is 62% of the button, so 124 wide on a 200 wide one. BoosterTimer hides
        // its node when this image's tween completes, so without it the emptied timer would stay
        // active.
        timer.iconImage = Sweep("Icon", timerNode, new Color(1f, 1f, 1f, 0.25f), face.sizeDelta * 0.62f);
        timer.timer = 2f;
        timerNode.gameObject.SetActive(false);
        data.boosterTimer = timer;

        var used = Picture("LimitCover", face, "UI/ButtonRoundDisabled", new Color(0.79f, 0.75f, 0.7f, 0.85f));
        used.raycastTarget = true;
        Place(used.rectTransform, Vector2.Zero, face.sizeDelta);
        // Only the alpha is set, keeping whatever colour Picture left on the image.
        used.color = used.color with { A = 0.85f };
        used.gameObject.SetActive(false);
        data.deactiveBooster = used.gameObject;

        // Over the badge as its sibling, so a press lands on the cover and not on the badge's button.
        if (data.plusObject?.GetComponent<RectTransform>() is { } plus)
        {
            // Copies the badge's position and size, so the badge must be placed already; a button
            // without one gets no cover and deactivePlus is not assigned here.
            var cover = Picture("PlusCover", face, "UI/ButtonRoundDisabled", new Color(0.79f, 0.75f, 0.7f, 0.85f));
            cover.raycastTarget = true;
            Place(cover.rectTransform, plus.anchoredPosition, plus.sizeDelta);
            cover.color = cover.color with { A = 0.8f };
            cover.gameObject.SetActive(false);
            data.deactivePlus = cover.gameObject;
        }

        // Makes one circle that BoosterTimer empties by tweening fillAmount from 1 to 0, which
        // needs the Filled type. It is no raycast target, so the sweep itself takes no presses.
        static Image Sweep(string name, RectTransform parent, Color tint, Vector2 size)
        {
            var image = new GameObject(name, parent).AddComponent<Image>();
            image.sprite = Resources.Load<Sprite>("FX/Circle");
            image.color = tint;
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Radial360;
            image.fillOrigin = 2;
            image.raycastTarget = false;
            Place(image.rectTransform, Vector2.Zero, size);
            return image;
        }
    }

    private static void BuildBoosterEffects(WordGui gui, GameManager manager, RectTransform canvas, RectTransform buyButton)
    {
        manager.wordFlyBooster = BuildFanOverlay(canvas);
        manager.wordMissileBooster = BuildRocketOverlay(canvas);

        // Bought boosters fly from the purchase panel's buy button to their own button.
        var flights = Node("BoosterBuyFlights", canvas, Vector2.Zero, Vector2.Zero);
        Stretch(flights);
        // The gui's button objects must be assigned before this point, because each flight takes
        // its target from them right away.
        gui.bulbParticleFast = Flight("BulbBuy", "Boosters/Bulb", gui.bulbButtonObject);
        gui.shuffleParticleFast = Flight("FanBuy", "Boosters/Fan", gui.fanButtonObject);
        gui.glassParticleFast = Flight("RocketBuy", "Boosters/Rocket", gui.rocketButtonObject);

        // Builds one flight: a start marker, an end marker and three hidden icons. A null target
        // still gives a flight, but with no end marker and no targetButton on its icons.
        WordBuyParticle Flight(string name, string icon, GameObject? target)
        {
            var holder = Node(name, flights, Vector2.Zero, Vector2.Zero);
            Stretch(holder);
            var effect = holder.gameObject.AddComponent<WordBuyParticle>();
            // The marker is a child of the buy button, so the start point moves along with the
            // button and needs no coordinates here.
            effect.startPosition = Node("StartMarker", buyButton, Vector2.Zero, Vector2.Zero);
            if (target?.GetComponent<RectTransform>() is { } button)
            {
                effect.endPosiiton = Node("EndMarker", button, Vector2.Zero, Vector2.Zero);
            }

            for (var i = 0; i < 3; i++)
            {
                var picture = Picture("Icon" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), holder, icon, Hex(0x7FCBF0));
                picture.preserveAspect = true;
                Place(picture.rectTransform, Vector2.Zero, new Vector2(110f, 110f));
                var tween = picture.gameObject.AddComponent<ParticleTween>();
                tween.targetButton = target?.GetComponent<UITweenScaleOut>();
                // The icons start hidden while their holder stays active, so a flight has to
                // switch on the icons, not the holder.
                picture.gameObject.SetActive(false);
                effect.particles.Add(tween);
            }

            return effect;
        }
    }

    /// <summary>The comets of the bulb and the rocket, over the board; each brings its own arrival burst.</summary>
    private static void BuildHintComets(CharacterGrid grid, RectTransform canvas)
    {
        var layer = Node("HintComets", canvas, Vector2.Zero, Vector2.Zero);
        Stretch(layer);
        for (var i = 0; i < 3; i++)
        {
            var comet = Node("CurveMove" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), layer, Vector2.Zero, new Vector2(90f, 90f));
            var move = comet.gameObject.AddComponent<CurveMove>();
            // CurveMove adds deltaTime times speed until it reaches 1, so a speed of 2 gives a
            // flight of half a second.
            move.speed = 2f;
            // White is only a starting tint: Move recolours the trail and the three particles with
            // the colour it is given, at full alpha.
            move.trailRenderer = Picture("Trail", comet, "FX/Trail", Color.White);
            // With the pivot at the middle of its right edge, the trail reaches back from the
            // comet's centre, and the rotation set in CurveMove's Aim swings it around that point.
            move.trailRenderer.rectTransform.pivot = new Vector2(1f, 0.5f);
            Place(move.trailRenderer.rectTransform, Vector2.Zero, new Vector2(220f, 60f));
            move.particle1 = Picture("Glow", comet, "FX/Glow", Color.White);
            Place(move.particle1.rectTransform, Vector2.Zero, new Vector2(150f, 150f));
            move.particle2 = Picture("Head", comet, "FX/Comet", Color.White);
            move.particle2.preserveAspect = true;
            Place(move.particle2.rectTransform, Vector2.Zero, new Vector2(90f, 90f));
            move.particle3 = Picture("Sparkle", comet, "FX/Sparkle", Color.White);
            Place(move.particle3.rectTransform, new Vector2(-30f, 20f), new Vector2(50f, 50f));
            // The burst hangs on the layer and not on the comet, because CurveMove deactivates the
            // comet on arrival and a child would vanish with it.
            var burst = Picture("Arrival" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), layer, "FX/SparkleGold", Hex(0xFFD75E));
            burst.preserveAspect = true;
            Place(burst.rectTransform, Vector2.Zero, new Vector2(120f, 120f));
            burst.gameObject.SetActive(false);
            move.endParticle = burst.gameObject;
            comet.gameObject.SetActive(false);
            grid.wordHintParticleCurve.Add(move);
        }

        // Taken after the loop so that it includes the comets just added: 3 if the list began
        // empty.
        grid.curveMoveBoosterCount = grid.wordHintParticleCurve.Count;
        var landed = Picture("WordListHintParticle", layer, "FX/SparkleGold", Hex(0xFFD75E));
        landed.preserveAspect = true;
        Place(landed.rectTransform, Vector2.Zero, new Vector2(160f, 160f));
        landed.gameObject.SetActive(false);
        grid.wordListHintParticle = landed.gameObject;
    }

    private static UIWordFlyBooster BuildFanOverlay(RectTransform canvas)
    {
        var holder = Node("UIWordFlyBooster", canvas, Vector2.Zero, Vector2.Zero);
        Stretch(holder);
        var overlay = holder.gameObject.AddComponent<UIWordFlyBooster>();
        var dim = new GameObject("Dim", holder).AddComponent<Image>();
        // The fan's dim starts fully transparent, unlike the rocket's at 0.45, so activating it
        // does not darken the board until its alpha is raised.
        dim.color = new Color(0.16f, 0.09f, 0.05f, 0f);
        dim.raycastTarget = true;
        Stretch(dim.rectTransform);
        dim.gameObject.SetActive(false);
        overlay.backGroudRectElementObjectImage = dim;
        overlay.backGroudRectElementObject = dim.gameObject;

        var gust = Node("LeafParticle", holder, Vector2.Zero, new Vector2(10f, 10f));
        // The fixed seed gives the same leaves on each build; adding or reordering draws in the
        // loop changes all that follow.
        var random = new Random(11);
        for (var i = 0; i < 18; i++)
        {
            // Every third leaf, starting with the first, is an autumn one: 6 of the 18.
            var leaf = Picture("Leaf", gust, i % 3 == 0 ? "FX/LeafAutumn" : "FX/Leaf", Hex(0x9AD872));
            leaf.preserveAspect = true;
            // The upper bound is exclusive, so sizes run from 60 to 109.
            var size = random.Next(60, 110);
            // All leaves are stacked on the gust's centre and differ only in size, angle and
            // picture; spreading them is left to the overlay.
            Place(leaf.rectTransform, Vector2.Zero, new Vector2(size, size));
            leaf.rectTransform.localEulerAngles = new Vector3(0f, 0f, random.Next(0, 360));
        }

        gust.gameObject.SetActive(false);
        overlay.flyParticleObject = gust;
        overlay.leafParticlePosition = new Vector2(0f, 0f);
        // The dim, the gust and the holder are each off, so activating the holder alone shows
        // nothing yet.
        holder.gameObject.SetActive(false);
        return overlay;
    }

    private static UIWordMissileBooster BuildRocketOverlay(RectTransform canvas)
    {
        var holder = Node("UIWordMissileBooster", canvas, Vector2.Zero, Vector2.Zero);
        Stretch(holder);
        var overlay = holder.gameObject.AddComponent<UIWordMissileBooster>();
        var dim = new GameObject("Dim", holder).AddComponent<Image>();
        dim.color = new Color(0.16f, 0.09f, 0.05f, 0.45f);
        dim.raycastTarget = true;
        Stretch(dim.rectTransform);
        dim.gameObject.SetActive(false);
        overlay.backGroudRectElementObjectImage = dim;
        overlay.backGroudRectElementObject = dim.gameObject;

        var rocket = Picture("Rocket", holder, "Boosters/Rocket", Hex(0xF47C7C));
        rocket.preserveAspect = true;
        Place(rocket.rectTransform, Vector2.Zero, new Vector2(260f, 260f));
        rocket.gameObject.SetActive(false);
        overlay.missileIconRectElement = rocket.rectTransform;
        // The same point as the burst's position below, so the two should be changed together.
        overlay.someVector = new Vector2(-330f, 0f);

        var burst = Node("Burst", holder, new Vector2(-330f, 0f), new Vector2(700f, 700f));
        // The rays are created before the sparks and so lie behind them, stretched over the 700
        // square burst.
        var rays = Picture("Rays", burst, "FX/Rays", Hex(0xFFD75E));
        Stretch(rays.rectTransform);
        var random = new Random(5);
        for (var i = 0; i < 10; i++)
        {
            var spark = Picture("Spark", burst, i % 2 == 0 ? "FX/SparkleGold" : "FX/Sparkle", Hex(0xFFD75E));
            spark.preserveAspect = true;
            // Ten sparks stand 36 degrees apart, gold and plain in turn.
            var angle = i * MathF.Tau / 10f;
            // The horizontal and vertical reach are drawn separately, each from 150 to 299, so the
            // ring is uneven. Spark 0 has cosine 1 and sine 0 and lands 150 to 299 to the right,
            // at height 0.
            Place(spark.rectTransform, new Vector2(MathF.Cos(angle) * random.Next(150, 300), MathF.Sin(angle) * random.Next(150, 300)), new Vector2(90f, 90f));
        }

        burst.gameObject.SetActive(false);
        overlay.missileBoosterBrustParticleObject = burst.gameObject;
        // As with the fan, the holder and its dim, rocket and burst are switched off one by one,
        // so each has to be activated in its turn.
        holder.gameObject.SetActive(false);
        return overlay;
    }
}
