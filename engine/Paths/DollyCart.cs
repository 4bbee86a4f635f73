using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Paths;

/// <summary>
/// Places its object on a <see cref="SplinePath"/> each frame after routines: at <see cref="Position"/> (in
/// <see cref="PositionUnits"/>), which moves on by <see cref="Speed"/> units a second when that is not 0, turned along
/// the path unless told not to.
/// </summary>
public sealed class DollyCart : Behaviour
{
    [Stored] private SplinePath? path;
    [Stored] private SplinePositionUnits positionUnits = SplinePositionUnits.Distance;
    [Stored] private float position;
    [Stored] private float speed;
    [Stored] private bool updateRotation = true;

    private EffectsSystem? system;

    public SplinePath? Path { get => path; set => path = value; }

    public SplinePositionUnits PositionUnits { get => positionUnits; set => positionUnits = value; }

    public float Position { get => position; set => position = float.IsNaN(value) ? 0f : value; }

    /// <summary>Units of <see cref="PositionUnits"/> a second.</summary>
    public float Speed { get => speed; set => speed = float.IsNaN(value) ? 0f : value; }

    public bool UpdateRotation { get => updateRotation; set => updateRotation = value; }

    /// <summary>Puts the object where the cart is now.</summary>
    public void Place()
    {
        if (path is null || path.IsDestroyed)
        {
            return;
        }
        var transform = Transform;
        transform.Position = path.EvaluatePosition(position, positionUnits);
        if (updateRotation)
        {
            transform.Rotation = path.EvaluateOrientation(position, positionUnits);
        }
    }

    internal override void InvokeEnabled()
    {
        system = EffectsSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
    }

    internal override void InvokeDisabled() => system?.Remove(this);

    internal override void InvokeDestroyed() => system?.Remove(this);

    internal void Advance(float deltaSeconds)
    {
        if (path is null || path.IsDestroyed)
        {
            return;
        }
        if (speed != 0f)
        {
            // Kept on the path (or wrapped round a loop) so a long run does not drift off its end.
            var pathUnits = path.ToPathUnits(position + (speed * deltaSeconds), positionUnits);
            position = path.FromPathUnits(pathUnits, positionUnits);
        }
        Place();
    }
}
