/*
 * Tests the play modes shared by five tweeners (colour, position, rotation, scale and size). Make
 * builds a tweener and starts it, Counts records its events, and the tests advance a headless host
 * in quarter-second frames before comparing value, state and counts. A run lasts one second, and
 * its first frame shows the starting value without advancing. A plain run therefore needs five
 * frames: 0, 1, 2, 3, 4. Each test creates its host before the tweener.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public class TweenerTests
{
    /// <summary>
    /// A power of two, so adding it up is exact in floating point and four steps make exactly one
    /// second.
    /// </summary>
    private const double Step = 0.25;

    private sealed class Counts
    {
        public int Started;
        public int Loops;
        public int Turns;
        public int Finished;

        /// <summary>
        /// Subscribes to a tweener that Make has already played, so only events raised after this
        /// call are counted.
        /// </summary>
        public static Counts Of(Tweener tween)
        {
            var counts = new Counts();
            tween.OnStarted += () => counts.Started++;
            tween.OnLoop += () => counts.Loops++;
            tween.OnChangeDirection += () => counts.Turns++;
            tween.OnFinished += () => counts.Finished++;
            return counts;
        }
    }

    // Each kind tweens something from 0 to 4 on one axis; the probe reads it back.
    private static (Tweener Tween, Func<float> Probe) Make(string kind, Tweener.PlayMode mode)
    {
        var item = new SceneObject("Tweened", null, rectTransform: true);
        (Tweener, Func<float>) made = kind switch
        {
            "colour" => Colour(item),
            "position" => Position(item),
            "rotate" => Rotate(item),
            "scale" => Scale(item),
            _ => Size(item),
        };
        // Mode and curve are set before Play. The linear curve keeps the value proportional to
        // time, so each frame adds exactly 1 to the probe.
        made.Item1.playMode = mode;
        made.Item1.Curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        made.Item1.Play();
        return made;

        static (Tweener, Func<float>) Colour(SceneObject item)
        {
            var image = item.AddComponent<Image>();
            var tween = item.AddComponent<TweenColor>();
            tween.StartColor = new Colour(0, 0, 0, 0);
            tween.EndColor = new Colour(1, 1, 1, 1);
            // Channels run from 0 to 1, so the probe multiplies by 4 to match the common range.
            return (tween, () => image.Colour.R * 4f);
        }

        static (Tweener, Func<float>) Position(SceneObject item)
        {
            var tween = item.AddComponent<TweenPosition>();
            tween.Anchored = true;
            tween.EndPosition = new Vector3(4, 0, 0);
            return (tween, () => ((RectTransform)item.Transform).AnchoredPosition.X);
        }

        static (Tweener, Func<float>) Rotate(SceneObject item)
        {
            var tween = item.AddComponent<TweenRotate>();
            tween.EndEulers = new Vector3(0, 40, 0);
            // The turn is 40 degrees and the probe divides by 10, which gives 0 to 4 and keeps
            // clear of the wrap at 360.
            return (tween, () => item.Transform.LocalEulerAngles.Y / 10f);
        }

        static (Tweener, Func<float>) Scale(SceneObject item)
        {
            var tween = item.AddComponent<TweenScale>();
            tween.StartScale = Vector3.Zero;
            tween.EndScale = new Vector3(4, 4, 4);
            return (tween, () => item.Transform.LocalScale.X);
        }

        // Also serves as the default case of the switch, so a mistyped kind would silently test
        // the size tweener.
        static (Tweener, Func<float>) Size(SceneObject item)
        {
            var tween = item.AddComponent<TweenSizeDelta>();
            tween.EndSize = new Vector2(4, 4);
            return (tween, () => ((RectTransform)item.Transform).SizeDelta.X);
        }
    }

    private static void Steps(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.StepFrame(Step);
        }
    }

    public static TheoryData<string> Kinds => new() { "colour", "position", "rotate", "scale", "size" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Once_runs_to_its_end_and_finishes(string kind)
    {
        using var host = new HeadlessHost();
        var (tween, probe) = Make(kind, Tweener.PlayMode.Once);
        var counts = Counts.Of(tween);

        // One starting frame and two quarter steps: half of the way to 4.
        Steps(host, 3);
        Assert.Equal(2f, probe(), 3);
        Steps(host, 3);

        // Five frames were enough, so the sixth also shows that a finished tween stays at its end.
        // Rounding the probe allows an exact comparison of the whole tuple.
        Assert.Equal((4f, Tweener.State.Off, 1f, 1), (MathF.Round(probe(), 3), tween.CurrentState, tween.LinearFactor, counts.Finished));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Loop_wraps_to_its_start_without_finishing(string kind)
    {
        using var host = new HeadlessHost();
        var (tween, probe) = Make(kind, Tweener.PlayMode.Loop);
        var counts = Counts.Of(tween);
        // The starting frame is taken separately, so the eight frames that follow are exactly two
        // full seconds and two wraps.
        host.StepFrame(Step);

        for (var i = 0; i < 8; i++)
        {
            host.StepFrame(Step);
        }

        Assert.Equal((0f, 2, 0), (MathF.Round(probe(), 3), counts.Loops, counts.Finished));
        host.StepFrame(Step);
        Assert.Equal(1f, probe(), 3);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ping_pong_once_goes_there_and_back_and_finishes_twice(string kind)
    {
        using var host = new HeadlessHost();
        var (tween, probe) = Make(kind, Tweener.PlayMode.PingPongOnce);
        var counts = Counts.Of(tween);

        host.StepFrame(Step);
        for (var i = 0; i < 4; i++)
        {
            host.StepFrame(Step);
        }
        // The turn happens in the same frame that reaches the end, so the state is already Reverse
        // while the value is still 4.
        Assert.Equal((4f, Tweener.State.Reverse), (MathF.Round(probe(), 3), tween.CurrentState));
        host.StepFrame(Step);
        Assert.Equal(3f, probe(), 3);
        // Three frames would bring it back to 0; the others show that it stays there. The two
        // finishes are one at the turn and one at the end.
        for (var i = 0; i < 6; i++)
        {
            host.StepFrame(Step);
        }

        Assert.Equal((0f, Tweener.State.Off, 1, 2), (MathF.Round(probe(), 3), tween.CurrentState, counts.Turns, counts.Finished));
    }

    [Fact]
    public void Ping_pong_loop_turns_at_each_end_and_finishes_each_backward_leg()
    {
        using var host = new HeadlessHost();
        var (tween, _) = Make("scale", Tweener.PlayMode.PingPongLoop);
        var counts = Counts.Of(tween);

        // One starting frame and sixteen steps make four legs. Each leg ends in a turn, but only
        // the two backward ones count as finished.
        for (var i = 0; i < 17; i++)
        {
            host.StepFrame(Step);
        }

        Assert.Equal((4, 2, Tweener.State.Forward), (counts.Turns, counts.Finished, tween.CurrentState));
    }

    [Fact]
    public void A_delay_is_waited_out_first_and_the_run_ends_exactly_at_one()
    {
        using var host = new HeadlessHost();
        var (tween, _) = Make("scale", Tweener.PlayMode.Once);
        tween.delay = 0.5f;
        // Make already played the tween without a delay, so it is played again for the new delay
        // to apply.
        tween.Play();
        var counts = Counts.Of(tween);

        // The delay and the run take 0.5 + 1 = 1.5 seconds, or six frames. The frame that ends the
        // wait is also the starting frame, so five are not enough.
        Steps(host, 5);
        Assert.Equal(0, counts.Finished);
        host.StepFrame(Step);

        Assert.Equal((1, 1f), (counts.Finished, tween.Factor));
    }

    [Fact]
    public void A_tween_of_no_duration_ends_in_the_frame_it_starts_and_a_stopped_clock_holds_tweens()
    {
        using var host = new HeadlessHost();
        var (instant, _) = Make("scale", Tweener.PlayMode.Once);
        instant.SetDuration(0f);
        var (held, probe) = Make("position", Tweener.PlayMode.Once);
        var counts = Counts.Of(instant);
        host.StepFrame(Step);
        Assert.Equal(1, counts.Finished);

        host.Runtime.Time.TimeScale = 0f;
        // The held tween has used its starting frame, so with a running clock these two frames
        // would bring it to 2.
        host.StepFrame(Step);
        host.StepFrame(Step);
        Assert.Equal(0f, probe());
    }

    [Fact]
    public void A_reverse_run_in_once_ends_at_zero_with_one_finish()
    {
        using var host = new HeadlessHost();
        var (tween, probe) = Make("scale", Tweener.PlayMode.Once);
        // The factor is moved to the end first, which gives the reverse run the full distance to
        // cover.
        tween.Factor = 1f;
        tween.PlayReverse();
        var counts = Counts.Of(tween);

        for (var i = 0; i < 12; i++)
        {
            host.StepFrame(Step);
        }

        Assert.Equal((0f, Tweener.State.Off, 1), (probe(), tween.CurrentState, counts.Finished));
    }

    [Fact]
    public void A_reverse_run_in_loop_wraps_and_loops()
    {
        using var host = new HeadlessHost();
        var (tween, probe) = Make("scale", Tweener.PlayMode.Loop);
        // Both calls are needed: made right after Play and before any frame, the pair leaves the
        // tween in Reverse, as checked below.
        tween.ChangeDirection();
        tween.ChangeDirection();
        Assert.Equal(Tweener.State.Reverse, tween.CurrentState);
        var counts = Counts.Of(tween);

        for (var i = 0; i < 9; i++)
        {
            host.StepFrame(Step);
        }

        Assert.Equal((2, 0, Tweener.State.Reverse), (counts.Loops, counts.Finished, tween.CurrentState));
        // Only the range is checked, so the test fixes the number of wraps but not the exact value
        // after the last one.
        Assert.InRange(probe(), 0f, 4f);
    }
}
