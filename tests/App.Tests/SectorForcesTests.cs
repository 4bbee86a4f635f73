/*
 * Boots the game without a window and plays its sectors' fights, checking the forces, rewards,
 * chests and saved progress that come of them. The tests get their manager from Start, which can
 * first write a save at a chosen sector, and then advance the game frame by frame through
 * StepUntil. Fights are won either by mouse input, through WinWithClicks and its helpers, or by
 * dealing damage straight to the soldiers. A restart within a test has to dispose the host, call
 * Reset and then Start(null), so that the new game knows only what the old one left in the
 * preferences. StepUntil gives up quietly when its time runs out, so the assertions after a wait
 * are what report a failure.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// The booted game's sectors after the opening, each fought against its own building group's force: won with the
/// mouse from a save, the third destroyed platoon's chest, and the last sector's clear that ends the world.
/// </summary>
public sealed class SectorForcesTests : IDisposable
{
    /// <summary>
    /// Outlives the host: a second Start in the same test boots over this same store. xUnit builds
    /// a new instance per test, so no test sees another's save.
    /// </summary>
    private readonly MemoryPlayerPrefsStore preferences = new();
    private readonly ITestOutputHelper output;
    /// <summary>
    /// Null until Start makes it, and replaced by the next Start, so a test that restarts disposes
    /// the old host itself first.
    /// </summary>
    private HeadlessHost? host;

    public SectorForcesTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The null check covers a test that fails before Start has made a host. The statics are
    /// cleared too, since they would outlast the host and reach the next test.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        Reset();
    }

    /// <summary>
    /// One pass per sector. The win advances the sector, Collect takes the reward, and the wait for
    /// the next group's force lets the second pass read CurrentEnemyManager at its top.
    /// </summary>
    [Fact]
    public void Sectors_0_and_1_are_won_with_clicks_against_their_groups_own_forces_each_paying_its_zone_reward()
    {
        var manager = Start(0);
        var setup = SceneObject.FindComponent<BattlefieldSetup>()!;
        var buildings = manager.BuildingsController!;
        // The trench holds no marines yet, so the first order has to get its regiment through
        // ReadyInTrench.
        Assert.Equal("Battle: sector 0; trench 1 regiment (0 marines); in battle 0; enemies 18 of 18", setup.Summary);

        foreach (var (sector, reward, soldiers) in new[] { (0, 330, 18), (1, 1500, 18 + 1) })
        {
            // Group and force are both kept from before the win, because the checks at the end of
            // the pass look at the same two objects after the sector has changed.
            var group = buildings.GetGroupInSector(sector)!;
            var force = manager.CurrentEnemyManager!;
            Assert.Same(group.EnemyManager, force);
            Assert.Equal(sector, force.sector);
            Assert.Equal(soldiers, force.soldierCount);
            // The trench stands at the group's spot, and the camera can be dragged over the whole fight.
            Assert.Equal(BaseWorld.TrenchOf(sector), setup.Field!.Trench.Transform.Position);
            var limit = manager.CameraController!.limitCollider!;
            // The box's ends are its position plus its centre, less and plus half its size: at
            // position 0 with centre 10 and size 40 it would run from -10 to 30.
            var (low, high) = (limit.Transform.Position + limit.Center - (limit.Size / 2f), limit.Transform.Position + limit.Center + (limit.Size / 2f));
            Assert.All(force.Soldiers, soldier => Assert.True(soldier!.Transform.Position.X > low.X && soldier.Transform.Position.X < high.X &&
                soldier.Transform.Position.Z > low.Z && soldier.Transform.Position.Z < high.Z, soldier.SceneObject.Name + " is out of the camera's reach"));
            Assert.InRange(BaseWorld.LandingSpot.X, low.X, high.X);

            WinWithClicks(manager, setup, force);

            // Read before Collect, while the reward still waits. The sector number has already
            // moved on by then, so the summary names the sector won and the manager the one after
            // it.
            Assert.Equal("Victory: sector " + sector + ", " + reward + " soft currency waiting", setup.VictorySummary);
            Assert.Equal(sector + 1, manager.Sector);
            Assert.Equal(reward, Collect(manager));
            // The next force is set up some frames after the victory screen goes; without this
            // wait the checks on the won group and the next pass could run too early.
            StepUntil(() => buildings.GetGroupInSector(sector + 1) is { EnemyManager.finishedSetup: true });
            // The won group shows its aftermath in place of its force.
            Assert.Null(group.EnemyManager);
            Assert.True(group.afterMath!.ActiveSelf);
            Assert.True(force.IsDestroyed);
        }
        Assert.Equal(2, manager.Sector);
        Assert.Equal(2, manager.CurrentEnemyManager!.sector);
        Assert.False(manager.CurrentEnemyManager.attemptingToGoToNextSector);
    }

    /// <summary>
    /// Plays six sectors in one game, so marines left from one fight can serve in the next. The
    /// time and regiment limits turn a fight that drags on, or eats up regiments, into a failure.
    /// </summary>
    [Fact]
    public void Sectors_1_to_6_and_their_emplacements_are_won_in_turn_by_ordering_trench_regiments_onto_the_enemy_in_minutes_each()
    {
        var manager = Start(1);
        var setup = SceneObject.FindComponent<BattlefieldSetup>()!;
        var buildings = manager.BuildingsController!;
        // Holds exact runtime type names, so a derived type does not count as its base. The final
        // check asks for the listed kinds to be among them and allows others.
        var met = new HashSet<string>();
        var mines = 0;
        for (var sector = 1; sector < BaseWorld.Sectors; sector++)
        {
            // From the second pass on, the sector change after the last Collect may still be under
            // way; the force is read only once its setup has finished.
            StepUntil(() => buildings.GetGroupInSector(sector) is { EnemyManager.finishedSetup: true });
            var force = manager.CurrentEnemyManager!;
            Assert.Equal(sector, force.sector);
            // Noted before the fight, so the kinds come from the force as it first stands, without
            // reinforcements that arrive later.
            foreach (var soldier in force.Soldiers)
            {
                met.Add(soldier!.GetType().Name);
            }
            mines += force.Mines.Count;
            foreach (var sniper in force.Soldiers.OfType<SniperBoss>())
            {
                // Each post is fought where it stands.
                Assert.All(sniper.teleportPoints, post => Assert.True(
                    Vector3.Distance(sniper.teleportPointsWithComparePositions[post] with { Y = 0 }, post.Position with { Y = 0 }) <= SniperBoss.PostSnap, post.SceneObject.Name + " is fought elsewhere"));
            }
            // The runtime's own clock, so the limit below measures time played in the game and
            // does not depend on how fast the machine runs the test.
            var started = host!.Runtime.Time.Time;

            var regiments = WinWithClicks(manager, setup, force);

            var seconds = host.Runtime.Time.Time - started;
            output.WriteLine("sector " + sector + ": won in " + seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s of play by " + regiments + " regiments of 15");
            Assert.InRange(seconds, 1, 360);
            // Counts different regiments, not orders: one regiment sent at five targets in turn
            // counts once.
            Assert.InRange(regiments, 1, 4);
            Assert.Equal(sector + 1, manager.Sector);
            Collect(manager);
        }
        Assert.Equal(7, manager.Sector);
        // Every kind of emplacement fought somewhere on the way.
        Assert.Superset(new HashSet<string>
        {
            nameof(Gunner), nameof(Jeep), nameof(Sniper), nameof(Barracks), nameof(Artillery), nameof(Tank), nameof(BattleHelicopter),
            nameof(SniperBoss), nameof(AirbourneBoss), nameof(DestroyableObject),
        }, met);
        Assert.True(mines > 0);
    }

    /// <summary>
    /// Kills platoons one at a time to find the exact death that drops the chest, then restarts to
    /// check that the chest, the dead and the count of fallen platoons all come back from the save.
    /// </summary>
    [Fact]
    public void The_third_destroyed_platoon_of_a_sector_drops_its_groups_chest_once_and_a_restart_brings_it_back_at_its_spot()
    {
        var manager = Start(3);
        var buildings = manager.BuildingsController!;
        var group = buildings.GetGroupInSector(3)!;
        var force = manager.CurrentEnemyManager!;
        Assert.Same(group.EnemyManager, force);
        // Four platoons and the barracks' garrison.
        Assert.Equal(5, force.EnemyTroops.Count);
        Assert.Equal(ChestType.ZoneDrop, manager.GetSectorChest(3, true).chestType);

        KillPlatoon(force.EnemyTroops[0]);
        KillPlatoon(force.EnemyTroops[1]);
        Assert.Null(group.DroppedChest);
        // Taken while the platoon still stands, to compare with where the chest falls once its men
        // are dead.
        var third = force.EnemyTroops[2].centrePos;
        KillPlatoon(force.EnemyTroops[2]);
        var chest = group.DroppedChest!;
        Assert.True(chest.isDrop);
        Assert.Equal(3, chest.sector);
        Assert.True(Vector3.Distance(third, chest.Transform.Position) < 6f);
        Assert.True(group.droppedChestDropped);
        Assert.Equal(3, force.enemyRegimentsDead);
        host!.Step(2);
        // Saved by hand, so the restart below finds the three dead platoons and the chest. The
        // chest's spot is noted too, as its object belongs to the host about to go.
        manager.SaveGameManager!.Save();
        var spot = chest.Transform.Position;

        // The game stops with one platoon and the emplacements left (the sniper, the barracks and its garrison of 3); the
        // chest waits at its spot, and the last platoon drops none.
        host.Dispose();
        Reset();
        manager = Start(null);
        group = manager.BuildingsController!.GetGroupInSector(3)!;
        force = manager.CurrentEnemyManager!;
        // Six men of the last platoon and the five listed above: the eighteen or so already shot
        // do not come back.
        Assert.Equal(6 + 5, force.Soldiers.Count);
        Assert.Equal(spot, group.DroppedChest!.Transform.Position);
        var dropped = group.DroppedChest;
        KillPlatoon(force.EnemyTroops[3]);
        Assert.Same(dropped, group.DroppedChest);
        // Three from before the restart and one after it, so the count was restored and not begun
        // again.
        Assert.Equal(4, force.enemyRegimentsDead);
        Assert.Single(Chests(group));
        // Walks a copy, since killing soldiers can change the force's list. The garrison falls
        // here as well, and the chest count after it shows that a fifth lost troop drops nothing
        // either.
        foreach (var item in force.Soldiers.ToList())
        {
            item!.TakeDamage(item.MaxHealth);
        }
        Assert.Single(Chests(group));
        // The count is the world's and sector's own: sector 4 starts from none.
        StepUntil(() => manager.BuildingsController!.GetGroupInSector(4) is { EnemyManager.finishedSetup: true });
        Assert.Equal(0, manager.CurrentEnemyManager!.enemyRegimentsDead);
        Assert.Equal(4, manager.CurrentEnemyManager.sector);
    }

    /// <summary>
    /// Only the boss is hurt, so its death alone has to clear the sector. The sector number then
    /// becomes 7, one past the last index, which stands for a won world.
    /// </summary>
    [Fact]
    public void Downing_the_airborne_boss_clears_the_last_sector_which_completes_the_world_and_unlocks_the_next()
    {
        var manager = Start(6);
        var buildings = manager.BuildingsController!;
        var force = manager.CurrentEnemyManager!;
        Assert.Same(buildings.GetGroupInSector(6)!.EnemyManager, force);
        var boss = Assert.Single(force.Soldiers, soldier => soldier is AirbourneBoss)!;
        Assert.Equal(0, manager.MaxWorldUnlocked);

        boss.TakeDamage(boss.MaxHealth);
        StepUntil(() => manager.Sector == 7);

        Assert.Equal(1, manager.MaxWorldUnlocked);
        // The campaign is marked complete a little after the sector number moves, so it needs a
        // wait of its own.
        StepUntil(() => buildings.IsCampaignComplete);
        Assert.True(manager.GetCampaignCompleted(0));
        Assert.Null(manager.CurrentEnemyManager);
        var setup = SceneObject.FindComponent<BattlefieldSetup>()!;
        Assert.Equal("Victory: sector 6, 5000000 soft currency waiting", setup.VictorySummary);
        Assert.Equal(5000000, Collect(manager));
        // The last collect opens the world's campaign chest; paid, the map shows the world's menu.
        var chests = manager.ChestController!;
        Assert.True(chests.isChestOpening, "The world's last collect opened no campaign chest.");
        Assert.Equal("campaign_chest_00", chests.OpenRow!.id);
        // The chest is opening before its buttons show; a click sent sooner would find nothing to
        // press.
        StepUntil(() => chests.chestUiHelper!.buttons!.ActiveSelf);
        HeadlessInput.Click(host!, HeadlessInput.Centre(chests.chestUiHelper!.collectButton!));
        StepUntil(() => manager.GameMenuController!.CurrentMenu is WorldsMenuPanel);
        Assert.False(chests.isChestOpening);
        Assert.Null(setup.VictorySummary);
        Assert.IsType<WorldsMenuPanel>(manager.GameMenuController!.CurrentMenu);

        // A later start finds the world won: every group shows its aftermath and no force is set up.
        host!.Dispose();
        Reset();
        manager = Start(null);
        Assert.Equal(7, manager.Sector);
        Assert.True(manager.BuildingsController!.CompletedCampaign);
        Assert.Null(manager.CurrentEnemyManager);
        Assert.All(manager.BuildingsController.BuildingGroups, group => Assert.Null(group.EnemyManager));
        Assert.Null(SceneObject.FindComponent<BattlefieldSetup>()!.VictorySummary);
        host!.Step(2);
        // The groups refer to no force by now; searching the scene as well catches one that exists
        // without a group pointing to it.
        var forces = new List<EnemyManager>();
        SceneObject.FindComponents(true, forces);
        Assert.Empty(forces);
    }

    /// <summary>
    /// The first click selects the regiment and the second orders it to a point 3 units short of
    /// the landing place, where it can meet the boss on the ground.
    /// </summary>
    [Fact]
    public void The_airborne_boss_bombs_the_marines_below_then_lands_to_load_bombs_and_is_shot_down_there()
    {
        var manager = Start(6);
        var setup = SceneObject.FindComponent<BattlefieldSetup>()!;
        var force = manager.CurrentEnemyManager!;
        var boss = (AirbourneBoss)force.Soldiers.Single(soldier => soldier is AirbourneBoss)!;
        var trench = setup.Field!.Trench;
        var regiment = ReadyInTrench(manager, trench);
        var camera = TopDownCamera(manager, (trench.Transform.Position + force.Transform.Position) / 2f);
        Click(camera, regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        host!.Step(10);
        // Below where the boss lands to load bombs: the start of its path, short of the platoons.
        var landing = boss.dolly!.Path!.EvaluatePosition(0f);
        Click(camera, new Vector3(landing.X - 3f, 0f, landing.Z));
        Assert.True(regiment.inBattle);

        // Both flags latch, because the loop sees the boss's state one frame at a time and a
        // refill ends again before the fight does.
        var bombed = false;
        var landed = false;
        // At most 14400 frames, 240 seconds at 60 a second, ending early once the boss's fall
        // moves the sector on.
        for (var frame = 0; frame < 60 * 240 && manager.Sector == 6; frame++)
        {
            host.Step();
            bombed |= boss.bombsThrown > 0;
            landed |= boss.isRefilling;
        }

        Assert.True(bombed, "The boss never bombed.");
        Assert.True(landed, "The boss never landed to load bombs.");
        Assert.Equal(7, manager.Sector);
        Assert.Equal(0, boss.Health);
        // The boss's object outlasts its health, so its removal gets up to 3 seconds more.
        StepUntil(() => boss.IsDestroyed, 3f);
        Assert.True(boss.IsDestroyed);
    }

    // The victory screen's collect button, once the screen stands open.
    private double Collect(IdleGameManager manager)
    {
        var menus = manager.GameMenuController!;
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel }, 10f);
        // No frame runs between the two readings, so the difference is what closing the screen
        // paid, with no other income mixed in.
        var before = manager.Currency;
        Assert.IsType<VictoryMenuPanel>(menus.CurrentMenu).Close();
        var paid = manager.Currency - before;
        host!.Step(30);
        StepUntil(() => menus.CurrentMenu is not VictoryMenuPanel, 10f);
        return paid;
    }

    // Orders trench regiments, a full one at a time, at the enemy nearest the trench still standing until the sector is
    // won: a barracks' garrison through its barracks, the airborne boss last, below where it lands. Returns how many
    // regiments went into the fight.
    private int WinWithClicks(IdleGameManager manager, BattlefieldSetup setup, EnemyManager force)
    {
        // Each round picks a regiment, then a target, selects the one and sends it at the other,
        // and steps until either falls, the sector is won or the order times out. Eighty orders is
        // the ceiling, so a fight that cannot be won ends in the assertion below.
        var trench = setup.Field!.Trench;
        var camera = TopDownCamera(manager, (trench.Transform.Position + force.Transform.Position) / 2f);
        var sent = new HashSet<Regiment>();
        for (var order = 0; order < 80 && setup.VictorySummary is null; order++)
        {
            // A regiment already in the fight is used until it has no men left. The target is
            // chosen afterwards because readying a new regiment can take many frames, in which the
            // field changes.
            var regiment = FindRegiment(trench) ?? ReadyInTrench(manager, trench);
            var target = NextEnemy(force, trench.Transform.Position);
            // Everyone on the field is down but the sector's reinforcements are still to come: wait for them.
            if (target is null && setup.VictorySummary is null)
            {
                StepUntil(() => setup.VictorySummary is not null || NextEnemy(force, trench.Transform.Position) is not null, 30f);
                target = NextEnemy(force, trench.Transform.Position);
            }
            // The sector may have been won while the regiment formed: its victory is the caller's to collect.
            if (target is null || setup.VictorySummary is not null)
            {
                break;
            }
            // The last sector's victory screen still on its way out takes the clicks meant for the field.
            StepUntil(() => manager.GameMenuController?.CurrentMenu is not VictoryMenuPanel, 10f);
            sent.Add(regiment);
            Click(camera, (regiment.inBattle ? regiment.GetCentrePosition() : regiment.Transform.Position) + new Vector3(0, 0.5f, 0));
            Assert.True(regiment.activeSelected, "not selected; input " + manager.InputEnabled + ", menu " + manager.GameMenuController?.CurrentMenu?.SceneObject.Name);
            host!.Step(10);
            // The boss flies, so its aim point is the start of its path plus 3. With the 6 taken
            // off below, the regiment stops 3 units short of the landing place; other targets are
            // approached to 6 units.
            var at = target switch
            {
                AirbourneBoss { dolly.Path: { } path } => path.EvaluatePosition(0f) + new Vector3(3, 0, 0),
                _ => target.GetComparePosition(),
            };
            // Short of the target, stepping back toward the trench off any platoon's ground.
            var spot = new Vector3(at.X - 6f, 0f, at.Z);
            // Tries up to six steps of 3 units, so the order lands between 6 and 24 units short of
            // the aim point.
            for (var step = 0; step < 6 && !regiment.IsValidPoint(Screen(camera, spot), out _); step++)
            {
                spot.X -= 3f;
            }
            Click(camera, spot);
            Assert.True(regiment.inBattle, "order " + order + " in sector " + manager.Sector + " at " + target.SceneObject.Name + " " + at + ", trench " + trench.Transform.Position);
            // An order runs for 1800 frames at most, 30 seconds at 60 a second; if the target
            // still stands, the next round orders again.
            for (var frame = 0; frame < 60 * 30 && setup.VictorySummary is null && !regiment.IsDestroyed && regiment.CharacterCount() > 0 &&
                !target.IsDestroyed && target.CurrentHealth > 0; frame++)
            {
                host.Step();
            }
        }
        StepUntil(() => setup.VictorySummary is not null);
        Assert.True(setup.VictorySummary is not null, "sector " + manager.Sector + " still stands (menu " + manager.GameMenuController?.CurrentMenu?.SceneObject.Name + "): " + string.Join(", ", force.Soldiers.Select(item => item!.SceneObject.Name + " " + item.CurrentHealth + (item.isShootable ? "" : " unshootable"))));
        return sent.Count;
    }

    /// <summary>
    /// Skips empty places, the destroyed and those without health. The boss is returned only when
    /// nothing else is left, and null means nobody is left to fight.
    /// </summary>
    private static BattleObject? NextEnemy(EnemyManager force, Vector3 trench)
    {
        BattleObject? nearest = null;
        BattleObject? last = null;
        var best = float.MaxValue;
        foreach (var item in force.Soldiers)
        {
            if (item is not { IsDestroyed: false } || item.CurrentHealth <= 0)
            {
                continue;
            }
            if (item is AirbourneBoss)
            {
                last = item;
                continue;
            }
            // A garrison man stands in for his barracks while it exists. Several men giving the
            // same barracks do no harm, since only a strictly shorter distance replaces the best
            // so far.
            var candidate = item is Enemy { barracks: { IsDestroyed: false } home } ? home : item;
            var distance = Vector3.DistanceSquared(candidate.GetComparePosition() with { Y = 0f }, trench);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }
        return nearest ?? last;
    }

    private static Regiment? FindRegiment(RegimentController trench)
    {
        foreach (var regiment in trench.regimentsInBattle!)
        {
            if (regiment is { IsDestroyed: false } && regiment.CharacterCount() > 0)
            {
                return regiment;
            }
        }
        return null;
    }

    // A full regiment ready in the trench: the marines walking back from the last sector's fight, else new ones.
    private Regiment ReadyInTrench(IdleGameManager manager, RegimentController trench)
    {
        // Gives marines on their way back up to 20 seconds to form up before new ones are added,
        // which keeps the number of regiments used low.
        StepUntil(() => ReadyRegiment(trench) is not null, 20f);
        if (ReadyRegiment(trench) is { } walkedBack)
        {
            return walkedBack;
        }
        BattleSceneBuilder.FillTrench(manager, trench, 15);
        StepUntil(() => ReadyRegiment(trench) is not null, 20f);
        // Failing here with the state of each place in the trench tells more than a null would
        // later on.
        return ReadyRegiment(trench) ?? throw new InvalidOperationException("no regiment ready: " + string.Join(", ", trench.regiments.Select(r => r is null ? "empty" : r.SceneObject.Name + " ready " + r.ReadyForBattle + " count " + r.CharacterCount() + " in battle " + r.inBattle)) + "; marines " + Character.numberOfActiveCharacters);
    }

    private static Regiment? ReadyRegiment(RegimentController trench)
    {
        foreach (var regiment in trench.regiments)
        {
            if (regiment is { IsDestroyed: false, ReadyForBattle: true })
            {
                return regiment;
            }
        }
        return null;
    }

    private static void KillPlatoon(EnemyTroop troop)
    {
        // Copied first: the men behind move up as each falls. Shot dead, so each death is saved.
        var soldiers = troop.soldiers.SelectMany(row => row.Row).ToList();
        foreach (var soldier in soldiers)
        {
            // Damage equal to full health fells a soldier in one blow; empty places in a row are
            // passed over.
            soldier?.TakeDamage(soldier.MaxHealth);
        }
    }

    private static List<Chest> Chests(BuildingGroup group)
    {
        var found = new List<Chest>();
        group.SceneObject.GetComponentsInChildren(false, found);
        // Keeps only dropped chests, so other chests under the group do not upset the count of
        // one.
        found.RemoveAll(chest => !chest.isDrop);
        return found;
    }

    private static Camera TopDownCamera(IdleGameManager manager, Vector3 over)
    {
        // The old main camera is switched off before the new one takes the tag. The manager is
        // given the new one too, so the game reads clicks through the same view that Click uses to
        // place them.
        Camera.Main?.SceneObject.SetActive(false);
        var camera = new SceneObject("Battle Camera", over + new Vector3(0, 60, 0), EulerRotation.ToQuaternion(new Vector3(90, 0, 0))) { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 45f;
        manager.MainCam = camera;
        return camera;
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var at = camera.WorldToScreenPoint(world);
        return new Vector2(at.X, at.Y);
    }

    private void Click(Camera camera, Vector3 world)
    {
        // Comes first because an open chest would take the click, and collecting it steps frames;
        // the screen point is worked out only after that.
        CollectOpenChest();
        var at = camera.WorldToScreenPoint(world);
        host!.Runtime.Input.FeedMouse(new Vector2(at.X, at.Y), true);
        // Press and release fall on separate frames, so the game sees the button go down and then
        // up.
        host.Step();
        host.Runtime.Input.FeedMouse(new Vector2(at.X, at.Y), false);
        host.Step();
    }

    // A chest a marine walked over opens over the battle; the player collects it before clicking on.
    private void CollectOpenChest()
    {
        if (SceneObject.FindComponent<Game.Progression.ChestController>() is not { isChestOpening: true, chestUiHelper: { } helper } chests)
        {
            return;
        }
        // Clicks again for as long as the chest stays open, but only when the button is showing
        // and can be pressed. The limit is 300 rounds; the frames stepped inside a click come on
        // top.
        for (var frame = 0; frame < 300 && chests.isChestOpening; frame++)
        {
            host!.Step();
            if (helper.collectButton is { } collect && collect.SceneObject.ActiveInHierarchy && collect.Interactable)
            {
                var at = PlayThroughPlayer.Centre(collect);
                host.Runtime.Input.FeedMouse(at, true);
                host.Step();
                host.Runtime.Input.FeedMouse(at, false);
                host.Step(30);
            }
        }
        Assert.False(chests.isChestOpening, "The chest's collect button did not close it.");
    }

    // A game over the shared preferences, from a save at <paramref name="sector"/> the first time.
    [Fact]
    public void A_game_killed_between_the_last_victory_and_its_sector_change_finds_the_world_complete_at_the_next_start()
    {
        // Stops the game inside the short gap after the sector number has advanced but before the
        // world is marked complete, with no save by hand, then checks that the next start finishes
        // the job and still owes the reward.
        var manager = Start(6);
        var boss = Assert.Single(manager.CurrentEnemyManager!.Soldiers, soldier => soldier is AirbourneBoss)!;
        boss.TakeDamage(boss.MaxHealth);
        StepUntil(() => manager.Sector == 7);
        // The sector change that marks the world done comes half a second after the advance.
        Assert.False(manager.BuildingsController!.IsCampaignComplete);
        Assert.False(manager.GetCampaignCompleted(0));

        host!.Dispose();
        Reset();
        manager = Start(null);

        Assert.Equal(7, manager.Sector);
        Assert.True(manager.BuildingsController!.IsCampaignComplete);
        Assert.True(manager.GetCampaignCompleted(0));
        Assert.Equal(1, manager.MaxWorldUnlocked);
        Assert.Equal("Victory: sector 6, 5000000 soft currency waiting", SceneObject.FindComponent<BattlefieldSetup>()!.VictorySummary);
    }

    /// <summary>
    /// A sector writes a save there before the host is built, as the boot reads it; null boots from
    /// whatever the store already holds. Returns once the battlefield has its Reopener, or when
    /// that wait runs out.
    /// </summary>
    private IdleGameManager Start(int? sector)
    {
        if (sector is { } at)
        {
            SavedSector.At(preferences, at);
        }
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        // The battles draw from the runtime's random source; a fixed seed makes each run fight the same fight.
        host.Runtime.Random.Reseed(17);
        var boot = HeadlessGame.Boot(host);
        host.Step(2);
        StepUntil(() => SceneObject.FindComponent<BattlefieldSetup>() is { Reopener: not null });
        return (IdleGameManager)boot.GameManager!;
    }

    /// <summary>
    /// Checks before each step, so a condition that already holds costs no frame. Time is counted
    /// at 60 frames a second: the default 5 seconds is 300 frames. It does not report a timeout, so
    /// callers check the outcome themselves.
    /// </summary>
    private void StepUntil(Func<bool> done, float seconds = 5f)
    {
        for (var frame = 0; frame < seconds * 60 && !done(); frame++)
        {
            host!.Step();
        }
    }

    /// <summary>
    /// Static state lives as long as the process, not the host, so it has to be cleared between two
    /// games in one test as well as between tests.
    /// </summary>
    private static void Reset()
    {
        GameStatics.Reset();
    }
}
