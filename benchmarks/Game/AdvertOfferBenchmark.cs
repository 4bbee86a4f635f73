using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Shop;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// An advert offer sliding in over the booted game's base: its button comes on screen with its labels and the next
/// frame draws it. Between runs the offer is taken off again, so each run is an appearance after the first.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
[InvocationCount(1)]
public class AdvertOfferBenchmark
{
    private HeadlessHost host = null!;
    private AdsController controller = null!;
    private AdPowerUpButton button = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, var manager) = BootedGame.Start();
        controller = manager.AdsController ?? throw new InvalidOperationException("The game scene has no advert power-ups.");
        // The offers are shown here, not by the controller's own schedule.
        controller.Enabled = false;
        button = controller.GetPowerUpByType(VideoType.ValueIncrease, AdPowerUpButton.Mode.Offer, out _)
            ?? throw new InvalidOperationException("The game has no income offer.");
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationCleanup]
    public void TakeOff()
    {
        controller.Hide(button);
        host.Step();
    }

    [Benchmark]
    public void SlideIn()
    {
        controller.ShowOffer(VideoType.ValueIncrease, 60f, 300f);
        host.Step();
    }
}
