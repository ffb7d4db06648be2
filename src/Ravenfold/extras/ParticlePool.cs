using Ravenfold.Engine.Scene;

namespace Ravenfold.Extras;

/// <summary>Idle particles, first in first out; grows by one whenever all are playing, never shrinks.</summary>
public class ParticlePool : Component
{
    public Particle particlePrefab = null!;
    public int startPoolSize = 5;

    private Queue<Particle> _pool = new();

    /// <summary>How many particles the pool has made so far.</summary>
    public int Count { get; private set; }

    protected override void OnCreate()
    {
        _pool = new Queue<Particle>(startPoolSize);
        for (var i = 0; i < startPoolSize; i++) PushToQueuePool(MakeParticle());
    }

    public Particle GetFreeParticle()
    {
        if (_pool.Count == 0) PushToQueuePool(MakeParticle());
        return _pool.Dequeue();
    }

    private Particle MakeParticle()
    {
        var particle = particlePrefab.CopyUnder(SceneObject);
        particle.OnParticleSystemStoppedEvent += PushToQueuePool;
        Count++;
        return particle;
    }

    private void PushToQueuePool(Particle particle)
    {
        _pool.Enqueue(particle);
        particle.SceneObject.SetActive(false);
    }
}
