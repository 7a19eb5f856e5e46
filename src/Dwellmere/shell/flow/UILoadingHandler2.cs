/*
 * Runs a loading transition as a chain of steps that hand over to each other. LoadScene takes the
 * request, shows the screen and starts the first bar tween; that tween's completion calls
 * StartLoad, which starts the LoadThenFill task; the task waits for the scene, fills the bar and
 * ends in Finish. The loadingActive flag spans the whole chain: it refuses a second request and
 * lets Update turn the wheel and fit the backdrop. Create must wire the fields before OnInitialise
 * puts the screen at rest.
 */
using System.Collections;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// The loading-bar screen for "Game" and "Menu": the bar runs to 30 %, the scene loads behind the screen,
/// and after a second the bar runs to the end. It lives on the root object, so it survives the load.
/// </summary>
public sealed class UILoadingHandler2 : Behaviour
{
    /// <summary>
    /// The two tweens take 0.35 + 0.4 = 0.75 seconds together; the load and its hold come between
    /// them.
    /// </summary>
    public const float FirstBarSeconds = 0.35f;
    public const float LastBarSeconds = 0.4f;
    public const float FirstBarValue = 0.3f;
    /// <summary>
    /// Higher than UpdatePanels.SortingOrder (50), so the loading screen covers the update notice
    /// and the reward panel.
    /// </summary>
    public const int SortingOrder = 1001;

    /// <summary>Turns of the wheel under the bar per second.</summary>
    public const float SpinnerTurnsPerSecond = 0.75f;

    public RectTransform? canvasRectTransfrom;
    public Slider? loadingSlider;

    /// <summary>The part that is shown during a transition; the handler itself stays active to run it.</summary>
    public GameObject? loadingScreen;

    public RectTransform? spinner;

    /// <summary>The menu picture behind the bar, kept covering the whole window whatever its shape.</summary>
    public RectTransform? backdrop;

    public string sceneName = "Menu";

    /// <summary>
    /// Set by LoadScene and cleared by Finish or OnInitialise. It stays true through both tweens
    /// and the load between them.
    /// </summary>
    private bool loadingActive;
    private TaskHandle? loadTask;
    private Tween? barTween;

    public bool LoadingActive => loadingActive;

