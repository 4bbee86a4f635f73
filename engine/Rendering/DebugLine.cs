using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Rendering;

/// <summary>One line drawn by <see cref="DebugDraw"/>: where, in what colour, until when, and whether nearer geometry hides it.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Colour Colour, float Duration, bool DepthTest, int Frame, double ExpiresAt);
