using System.Collections;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// Icons that fly from one place to another in turn: a bought booster to its button, straight in 0.4 s, or a
/// coupon from a point on the grid to its counter at a given speed. Its two marker anchors become points of its own space.
/// </summary>
public sealed class WordBuyParticle : Behaviour
{
    public RectTransform? startPosition;
    public RectTransform? endPosiiton;
    public List<ParticleTween> particles = new();
    public int particleCount;
    public int particleNumber;
    public float interval;
    public List<Action> callbackEvents = new();

    private readonly List<TaskHandle> landings = new();
    private bool anchored;

    /// <summary>The next icon flies straight from the start anchor to the end anchor.</summary>
    public void SendParticleToEnd()
    {
        if (Next() is { } icon)
        {
            icon.StartTween(ParticleTween.DefaultInterval);
        }
    }

    /// <summary>The next icon flies from a screen point to the end anchor at <paramref name="speed"/> units a second; its landing runs the callbacks.</summary>
    public void SendParticleToEnd(Vector2 startPos, float speed)
    {
        if (Next() is not { } icon || startPosition == null || endPosiiton == null || speed <= 0f)
        {
            return;
        }

        startPosition.anchoredPosition = transform.InverseTransformPoint(startPos);
        interval = Vector2.Distance(startPosition.anchoredPosition, endPosiiton.anchoredPosition) / speed;
        icon.OnInit(new Vector3(startPosition.anchoredPosition, 0f), new Vector3(endPosiiton.anchoredPosition, 0f));
        icon.StartTweenWithSpeed(interval);
        landings.Add(StartTask(Land(interval)));
    }

    protected override void Start() => Anchor();

    protected override void OnDisable()
    {
        foreach (var landing in landings)
        {
            StopTask(landing);
        }

        landings.Clear();
        foreach (var icon in particles)
        {
            icon.transform.KillTweens();
        }
    }

    private ParticleTween? Next()
    {
        Anchor();
        gameObject.SetActive(true);
        if (particles.Count == 0)
        {
            return null;
        }

        particleNumber = particleNumber + 1 >= particles.Count ? 0 : particleNumber + 1;
        return particles[particleNumber];
    }

    /// <summary>Once: each anchor is replaced by a point of this effect placed where it was, and the icons wait at the start.</summary>
    private void Anchor()
    {
        if (anchored)
        {
            return;
        }

        anchored = true;
        particleCount = particles.Count;
        startPosition = Adopt(startPosition, "startPosition");
        endPosiiton = Adopt(endPosiiton, "endposition");
        foreach (var icon in particles)
        {
            icon.OnInit(new Vector3(startPosition?.anchoredPosition ?? Vector2.Zero, 0f), new Vector3(endPosiiton?.anchoredPosition ?? Vector2.Zero, 0f));
        }
    }

    private RectTransform? Adopt(RectTransform? anchor, string name)
    {
        if (anchor == null)
        {
            return null;
        }

        var point = new GameObject(name, transform).transform;
        point.anchorMin = point.anchorMax = point.pivot = new Vector2(0.5f, 0.5f);
        point.sizeDelta = Vector2.Zero;
        point.anchoredPosition = transform.InverseTransformPoint(anchor.TransformPoint(anchor.rect.Center));
        EngineObject.Destroy(anchor.gameObject);

        point.localScale = Vector3.One;
        return point;
    }

    private IEnumerator Land(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        foreach (var callback in callbackEvents)
        {
            callback();
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CouponCollect);
    }
}
