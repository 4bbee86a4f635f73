using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Writes a mesh node's shader colours into a mesh renderer's own material every frame; unassigned colours keep the material's colour at set-up.</summary>
public class Ui3dMeshPopulator : UiPopulator
{
    [Stored] public MeshRenderer? meshRenderer;
    [Stored] public UiDataStorageNodeMesh? meshData;

    public Dictionary<string, ColourValue>? shaderColourValueMap;

    public override UiDataStorageNode? Node => meshData;

    /// <exception cref="InvalidCastException">The node is not a mesh node.</exception>
    public override void Register(UiDataStorageNode node) => meshData = (UiDataStorageNodeMesh)node;

    public override void Refresh()
    {
        if (meshRenderer!.Material is not { } own)
        {
            return;
        }
        foreach (var (name, value) in shaderColourValueMap!)
        {
            own.SetColour(name, value.Value);
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(meshRenderer) || EngineObject.IsGone(meshData))
        {
            return false;
        }
        var shared = meshRenderer!.SharedMaterial;
        shaderColourValueMap = new Dictionary<string, ColourValue>(StringComparer.Ordinal);
        foreach (var (name, slot) in meshData!.ShaderColourMap)
        {
            shaderColourValueMap[name] = new ColourValue(slot, shared?.GetColour(name) ?? Colour.White);
        }
        return true;
    }
}
