using System.Diagnostics;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Tests.Shared;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// The third world at its busiest on the headless host: every building of its seven sectors built and upgraded, the
/// base full, the HUD up and 45 marines fighting sector 6's own force (five armoured platoons, a tank and both
/// bosses). Its steady frames allocate nothing; the frame times are printed (the benchmark
/// <c>WinterFrameBenchmark</c> measures them properly).
/// </summary>
public sealed class BusiestWinterFrameTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly HeadlessHost host = new(new RuntimeOptions { Preferences = BusiestWorld.Preferences(2) });

    public BusiestWinterFrameTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void A_frame_of_the_full_winter_base_its_hud_and_sector_6s_battle_allocates_nothing()
    {
        var manager = (IdleGameManager)HeadlessGame.Boot(host, 900).GameManager!;
        Assert.Equal((2, BusiestWorld.Sector, "IdleGame_Mini_03"), (manager.MainWorld, manager.Sector, manager.gameScene!.Name));
        BusiestWorld.FillWithSectorBattle(manager, host.Step, 45);

        var buildings = manager.BuildingsController!;
        Assert.True(manager.HUDActive, "The HUD is not shown.");
        Assert.True(buildings.UnlockedBuildings.Count >= BaseWorld.SectorBuildings.Count, "Not every building is built.");
        Assert.True(buildings.CurrentRegimentController!.regimentsInBattle is { Count: 3 }, "The three regiments are not all fighting.");
        var force = manager.CurrentEnemyManager!;
        var firing = force.Soldiers.Count(s => s!.HasTarget);
        var marinesFiring = buildings.CurrentRegimentController.unitsInBattle.Count(m => m.HasTarget);
        Assert.True(firing >= 10 && marinesFiring >= 30, "Only " + firing + " enemies and " + marinesFiring + " marines fire.");

        var allocated = SteadyAllocation.Measure(() => host.Step(60), 10, out var windows);
        Assert.True(allocated == 0, "Sixty frames allocated " + allocated + " bytes at the least, over " + windows + " tries.");

        var times = new double[600];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"winter sector 6, full base: {force.Soldiers.Count} enemies, {Game.Base.Character.allCharacters.Count} marines about; frame median {times[300]:0.000} ms, 95th {times[570]:0.000} ms, worst {times[^1]:0.000} ms; {total} B over the {times.Length} frames, {windows} window(s) of 60 to find one at 0 B"));
    }
}
