namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeListOrder
{
    /// <summary>Adapts a comparison of two nodes to a comparer.</summary>
    public sealed class Comparer(Comparison<UiDataStorageNode> compareFunction) : IComparer<UiDataStorageNode>
    {
        public Comparison<UiDataStorageNode> CompareFunction { get; } = compareFunction;

        public int Compare(UiDataStorageNode? x, UiDataStorageNode? y) => CompareFunction(x!, y!);
    }
}
