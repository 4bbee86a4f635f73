namespace ForwardBase.Engine.Tweens;

/// <summary>Maps a tween's share of its duration (0–1) to its share of the way to the end value.</summary>
public static class Easing
{
    /// <summary>The easing a tween has unless it is given another.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>The eased progress at <paramref name="t"/>, which is kept within 0–1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            _ => t,
        };
    }
}
