using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Marks a field holding nodes with the node types an authoring tool may offer for it; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UiDataStorageNodeFilterAttribute : PropertyAttribute
{
    public UiDataStorageNodeFilterAttribute(params Type[] typeList)
    {
        TypeList = typeList;
    }

    public Type[] TypeList { get; }
}
