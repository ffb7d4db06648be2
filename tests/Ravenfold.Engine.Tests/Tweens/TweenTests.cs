/*
 * Checks the host's tween engine by stepping a manual clock in frames of 0.1 s and reading what
 * the tweens' setters wrote. The usual path is to make a tween over a `Box` field through a getter
 * and a setter, step some frames, then compare the value and the state flags. A tween made between
 * steps counts the whole next frame, so a one-second tween is n/10 through after n steps. `Init`
 * has to come before the first tween, since making one initialises the engine with defaults and
 * later calls change nothing.
 */
using System.Numerics;
using Ravenfold.Engine.Logging;
using Ravenfold.Engine.Scene;
using Ravenfold.Engine.Tweens;

namespace Ravenfold.Engine.Tests.Tweens;

public sealed class TweenTests
{
    private readonly TestHost _t = new();

    private TweenEngine Tweens => _t.Host.Tweens;

    private sealed class Box
    {
        public float Value;
        public Vector2 Position;
    }

    /// <summary>
    /// Half way through, OutQuad gives 1 − (1 − 0.5)² = 0.75 of the way, so 7.5, and InQuad gives
    /// 0.5² = 0.25, so 2.5. Twelve frames run past the one-second end and must still give exactly
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5, 5f)]
    [InlineData(Ease.OutQuad, 5, 7.5f)]
    [InlineData(Ease.InQuad, 5, 2.5f)]
    [InlineData(Ease.OutQuad, 10, 10f)]
    [InlineData(Ease.OutQuad, 12, 10f)]
    public void A_value_follows_its_easing_and_lands_exactly_on_its_end(Ease ease, int frames, float expected)
    {
        var box = new Box();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(ease);

        _t.Step(frames);

        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(frames >= 10, tween.IsComplete);
    }

    [Fact]
    public void The_default_easing_is_OutQuad_and_the_start_value_is_taken_when_the_tween_starts()
    {
        var box = new Box { Value = 100 };
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Changed after the tween is made but before its first frame. Starting from 0, half of
        // OutQuad gives 7.5; had the start been read at creation, it would be 100 − 90 × 0.75 =
        // 32.5.
        box.Value = 0;

        _t.Step(5);

        Assert.Equal(7.5f, box.Value, 4);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_time_from_the_next_frame()
    {
        var box = new Box();
        Tweener<float>? tween = null;
        // The post runs inside the first step, so the tween is born in the middle of a frame whose
        // 0.1 s must not count. Four more steps reach 0.4 of 0.5 s, and the fifth completes it.
        _t.Host.Dispatcher.Post(() => tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f));

        _t.Step();
        Assert.Equal(0f, box.Value);
        _t.Step(4);
        Assert.False(tween!.IsComplete);
        _t.Step();
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// At 0.3 s a linear move to (10, 4) stands at (3, 1.2); snapping turns the 1.2 into 1 and
    /// leaves the 3 as it is.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 1.2f)]
    [InlineData(true, 3f, 1f)]
    public void Snapping_rounds_every_step_to_whole_units(bool snapping, float x, float y)
    {
        var box = new Box();
        Tweens.AnchorPos(() => box.Position, p => box.Position = p, new Vector2(10, 4), 1f, box, snapping).SetEase(Ease.Linear);

        _t.Step(3);

        Assert.Equal(x, box.Position.X, 4);
        Assert.Equal(y, box.Position.Y, 4);
    }

    [Fact]
    public void Pause_holds_play_goes_on_kill_stops_where_it_is_and_complete_jumps_to_the_end()
    {
        var box = new Box();
        var completed = 0;
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        _t.Step(3);
        tween.Pause();
        _t.Step(5);
        Assert.Equal(3f, box.Value, 4);
        Assert.False(tween.IsPlaying);
        // A paused tween is still held by the engine: it stops playing but stays active, which is
        // why `Play` can carry on from 3 and reach 5 two frames later.
        Assert.True(tween.IsActive);

        tween.Play();
        _t.Step(2);
        Assert.Equal(5f, box.Value, 4);

        tween.Kill();
        _t.Step(10);
        Assert.Equal(5f, box.Value, 4);
        // Killing is not completing: the value stays at 5, `IsComplete` stays false, the callback
        // does not run, and the engine's count drops to zero.
        Assert.Equal((false, false, false, 0), (tween.IsActive, tween.IsPlaying, tween.IsComplete, completed));
        Assert.Equal(0, Tweens.Count);

        var other = Tweens.To(() => box.Value, v => box.Value = v, 20f, 1f).OnComplete(() => completed++);
        // No step is needed here: `Complete` writes the end value and runs the callback before it
        // returns.
        other.Complete();
        Assert.Equal((20f, 1, true, false), (box.Value, completed, other.IsComplete, other.IsPlaying));
    }

    [Fact]
    public void A_time_scale_of_zero_holds_tweens()
    {
        var box = new Box();
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear);
        _t.Step(2);

        _t.Host.Time.TimeScale = 0;
        _t.Step(20);
        Assert.Equal(2f, box.Value, 4);

        // At half scale two frames add only 0.1 s of tween time, taking the value from 2 to 3; the
        // 20 frames at zero added nothing.
        _t.Host.Time.TimeScale = 0.5f;
        _t.Step(2);
        Assert.Equal(3f, box.Value, 4);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 5)]
    public void Join_runs_with_the_item_before_it_and_append_after_everything(bool join, int framesToFinish)
    {
        var a = new Box();
        // Starts at −1 so that any progress towards 1 shows as a value above −1. After three
        // frames a joined tween has moved, while an appended one still waits for the first to end
        // at 0.5 s.
        var b = new Box { Value = -1 };
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => a.Value, v => a.Value = v, 1f, 0.5f));
        var second = Tweens.To(() => b.Value, v => b.Value = v, 1f, 0.5f);
        if (join) sequence.Join(second);
        else sequence.Append(second);
        var finishedAt = 0;
        // The callback sits at the end of the timeline, so the frame it records is 5 for two
        // joined half-second tweens and 10 for two in a row.
        sequence.AppendCallback(() => finishedAt = (int)_t.Host.Time.FrameCount);
        Assert.Equal(join ? 0.5f : 1f, sequence.Duration);

        _t.Step(3);
        Assert.Equal(join, b.Value > -1);
        _t.Step(7);

        Assert.Equal(framesToFinish, finishedAt);
        Assert.Equal((1f, 1f), (a.Value, b.Value));
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Callbacks_run_in_timeline_order_and_a_paused_or_killed_sequence_holds_its_items()
    {
        var box = new Box();
        var calls = new List<string>();
        var sequence = Tweens.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .Append(Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("end"));
        sequence.OnComplete(() => calls.Add("complete"));

        _t.Step(4);
        // The callback at time zero has already run by now, and the one at one second has not. The
        // five paused frames add nothing, so six more after `Play` make up the ten that the
        // sequence needs.
        sequence.Pause();
        _t.Step(5);
        Assert.Equal(["start"], calls);
        Assert.Equal(4f, box.Value, 4);
        sequence.Play();
        _t.Step(6);
        Assert.Equal(["start", "end", "complete"], calls);

        var killed = Tweens.Sequence().Append(Tweens.To(() => box.Value, v => box.Value = v, 0f, 1f)).AppendCallback(() => calls.Add("never"));
        _t.Step(2);
        // Killed after 0.2 s of a move from 10 to 0. The value staying above zero through 20 more
        // frames shows that the sequence's tween stopped along with its callbacks.
        killed.Kill();
        _t.Step(20);
        Assert.DoesNotContain("never", calls);
        Assert.True(box.Value > 0);
    }

    [Fact]
    public void A_sequence_cannot_take_a_tween_twice_nor_change_after_it_started()
    {
        var box = new Box();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f);
        var sequence = Tweens.Sequence().Append(tween);

        // The tween already belongs to the first sequence, so a different, empty one must refuse
        // it too. The step that follows starts the first sequence, after which its timeline is
        // closed to changes.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(tween));
        _t.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendCallback(() => { }));
    }

    private sealed class Marker : Component;

    [Fact]
    public void Safe_mode_kills_a_tween_whose_target_is_destroyed_or_whose_setter_throws()
    {
        Tweens.Init(useSafeMode: true, logBehaviour: TweenLogBehaviour.Default);
        var owner = new SceneObject("Panel");
        _t.Host.Scene.Add(owner);
        var marker = owner.AddComponent<Marker>();
        var box = new Box();
        var sets = 0;
        // `marker` is passed as the tween's target, which ties the tween to the life of the owner
        // object; `sets` counts the setter calls so that a late one shows up.
        var ofDestroyed = Tweens.To(() => box.Value, v => { sets++; box.Value = v; }, 10f, 1f, marker);
        var throwing = Tweens.To(() => 0f, _ => throw new InvalidOperationException("gone"), 10f, 1f);
        var fine = Tweens.To(() => box.Position, p => box.Position = p, Vector2.One, 1f);

        _t.Step(2);
        owner.Destroy();
        var setsBefore = sets;
        _t.Step(2);

        Assert.Equal(setsBefore, sets);
        Assert.False(ofDestroyed.IsActive);
        Assert.False(throwing.IsActive);
        Assert.True(fine.IsActive);
        // One warning for the destroyed target and one for the throwing setter. Safe mode reports
        // both as warnings, so the exception level stays empty.
        Assert.Equal(2, _t.Log.At(LogLevel.Warning).Length);
        Assert.Empty(_t.Log.At(LogLevel.Exception));
    }

    [Fact]
    public void Without_safe_mode_a_throwing_setter_is_logged_as_an_exception_and_the_frame_goes_on()
    {
        Tweens.Init(useSafeMode: false);
        var box = new Box();
        var throwing = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 10f, 1f);
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f);

        _t.Step(3);

        Assert.False(throwing.IsActive);
        // `Assert.Single` also shows that the tween is dropped at its first throw, as three frames
        // would otherwise log three entries. The tween made after it still moves.
        Assert.Contains("boom", Assert.Single(_t.Log.At(LogLevel.Exception)).Message);
        Assert.True(box.Value > 0);
    }

    [Fact]
    public void The_first_initialisation_stands_and_making_a_tween_first_initialises_with_defaults()
    {
        Tweens.Init(recycleAllByDefault: false, useSafeMode: true, logBehaviour: TweenLogBehaviour.ErrorsOnly);
        Tweens.Init(recycleAllByDefault: true, useSafeMode: false, logBehaviour: TweenLogBehaviour.Verbose);
        Assert.Equal((false, true, TweenLogBehaviour.ErrorsOnly), (Tweens.RecycleAllByDefault, Tweens.UseSafeMode, Tweens.LogBehaviour));

        var fresh = new TestHost().Host.Tweens;
        // Making this tween initialises the fresh engine with safe mode on and default logging, so
        // the `Init` on the next line has no effect.
        fresh.To(() => 0f, _ => { }, 1f, 1f);
        fresh.Init(useSafeMode: false, logBehaviour: TweenLogBehaviour.ErrorsOnly);
        Assert.Equal((true, TweenLogBehaviour.Default), (fresh.UseSafeMode, fresh.LogBehaviour));
    }

    [Fact]
    public void Running_tweens_and_sequences_allocate_nothing_per_frame()
    {
        var box = new Box();
        // The durations of 100 s and 50 s keep the 5.3 s stepped here far from any end, so only
        // the running state is measured, not completion or callbacks.
        Tweens.To(() => box.Value, v => box.Value = v, 10f, 100f);
        Tweens.Sequence()
            .Append(Tweens.To(() => box.Position, p => box.Position = p, Vector2.One, 50f, null, snapping: true))
            .Join(Tweens.LocalMove(() => Vector3.Zero, _ => { }, Vector3.One, 50f, null))
            .AppendCallback(() => { });
        // Lets one-time allocations of the first frames happen before the baseline is read.
        _t.Step(3);

        // The counter covers the current thread only, so other threads cannot disturb the exact
        // comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _t.Step(50);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
