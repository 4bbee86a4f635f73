using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;
using ForwardBase.Game.Shop;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of the advert power-ups in the booted game: the controller schedules its six offers while three
/// buttons count down (an offer, a buff's timer and a strike offer) and the stack eases, and the game manager counts
/// towards its next request round and tests its interstitial gate.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class AdvertFrameBenchmark
{
    private const float Delta = 1f / 60f;

    private HeadlessHost host = null!;
    private IdleGameManager manager = null!;
    private AdsController controller = null!;
    private AdPowerUpButton[] buttons = [];

    [GlobalSetup]
    public void Setup()
    {
        (host, manager) = BootedGame.Start();
        controller = manager.AdsController ?? throw new InvalidOperationException("The game scene has no advert power-ups.");
        // The controller is stepped here, not by the host.
        controller.Enabled = false;
        // The six offers are scheduled but none falls due while measured: a due offer shows at once and changes the frame.
        foreach (var offer in controller.Offers.Values)
        {
            offer.SetOfferTime(1e9f);
        }
        controller.ShowOffer(VideoType.ValueIncrease, 1e6f, 300f);
        manager.AddTimeToAdBuff(VideoType.TroopDeploySpeed, 1e6);
        controller.ShowEffect(VideoType.TroopDeploySpeed, 1e6f, 0, null, null);
        controller.ShowOffer(VideoType.Consumable, 1e6f, 0f);
        buttons =
        [
            controller.GetPowerUpByType(VideoType.ValueIncrease, AdPowerUpButton.Mode.Offer, out _)!,
            controller.GetPowerUpByType(VideoType.TroopDeploySpeed, AdPowerUpButton.Mode.Timer, out _)!,
            controller.GetPowerUpByType(VideoType.Consumable, AdPowerUpButton.Mode.Offer, out _)!,
        ];
        foreach (var button in buttons)
        {
            button.Enabled = false;
        }
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public bool Frame()
    {
        controller.refreshPositions = true;
        controller.Step(Delta, Delta);
        foreach (var button in buttons)
        {
            button.Step(Delta);
        }
        manager.TickAdverts(Delta);
        return manager.InterstitialApplicable && manager.IsAnyBuffCountingDown;
    }

    /// <summary>The game manager's request round, every ten seconds: each type is asked for unless loaded or blocked.</summary>
    [Benchmark]
    public void RequestRound() => manager.RequestAdverts();
}
