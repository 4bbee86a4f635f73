using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.WindowProbe;

/// <summary>A flat-coloured mesh in front of the camera and a debug line drawn over it every frame, in a real window.</summary>
public static class MeshProbe
{
    public static readonly Colour MeshColour = new(0.9f, 0.1f, 0.1f);

    public static List<(string, string)> Run(string folder) => ProbeScene.Run(folder, "Meshes", "meshes.png", _ => Build());

    private static void Build()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColour = Program.Background;

        // A square of two triangles, 4 units across, 10 units ahead, facing the camera.
        var mesh = new Mesh("Square")
        {
            Vertices = [new Vector3(-2, -2, 0), new Vector3(2, -2, 0), new Vector3(2, 2, 0), new Vector3(-2, 2, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uv = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
        };
        mesh.Triangles = [0, 2, 1, 0, 3, 2];
        mesh.RecalculateBounds();
        var square = new SceneObject("Square", new Vector3(0, 0, 10), Quaternion.Identity).AddComponent<MeshRenderer>();
        square.Mesh = mesh;
        square.Colour = MeshColour;
        square.SceneObject.AddComponent<Liner>();
    }

    // A debug line along the top of the view, drawn anew each frame without a depth test.
    private sealed class Liner : ScriptComponent
    {
        protected override void Tick() => DebugDraw.Line(new Vector3(-20, 4.5f, 10), new Vector3(20, 4.5f, 10), Colour.Green, 0f, false);
    }
}