    /// <summary>Builds the screen under <paramref name="parent"/> (the root object), hidden and at rest.</summary>
    public static UILoadingHandler2 Create(RectTransform parent)
    {
        var holder = new GameObject("UILoadingHandler2", parent);
        var handler = holder.AddComponent<UILoadingHandler2>();
        var screen = new GameObject("LoadingBarScreen", holder.transform);
        var canvas = screen.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        screen.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        screen.AddComponent<GraphicRaycaster>();

        // Each Art call gets this same flag by reference and it is read once after the last call,
        // so several missing sprites give a single warning. New art has to be fetched before that
        // check.
        var missingArt = false;
        var backdrop = new GameObject("Backdrop", screen.transform).AddComponent<Image>();
        backdrop.sprite = SceneTransition.Art("BG/Menu", ref missingArt);
        // Without the sprite the image is a plain coloured area, so the colour has to be the
        // wanted one; with it, white leaves the picture untinted.
        backdrop.color = backdrop.sprite != null ? Color.White : new Color(0.62f, 0.85f, 0.94f, 1f);
        backdrop.rectTransform.anchorMin = new Vector2(0.5f, 0.5f);
        backdrop.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        backdrop.rectTransform.sizeDelta = new Vector2(1920f, 1080f);
        // The full-window backdrop takes the pointer, so taps during a transition do not reach
        // what lies behind the screen.
        backdrop.raycastTarget = true;

        var shade = new GameObject("Shade", screen.transform).AddComponent<Image>();
        Stretch(shade.rectTransform);
        shade.color = new Color(0.12f, 0.07f, 0.04f, 0.35f);

        var logo = new GameObject("Logo", screen.transform).AddComponent<Image>();
        logo.sprite = SceneTransition.Art("UI/Logo", ref missingArt);
        logo.raycastTarget = false;
        // An image without a sprite would show as a plain box, so the logo, like the wheel below,
        // is switched off instead.
        logo.enabled = logo.sprite != null;
        logo.preserveAspect = true;
        logo.rectTransform.sizeDelta = new Vector2(900f, 275f);
        logo.rectTransform.anchoredPosition = new Vector2(0f, 170f);

        // A soft dark pill under the bar and the wheel keeps them readable over the busy picture.
        var card = new GameObject("Card", screen.transform).AddComponent<Image>();
        card.sprite = SceneTransition.Art("UI/HighlightBar", ref missingArt);
        card.type = ImageType.Sliced;
        card.raycastTarget = false;
        card.color = new Color(0.16f, 0.09f, 0.05f, 0.55f);
        card.rectTransform.sizeDelta = new Vector2(1260f, 150f);
        card.rectTransform.anchoredPosition = new Vector2(0f, -200f);

        var bar = new GameObject("LoadingBar", screen.transform);
        bar.transform.sizeDelta = new Vector2(1000f, 72f);
        // With centred pivots the bar spans -560 to 440 and the 92-wide wheel at 530 spans 484 to
        // 576. Both fit on the card, which spans -630 to 630, so move the three together.
        bar.transform.anchoredPosition = new Vector2(-60f, -200f);
        var back = new GameObject("Back", bar.transform).AddComponent<Image>();
        back.sprite = SceneTransition.Art("UI/LoadingBarBack", ref missingArt);
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        back.color = back.sprite != null ? Color.White : new Color(0.45f, 0.28f, 0.16f, 1f);
        Stretch(back.rectTransform);

        var fillArea = new GameObject("FillArea", bar.transform);
        Stretch(fillArea.transform);
        // Insets the fill by 10 on each side: in the 1000 by 72 bar it can grow to 980 by 52,
        // leaving a rim of the back visible.
        fillArea.transform.offsetMin = new Vector2(10f, 10f);
        fillArea.transform.offsetMax = new Vector2(-10f, -10f);
        var fill = new GameObject("Fill", fillArea.transform).AddComponent<Image>();
        fill.sprite = SceneTransition.Art("UI/LoadingBarFill", ref missingArt);
        fill.type = ImageType.Sliced;
        fill.raycastTarget = false;
        fill.color = fill.sprite != null ? Color.White : new Color(1f, 0.82f, 0.3f, 1f);
        // With no size of its own the fill is exactly as large as its anchors make it, so an empty
        // bar shows no leftover strip.
        fill.rectTransform.sizeDelta = Vector2.Zero;

        var slider = bar.AddComponent<Slider>();
        // The slider only displays progress; the player must not be able to drag it.
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        slider.minValue = 0f;
        slider.maxValue = 1f;

        var wheel = new GameObject("Spinner", screen.transform).AddComponent<Image>();
        wheel.sprite = SceneTransition.Art("UI/Spinner", ref missingArt);
        wheel.raycastTarget = false;
        wheel.enabled = wheel.sprite != null;
        wheel.rectTransform.sizeDelta = new Vector2(92f, 92f);
        wheel.rectTransform.anchoredPosition = new Vector2(530f, -200f);
        if (missingArt)
        {
            Debug.LogWarning("Loading-bar screen: some of its art is not available; those parts are drawn plain or left out.");
        }

        handler.canvasRectTransfrom = screen.transform;
        handler.loadingSlider = slider;
        handler.loadingScreen = screen;
        handler.spinner = wheel.rectTransform;
        handler.backdrop = backdrop.rectTransform;
        // Comes after the wiring because it reaches the screen and the slider through the
        // handler's fields and skips those that are null.
        handler.OnInitialise();
        return handler;
    }

