using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A run of triangles of the draw list that share a texture, a material and a clip rectangle, drawn in one go.
/// <see cref="ClipRect"/> is in screen pixels, origin lower left, and applies when <see cref="Clipped"/> is set.
/// </summary>
public readonly record struct UiDrawBatch(Texture Texture, Material Material, int IndexStart, int IndexCount, bool Clipped, Rect ClipRect);
