/*
 * Steps a prepared mission fight for 180 frames to settle it, checks that its main activities are
 * running, then measures 60 further frames and requires zero allocated bytes.
 */
using System.Numerics;
using ForwardBase.Game.Tests.Battle;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Heroes;

public sealed class MissionFrameAllocationTests
{
    /// <summary>The benchmark's mission in full fight: once settled, its frames allocate nothing.</summary>
    [Fact]
    public void ASteadyMissionFrameAllocatesNothing()
    {
        using var battle = new BattleScene(fillTrench: false, rows: [.. BattleScene.Rows, .. SpecOpsMissionBuilder.StatsRows]);
        var fight = SpecOpsMissionBuilder.MissionFrame(battle.Manager, new Vector3(20, 0, -25));
        battle.Step(180);
        // These three checks keep the measurement meaningful, since a mission standing idle could
        // also allocate nothing.
        Assert.True(fight.Spy.IsDisguised);
        Assert.True(fight.Medic.GoingToHeal);
        Assert.NotNull(fight.Hacker.soldiertarget);
        var allocated = SteadyAllocation.Measure(() => battle.Step(60));
        Assert.Equal(0, allocated);
    }
}
