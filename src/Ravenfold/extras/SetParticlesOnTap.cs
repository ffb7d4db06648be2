/*
 * Each frame with a press turns the pointer position into a world point, using the camera on this
 * same object, and plays a pooled particle there; the pool takes the particle back when its burst
 * stops, so nothing is returned here.
 */
using System.Numerics;
using Ravenfold.Core;
using Ravenfold.Engine.Injection;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Rendering;
using Ravenfold.Engine.Scene;

namespace Ravenfold.Extras;

/// <summary>A burst and the tap sound wherever the user presses, unless the app is paused.</summary>
public class SetParticlesOnTap : Component
{
    private static readonly Vector3 Forward = new(0, 0, 1);

    public ParticlePool particlePool = null!;

    [Inject] private SoundsManager soundsManager = null!;
    [Inject] private InputState _input = null!;

    private Camera? thisCamera;

    protected override void OnCreate() => thisCamera = GetComponent<Camera>();

    protected override void OnFrame()
    {
        if (!_input.PointerPressed || Host.Time.TimeScale == 0 || thisCamera is null) return;
        var pointer = _input.PointerPosition;
        var world = thisCamera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, 0));
        // The pointer went in with depth 0, so this shifts the point along z by the near clip
        // distance.
        particlePool.GetFreeParticle().EnableOnPosition(world + Forward * thisCamera.nearClipPlane);
        soundsManager.PlayTap();
    }
}
