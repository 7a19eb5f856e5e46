/*
 * Runs one scene change at a time as a chain: LoadScene slides the curtains shut, the end of that
 * slide calls StartLoad, its task LoadThenOpen waits for the load and slides them apart, and
 * Finish restores the resting state. loadingActive stays true along the whole chain; it turns away
 * new requests, is what SceneTransition.OtherScreenRuns reads, and keeps LateUpdate sizing the
 * curtains. Create builds the objects in code and must assign the curtain, canvas and screen
 * fields before OnInitialise uses them.
 */
using System.Collections;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// The curtain screen for room scenes: two curtains slide in from the sides and overlap in the middle, the
/// scene loads behind them, and after a second they slide out again. It lives on the root object, so it
/// survives the load it performs.
/// </summary>
public sealed class UILoadingHandler1 : Behaviour
{
    public const float CurtainSeconds = 0.3f;

    /// <summary>How far past the middle each curtain reaches, so that they overlap a little.</summary>
    public const float MeetOffset = 50f;

    public const int SortingOrder = 1000;

    public RectTransform? canvasRectTransfrom;
    public RectTransform? curtain1RectTransfrom;
    public RectTransform? curtain2RectTransfrom;

    /// <summary>The part that is shown during a transition; the handler itself stays active to run it.</summary>
    public GameObject? loadingScreen;

    public string sceneName = "Menu";

    private bool loadingActive;
    private TaskHandle? loadTask;

    public bool LoadingActive => loadingActive;

    /// <summary>
    /// Canvas width, read afresh on each use so that positions follow a resized window; 1920 stands
    /// in when no canvas is assigned.
    /// </summary>
    private float W => canvasRectTransfrom != null ? canvasRectTransfrom.rect.Width : 1920f;

    /// <summary>Builds the screen under <paramref name="parent"/> (the root object), hidden and at rest.</summary>
    public static UILoadingHandler1 Create(RectTransform parent)
    {
        var holder = new GameObject("UILoadingHandler1", parent);
        var handler = holder.AddComponent<UILoadingHandler1>();
        var screen = new GameObject("CurtainScreen", holder.transform);
        var canvas = screen.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        screen.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        screen.AddComponent<GraphicRaycaster>();

        var missingArt = false;
        var blocker = new GameObject("TouchBlocker", screen.transform).AddComponent<Image>();
        Stretch(blocker.rectTransform);
        // Fully transparent, so only the curtains are seen; they switch off raycastTarget and
        // leave touches to this full-screen image.
        blocker.color = new Color(0f, 0f, 0f, 0f);
        // The pivot is the curtain's inner edge: 1 puts the left curtain's right edge at its x
        // position, 0 puts the right curtain's left edge there. At x = -W/2 and W/2 both therefore
        // lie just outside the screen.
        handler.curtain1RectTransfrom = Curtain(screen, "Curtain1", SceneTransition.Art("UI/CurtainLeft", ref missingArt), 1f);
        handler.curtain2RectTransfrom = Curtain(screen, "Curtain2", SceneTransition.Art("UI/CurtainRight", ref missingArt), 0f);
        if (missingArt)
        {
            Debug.LogWarning("Curtain screen: the curtain art is not available; the curtains are drawn plain.");
        }

        handler.canvasRectTransfrom = screen.transform;
        handler.loadingScreen = screen;
        handler.OnInitialise();
        return handler;
    }

    /// <summary>Starts a transition to <paramref name="sceneName"/>; ignored while a transition runs.</summary>
    public void LoadScene(string sceneName)
    {
        if (loadingActive || SceneTransition.OtherScreenRuns(this, sceneName))
        {
            return;
        }

        SceneTransition.SetRoomActive(false);
        loadingScreen?.SetActive(true);
        // Finish leaves the handle in place, so one from an earlier transition may still be held
        // here.
        StopTask(loadTask);
        loadTask = null;
        this.sceneName = sceneName;
        loadingActive = true;
        SceneTransition.SetLoadingPanelActive(true);

        KillCurtainTweens();
        PlaceCurtains(-W / 2f, W / 2f);
        curtain1RectTransfrom?.TweenAnchorPosX(MeetOffset, CurtainSeconds).SetEase(Ease.OutSine).SetUpdate(true);
        // Both slides last equally long, so the second one alone signals that the screen is
        // closed. Without that curtain no callback would come, and the load starts at once.
        var closing = curtain2RectTransfrom?.TweenAnchorPosX(-MeetOffset, CurtainSeconds).SetEase(Ease.OutSine).SetUpdate(true);
        if (closing != null)
        {
            closing.OnComplete(StartLoad);
        }
        else
        {
            StartLoad();
        }
    }

