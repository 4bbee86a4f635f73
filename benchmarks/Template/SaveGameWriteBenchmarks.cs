/*
 * Times overwriting one int key and one double key in a save game manager that runs inside a
 * headless host. Setup starts the manager through a small initialiser component and writes both
 * keys once, so the timed loops meet existing entries. Each benchmark call makes the whole batch
 * of writes, so a reported time or allocation covers 1000 of them.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Save;

namespace ForwardBase.Benchmarks.Template;

/// <summary>
/// Typed writes into the save game under keys that already hold a value of the kind, as balances and health are
/// written many times a second: a thousand each of SetInt and SetDouble.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class SaveGameWriteBenchmarks
{
    private const int Writes = 1000;

    private HeadlessHost host = null!;
    private TemplateSaveGameManager save = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = new MemoryPlayerPrefsStore() });
        // Registered before the initialiser is added and the frame is stepped, so the
        // configuration can be found during start-up.
        host.Runtime.Resources.RegisterAsset("Configuration/AppConfig", static () => DataAsset.Create<ApplicationConfiguration>());
        var initialiser = new SceneObject("Init").AddComponent<BenchSaveInitialiser>();
        host.Step();
        save = initialiser.GetManager<TemplateSaveGameManager>() ?? throw new InvalidOperationException("The save game did not start.");
        save.SetInt("Bench_Int", 0);
        save.SetDouble("Bench_Double", 0);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SetInt()
    {
        for (var i = 0; i < Writes; i++)
        {
            // Writes the loop counter, so neighbouring writes carry different values, also from
            // 999 back to 0 on the next call.
            save.SetInt("Bench_Int", i);
        }
    }

    [Benchmark]
    public void SetDouble()
    {
        for (var i = 0; i < Writes; i++)
        {
            save.SetDouble("Bench_Double", i * 0.5);
        }
    }

    public sealed class BenchSaveInitialiser : Initialiser
    {
        protected override void OnInitialise()
        {
            base.OnInitialise();
            // Acquired here so that Setup can fetch the manager from this component after the
            // first frame.
            AcquireManager<TemplateSaveGameManager>();
        }
    }
}
