/*
 * Runs world changes on small stand-alone scenes whose recording controller writes each call it
 * receives into one static list. StartWithScenes registers those scenes, replaces the start-up's
 * scene with the recording one for world 0 and empties the list, so a test sees only its own
 * change. A change begins inside SelectWorld or SwitchSpecopsScene and finishes over the next
 * frames, which is why the host is stepped before the result is read.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>Switching the world scene beside the game scene: its order of steps, and when the time away is paid.</summary>
public sealed class WorldSwitchTests
{
    /// <summary>
    /// Shared by the scene loaders, the controllers and the tests. It is static because the nested
    /// controller has no reference to the test instance; xUnit runs the tests of one class one
    /// after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> steps = [];

    private static GameSession StartWithScenes()
    {
        steps.Clear();
        var session = EconomyFixture.Start();
        foreach (var name in new[] { "IdleGame_Mini_01", "IdleGame_Mini_02", "IdleSpecops_01" })
        {
            session.Host.Runtime.Scenes.Register(name, scene =>
            {
                var controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
                var building = new SceneObject("Area_Zone_0_Area_1").AddComponent<Building>();
                building.areaId = AreaId.Area_Zone_0_Area_1;
                building.Transform.SetParent(controller.Transform);
                var recorder = new SceneObject("Recorder").AddComponent<RecordingController>();
                // Named after AddComponent but still inside the loader, so the name is there
                // before the manager's Setup call records it.
                recorder.SceneName = scene.Name;
            });
        }
        var manager = session.GameManager;
        // The start-up's own world scene makes way for the recording one.
        for (var frame = 0; frame < 120 && manager.gameScene is null; frame++)
        {
            session.Host.Step();
        }
        // The old scene is unloaded and a frame stepped before the recording scene loads, so that
        // the start-up's buildings do not stand beside the new ones.
        session.Host.Runtime.Scenes.UnloadSceneAsync(manager.gameScene!);
        session.Host.Step();
        manager.LoadSplitScene(0, false);
        manager.SetupSceneEconomy(manager.BuildingsController);
        // Drops the entries made while preparing, such as the first scene's Setup.
        steps.Clear();
        return session;
    }

    [Fact]
    public void A_change_of_world_resets_waits_a_frame_unloads_stores_loads_and_restarts_under_the_busy_panel()
    {
        using var session = StartWithScenes();
        var manager = session.GameManager;

        manager.SelectWorld(1);
        // Written between the call and the next frame: the reset has then already run and the
        // manager is busy, but the new scene is not yet set up.
        steps.Add("busy " + manager.Busy);
        session.Host.Step();
        steps.Add("busy " + manager.Busy);

        Assert.Equal(["Reset IdleGame_Mini_01", "busy True", "Setup IdleGame_Mini_02", "Restart IdleGame_Mini_02", "busy False"], steps);
        Assert.Equal("IdleGame_Mini_02", manager.gameScene!.Name);
        // The old scene is looked up only after one more frame, when its unloading has finished.
        session.Host.Step();
        Assert.Null(session.Host.Runtime.Scenes.GetSceneByName("IdleGame_Mini_01"));
        Assert.Equal(1, session.Save.GetInt("IdleGameManager_World", -1));
        Assert.NotNull(manager.BuildingsController);
    }

    [Fact]
    public void Coming_back_from_spec_ops_pays_the_time_there_but_not_the_base_play_before_it_nor_a_reload_of_the_same_world()
    {
        using var session = StartWithScenes();
        var manager = session.GameManager;
        var offers = new List<int>();
        // Both outcomes are collected, with and without an award, so a payment of either kind
        // counts as an offer.
        manager.OfflineHasEnded += (credited, award, away, maximum) => offers.Add(credited);
        manager.OfflineNoRewardHasEnded += (credited, away) => offers.Add(credited);

        // Reloads the world already on show, which must bring no offer.
        manager.SelectWorld(0);
        session.Host.Step(2);
        // Twenty minutes of play at the base, its earnings paid live.
        session.Host.Clock.Advance(TimeSpan.FromMinutes(20));
        Assert.Empty(offers);

        manager.SwitchSpecopsScene(0);
        session.Host.Step(2);
        Assert.True(manager.SpecOpsActive);
        Assert.Equal("IdleSpecops_01", manager.gameScene!.Name);
        session.Host.Clock.Advance(TimeSpan.FromMinutes(20));
        // The second twenty minutes were spent on the spec-ops map. Paying for the base play too
        // would give about 2400 seconds instead of 1200.
        manager.SelectWorld(0);
        session.Host.Step(2);

        // The spec-ops map's twenty minutes and the frames of the two switches.
        Assert.InRange(Assert.Single(offers), 1200, 1201);
        Assert.False(manager.SpecOpsActive);
        Assert.Equal("IdleGame_Mini_01", manager.gameScene!.Name);
    }

    /// <summary>A world controller that writes down its set-up, reset and restart with its scene's name.</summary>
    public sealed class RecordingController : IdleController
    {
        public string SceneName { get; set; } = string.Empty;

        public override void Setup(IdleGameManager idleGameManager)
        {
            base.Setup(idleGameManager);
            steps.Add("Setup " + SceneName);
        }

        /// <summary>
        /// Leaves out the base call and only records, as Restart does; Setup alone runs the base
        /// code first.
        /// </summary>
        public override void Reset() => steps.Add("Reset " + SceneName);

        public override void Restart() => steps.Add("Restart " + SceneName);

        public override void RefreshData()
        {
        }

        public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
        {
        }

        public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level)
        {
        }

        public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
        {
        }
    }
}
