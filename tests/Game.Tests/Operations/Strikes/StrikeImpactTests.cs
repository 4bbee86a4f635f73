using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.Strikes;

/// <summary>What a fired strike does where it lands: damage by armour, mines, the count, the banner and the nuke's rings.</summary>
public sealed class StrikeImpactTests
{
    private static readonly Vector3 Spot = new(30f, 0f, 0f);

    [Fact]
    public void A_missile_hurts_by_armour_within_its_core_sets_off_only_the_first_mine_and_counts_once()
    {
        using var scene = new StrikeScene();
        var soldiers = Alive(scene);
        foreach (var soldier in soldiers)
        {
            soldier.MaxHealth = soldier.Health = 100;
        }
        var gun = GunnerBuilder.GunPosition(scene.Force.Transform, Spot + new Vector3(0f, 0f, 1.5f));
        gun.MaxHealth = gun.Health = 100;
        gun.armourType = ArmourType.BuildingArmoured;
        scene.Force.Soldiers.Add(gun);
        var mines = new[] { MineBuilder.Build(scene.Force.Transform, Spot + new Vector3(1f, 0f, 0f)), MineBuilder.Build(scene.Force.Transform, Spot + new Vector3(-1f, 0f, 0f)) };
        scene.Force.Mines.AddRange(mines);

        scene.Fire(AbilitiesID.MissileStrike, Spot);
        Assert.True(scene.Strikes.InboundShown);
        scene.Seconds(2f);

        // The soldier on the spot takes half its health; those 2.5 away stand outside the core and its reach.
        Assert.Equal(50, soldiers.Single(soldier => Vector3.Distance(soldier.GetComparePosition(), Spot) < 0.1f).Health);
        Assert.All(soldiers.Where(soldier => Vector3.Distance(soldier.GetComparePosition(), Spot) > 2f), soldier => Assert.Equal(100, soldier.Health));
        Assert.Equal(90, gun.Health);
        Assert.Equal([true, false], mines.Select(mine => mine.destroyed));
        Assert.Equal(1, scene.Manager.GetSpecialStrikesCount(AbilitiesID.MissileStrike));
        // The use is counted by kind under the world, as the missions read it.
        Assert.Equal(1, scene.Manager.SaveGameManager!.GetInt("TotalAbilityTypeMissileStrikeUsed_World0", 0));
        scene.Seconds(1.5f);
        Assert.False(scene.Strikes.InboundShown);
    }

    [Fact]
    public void A_tap_hides_the_banner_at_once_and_the_glow_still_fades_at_the_impact()
    {
        using var scene = new StrikeScene();
        var strikes = scene.Strikes;
        scene.Fire(AbilitiesID.MissileStrike, Spot);
        scene.Step(5);
        Assert.True(strikes.inboundAnimator!.GetBool("Show"));

        var input = scene.Units.Battle.Input;
        input.PressAt(0, new System.Numerics.Vector2(100f, 100f));
        input.ReleaseAt(0, new System.Numerics.Vector2(100f, 100f));

        Assert.False(strikes.inboundAnimator.GetBool("Show"));
        Assert.True(strikes.InboundShown);
        scene.Seconds(1.6f);
        Assert.Equal("FadeOut", strikes.glowAnimator!.GetCurrentAnimatorStateInfo(0).Name);
        scene.Seconds(1.1f);
        Assert.False(strikes.InboundShown);
    }

    // A bomb without a force once ended before it counted and faded the banner: the banner stayed up.
    [Theory]
    [InlineData(AbilitiesID.MissileStrike, 1)]
    [InlineData(AbilitiesID.BombingRun, 7)]
    [InlineData(AbilitiesID.Nuke, 1)]
    public void Without_an_enemy_force_a_strike_damages_nothing_but_still_counts_and_the_banner_goes(AbilitiesID strike, int count)
    {
        using var scene = new StrikeScene();
        var mine = MineBuilder.Build(scene.Force.Transform, Spot);
        scene.Force.Mines.Add(mine);
        scene.Manager.CurrentEnemyManager = null;
        foreach (var force in scene.Units.Battle.Field.Forces.Values)
        {
            force.SceneObject.SetActive(false);
        }

        scene.Fire(strike, Spot);
        scene.Seconds(8f);

        Assert.Equal(count, scene.Manager.GetSpecialStrikesCount(strike));
        Assert.False(mine.destroyed);
        Assert.False(scene.Strikes.InboundShown);
    }