    /// <summary>Starts a transition to <paramref name="sceneName"/>; ignored while a transition runs.</summary>
    public void LoadScene(string sceneName)
    {
        // The room time stops only for a request that is taken: a refused one leaves a running room as it is.
        if (loadingActive || SceneTransition.OtherScreenRuns(this, sceneName))
        {
            return;
        }

        SceneTransition.SetRoomActive(false);
        // Drops the task handle left from an earlier transition before a new one is started.
        StopTask(loadTask);
        loadTask = null;
        SceneTransition.SetLoadingPanelActive(true);
        loadingActive = true;
        loadingScreen?.SetActive(true);
        // Kept in the field because LoadThenFill reads it only after the first tween has
        // completed.
        this.sceneName = sceneName;
        // Must come before TweenBar, which starts from the slider's present value; a bar left at 1
        // would otherwise run backwards to 0.3.
        SetBar(0f);
        barTween?.Kill();
        barTween = TweenBar(FirstBarValue, FirstBarSeconds).OnComplete(StartLoad);
    }

    /// <summary>The resting state: the screen hidden, the bar empty, no transition running.</summary>
    public void OnInitialise()
    {
        barTween?.Kill();
        barTween = null;
        loadingScreen?.SetActive(false);
        SetBar(0f);
        loadingActive = false;
        SceneTransition.SetLoadingPanelActive(false);
    }

    protected override void Update()
    {
        if (!loadingActive)
        {
            return;
        }

        if (spinner != null)
        {
            // Unscaled time keeps the wheel turning while game time is stopped. At 0.75 turns a
            // second it moves 270 degrees a second, or 4.5 degrees in a frame of 1/60 second.
            spinner.localEulerAngles = new Vector3(0f, 0f, spinner.localEulerAngles.Z - (360f * SpinnerTurnsPerSecond * Time.unscaledDeltaTime));
        }

        if (backdrop != null && canvasRectTransfrom != null)
        {
            var area = canvasRectTransfrom.rect;
            // The larger ratio makes the picture cover both sides and spill over on one. A 2400 by
            // 1080 canvas gives max(1.25, 1) = 1.25, so the picture becomes 2400 by 1350.
            var cover = MathF.Max(area.Width / 1920f, area.Height / 1080f);
            var size = new Vector2(1920f, 1080f) * cover;
            if (backdrop.sizeDelta != size)
            {
                backdrop.sizeDelta = size;
            }
        }
    }

    protected override void OnDestroy()
    {
        barTween?.Kill();
        // Finish will not run for a transition cut short here, so the panel flag held by
        // SceneTransition is cleared now; a handler at rest leaves that flag alone.
        if (loadingActive)
        {
            SceneTransition.SetLoadingPanelActive(false);
        }
    }

    private static void Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        t.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Starts from wherever the slider stands, so the second call carries on from 0.3 without a
    /// jump.
    /// </summary>
    private Tween TweenBar(float to, float seconds) =>
        Tweening.To(() => loadingSlider != null ? loadingSlider.value : 0f, SetBar, to, seconds).SetEase(Ease.OutQuad).SetUpdate(true);

    private void SetBar(float value)
    {
        if (loadingSlider != null)
        {
            loadingSlider.value = value;
        }
    }

    private void StartLoad()
    {
        if (this == null)
        {
            return;
        }

        // The handle is kept so that the next LoadScene can stop this task.
        loadTask = StartTask(LoadThenFill());
    }

    private IEnumerator LoadThenFill()
    {
        yield return SceneTransition.LoadAndHold(sceneName, "Loading bar");
        barTween?.Kill();
        // The local variable ties the wait below to this very tween, even if barTween is changed
        // meanwhile. A killed tween also ends the wait, so Finish is still reached.
        var filling = TweenBar(1f, LastBarSeconds);
        barTween = filling;
        yield return new WaitUntil(() => !filling.IsActive || filling.IsComplete);
        Finish();
    }

    /// <summary>
    /// Returns to the resting state as OnInitialise does, but first lets the room's time run again,
    /// which LoadScene had stopped.
    /// </summary>
    private void Finish()
    {
        barTween = null;
        SceneTransition.RestartRoomTimeIfInRoom();
        loadingScreen?.SetActive(false);
        SetBar(0f);
        loadingActive = false;
        SceneTransition.SetLoadingPanelActive(false);
    }
}
