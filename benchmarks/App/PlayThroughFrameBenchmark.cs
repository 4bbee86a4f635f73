using BenchmarkDotNet.Attributes;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.Benchmarks.App;

/// <summary>
/// One frame of the booted game's logic on the headless host, as the first world plays at its busiest: the base of
/// sector 0 with every building built and every upgrade bought, full of recruits at work, the HUD over it, and a
/// battle in progress beside it (regiments of marines firing on platoons that never fall).
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class PlayThroughFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var preferences = new MemoryPlayerPrefsStore();
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"" + IdleTemplateGameManager.GameManagerKeyPrefix + "_" + IdleTemplateGameManager.SectorKey + "_0\":0}");
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences, ContentRoot = ContentFolder() });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        for (var frame = 0; frame < 600 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            host.Step();
        }
        if (boot.GameManager is not IdleGameManager { HUDActive: true } manager)
        {
            throw new InvalidOperationException("The game did not start: " + boot.FailedStep);
        }
        host.Step(120);
        var buildings = manager.BuildingsController!;
        manager.Currency = 1e30;
        manager.BuildMaterials = 100;
        // Building one refreshes the list of buildings.
        foreach (var building in new List<ForwardBase.Game.Base.Building>(buildings.Buildings))
        {
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (!manager.GetAreaUnlocked(name))
            {
                manager.UnlockArea(name, 0);
            }
        }
        host.Step(10);
        foreach (var building in buildings.Buildings)
        {
            if (manager.GetAreaUpgrades(building.areaId) is not { } upgrades)
            {
                continue;
            }
            foreach (var upgrade in upgrades)
            {
                while (manager.GetUpgradeLevel(building.areaId, upgrade) < manager.GetMaximumUpgradeLevel(building.areaId, upgrade))
                {
                    manager.Upgrade(upgrade, building.areaId, 0);
                }
            }
        }
        // Two minutes of boats fill every place and queue.
        host.Step(60 * 120);
        BattleSceneBuilder.Skirmish(manager, buildings.CurrentRegimentController!, 30, 4);
        // The fight under way, the counters at rest, every pool and list grown to its size.
        host.Step(60 * 10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, "README.md")))
            {
                return content;
            }
        }
        throw new DirectoryNotFoundException("The game's content folder was not found above " + AppContext.BaseDirectory);
    }
}
