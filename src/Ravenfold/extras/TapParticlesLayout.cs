/*
 * Builds one root object that holds the canvas, the camera and the tap handler, with the particle
 * pool as a child. The pool fills itself by copying a template particle, and the handler draws
 * from that pool on each press.
 */
using Ravenfold.Engine.Particles;
using Ravenfold.Engine.Rendering;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Ui;
using Ravenfold.Ui.Screens;

namespace Ravenfold.Extras;

/// <summary>The interface camera with the tap particles, drawn above everything else.</summary>
public static class TapParticlesLayout
{
    public const string RootName = "TapParticles";
    public const int SortingOrder = 2000;

    public static SceneObject Build()
    {
        var root = RectTransform.Create(RootName);
        root.SceneObject.AddComponent(new Canvas { sortingOrder = SortingOrder });
        // Must sit on the same object as SetParticlesOnTap, which looks for its camera there and
        // ignores presses without one.
        root.SceneObject.AddComponent(new Camera());

        // The template stays outside the scene; the pool copies it.
        var template = RectTransform.Create("tapParticle");
        template.sizeDelta = new System.Numerics.Vector2(8, 8);
        template.SceneObject.AddComponent(new ParticleEmitter
        {
            burstCount = 14,
            lifetime = 0.55f,
            minSpeed = 260,
            maxSpeed = 620,
            startSize = 22,
            endSize = 6,
            startColor = Palette.GrassLight,
            endColor = Palette.Gold.WithAlpha(0),
            gravity = new System.Numerics.Vector2(0, -1400),
        });
        var prefab = template.SceneObject.AddComponent(new Particle());

        var pool = RectTransform.Create("particlePool", root.SceneObject).Stretch();
        // The prefab is set in the initializer because the pool copies it in OnCreate. Five bursts
        // can overlap; a sixth press during them makes a sixth particle.
        var particlePool = pool.SceneObject.AddComponent(new ParticlePool { particlePrefab = prefab, startPoolSize = 5 });
        root.SceneObject.AddComponent(new SetParticlesOnTap { particlePool = particlePool });
        return root.SceneObject;
    }
}
