using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Template.Config;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of the game manager's own work, booted through the game's initialiser: the engine's per-frame callback
/// (hidden-menu gesture, periodic advert request) and the framework's per-frame tick (earnings average, edges).
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class IdleGameManagerFrameBenchmarks
{
    private HeadlessHost host = null!;
    private BenchGameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var preferences = new MemoryPlayerPrefsStore();
        preferences.SetInt(ForwardBase.Template.Boot.BaseTemplateInitialiser.LaunchedKey, 1);
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        host.Runtime.Resources.RegisterAsset("Configuration/AppConfig", static () => DataAsset.Create<ApplicationConfiguration>());
        host.Runtime.Resources.RegisterAsset(RuntimeConfiguration.RuntimeConfigurationName, static () => DataAsset.Create<RuntimeConfiguration>());
        host.Runtime.Resources.RegisterTemplate("Managers/IdleGameManager", item => item.AddComponent<BenchGameManager>());
        host.Runtime.Scenes.Register(IdleTemplateGameManager.GetWorldSceneName(0), static _ => { });
        host.Runtime.Scenes.Register("Boot", _ => new SceneObject("Boot").AddComponent<GameIdleTemplateInitialiser>());
        host.Runtime.Scenes.LoadScene("Boot", LoadSceneMode.Single);
        host.Step(3);
        manager = SceneObject.FindComponent<BenchGameManager>() ?? throw new InvalidOperationException("The game manager was not acquired.");
        manager.AddEarnings(100);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => manager.Frame();

    /// <summary>The game manager with one frame of its work reachable.</summary>
    public sealed class BenchGameManager : IdleGameManager
    {
        public void Frame()
        {
            Tick();
            OnUpdate();
        }
    }
}
