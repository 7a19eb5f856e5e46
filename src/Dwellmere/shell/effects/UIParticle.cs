using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// One fly-to-balance effect: a few reward icons pop up and fly, one after another, onto the counter of
/// their kind. Purely visual; the effect is inactive while idle.
/// </summary>
public sealed class UIParticle : Behaviour
{
    public const float PopInSeconds = 0.2f;
    public const float FlyStartSeconds = 0.25f;
    public const float FlySeconds = 0.55f;

    public List<RectTransform> particles = new();
    public RectTransform? endPositionRectTransform;
    public float startScale = 1f;
    public float endScale = 0.6f;
    public float startDelay;
    public UIEvent callbackEvents = new();
    public float delay;
    public float delayValue = 0.1f;
    public RectTransform? currentTransform;
    public int particleLength;

    private TaskHandle? startTask;
    private Tween? endTimer;

    /// <summary>Icons are on their way; the end step is still to come.</summary>
    public bool Running { get; private set; }

    /// <summary>An effect of <paramref name="poolSize"/> icons under <paramref name="parent"/>, flying onto <paramref name="endPoint"/>.</summary>
    public static UIParticle Create(RectTransform parent, string name, Sprite? icon, int poolSize, RectTransform endPoint, float iconSize = 96f)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var effect = go.AddComponent<UIParticle>();
        effect.endPositionRectTransform = endPoint;
        for (var i = 0; i < poolSize; i++)
        {
            var image = new GameObject("Icon" + i, go.transform).AddComponent<Image>();
            image.sprite = icon;
            image.raycastTarget = false;
            image.preserveAspect = true;
            image.rectTransform.sizeDelta = new Vector2(iconSize, iconSize);
            image.gameObject.SetActive(false);
            effect.particles.Add(image.rectTransform);
        }

        return effect;
    }

    /// <summary>
    /// Asks for a run of <paramref name="count"/> icons after <paramref name="wait"/> seconds. A request during a
    /// run starts the flight again with the new count, so a second grant is seen and the end step comes once.
    /// </summary>
    public void OnInitialise(int count, float wait)
    {
        startDelay = wait;
        var length = Math.Min(count, particles.Count - 1);
        if (Running)
        {
            if (length <= 0)
            {
                return;
            }

            endTimer?.Kill();
            endTimer = null;
            Running = false;
            particleLength = length;
            ResetIcons();
            Restart();
            return;
        }

        particleLength = length;
        currentTransform = transform;
        ResetIcons();
        if (particleLength > 0)
        {
            gameObject.SetActive(true);
        }
    }

    public void SetEndPositionParent(Vector2 pos)
    {
        if (endPositionRectTransform != null)
        {
            endPositionRectTransform.anchoredPosition = pos;
        }
    }

    /// <summary>The run: pop-in, then one departure every <see cref="delayValue"/> seconds; the end step once the last icon has landed.</summary>
    public void OnEnterAnimation()
    {
        Running = true;
        delay = 0f;
        var n = Math.Clamp(particleLength, 0, particles.Count);
        for (var i = 0; i < n; i++)
        {
            var icon = particles[i];
            icon.KillTweens();
            icon.anchoredPosition = Vector2.Zero;
            icon.localScale = Vector3.Zero;
            icon.TweenScale(new Vector3(startScale, startScale, startScale), PopInSeconds).SetEase(Ease.OutBack);
            icon.gameObject.SetActive(true);
        }

        delay = FlyStartSeconds;
        for (var i = 0; i < n; i++)
        {
            var icon = particles[i];
            if (endPositionRectTransform != null)
            {
                icon.SetParent(endPositionRectTransform, true);
            }

            icon.TweenAnchorPos(Vector2.Zero, FlySeconds).SetDelay(delay).SetEase(Ease.OutQuad);
            icon.TweenScale(new Vector3(endScale, endScale, endScale), FlySeconds).SetDelay(delay).SetEase(Ease.OutQuad);
            delay += delayValue;
        }

        endTimer?.Kill();
        endTimer = Tweening.DelayedCall(EndTime(n, delayValue), ResetObject).SetTarget(transform);
        delay = 0f;
    }

    /// <summary>Seconds from the start of a run to its end step: when the last of <paramref name="count"/> icons lands.</summary>
    public static float EndTime(int count, float spacing) =>
        count > 0 ? FlyStartSeconds + ((count - 1) * spacing) + FlySeconds : FlyStartSeconds + PopInSeconds + spacing;

    /// <summary>The end step: the callbacks, the icons home and hidden, the effect idle again.</summary>
    public void ResetObject()
    {
        if (currentTransform == null)
        {
            return;
        }

        endTimer = null;
        Running = false;
        callbackEvents.Invoke();
        ResetIcons();
        gameObject.SetActive(false);
    }

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        StopTask(startTask);
        startTask = null;
    }

    protected override void OnDestroy() => endTimer?.Kill();

    private void Restart()
    {
        StopTask(startTask);
        startTask = StartTask(WaitThenRun(startDelay));
    }

    private IEnumerator WaitThenRun(float wait)
    {
        if (wait > 0f)
        {
            yield return new WaitForSeconds(wait);
        }

        startTask = null;
        OnEnterAnimation();
    }

    private void ResetIcons()
    {
        var home = currentTransform ?? transform;
        foreach (var icon in particles)
        {
            icon.KillTweens();
            icon.SetParent(home, true);
            icon.gameObject.SetActive(false);
        }
    }
}
