using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Game.Battle;

/// <summary>A long, narrow field of fire stretched along the sniper's local x axis to its range; one shot at a time.</summary>
public class Sniper : Gunner
{
    public override void SetupInternalSoldier()
    {
        base.SetupInternalSoldier();
        IsFiringHash = Animator.StringToHash("go");
        isFireBool = false;
    }

    public override void SetupInfo()
    {
        base.SetupInfo();
        if (fieldOfFire is BoxCollider box)
        {
            box.Size = new Vector3(shootRadius, box.Size.Y, box.Size.Z);
            box.Center = new Vector3((-0.5f * shootRadius) - 2f, box.Center.Y, box.Center.Z);
        }
    }

    public override void CheckForTarget()
    {
        DropFallenFromFront();
        if (charactersInRange.Count > 0)
        {
            SoldierTarget = charactersInRange[0];
        }
    }
}
