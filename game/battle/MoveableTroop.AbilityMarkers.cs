using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>Where an aimed troop ability is shown: one of the three markers at a time, each made on first use.</summary>
public partial class MoveableTroop
{
    /// <summary>The floor marker at a valid aim, else the cross.</summary>
    public void ShowFloorAbilityTarget(bool valid, Vector3 destination)
    {
        if (valid)
        {
            Hide(abilityCrossTargetObject);
            Hide(airAbilityTargetObject);
            Show(ref abilityTargetObject, MarkerKind.Floor, destination);
        }
        else
        {
            ShowCross(destination);
        }
    }

    /// <summary>The air marker at a valid aim, else the cross.</summary>
    public void ShowAirAbilityTarget(bool valid, Vector3 destination)
    {
        if (valid)
        {
            Hide(abilityCrossTargetObject);
            Hide(abilityTargetObject);
            Show(ref airAbilityTargetObject, MarkerKind.Air, destination);
        }
        else
        {
            ShowCross(destination);
        }
    }

    private void ShowCross(Vector3 destination)
    {
        Hide(abilityTargetObject);
        Hide(airAbilityTargetObject);
        Show(ref abilityCrossTargetObject, MarkerKind.Cross, destination);
    }

    private void Show(ref SceneObject? marker, MarkerKind kind, Vector3 destination)
    {
        if (marker is null || marker.IsDestroyed)
        {
            if (Controller is not { } controller)
            {
                return;
            }
            marker = kind switch
            {
                MarkerKind.Floor => controller.CreateAbilityTarget(),
                MarkerKind.Air => controller.CreateAirAbilityTarget(),
                _ => controller.CreateAbilityCrossTarget(),
            };
        }
        marker.SetActive(true);
        marker.Transform.Position = destination;
    }

    private static void Hide(SceneObject? marker)
    {
        if (marker is { IsDestroyed: false })
        {
            marker.SetActive(false);
        }
    }

    private enum MarkerKind
    {
        Floor,
        Air,
        Cross,
    }
}
