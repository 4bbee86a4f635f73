using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// What 300 per-frame populators read of their nodes in one frame when nothing changed: each element value's change
/// flag and value, half of them following a shared value node. It must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiBindingBenchmarks
{
    private const int Populators = 300;

    private HeadlessHost host = null!;
    private UiPopulator.IntegerValue[] elements = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var shared = DataAsset.Create<UiDataStorageNodeIntegerValue>();
        shared.value = 5;
        elements = new UiPopulator.IntegerValue[Populators];
        for (var i = 0; i < Populators; i++)
        {
            var slot = new UiDataStorageNode.IntegerValue();
            if (i % 2 == 0)
            {
                slot.referenceValue = shared;
            }
            else
            {
                slot.Value = i;
            }
            elements[i] = new UiPopulator.IntegerValue(slot, -1);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int RefreshFrame()
    {
        var total = 0;
        foreach (var element in elements)
        {
            if (element.AcquireDataChanged())
            {
                total++;
            }
            total += element.Value;
        }
        return total;
    }
}
