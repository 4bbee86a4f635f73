/*
 * Checks the interpolators themselves: which samples they hold, in what order, and what they
 * answer between and beyond them. The sample tests use a linear interpolator on vectors, and the
 * later ones cover the cubic Hermite, normal and rotation kinds. An interpolator is built with one
 * sample and further ones go in through AddDataPoint. Times are plain seconds, so the weight
 * between two samples can be worked out by hand.
 */
using System.Numerics;
using ForwardBase.Framework.Maths;
using Pair = ForwardBase.Framework.Core.Tuple<System.Numerics.Vector3, System.Numerics.Vector3>;

namespace ForwardBase.Framework.Tests.Maths.Interpolation;

public class InterpolatorTests
{
    /// <summary>
    /// Places the samples on the line x = time, so a sample can be recognised by its x. At least
    /// one time is needed, because the first one goes to the constructor and the loop adds the
    /// rest.
    /// </summary>
    private static Vector3LinearInterpolator<Seconds> Linear(params float[] times)
    {
        var interpolator = new Vector3LinearInterpolator<Seconds>(new Seconds(times[0]), new Vector3(times[0], 0, 0));
        for (var i = 1; i < times.Length; i++)
        {
            interpolator.AddDataPoint(new Seconds(times[i]), new Vector3(times[i], 0, 0));
        }
        return interpolator;
    }

