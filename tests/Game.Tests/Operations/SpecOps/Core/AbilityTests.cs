/*
 * Checks what deployed heroes do with their abilities and how they choose targets. Each test
 * places guards, objectives or walls around the first spawn point, deploys the heroes there, and
 * then either presses the manager's ability buttons or calls the hero's own checks directly. The
 * button presses reach the hero that is currently selected, so the tests rely on a deployed hero
 * being selected, or select one themselves. Icons, fills and button visibility are read from the
 * manager, which shows the state of that selected hero.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>The heroes' abilities and their shooting: taunt, bombs, carrying, and sight through the walls.</summary>
public sealed class AbilityTests
{
    [Fact]
    public void A_Meatshield_with_a_guard_just_inside_ability_range_taunts_every_guard_in_range_and_starts_its_cooldown()
    {
        using var scene = new SpecOpsScene();
        var at = SpecOpsScene.Spawns[0];
        // The distances bracket the ability range: 5.9 and 5 units must be reached, 6.5 must not.
        var near = scene.Guard(at + new Vector3(5.9f, 0, 0));
        var alsoNear = scene.Guard(at + new Vector3(0, 0, -5f));
        var far = scene.Guard(at + new Vector3(6.5f, 0, 0));
        scene.Deploy(SpecopsID.Meatshield);
        var hero = scene.Hero(SpecopsID.Meatshield);
        var troop = hero.troop!;

        // Called by hand so that the button's state is refreshed without stepping frames, in which
        // the guards could move.
        hero.CheckIfCanUseAbility();
        Assert.True(hero.IsAbility1Enabled);
        Assert.True(troop.CanUseAbility(0));

        scene.Manager.UseAbilityPressed();

        Assert.Same(hero, near.soldiertarget);
        Assert.Same(hero, alsoNear.soldiertarget);
        Assert.True(near.ForcedTarget);
        Assert.False(far.ForcedTarget);
        Assert.True(troop.countCooldown);
        Assert.False(troop.CanUseAbility(0));
        // A hero other than the medic uses its ability at once and arms nothing.
        Assert.False(scene.Manager.TroopAbilityAcitvated);
    }

    [Fact]
    public void A_Demolitioner_sets_off_its_planted_bombs_each_counted_once_and_the_list_empties()
    {
        using var scene = new SpecOpsScene();
        var at = SpecOpsScene.Spawns[0];
        var first = scene.Objective(at, 2f, SpecopsAbility.PlantBomb, MissionType.capture_VIP);
        var second = scene.Objective(at, 3f, SpecopsAbility.PlantBomb, MissionType.capture_VIP);
        scene.Deploy(SpecopsID.Demolitioner);
        var hero = scene.Hero(SpecopsID.Demolitioner);
        Assert.False(hero.CanUseAbility(1));

        // The first bomb is reported twice but may be stored once, so three reports leave two
        // saved activities. Only with a saved bomb does the second button, index 1, become usable.
        hero.FinishedActivity(null!, first);
        hero.FinishedActivity(null!, first);
        hero.FinishedActivity(null!, second);
        Assert.Equal(2, hero.savedActivities.Count);
        Assert.True(hero.CanUseAbility(1));
        scene.Manager.UseAbility2Pressed();

        Assert.Equal(2, scene.Battle.Missions.GetCurrentMissionProgress(MissionType.capture_VIP));
        Assert.Empty(hero.savedActivities);
        Assert.False(hero.CanUseAbility(1));
        // The list is empty after the first detonation, so another press must add nothing to the
        // mission's count of 2.
        scene.Manager.UseAbility2Pressed();
        Assert.Equal(2, scene.Battle.Missions.GetCurrentMissionProgress(MissionType.capture_VIP));
    }

    [Fact]
    public void While_carrying_button_one_shows_the_drop_icon_and_pressing_it_puts_the_item_down()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker);
        var hero = scene.Hero(SpecopsID.Hacker);
        var item = new SceneObject("Item").AddComponent<PickupObject>();

        // Carrying takes over the first button: its icon changes to the drop, it counts as usable
        // whatever the hero's own ability would need, and the second button is hidden. Putting the
        // item down gives the Hack icon back.
        hero.PickupObject(item, AccessoryLocation.Right_Hand);

        Assert.True(hero.isCarryingItem);
        Assert.Equal("button_specops_DropItem", scene.Manager.AbilityIconName);
        Assert.True(scene.Manager.AbilityButtonsShown.First);
        Assert.False(scene.Manager.AbilityButtonsShown.Second);
        Assert.True(hero.CanUseAbility(0));
        hero.CheckIfCanUseAbility();
        Assert.True(hero.IsAbility1Enabled);

        scene.Manager.UseAbilityPressed();

        Assert.False(hero.isCarryingItem);
        Assert.Null(hero.carryingObject);
        Assert.Equal("button_specops_Hack", scene.Manager.AbilityIconName);
    }

    [Fact]
    public void A_guard_behind_a_wall_on_the_sight_layer_is_not_chosen_and_one_that_moves_behind_it_is_dropped_within_a_second()
    {
        using var scene = new SpecOpsScene();
        var at = SpecOpsScene.Spawns[0];
        // The hidden guard stands at 5 units and the open one at 6, so a choice by distance alone
        // would take the hidden one. The wall at 2.5 units cuts the line to it.
        var hidden = scene.Guard(at + new Vector3(5, 0, 0));
        var open = scene.Guard(at + new Vector3(0, 0, -6));
        SpecOpsScene.Wall(at + new Vector3(2.5f, 1, 0), new Vector3(0.5f, 3, 3));
        scene.Deploy(SpecopsID.Hacker);
        var hero = scene.Hero(SpecopsID.Hacker);

        hero.CheckForTarget();
        Assert.Same(open, hero.soldiertarget);

        // The open guard steps behind a second wall.
        SpecOpsScene.Wall(at + new Vector3(0, 1, -3f), new Vector3(3, 3, 0.5f));
        scene.Step(2);
        // Sight of a target already held is checked again only at intervals, so the loss is
        // awaited for up to 1.1 seconds, slightly more than the one second allowed. The first
        // guard is still behind its own wall and must not be taken instead.
        Assert.True(scene.Battle.StepUntil(() => hero.soldiertarget is null, 1.1f));
        Assert.NotSame(hidden, hero.soldiertarget);
    }

    [Fact]
    public void Selecting_a_hero_whose_cooldown_counts_shows_a_full_fill_first_then_the_true_fraction_with_its_own_icon_and_no_count()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker, SpecopsID.Meatshield);
        var meatshield = scene.Troop(SpecopsID.Meatshield);
        meatshield.StartCooldownCount(10f);
        scene.Seconds(2.5f);

        // Deselecting first makes the next call a real change of selection, which is what sets up
        // the buttons anew.
        scene.Manager.DeselectRegiment();
        scene.Manager.SelectMoveableTroop(meatshield);
        Assert.Equal(1f, scene.Manager.AbilityCooldownFill);
        Assert.Equal("button_specops_Taunt", scene.Manager.AbilityIconName);
        Assert.Equal(string.Empty, scene.Manager.AbilityCountText);
        Assert.True(scene.Manager.AbilityButtonsShown.First);
        Assert.False(scene.Manager.AbilityButtonsShown.Second);

        scene.Step(1);
        // The fill is the part of the cooldown that has passed: 2.5 of 10 seconds is 0.25, plus
        // about 0.002 for the extra frame. The true value appears only after a frame has run,
        // hence the full fill checked before it.
        Assert.InRange(scene.Manager.AbilityCooldownFill, 0.24f, 0.27f);
    }
}
