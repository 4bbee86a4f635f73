using System.Numerics;

namespace ForwardBase.Engine.Maths;

/// <summary>Critically damped springs toward a target: fast at first, easing in, never overshooting.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> toward <paramref name="target"/> over about <paramref name="smoothTime"/>
    /// seconds, keeping its speed in <paramref name="velocity"/> between calls. The caller passes the frame time it
    /// wants, scaled or not.
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        var length = change.Length();
        if (length > maxChange && length > 0f)
        {
            change *= maxChange / length;
        }
        var goal = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = goal + ((change + temp) * exp);
        // No overshoot: once past the target, stop on it.
        if (Vector2.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = deltaTime > 0f ? (output - target) / deltaTime : Vector2.Zero;
        }
        return output;
    }

    /// <summary>The same spring for one number: from <paramref name="current"/> to <paramref name="target"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * deltaTime;
        speed = (speed - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // No overshoot past the target.
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = (output - target) / deltaTime;
        }
        return output;
    }
}
