/*
 * Puts localisation, tween, particle, trail, flip-book and effect components on a canvas and
 * checks what they show after stepped frames. The constructor builds a canvas and a new
 * LocalizationManager for each test, so terms and language do not carry over. Label makes the
 * texts, and Quads reads back what was drawn for an object of a given name. Some checks follow a
 * property change with no step between, which requires the component to react at once.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Effects;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Tests.Engine;
using UiText = Dwellmere.Engine.UI.Text;

namespace Dwellmere.Tests.Services;

/// <summary>The services' components on real canvases of a headless game.</summary>
public sealed class ServicesUiTests : IDisposable
{
    /// <summary>
    /// A frame of 1/64 s is exact in binary floating point, so frame times add up without rounding
    /// error; 0.25 s is 16 frames.
    /// </summary>
    private readonly HeadlessHost host = new(framesPerSecond: 64);
    private readonly Canvas canvas;

    public ServicesUiTests()
    {
        canvas = UiFixture.Canvas();
        // Replaces the shared instance before a test adds components that look up terms through
        // it.
        LocalizationManager.Instance = new LocalizationManager();
        LocalizationManager.Instance.AddSource(LanguageSource.FromCsv(
            "Term,English [en],French [fr],Arabic [ar]\nplay,Play,Jouer,العب\nstory,Once upon a time,Il était une fois,كان يا ما كان في قديم الزمان\n"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void BoundTextsFollowLanguageSwitchesWhileActive()
    {
        var shown = Label("Play").gameObject;
        var hidden = Label("Hidden").gameObject;
        shown.AddComponent<Localize>().Term = "play";
        hidden.AddComponent<Localize>().Term = "play";
        host.Step();
        Assert.Equal("Play", shown.GetComponent<UiText>()!.text);

        // An inactive text must not follow the switch to Arabic; it keeps "Play" until it is
        // activated again, and then takes the language current at that time, French.
        hidden.SetActive(false);
        LocalizationManager.Instance.SetLanguageAndCode("Arabic");
        // Right-to-left text is given a leading right-to-left mark (U+200F), which is therefore
        // part of the expected string.
        Assert.Equal("\u200Fالعب", shown.GetComponent<UiText>()!.text);
        Assert.True(shown.GetComponent<UiText>()!.rightToLeft);
        Assert.Equal("Play", hidden.GetComponent<UiText>()!.text);

        LocalizationManager.Instance.SetLanguageAndCode("French");
        Assert.False(shown.GetComponent<UiText>()!.rightToLeft);
        hidden.SetActive(true);
        Assert.Equal("Jouer", hidden.GetComponent<UiText>()!.text);

        // Loading a new table must refresh active texts by itself: French stays selected and no
        // language is set again.
        LocalizationManager.Instance.UseLocalizationCsv("Term,English [en],French [fr]\nplay,Go,Allez\n");
        Assert.Equal("Allez", shown.GetComponent<UiText>()!.text);
    }

    [Fact]
    public void ArabicShaperWrapsToTheTextWidthInLogicalOrder()
    {
        // Narrow enough to force the sentence onto several lines.
        var label = Label("Story", width: 120f);
        var shaper = label.gameObject.AddComponent<ArabicTextShaper>();
        LocalizationManager.Instance.SetLanguageAndCode("Arabic");
        // Asks for the translation without right-to-left treatment, because the shaper does the
        // wrapping and adds the marks itself.
        shaper.Source = LocalizationManager.Instance.GetTranslation("story", fixForRightToLeft: false);

        var lines = label.text.Split('\n');
        Assert.True(lines.Length > 1, label.text);
        Assert.All(lines, l => Assert.StartsWith("\u200F", l));
        // Removing the marks and joining the lines with spaces must give back the source sentence,
        // so wrapping only turns spaces into line breaks and leaves the words in reading order.
        Assert.Equal("كان يا ما كان في قديم الزمان", string.Join(' ', lines.Select(l => l.TrimStart('\u200F'))));
        Assert.True(label.rightToLeft);
    }

    [Fact]
    public void UiTweensCountFadeAndMoveSliders()
    {
        var coins = Label("Coins");
        var group = UiFixture.Stretch("Panel", canvas.transform).gameObject.AddComponent<CanvasGroup>();
        var slider = new GameObject("Bar", canvas.transform).AddComponent<Slider>();
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        coins.TweenCount(500, 525, 0.5f).SetEase(Ease.Linear).SetId("coinsfinal");
        group.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        slider.TweenValue(1f, 0.5f).SetEase(Ease.Linear);
        host.StepSeconds(0.25);
        // Halfway from 500 to 525 is 512.5. A frame adds about 0.8, so the range leaves room for
        // rounding and a frame either way.
        Assert.InRange(int.Parse(coins.text, System.Globalization.CultureInfo.InvariantCulture), 511, 514);
        Assert.Equal(0.5f, group.alpha, 1);
        // Brings the total to 0.55 s, past the end of all three tweens, so the end values can be
        // compared exactly.
        host.StepSeconds(0.3);

        Assert.Equal("525", coins.text);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(1f, slider.value);
        // Half a second is 32 frames; a slider that reported only its final value would fail.
        Assert.True(reported.Count > 10);
    }

    [Fact]
    public void ParticlesAreDrawnInTheirStartColourAndStop()
    {
        var emitter = new GameObject("Sparkles", canvas.transform).AddComponent<ParticleSystem>();
        // Turns off steady emission, so the burst of six at time zero accounts for every particle
        // drawn.
        emitter.Simulation.RateOverTime = 0f;
        emitter.Simulation.Bursts.Add(new ParticleBurst(0f, 6));
        emitter.Simulation.StartLifetime = 0.5f;
        emitter.startColor = Color.Red;
        host.Step(3);

        var quads = Quads("Sparkles");
        Assert.Equal(6, quads.Length);
        Assert.All(quads, q => Assert.Equal(Color.Red, q.Color));
        Assert.False(emitter.raycastTarget);

        emitter.Stop();
        // Longer than the 0.5 s lifetime, so particles already out when the emitter stops have
        // expired too.
        host.StepSeconds(0.6);
        Assert.Empty(Quads("Sparkles"));
    }

    [Fact]
    public void TrailFollowsAMovingObjectAndFades()
    {
        var rocket = UiFixture.Box("Rocket", canvas.transform, new Vector2(100f, 500f), new Vector2(10f, 10f));
        var trail = new GameObject("Trail", rocket.transform).AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startColor = Color.Yellow;
        // Covers 1000 units in a second, so a quarter second of trail is about 250 units long.
        // Without the time limit it would be about 500 by the check, well over the 300 allowed.
        rocket.transform.TweenAnchorPosX(1100f, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5);

        var quads = Quads("Trail");
        Assert.True(quads.Length >= 3, $"{quads.Length} quads");
        var xs = quads.SelectMany(q => new[] { q.P0.X, q.P1.X }).ToArray();
        Assert.True(xs.Max() - xs.Min() < 300f, "only the last quarter second is drawn");
        // Relies on the quads being drawn from tail to head.
        Assert.True(quads[^1].Color.A > quads[0].Color.A, "head brighter than tail");

        // The rocket keeps moving until one second, so the trail empties because emission has
        // ended, not because the object came to rest.
        trail.emitting = false;
        host.StepSeconds(0.3);
        Assert.Empty(Quads("Trail"));
    }

    [Fact]
    public void FlipBookShowsFramesInTurn()
    {
        var image = UiFixture.Box("Coin", canvas.transform, new Vector2(50f, 50f), new Vector2(10f, 10f));
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite(Texture.SolidColor(Color.White), name: $"f{i}")).ToArray();
        var flip = image.gameObject.AddComponent<SpriteAnimation>();
        flip.Frames = frames;
        flip.FramesPerSecond = 8;
        flip.Looping = false;
        flip.Play();
        // Play shows the first frame at once, before any step.
        Assert.Same(frames[0], image.sprite);

        // At 8 frames per second each picture lasts 0.125 s, so 0.13 s reaches the second. After
        // 0.63 s all three have had their turn, and without looping the last one stays.
        host.StepSeconds(0.13);
        Assert.Same(frames[1], image.sprite);
        host.StepSeconds(0.5);
        Assert.Same(frames[2], image.sprite);
        Assert.False(flip.IsPlaying);
    }

    [Fact]
    public void EffectGreysAnImageAndSwitchingOffRestoresIt()
    {
        var image = UiFixture.Box("Card", canvas.transform, new Vector2(50f, 50f), new Vector2(10f, 10f), new Color(1f, 0f, 0f));
        var sprite = new Sprite(Texture.SolidColor(new Color(0f, 0f, 1f)));
        image.sprite = sprite;
        var effect = image.gameObject.AddComponent<UIEffect>();

        // The tint is red and the sprite blue, so the effect has to grey both the texture and the
        // image's colour. Disabling it must bring back the same sprite object and the exact tint.
        var grey = image.activeSprite!.Texture.Pixels;
        Assert.Equal(grey[0], grey[1]);
        Assert.Equal(grey[1], grey[2]);
        Assert.Equal(image.color.R, image.color.G, 3);

        effect.enabled = false;
        Assert.Same(sprite, image.activeSprite);
        Assert.Equal(new Color(1f, 0f, 0f), image.color);
    }

    [Fact]
    public void ShineSweepsAcrossOnce()
    {
        var picture = UiFixture.Box("Picture", canvas.transform, new Vector2(500f, 500f), new Vector2(200f, 100f));
        var shine = new GameObject("Shine", picture.transform).AddComponent<UIShine>();
        // Anchors at opposite corners with no extra size stretch the shine over its parent.
        shine.rectTransform.anchorMin = Vector2.Zero;
        shine.rectTransform.anchorMax = Vector2.One;
        shine.rectTransform.sizeDelta = Vector2.Zero;
        host.Step();
        Assert.Empty(Quads("Shine"));

        shine.Play();
        host.StepSeconds(0.2);
        var early = Assert.Single(Quads("Shine")).Bounds;
        host.StepSeconds(0.3);
        var later = Assert.Single(Quads("Shine")).Bounds;
        Assert.True(later.X > early.X);
        // The picture is centred on x = 500 and 200 wide, so it spans 400 to 600; the small
        // margins absorb float rounding.
        Assert.True(later.XMax <= 600.01f && early.X >= 399.99f, "stays on the picture");
        // One second after Play the sweep must be over and must not have begun again.
        host.StepSeconds(0.5);
        Assert.Empty(Quads("Shine"));
    }

    /// <summary>
    /// The tall box leaves width as the only limit that matters for wrapping.
    /// </summary>
    private UiText Label(string name, float width = 400f)
    {
        var go = new GameObject(name, canvas.transform);
        go.transform.sizeDelta = new Vector2(width, 300f);
        return go.AddComponent<UiText>();
    }

    /// <summary>
    /// Returns the quads in draw order from the host's current draw list, so step the host first.
    /// Matching is by object name, so a name must be unique within a test.
    /// </summary>
    private DrawCommand[] Quads(string source) =>
        host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad && c.Source?.name == source).ToArray();
}
