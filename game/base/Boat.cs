using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>A recruit boat of the base. Until the boats sail it spawns nothing and records the spawns asked of it.</summary>
public partial class Boat : IdleController
{
    private readonly List<string> calls = new();

    public IReadOnlyList<string> Calls => calls;

    /// <summary>Spawns <paramref name="count"/> recruits at once, with or without the full-base check.</summary>
    public void OverrideSpawn(int count, bool checkFull) => calls.Add("OverrideSpawn " + count + " " + checkFull);

    public override void Reset()
    {
    }

    public override void Restart()
    {
    }

    public override void RefreshData()
    {
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level)
    {
    }

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }
}
