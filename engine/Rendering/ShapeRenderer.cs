using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>Draws a primitive of one colour at its object's pose (a unit shape, scaled by the transform).</summary>
public sealed partial class ShapeRenderer : Behaviour
{
    [Stored] private ShapeKind shape = ShapeKind.Cube;
    [Stored] private Colour colour = Colour.White;

    public ShapeKind Shape { get => shape; set => shape = value; }

    public Colour Colour { get => colour; set => colour = value; }
}
