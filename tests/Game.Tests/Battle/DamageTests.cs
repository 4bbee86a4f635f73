/*
 * Pins down how a marine's damage is worked out, from the bare formula up to a marine in a battle
 * scene. The two tables call the static calculations directly, with no scene. The bonus tests
 * create objects under a headless host, set the fields that feed the sum, call RecalculateDamage
 * and read the result through GetStrength. Changed fields count from the next recalculation, so
 * that call has to come after them.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The marine's damage: the base's strength with its bonuses, over the sector's minimum, soft-capped.</summary>
public sealed class DamageTests
{
    /// <summary>
    /// The excess over the minimum is scaled, then softened above the threshold: 130 - 100 = 30,
    /// and with threshold 20 and divisor 2 it becomes 20 + 10 / 2 = 25. An excess of 31 also gives
    /// 25, as 11 / 2 drops its half. Divisor 0 cuts the damage off at the threshold. Halves round
    /// to the even number, 2.5 to 2 and 3.5 to 4, and the base damage is the floor, as in the row
    /// giving 5.
    /// </summary>
    [Theory]
    // base, strength with bonuses, minimum power, relative power, threshold, over-damage divisor, damage
    [InlineData(1, 130, 100, 1.0f, int.MaxValue, 2, 30)]
    [InlineData(1, 130, 100, 1.0f, 20, 2, 25)]
    [InlineData(1, 105, 100, 0.5f, int.MaxValue, 2, 2)]
    [InlineData(1, 107, 100, 0.5f, int.MaxValue, 2, 4)]
    [InlineData(1, 130, 100, 1.0f, 20, 0, 20)]
    [InlineData(5, 101, 100, 1.0f, int.MaxValue, 2, 5)]
    [InlineData(2, 0, 0, 1.0f, 20, 2, 2)]
    [InlineData(1, 131, 100, 1.0f, 20, 2, 25)]
    public void The_damage_table(int baseDamage, int strength, int minPower, float relativePower, int threshold, int overDamage, int expected) =>
        Assert.Equal(expected, Character.ComputeDamage(baseDamage, strength, minPower, relativePower, threshold, overDamage));

    /// <summary>
    /// 25 * 0.1f is exactly 2.5 in single precision and rounds to 2, while in double it lies just
    /// above 2.5 and would give 3. 5 * 0.7f is 3.5 and gives 4, but just under 3.5 in double,
    /// giving 3. Strength below the minimum still deals 1.
    /// </summary>
    [Theory]
    // strength, minimum power, relative power, damage: the powers 0.1 and 0.7 are not held exactly by a float, and
    // their products round one way in single precision and the other in double
    [InlineData(125, 100, 0.1f, 2)]
    [InlineData(105, 100, 0.7f, 4)]
    [InlineData(105, 100, 0.5f, 2)]
    [InlineData(107, 100, 0.5f, 4)]
    [InlineData(130, 100, 1.0f, 30)]
    [InlineData(100, 120, 0.5f, 1)]
    public void The_marine_and_the_hud_round_the_damage_alike_in_single_precision(int strength, int minPower, float relativePower, int expected)
    {
        Assert.Equal(expected, IdleTemplateGameManager.Damage(strength, minPower, relativePower));
        // A base of 1 and an unreachable threshold leave the floor and the soft cap without
        // influence on the comparison.
        Assert.Equal(expected, Character.ComputeDamage(1, strength, minPower, relativePower, int.MaxValue, 2));
    }

    [Fact]
    public void At_sector_minus_1_a_joining_marine_deals_its_troop_damage()
    {
        using var scene = new BattleScene();
        var marine = scene.Regiment!.Characters[0];
        scene.Click(scene.Regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        scene.Click(BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(12, 0, 0));

        Assert.Equal(-1, scene.Manager.Sector);
        Assert.Equal(20, marine.MaxHealth);
        Assert.Equal(2, marine.GetStrength());
    }

    /// <summary>
    /// The strength of 100 lets the bonus be read off as the difference. With both squad values
    /// set, a full squad of two gains 10, but a regiment with a single place gains nothing. With
    /// the last-man value at 0, the full-squad value adds nothing to a full squad and 3 to one man
    /// left of two.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool, int> Bonuses => new()
    {
        // members, places, last-man value, full-squad value, troop bonus, with a target, damage (strength 100, minimum 0)
        { 1, 1, 7, 3, 0, false, 100 },
        { 2, 2, 7, 3, 0, false, 110 },
        { 2, 2, 0, 3, 0, false, 100 },
        { 1, 2, 0, 3, 0, false, 103 },
        { 2, 2, 0, 0, 4, true, 104 },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void The_last_man_and_full_squad_bonuses_follow_the_rule_as_written(int members, int places, int lastMan, int fullSquad, int troopBonus, bool withTarget, int expected)
    {
        using var host = new HeadlessHost();
        var regiment = new SceneObject("Regiment").AddComponent<Regiment>();
        var marines = new List<Character>();
        for (var i = 0; i < places; i++)
        {
            var marine = new SceneObject("Marine").AddComponent<Character>();
            regiment.Add(marine, false);
            marines.Add(marine);
        }
        // A member lost: the places stay, the count drops.
        regiment.characterCount = members;
        var subject = marines[0];
        subject.regiment = regiment;
        subject.startingDamage = 100;
        // A relative power of 1 over a minimum of 0 makes the damage equal to the strength with
        // its bonuses.
        subject.currentRelativePower = 1f;
        subject.lastManVal = lastMan;
        subject.fullSquadEliteVal = fullSquad;
        subject.TroopEliteVal = troopBonus;
        // No row has a vehicle as target, so this large value would stand out if it were added by
        // mistake.
        subject.VehicleEliteVal = 50;
        if (withTarget)
        {
            var enemy = new SceneObject("Enemy").AddComponent<Enemy>();
            enemy.armourType = ArmourType.TroopArmoured;
            subject.soldiertarget = enemy;
        }

        subject.RecalculateDamage();

        Assert.Equal(expected, subject.GetStrength());
    }

    [Fact]
    public void A_vehicle_target_takes_the_vehicle_bonus_and_no_target_takes_none()
    {
        using var host = new HeadlessHost();
        var marine = new SceneObject("Marine").AddComponent<Character>();
        marine.startingDamage = 50;
        marine.VehicleEliteVal = 9;
        marine.RecalculateDamage();
        Assert.Equal(50, marine.GetStrength());

        var jeep = new SceneObject("Jeep").AddComponent<BattleObject>();
        jeep.armourType = ArmourType.VehicleUnArmoured;
        marine.soldiertarget = jeep;
        // The sum starts again from startingDamage, 50 + 9 = 59, and does not build on the earlier
        // result.
        marine.RecalculateDamage();
        Assert.Equal(59, marine.GetStrength());
    }
}
