using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The pay-out of finished work: every unit a worker finishes is product, valued by the area's statistics and paid
/// into the soft currency at once. Runs for every worker at a busy base, so it allocates nothing and logs product
/// only in the batch that the next sink or pause flushes.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>After every pay-out: the count, the value of one unit, the worker, the area.</summary>
    public event Action<int, double, object?, AreaId>? ProductHasProcessed;

    public event Action? GameModifierHasChanged;

    /// <summary>The scene's buildings controller, once the scene set-up found it.</summary>
    public BuildingsController? BuildingsController { get; set; }

    /// <summary>
    /// Pays <paramref name="count"/> units of the area's product: the building's value (or the named upgrade's
    /// cumulative value) × count × the monthly-pass bonus. Logged only in the "Product" batch, not per area.
    /// </summary>
    public void ProcessProduct(AreaId areaId, int count, object? reference, int zone, string? upgradeId)
    {
        var value = string.IsNullOrEmpty(upgradeId) ? GetProductValue(areaId) : GetUpgradeProductValue(areaId, upgradeId);
        double bonus = GetMonthlyPassEarningsBonus();
        var earned = value * count * bonus;
        if (Math.Abs(earned) > float.Epsilon)
        {
            // Straight into the balance: the change operation would log a source per product, and product is
            // logged once, in the batch.
            Currency += earned;
            softCurrencyDisplay = Currency;
        }
        AddEarnings(earned);
        AccumulateProduct(count, earned);
        ProductHasProcessed?.Invoke(count, value, reference, areaId);
    }

    /// <summary>The product value of the area's building; 0 for a name that is no area or an area without a building.</summary>
    public double GetProductValue(string areaId, int zone) => GetProductValue(areaId);

    public double GetProductValue(string areaId) => Enum.TryParse<AreaId>(areaId, out var id) ? GetProductValue(id) : 0;

    public double GetProductValue(AreaId areaId) => BuildingsController?.GetBuildingById(areaId) is { } building ? building.ProductValue : 0;

    public void GameModifierChanged() => GameModifierHasChanged?.Invoke();

    public virtual double GetGameCostMuliplier(IdleUpgrade idleUpgrade, int world, int zone) => 1;

    public virtual double GetGameRateMuliplier(IdleUpgrade idleUpgrade, int world, int zone) => 1;

    public virtual double GetGameValueMuliplier(IdleUpgrade idleUpgrade, int world, int zone) => 1;

    public virtual double GetGameCapacityModifier(IdleUpgrade idleUpgrade, int world, int zone) => 0;
}
