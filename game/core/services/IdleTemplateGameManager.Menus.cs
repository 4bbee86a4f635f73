using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>Whether an area may be built now.</summary>
public enum AreaUnlockState
{
    CanUnlock = 0,
    PreviousLocked = 1,
    TooExpensive = 2,
    LockedForTournament = 3,
}

/// <summary>What the base's building menus ask of the game manager: the building shown, the camera and the unlock rules.</summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Seconds the camera takes to pan to a building the player builds.</summary>
    public const float FocusPanSeconds = 0.6f;

    private readonly Dictionary<(AreaId Area, int World), string> poweredKeys = new();
    private DragCameraController? menuCameraController;

    /// <summary>The scene's camera controller; none before the base has loaded.</summary>
    public DragCameraController? CameraController
    {
        get
        {
            if (menuCameraController is null || menuCameraController.IsDestroyed)
            {
                menuCameraController = SceneObject.FindComponent<DragCameraController>(true);
            }
            return menuCameraController;
        }
    }

    /// <summary>How often the store was asked for, at any section.</summary>
    public int HardCurrencyStoreRequests { get; private set; }


    /// <summary>The area's powered flag in the current world, as <see cref="GetAreaPoweredOn"/> reads it, without building its key again; the menus read it once a second.</summary>
    public bool IsAreaPoweredOn(AreaId areaId)
    {
        var world = World;
        if (!poweredKeys.TryGetValue((areaId, world), out var key))
        {
            key = GetAreaPoweredOnKey(GetAreaIdString(areaId), world);
            poweredKeys[(areaId, world)] = key;
        }
        return Save.GetBoolean(key, true);
    }

    /// <summary>Makes <paramref name="building"/> the one the building menus show; the arrows of the upgrade menu move it.</summary>
    public void SetCurrentBuilding(Building building) => CurrentBuilding = building ?? throw new ArgumentNullException(nameof(building));

    /// <summary>Moves the camera to the area's building; nothing when there is no such building or camera.</summary>
    public void FocusOnBuilding(AreaId areaId, bool pan)
    {
        if (BuildingsController?.GetBuildingById(areaId) is not { } building || CameraController is not { } camera)
        {
            return;
        }
        if (pan)
        {
            camera.PanToTarget(building.Transform, FocusPanSeconds, -1f, null);
        }
        else
        {
            camera.SetVCamFollowPos(building.Transform.Position);
        }
    }

    /// <summary>
    /// Whether the area can be built: not while the building before it in the base is still locked, nor while its
    /// price exceeds the soft currency held unless <paramref name="ignoreCost"/>.
    /// </summary>
    public AreaUnlockState CanUnlockArea(string areaId, bool ignoreCost)
    {
        ArgumentNullException.ThrowIfNull(areaId);
        if (BuildingsController is { } controller)
        {
            var buildings = controller.Buildings;
            for (var i = 1; i < buildings.Count; i++)
            {
                if (string.Equals(GetAreaIdString(buildings[i].areaId), areaId, StringComparison.Ordinal))
                {
                    if (!GetAreaUnlocked(buildings[i - 1].areaId))
                    {
                        return AreaUnlockState.PreviousLocked;
                    }
                    break;
                }
            }
        }
        return !ignoreCost && GetAreaUnlockCost(areaId) > Currency ? AreaUnlockState.TooExpensive : AreaUnlockState.CanUnlock;
    }
}
