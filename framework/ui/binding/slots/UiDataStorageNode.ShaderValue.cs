using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A slot for one shader property of a material; the material node looks its slots up by <see cref="ShaderName"/>.</summary>
    public abstract class ShaderValue<TValue> : DataValue<TValue>, IShaderName
    {
        [Stored]
        public string? shaderName;

        public virtual string? ShaderName => shaderName;
    }
}
