using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>
/// The base camera in a fresh game: the opening battle framed in the middle of the screen between the HUD's bars,
/// then each won sector's base and trench as the camera glides on to them; in the later worlds, each sector's own plots,
/// trench and force where that world's layout puts them.
/// </summary>
public sealed class SectorCameraTests : IDisposable
{
    // The HUD's bars at 1280 x 720, in screen rows counted from the bottom.
    private const float BottomBarTop = 80f;
    private const float TopBarBottom = 720f - MainMenuScene.TopBarHeight;

    // The first world's lessons done: the camera frames each sector as a player past them sees it.
    private readonly MemoryPlayerPrefsStore preferences = GameWindow.LessonsDone();
    private readonly HeadlessHost host;
    private IdleGameManager manager = null!;
    private GameMenuController menus = null!;
    private DragCameraController rig = null!;

    public SectorCameraTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void The_opening_battle_is_framed_in_the_middle_and_each_won_sector_brings_its_base_and_trench_into_view()
    {
        Boot();
        var trench = BattlefieldScene.TrenchOrigin;
        var platoon = trench + BattleSceneBuilder.OpeningPlatoonPosition;
        Assert.Equal(BaseWorld.CameraFocus(-1), rig.FollowPosition);
        // The trench's ranks and the platoon's stand a few units either side of their spots.
        foreach (var point in new[] { trench, platoon, trench - new Vector3(5f, 0f, 4f), platoon + new Vector3(4f, 0f, 4f) })
        {
            AssertInPlayableArea(point, "the opening battle");
        }
        var middle = Project((trench + platoon) / 2f);
        Assert.InRange(middle.X, 600f, 680f);
        Assert.InRange(middle.Y, ((BottomBarTop + TopBarBottom) / 2f) - 40f, ((BottomBarTop + TopBarBottom) / 2f) + 40f);

        var framed = 0;
        for (var sector = 0; sector < BaseWorld.Sectors; sector++)
        {
            WinTheCurrentSector();
            Assert.Equal(sector, manager.Sector);
            Assert.Equal(BaseWorld.CameraFocus(sector), rig.FollowPosition);
            Assert.Equal(BaseWorld.BaseCameraWidth, rig.ZoomLevel);
            AssertInPlayableArea(BaseWorld.TrenchOf(sector), "sector " + sector + "'s trench");
            if (sector > 0)
            {
                // Sector 0's force stands further off, beyond its camp; the later ones face their trench in view.
                AssertInPlayableArea(BaseWorld.ForceCentre(sector), "sector " + sector + "'s force");
            }
            foreach (var building in manager.BuildingsController!.Buildings)
            {
                // Sector 0 shows its whole base, the ship landing on the beach with it; a later one its new buildings.
                if (sector == 0 || BaseWorld.SectorBuildings.Any(b => b.Sector == sector && b.Name == building.SceneObject.Name))
                {
                    AssertInPlayableArea(building.Transform.Position, building.SceneObject.Name);
                    framed++;
                }
            }
        }
        // The three of sector 0 and the landing, then two or three a sector.
        Assert.True(framed >= 4 + BaseWorld.SectorBuildings.Count, framed + " buildings framed.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_sector_of_a_later_world_frames_its_own_plots_trench_and_force_and_its_walks_reach_them(int world)
    {
        var layout = WorldPlan.All[world].Layout;
        Assert.NotEqual(WorldLayout.First, layout);
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"SaveGameInExperiment_MiniCampaigns\":true,\"IdleGameManager_World\":" + world + ",\"IdleGameManager_MaxWorld\":2}");
        Boot();
        Assert.Equal((world, 0), (manager.MainWorld, manager.Sector));
        Assert.Same(layout, rig.GetComponent<SectorCamera>()!.Layout);
        for (var sector = 0; sector < BaseWorld.Sectors; sector++)
        {
            if (sector > 0)
            {
                WinTheCurrentSector();
            }
            Assert.Equal(sector, manager.Sector);
            Assert.Equal(BaseWorld.CameraFocus(sector, layout), rig.FollowPosition);
            // The trench and the force stand where this world's layout puts them, both in view.
            Assert.Equal(layout.TrenchOf(sector), manager.BuildingsController!.GetCurrentSector()!.LinkedRegimentPos!.Position);
            Assert.Equal(layout.ForceCentre(sector), manager.CurrentEnemyManager!.Transform.Position);
            AssertInPlayableArea(layout.TrenchOf(sector), "sector " + sector + "'s trench");
            AssertInPlayableArea(layout.ForceCentre(sector), "sector " + sector + "'s force");
            foreach (var building in manager.BuildingsController!.Buildings)
            {
                if (sector == 0 || BaseWorld.SectorBuildings.Any(b => b.Sector == sector && b.Name == building.SceneObject.Name))
                {
                    AssertInPlayableArea(building.Transform.Position, building.SceneObject.Name);
                    var local = building.Transform.Position - layout.Offset(sector);
                    Assert.True(building is BoatBuilding || Array.Exists(layout.SectorPlots, plot => Vector3.Distance(plot, local) < 0.01f), building.SceneObject.Name + " stands off its world's plots at " + local);
                }
            }
        }
        // Every building built, a recruit walks from the landing to each one's door and work spots and to every trench.
        manager.Currency = 1e12;
        manager.BuildMaterials = 100;
        foreach (var building in new List<Building>(manager.BuildingsController!.Buildings))
        {
            var area = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (!manager.GetAreaUnlocked(area))
            {
                manager.UnlockArea(area, 0);
            }
        }
        host.Step(3);
        var path = new Engine.Navigation.NavigationPath();
        var targets = new List<(string, Vector3)>();
        foreach (var building in manager.BuildingsController!.Buildings)
        {
            targets.Add((building.SceneObject.Name, building.entrance!.Position));
            foreach (var spot in building.SceneObject.GetComponentsInChildren<Activity>(false))
            {
                targets.Add((building.SceneObject.Name + "'s work spot", spot.Transform.Position));
            }
        }
        for (var sector = 0; sector < BaseWorld.Sectors; sector++)
        {
            targets.Add(("sector " + sector + "'s trench", layout.TrenchOf(sector)));
        }
        foreach (var (what, target) in targets)
        {
            Assert.True(Engine.Navigation.NavigationMesh.CalculatePath(layout.Landing, target, Engine.Navigation.NavigationMesh.AllAreas, path) &&
                path.Status == Engine.Navigation.NavigationPathStatus.Complete, "No walk from the landing to " + what + " at " + target + ".");
        }
    }

    [Fact]
    public void The_camera_limit_reaches_just_past_the_current_force_grows_with_each_won_sector_and_holds_the_camera()
    {
        Boot();
        var limit = rig.limitCollider!;
        var (startSize, startCentre) = rig.StartLimits;
        var nearEnd = startCentre.X - (startSize.X / 2f);
        var farEnds = new List<float>();
        for (var sector = 0; sector < BaseWorld.Sectors; sector++)
        {
            WinTheCurrentSector();
            var (low, high) = (limit.Bounds.Min, limit.Bounds.Max);
            var force = manager.CurrentEnemyManager!;
            Assert.Equal(nearEnd, low.X, 3);
            // The whole fight is in reach: every soldier and the trench, with room round them.
            Assert.All(force.Soldiers, soldier => Assert.InRange(soldier!.Transform.Position.X, low.X + DragCameraController.LimitMargin - 0.01f, high.X - DragCameraController.LimitMargin + 0.01f));
            Assert.All(force.Soldiers, soldier => Assert.InRange(soldier!.Transform.Position.Z, low.Z, high.Z));
            Assert.InRange(BaseWorld.TrenchOf(sector).X, low.X, high.X);
            // The shore beyond the fight is not: the box ends a margin past the force's farthest soldier, short of the
            // far end of the base's ground.
            var farthest = force.Transform.Position.X;
            foreach (var soldier in force.Soldiers)
            {
                farthest = Math.Max(farthest, soldier!.Transform.Position.X);
            }
            Assert.Equal(farthest + DragCameraController.LimitMargin, high.X, 3);
            Assert.True(high.X < startCentre.X + (startSize.X / 2f), "Sector " + sector + "'s box reaches the end of the ground at " + high.X + ".");
            farEnds.Add(high.X);

            // A drag flung along the shore stops at the box's far end, and one out to sea at its sea side.
            rig.SetVCamFollowPos(new Vector3(1000f, 0f, -1000f));
            host.Step(2);
            Assert.Equal(high.X, rig.FollowPosition.X, 2);
            Assert.Equal(low.Z, rig.FollowPosition.Z, 2);
            rig.SetVCamFollowPos(BaseWorld.CameraFocus(sector));
            host.Step();
            Assert.Equal(BaseWorld.CameraFocus(sector), rig.FollowPosition);
        }
        for (var i = 1; i < farEnds.Count; i++)
        {
            Assert.True(farEnds[i] > farEnds[i - 1], "The box did not grow from sector " + (i - 1) + " to " + i + ": " + string.Join(", ", farEnds));
        }
    }

    [Fact]
    public void With_the_worlds_campaign_won_the_camera_may_be_dragged_over_the_whole_ground()
    {
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"IdleGameManager_Sector_0\":" + BaseWorld.Sectors + "}");
        Boot();
        Assert.True(manager.BuildingsController!.CompletedCampaign);

        var (size, centre) = rig.StartLimits;
        var bounds = rig.limitCollider!.Bounds;
        Assert.Equal((size, centre), (bounds.Size, bounds.Center));
        Assert.True(bounds.Max.X > BaseWorld.ForceCentre(BaseWorld.Sectors - 1).X, "The last sector's force at " + BaseWorld.ForceCentre(BaseWorld.Sectors - 1) + " is out of reach.");
    }

