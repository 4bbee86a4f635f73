/*
 * Setup swaps the graphic's material for a copy, and Refresh compares each assigned node value
 * with that copy and writes only those that differ. The graphic is marked dirty once per pass,
 * however many properties changed. Shutdown destroys the copy, which this class owns.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Writes a material node's assigned shader colours and floats into a private copy of a UI graphic's material, every frame.</summary>
public class UIMaterialPopulator : UiPopulator
{
    [Stored] public Graphic? graphics;
    [Stored] public UiDataStorageNodeMaterial? graphicsData;

    public Material? material;

    public override UiDataStorageNode? Node => graphicsData;

    /// <exception cref="InvalidCastException">The node is not a material node.</exception>
    public override void Register(UiDataStorageNode node) => graphicsData = (UiDataStorageNodeMaterial)node;

    public override void Refresh()
    {
        var node = graphicsData!;
        var changed = false;
        foreach (var value in node.colourShaderValue)
        {
            // Null entries, unassigned values and entries without a property name all fail the
            // pattern, so the copy keeps what it took from the source material.
            if (value is { Assigned: true, shaderName: { } name } && material!.GetColour(name) != value.Value)
            {
                material.SetColour(name, value.Value);
                changed = true;
            }
        }
        foreach (var value in node.floatShaderValue)
        {
            if (value is { Assigned: true, shaderName: { } name } && material!.GetFloat(name) != value.Value)
            {
                material.SetFloat(name, value.Value);
                changed = true;
            }
        }
        if (changed)
        {
            graphics!.SetMaterialDirty();
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(graphics) || EngineObject.IsGone(graphicsData))
        {
            return false;
        }
        // Without a copy, the writes in Refresh would also show on other graphics that share this
        // material.
        material = new Material(graphics!.Material) { Name = graphics.Material.Name + " (copy)" };
        graphics.Material = material;
        return true;
    }

    protected override void Shutdown()
    {
        EngineObject.Destroy(material);
        material = null;
        base.Shutdown();
    }
}
