/*
 * Places soldiers or bare battle objects in a scene, steps a frame or calls a method on them, then
 * reads back target, health or log. Tests of dropping a target, firing and plain damage run in a
 * headless host, while those that need a manager, a log or a platoon build a battle scene. Rig
 * stands in for set-up by filling in the fighting state by hand, and each test then overrides the
 * fields it is about before stepping.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>Soldiers' reach, health and target search.</summary>
public sealed class SoldierTests
{
    [Theory]
    // a marine drops beyond √(r² + 25); an enemy soldier beyond √(⌊r²⌋ + 50)
    [InlineData(false, 15.80f, true)]
    [InlineData(false, 15.82f, false)]
    [InlineData(true, 16.57f, true)]
    [InlineData(true, 16.59f, false)]
    public void A_target_is_kept_to_the_drop_distance_and_dropped_beyond_it(bool enemy, float distance, bool kept)
    {
        using var host = new HeadlessHost();
        BattleSoldier soldier = enemy ? Rig<Enemy>() : Rig<Character>();
        soldier.shootRadius = 15f;
        soldier.sqrdShootRadius = 225f;
        if (soldier is Enemy e)
        {
            // An enemy compares against this stored squared limit, so it has to be derived from
            // the radius set just above: 225 + 50 = 275.
            e.sqrdDistCheck = Enemy.DropDistanceSquared(soldier.sqrdShootRadius);
        }
        var target = new SceneObject("Target").AddComponent<BattleObject>();
        target.Health = 10;
        target.Transform.Position = new Vector3(distance, 0, 0);
        soldier.soldiertarget = target;

        host.Step(1);

        Assert.Equal(kept, ReferenceEquals(soldier.soldiertarget, target));
        Assert.Equal(15.81f, MathF.Sqrt(225f + 25f), 2);
        Assert.Equal(16.58f, MathF.Sqrt(Enemy.DropDistanceSquared(225f)), 2);
    }

    [Fact]
    public void The_shot_due_as_the_target_leaves_is_fired_first()
    {
        using var host = new HeadlessHost();
        var soldier = Rig<Enemy>();
        soldier.sqrdShootRadius = 225f;
        soldier.sqrdDistCheck = 275;
        // With no delay the shot is due in the very next frame, and the target at 40 is far beyond
        // √275 ≈ 16.58, so that same frame also drops it. Were the distance checked first, the
        // health would stay at 10 instead of falling by 3 to 7.
        soldier.shootDelay = 0f;
        soldier.damage = 3;
        var target = new SceneObject("Target").AddComponent<BattleObject>();
        target.Health = 10;
        target.Transform.Position = new Vector3(40, 0, 0);
        soldier.soldiertarget = target;

        host.Step(1);

        Assert.Equal(7, target.Health);
        Assert.Null(soldier.soldiertarget);
    }

    [Fact]
    public void An_object_without_a_health_bar_is_named_in_the_log_and_fights_on()
    {
        using var scene = new BattleScene(fillTrench: false);
        var soldier = new SceneObject("Bare soldier").AddComponent<Enemy>();
        soldier.SceneObject.AddComponent<Animator>();
        soldier.genericID = TroopID.Troop_Tutorial;

        soldier.SetupSoldier(scene.Manager, 0);
        soldier.TakeDamage(1);
        soldier.TakeDamage(3);

        Assert.Contains(scene.Session.Log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("'Bare soldier' has no health bar", StringComparison.Ordinal));
        Assert.Equal(0, soldier.Health);
        Assert.True(soldier.IsDying);
    }

    [Fact]
    public void A_troop_without_a_stats_row_is_reported_with_its_id_and_level_and_keeps_its_defaults()
    {
        using var scene = new BattleScene(fillTrench: false);
        var tank = BattleSceneBuilder.Soldier<Enemy>(null, "Tank", Vector3.Zero, default, TroopID.Tank);

        tank.SetupSoldier(scene.Manager, 0);

        Assert.Contains(scene.Session.Log.Lines, line => line.Contains("no row for Tank at level 0 nor at level 0", StringComparison.Ordinal));
        // Without a row the starting values stand, and set-up still leaves the health at the
        // maximum of 10.
        Assert.Equal((10, 1, 15f), (tank.MaxHealth, tank.damage, tank.shootRadius));
        Assert.Equal(10, tank.Health);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Under_a_smoke_bomb_a_marine_takes_only_a_target_nothing_hides(bool smoke, bool wall, bool taken)
    {
        using var scene = new BattleScene(fillTrench: false);
        // The flag is static, so each case writes it, false included, rather than depend on what
        // ran before.
        BattleSoldier.SmokeBombActive = smoke;
        var enemy = scene.Force(-1).Soldiers[0]!;
        var marine = BattleSceneBuilder.Marine(scene.Manager, enemy.Transform.Position - new Vector3(6, 0, 0));
        marine.shootRadius = 8f;
        marine.sqrdShootRadius = 64f;
        if (wall)
        {
            // The wall stands midway along the 6 units between marine and enemy and runs 30 units
            // across, so the line between them meets it. The enemy is within the radius of 8, so
            // distance cannot be the reason for a refusal.
            var block = new SceneObject("Wall") { Layer = 13 };
            block.Transform.Position = enemy.Transform.Position - new Vector3(3, 0, 0);
            block.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 4f, 30f);
        }

        marine.CheckForTarget();

        Assert.Equal(taken, marine.HasTarget);
    }

    [Fact]
    public void Damage_to_a_member_of_a_shared_group_lowers_the_main_health_and_one_death_kills_the_group_once()
    {
        using var host = new HeadlessHost();
        var bar = new SceneObject("Bar").AddComponent<HealthBar>();
        var main = new SceneObject("Main").AddComponent<BattleObject>();
        var member = new SceneObject("Member").AddComponent<BattleObject>();
        foreach (var item in new[] { main, member })
        {
            item.healthBar = bar;
            item.mainWhenShared = main;
            item.SetupInternalSoldier();
            item.MaxHealth = 10;
            item.Health = 10;
        }

        member.TakeDamage(4);
        // The 4 points come off the main object, 10 - 4 = 6. The member's own Health stays at 10
        // and only its CurrentHealth follows the main one, so Health alone does not tell how a
        // member of a group fares.
        Assert.Equal((6, 10, 6), (main.Health, member.Health, member.CurrentHealth));
        Assert.True(bar.Shown);
        Assert.Equal(0.6f, bar.FillAmount, 3);

        member.TakeDamage(6);
        Assert.True(main.IsDying);
        Assert.True(member.IsDying);
        Assert.False(bar.Shown);
    }

    /// <summary>
    /// The product is cut to a whole number, not rounded: 0.25 × 10 = 2.5 deals 2, and 0.05 × 10 =
    /// 0.5 deals nothing.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 10, 2)]
    [InlineData(1f, 10, 10)]
    [InlineData(0.05f, 10, 0)]
    public void Percentage_damage_truncates(float share, int maxHealth, int dealt)
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Pillbox").AddComponent<BattleObject>();
        item.MaxHealth = maxHealth;
        item.Health = maxHealth;
        item.TakePercentageDamage(share);
        Assert.Equal(maxHealth - dealt, item.Health);
    }

    /// <summary>
    /// Makes a soldier that can fight without a call to SetupSoldier, which is why the animator and
    /// the ready and battle flags are assigned here. The delay of 100 keeps a shot from falling due
    /// in a one-frame test; a test about firing sets it to 0. Radii and target are left to the
    /// caller.
    /// </summary>
    private static T Rig<T>() where T : BattleSoldier, new()
    {
        var soldier = BattleSceneBuilder.Soldier<T>(null, typeof(T).Name, Vector3.Zero, default, TroopID.Troop);
        soldier.animator = soldier.GetComponent<Animator>();
        soldier.ready = true;
        soldier.InBattle = true;
        soldier.shootDelay = 100f;
        soldier.MaxHealth = 10;
        soldier.Health = 10;
        return soldier;
    }
}
