using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A panel canvas driven from data: <see cref="disabled"/> hides it.</summary>
public class UiDataStorageNodeCanvas : UiDataStorageNode
{
    [Stored] public BooleanValue disabled = new();
}
