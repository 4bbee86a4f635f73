/*
 * Plays troop abilities through clicks on a simulated battle and checks the marines, the
 * regiment's movement, the cooldown and the HUD values held by the manager. A test usually calls
 * Deploy to get the regiment into the field, Arm to hand abilities to its first marines, and
 * ArmTroopAbility so that the next click is a throw instead of a move order. Some tests skip the
 * tap and call a marine's throw directly to look at its timing. Deploy and Arm are internal
 * because the anti-air tests build on them too.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Tests.Battle.Units;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>
/// A player arms the selected regiment's troop ability from the HUD and taps the battlefield: the first armed marine
/// throws at once within the troop's shoot radius (8), or after a walk to a firing position beyond it.
/// </summary>
public sealed class AbilitiesTests
{
    /// <summary>Where the regiment is ordered first: 14 units short of the opening platoon, out of its reach.</summary>
    private static readonly Vector3 Stand = BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(14, 0, 0);

    /// <summary>Selects the trench's regiment with a click and orders it to <paramref name="at"/>, as a player does, and waits for its arrival.</summary>
    internal static Regiment Deploy(UnitScene scene, Vector3 at)
    {
        // The first click only selects; the second counts as an order because the regiment is
        // selected by then, hence the ten frames between them.
        var regiment = scene.Battle.Regiment!;
        scene.Battle.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        scene.Battle.Click(at);
        // Arrival alone is not enough: the wait also lasts until the regiment's line is switched
        // off. It gives up after 20 seconds.
        Assert.True(scene.Battle.StepUntil(() => regiment.AtDestination && regiment.lineRenderer is { Enabled: false }, 20f), "the regiment never arrived");
        return regiment;
    }

    /// <summary>
    /// Equips marines from index 0 upwards, so members must not exceed the regiment's size. It
    /// changes the marines only: the tap still has to be armed through the manager, and a regiment
    /// that is already selected has to be selected again before the HUD shows its count.
    /// </summary>
    internal static void Arm(Regiment regiment, int members, TroopID troop, AbilitiesID ability)
    {
        for (var i = 0; i < members; i++)
        {
            regiment.Characters[i].SetTroopID(troop);
            regiment.Characters[i].SetAbility(ability, true);
        }
    }

    /// <summary>
    /// Aims and distances are taken from here and not from Stand, since a regiment may come to rest
    /// a little off the ordered point.
    /// </summary>
    private static Vector3 OriginOf(Regiment regiment) => regiment.Origin!.Transform.Position;

    private static Character? Thrower(Regiment regiment) => regiment.Characters.FirstOrDefault(c => c.abilityObject is not null);

    [Theory]
    [InlineData(TroopID.Troop_Grenade, AbilitiesID.Grenades)]
    [InlineData(TroopID.Troop_RPG, AbilitiesID.RPG)]
    public void Within_the_shoot_radius_the_first_armed_marine_throws_at_the_tapped_point_at_once(TroopID troop, AbilitiesID ability)
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        Arm(regiment, 2, troop, ability);
        var first = regiment.Characters[0];
        // The offset is sqrt(36 + 4), about 6.3 long, so it lies inside the radius of 8 and no
        // walk is needed.
        var aimed = OriginOf(regiment) + new Vector3(6, 0, 2);

        scene.Manager.ArmTroopAbility();
        scene.Battle.Click(aimed);

        Assert.NotNull(first.abilityObject);
        // A throw uses up the marine's charge by turning him back into a plain trooper. The second
        // marine keeps his, which shows that one tap spends one charge.
        Assert.Equal(TroopID.Troop, first.troopID);
        Assert.Equal(troop, regiment.Characters[1].troopID);
        Assert.Equal(aimed.X, first.abilityObject!.WorldEndPosition.X, 2);
        Assert.Equal(aimed.Z, first.abilityObject.WorldEndPosition.Z, 2);
        Assert.True(regiment.countCooldown);
        Assert.False(regiment.movingToUseAbility);
        Assert.True(regiment.abilityTargetObject is { ActiveSelf: true });
        // The marine's reference turns null once the weapon is done, and only then is he expected
        // to be able to fire again.
        Assert.True(scene.Battle.StepUntil(() => first.abilityObject is null, 4f), "the weapon never flew");
        Assert.True(first.CanFire);
    }

    [Fact]
    public void A_throw_within_reach_while_marching_stops_the_regiment_where_it_stands()
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        Arm(regiment, 1, TroopID.Troop_Grenade, AbilitiesID.Grenades);
        scene.Battle.Click(Stand + new Vector3(0, 0, 20));
        scene.Step(30);
        // Guards the premise: after half a second the regiment must still be on its way, or the
        // stop checked below would prove nothing.
        Assert.True(regiment.NavAgent!.RemainingDistance >= MoveableTroop.distanceCheck);

        scene.Manager.ArmTroopAbility();
        // Taken before the tap, because the regiment is moving and this is the spot where it must
        // halt.
        var here = OriginOf(regiment);
        scene.Battle.Click(here + new Vector3(5, 0, 0));
        scene.Step(2);

        Assert.NotNull(Thrower(regiment));
        Assert.True(Vector3.Distance(here, regiment.NavAgent.Destination) < 0.5f, "stopped where it stood, not at " + regiment.NavAgent.Destination);
        Assert.True(regiment.AtDestination);
    }

    [Fact]
    public void Beyond_the_shoot_radius_the_regiment_walks_to_a_firing_position_and_throws_on_arrival()
    {
        using var scene = new UnitScene();
        // Six further back than Stand makes 20 units to the platoon, 12 more than the weapon's
        // radius.
        var regiment = Deploy(scene, Stand - new Vector3(6, 0, 0));
        Arm(regiment, 1, TroopID.Troop_Grenade, AbilitiesID.Grenades);
        var marine = regiment.Characters[0];
        var aimed = BattleSceneBuilder.OpeningPlatoonPosition;

        scene.Manager.ArmTroopAbility();
        scene.Battle.Click(aimed);

        Assert.True(regiment.movingToUseAbility);
        // Nothing is spent during the walk: the marine keeps his grenade until the regiment is in
        // position. The tapped point is held in abilityDestination, separate from the agent's own
        // destination.
        Assert.Null(marine.abilityObject);
        Assert.Equal(TroopID.Troop_Grenade, marine.troopID);
        Assert.Equal(aimed.X, regiment.abilityDestination.X, 2);
        Assert.Equal(aimed.Z, regiment.abilityDestination.Z, 2);
        // Short of the point by the shoot radius along the way there.
        var firing = regiment.NavAgent!.Destination;
        // The range leaves 3 units of play either way, so the firing position may lie 5 to 11
        // short of the target in X.
        Assert.InRange(firing.X, aimed.X - 8f - 3f, aimed.X - 8f + 3f);

        Assert.True(scene.Battle.StepUntil(() => marine.abilityObject is not null, 15f), "no throw on arrival");
        Assert.False(regiment.movingToUseAbility);
        Assert.True(Vector3.Distance(OriginOf(regiment), firing) < 1f);
        Assert.Equal(aimed.X, marine.abilityObject!.WorldEndPosition.X, 2);
        Assert.Equal(TroopID.Troop, marine.troopID);
    }

    [Fact]
    public void An_armed_tap_while_the_cooldown_counts_is_ignored_and_one_after_it_throws_again()
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        // Two marines are armed so that a charge is left over; with one, the later taps could fail
        // for want of a grenade and not because of the cooldown.
        Arm(regiment, 2, TroopID.Troop_Grenade, AbilitiesID.Grenades);
        var second = regiment.Characters[1];
        scene.Manager.ArmTroopAbility();
        scene.Battle.Click(OriginOf(regiment) + new Vector3(6, 0, 0));
        Assert.True(regiment.countCooldown);
        var destination = regiment.NavAgent!.Destination;

        // One second of the four has passed. The next two taps cover both cases, one 5 units off
        // that would throw at once and one on the platoon that would start a walk; neither may
        // spend a charge or change the destination.
        scene.Step(60);
        scene.Battle.Click(OriginOf(regiment) + new Vector3(4, 0, 3));
        scene.Battle.Click(BattleSceneBuilder.OpeningPlatoonPosition);

        Assert.Equal(TroopID.Troop_Grenade, second.troopID);
        Assert.Null(second.abilityObject);
        Assert.False(regiment.movingToUseAbility);
        Assert.Equal(destination, regiment.NavAgent.Destination);
        // Still armed: the next tap after the cooldown (4 s) throws.
        Assert.True(scene.Battle.StepUntil(() => !regiment.countCooldown, 4f));
        scene.Battle.Click(OriginOf(regiment) + new Vector3(4, 0, 3));
        Assert.Equal(TroopID.Troop, second.troopID);
        Assert.NotNull(second.abilityObject);
    }

    [Fact]
    public void The_hud_button_shows_the_selected_regiments_ability_count_and_goes_with_the_last_charge()
    {
        using var scene = new UnitScene();
        var manager = scene.Manager;
        var regiment = Deploy(scene, Stand);
        Assert.False(manager.AbilityButtonsShown.First);

        Arm(regiment, 2, TroopID.Troop_Grenade, AbilitiesID.Grenades);
        // Arm goes past the manager, so the regiment is deselected and selected again to make the
        // HUD read its new abilities.
        manager.DeselectRegiment();
        scene.Battle.Click(OriginOf(regiment) + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        Assert.True(manager.AbilityButtonsShown.First);
        Assert.Equal("2", manager.AbilityCountText);
        Assert.False(string.IsNullOrEmpty(manager.AbilityIconName));
        // The same icon object is expected, not merely an equal one, so the manager has to take it
        // from the same lookup.
        Assert.Same(Game.Menus.StrikeIcons.Find(Engine.Frame.Runtime.Current.Resources, manager.AbilityIconName), manager.AbilityIcon);
        Assert.EndsWith("_ability_Grenades", manager.AbilityIcon!.Name, StringComparison.Ordinal);
        Assert.NotNull(manager.AbilityIcon?.Texture);
        Assert.Equal(1f, manager.AbilityCooldownFill);

        manager.ArmTroopAbility();
        Assert.True(manager.AbilityHighlighted);
        scene.Battle.Click(OriginOf(regiment) + new Vector3(6, 0, 0));
        Assert.Equal("1", manager.AbilityCountText);
        scene.Step(60);
        // The fill grows with the time elapsed: 60 frames are 1 second of 4, which gives 0.25. A
        // full bar means ready.
        Assert.InRange(manager.AbilityCooldownFill, 0.2f, 0.3f);

        Assert.True(scene.Battle.StepUntil(() => !regiment.countCooldown, 4f));
        // The fill is read one frame after the cooldown ends, which gives the HUD an update in
        // which to reach 1.
        scene.Step(1);
        Assert.Equal(1f, manager.AbilityCooldownFill);
        scene.Battle.Click(OriginOf(regiment) + new Vector3(6, 0, 0));
        Assert.False(manager.AbilityButtonsShown.First);
        Assert.False(manager.TroopAbilityAcitvated);
        Assert.False(manager.AbilityHighlighted);
        // A spent regiment that is still selected shows a zero, whereas with no regiment selected
        // the text is empty.
        Assert.Equal("0", manager.AbilityCountText);

        manager.DeselectRegiment();
        Assert.Equal(string.Empty, manager.AbilityCountText);
        Assert.False(manager.AbilityButtonsShown.First);
    }

    [Fact]
    public void The_first_order_out_of_the_trench_shows_the_button_of_an_armed_regiment()
    {
        using var scene = new UnitScene();
        var regiment = scene.Battle.Regiment!;
        Arm(regiment, 3, TroopID.Troop_RPG, AbilitiesID.RPG);
        scene.Battle.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        // Selecting an armed regiment in the trench shows no button yet. The order below puts it
        // into battle, and the button must appear with that same click, without a further frame.
        Assert.False(scene.Manager.AbilityButtonsShown.First);

        scene.Battle.Click(Stand);

        Assert.True(regiment.inBattle);
        Assert.True(scene.Manager.AbilityButtonsShown.First);
        Assert.Equal("3", scene.Manager.AbilityCountText);
        Assert.False(string.IsNullOrEmpty(scene.Manager.AbilityIconName));
    }

    [Fact]
    public void The_move_button_disarms_the_ability_so_the_next_tap_is_an_order_again()
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        Arm(regiment, 1, TroopID.Troop_Grenade, AbilitiesID.Grenades);
        scene.Manager.ArmTroopAbility();

        scene.Manager.DisarmTroopAbility();
        // Six units off is within throwing range, so if the tap were still armed it would use up
        // the grenade instead of moving the regiment.
        var order = Stand + new Vector3(0, 0, 6);
        scene.Battle.Click(order);

        Assert.Equal(TroopID.Troop_Grenade, regiment.Characters[0].troopID);
        Assert.True(Vector3.Distance(order with { Y = 0 }, regiment.NavAgent!.Destination with { Y = 0 }) < 1f);
    }

    [Fact]
    public void A_dying_armed_marine_passes_his_ability_to_a_plain_comrade()
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        Arm(regiment, 1, TroopID.Troop_RPG, AbilitiesID.RPG);
        var armed = regiment.Characters[0];

        armed.TakeDamage(1000);

        // One of fifteen is gone, and the weapon with its ability must turn up on exactly one
        // survivor.
        Assert.Equal(14, regiment.Characters.Count);
        var heir = Assert.Single(regiment.Characters, c => c.troopID != TroopID.Troop);
        Assert.Equal((TroopID.Troop_RPG, AbilitiesID.RPG), (heir.troopID, heir.abilityID));
        Assert.True(regiment.HasAbility(0));
        Assert.Equal(1, regiment.AbilityCount());
        Assert.Equal(AbilitiesID.RPG, regiment.GetAbilityType());
        // The count must also be in the save. The fallback is 0, so a missing entry fails the
        // check.
        Assert.Equal(1, scene.Battle.Session.Save.GetInt(RegimentController.GetRegimentAbilityCountKey(regiment.RegimentIndex), 0));
    }

    [Fact]
    public void The_regiments_ability_bookkeeping_reads_its_first_special_member()
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        Assert.False(regiment.HasAbility(0));
        Assert.Equal((TroopID.Troop, AbilitiesID.Null, 0), (regiment.GetTroopType(), regiment.GetAbilityType(), regiment.AbilityCount()));

        // Body armour is special but cannot be thrown, so it does not count as an ability here.
        // With armour at index 0 and a missile at index 3, the count is 1, while troop and ability
        // type still come from the armour because it is found first.
        Arm(regiment, 1, TroopID.Troop_BodyArmor, AbilitiesID.BodyArmor);
        Assert.False(regiment.HasAbility(0));
        regiment.Characters[3].SetTroopID(TroopID.Troop_SAM);
        regiment.Characters[3].SetAbility(AbilitiesID.SurfaceAirMissile, true);

        Assert.True(regiment.HasAbility(0));
        Assert.False(regiment.HasAbility(1));
        Assert.Equal(1, regiment.AbilityCount());
        Assert.Equal((TroopID.Troop_BodyArmor, AbilitiesID.BodyArmor), (regiment.GetTroopType(), regiment.GetAbilityType()));
    }

    [Fact]
    public void An_armed_tap_of_a_regiment_with_nothing_to_throw_leaves_its_body_armour_on()
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        Arm(regiment, regiment.Characters.Count, TroopID.Troop_BodyArmor, AbilitiesID.BodyArmor);
        // The flag is set directly, so the tap is handled as an armed one although nobody has
        // anything to throw.
        scene.Manager.TroopAbilityAcitvated = true;

        scene.Battle.Click(OriginOf(regiment) + new Vector3(5, 0, 0));

        Assert.All(regiment.Characters, c => Assert.Equal(TroopID.Troop_BodyArmor, c.troopID));
        Assert.False(regiment.countCooldown);
    }

    [Fact]
    public void The_throw_lets_the_grenade_go_at_its_release_frame_with_the_arm_overhead_and_the_rifle_put_away()
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        Arm(regiment, 1, TroopID.Troop_Grenade, AbilitiesID.Grenades);
        var marine = regiment.Characters[0];
        var arm = ModelKit.FindPart(marine.SceneObject, UnitModels.Bones.UpperArmRight)!;
        var rifle = ModelKit.FindPart(marine.SceneObject, UnitModels.Bones.Rifle)!;

        marine.UseAbilityOne(OriginOf(regiment) + new Vector3(5, 0, 0), null);
        // The weapon is kept in a local because the marine drops his own reference when it is
        // done, and the loop has to go on reading its fire flag. The limit of 120 frames, or 2
        // seconds, ends the loop if it never fires.
        var weapon = marine.abilityObject!;
        var frames = 0;
        while (!weapon.fire && frames < 120)
        {
            scene.Step(1);
            frames++;
        }

        // The release is the throw's event, not the aim's start or its end.
        Assert.InRange(frames / 60f, FigureClips.ThrowRelease - 0.05f, FigureClips.ThrowRelease + 0.05f);
        var pitch = arm.LocalEulerAngles.X;
        // The second point lies 0.3 down the arm's own axis. If it is higher than the joint, the
        // arm is raised, whichever way the marine faces.
        Assert.True(arm.Position.Y < arm.TransformPoint(new Vector3(0, -0.3f, 0)).Y, $"The throwing arm hangs down at {pitch:0}° as the grenade goes.");
        // The rifle is put away by shrinking it to almost nothing, so its scale is checked and not
        // whether it is active.
        Assert.True(rifle.LocalScale.X < 0.01f, "The rifle stays in hand through the throw.");
    }

    [Fact]
    public void A_marines_throw_animation_lets_the_weapon_fly()
    {
        using var scene = new UnitScene();
        var regiment = Deploy(scene, Stand);
        Arm(regiment, 1, TroopID.Troop_Grenade, AbilitiesID.Grenades);
        var marine = regiment.Characters[0];

        marine.UseAbilityOne(OriginOf(regiment) + new Vector3(5, 0, 0), null);
        Assert.False(marine.abilityObject!.fire);

        // Null is accepted as well, in case the weapon has already fired and gone when the
        // condition is tested.
        Assert.True(scene.Battle.StepUntil(() => marine.abilityObject is null or { fire: true }, 2f));
        Assert.True(scene.Battle.StepUntil(() => marine.abilityObject is null, 3f));
    }
}
