using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>Motion under constant acceleration, integrated in whole steps of 0.1 s.</summary>
public static class NewtonianMotion
{
    private const float step = 0.1f;

    /// <summary>Time to cover <paramref name="distance"/>; only motion without acceleration is worked out.</summary>
    public static float CalculateTime(float initialVelocity, float distance, float acceleration)
    {
        if (acceleration != 0f)
        {
            throw new NotImplementedException("Only motion without acceleration can be timed");
        }
        return distance / initialVelocity;
    }

    public static float CalculateInitialVelocity(float distance, float acceleration, float time) =>
        distance / time - 0.5f * acceleration * time;

    public static Vector3 CalculateInitialVelocity(Vector3 distance, Vector3 acceleration, float time) =>
        distance / time - 0.5f * acceleration * time;

    /// <summary>
    /// The first step is always taken, even for a time of 0 or less, and the remainder below one step is not
    /// integrated: 0.25 s takes three steps.
    /// </summary>
    public static Vector3 CalculateFinalPosition(Vector3 initialPosition, Vector3 initialVelocity, Vector3 acceleration, float time)
    {
        var position = initialPosition + initialVelocity * step;
        var velocity = initialVelocity;
        var remaining = time;
        while (remaining > step)
        {
            velocity += acceleration * step;
            remaining -= step;
            position += velocity * step;
        }
        return position;
    }
}
