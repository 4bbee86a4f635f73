using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Colours for named shader properties of a 3D mesh shown in the UI.</summary>
public partial class UiDataStorageNodeMesh : UiDataStorageNode
{
    [Stored] public ShaderColour[] shaderColourList = Array.Empty<ShaderColour>();

    public Dictionary<string, ColourValue>? cachedShaderColourMap;

    /// <summary>The colour values by property name, made on first use.</summary>
    /// <exception cref="ArgumentException">Two entries name the same property.</exception>
    public Dictionary<string, ColourValue> ShaderColourMap
    {
        get
        {
            if (cachedShaderColourMap is null)
            {
                var map = new Dictionary<string, ColourValue>(StringComparer.Ordinal);
                foreach (var entry in shaderColourList)
                {
                    map.Add(entry.id!, entry.colour);
                }
                cachedShaderColourMap = map;
            }
            return cachedShaderColourMap;
        }
    }

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        if (original is null)
        {
            return;
        }
        // A clone shares its template's entries, and so their colour slots: give it its own.
        var copies = new ShaderColour[shaderColourList.Length];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = shaderColourList[i].CopyStored();
        }
        shaderColourList = copies;
        cachedShaderColourMap = null;
    }
}
