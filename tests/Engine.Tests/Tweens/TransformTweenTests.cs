/*
 * Checks the tweens that move, scale and turn a scene object's transform, by running them on a
 * headless host and reading the transform back after a set number of frames. A step counts as 1/60
 * s, so 30 steps cover a 0.5 s tween. Each test makes its host before the objects and tweens, and
 * then moves time on through host.Step.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;

namespace ForwardBase.Engine.Tests.Tweens;

public sealed class TransformTweenTests
{
    [Fact]
    public void A_move_waits_its_delay_starts_from_where_the_object_then_stands_eases_and_completes_once()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Bomb");
        var completions = 0;
        TransformTweens.Move(item.Transform, new Vector3(10, 0, 0), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(15);
        // Moved halfway through the 30-frame delay. The start has to be read when the delay ends:
        // 15 frames after that, half the way from 2 to 10 is 6, while a start read at creation
        // would give 5.
        item.Transform.Position = new Vector3(2, 0, 0);
        host.Step(15);
        Assert.Equal(2f, item.Transform.Position.X, 3);

        host.Step(15);
        Assert.Equal(6f, item.Transform.Position.X, 2);
        host.Step(15);
        Assert.Equal(10f, item.Transform.Position.X, 4);
        host.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_uniform_scale_keeps_all_three_axes_equal_from_its_start_and_completes_once_at_its_end()
    {
        using var host = new HeadlessHost();
        var page = new SceneObject("Page");
        // Unequal axes show which one sets the common start: 0.5 at half time means X's 1, as Y's
        // 3 would give 1.5.
        page.Transform.LocalScale = new Vector3(1f, 3f, 5f);
        var completions = 0;
        TransformTweens.ScaleUniform(page.Transform, 0f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(15);
        var half = page.Transform.LocalScale;
        Assert.Equal(0.5f, half.X, 2);
        Assert.Equal(half.X, half.Y);
        Assert.Equal(half.X, half.Z);
        Assert.Equal(0, completions);
        host.Step(20);
        Assert.Equal(Vector3.Zero, page.Transform.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_rotation_reaches_its_end_and_a_killed_one_stops_where_it_is_without_completing()
    {
        using var host = new HeadlessHost();
        var turned = new SceneObject("Boss");
        var end = EulerRotation.ToQuaternion(new Vector3(0, 90, 0));
        TransformTweens.Rotate(turned.Transform, end, 0.25f);
        host.Step(20);
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(end, turned.Transform.Rotation)) > 0.9999f);

        var moved = new SceneObject("Bomb");
        var completed = false;
        var tween = TransformTweens.Move(moved.Transform, new Vector3(0, 0, 8), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        // 31 of 60 frames over 8 units make about 4.1, well short of the end.
        host.Step(31);
        tween.Kill();
        var stopped = moved.Transform.Position.Z;
        host.Step(60);
        Assert.Equal(stopped, moved.Transform.Position.Z);
        Assert.InRange(stopped, 3.5f, 4.5f);
        Assert.False(completed);
    }

    [Fact]
    public void A_move_of_a_destroyed_object_ends_quietly()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Bomb");
        var tween = TransformTweens.Move(item.Transform, Vector3.One, 1f);
        EngineObject.Destroy(item);
        host.Step(5);
        Assert.False(tween.IsActive);
    }
}
