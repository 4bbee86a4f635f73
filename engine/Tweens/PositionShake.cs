using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tweens;

/// <summary>
/// The path of a position shake: a run of random offsets from where the target stood when the shake began (each turned
/// from the last by up to the randomness angle, shrinking towards the end when fading out), walked straight from one to
/// the next, back to no offset at the very end. Offsets are drawn when the shake is made, from the engine's random source.
/// </summary>
internal sealed class PositionShake
{
    private readonly Transform target;
    private readonly Vector3[] offsets;
    private readonly bool snapping;
    private Vector3 start;

    public PositionShake(Transform target, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut, RandomSource random)
    {
        this.target = target;
        this.snapping = snapping;
        var segments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Math.Max(0f, duration)));
        offsets = new Vector3[segments + 1];
        var spread = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        var direction = RandomDirection.Next(random);
        for (var i = 1; i < segments; i++)
        {
            // Each step swings back the other way, turned by a random angle within the spread.
            var turn = Quaternion.CreateFromAxisAngle(RandomDirection.Next(random), random.Range(-spread, spread));
            direction = Vector3.Normalize(Vector3.Transform(-direction, turn));
            var share = fadeOut ? 1f - (i / (float)segments) : 1f;
            offsets[i] = direction * strength * share;
        }
    }

    /// <summary>The tween's start: remembers where the target stands now.</summary>
    public float Begin()
    {
        start = target.Position;
        return 0f;
    }

    /// <summary>Places the target at <paramref name="progress"/> (0–1) along the shake.</summary>
    public void Apply(float progress)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        var segments = offsets.Length - 1;
        var along = Math.Clamp(progress, 0f, 1f) * segments;
        var index = Math.Min((int)along, segments - 1);
        var offset = Vector3.Lerp(offsets[index], offsets[index + 1], along - index);
        if (snapping)
        {
            offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        }
        target.Position = progress >= 1f ? start : start + offset;
    }
}
