using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// Frames of the game with its full HUD (every node of the main menu's data, the top bar of counters) over a base of
/// 20 areas: a quiet frame in which nothing shown changes, and a frame in which the soft-currency counter counts.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class HudFrameBenchmarks
{
    private const int AreaCount = 20;

    private HeadlessHost host = null!;
    private IdleGameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var areas = GameBenchSession.FirstAreas(AreaCount);
        host = GameBenchSession.Boot(() => GameBenchSession.CombatAreaRows(areas), static host =>
        {
            MainMenuScene.Register(host.Runtime);
            host.Runtime.Scenes.Register(GameSceneName, static _ =>
            {
                new SceneObject("Game Menus", null, true).AddComponent<GameMenuController>();
                new SceneObject("Chests").AddComponent<ChestController>();
                new SceneObject("Tutorial").AddComponent<TutorialController>();
            });
        }, GameSceneName);
        manager = GameBenchSession.Manager<IdleGameManager>();
        for (var i = 0; i < 600 && manager.mainMenuPanel is null; i++)
        {
            host.Step();
        }
        if (manager.mainMenuPanel is null)
        {
            throw new InvalidOperationException("The HUD did not load.");
        }
        manager.SetCombatBuildings(areas);
        // Counts and fades come to rest.
        host.Step(120);
    }

    private const string GameSceneName = "HudBenchGame";

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void QuietFrame() => host.Step();

    /// <summary>A pay-out every frame keeps the soft counter counting.</summary>
    [Benchmark]
    public void CountingFrame()
    {
        manager.Currency += 1;
        host.Step();
    }
}
