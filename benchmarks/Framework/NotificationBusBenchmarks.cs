/*
 * Times one Trigger call on a notification bus with 1, 10 or 100 listeners. Setup registers them
 * and delivers once, so that first-time work stays out of the measurement, and every delivery
 * reuses the same notification object.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>Delivery of one notification on the bus; in steady state it must allocate nothing.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class NotificationBusBenchmarks
{
    private readonly Tick tick = new();
    private HeadlessHost host = null!;
    private NotificationManager bus = null!;
    private int received;

    [Params(1, 10, 100)]
    public int Listeners { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        bus = new SceneObject("Bus").AddComponent<NotificationManager>();
        for (var i = 0; i < Listeners; i++)
        {
            // Each registration gets its own listener object, while all callbacks raise one shared
            // counter, so a delivery adds Listeners to it.
            bus.Listen<Tick>(new Listener(), _ => received++);
        }
        bus.Trigger(tick);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Deliver() => bus.Trigger(tick);

    private sealed class Tick : BaseNotification
    {
    }

    private sealed class Listener : INotificationListener
    {
    }
}