    [Fact]
    public void A_bombing_run_drops_seven_bombs_each_counted_along_its_line_and_goes_5_s_after_the_last()
    {
        using var scene = new StrikeScene();
        foreach (var soldier in Alive(scene))
        {
            soldier.MaxHealth = soldier.Health = 100;
        }
        var run = scene.Fire(AbilitiesID.BombingRun, Spot);
        var counts = new List<int>();
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            scene.Step(1);
            var now = scene.Manager.GetSpecialStrikesCount(AbilitiesID.BombingRun);
            if (counts.Count == 0 || counts[^1] != now)
            {
                counts.Add(now);
            }
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], counts);
        Assert.Equal(7, run.count);
        // The bombs lie 2.5 apart along x: the soldiers on the line at x 30 and 32.5 are each under a bomb, those 2.5
        // to its sides are outside a bomb's reach.
        Assert.Equal([90, 90], Alive(scene).Where(soldier => MathF.Abs(soldier.GetComparePosition().Z) < 0.1f).Select(soldier => soldier.Health));
        Assert.All(Alive(scene).Where(soldier => MathF.Abs(soldier.GetComparePosition().Z) > 2f), soldier => Assert.Equal(100, soldier.Health));
        scene.Seconds(5.1f);
        Assert.True(EngineObject.IsGone(run));
    }

    [Fact]
    public void A_nuke_burns_its_core_at_once_the_inner_ring_after_1_s_and_the_outer_after_3_s_and_records_only_core_bosses()
    {
        using var scene = new StrikeScene();
        var soldiers = Alive(scene).Take(6).ToArray();
        var places = new[] { 0f, 4f, 9f, 13f, 0.5f, 4.5f };
        for (var i = 0; i < soldiers.Length; i++)
        {
            soldiers[i].Transform.Position = Spot + new Vector3(0f, 0f, places[i]);
            soldiers[i].MaxHealth = soldiers[i].Health = 1000;
        }
        // Two bosses, each killed by the nuke's cap of half its health: one in the core, one in the inner ring.
        soldiers[4].armourType = soldiers[5].armourType = ArmourType.Boss;
        soldiers[4].Health = soldiers[5].Health = 400;

        scene.Fire(AbilitiesID.Nuke, Spot);
        // The banner counts the nuke down, a second a number, and empties after 1.
        Assert.Equal("5", scene.Strikes.coundown!.Content);
        scene.Seconds(4.5f);
        Assert.Equal("1", scene.Strikes.coundown.Content);
        scene.Seconds(1f);
        Assert.Equal(string.Empty, scene.Strikes.coundown.Content);
        Assert.Equal([100, 1000, 1000, 1000], soldiers.Take(4).Select(soldier => soldier.Health));
        scene.Seconds(1f);
        Assert.Equal([100, 100, 1000, 1000], soldiers.Take(4).Select(soldier => soldier.Health));
        scene.Seconds(2f);
        Assert.Equal([100, 100, 700, 1000], soldiers.Take(4).Select(soldier => soldier.Health));
        Assert.True(soldiers[5].Health <= 0);
        Assert.Equal(1, scene.Strikes.BossesKilledWithAbility);
    }

    private static List<BattleObject> Alive(StrikeScene scene)
    {
        var alive = new List<BattleObject>();
        foreach (var soldier in scene.Force.Soldiers)
        {
            if (soldier is { IsDestroyed: false } s && s.Health > 0)
            {
                alive.Add(s);
            }
        }
        return alive;
    }
}
