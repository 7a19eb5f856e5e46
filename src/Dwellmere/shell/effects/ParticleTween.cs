using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Shell;

/// <summary>
/// One flying reward icon between two anchored positions. When it lands the word scene's booster buttons
/// show their new stock and the receiving button, when set, gets a press pulse.
/// </summary>
public sealed class ParticleTween : Behaviour
{
    public const float DefaultInterval = 0.4f;

    public Vector3 startPosition;
    public Vector3 endPosition;
    public RectTransform? selfTransfrom;
    public UITweenScaleOut? targetButton;

    /// <summary>Draws the control points of the path flight; a test can seed it.</summary>
    public Random random = new();

    public void OnInit(Vector3 startPosition, Vector3 endPosition)
    {
        selfTransfrom = transform;
        this.startPosition = startPosition;
        this.endPosition = endPosition;
        PutAtStart();
        gameObject.SetActive(false);
    }

    public void StartTween(float interval = DefaultInterval)
    {
        var icon = Prepare();
        icon.TweenAnchorPos(End2, interval).SetEase(Ease.InQuad).OnComplete(EndTween);
        icon.localScale = new Vector3(1.5f, 1.5f, 0f);
        icon.TweenScale(Vector3.One, interval).SetEase(Ease.OutCubic);
    }

    public void StartTweenWithDelay(float delay)
    {
        var icon = Prepare();
        icon.TweenAnchorPos(End2, DefaultInterval).SetDelay(delay).SetEase(Ease.InQuad).OnComplete(EndTween);
        icon.localScale = new Vector3(1f, 1f, 0f);
        icon.TweenScale(Vector3.One, DefaultInterval).SetDelay(delay).SetEase(Ease.OutCubic);
    }

    /// <summary>From where the icon is to the end along two random cubic curves through the midpoint.</summary>
    public void StartTweenWithSpeed(float interval = DefaultInterval)
    {
        gameObject.SetActive(true);
        var icon = selfTransfrom ??= transform;
        icon.KillTweens();
        icon.TweenLocalPath(PathPoints(icon.localPosition, endPosition, random), interval).SetEase(Ease.Linear);
        icon.localScale = new Vector3(1.5f, 1.5f, 0f);
        icon.TweenScale(Vector3.One, interval).SetEase(Ease.OutQuad).OnComplete(EndTween);
    }

    /// <summary>
    /// The path in the tween's form: the midpoint with its two controls, then the end with its two, each control
    /// drawn between its waypoint and the midpoint.
    /// </summary>
    public static Vector3[] PathPoints(Vector3 from, Vector3 to, Random random)
    {
        var mid = new Vector3((from.X + to.X) / 2f, (from.Y + to.Y) / 2f, to.Z / 2f);
        return
        [
            mid, Between(from, mid, random), Between(from, mid, random),
            to, Between(to, mid, random), Between(to, mid, random),
        ];
    }

    public void EndTween()
    {
        var icon = selfTransfrom ??= transform;
        icon.KillTweens();
        PutAtStart();
        if (WordGui.instance is { } gui)
        {
            gui.UpdateHints();
            gui.boosterManager?.UpdateBoosterText();
        }

        targetButton?.OnInteraction();
        gameObject.SetActive(false);
    }

    private Vector2 End2 => new(endPosition.X, endPosition.Y);

    private static Vector3 Between(Vector3 a, Vector3 b, Random random) =>
        new(Lerp(a.X, b.X, random.NextSingle()), Lerp(a.Y, b.Y, random.NextSingle()), 0f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private RectTransform Prepare()
    {
        gameObject.SetActive(true);
        var icon = selfTransfrom ??= transform;
        icon.KillTweens();
        PutAtStart();
        return icon;
    }

    private void PutAtStart() => (selfTransfrom ??= transform).anchoredPosition = new Vector2(startPosition.X, startPosition.Y);
}
