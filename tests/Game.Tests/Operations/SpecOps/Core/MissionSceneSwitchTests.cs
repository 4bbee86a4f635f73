/*
 * Takes the game manager from the first world to a mission level and back, with both levels built
 * in code. Each registered builder adds a BuildingsController, and the mission's adds a
 * SpecOpsManager as well. The test waits until the manager holds a game scene, replaces it with
 * world 0, switches to the mission and then selects the world again, checking the manager's
 * mission state and squad along the way.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Game.Tests.Core.Economy;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>The game manager finds the mission level's manager as the level loads, and lets it and the squad go with the level.</summary>
public sealed class MissionSceneSwitchTests
{
    [Fact]
    public void The_levels_manager_is_found_as_the_level_loads_and_dropped_with_the_squad_on_the_way_back()
    {
        using var session = EconomyFixture.Start();
        foreach (var name in new[] { "IdleGame_Mini_01", "IdleSpecops_01" })
        {
            // The flag is captured per name, so IdleGame_Mini_01 is built without a
            // SpecOpsManager; the null check before the switch relies on that.
            var specops = name.StartsWith("IdleSpecops", StringComparison.Ordinal);
            session.Host.Runtime.Scenes.Register(name, scene =>
            {
                _ = new SceneObject("Buildings").AddComponent<BuildingsController>();
                if (specops)
                {
                    _ = new SceneObject("Mission").AddComponent<SpecOpsManager>();
                }
            });
        }
        var manager = session.GameManager;
        // The cap of 120 frames ends the wait if no scene ever arrives, instead of hanging the
        // test.
        for (var frame = 0; frame < 120 && manager.gameScene is null; frame++)
        {
            session.Host.Step();
        }
        session.Host.Runtime.Scenes.UnloadSceneAsync(manager.gameScene!);
        session.Host.Step();
        manager.LoadSplitScene(0, false);
        manager.SetupSceneEconomy(manager.BuildingsController);
        Assert.Null(manager.SpecOpsManager);

        manager.selectedSpecopsTroops.Add(SpecopsID.Hacker);
        manager.SwitchSpecopsScene(0);
        session.Host.Step(2);

        Assert.True(manager.SpecOpsActive);
        var mission = Assert.IsType<SpecOpsManager>(manager.SpecOpsManager);
        Assert.True(mission.Enabled);
        // The briefing's squad stays until the level goes.
        Assert.Equal([SpecopsID.Hacker], manager.selectedSpecopsTroops);

        manager.SelectWorld(0);
        session.Host.Step(2);

        Assert.False(manager.SpecOpsActive);
        Assert.Null(manager.SpecOpsManager);
        Assert.Empty(manager.selectedSpecopsTroops);
    }
}
