namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A slot that belongs to a named shader property.</summary>
    public interface IShaderName
    {
        string? ShaderName { get; }
    }
}
