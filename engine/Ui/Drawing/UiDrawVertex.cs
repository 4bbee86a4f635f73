using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>A vertex of the draw list: a screen position in pixels (origin lower left), a texture coordinate and a colour.</summary>
public readonly record struct UiDrawVertex(Vector2 Position, Vector2 Uv, Colour Colour);
