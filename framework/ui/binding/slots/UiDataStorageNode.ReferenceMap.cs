using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>
    /// The template-to-clone pairs of one cloning operation; references are redirected only to nodes cloned in it.
    /// </summary>
    public sealed class ReferenceMap
    {
        public readonly Dictionary<UiDataStorageNode, UiDataStorageNode> map = new(ReferenceEqualityComparer.Instance);

        /// <summary>The clones recorded so far.</summary>
        public IEnumerable<UiDataStorageNode> RemappedNodes => map.Values;

        /// <summary>Records a pair; a node mapped before is refused with the dictionary's duplicate-key error.</summary>
        public void AddMapping(UiDataStorageNode originalNode, UiDataStorageNode remapNode) => map.Add(originalNode, remapNode);

        /// <summary>The clone of <paramref name="originalNode"/>, or the node itself when it was not cloned (or is gone).</summary>
        public TNode? Remap<TNode>(TNode? originalNode) where TNode : UiDataStorageNode
        {
            if (EngineObject.IsGone(originalNode) || !map.TryGetValue(originalNode!, out var clone))
            {
                return originalNode;
            }
            return (TNode?)clone;
        }

        /// <summary>Puts the clone in <paramref name="originalNode"/> when there is one; false leaves the variable as it was.</summary>
        public bool TryRemap<TNode>(ref TNode? originalNode) where TNode : UiDataStorageNode
        {
            if (EngineObject.IsGone(originalNode) || !map.TryGetValue(originalNode!, out var clone))
            {
                return false;
            }
            originalNode = (TNode?)clone;
            return true;
        }
    }
}
