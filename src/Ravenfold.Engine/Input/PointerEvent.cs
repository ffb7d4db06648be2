using System.Numerics;

namespace Ravenfold.Engine.Input;

/// <summary>One press or release of the primary pointer, at a position in screen pixels (origin bottom left).</summary>
public readonly record struct PointerEvent(bool Down, Vector2 Position);
