using System.Numerics;
using Ravenfold.Engine.Ui;

namespace Ravenfold.Engine.Particles;

/// <summary>
/// A burst of particles from this object's pivot: each lives <see cref="lifetime"/> seconds, leaves at a random
/// speed and angle within the spread, falls with gravity, and changes size and colour over its life. Units are
/// the object's own (canvas units under a canvas). Time is scaled frame time, so a paused app freezes bursts.
/// <see cref="Stopped"/> fires once when the last particle of a played burst has died.
/// </summary>
public sealed class ParticleEmitter : UiBehaviour
{
    private ParticleState[] _particles = [];
    private int _alive;
    private bool _playing;
    private Random _random = new(1);

    public int burstCount { get; set; } = 12;

    public float lifetime { get; set; } = 0.6f;

    public float minSpeed { get; set; } = 200f;

    public float maxSpeed { get; set; } = 500f;

    /// <summary>Direction of the burst in degrees (90 = up) and the full spread around it.</summary>
    public float direction { get; set; } = 90f;

    public float spread { get; set; } = 360f;

    public float startSize { get; set; } = 24f;

    public float endSize { get; set; } = 4f;

    public Color startColor { get; set; } = Color.White;

    public Color endColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Units per second squared; negative y pulls down.</summary>
    public Vector2 gravity { get; set; } = new(0, -900f);

    /// <summary>Seeds the random directions (tests use a fixed one).</summary>
    public int seed
    {
        get;
        set
        {
            field = value;
            _random = new Random(value);
        }
    } = 1;

    public bool isPlaying => _playing;

    public int AliveCount => _alive;

    public ReadOnlySpan<ParticleState> AliveParticles => _particles.AsSpan(0, _alive);

    /// <summary>Raised when a played burst has finished.</summary>
    public event Action? Stopped;

    /// <summary>Starts a new burst (replacing any that is still running).</summary>
    public void Play()
    {
        if (_particles.Length < burstCount) _particles = new ParticleState[burstCount];
        _alive = burstCount;
        for (var i = 0; i < burstCount; i++)
        {
            var angle = (direction + ((float)_random.NextDouble() - 0.5f) * spread) * MathF.PI / 180f;
            var speed = minSpeed + (float)_random.NextDouble() * (maxSpeed - minSpeed);
            _particles[i] = new ParticleState(Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0, startSize, startColor);
        }
        _playing = true;
        SetChanged();
        if (burstCount == 0) Finish();
    }

    /// <summary>Ends the burst now; <see cref="Stopped"/> fires if one was playing.</summary>
    public void Stop()
    {
        _alive = 0;
        if (_playing) Finish();
    }

    /// <summary>A new emitter with the same settings, not attached to any object.</summary>
    public ParticleEmitter Clone() => new()
    {
        burstCount = burstCount,
        lifetime = lifetime,
        minSpeed = minSpeed,
        maxSpeed = maxSpeed,
        direction = direction,
        spread = spread,
        startSize = startSize,
        endSize = endSize,
        startColor = startColor,
        endColor = endColor,
        gravity = gravity,
        seed = seed,
    };

    protected internal override void OnFrame()
    {
        if (!_playing) return;
        Advance(Host.Time.DeltaTime);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        _alive = 0;
        _playing = false;
    }

    internal void Advance(float dt)
    {
        if (dt <= 0) return;
        var life = Math.Max(0.0001f, lifetime);
        var i = 0;
        while (i < _alive)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= life)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Age / life;
            p.Size = startSize + (endSize - startSize) * t;
            p.Color = new Color(
                startColor.r + (endColor.r - startColor.r) * t,
                startColor.g + (endColor.g - startColor.g) * t,
                startColor.b + (endColor.b - startColor.b) * t,
                startColor.a + (endColor.a - startColor.a) * t);
            i++;
        }
        SetChanged();
        if (_alive == 0) Finish();
    }

    private void Finish()
    {
        _playing = false;
        SetChanged();
        Stopped?.Invoke();
    }
}
