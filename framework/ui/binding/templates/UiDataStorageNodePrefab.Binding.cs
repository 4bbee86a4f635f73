using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodePrefab
{
    /// <summary>One entry of a binding list: the child name (or animator parameter id) and the node that feeds it.</summary>
    public abstract class Binding<TNode> where TNode : UiDataStorageNode
    {
        [Stored] public string? id;
        [Stored] public TNode? data;

        /// <summary>Copies of the entries with their nodes pointed at the clones of <paramref name="referenceMap"/>.</summary>
        internal static TEntry[] Remap<TEntry>(TEntry[] list, ReferenceMap referenceMap) where TEntry : Binding<TNode>
        {
            var copies = new TEntry[list.Length];
            for (var i = 0; i < list.Length; i++)
            {
                if (list[i] is null)
                {
                    continue;
                }
                var copy = (TEntry)list[i].MemberwiseClone();
                copy.data = referenceMap.Remap(copy.data);
                copies[i] = copy;
            }
            return copies;
        }

        /// <summary>The first entry of <paramref name="list"/> whose id is <paramref name="name"/>, or none.</summary>
        internal static TEntry? Find<TEntry>(TEntry[] list, string? name) where TEntry : Binding<TNode>
        {
            foreach (var entry in list)
            {
                if (entry is not null && string.Equals(entry.id, name, StringComparison.Ordinal))
                {
                    return entry;
                }
            }
            return null;
        }
    }
}
