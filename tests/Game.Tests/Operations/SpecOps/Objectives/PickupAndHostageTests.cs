/*
 * Checks that carrying an item off and freeing a hostage raise a mission's progress by one, and
 * that dropping the item or losing the hostage takes that one back. Each test opens its own
 * ObjectiveScene, lets a private builder put the pickup or the hostage's cell into it, and then
 * drives that object by calling its trigger handlers and tapping its world button. Results are
 * read from the object itself and from the scene's mission manager, which carries the progress
 * between steps.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Objectives;

/// <summary>Carrying an item off and freeing a hostage, as the steal and rescue objectives count them.</summary>
public sealed class PickupAndHostageTests
{
    private static readonly Vector3 ItemAt = new(30f, 0f, 10f);

    /// <summary>
    /// The model starts at scale 2, so that both the change to 1 when the item is carried and the
    /// return to 2 when it is dropped can be seen. The shadow is handed out because the pickup
    /// hides it, and the caller has to check that.
    /// </summary>
    private static PickupObject Item(ObjectiveScene scene, out SceneObject shadow)
    {
        var item = new SceneObject("Record");
        item.Transform.Position = ItemAt;
        var box = item.AddComponent<Engine.Physics.BoxCollider>();
        box.IsTrigger = true;
        var pickup = item.AddComponent<PickupObject>();
        pickup.interactButton = ObjectiveScene.WorldButton(item.Transform);
        pickup.model = new SceneObject("Model", item.Transform).Transform;
        pickup.model.LocalScale = new Vector3(2f);
        shadow = new SceneObject("Shadow", item.Transform);
        pickup.hideWhenPickedup = [shadow];
        pickup.Setup(scene.Specops);
        return pickup;
    }

    [Fact]
    public void Picking_an_item_up_counts_the_steal_and_putting_it_down_takes_it_back_and_leaves_it_on_the_ground_under_the_carrier()
    {
        using var scene = new ObjectiveScene();
        var pickup = Item(scene, out var shadow);
        var hero = scene.Hero("Meatshield", ItemAt);
        scene.MissionManager.IncrementActivityBasedMission(MissionType.steal_DJ_item);
        // Read after the increment above, so the later checks are relative: before + 1 while the
        // item is carried, before again once it is down.
        var before = scene.MissionManager.GetCurrentMissionProgress(MissionType.steal_DJ_item);

        // Nobody in range: the tap does nothing.
        scene.Click(pickup.interactButton!.Transform.Position);
        Assert.False(pickup.pickedUp);
        // The handler is called directly, so the hero comes into range without waiting for a
        // physics step.
        pickup.OnTriggerEnter(ObjectiveScene.ColliderOf(hero));
        scene.Click(pickup.interactButton.Transform.Position);

        Assert.True(pickup.pickedUp);
        Assert.Same(hero, pickup.Carrier);
        Assert.Equal(before + 1, scene.MissionManager.GetCurrentMissionProgress(MissionType.steal_DJ_item));
        Assert.False(pickup.interactButton.SceneObject.ActiveSelf);
        Assert.False(shadow.ActiveSelf);
        Assert.Equal(Vector3.One, pickup.model!.LocalScale);

        // Carried off and dropped somewhere else, raised off the ground.
        pickup.Transform.SetParent(hero.Transform, true);
        // Hero and item both stood at ItemAt, so there is no offset between them: the item ends at
        // the hero's x 12 and z -4, and only the height of 1.5 is brought down to 0.
        hero.Transform.Position = new Vector3(12f, 1.5f, -4f);
        pickup.Putdown();

        Assert.False(pickup.pickedUp);
        Assert.Equal(before, scene.MissionManager.GetCurrentMissionProgress(MissionType.steal_DJ_item));
        Assert.Equal(new Vector3(12f, 0f, -4f), pickup.Transform.Position);
        Assert.Null(pickup.Transform.Parent);
        Assert.Equal(new Vector3(2f), pickup.model.LocalScale);
        Assert.True(pickup.interactButton.SceneObject.ActiveSelf);
        Assert.True(shadow.ActiveSelf);

        // A second drop of the same item takes nothing more.
        pickup.Putdown();
        Assert.Equal(before, scene.MissionManager.GetCurrentMissionProgress(MissionType.steal_DJ_item));
    }

    /// <summary>
    /// The hostage gets a collider of its own so that a test can push it into the cell's trigger
    /// like any other character.
    /// </summary>
    private static HostageSpecopsActivity Cell(ObjectiveScene scene, out Hostage hostage)
    {
        var prisoner = new SceneObject("Defector");
        prisoner.Transform.Position = ItemAt;
        prisoner.AddComponent<Engine.Physics.SphereCollider>();
        // A lambda cannot capture an out parameter, so the hostage also goes into a local that the
        // callback below can use.
        var held = prisoner.AddComponent<Hostage>();
        hostage = held;
        return scene.Spot<HostageSpecopsActivity>("Cell", ItemAt, true, s =>
        {
            s.hostage = held;
            s.isMissionObjective = true;
            s.missionType = MissionType.rescue_defector;
        });
    }

    [Fact]
    public void A_hostage_spot_never_lists_its_own_hostage_as_a_hero_in_range()
    {
        using var scene = new ObjectiveScene();
        var cell = Cell(scene, out var hostage);
        var hero = scene.Hero("Spy", ItemAt);

        // The hostage stands at the cell's own position. If it were listed, the button would open
        // with no rescuer there.
        cell.OnTriggerEnter(ObjectiveScene.ColliderOf(hostage));
        Assert.Empty(cell.characters);
        Assert.False(cell.interactButton!.Interactable);

        cell.OnTriggerEnter(ObjectiveScene.ColliderOf(hero));
        Assert.Equal([hero], cell.characters);
        Assert.True(cell.interactButton.Interactable);
    }

    [Fact]
    public void A_freed_hostage_follows_its_rescuer_and_counts_until_it_dies()
    {
        using var scene = new ObjectiveScene();
        var cell = Cell(scene, out var hostage);
        var hero = scene.Hero("Spy", ItemAt);
        Assert.True(hostage.SceneObject.ActiveSelf);
        Assert.True(hostage.IsHostage);
        Assert.False(hostage.IsRescued);
        Assert.Same(scene.Manager, hostage.GameManager);

        // The rescuer is named here: EndActivity is handed null, yet the hostage must end up
        // following this hero.
        cell.CharacterEngaged(hero);
        cell.EndActivity(null, true);

        Assert.True(cell.hostageSaved);
        Assert.True(hostage.IsRescued);
        Assert.Same(hero, hostage.follow);
        Assert.Equal(1, scene.MissionManager.GetCurrentMissionProgress(MissionType.rescue_defector));
        Assert.True(cell.IsThisTheHostage(hostage));
        // The hostage is not killed in this test. The cell first recognises it as its own, then
        // the decrement is called by hand and takes the count from 1 to 0.
        cell.DecrementMission();
        Assert.Equal(0, scene.MissionManager.GetCurrentMissionProgress(MissionType.rescue_defector));
    }
}
