namespace Ravenfold.Engine.Scene;

/// <summary>Something that can be gone while others still hold it (tweens check their targets through this).</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
