using System.Numerics;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's vector3 value slot.</summary>
    public sealed class Vector3Value : ElementValue<Vector3>
    {
        public Vector3Value(UiDataStorageNode.Vector3Value? value, Vector3 defaultValue) : base(value, defaultValue)
        {
        }
    }
}
