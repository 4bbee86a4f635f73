/*
 * Checks AnimationCurve by value: what it gives between keys, before the first and after the last,
 * and how AddKey orders and replaces keys.
 */
using ForwardBase.Engine.Animation;

namespace ForwardBase.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The ease at 0.25 is 3 * 0.0625 - 2 * 0.015625 = 0.15625. The tangents curve at 0.5 is half
    /// of the next key's 1 plus 0.125 times the slope of 2, so 0.75. Times outside the keys give
    /// the nearest end's value, and an empty curve gives 0.
    /// </summary>
    public static TheoryData<string, float, float> Golden => new()
    {
        { "linear", 0.25f, 2.5f },
        { "linear", -1f, 0f },
        { "linear", 3f, 10f },
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "tangents", 0.5f, 0.75f },
        { "tangents", 1.5f, 0.5f },
        { "tangents", 9f, 0f },
        { "single", -5f, 4f },
        { "single", 5f, 4f },
        { "empty", 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void Curves_give_their_hermite_values_and_hold_their_ends(string name, float time, float expected)
    {
        var curve = name switch
        {
            "linear" => AnimationCurve.Linear(0f, 0f, 1f, 10f),
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            // Leaves 0 rising at 2 per second, flat through 1 at time 1, down to 0 at time 2.
            "tangents" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f), new Keyframe(2f, 0f)),
            "single" => new AnimationCurve(new Keyframe(1f, 4f)),
            _ => new AnimationCurve(),
        };

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_key_at_a_keyed_time_replaces_it()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2f, 1f);
        curve.AddKey(0f, 5f);
        // Same time as the first key added, so its value is replaced and the count stays at two.
        curve.AddKey(2f, 3f);

        Assert.Equal([0f, 2f], curve.Keys.Select(key => key.Time));
        Assert.Equal(3f, curve.Evaluate(2f));
        Assert.Equal(2f, curve.EndTime);
        // NaN has no place in an ordering by time, so it is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(float.NaN, 1f));
    }
}
