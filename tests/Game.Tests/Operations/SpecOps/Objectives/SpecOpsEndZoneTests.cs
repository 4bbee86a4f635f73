/*
 * Checks when the zone sets playersInEndZone: the troops inside that can still fight are weighed
 * against those the squad has left, so a fall or a removal can change the answer as much as an
 * entry or an exit. Squad builds the scene, the zone and the heroes, and Enter and Leave call the
 * zone's trigger handlers directly. A death for good is played by RemoveTroop followed by Destroy,
 * after which the scene is stepped so that the zone can take notice without an exit. The last test
 * covers where the zone and the spawn points are placed.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Battle;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Objectives;

/// <summary>The extraction zone: when the squad still in the fight stands in it, the end is asked for; its place and flares.</summary>
public sealed class SpecOpsEndZoneTests
{
    /// <summary>
    /// Ownership of the scene passes to the caller, which must dispose it. A using declaration
    /// cannot take a tuple apart, so each test does this on the line after the call. Three heroes
    /// stand at x 0, 3 and 6.
    /// </summary>
    private static (ObjectiveScene Scene, SpecOpsEndZone Zone, SpecOpsMoveableTroop[] Troops) Squad(int heroes)
    {
        var scene = new ObjectiveScene();
        var troops = new SpecOpsMoveableTroop[heroes];
        for (var i = 0; i < heroes; i++)
        {
            troops[i] = scene.Hero("Hero " + i, new Vector3(i * 3f, 0f, 0f)).troop!;
        }
        var zone = new SceneObject("End Zone").AddComponent<SpecOpsEndZone>();
        zone.Setup(scene.Specops);
        return (scene, zone, troops);
    }

    private static void Enter(SpecOpsEndZone zone, SpecOpsMoveableTroop troop) => zone.OnTriggerEnter(ObjectiveScene.ColliderOf(troop));

    private static void Leave(SpecOpsEndZone zone, SpecOpsMoveableTroop troop) => zone.OnTriggerExit(ObjectiveScene.ColliderOf(troop));

    [Fact]
    public void With_three_troops_the_end_is_asked_for_when_the_third_enters_and_again_after_one_leaves_and_comes_back()
    {
        var (scene, zone, troops) = Squad(3);
        using var _ = scene;

        Enter(zone, troops[0]);
        Enter(zone, troops[1]);
        // The same troop entering again is still one troop.
        Enter(zone, troops[0]);
        Assert.False(zone.playersInEndZone);
        Assert.Equal(2, zone.troopsInRange.Count);
        Enter(zone, troops[2]);
        Assert.True(zone.playersInEndZone);

        // The flag is not kept once set: with 2 of 3 inside it falls back to false, and the return
        // sets it again.
        Leave(zone, troops[1]);
        Assert.False(zone.playersInEndZone);
        Enter(zone, troops[1]);
        Assert.True(zone.playersInEndZone);
    }

    [Fact]
    public void A_hero_dying_for_good_outside_the_zone_lets_the_squad_inside_leave()
    {
        var (scene, zone, troops) = Squad(3);
        using var _ = scene;
        Enter(zone, troops[0]);
        Enter(zone, troops[1]);

        // Its death takes it out of the fight; nothing enters or leaves the zone.
        scene.Specops.RemoveTroop(troops[2]);
        EngineObject.Destroy(troops[2].SceneObject);
        scene.Step(2);

        // Two troops were inside all along. The squad shrank from 3 to 2, so 2 of 2 is now enough,
        // and the zone had to find that out while stepping.
        Assert.True(zone.playersInEndZone);
    }

    [Fact]
    public void A_hero_that_falls_inside_the_zone_is_not_counted_so_the_end_waits_for_the_survivors()
    {
        var (scene, zone, troops) = Squad(3);
        using var _ = scene;
        Enter(zone, troops[0]);
        Enter(zone, troops[1]);

        // Downed, it still belongs to the fight but stands in no one's place.
        troops[0].character!.isDying = true;
        Enter(zone, troops[2]);
        // All three are inside, but the downed one is left out of the count while the squad is
        // still 3, so the zone sees 2 of 3.
        Assert.False(zone.playersInEndZone);

        // Dead for good and gone, without a trigger exit: the two survivors inside are the squad.
        scene.Specops.RemoveTroop(troops[0]);
        EngineObject.Destroy(troops[0].SceneObject);
        scene.Step(2);
        Assert.True(zone.playersInEndZone);
        // The removed troop is gone from both sides of the comparison, which leaves 2 inside out
        // of a squad of 2.
        Assert.Equal(2, zone.TroopsInZoneInFight());
    }

    [Fact]
    public void A_hero_dying_inside_before_the_last_one_enters_does_not_hold_the_end_back()
    {
        var (scene, zone, troops) = Squad(3);
        using var _ = scene;
        Enter(zone, troops[0]);
        Enter(zone, troops[1]);
        scene.Specops.RemoveTroop(troops[0]);
        EngineObject.Destroy(troops[0].SceneObject);
        scene.Step(2);
        // One living troop is inside and the squad is now 2. If the dead one were still counted, 2
        // of 2 would ask for the end before the last survivor arrived.
        Assert.False(zone.playersInEndZone);

        Enter(zone, troops[2]);

        Assert.True(zone.playersInEndZone);
    }

    [Fact]
    public void The_zone_takes_the_missions_place_and_moves_the_spawn_points_to_its_start_point()
    {
        var (scene, zone, _) = Squad(1);
        using var __ = scene;
        var places = new SceneObject("Places");
        zone.alternatePositions = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var place = new SceneObject("Place " + i, places.Transform);
            place.Transform.Position = new Vector3(10f * i, 0f, 5f);
            // The start point is a child of its place, and the position is set in world space, so
            // it lies 10 behind the place along z and not at an offset added to it.
            new SceneObject("Start", place.Transform).Transform.Position = new Vector3(10f * i, 0f, -5f);
            zone.alternatePositions[i] = place.Transform;
        }
        zone.spawnPosParent = new SceneObject("Spawn points").Transform;

        zone.SetPosition(1);
        Assert.Equal(new Vector3(10f, 0f, 5f), zone.Transform.Position);
        Assert.Equal(new Vector3(10f, 0f, -5f), zone.spawnPosParent.Position);

        // Starts collecting before the bad call. Two places make 0 and 1 the valid indices, so 2
        // is the first one past the end: it must be logged, and the zone must stay at place 1.
        using var errors = new TrenchFixture.Errors();
        zone.SetPosition(2);
        Assert.Equal(new Vector3(10f, 0f, 5f), zone.Transform.Position);
        Assert.Contains(errors.Logged, message => message.Contains("has no position 2", StringComparison.Ordinal));
    }
}
