/*
 * Checks how pointer and key changes queued between frames appear to code that reads the input
 * state once per frame. Each test starts a UI scene, queues raw input and then steps, because the
 * state changes only with a step. Pressed and released flags last one frame, while held state
 * lasts until the release.
 */
using System.Numerics;
using Ravenfold.Engine.Input;
using Ravenfold.Engine.Tests.Ui;

namespace Ravenfold.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Press_and_release_between_two_frames_both_arrive_in_order()
    {
        var scene = new UiTestScene();
        scene.Start();
        var input = scene.Runtime.Input;

        scene.Input.Tap(new Vector2(10, 20));
        scene.Step();
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerReleased);
        // Both edges fell into one frame, so the pointer is already up; the event list alone keeps
        // their order.
        Assert.False(input.PointerHeld);
        Assert.Equal([new PointerEvent(true, new Vector2(10, 20)), new PointerEvent(false, new Vector2(10, 20))], input.PointerEvents);

        scene.Step();
        Assert.False(input.PointerPressed);
        Assert.False(input.PointerReleased);
        Assert.Empty(input.PointerEvents);
    }

    [Fact]
    public void Held_pointer_and_held_back_key_are_pressed_only_on_their_first_frame()
    {
        var scene = new UiTestScene(540, 960);
        scene.Start();
        var input = scene.Runtime.Input;

        scene.Input.Press(new Vector2(270, 480));
        scene.Input.KeyDown(Key.Escape);
        scene.Step();
        Assert.True(input.PointerPressed);
        Assert.True(input.BackPressed);
        // The window point (270, 480) arrives as (540, 960), so canvas units are half a window
        // pixel here.
        Assert.Equal(new Vector2(540, 960), input.PointerCanvasPosition);

        scene.Step(3);
        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);
        Assert.False(input.BackPressed);
        Assert.True(input.GetKey(Key.Escape));

        scene.Input.KeyUp(Key.Escape);
        scene.Input.Release();
        scene.Step();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.True(input.PointerReleased);
        Assert.False(input.GetKey(Key.Escape));
    }
}
