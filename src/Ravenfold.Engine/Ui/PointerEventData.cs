using System.Numerics;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Engine.Ui;

/// <summary>The pointer as a handler sees it; positions in screen pixels, origin bottom left.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Movement since the last event, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Wheel lines, positive away from the user.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object the pointer hit (top-most raycast target), before looking up for a handler.</summary>
    public SceneObject? pointerCurrentRaycast { get; internal set; }

    public bool dragging { get; internal set; }
}
