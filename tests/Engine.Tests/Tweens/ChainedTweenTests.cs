/*
 * Flies a shell object with five tweens that are made once, then aimed and restarted for each
 * shot. Fire sets new end values and restarts X, Up and Tilt; Down and Dive are started by the
 * chain when the stage before them ends. The tests step a headless host by 60 frames a second and
 * check positions at set times, allocation on repeated shots, and what KillChain stops.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Tweens;

/// <summary>Tweens made once and fired again, and stages that start as the one before ends: a lobbed shell's flight.</summary>
public sealed class ChainedTweenTests
{
    // A flight of 0.6 s after a 0.2 s delay: x straight on, y up for a third and down for two thirds, a turn in two stages.
    private const float Flight = 0.6f;

    private sealed class Shell
    {
        public readonly Tween X;
        public readonly Tween Up;
        public readonly Tween Down;
        public readonly Tween Tilt;
        public readonly Tween Dive;

        public Shell(Transform shell)
        {
            // The end value of 0 given to the three move tweens is replaced in Fire before each
            // flight.
            X = TransformTweens.MoveX(shell, 0f, Flight, false).SetEase(Ease.Linear);
            Up = TransformTweens.MoveY(shell, 0f, Flight * 0.33f, false).SetEase(Ease.OutQuad);
            Down = TransformTweens.MoveY(shell, 0f, Flight * 0.66f, false).SetEase(Ease.InQuad);
            // Up takes 0.198 s and Down 0.396 s, so the vertical path lasts 0.594 s of the 0.6 s
            // flight.
            Up.Then(Down);
            Tilt = TransformTweens.RotateLocal(shell, new Vector3(0, 0, 90), Flight * 0.3f, false).SetEase(Ease.OutQuad);
            Dive = TransformTweens.RotateLocal(shell, new Vector3(85, 0, 90), Flight * 0.6f, false).SetEase(Ease.Linear);
            // The turn takes 0.18 s for Tilt plus 0.36 s for Dive.
            Tilt.Then(Dive);
        }

        public void Fire(Vector3 target, float peak)
        {
            X.ChangeEndValue(target.X).SetDelay(0.2f).Restart();
            Up.ChangeEndValue(peak).SetDelay(0.2f).Restart();
            // Down gets its new end value but no delay and no Restart: it must wait for Up to end,
            // and it starts from the height reached there.
            Down.ChangeEndValue(target.Y);
            Tilt.SetDelay(0.2f).Restart();
        }
    }

    [Fact]
    public void Waiting_tweens_do_nothing_until_restarted_and_each_stage_starts_where_the_last_ended()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Shell");
        var shell = new Shell(item.Transform);
        host.Step(30);
        Assert.Equal(Vector3.Zero, item.Transform.Position);
        Assert.Equal(0, Tween.RunningCount);

        shell.Fire(new Vector3(12, -2, 0), 8f);
        // 12 frames are 0.2 s, exactly the delay, so x has not moved yet.
        host.Step(12);
        Assert.Equal(0f, item.Transform.Position.X, 4);

        // 0.2 s delay + a third of the flight: the top of the arc.
        host.Step(12);
        // Up ended 0.002 s ago, so Down is already active and y may be slightly under the peak;
        // hence one decimal. X is linear: a third of the way to 12 is 4.
        Assert.Equal(8f, item.Transform.Position.Y, 1);
        Assert.True(shell.Down.IsActive);
        Assert.InRange(item.Transform.Position.X, 3.9f, 4.1f);

        // Landing: x at 0.8 s, the second stage of y at 0.2 + 0.99 of the flight, the dive last.
        host.Step(24);
        Assert.Equal(12f, item.Transform.Position.X, 4);
        Assert.Equal(-2f, item.Transform.Position.Y, 1);
        // Two more frames let the vertical move settle, so y can be checked to four decimals.
        host.Step(2);
        Assert.Equal(-2f, item.Transform.Position.Y, 4);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared; a value near 1 means that the two match.
        Assert.True(MathF.Abs(Quaternion.Dot(EulerRotation.ToQuaternion(new Vector3(85, 0, 90)), item.Transform.LocalRotation)) > 0.9999f);
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void A_shell_fired_again_reaches_its_new_target_and_kept_tweens_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Shell");
        var shell = new Shell(item.Transform);
        // One full flight before measuring gets first-use allocations out of the way. 60 frames
        // are 1 s, longer than the 0.8 s of delay and flight.
        shell.Fire(new Vector3(5, 0, 0), 4f);
        host.Step(60);

        var bytes = SteadyAllocation.Measure(() =>
        {
            // Puts the shell back at the start so that each measured flight covers the same path.
            item.Transform.Position = Vector3.Zero;
            shell.Fire(new Vector3(-7, 1, 0), 6f);
            host.Step(60);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(new Vector3(-7, 1, 0), item.Transform.Position);
    }

    [Fact]
    public void Killing_a_chain_stops_every_stage_and_a_killed_stage_starts_no_next_one()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Shell");
        var shell = new Shell(item.Transform);
        shell.Fire(new Vector3(5, 0, 0), 4f);
        // After 20 frames, or 0.33 s, Up is still running; Down would not start until 0.398 s.
        // Killing the chain at Up must therefore also keep Down from starting.
        host.Step(20);
        shell.Up.KillChain();
        var stopped = item.Transform.Position.Y;
        host.Step(60);
        Assert.Equal(stopped, item.Transform.Position.Y);
        Assert.False(shell.Down.IsActive);

        // Killed tweens can be fired again. 40 frames, or 0.67 s, fall within Down's run from
        // 0.398 to 0.794 s, so this time the kill goes through the later stage.
        shell.Fire(new Vector3(5, 0, 0), 4f);
        host.Step(40);
        Assert.True(shell.Down.IsActive);
        shell.Down.KillChain();
        host.Step(60);
        Assert.False(shell.Down.IsActive);
        // A tween can't follow itself, as such a chain would have no last stage.
        Assert.Throws<ArgumentException>(() => shell.Up.Then(shell.Up));
    }
}
