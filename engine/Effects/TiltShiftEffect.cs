using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// A tilt-shift blur on the camera of its object: the view's top and bottom bands are blurred and lightly veiled,
/// wider and softer as <see cref="Radius"/> goes from 0 (off) to 2 (strongest), while the middle stays sharp. The window
/// draws it; headless runs only keep the value.
/// </summary>
public sealed class TiltShiftEffect : Behaviour
{
    /// <summary>The share of the view's height each band covers at the strongest radius.</summary>
    public const float MaxBandShare = 0.35f;

    public const float MaxRadius = 2f;

    [Stored] private float radius;

    /// <summary>0–2.</summary>
    public float Radius { get => radius; set => radius = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxRadius); }

    /// <summary>The share of the view's height each of the top and bottom bands covers now.</summary>
    public float BandShare => IsActiveAndEnabled ? radius / MaxRadius * MaxBandShare : 0f;
}
