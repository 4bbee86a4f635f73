using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>
    /// A place in a panel: a rectangle transform and, optionally, the name of one of its descendants. Equal field by
    /// field, the transform by identity and the name by content.
    /// </summary>
    public readonly record struct RectTransformChild(RectTransform? RootRectTransform, string? Child)
    {
        /// <summary>
        /// The named descendant (the root and every descendant, inactive ones too, depth first), or the root when no name
        /// is given or no descendant has it.
        /// </summary>
        public RectTransform? RectTransform
        {
            get
            {
                if (string.IsNullOrEmpty(Child) || EngineObject.IsGone(RootRectTransform))
                {
                    return RootRectTransform;
                }
                return Find(RootRectTransform!, Child) ?? RootRectTransform;
            }
        }

        private static RectTransform? Find(Transform node, string name)
        {
            if (node is RectTransform rect && string.Equals(node.SceneObject.Name, name, StringComparison.Ordinal))
            {
                return rect;
            }
            for (var i = 0; i < node.ChildCount; i++)
            {
                if (Find(node.GetChild(i), name) is { } found)
                {
                    return found;
                }
            }
            return null;
        }
    }
}
