using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>An area upgrade named by its area and its upgrade id; compared by value.</summary>
public readonly record struct UpgradeTuple(AreaId AreaId, string? UpgradeId);
