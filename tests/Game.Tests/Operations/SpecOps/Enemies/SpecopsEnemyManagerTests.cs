/*
 * Sets up a level force under different mission indexes and checks which objects it switches on,
 * what it registers and which stats its soldiers receive. The mission entries and the index are
 * assigned before SetupForce, because that call reads them. One test gives two missions complete
 * sets of objects so that a leak from the other mission shows up, one asks for a mission that has
 * no entry, and the last compares guards and officers with their stat rows.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Enemies;

/// <summary>A level's force switches on the objects of the mission being played and registers only those.</summary>
public sealed class SpecopsEnemyManagerTests
{
    /// <summary>
    /// Runs with either mission as the current one, so a force that simply took the first entry
    /// would fail the second case.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Only_the_current_missions_objects_are_active_after_set_up_with_its_activities_collected_and_pickups_set_up(int mission)
    {
        using var scene = new SpecopsEnemyScene();
        var levels = new MissionLevel[2];
        var platoons = new ForwardBase.Game.Battle.EnemyTroop[2];
        var terminals = new SpecOpsActivity[2];
        var pickups = new PickupObject[2];
        var cameras = new SecurityCamera[2];
        for (var m = 0; m < 2; m++)
        {
            var at = SpecopsEnemyScene.Origin + new Vector3(0, 0, m * 20f);
            platoons[m] = scene.Platoon(at, 2, 2);
            var terminal = new SceneObject("Terminal " + m, scene.Force.Transform);
            // The activity sits on a child of the object listed in the mission entry, so
            // collecting activities has to look below the listed objects.
            terminals[m] = new SceneObject("Screen", terminal.Transform).AddComponent<SpecOpsActivity>();
            var pickup = new SceneObject("Briefcase " + m, scene.Force.Transform);
            pickups[m] = pickup.AddComponent<PickupObject>();
            cameras[m] = scene.Camera(at + new Vector3(8, 0, 0), platoons[m]);
            var prop = new SceneObject("Crates " + m, scene.Force.Transform);
            // The prop has no component of its own; it shows that plain scenery is switched along
            // with the rest.
            levels[m] = new MissionLevel
            {
                endZonePosition = m,
                groundLevel = m,
                enabledObjects = [platoons[m].SceneObject, terminal, pickup, cameras[m].SceneObject, prop],
            };
        }
        scene.Force.missionLevels = levels;
        scene.Manager.MissionIndex = mission;

        scene.SetupForce();

        // With two missions this gives the index of the one not played: 0 becomes 1 and 1 becomes
        // 0.
        var other = 1 - mission;
        foreach (var item in levels[mission].enabledObjects)
        {
            Assert.True(item.ActiveSelf, item.Name);
        }
        foreach (var item in levels[other].enabledObjects)
        {
            Assert.False(item.ActiveSelf, item.Name);
        }
        // Compared as whole lists, so an extra entry from the other mission fails as surely as a
        // missing one.
        Assert.Equal([terminals[mission]], scene.Force.activities);
        Assert.Same(scene.Mission, pickups[mission].manager);
        Assert.Null(pickups[other].manager);
        Assert.Equal([platoons[mission]], scene.Force.EnemyTroops);
        Assert.Equal([cameras[mission]], scene.Force.securityCameras);
        // One platoon of 2 rows by 2 columns; registering both missions would give 8.
        Assert.Equal(4, scene.Force.Soldiers.Count);
        Assert.All(scene.Force.Soldiers, s => Assert.Same(platoons[mission].SceneObject, s!.Transform.Parent!.SceneObject));
    }

    [Fact]
    public void A_mission_without_an_entry_switches_every_mission_object_off_and_says_which()
    {
        using var scene = new SpecopsEnemyScene();
        var platoon = scene.Platoon(SpecopsEnemyScene.Origin);
        scene.Force.missionLevels = [new MissionLevel { enabledObjects = [platoon.SceneObject] }];
        // Index 2 with a single entry is out of range. Set-up must not throw: it switches the
        // platoon off, registers no soldiers and logs the index and the number of entries.
        scene.Manager.MissionIndex = 2;

        scene.SetupForce();

        Assert.False(platoon.SceneObject.ActiveSelf);
        Assert.Empty(scene.Force.Soldiers);
        Assert.Contains(scene.Battle.Session.Log.Lines, line => line.Contains("'Level force' has no mission entry 2 of 1", StringComparison.Ordinal));
    }

    [Fact]
    public void Guards_take_the_guard_and_officer_rows_and_the_officers_sphere_its_reach()
    {
        using var scene = new SpecopsEnemyScene();
        var guards = scene.Platoon(SpecopsEnemyScene.Origin);
        var officers = scene.Platoon(SpecopsEnemyScene.Origin + new Vector3(0, 0, 10), officers: true);
        // The collider has to exist before set-up, which then writes the officer's reach into its
        // radius.
        var sphere = SpecopsEnemyScene.Guard(officers).SceneObject.AddComponent<Engine.Physics.SphereCollider>();
        scene.Force.missionLevels = [new MissionLevel()];

        scene.SetupForce();

        var guard = SpecopsEnemyScene.Guard(guards);
        var officer = SpecopsEnemyScene.Guard(officers);
        // The row's fire rate arrives as shootDelay, 1 for a guard and 1.5 for an officer. The
        // guard's squared distance check is 74, ten more than its range of 8 squared (64).
        Assert.Equal((30, 30, 4, 1f, 8f, 74f), (guard.MaxHealth, guard.Health, guard.damage, guard.shootDelay, guard.shootRadius, guard.SqrdDistCheck()));
        Assert.Equal((50, 6, 1.5f, 9f), (officer.MaxHealth, officer.damage, officer.shootDelay, officer.shootRadius));
        // Comes from the officer row's Misc 5 column, not from its shooting range of 9.
        Assert.Equal(4.5f, sphere.Radius);
        Assert.Same(scene.Force, guard.Manager);
    }
}
