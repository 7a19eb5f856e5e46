/*
 * Start builds a pool around the template, and Update counts the timer down, takes one object and
 * calls its Spawned. Without a template there is no pool and nothing is spawned.
 */
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Tarnwick;

/// <summary>Takes a copy of its template from a pool every <see cref="spawnRate"/> seconds.</summary>
public sealed class ObjectSpawner : UIWidget
{
    public GameObject? spawnObjectTemplate;
    public float spawnRate = 1f;
    public float timer;

    private ObjectPool? pool;

    protected override void Start()
    {
        if (spawnObjectTemplate != null)
        {
            pool = new ObjectPool(spawnObjectTemplate, 0, transform, PoolBehaviour.CanvasGroup);
        }
    }

    protected override void Update()
    {
        if (pool == null)
        {
            return;
        }

        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            pool.GetObject<SpawnObject>()?.Spawned();
            // Restarts from the full interval, so a frame spawns at most one object however long
            // it took.
            timer = spawnRate;
        }
    }
}
