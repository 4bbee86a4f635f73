using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>The owner of the current world's buildings: it finds them under itself at set-up and answers them by area.</summary>
public partial class BuildingsController : IdleController
{
    private readonly List<Building> buildings = new();
    private Action<string>? areaChanged;

    public IReadOnlyList<Building> Buildings => buildings;

    /// <summary>The trench of the current sector.</summary>
    public Battle.RegimentController? CurrentRegimentController { get; set; }

    /// <summary>Seconds of game time between the last victory and its panel.</summary>
    public float debugVictoryWaitTime { get; set; } = 3f;

    private bool campaignComplete;

    /// <summary>Raised when the world's campaign becomes complete.</summary>
    public event Action? CampaignHasCompleted;

    /// <summary>Whether the world's campaign is complete; the sector groups set it once they exist.</summary>
    public bool IsCampaignComplete
    {
        get => campaignComplete;
        set
        {
            var completed = value && !campaignComplete;
            campaignComplete = value;
            if (completed)
            {
                CampaignHasCompleted?.Invoke();
            }
        }
    }

    /// <summary>Whether every sector group of the world has been spawned, so the sector won was the last.</summary>
    public bool AllSectorGroupsSpawned { get; set; }

    /// <summary>The building of the area; null when the world has none.</summary>
    public Building? GetBuildingById(AreaId areaId)
    {
        if (buildings.Count == 0)
        {
            // Asked before set-up: the buildings below are found now, and set-up finds them again.
            SceneObject.GetComponentsInChildren(true, buildings);
        }
        foreach (var building in buildings)
        {
            if (building.areaId == areaId)
            {
                return building;
            }
        }
        return null;
    }

    public override void Setup(IdleGameManager idleGameManager)
    {
        base.Setup(idleGameManager);
        idleGameManager.BuildingsController = this;
        buildings.Clear();
        SceneObject.GetComponentsInChildren(true, buildings);
        foreach (var building in buildings)
        {
            building.Setup(this);
        }
        ListenToCustomisation(idleGameManager);
        areaChanged ??= OnAreaChanged;
        idleGameManager.AreaHasUnlocked -= areaChanged;
        idleGameManager.AreaHasUnlocked += areaChanged;
        idleGameManager.AreaHasBeenDestroyed -= areaChanged;
        idleGameManager.AreaHasBeenDestroyed += areaChanged;
    }

    public override void Shutdown()
    {
        if (GameManager is { } manager && areaChanged is not null)
        {
            manager.AreaHasUnlocked -= areaChanged;
            manager.AreaHasBeenDestroyed -= areaChanged;
        }
        StopListeningToCustomisation();
        base.Shutdown();
    }

    public override void Reset()
    {
    }

    public override void Restart()
    {
    }

    public override void RefreshData()
    {
        foreach (var building in buildings)
        {
            building.RefreshState();
        }
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level) =>
        GetBuildingById(areaId)?.SetUpgradeVisualLevel(upgradeId, level);

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }

    private void OnAreaChanged(string areaId) => RefreshData();
}
