using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>One vertex of a UI mesh: a position in the graphic's local space, a colour and a texture coordinate.</summary>
public record struct UiVertex(Vector3 Position, Colour Colour, Vector2 Uv);
