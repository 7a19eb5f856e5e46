/*
 * Enabling replaces the two anchors with points of its own, takes the fall's start and end from
 * them and readies the flakes without starting them. Update then adds up frame time, and when the
 * drawn interval is over it launches the next flake of the list with the values already drawn and
 * draws new ones. Those drawn values are shared fields, so Draw must run before a flake is set up.
 */
using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// Falling snow while shown: a flake every 0.5 to 0.8 s at a random column, falling for 9 to 13 s from the start
/// anchor's height to the end anchor's; its flakes are taken in turn.
/// </summary>
public sealed class SnowParticleHandler : Behaviour
{
    public RectTransform? startPosition;
    public RectTransform? endPosiiton;
    public Vector2 spawnTimeRange = new(0.5f, 0.8f);
    public Vector2 speedInTime = new(9f, 13f);
    public Vector2 rotationTime = new(1f, 3f);
    public Vector2 offsetX = new(10f, 20f);
    public Vector2 offsetXTime = new(2f, 6f);
    public List<SnowParticleTween> particles = new();
    public int particleCount;
    public int particleNumber;
    public float timerCheck;
    public float canvasWidth;
    public float particleSpawnTime;
    public float timeToTravel;
    public float tempRotationTime;
    public float tempOffsetX;
    public float tempOffsetXTime;
    public Vector3 tempStartPosition;
    public Vector3 tempEndPosition;

    /// <summary>Draws the flakes' columns and times; a test can seed it.</summary>
    public Random random = new();

    private bool anchored;

    protected override void OnEnable()
    {
        canvasWidth = transform.rect.Width;
        particleCount = particles.Count;
        // Done only at the first enabling: Adopt destroys the anchor it is given, and later
        // enablings reuse the points it made.
        if (!anchored)
        {
            anchored = true;
            startPosition = Adopt(startPosition, "startPosition");
            endPosiiton = Adopt(endPosiiton, "endposition");
        }

        tempStartPosition = new Vector3(startPosition?.anchoredPosition ?? Vector2.Zero, 0f);
        tempEndPosition = new Vector3(endPosiiton?.anchoredPosition ?? Vector2.Zero, 0f);
        Draw();
        foreach (var flake in particles)
        {
            flake.OnInit(tempStartPosition, tempEndPosition, timeToTravel, tempRotationTime, tempOffsetX, tempOffsetXTime);
        }
    }

    protected override void Update()
    {
        timerCheck += Time.deltaTime;
        // The check for an empty list also protects the index and the remainder by Count below.
        if (timerCheck < particleSpawnTime || particles.Count == 0)
        {
            return;
        }

        // Columns spread evenly around the centre: a width of 1000 gives -500 up to just under
        // 500.
        var x = (random.NextSingle() - 0.5f) * canvasWidth;
        var flake = particles[particleNumber];
        flake.OnInit(tempStartPosition with { X = x }, tempEndPosition with { X = x }, timeToTravel, tempRotationTime, tempOffsetX, tempOffsetXTime);
        flake.StartTween();
        timerCheck = 0f;
        // Wraps round, so of 30 flakes number 29 is followed by 0. A flake is taken again even if
        // still falling; with the default ranges 26 flakes cover the longest fall, as 26 times 0.5
        // s is 13 s.
        particleNumber = (particleNumber + 1) % particles.Count;
        Draw();
    }

    private void Draw()
    {
        particleSpawnTime = Between(spawnTimeRange);
        timeToTravel = Between(speedInTime);
        tempRotationTime = Between(rotationTime);
        tempOffsetX = Between(offsetX);
        tempOffsetXTime = Between(offsetXTime);
    }

    /// <summary>
    /// Linear between X and Y: for 0.5 to 0.8 a sample of 0.5 gives 0.65. Y itself is the open end.
    /// </summary>
    private float Between(Vector2 range) => range.X + ((range.Y - range.X) * random.NextSingle());

    /// <summary>The anchor becomes a point of the snow's own space at the same place.</summary>
    private RectTransform? Adopt(RectTransform? anchor, string name)
    {
        if (anchor == null)
        {
            return null;
        }

        var point = new GameObject(name, transform).transform;
        point.anchorMin = point.anchorMax = point.pivot = new Vector2(0.5f, 0.5f);
        point.sizeDelta = Vector2.Zero;
        // Goes through world space, since the anchor may have another parent, and has to be read
        // before the anchor is destroyed.
        point.anchoredPosition = transform.InverseTransformPoint(anchor.TransformPoint(anchor.rect.Center));
        point.localScale = anchor.localScale;
        EngineObject.Destroy(anchor.gameObject);
        return point;
    }
}
