/*
 * Checks Hermite splines and the sampling of animations, which can turn a clip into such a spline.
 * The spline tests build nodes from a position, a tangent and a normalised time, then look up
 * values, gradients and node indices, including times beyond the last node. The animation tests
 * run a scene object with a legacy animation under a headless host and compare sampled poses with
 * a straight-line curve, whose value at a given time is easy to work out.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Maths;
using Node = ForwardBase.Framework.Maths.HermiteSpline3.Node;

namespace ForwardBase.Framework.Tests.Maths;

public class HermiteSplineTests
{
    /// <summary>
    /// Allows for rounding in the cubic; values that need no such allowance are compared exactly.
    /// </summary>
    private static readonly ToleranceComparer Near = new(1e-4f);

    [Fact]
    public void The_length_follows_the_given_order_and_lookups_the_sorted_one()
    {
        var spline = new HermiteSpline3(
        [
            new Node(new Vector3(0, 0, 0), Vector3.UnitX, 0f),
            new Node(new Vector3(10, 0, 0), Vector3.UnitX, 1f),
            new Node(new Vector3(5, 0, 0), Vector3.UnitX, 0.5f),
        ]);

        // 10 then back 5, not 5 + 5.
        Assert.Equal(15f, spline.Length);
        // Enumeration gives the nodes by time, so the node listed last comes out in the middle,
        // and the lookup at 0.5 finds it at x = 5.
        Assert.Equal([0f, 0.5f, 1f], spline.Select(node => node.NormalisedTime));
        Assert.Equal(new Vector3(5, 0, 0), spline.CalculateValue(0.5f), Near);
    }

    [Fact]
    public void The_ends_are_the_nodes_and_beyond_them_the_cubic_runs_on()
    {
        var p0 = new Vector3(0, 0, 0);
        var p1 = new Vector3(2, 1, 0);
        var m0 = new Vector3(1, 0, 0);
        var m1 = new Vector3(0, 0, 3);
        var spline = new HermiteSpline3([new Node(p0, m0, 0f), new Node(p1, m1, 1f)]);

        Assert.Equal(p0, spline.CalculateValue(0f), Near);
        Assert.Equal(p1, spline.CalculateValue(1f), Near);
        // The spline must agree with the bare cubic at 1.5, which shows that it does not clamp the
        // time to its last node.
        Assert.Equal(SplineHelper.Hermite.CalculateValue(p0, m0, p1, m1, 1.5f), spline.CalculateValue(1.5f), Near);
        // Halfway the gradient is the mean of the tangents, whatever the points; past the end it is held.
        Assert.Equal(new Vector3(0.5f, 0, 1.5f), spline.CalculateGradient(0.5f), Near);
        // Unlike the value, the gradient does not run on: at time 7 it is still the end tangent.
        Assert.Equal(m1, SplineHelper.Hermite.CalculateGradient(p0, m0, p1, m1, 7f), Near);
    }

    [Fact]
    public void A_time_on_an_inner_node_is_that_node_and_too_few_nodes_fail()
    {
        var spline = new HermiteSpline3(
        [
            new Node(Vector3.Zero, Vector3.UnitY, 0f),
            new Node(new Vector3(3, 3, 3), Vector3.UnitY, 0.25f),
            new Node(new Vector3(9, 0, 0), Vector3.UnitY, 1f),
        ]);
        // Building a spline from one node succeeds; the failure comes at the first lookup, which
        // needs two nodes to work between.
        var single = new HermiteSpline3([new Node(Vector3.Zero, Vector3.UnitY, 0f)]);

        spline.CalculateValueAndGradient(0.25f, out var value, out _);
        Assert.Equal(new Vector3(3, 3, 3), value, Near);
        // The index is that of the first node whose time is not below the one asked for: 0.25
        // gives 1 and 0.3 gives 2. A time past the end gives the last index.
        Assert.Equal(1, spline.FindNodeIndex(0.25f));
        Assert.Equal(2, spline.FindNodeIndex(0.3f));
        Assert.Equal(2, spline.FindNodeIndex(5f));
        Assert.Throws<IndexOutOfRangeException>(() => single.CalculateValue(0.5f));
    }

    [Theory]
    [InlineData(4, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(0, new[] { 0f })]
    public void A_clip_is_sampled_into_one_node_more_than_asked(int samples, float[] times)
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Cart");
        // The clip lasts 2 seconds and moves x from 0 to 8, so a normalised time t lies at x = 8t.
        // Four samples give nodes at x = 0, 2, 4, 6 and 8; zero samples still give the node at the
        // start.
        var clip = new AnimationClip("Path").WithCurve(string.Empty, "LocalPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 8f));
        var animation = item.AddComponent<LegacyAnimation>();
        animation.AddClip(clip);

        var spline = AnimationHelper.ConvertAnimationToHermiteSpline(animation, "Path", samples);

        var nodes = spline.ToArray();
        Assert.Equal(times, nodes.Select(node => node.NormalisedTime), (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(nodes.Select(node => new Vector3(node.NormalisedTime * 8f, 0, 0)), nodes.Select(node => node.Value), Near);
        // The cart moves along X but the gradient is +Z, so the gradient is not the direction of
        // travel.
        Assert.Equal(Vector3.UnitZ, nodes[^1].Gradient, Near);
        Assert.True(animation.IsPlaying);
        // The conversion leaves the animation playing with this state at speed zero, which a
        // caller must allow for if the clip is to run on afterwards.
        Assert.Equal(0f, animation["Path"]!.Speed);
    }

    [Fact]
    public void Sampling_a_state_applies_its_pose_at_once_and_can_stop_after()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Door");
        var animation = item.AddComponent<LegacyAnimation>();
        animation.AddClip(new AnimationClip("Open").WithCurve(string.Empty, "LocalPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 4f)));
        var state = animation["Open"]!;

        // The clip lasts one second and rises to 4, so half of it gives y = 2. No frame is stepped
        // in between, so the pose must be applied inside the call.
        AnimationHelper.SampleAnimationNormalizedTime(animation, state, 0.5f, false);
        Assert.Equal(2f, item.Transform.LocalPosition.Y, 4);
        Assert.True(animation.IsPlaying);

        AnimationHelper.SampleAnimationTime(animation, state, 0.75f, true);
        Assert.Equal(3f, item.Transform.LocalPosition.Y, 4);
        // Stopping does not undo the pose: y is still 3 here.
        Assert.False(animation.IsPlaying);
    }
}
