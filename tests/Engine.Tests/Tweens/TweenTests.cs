/*
 * Checks the easing curves and the life of a plain float tween: start, delay, end, completion,
 * kill and the loss of its owner. Most tests tween the value field through Get and Set, step a
 * headless host by frames of 1/60 s, and compare the field with a value worked out from the frame
 * count. Tween.RunningCount is read after the host is made and stepped, to see what is still
 * listed.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// The tweened value, shared by Get, Set and the tests' own writes. xUnit makes a new instance
    /// of the class for each test case, so it starts at 0 each time.
    /// </summary>
    private float value;

    private float Get() => value;

    private void Set(float next) => value = next;

    /// <summary>
    /// The expected values follow from the curves: InOutQuad gives 2 × 0.25² = 0.125 at 0.25 and 1
    /// - 2 × 0.25² = 0.875 at 0.75, and InSine gives 1 - cos(45°) = 0.29289 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    public void Each_easing_runs_from_0_to_1_along_its_curve(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        // A time past the end is held at 1, so a late frame can't overshoot the end value.
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
    }

    [Fact]
    public void A_tween_reaches_its_end_value_on_time_and_completes_once()
    {
        using var host = new HeadlessHost();
        value = 2f;
        var completions = 0;
        var tween = Tween.To(Get, Set, 4f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(15);
        Assert.Equal(3f, value, 3);
        Assert.True(tween.IsActive);

        host.Step(15);
        Assert.Equal(4f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        // Written from outside after the end: a finished tween that still wrote its value would
        // put 4 back.
        value = 0f;
        host.Step(5);
        Assert.Equal(0f, value);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void The_default_easing_is_applied_unless_another_is_given()
    {
        using var host = new HeadlessHost();
        var tween = Tween.To(Get, Set, 1f, 1f);

        host.Step(30);

        Assert.Equal(Easing.Default, tween.Ease);
        Assert.Equal(Easing.Evaluate(Easing.Default, 0.5f), value, 3);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.5f)]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_real_time(bool unscaled, float expected)
    {
        using var host = new HeadlessHost();
        // 30 frames are 0.5 s of real time but 0.25 s of scaled time, which gives the two expected
        // values.
        host.Runtime.Time.TimeScale = 0.5f;
        Tween.To(Get, Set, 1f, 1f).SetEase(Ease.Linear).SetUnscaled(unscaled);

        host.Step(30);

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_has_passed()
    {
        using var host = new HeadlessHost();
        value = 0f;
        var tween = Tween.To(Get, Set, 1f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        host.Step(15);
        Assert.Equal(0f, value);
        // Changed during the 30-frame delay, so the tween runs from 0.5 to 1, and half of its
        // second later stands at 0.75. From the 0 at creation it would be 0.5.
        value = 0.5f;
        host.Step(15);
        Assert.Equal(0.5f, value, 3);

        host.Step(30);
        Assert.Equal(0.75f, value, 3);
        host.Step(30);
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_zero_duration_tween_ends_at_its_first_step()
    {
        using var host = new HeadlessHost();
        // With the time scale at 0 no scaled time passes, so the tween has to end because its
        // duration is zero and not because time has moved on.
        host.Runtime.Time.TimeScale = 0f;
        var completed = false;
        Tween.To(Get, Set, 7f, 0f).OnComplete(() => completed = true);
        Assert.Equal(0f, value);

        host.Step();

        Assert.Equal(7f, value);
        Assert.True(completed);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_and_does_not_complete()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("Owner");
        var other = new SceneObject("Other");
        var completions = 0;
        float first = 0f, second = 0f, third = 0f;
        // One tween is killed through its handle, one through its owner, and the third has another
        // owner and must run on. That makes one completion out of three.
        var alone = Tween.To(() => first, x => first = x, 1f, 1f).OnComplete(() => completions++);
        Tween.To(() => second, x => second = x, 1f, 1f, owner).OnComplete(() => completions++);
        Tween.To(() => third, x => third = x, 1f, 1f, other).OnComplete(() => completions++);
        host.Step(10);
        var stoppedAt = first;

        alone.Kill();
        Assert.Equal(1, Tween.KillAll(owner));
        host.Step(60);

        Assert.Equal(stoppedAt, first);
        // Both killed tweens ran the same 10 frames on the same easing, so they stop at the same
        // value.
        Assert.Equal(stoppedAt, second);
        Assert.Equal(1f, third);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_without_completing()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("Owner");
        var completed = false;
        var tween = Tween.To(Get, Set, 1f, 1f, owner).OnComplete(() => completed = true);
        host.Step(10);

        EngineObject.Destroy(owner);
        host.Step();
        // Read after the step that follows the destruction, so the test holds whether or not that
        // step still writes a value.
        var stoppedAt = value;
        host.Step(60);

        Assert.Equal(stoppedAt, value);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_completion_may_start_a_new_tween_from_the_value_just_reached()
    {
        using var host = new HeadlessHost();
        Tween.To(Get, Set, 1f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => Tween.To(Get, Set, 0f, 0.5f).SetEase(Ease.Linear));

        // The first tween ends on frame 30 and starts the second from within its completion. The
        // value is still exactly 1 there, and the second one's 30 frames count from the next step.
        host.Step(30);
        Assert.Equal(1f, value);
        host.Step(15);
        Assert.Equal(0.5f, value, 3);
        host.Step(15);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void A_steady_frame_with_twenty_running_tweens_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var values = new float[20];
        for (var i = 0; i < values.Length; i++)
        {
            // A copy for each round: the lambdas would otherwise share the loop variable and all
            // use its last value, which is outside the array.
            var index = i;
            // The long duration keeps all 20 running while they are measured, and the remainders
            // mix easings with scaled and unscaled time.
            Tween.To(() => values[index], x => values[index] = x, 1f, 100f).SetEase((Ease)(i % 5)).SetUnscaled(i % 2 == 0);
        }
        // Lets the tweens start before measuring, so that only steady frames are counted.
        host.Step(3);

        var allocated = SteadyAllocation.Measure(() => host.Step(10));

        Assert.Equal(0, allocated);
        Assert.Equal(20, Tween.RunningCount);
        Assert.True(values[19] > 0f);
    }
}
