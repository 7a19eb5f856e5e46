using System.Numerics;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// The view onto the scene. UI is drawn in screen space, so world and screen points are the
/// same; the camera exists so that screen-to-world conversions read as they do on a phone.
/// </summary>
public sealed class Camera : Behaviour
{
    public static Camera? main => FindObjectOfType<Camera>();

    /// <summary>Half the height of the view in world units: half the screen height.</summary>
    public float orthographicSize => EngineRuntime.Current.Screen.Height / 2f;

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => screenPoint;

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => worldPoint;
}
