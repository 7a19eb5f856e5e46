using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// A coloured comet that leaves its start level, bends into the end point over 1/<see cref="speed"/> seconds and
/// calls back once when it arrives: the letter grid sends it to the letter a hint reveals.
/// </summary>
public sealed class CurveMove : Behaviour
{
    public float speed = 1f;
    public GameObject? endParticle;
    public Image? trailRenderer;
    public Image? particle1;
    public Image? particle2;
    public Image? particle3;
    public float elapsedTime;
    public bool isUpdate;
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;
    public Action? triggerFinish;

    /// <summary>Where the curve is at <paramref name="t"/> (0 to 1): a quadratic Bézier through the three points.</summary>
    public static Vector3 PointAt(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        ((1 - t) * (1 - t) * p0) + (2 * t * (1 - t) * p1) + (t * t * p2);

    public void Move(Vector3 startPosition, Vector3 endPosition, Color color, Action action)
    {
        if (endParticle != null)
        {
            endParticle.SetActive(false);
            endParticle.transform.position = endPosition with { Z = 0f };
        }

        var opaque = color with { A = 1f };
        foreach (var part in new[] { trailRenderer, particle1, particle2, particle3 })
        {
            if (part != null)
            {
                part.color = opaque;
            }
        }

        p0 = new Vector3(startPosition.X, startPosition.Y, 0f);
        p2 = new Vector3(endPosition.X, endPosition.Y, 0f);
        p1 = new Vector3(endPosition.X + 1f, p0.Y, 0f);
        transform.position = p0;
        triggerFinish = action;
        elapsedTime = 0f;
        gameObject.SetActive(true);
        isUpdate = true;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.ParticleFly);
    }

    protected override void Update()
    {
        if (!isUpdate)
        {
            return;
        }

        elapsedTime += Time.deltaTime * speed;
        if (elapsedTime < 1f)
        {
            var at = PointAt(p0, p1, p2, elapsedTime);
            Aim(at - transform.position);
            transform.position = at;
            return;
        }

        transform.position = p2;
        isUpdate = false;
        var finish = triggerFinish;
        triggerFinish = null;
        finish?.Invoke();
        if (endParticle != null)
        {
            // The arrival burst is its own object, so it outlasts the comet by a moment.
            var burst = endParticle;
            burst.SetActive(true);
            Dwellmere.Engine.Tweens.Tweening.DelayedCall(0.4f, () => burst.SetActive(false));
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.ParticleEnd);
        gameObject.SetActive(false);
    }

    /// <summary>The trail points back along the way the comet came.</summary>
    private void Aim(Vector3 step)
    {
        if (trailRenderer != null && step.LengthSquared() > 0.0001f)
        {
            trailRenderer.transform.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(step.Y, step.X) * 180f / MathF.PI);
        }
    }
}
