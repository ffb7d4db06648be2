/*
 * Checks a particle emitter from outside by playing it in a stepped UI scene and reading its live
 * particles, playing flag and stop event. Both tests build the scene first, call Start on it, then
 * Play on the emitter, and only then advance time. One follows a burst until it has died out. The
 * other holds time still and then clones the emitter while it is playing.
 */
using System.Numerics;
using Ravenfold.Engine.Particles;
using Ravenfold.Engine.Tests.Ui;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    [Fact]
    public void Burst_falls_fades_and_reports_stopped_once()
    {
        var scene = new UiTestScene();
        var rt = scene.Box("Burst", new Vector2(500, 500), Vector2.Zero);
        var emitter = rt.SceneObject.AddComponent(new ParticleEmitter { burstCount = 8, lifetime = 0.5f, spread = 0, direction = 0, minSpeed = 100, maxSpeed = 100 });
        var stopped = 0;
        emitter.Stopped += () => stopped++;
        scene.Start();

        emitter.Play();
        // Six steps of 0.05 s make 0.3 s, inside the 0.5 s lifetime. The next six reach 0.6 s,
        // past it, so the burst must end between the two groups of checks.
        scene.Step(6, 0.05);
        Assert.Equal(8, emitter.AliveCount);
        var p = emitter.AliveParticles[0];
        Assert.True(p.Position.X > 0 && p.Position.Y < 0, $"moved right and fell: {p.Position}");
        Assert.True(p.Color.a < 1);
        Assert.Equal(0, stopped);

        scene.Step(6, 0.05);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.isPlaying);
        Assert.Equal(1, stopped);
        scene.Step(5);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Paused_time_freezes_the_burst_and_a_clone_keeps_the_settings()
    {
        var scene = new UiTestScene();
        var rt = scene.Box("Burst", new Vector2(500, 500), Vector2.Zero);
        var emitter = rt.SceneObject.AddComponent(new ParticleEmitter { burstCount = 3, lifetime = 0.2f, startColor = new Color(1, 0, 0) });
        scene.Start();
        emitter.Play();
        scene.Host.Time.TimeScale = 0;
        // With a time scale of 0 the steps add no scaled time, so the 0.2 s lifetime does not run
        // out.
        scene.Step(60);
        Assert.Equal(3, emitter.AliveCount);

        var copy = emitter.Clone();
        Assert.Equal(3, copy.burstCount);
        Assert.Equal(0.2f, copy.lifetime);
        Assert.Equal(new Color(1, 0, 0), copy.startColor);
        Assert.False(copy.isPlaying);
    }
}
