using ForwardBase.Game.Battle;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>100 marines against 20 stationary platoons of 5 × 5, laid out 4 × 5: the battle's frames allocate nothing once steady.</summary>
public sealed class SkirmishTests
{
    [Fact]
    public void Steady_frames_and_a_frame_in_which_all_500_search_allocate_nothing()
    {
        using var scene = new BattleScene(fillTrench: false);
        var force = BattleSceneBuilder.Skirmish(scene.Manager, scene.Trench, 100, 20);
        Assert.Equal(500, force.Soldiers.Count);
        Assert.Equal(100, scene.Trench.unitsInBattle.Count);
        // Warm-up: every target found, every health key written once.
        scene.Step(600);
        var firing = force.Soldiers.Count(soldier => soldier!.HasTarget);
        Assert.True(firing >= 40, "only " + firing + " enemies fire");
        Assert.True(scene.Trench.unitsInBattle.Count(marine => marine.HasTarget) > 90);

        var steady = SteadyAllocation.Measure(() => scene.Step(60));
        Assert.Equal(0, steady);

        var search = SteadyAllocation.Measure(() =>
        {
            BattleSceneBuilder.SearchTogether(force);
            scene.Step(1);
        });
        Assert.Equal(0, search);
    }
}
