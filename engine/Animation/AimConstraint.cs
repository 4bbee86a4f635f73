using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// Turns its object toward an aim node every frame while it is on, after the frame's updates and before drawing, so an
/// upper body follows a target that moved this frame. Off, it leaves the rotation where it was.
/// </summary>
public sealed class AimConstraint : ScriptComponent
{
    [Stored] private Transform? aimNode;
    [Stored] private bool constraintActive;
    [Stored] private Vector3 worldUp = Vector3.UnitY;

    /// <summary>The node the object turns toward; none leaves it as it is.</summary>
    public Transform? AimNode { get => aimNode; set => aimNode = value; }

    /// <summary>Whether the constraint turns the object this frame.</summary>
    public bool ConstraintActive { get => constraintActive; set => constraintActive = value; }

    public Vector3 WorldUp { get => worldUp; set => worldUp = value; }

    /// <summary>Turns the object now, as the frame would.</summary>
    public void Apply()
    {
        if (!constraintActive || aimNode is not { IsDestroyed: false } node)
        {
            return;
        }
        var from = Transform.Position;
        var to = node.Position;
        if (Vector3.DistanceSquared(from, to) < 1e-8f)
        {
            return;
        }
        Transform.LookAt(to, worldUp);
    }

    protected override void LateTick() => Apply();
}
