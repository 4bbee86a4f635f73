/*
 * Checks that pausing a tween stops its clock, for the eased part as well as the delay, and that
 * resuming goes on with the time that was left. The tests count frames of 1/60 s on a headless
 * host, so the steps run while paused must not count towards the end. They also check that a
 * paused tween can still be killed, and is dropped when its object is destroyed.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;

namespace ForwardBase.Engine.Tests.Tweens;

public sealed class TweenPauseTests
{
    /// <summary>
    /// Turns angles above 180 into negative ones, so that 315 reads as -45 and the sweep can be
    /// compared as one falling value.
    /// </summary>
    private static float Yaw(Transform transform) => EulerRotation.FromQuaternion(transform.LocalRotation).Y is var y && y > 180f ? y - 360f : y;

    [Fact]
    public void A_paused_sweep_holds_its_angle_and_resumed_goes_on_from_it_to_its_end_in_its_remaining_time()
    {
        using var host = new HeadlessHost();
        var head = new SceneObject("Camera head").Transform;
        var completions = 0;
        var sweep = TransformTweens.RotateLocal(head, new Vector3(0f, -45f, 0f), 5f).SetEase(Ease.InOutQuad).OnComplete(() => completions++);

        // The sweep takes 300 frames. At 121 the time is about 0.403, eased to 2 × 0.403² = 0.325,
        // which makes about -14.6 degrees.
        host.Step(121);
        sweep.Pause();
        var held = Yaw(head);
        Assert.InRange(held, -15f, -5f);
        Assert.True(sweep.IsPaused && sweep.IsActive && !sweep.IsPlaying);

        // Long past the sweep's own end: nothing moves and nothing completes.
        host.Step(360);
        Assert.Equal(held, Yaw(head));
        Assert.Equal(0, completions);

        sweep.Resume();
        host.Step(1);
        Assert.InRange(Yaw(head), held - 0.5f, held);
        // 121 + 1 + 170 = 292 running frames, still short of 300; the next 10 pass the end.
        host.Step(170);
        Assert.Equal(0, completions);
        host.Step(10);
        Assert.Equal(-45f, Yaw(head), 2);
        Assert.Equal(1, completions);
        Assert.False(sweep.IsActive);
    }

    [Fact]
    public void A_pause_holds_the_delay_too_a_killed_paused_tween_ends_and_one_on_a_destroyed_object_leaves_the_list()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var delayed = Tween.To(() => value, v => value = v, 10f, 1f).SetDelay(1f).SetEase(Ease.Linear);
        host.Step(31);
        delayed.Pause();
        host.Step(120);
        delayed.Resume();
        // 31 + 28 = 59 running frames, one short of the 60-frame delay, so the value is untouched.
        host.Step(28);
        Assert.Equal(0f, value);
        // Unpaused it would have ended by now; held, it is half way.
        host.Step(30);
        Assert.InRange(value, 4.5f, 5.2f);
        var halfWay = value;

        delayed.Pause();
        delayed.Kill();
        Assert.False(delayed.IsPaused || delayed.IsActive);
        // Resuming a killed tween must not bring it back to life.
        delayed.Resume();
        host.Step(120);
        Assert.Equal(halfWay, value);

        var bomb = new SceneObject("Bomb");
        TransformTweens.Move(bomb.Transform, Vector3.One, 1f).Pause();
        host.Step(2);
        // A paused tween still counts as running; the killed one is already gone from the count.
        Assert.Equal(1, Tween.RunningCount);
        EngineObject.Destroy(bomb);
        host.Step(2);
        Assert.Equal(0, Tween.RunningCount);
    }
}
