using System.Numerics;
using Raylib_cs;

namespace ForwardBase.Engine.Raylib;

/// <summary>One mesh of a shape and where it sits inside the unit shape, in Raylib's space (row vectors).</summary>
internal readonly record struct ShapePart(Mesh Mesh, Matrix4x4 Basis);
