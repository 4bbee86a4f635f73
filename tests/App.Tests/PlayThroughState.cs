using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>What a returning player would check of their game: money, the sector, the buildings and their levels, a waiting victory.</summary>
internal sealed record PlayThroughState(
    double Soft,
    double Hard,
    double BuildMaterials,
    int Sector,
    double PendingSoft,
    double PendingHard,
    int PendingSector,
    IReadOnlyDictionary<string, int> Levels,
    IReadOnlySet<string> Built)
{
    public static PlayThroughState Of(IdleGameManager manager)
    {
        var levels = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var built = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var building in manager.BuildingsController!.Buildings)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (manager.GetAreaUnlocked(name))
            {
                built.Add(name);
            }
            if (manager.GetAreaUpgrades(building.areaId) is { } upgrades)
            {
                foreach (var upgrade in upgrades)
                {
                    levels[name + "/" + upgrade] = manager.GetUpgradeLevel(building.areaId, upgrade);
                }
            }
        }
        var pending = VictoryReward.TryRead(manager, out var record, out _);
        return new PlayThroughState(manager.Currency, manager.HardCurrency, manager.BuildMaterials, manager.Sector,
            pending ? record.SoftPaid : 0, pending ? record.HardPaid : 0, pending ? record.Sector : int.MinValue, levels, built);
    }

    /// <summary>Soft currency held and waiting to be collected.</summary>
    public double SoftWorth => Soft + PendingSoft;

    public double HardWorth => Hard + PendingHard;

    /// <summary>A quit saves everything: the game comes back exactly as it was.</summary>
    public void AssertSameAs(PlayThroughState back, string when)
    {
        Assert.True(Soft == back.Soft, $"Soft currency {Soft} became {back.Soft} {when}.");
        AssertProgressKept(back, when);
        Assert.True(PendingSoft == back.PendingSoft && PendingSector == back.PendingSector, $"The waiting victory ({PendingSector}: {PendingSoft}) became ({back.PendingSector}: {back.PendingSoft}) {when}.");
    }

    /// <summary>
    /// A kill may lose the base's earnings since the last save, but never a won sector, a bought level, a building
    /// or a victory reward, nor pays one twice; gems come only from rewards here, so they must match exactly.
    /// <paramref name="earnable"/> is what the base could have earned, on or offline, since the last save before the kill:
    /// the kill falls back to that save, and only the time since may be paid again as time away.
    /// </summary>
    /// <paramref name="beforePurchase"/> is the state before the milestone's purchase, when it was one.
    /// <returns>False when the purchase was undone whole.</returns>
    public bool AssertKeptAfterKill(PlayThroughState back, PlayThroughState? beforePurchase, double earnable, string when)
    {
        if (beforePurchase is not null && (!Built.IsSubsetOf(back.Built) || !LevelsKept(back)))
        {
            // Undone whole: the levels and buildings before it, and its price not charged.
            beforePurchase.AssertProgressKept(back, when + " (the purchase undone)");
            Assert.True(back.Soft > Soft, $"The purchase was undone {when} but its price stays charged: {back.Soft} held.");
            return false;
        }
        AssertProgressKept(back, when);
        Assert.True(back.SoftWorth <= SoftWorth + earnable + 1e-6, $"Soft currency with the waiting reward {SoftWorth} grew to {back.SoftWorth} {when}, more than the {earnable} the base could earn: paid twice.");
        Assert.True(back.PendingSoft == PendingSoft || back.PendingSoft == 0 && PendingSoft > 0 && back.Soft >= PendingSoft,
            $"The waiting victory {PendingSoft} became {back.PendingSoft} {when}.");
        return true;
    }

    private bool LevelsKept(PlayThroughState back)
    {
        foreach (var (upgrade, level) in Levels)
        {
            if (!back.Levels.TryGetValue(upgrade, out var now) || now != level)
            {
                return false;
            }
        }
        return true;
    }

    private void AssertProgressKept(PlayThroughState back, string when)
    {
        Assert.True(Sector == back.Sector, $"Sector {Sector} became {back.Sector} {when}.");
        Assert.True(HardWorth == back.HardWorth, $"Gems with the waiting reward {HardWorth} became {back.HardWorth} {when}.");
        Assert.True(BuildMaterials == back.BuildMaterials, $"Build materials {BuildMaterials} became {back.BuildMaterials} {when}.");
        // A group that had not come yet when the state was taken may have come since, with its first building built.
        Assert.True(Built.IsSubsetOf(back.Built), $"The built buildings [{string.Join(", ", Built)}] became [{string.Join(", ", back.Built)}] {when}.");
        foreach (var (upgrade, level) in Levels)
        {
            Assert.True(back.Levels.TryGetValue(upgrade, out var now) && now == level, $"{upgrade} at level {level} came back at {now} {when}.");
        }
    }
}
