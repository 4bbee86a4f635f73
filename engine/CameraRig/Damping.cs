namespace ForwardBase.Engine.CameraRig;

/// <summary>The rig's one damping rule: a damping of D seconds closes 99 % of a gap in D seconds, whatever the frame rate.</summary>
internal static class Damping
{
    private const float Ln100 = 4.6051702f;

    /// <summary>The share of the gap to close in a step of <paramref name="deltaSeconds"/>; 1 (a snap) for no damping.</summary>
    public static float Fraction(float damping, float deltaSeconds) =>
        damping <= 0f || float.IsNaN(damping) ? 1f : deltaSeconds <= 0f ? 0f : 1f - MathF.Exp(-deltaSeconds * Ln100 / damping);
}
