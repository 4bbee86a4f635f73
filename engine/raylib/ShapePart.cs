using System.Numerics;
using Raylib_cs;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// One mesh of a shape, where it sits inside the unit shape, in Raylib's space (row vectors), how its faces wind if it
/// is closed (<see cref="MeshWelding.Winding"/>: its faces turned away may be left out), and the sphere holding the mesh.
/// </summary>
internal readonly record struct ShapePart(Mesh Mesh, Matrix4x4 Basis, int Winding)
{
    public MeshSphere Bound { get; } = MeshSphere.Of(Mesh);
}