    private void Boot()
    {
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        StepUntil(() => boot.GameManager is { HUDActive: true } || boot.FailedStep is not null);
        Assert.Null(boot.FailedStep);
        StepUntil(() => SceneObject.FindComponent<BattlefieldSetup>() is { Reopener: not null });
        host.Step(2);
        manager = (IdleGameManager)boot.GameManager!;
        menus = SceneObject.FindComponent<GameMenuController>()!;
        rig = SceneObject.FindComponent<DragCameraController>(true)!;
    }

    private void WinTheCurrentSector()
    {
        var next = manager.Sector + 1;
        manager.CurrentEnemyManager!.DebugKillAll();
        StepUntil(() => menus is { MenuFullyOpened: true, CurrentMenu: VictoryMenuPanel });
        menus.CurrentMenu!.Close();
        StepUntil(() => menus.MenuFullyClosed && manager.Sector == next && rig.GetComponent<SectorCamera>()!.FramedSector == next && !rig.Tracking);
        host.Step(2);
    }

    private void AssertInPlayableArea(Vector3 world, string what)
    {
        var point = Project(world);
        Assert.True(
            point.X is >= 0f and <= 1280f && point.Y >= BottomBarTop && point.Y <= TopBarBottom,
            what + " at " + world + " shows at " + point + ", outside the screen between the HUD's bars; the camera follows " + rig.FollowPosition + ".");
    }

    private static Vector2 Project(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    private void StepUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 900 && !done(); frame++)
        {
            host.Step();
        }
        Assert.True(done(), "Not reached in 900 frames.");
    }
}
