using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;

namespace ForwardBase.Game.Battle;

/// <summary>Where a battle object's shots leave from and where shots at it land, for the battle's effects.</summary>
public partial class BattleObject
{
    private Transform? muzzleBone;
    private Vector3 muzzleTip;
    private bool muzzleSought;

    /// <summary>
    /// The end of the object's gun in the world: the far end of its model's barrel (vehicles and emplacements) or of the
    /// rifle in its hand (figures), found once; an object without either fires from a little above its middle.
    /// </summary>
    public Vector3 MuzzlePosition()
    {
        if (!muzzleSought || muzzleBone is { IsDestroyed: true })
        {
            muzzleSought = true;
            muzzleBone = FindMuzzle(SceneObject, out muzzleTip);
        }
        if (muzzleBone is { } bone && !bone.IsDestroyed)
        {
            return bone.TransformPoint(muzzleTip);
        }
        return Transform.Position + new Vector3(0f, 1.2f, 0f) + (Transform.Forward * 0.5f);
    }

    /// <summary>Where a shot at the object lands: a figure's chest, a machine's middle.</summary>
    public virtual Vector3 HitPoint() => Transform.Position + new Vector3(0f, this is BattleSoldier ? 1.05f : 0.8f, 0f);

    /// <summary>The gun's bone under <paramref name="root"/> and its tip in the bone's space: a barrel before a rifle.</summary>
    public static Transform? FindMuzzle(SceneObject root, out Vector3 tip)
    {
        ArgumentNullException.ThrowIfNull(root);
        tip = Vector3.Zero;
        var bone = ModelKit.FindPart(root, UnitModels.BarrelBone) ?? ModelKit.FindPart(root, UnitModels.Bones.Rifle);
        if (bone is null)
        {
            return null;
        }
        var found = false;
        var best = float.MinValue;
        for (var i = 0; i < bone.ChildCount; i++)
        {
            var part = bone.GetChild(i);
            if (part.SceneObject.GetComponent<ShapeRenderer>() is not { } shape)
            {
                continue;
            }
            // How far the part reaches along the bone's forward: its centre plus its half extents turned onto that axis.
            // The unit cylinder and capsule are two high; the other shapes one across.
            var half = shape.Shape is ShapeKind.Cylinder or ShapeKind.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
            half *= part.LocalScale;
            var turn = part.LocalRotation;
            var reach = part.LocalPosition.Z +
                (MathF.Abs(Vector3.Transform(Vector3.UnitX, turn).Z) * half.X) +
                (MathF.Abs(Vector3.Transform(Vector3.UnitY, turn).Z) * half.Y) +
                (MathF.Abs(Vector3.Transform(Vector3.UnitZ, turn).Z) * half.Z);
            if (reach > best)
            {
                best = reach;
                tip = part.LocalPosition with { Z = reach };
                found = true;
            }
        }
        if (!found)
        {
            tip = Vector3.Zero;
        }
        return bone;
    }
}
