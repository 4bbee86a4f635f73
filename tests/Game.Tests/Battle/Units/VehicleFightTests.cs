/*
 * Builds three vehicles against 75 soldiers with VehicleFight and asserts that 60 further frames
 * allocate nothing once the fight is running.
 */
using ForwardBase.Game.Battle;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Battle.Units;

/// <summary>Three vehicle troops standing against platoons: their frames allocate nothing once steady, shots and saves included.</summary>
public sealed class VehicleFightTests
{
    [Fact]
    public void Steady_frames_of_vehicles_against_platoons_allocate_nothing()
    {
        using var scene = new UnitScene(fillTrench: false);
        var force = VehicleFight.Build(scene.Manager, scene.Trench, scene.Battle.Host.Runtime.Resources, 3);
        Assert.Equal(75, force.Soldiers.Count);
        Assert.Equal(3, scene.Trench.moveableTroopsInBattle!.Count);
        // Runs the fight in first, so that one-time allocations fall outside the measurement; the
        // target checks then show both sides engaged, as idle frames would prove little.
        scene.Step(300);
        var tank = scene.Trench.unitsInBattle.OfType<PlayerUnit>().Single(u => u.genericID == Template.Data.TroopID.Troop_Tanklette);
        Assert.NotNull(tank.soldiertarget);
        Assert.Contains(force.Soldiers, s => s is BattleSoldier { soldiertarget: PlayerUnit });

        var steady = SteadyAllocation.Measure(() => scene.Step(60));

        Assert.Equal(0, steady);
    }
}