    /// <summary>
    /// Copies the held times in their stored order, without sorting, so that the order itself can
    /// be checked.
    /// </summary>
    private static float[] Times(Vector3LinearInterpolator<Seconds> interpolator)
    {
        var points = interpolator.DataPoints;
        var times = new float[points.Count];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = points[i].time.Value;
        }
        return times;
    }

    [Fact]
    public void A_fresh_interpolator_answers_its_initial_data_at_any_time()
    {
        var interpolator = new Vector3LinearInterpolator<Seconds>(new Seconds(5), new Vector3(1, 2, 3));

        // One sample gives no slope, so its data is the answer both before and after its own time
        // of 5.
        Assert.Equal(new Vector3(1, 2, 3), interpolator.Interpolate(new Seconds(-100)));
        Assert.Equal(new Vector3(1, 2, 3), interpolator.Interpolate(new Seconds(100)));
    }

    /// <summary>
    /// The new sample is put in its place by time and then the earliest of the four is dropped.
    /// Adding 0 to 1, 2, 3 therefore drops the new sample itself, while adding 2.5 drops 1 and
    /// leaves 2, 2.5, 3.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 1f, 2f, 3f })]
    [InlineData(4f, new[] { 2f, 3f, 4f })]
    [InlineData(2.5f, new[] { 2f, 2.5f, 3f })]
    public void Only_the_latest_three_samples_are_kept_in_time_order(float added, float[] expected)
    {
        var interpolator = Linear(1, 2, 3);

        interpolator.AddDataPoint(new Seconds(added), new Vector3(added, 0, 0));

        Assert.Equal(expected, Times(interpolator));
    }

    [Fact]
    public void A_sample_at_a_held_time_goes_just_before_the_held_one()
    {
        var interpolator = new Vector3LinearInterpolator<Seconds>(new Seconds(1), Vector3.Zero);
        interpolator.AddDataPoint(new Seconds(2), new Vector3(10, 0, 0));

        interpolator.AddDataPoint(new Seconds(2), new Vector3(99, 0, 0));

        // A sample at an equal time neither replaces the held one nor is refused. The times are
        // now 1, 2, 2, with the newcomer at index 1 and the earlier arrival still last.
        Assert.Equal(new Vector3(99, 0, 0), interpolator.DataPoints[1].data);
        Assert.Equal(new Vector3(10, 0, 0), interpolator.DataPoints[2].data);
    }

    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(1f, 1f)]
    [InlineData(4.5f, 4.5f)]
    public void The_latest_two_samples_interpolate_and_extrapolate_unclamped(float time, float expected)
    {
        // Samples at 1, 2, 3 with x = 10 at time 1 off the line: only 2 and 3 are used, also before 2.
        var interpolator = new Vector3LinearInterpolator<Seconds>(new Seconds(1), new Vector3(10, 0, 0));
        interpolator.AddDataPoint(new Seconds(2), new Vector3(2, 0, 0));
        interpolator.AddDataPoint(new Seconds(3), new Vector3(3, 0, 0));

        // The line through the samples at 2 and 3 is x = time, so time 1 gives 1 although a sample
        // there says 10. At 4.5 the weight is 2.5, and 2 + 2.5 × 1 = 4.5.
        Assert.Equal(expected, interpolator.Interpolate(new Seconds(time)).X, 5);
    }

    [Fact]
    public void An_emptied_interpolator_refuses_with_its_message()
    {
        var interpolator = new Vector3LinearInterpolator<Seconds>(new Seconds(1), Vector3.Zero);
        // The constructor's sample is the only one, so removing it leaves nothing to interpolate.
        interpolator.RemoveFirst();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => interpolator.Interpolate(new Seconds(1)));

        // The text is compared exactly as it is thrown, so rewording the message breaks this test.
        // Only the start is matched because the exception type can append details such as the
        // parameter name.
        Assert.StartsWith("Unexpected numer of data-points for interpolation.", error.Message);
    }

    [Fact]
    public void A_sample_compared_with_anything_else_is_an_invalid_cast()
    {
        var interpolator = Linear(1);
        // Held as the non-generic interface so that CompareTo accepts an argument of another type;
        // the refusal then comes at run time.
        IComparable pair = interpolator.DataPoints[0];

        Assert.Throws<InvalidCastException>(() => pair.CompareTo("1"));
    }

    [Fact]
    public void Hermite_gives_each_end_its_position_and_velocity()
    {
        // The first item of a pair is the position and the second the velocity, in the data put in
        // and in the answer.
        var start = new Pair(new Vector3(0, 0, 0), new Vector3(1, 0, 0));
        var end = new Pair(new Vector3(4, 2, 0), new Vector3(0, 3, 0));
        var interpolator = new Vector3CubicHermiteInterpolator<Seconds>(new Seconds(0), start);
        interpolator.AddDataPoint(new Seconds(2), end);

        var atStart = interpolator.Interpolate(new Seconds(0));
        var atEnd = interpolator.Interpolate(new Seconds(2));

        // Compared without a tolerance, so at a sample's own time its position and velocity must
        // come back unchanged, although the samples lie two seconds apart and not one.
        Assert.Equal((start.item1, start.item2), (atStart.item1, atStart.item2));
        Assert.Equal((end.item1, end.item2), (atEnd.item1, atEnd.item2));
    }

    [Fact]
    public void Normals_and_rotations_turn_half_way_at_the_middle()
    {
        var normals = new NormalLinearInterpolator<Seconds>(new Seconds(0), Normal.right);
        normals.AddDataPoint(new Seconds(1), Normal.forward);
        var rotations = new QuaternionLinearInterpolator<Seconds>(new Seconds(0), Quaternion.Identity);
        rotations.AddDataPoint(new Seconds(1), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));

        // Right and forward are 90 degrees apart, so the middle lies 45 degrees from either.
        Assert.Equal(45f, Normal.AngleBetween(normals.Interpolate(new Seconds(0.5f)), Normal.right).ToDegrees(), 3);
        var beyond = rotations.Interpolate(new Seconds(2f));
        // A quarter turn in one second, carried on to two seconds, makes a half turn. The angle is
        // read as twice the arc cosine of W; the absolute value is taken because a quaternion and
        // its negative are the same rotation.
        Assert.Equal(MathF.PI, 2f * MathF.Acos(MathF.Abs(beyond.W)), 3);
    }
}
