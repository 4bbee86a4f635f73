/*
 * Runs a one-second position shake and judges the path it leaves. Run builds a fresh host with a
 * given seed, records the target's position after each frame and returns the list, so each test
 * compares whole paths that share no state.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;

namespace ForwardBase.Engine.Tests.CameraRig;

public sealed class ShakeTests
{
    private static List<Vector3> Run(int seed, bool fadeOut)
    {
        using var host = new HeadlessHost();
        // Reseeding comes before the tween is made, so the shake draws from the start of the
        // seeded sequence.
        host.Runtime.Random.Reseed(seed);
        var target = new SceneObject("Follow target");
        target.Transform.Position = new Vector3(3f, 0f, -2f);
        var completed = 0;
        Tween.ShakePosition(target.Transform, 1f, 1f, 10, 90f, false, fadeOut).OnComplete(() => completed++);
        var path = new List<Vector3>();
        // Seventy frames last about 1.17 seconds, so the shake finishes inside the loop and the
        // last entry is the resting position.
        for (var i = 0; i < 70; i++)
        {
            host.Step();
            path.Add(target.Transform.Position);
        }
        Assert.Equal(1, completed);
        return path;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_moves_the_target_within_its_strength_and_ends_where_it_began(bool fadeOut)
    {
        var path = Run(7, fadeOut);
        var start = new Vector3(3f, 0f, -2f);

        Assert.Equal(start, path[^1]);
        Assert.Contains(path, point => Vector3.Distance(point, start) > 0.3f);
        // The small excess over the strength of 1 allows for rounding.
        Assert.All(path, point => Assert.True(Vector3.Distance(point, start) <= 1.0001f));
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way_and_another_seed_differently()
    {
        Assert.Equal(Run(3, true), Run(3, true));
        Assert.NotEqual(Run(3, true), Run(4, true));
    }
}
