using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Particles;

/// <summary>One live particle, relative to its emitter's pivot, in the emitter's units.</summary>
public struct ParticleState(Vector2 position, Vector2 velocity, float age, float size, Color color)
{
    public Vector2 Position = position;
    public Vector2 Velocity = velocity;
    public float Age = age;
    public float Size = size;
    public Color Color = color;
}
