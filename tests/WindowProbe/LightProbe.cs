using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.WindowProbe;

/// <summary>
/// The world's light in a real window: a sky camera low over a wide ground, a big cube lit by the sun, a crate with a
/// blob shadow, and rows of cubes and capsules that share two meshes. Reports the draw calls, and where on the
/// picture (rows from the top) to look at a shadowed and an unshadowed patch of ground, the cube's top and front,
/// near and far ground, and the sky at the top.
/// </summary>
public static class LightProbe
{
    public static readonly Colour GroundColour = new(0.5f, 0.62f, 0.38f);
    public static readonly Colour CubeColour = new(0.8f, 0.75f, 0.6f);
    public const int RowLength = 10;

    private static readonly Vector3 Crate = new(4f, 0f, -2f);
    private static readonly Vector3 BigCube = new(-4f, 1f, -1f);

    public static List<(string, string)> Run(string folder)
    {
        Camera? camera = null;
        return ProbeScene.Run(
            folder,
            "Light",
            "light.png",
            _ => camera = Build(),
            (host, results) =>
            {
                results.Add(("draw-calls", host.Renderer.LastWorldDrawCalls.ToString(CultureInfo.InvariantCulture)));
                var shapes = new List<ShapeRenderer>();
                SceneObject.FindComponents(false, shapes);
                results.Add(("shapes", shapes.Count.ToString(CultureInfo.InvariantCulture)));
                var height = host.Runtime.Screen.Height;
                void Point(string name, Vector3 world)
                {
                    var screen = camera!.WorldToScreenPoint(world);
                    results.Add((name, string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(screen.X)},{(int)MathF.Round(height - screen.Y)}")));
                }
                Point("shadow", Crate + new Vector3(0f, 0f, -0.8f));
                Point("unshadowed", Crate + new Vector3(4f, 0f, -0.8f));
                Point("cube-top", BigCube + new Vector3(0f, 1f, 0f));
                Point("cube-front", BigCube + new Vector3(0f, 0f, -1f));
                Point("near-ground", new Vector3(0f, 0f, -8f));
                Point("far-ground", new Vector3(0f, 0f, 60f));
            });
    }

    private static Camera Build()
    {
        var eye = new SceneObject("Camera", new Vector3(0f, 5f, -14f), Quaternion.Identity);
        eye.Transform.LookAt(Vector3.Zero);
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColour = Program.Background;
        eye.AddComponent<Sky>();

        Shape("Ground", ShapeKind.Plane, Vector3.Zero, new Vector3(200f, 1f, 200f), GroundColour);
        Shape("Big Cube", ShapeKind.Cube, BigCube, new Vector3(2f), CubeColour);

        var crate = new SceneObject("Crate", Crate, Quaternion.Identity);
        crate.AddComponent<BlobShadow>().Size = new Vector2(3f, 3f);
        Shape("Crate Box", ShapeKind.Cube, Crate + new Vector3(0f, 0.5f, 0f), Vector3.One, CubeColour).Transform.SetParent(crate.Transform);

        // Two rows far back, each object its own renderer, all drawn with the two meshes they share.
        for (var i = 0; i < RowLength; i++)
        {
            Shape("Row Cube " + i, ShapeKind.Cube, new Vector3(-9f + 2f * i, 0.5f, 10f), Vector3.One, new Colour(0.3f + 0.05f * i, 0.4f, 0.6f));
            Shape("Row Capsule " + i, ShapeKind.Capsule, new Vector3(-9f + 2f * i, 1f, 13f), new Vector3(0.6f, 1f, 0.6f), new Colour(0.6f, 0.3f, 0.05f * i));
        }
        return camera;
    }

    private static SceneObject Shape(string name, ShapeKind kind, Vector3 position, Vector3 scale, Colour colour)
    {
        var shape = new SceneObject(name, position, Quaternion.Identity);
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<ShapeRenderer>();
        renderer.Shape = kind;
        renderer.Colour = colour;
        return shape;
    }
}
