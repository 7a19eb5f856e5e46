/*
 * Moves one snow flake by tweens. OnInit stores the path and timings and parks the flake, hidden,
 * at its start; StartTween then shows it and runs a fall, a flip and a sway side by side. Only the
 * end of the fall ends the run: EndFall stops the other two, puts the flake back at the start and
 * hides it. StartTween reads what OnInit stored, so OnInit comes first.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;

namespace Dwellmere.WordPuzzle;

/// <summary>One snow flake: it falls straight down over its fall time, flipping and swaying as it goes, then waits hidden at the top.</summary>
public sealed class SnowParticleTween : Behaviour
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public RectTransform? selfTransfrom;
    public float tweenTime = 0.5f;
    public float rotationTime;
    public float currentAnchorPosX;
    public float someOffsetX;
    public float offsetXTime;
    public float tempPositionX;

    public void OnInit(Vector3 start, Vector3 end, float timeToTravel, float rotationTime, float offsetX, float offsetXTime)
    {
        selfTransfrom = transform;
        (startPosition, endPosition, tweenTime) = (start, end, timeToTravel);
        (this.rotationTime, someOffsetX, this.offsetXTime) = (rotationTime, offsetX, offsetXTime);
        selfTransfrom.KillTweens();
        selfTransfrom.anchoredPosition = new Vector2(start.X, start.Y);
        currentAnchorPosX = start.X;
        gameObject.SetActive(false);
    }

    public void StartTween()
    {
        gameObject.SetActive(true);
        var flake = selfTransfrom ??= transform;
        flake.KillTweens();
        flake.anchoredPosition = new Vector2(startPosition.X, startPosition.Y);
        flake.localScale = Vector3.One;
        flake.TweenAnchorPosY(endPosition.Y, tweenTime).SetEase(Ease.Linear).OnComplete(EndFall);
        flake.TweenScaleX(-1f, rotationTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        tempPositionX = currentAnchorPosX + someOffsetX;
        Sway();
    }

    /// <summary>
    /// Sway starts a new leg from its own completion, so the tweens are killed here to keep a
    /// hidden flake from swaying on.
    /// </summary>
    protected override void OnDisable() => (selfTransfrom ?? transform).KillTweens();

    protected override void OnDestroy() => (selfTransfrom ?? transform).KillTweens();

    /// <summary>Side to side about the flake's column, each leg over the sway time.</summary>
    private void Sway()
    {
        var flake = selfTransfrom ??= transform;
        flake.TweenAnchorPosX(tempPositionX, offsetXTime).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            // With a column at 100 and an offset of 20 the targets run 120, 80, 120 and so on. The
            // first leg covers 20 units and later ones 40, in the same time.
            tempPositionX = tempPositionX > currentAnchorPosX ? currentAnchorPosX - someOffsetX : currentAnchorPosX + someOffsetX;
            Sway();
        });
    }

    private void EndFall()
    {
        var flake = selfTransfrom ??= transform;
        flake.KillTweens();
        flake.anchoredPosition = new Vector2(startPosition.X, startPosition.Y);
        gameObject.SetActive(false);
    }
}
