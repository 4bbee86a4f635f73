using System.Numerics;

namespace ForwardBase.Game.Base;

/// <summary>The battle half's ways of steering the marine through the base half's navigation.</summary>
public partial class Character
{
    /// <summary>Walks to <paramref name="position"/> and turns to <paramref name="rotation"/> on arrival.</summary>
    public void SetDestination(Vector3 position, Quaternion rotation) => SetDestination(TargetFor(position, rotation));

    /// <summary>The marine's regiment is on the move.</summary>
    private bool RegimentIsMoving() => regiment is { IsMoving: true };

    /// <summary>The facing of the regiment's origin; the heading while the regiment has none.</summary>
    private Quaternion RegimentRotation() => regiment?.Origin?.Transform.Rotation ?? headingRotation;
}
