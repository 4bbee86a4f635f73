using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's pose in one flat colour: that of its first shared material when it has
/// one, else <see cref="Colour"/>. It keeps a lightmap index and scale-offset for baked lighting, which nothing draws.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    [Stored] private Mesh? mesh;
    [Stored] private Colour colour = Colour.White;
    [Stored] private Material?[] sharedMaterials = [];
    [Stored] private int lightmapIndex = -1;
    [Stored] private Vector4 lightmapScaleOffset = new(1f, 1f, 0f, 0f);

    private Material? ownMaterial;

    public Mesh? Mesh { get => mesh; set => mesh = value; }

    public Colour Colour { get => colour; set => colour = value; }

    /// <summary>The lightmap this renderer samples; −1 for none.</summary>
    public int LightmapIndex { get => lightmapIndex; set => lightmapIndex = value; }

    /// <summary>Scale x, scale y, offset x and offset y of this renderer within its lightmap.</summary>
    public Vector4 LightmapScaleOffset { get => lightmapScaleOffset; set => lightmapScaleOffset = value; }

    /// <summary>How often the renderer was told its lighting inputs changed.</summary>
    public int GlobalIlluminationUpdates { get; private set; }

    /// <summary>The material in slot 0, or null.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0)
            {
                sharedMaterials = new Material?[1];
            }
            sharedMaterials[0] = value;
            if (!ReferenceEquals(value, ownMaterial))
            {
                ownMaterial = null;
            }
        }
    }

    /// <summary>This renderer's own copy of the slot 0 material, made on first use, so changing it changes no other renderer.</summary>
    public Material? Material
    {
        get
        {
            if (ownMaterial is null && SharedMaterial is { } shared)
            {
                ownMaterial = new Material(shared);
                sharedMaterials[0] = ownMaterial;
            }
            return ownMaterial;
        }
    }

    /// <summary>The colour it is drawn in.</summary>
    public Colour DrawColour => SharedMaterial is { } material ? material.Colour : colour;

    /// <summary>The world box around the mesh at the object's pose; empty at the object's position without a mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var transform = Transform;
            if (mesh is null)
            {
                return new Bounds(transform.Position, Vector3.Zero);
            }
            var local = mesh.Bounds;
            var matrix = transform.LocalToWorldMatrix;
            var world = new Bounds(Vector3.Transform(local.Min, matrix), Vector3.Zero);
            for (var corner = 1; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? local.Min.X : local.Max.X,
                    (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                    (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
                world.Encapsulate(Vector3.Transform(point, matrix));
            }
            return world;
        }
    }

    /// <summary>Tells the renderer that its lightmap settings changed.</summary>
    public void UpdateGlobalIlluminationMaterials() => GlobalIlluminationUpdates++;
}
