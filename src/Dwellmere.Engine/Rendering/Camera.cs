using System.Numerics;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Engine.Rendering;

/// <summary>
/// The view onto the scene. UI is drawn in screen space, so world and screen points are the
/// same; the camera exists so that screen-to-world conversions read as they do on a phone.
/// </summary>
public sealed class Camera : Behaviour
{
    public static Camera? main => FindObjectOfType<Camera>();

    public Color backgroundColor { get; set; } = Color.Black;

    public float orthographicSize { get; set; } = 540f;

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => screenPoint;

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => worldPoint;
}
