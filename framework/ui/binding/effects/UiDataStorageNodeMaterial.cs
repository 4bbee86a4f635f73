using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Colours and floats for named shader properties of a UI graphic's own material.</summary>
public class UiDataStorageNodeMaterial : UiDataStorageNode
{
    [Stored] public ColourShaderValue[] colourShaderValue = Array.Empty<ColourShaderValue>();
    [Stored] public FloatShaderValue[] floatShaderValue = Array.Empty<FloatShaderValue>();

    /// <summary>The first value of <paramref name="array"/> for the property <paramref name="shaderName"/>, or none.</summary>
    public static TShader? FindShader<TShader>(TShader[] array, string shaderName) where TShader : class, IShaderName
    {
        ArgumentNullException.ThrowIfNull(array);
        foreach (var value in array)
        {
            if (value is not null && string.Equals(value.ShaderName, shaderName, StringComparison.Ordinal))
            {
                return value;
            }
        }
        return null;
    }
}