    /// <summary>The resting state: curtains open outside the screen, the screen hidden, no transition running.</summary>
    public void OnInitialise()
    {
        KillCurtainTweens();
        PlaceCurtains(-W / 2f, W / 2f);
        loadingActive = false;
        loadingScreen?.SetActive(false);
        SceneTransition.SetLoadingPanelActive(false);
    }

    protected override void LateUpdate()
    {
        // The window may be resized in mid-transition, and closed curtains of the old width could
        // leave gaps at the sides.
        if (loadingActive)
        {
            SizeCurtains();
        }
    }

    protected override void OnDestroy()
    {
        KillCurtainTweens();
        // Finish will not run after this, so the loading panel flag is cleared here or it would
        // stay set.
        if (loadingActive)
        {
            SceneTransition.SetLoadingPanelActive(false);
        }
    }

    private static RectTransform Curtain(GameObject screen, string name, Sprite? art, float pivotX)
    {
        var image = new GameObject(name, screen.transform).AddComponent<Image>();
        image.sprite = art;
        image.raycastTarget = false;
        if (art == null)
        {
            image.color = new Color(0.76f, 0.27f, 0.23f, 1f);
        }

        var t = image.rectTransform;
        // Anchored to the middle line over the full height: sizeDelta.X is then the real width,
        // and a Y of 0 keeps the curtain as tall as the screen.
        t.anchorMin = new Vector2(0.5f, 0f);
        t.anchorMax = new Vector2(0.5f, 1f);
        t.pivot = new Vector2(pivotX, 0.5f);
        return t;
    }

    private static void Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        t.anchoredPosition = Vector2.Zero;
    }

    private void StartLoad()
    {
        // A destroyed engine object compares equal to null, so a late tween callback starts no
        // task on it.
        if (this == null)
        {
            return;
        }

        loadTask = StartTask(LoadThenOpen());
    }

    private IEnumerator LoadThenOpen()
    {
        // Also ends when the load fails to start or exceeds its time limit, so the curtains open
        // again in those cases too, over whichever scene is active.
        yield return SceneTransition.LoadAndHold(sceneName, "Curtains");
        KillCurtainTweens();
        curtain1RectTransfrom?.TweenAnchorPosX(-W / 2f, CurtainSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        var opening = curtain2RectTransfrom?.TweenAnchorPosX(W / 2f, CurtainSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        if (opening != null)
        {
            // A killed tween may never complete, so an inactive one ends the wait as well and
            // Finish is still reached.
            yield return new WaitUntil(() => !opening.IsActive || opening.IsComplete);
        }

        Finish();
    }

    private void Finish()
    {
        // LoadScene stopped the room time; it resumes only if a room with unfinished furniture is
        // now present, so this has to come after the load.
        SceneTransition.RestartRoomTimeIfInRoom();
        KillCurtainTweens();
        PlaceCurtains(-W / 2f, W / 2f);
        loadingActive = false;
        loadingScreen?.SetActive(false);
        SceneTransition.SetLoadingPanelActive(false);
    }

    /// <summary>Each curtain reaches from its screen edge to past the middle, whatever the window's width.</summary>
    private void SizeCurtains()
    {
        // With W = 1920 the width is 960 + 100 = 1060. Closed, the left curtain spans -1010 to 50
        // around the middle, which covers its screen edge at -960 with 50 to spare.
        var width = (W / 2f) + (MeetOffset * 2f);
        foreach (var curtain in new[] { curtain1RectTransfrom, curtain2RectTransfrom })
        {
            if (curtain != null && curtain.sizeDelta.X != width)
            {
                curtain.sizeDelta = new Vector2(width, 0f);
            }
        }
    }

    private void PlaceCurtains(float x1, float x2)
    {
        SizeCurtains();
        if (curtain1RectTransfrom != null)
        {
            curtain1RectTransfrom.anchoredPosition = new Vector2(x1, 0f);
        }

        if (curtain2RectTransfrom != null)
        {
            curtain2RectTransfrom.anchoredPosition = new Vector2(x2, 0f);
        }
    }

    private void KillCurtainTweens()
    {
        // Slides and PlaceCurtains both write the anchored position, so a slide left running would
        // pull a curtain away from where it was just put.
        curtain1RectTransfrom?.KillTweens();
        curtain2RectTransfrom?.KillTweens();
    }
}
