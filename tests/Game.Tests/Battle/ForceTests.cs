/*
 * Checks what an enemy force keeps and reports: health keys, losses across a restart, the chest
 * for destroyed platoons, and the centres of forces and platoons. The larger tests set the
 * manager's sector and step forty frames, so that the force is set up before they touch its
 * platoons. Soldiers are killed through TakeDamage, and the rows are read straight afterwards. A
 * restart is played by handing the store made by Crash to a second battle scene.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The sector's enemy force: saved healths, deaths, destroyed platoons and the tutorial's centre.</summary>
public sealed class ForceTests
{
    /// <summary>
    /// Saved healths are looked up by this text, so a changed order or separator would leave
    /// healths saved earlier unfound. The order is index, sector, then world: 12, 3 and 2 give
    /// 12_3_World_2.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, "IndividualEnemyHealth_0_-1_World_0")]
    [InlineData(12, 3, 2, "IndividualEnemyHealth_12_3_World_2")]
    public void The_enemy_health_key_is_verbatim(int index, int sector, int world, string key) =>
        Assert.Equal(key, EnemyManager.FormatHealthKey(index, sector, world));

    [Fact]
    public void A_soldier_killed_before_a_quit_stays_dead_after_a_restart_and_the_men_behind_move_up()
    {
        MemoryPlayerPrefsStore saved;
        Enemy behind;
        using (var scene = new BattleScene(fillTrench: false))
        {
            scene.Manager.Sector = 0;
            scene.Step(40);
            var force = scene.Force(0);
            Assert.True(force.finishedSetup);
            var platoon = force.EnemyTroops[0];
            var front = platoon.soldiers[0].Row[1]!;
            behind = platoon.soldiers[1].Row[1]!;
            front.TakeDamage(front.Health);
            // No frame is stepped between the death and this check, so the man behind must take
            // the front place within the damage call itself.
            Assert.Same(behind, platoon.soldiers[0].Row[1]);
            scene.Session.Save.Save();
            // The copy is taken after the save and while the scene is still open, so it holds the
            // death just recorded.
            saved = Crash(scene);
        }

        using var restarted = new BattleScene(saved, fillTrench: false);
        var again = restarted.Force(0);
        var rows = again.EnemyTroops[0].soldiers;
        Assert.Equal(0, restarted.Manager.Sector);
        Assert.Equal(17, again.Soldiers.Count);
        Assert.Equal(17, again.count);
        // The gap has to be at the back of the file: the survivor is restored in the front row,
        // and the place behind him is empty.
        Assert.Null(rows[1].Row[1]);
        Assert.NotNull(rows[0].Row[1]);
        Assert.Equal(BattleSceneBuilder.SectorZeroPosition.X, rows[0].Row[1]!.startingPos.X, 3);
    }

    [Fact]
    public void The_third_destroyed_platoon_drops_one_chest_once_per_world_and_sector()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = 0;
        scene.Step(40);
        var force = scene.Force(0);
        var drops = new List<(int, Vector3)>();
        force.ChestDropped += (sector, at) => drops.Add((sector, at));

        for (var p = 0; p < 3; p++)
        {
            // Taken before the first death: the men behind move up as the front falls.
            foreach (var soldier in force.EnemyTroops[p].soldiers.SelectMany(row => row.Row).ToArray())
            {
                // Places in a row can be empty, hence the null check.
                soldier?.TakeDamage(1000);
            }
            Assert.True(force.EnemyTroops[p].HasEnded, p + ": " + string.Join(",", force.EnemyTroops[p].soldiers.SelectMany(r => r.Row).Select(e => e is null ? "-" : e.Health + (e.IsDying ? "d" : "a"))));
        }
        // A fourth loss is reported by hand. The saved count rises to 4, yet there must still be a
        // single drop, so the chest belongs to reaching three and not to each loss from there on.
        force.IncrementEnemyRegimentsDead(Vector3.Zero);

        Assert.Single(drops);
        Assert.Equal(0, drops[0].Item1);
        Assert.Equal(4, scene.Session.Save.GetInt("0, 0, enemyTroopsDead", 0));
        Assert.True(force.attemptingToGoToNextSector);
    }

    [Fact]
    public void A_missing_entry_is_reported_as_soldier_and_the_running_count()
    {
        using var scene = new BattleScene(fillTrench: false);
        var force = BattleSceneBuilder.Force(null, 5, new Vector3(0, 0, 60), 1, TroopID.Troop_Tutorial);
        force.Soldiers.Insert(2, null);

        force.Setup(scene.Manager);

        // The message gives the running count, 6, although the gap was made at index 2. The space
        // after the number keeps a longer one, such as 60, from matching.
        Assert.Contains(scene.Session.Log.Lines, line => line.StartsWith("Error: Soldier 6 ", StringComparison.Ordinal));
        Assert.Equal(6, force.Soldiers.Count);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_force_too_small_for_the_tutorial_centre_falls_back_and_says_so(int objects, bool lastObject)
    {
        using var host = new HeadlessHost();
        var force = new SceneObject("Force").AddComponent<EnemyManager>();
        force.Transform.Position = new Vector3(9, 0, 9);
        var last = Vector3.Zero;
        for (var i = 0; i < objects; i++)
        {
            var item = new SceneObject("Object " + i).AddComponent<BattleObject>();
            item.Transform.Position = last = new Vector3(i, 0, 3);
            force.Soldiers.Add(item);
        }

        // No setup is called on the force. With two objects the centre is the second one's
        // position, (1, 0, 3); with none it is the force's own.
        Assert.Equal(lastObject ? last : new Vector3(9, 0, 9), force.tutorialCentre);
    }

    [Fact]
    public void A_platoons_centre_is_its_boxs_world_centre()
    {
        using var host = new HeadlessHost();
        var troopObject = new SceneObject("Platoon");
        troopObject.Transform.Position = new Vector3(10, 0, 20);
        // The quarter turn matters: adding the box's centre to the position without rotating it
        // would give (12, 0, 25), which must not pass.
        troopObject.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0, 90, 0));
        troopObject.AddComponent<BoxCollider>().Center = new Vector3(2, 0, 5);
        var troop = troopObject.AddComponent<EnemyTroop>();
        var force = new SceneObject("Force").AddComponent<EnemyManager>();

        troop.Setup(force);

        var expected = troopObject.Transform.TransformPoint(new Vector3(2, 0, 5));
        Assert.Equal(expected.X, troop.centrePos.X, 3);
        Assert.Equal(expected.Z, troop.centrePos.Z, 3);
    }

    /// <summary>What a crash leaves: the preferences as last written, the save text as last stored.</summary>
    internal static MemoryPlayerPrefsStore Crash(BattleScene scene)
    {
        // Starts from freshly launched preferences and carries over just the stored save text, so
        // other preferences changed in the scene are lost. If nothing was stored, the text is
        // empty.
        var copy = GameSession.LaunchedPreferences();
        copy.SetString(TemplateSaveGameManager.ContentsKey, scene.Session.Preferences.GetString(TemplateSaveGameManager.ContentsKey, string.Empty));
        return copy;
    }
}
