/*
 * Times emptying and refilling a data-driven UI list on a headless host. Setup builds a panel with
 * a list node, a cell node and an inactive cell template, ties them together through populators,
 * and calls Rebuild once so that the first measured call already has fifty cells to remove.
 * Rebuild takes off the cells remembered in the elements list, clones as many again and steps the
 * host, so one call leaves the state the next one starts from.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// Rebuilding a 50-cell list: every element removed (nodes and widgets), 50 cloned again and one frame run to make
/// their widgets. Widgets are not pooled, so this measures the full cost of a rebuild.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiListRebuildBenchmark
{
    private const int Cells = 50;

    private HeadlessHost host = null!;
    private UiManager ui = null!;
    private UiDataStorageNodeList list = null!;
    private readonly List<UiDataStorageNode> elements = new();
    private string[] names = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var panel = new UiPanelBuilder("uiscene_benchlist");
        var label = panel.AddNode<UiDataStorageNodeRawText>("label");
        var cell = panel.AddNode<UiDataStorageNodeCell>("offer");
        cell.components = [label];
        list = panel.AddNode<UiDataStorageNodeList>("offers");
        list.element = cell;
        var template = panel.AddRect("Offer", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 20)).SceneObject;
        var text = panel.AddRawText("label", "0", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 20), 14, template.Transform);
        var cellPopulator = template.AddComponent<UiCellPopulator>();
        cellPopulator.cellData = cell;
        cellPopulator.cellElementList = [text];
        template.SetActive(false);
        var built = panel.Build();
        ui = new SceneObject("UiManager").AddComponent<HudPanelScene.HudUiManager>();
        built.dataStorage!.UiAsset!.Initialise(ui);
        var root = built.SceneObject;
        // The root is off while the list populator is added, so its data and element are both in
        // place by the time the root is switched on again.
        root.SetActive(false);
        var listPopulator = root.AddComponent<UiListPopulator>();
        listPopulator.listData = list;
        listPopulator.element = cellPopulator;
        root.SetActive(true);
        // The names are made once here, so building strings does not count towards the measured
        // allocation.
        names = new string[Cells];
        for (var i = 0; i < Cells; i++)
        {
            names[i] = "offer" + i;
        }
        host.Step();
        Rebuild();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Rebuild()
    {
        foreach (var element in elements)
        {
            ui.RemoveListElement(list, element);
        }
        // Cleared after the loop, because changing a list inside its own foreach throws. Left
        // uncleared, the next call would try to remove these cells a second time.
        elements.Clear();
        for (var i = 0; i < Cells; i++)
        {
            elements.Add(ui.CloneListElement<UiDataStorageNodeCell>(list, names[i]));
        }
        host.Step();
    }
}
