using System.Numerics;
using Ravenfold.Engine.Particles;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Extras;

/// <summary>One burst effect that puts itself away and says so when it has finished playing.</summary>
public class Particle : Component
{
    private ParticleEmitter? _particleSystem;

    public event Action<Particle>? OnParticleSystemStoppedEvent;

    protected override void OnCreate()
    {
        _particleSystem = GetComponent<ParticleEmitter>();
        if (_particleSystem is not null) _particleSystem.Stopped += OnParticleSystemStopped;
    }

    protected override void OnDestroyed()
    {
        if (_particleSystem is not null) _particleSystem.Stopped -= OnParticleSystemStopped;
    }

    /// <summary>Moves to a world point (screen pixels, y up), shows itself and starts its burst.</summary>
    public void EnableOnPosition(Vector3 position)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is not null) rect.position = position;
        SceneObject.SetActive(true);
        _particleSystem?.Play();
    }

    /// <summary>A new particle like this one (same rectangle size and effect settings) under <paramref name="parent"/>.</summary>
    public Particle CopyUnder(SceneObject parent)
    {
        var rect = RectTransform.Create(Name, parent);
        if (GetComponent<RectTransform>() is { } own) rect.sizeDelta = own.sizeDelta;
        var effect = GetComponent<ParticleEmitter>();
        rect.SceneObject.AddComponent(effect?.Clone() ?? new ParticleEmitter());
        return rect.SceneObject.AddComponent(new Particle());
    }

    private void OnParticleSystemStopped()
    {
        SceneObject.SetActive(false);
        OnParticleSystemStoppedEvent?.Invoke(this);
    }
}
