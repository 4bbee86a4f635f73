using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// Frames of the game with the daily spin's wheel turning over the HUD: each frame turns the wheel, nothing else
/// changes. The spin is made to last the whole run, so every measured frame is a turning one.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class SpinWheelFrameBenchmarks
{
    private const string GameSceneName = "SpinBenchGame";

    private HeadlessHost host = null!;
    private IdleTemplateGameManager.MainMenuPanel hud = null!;

    [GlobalSetup]
    public void Setup()
    {
        var areas = GameBenchSession.FirstAreas(5);
        var table = GameBenchSession.CombatAreaTable(areas) + "\n@rows|MetaDataStorageIdleSpin\nType|Value|Probability|Icon|Background Colour|Reward Prefab|Reward Multiplied Prefab"
            + "\nReward|600|30||#3E7D3A||\nHardCurrency|5|15||#2E5E8C||\nFreeSpin|1|10||#8C3A6E||\nReward|1800|20||#5E8C2E||";
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(table), static host =>
        {
            MainMenuScene.Register(host.Runtime);
            host.Runtime.Scenes.Register(GameSceneName, static _ =>
            {
                new SceneObject("Game Menus", null, true).AddComponent<GameMenuController>();
                new SceneObject("Chests").AddComponent<ChestController>();
                new SceneObject("Tutorial").AddComponent<TutorialController>();
            });
        }, GameSceneName);
        var manager = GameBenchSession.Manager<IdleGameManager>();
        for (var i = 0; i < 600 && manager.mainMenuPanel is null; i++)
        {
            host.Step();
        }
        hud = manager.mainMenuPanel ?? throw new InvalidOperationException("The HUD did not load.");
        host.Step(120);
        hud.SpinSeconds = 1e9f;
        // The bench's rows have no globals, so no free spins of their own: the first read starts the day, then a spin is given.
        _ = manager.DailySpinCount;
        manager.DailySpinCount = 3;
        hud.OpenSpin();
        hud.SpinPressed();
        host.Step(30);
        if (!hud.Spinning)
        {
            throw new InvalidOperationException("The wheel is not turning.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void TurningFrame() => host.Step();
}
