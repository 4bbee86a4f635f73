using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// Draws a primitive at its object's pose (a unit shape, scaled by the transform), in the colour of its first shared
/// material when it has one, else in <see cref="Colour"/>. Slots after the first are kept for swapping, not drawn.
/// </summary>
public sealed partial class ShapeRenderer : Behaviour
{
    [Stored] private ShapeKind shape = ShapeKind.Cube;
    [Stored] private Colour colour = Colour.White;
    [Stored] private Material?[] sharedMaterials = [];

    private Material? ownMaterial;

    public ShapeKind Shape { get => shape; set => shape = value; }

    public Colour Colour { get => colour; set => colour = value; }

    /// <summary>The materials by slot, shared with whoever else uses them; a copy of the array is given and taken.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])sharedMaterials.Clone();
        set
        {
            sharedMaterials = value is null ? [] : (Material?[])value.Clone();
            if (ownMaterial is not null && (sharedMaterials.Length == 0 || !ReferenceEquals(sharedMaterials[0], ownMaterial)))
            {
                ownMaterial = null;
            }
        }
    }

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

    public int MaterialCount => sharedMaterials.Length;

    /// <summary>The colour it is drawn in.</summary>
    public Colour DrawColour => SharedMaterial is { } material ? material.Colour : colour;
}
