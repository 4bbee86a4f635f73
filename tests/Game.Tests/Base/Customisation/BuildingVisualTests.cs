/*
 * Checks how a mess tent shows its saved upgrade level through its beds, and which props it wears
 * for the equipped theme. Each test opens its own session, sets up the customisation manager and
 * then builds a scene, either set up at once or left for the test to alter first. Levels reach the
 * building through the save at set-up, through a bought upgrade or by a direct call. Themes reach
 * it through the manager, which passes a change on to the buildings of that kind. Props hang under
 * the beds, so a bed's level also decides whether its prop is seen.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Tests.Base.Customisation.CustomisationFixture;

namespace ForwardBase.Game.Tests.Base.Customisation;

/// <summary>A building's upgrade visual levels and the props its theme dresses it in.</summary>
public sealed class BuildingVisualTests
{
    /// <summary>
    /// Writes the level straight into the save, with no purchase and no visual change asked for.
    /// Tests that need a starting level call it before the scene's economy is set up, as that is
    /// when the building reads it.
    /// </summary>
    private static void SetLevel(Core.GameSession session, int level) =>
        session.Save.SetInt(session.GameManager.GetUpgradeLevelKey(Upgrade, AreaId.Area_Zone_0_Area_1, 0, 0), level);

    /// <summary>
    /// Level n shows the first n beds: 0 shows none, 2 shows the first two and 3 shows all three.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(3, new[] { true, true, true })]
    public void Set_up_shows_the_saved_visual_level_whatever_the_scene_had_and_without_the_upgrade_trigger(int level, bool[] shown)
    {
        using var session = Start();
        SetUpManager(session);
        SetLevel(session, level);
        var scene = new MessTentScene(session, setUp: false);
        // Leaves the beds in a state that fits none of the levels, last shown and first hidden, so
        // set-up has to both show and hide to pass.
        scene.Beds[2].SetActive(true);
        scene.Beds[0].SetActive(false);

        session.GameManager.SetupSceneEconomy(scene.Controller);

        Assert.Equal(shown, scene.BedsShown);
        Assert.DoesNotContain(scene.Animators, animator => animator.GetTrigger(BuildingLevel.UpgradeTrigger));
    }

    [Fact]
    public void A_queue_that_a_level_shows_at_set_up_is_one_the_building_sends_recruits_to()
    {
        using var session = Start();
        SetUpManager(session);
        SetLevel(session, 1);
        var scene = new MessTentScene(session, setUp: false);
        // The scene has the first bed's queue hidden; its level shows it.
        var queue = new SceneObject("Queue", scene.Beds[0].Transform).AddComponent<Queue>();
        scene.Beds[0].SetActive(false);

        session.GameManager.SetupSceneEconomy(scene.Controller);
        // A size of zero makes the queue full, so the building can't be choosing it for its free
        // places; it must have counted it among its shown queues.
        queue.Size = 0;

        Assert.True(queue.SceneObject.ActiveInHierarchy);
        // Full, it is still the building's one shown queue.
        Assert.Same(queue, scene.Building.GetAvaliableQueue());
    }

    [Fact]
    public void A_bought_upgrade_shows_its_next_level_with_the_upgrade_trigger_and_leaves_the_shown_ones_alone()
    {
        using var session = Start();
        SetUpManager(session);
        SetLevel(session, 1);
        var scene = new MessTentScene(session);
        // Clears whatever set-up fired on the first bed, so the checks below see only what the
        // purchase does.
        scene.Animators[0].ResetAllTriggers();

        session.GameManager.Upgrade(Upgrade, AreaId.Area_Zone_0_Area_1, 0);

        Assert.Equal([true, true, false], scene.BedsShown);
        Assert.True(scene.Animators[1].GetTrigger(BuildingLevel.UpgradeTrigger));
        Assert.False(scene.Animators[0].GetTrigger(BuildingLevel.UpgradeTrigger));
        Assert.False(scene.Animators[0].GetTrigger(BuildingLevel.VisibleTrigger));
    }

    [Fact]
    public void A_level_above_the_ladder_shows_the_last_level_and_a_missing_object_names_the_building_upgrade_and_index()
    {
        using var session = Start();
        SetUpManager(session);
        var scene = new MessTentScene(session);
        // Two levels remain, at indices 0 and 1. A request for level 3 then has to fall back to
        // index 1, which is why the second animator gets the trigger.
        scene.Building.upgradeLevels![0].levels!.RemoveAt(2);
        SetLevel(session, 3);

        scene.Building.SetUpgradeVisualLevel("r", 3);
        Assert.True(scene.Animators[1].GetTrigger(BuildingLevel.UpgradeTrigger));

        scene.Building.upgradeLevels[0].levels![1].enableList.Add(null);
        // The message gives the index that was asked for, 3 - 1 = 2, although the null sits in the
        // level at index 1. The refresh below walks the levels themselves and so reports 1.
        var failure = Assert.Throws<InvalidOperationException>(() => scene.Building.SetUpgradeVisualLevel("r", 3));
        Assert.Equal("Building Area_Zone_0_Area_1 is missing a connection at R at index 2", failure.Message);
        var refresh = Assert.Throws<InvalidOperationException>(scene.Building.RefreshVisualLevels);
        Assert.Equal("Building Area_Zone_0_Area_1 is missing a connection at R at index 1", refresh.Message);
    }

    [Fact]
    public void Equipping_a_theme_swaps_the_kinds_props_at_once_and_hangs_them_under_the_activity_levels()
    {
        using var session = Start();
        var customisation = SetUpManager(session);
        var data = customisation.CustomUIData!;
        SetLevel(session, 1);
        var scene = new MessTentScene(session);
        // Kept before the switch, because scene.Props answers with the new set afterwards.
        var defaultProps = scene.Props;
        Assert.Equal(data.GetPropColour(CustomisationTheme.Default), scene.PropColour);

        customisation.UnlockCustomisationTheme(LocId.Area_MessTent, CustomisationTheme.Snow);
        customisation.SetCustomisationTheme(LocId.Area_MessTent, CustomisationTheme.Snow);

        var snow = scene.Props;
        Assert.NotSame(defaultProps, snow);
        // The old props are hidden in the same call but destroyed only with the next frame, so
        // nothing of the old theme shows in between. The IsGone checks therefore come after a
        // step.
        Assert.False(defaultProps.SceneObject.ActiveSelf);
        Assert.False(defaultProps.activityProps[0]!.ActiveSelf);
        Assert.Equal(data.GetPropColour(CustomisationTheme.Snow), scene.PropColour);
        Assert.Equal(ShapeKind.Sphere, snow.activityProps[0]!.GetComponent<ShapeRenderer>()!.Shape);
        // The prop at index i hangs under bed i. The third bed gets none, so its child count stays
        // zero.
        Assert.Same(scene.Beds[0].Transform, snow.activityProps[0]!.Transform.Parent);
        Assert.Same(scene.Beds[1].Transform, snow.activityProps[1]!.Transform.Parent);
        Assert.Equal(0, scene.Beds[2].Transform.ChildCount);
        Assert.Equal(scene.Building.signText!.Transform.Parent!.Position, snow.sign!.Transform.Position);
        // A prop shows with its activity level: the first level is reached, the second is not.
        Assert.Equal((true, true, false), (snow.sign.ActiveInHierarchy, snow.activityProps[0]!.ActiveInHierarchy, snow.activityProps[1]!.ActiveInHierarchy));

        session.Host.Step();
        Assert.True(EngineObject.IsGone(defaultProps));
        Assert.True(EngineObject.IsGone(defaultProps.activityProps[0]));

        // Equipping the theme for another kind must not rebuild this building's props: the same
        // object stays in place, although the theme is the same.
        customisation.SetCustomisationTheme(LocId.Area_Armory, CustomisationTheme.Snow);
        Assert.Same(snow, scene.Props);
    }

    [Fact]
    public void A_theme_without_props_leaves_the_building_bare_and_a_new_set_up_wears_the_saved_theme()
    {
        using var session = Start();
        var customisation = SetUpManager(session);
        // Equipped before the scene exists, so the capsule can come only from set-up reading the
        // saved theme and not from a change passed on later.
        customisation.SetCustomisationTheme(LocId.Area_MessTent, CustomisationTheme.Forest);
        var scene = new MessTentScene(session);
        Assert.Equal(ShapeKind.Capsule, scene.Props.activityProps[0]!.GetComponent<ShapeRenderer>()!.Shape);
        var forest = scene.Props;
        // Takes out the Desert entry, so the change below finds no props. The building must end
        // with none and not keep the Forest set on show.
        scene.Building.customisationProps = [.. scene.Building.customisationProps!.Where(entry => entry.theme != CustomisationTheme.Desert)];

        scene.Building.ChangeTheme(CustomisationTheme.Desert);

        Assert.Null(scene.Building.startingProps);
        Assert.False(forest.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_buildings_of_one_kind_both_change_props_and_a_locked_one_of_another_area_waits()
    {
        using var session = Start();
        var customisation = SetUpManager(session);
        var resources = session.Host.Runtime.Resources;
        var scene = new MessTentScene(session, setUp: false);
        var second = new SceneObject("Second Mess Tent", scene.Controller.Transform).AddComponent<Building>();
        // The second building shares both area and kind with the scene's own. The locked one
        // shares only the kind, which separates the two conditions.
        second.areaId = AreaId.Area_Zone_0_Area_1;
        second.locID = LocId.Area_MessTent;
        ThemePropsBuilder.Dress(second, customisation.CustomUIData!, resources, 2);
        var locked = new SceneObject("Locked Mess Tent", scene.Controller.Transform).AddComponent<Building>();
        locked.areaId = AreaId.Area_Input_01;
        locked.locID = LocId.Area_MessTent;
        ThemePropsBuilder.Dress(locked, customisation.CustomUIData!, resources, 2);
        session.GameManager.SetupSceneEconomy(scene.Controller);
        // Whatever the locked building has after set-up must be the very same reference after the
        // change, which shows that it was passed over.
        var lockedProps = locked.startingProps;

        customisation.SetCustomisationTheme(LocId.Area_MessTent, CustomisationTheme.Desert);

        Assert.Equal(ShapeKind.Cylinder, scene.Props.activityProps[0]!.GetComponent<ShapeRenderer>()!.Shape);
        Assert.Equal(ShapeKind.Cylinder, second.startingProps!.activityProps[0]!.GetComponent<ShapeRenderer>()!.Shape);
        Assert.Same(lockedProps, locked.startingProps);
    }
}
