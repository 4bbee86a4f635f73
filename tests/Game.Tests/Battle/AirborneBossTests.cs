/*
 * Tests the flying boss by calling its bomb, strike and flight methods directly and stepping the
 * battle only where time matters. Boss builds it on a dolly cart with fixed numbers that the
 * expected results rest on, and OrderOut brings the player's marines into battle as targets. Bombs
 * thrown, refilling, being shootable and the cart's speed are the states that the tests follow.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The airborne boss: bursts of four bombs, refilling at the start of its path, and strikes that knock it down.</summary>
public sealed class AirborneBossTests
{
    [Fact]
    public void A_bomb_damages_every_player_object_within_its_blast_whoever_it_aimed_at()
    {
        using var scene = new BattleScene();
        var boss = Boss(scene);
        var marines = OrderOut(scene);
        boss.aimPos = marines[0].Transform.Position;
        // The blast is worked out again from the aim point, edge included. At least two marines
        // must be inside, so that more than the one aimed at is hit.
        var near = marines.Where(marine => Vector3.Distance(marine.Transform.Position, boss.aimPos) <= boss.aoeDamage).ToList();
        Assert.InRange(near.Count, 2, 14);

        boss.Explode();

        // Boss sets the damage to 3, so a marine caught in the blast drops from 20 to 17.
        Assert.All(marines, marine => Assert.Equal(near.Contains(marine) ? 17 : 20, marine.Health));
    }

    [Fact]
    public void After_four_bombs_it_flies_on_without_throwing_until_it_has_refilled_at_the_start_of_its_path()
    {
        using var scene = new BattleScene();
        var boss = Boss(scene);
        var marines = OrderOut(scene);
        for (var i = 0; i < AirbourneBoss.totalBombsBeforeRefill; i++)
        {
            boss.SoldierTarget = marines[i];
            boss.aimPos = marines[i].Transform.Position;
            boss.ThrowBomb();
        }
        Assert.Null(boss.soldiertarget);
        Assert.True(boss.dolly!.Enabled);
        Assert.Equal(2f, boss.dolly.Speed);

        boss.soldiertarget = marines[5];
        // Thirty frames are half a second, well over the shoot delay of 0.1, so a boss that could
        // still throw would have begun.
        scene.Step(30);
        Assert.False(boss.throwingBomb);

        boss.dolly.Position = 0f;
        // Stopping the cart keeps the boss at the start of its path while it refills, which takes
        // about five seconds.
        boss.dolly.Speed = 0f;
        scene.Step(2);
        Assert.True(boss.isRefilling);
        Assert.True(boss.isShootable);
        scene.Step(5 * 60 + 5);
        Assert.Equal(0, boss.bombsThrown);

        boss.SetFlying();
        Assert.False(boss.isShootable);
        Assert.False(boss.isRefilling);
    }

    [Fact]
    public void A_strike_knocks_it_down_once_and_further_strikes_only_damage_it()
    {
        using var scene = new BattleScene(fillTrench: false);
        var boss = Boss(scene);
        Assert.False(boss.isShootable);

        boss.TakePercentageDamage(0.1f);
        Assert.True(boss.fallenDown);
        Assert.True(boss.isShootable);
        Assert.Equal(0f, boss.dolly!.Speed);
        // The speed is set by hand as a marker: a second knockdown would bring it back to 0. Two
        // strikes of a tenth of 1000 leave 800.
        boss.dolly.Speed = 1f;

        boss.TakePercentageDamage(0.1f);
        Assert.Equal(1f, boss.dolly.Speed);
        Assert.Equal(800, boss.Health);
    }

    private static AirbourneBoss Boss(BattleScene scene)
    {
        var force = scene.Force(-1);
        var boss = BattleSceneBuilder.Soldier<AirbourneBoss>(force.Transform, "Boss", BattleSceneBuilder.OpeningPlatoonPosition + new Vector3(0, 4, 10), default, TroopID.BossAirborne);
        var cart = boss.SceneObject.AddComponent<DollyCart>();
        cart.Speed = 2f;
        boss.dolly = cart;
        boss.SetupSoldier(scene.Manager, 6);
        // Health and combat values are set after SetupSoldier, so the test's own numbers are the
        // last ones written.
        boss.MaxHealth = boss.Health = 1000;
        boss.damage = 3;
        boss.aoeDamage = 4f;
        boss.shootDelay = 0.1f;
        return boss;
    }

    private static List<ForwardBase.Game.Base.Character> OrderOut(BattleScene scene)
    {
        var regiment = scene.Regiment!;
        // The list is copied before the order, so its indexes stay fixed for the tests whatever
        // happens to the regiment's own list.
        var marines = regiment.Characters.ToList();
        scene.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        scene.Click(BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(16, 0, 0));
        Assert.True(regiment.inBattle);
        return marines;
    }
}
