using System.Numerics;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Rendering;

/// <summary>
/// The camera that shows the interface. The interface is drawn straight onto the window, so world space is
/// screen pixels (origin bottom left, y up) and the conversion keeps x and y; z is the distance in front of the
/// camera, and <see cref="nearClipPlane"/> is how far in front anything starts to be seen.
/// </summary>
public sealed class Camera : Component
{
    public float nearClipPlane { get; set; } = 0.3f;

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => screenPoint;

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => worldPoint;
}
