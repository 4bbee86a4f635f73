using System.Numerics;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Battle;

/// <summary>One formation place of a regiment and the marine who holds it.</summary>
public sealed class CharacterSlot
{
    public Character? character;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public bool isReady;

    private Framework.Core.NavigationTarget? target;
    private Vector3 targetPosition;
    private Quaternion targetRotation;

    /// <summary>A walking target for the place and facing, kept for as long as the slot is asked for the same one.</summary>
    public Framework.Core.NavigationTarget TargetFor(Vector3 place, Quaternion facing)
    {
        if (target is null || targetPosition != place || targetRotation != facing)
        {
            target = new Framework.Core.NavigationTarget(place, facing);
            targetPosition = place;
            targetRotation = facing;
        }
        return target;
    }

    /// <summary>Once true it stays true; a marine that stopped short is sent again.</summary>
    public bool Ready
    {
        get
        {
            if (isReady)
            {
                return true;
            }
            if (character is not { IsDestroyed: false } member)
            {
                return false;
            }
            isReady = member.InPosition;
            if (!isReady && member.GetHasReachedTheDestination())
            {
                member.SetDestination(position, rotation);
            }
            return isReady;
        }
    }
}
