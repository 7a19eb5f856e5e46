using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Desktop;

/// <summary>Turns its object about z, so the sample shows rotated quads and a running frame loop.</summary>
internal sealed class SampleSpinner : Behaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update() =>
        transform.localEulerAngles = new Vector3(0f, 0f, transform.localEulerAngles.Z + (degreesPerSecond * Time.deltaTime));
}
