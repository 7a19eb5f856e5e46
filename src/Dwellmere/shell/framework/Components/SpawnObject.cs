/*
 * A pooled object with fades, whose spawner calls Spawned each time it is taken out. Die hands it
 * back to the pool.
 */
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>A copy made by an <see cref="ObjectSpawner"/>.</summary>
public class SpawnObject : UIWidget
{
    public RectTransform? ParentRectT => transform.parent;

    public virtual void Spawned()
    {
    }

    public void Die() => ObjectPool.ReturnObjectToPool(gameObject);

    public void FadeIn(float duration)
    {
        CG.alpha = 0f;
        UIAnimation.Alpha(CG, 0f, 1f, duration).Play();
    }

    public void FadeOut(float duration)
    {
        var anim = UIAnimation.Alpha(CG, 1f, 0f, duration);
        // The object goes back to the pool only once the fade has ended, so it stays in use until
        // then.
        anim.OnAnimationFinished = _ => Die();
        anim.Play();
    }
}
