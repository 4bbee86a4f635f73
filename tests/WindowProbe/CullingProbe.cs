using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.WindowProbe;

/// <summary>
/// Leaving out what lies outside the view, in a real window: every kind of shape, turned and stretched, a mesh whose
/// vertices lie far from its origin, a child under a scaled parent and blob shadows, scattered inside, across and
/// beyond the view's edges and behind the camera, some mirrored, and an open mesh seen from behind. Shot with the
/// culling on, again with it off, and again with every face drawn from both sides; reports the pictures and how
/// many instances were drawn and left out; and once more with far shapes at full detail, with the vertices each drew.
/// </summary>
public static class CullingProbe
{
    public static List<(string, string)> Run(string folder) => ProbeScene.Run(folder, "Culling", "culled.png", _ => Build(), (host, results) =>
    {
        results.Add(("drawn", host.Renderer.LastWorldInstances.ToString(CultureInfo.InvariantCulture)));
        results.Add(("culled", host.Renderer.LastCulledInstances.ToString(CultureInfo.InvariantCulture)));
        host.Renderer.CullsOutOfView = false;
        results.Add(("unculled-screenshot", host.TakeScreenshot(Path.Combine(folder, "shots", "unculled.png"))));
        results.Add(("unculled-drawn", host.Renderer.LastWorldInstances.ToString(CultureInfo.InvariantCulture)));
        results.Add(("unculled-culled", host.Renderer.LastCulledInstances.ToString(CultureInfo.InvariantCulture)));
        host.Renderer.CullsOutOfView = true;
        host.Renderer.CullsBackFaces = false;
        results.Add(("both-sides-screenshot", host.TakeScreenshot(Path.Combine(folder, "shots", "both-sides.png"))));
        host.Renderer.CullsBackFaces = true;
        results.Add(("coarse-vertices", host.Renderer.LastWorldVertices.ToString(CultureInfo.InvariantCulture)));
        host.Renderer.CoarsensFarShapes = false;
        results.Add(("full-detail-screenshot", host.TakeScreenshot(Path.Combine(folder, "shots", "full-detail.png"))));
        results.Add(("full-detail-vertices", host.Renderer.LastWorldVertices.ToString(CultureInfo.InvariantCulture)));
        host.Renderer.CoarsensFarShapes = true;
    });

    private static void Build()
    {
        var eye = new SceneObject("Camera", new Vector3(0f, 6f, -12f), Quaternion.Identity);
        eye.Transform.LookAt(new Vector3(0f, 0f, 8f));
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColour = Program.Background;
        camera.FarClipPlane = 60f;

        var kinds = Enum.GetValues<ShapeKind>();
        var index = 0;
        // A grid reaching well past the view on every side, behind the camera and beyond the far plane.
        for (var x = -36f; x <= 36f; x += 3f)
        {
            for (var z = -20f; z <= 72f; z += 3f)
            {
                var kind = kinds[index % kinds.Length];
                var shape = new SceneObject("Shape", new Vector3(x, (index % 3) - 1f, z), Quaternion.CreateFromYawPitchRoll(index * 0.7f, index * 0.3f, index * 0.5f)).AddComponent<ShapeRenderer>();
                shape.Shape = kind;
                shape.Transform.LocalScale = new Vector3(1f + (index % 4), 0.5f + (index % 3), 1f + (index % 5 * 0.5f));
                shape.Colour = new Colour(0.3f + (index % 7 * 0.1f), 0.2f + (index % 5 * 0.15f), 0.6f, index % 11 == 0 ? 0.5f : 1f);
                if (index % 4 == 0)
                {
                    var shadow = shape.SceneObject.AddComponent<BlobShadow>();
                    shadow.Size = new Vector2(2f + (index % 3), 1.5f);
                }
                index++;
            }
        }

        // Far off, a row of small round shapes (a regiment's heads and rifles from the base's camera), each a few pixels
        // across, and specks under a pixel.
        ReadOnlySpan<ShapeKind> round = [ShapeKind.Sphere, ShapeKind.Cylinder, ShapeKind.Capsule];
        for (var i = 0; i < 36; i++)
        {
            var small = new SceneObject("Small", new Vector3(-21f + (i * 1.2f), 1.5f + (i % 2 * 0.5f), 40f), Quaternion.CreateFromYawPitchRoll(i * 0.4f, 0f, 0f)).AddComponent<ShapeRenderer>();
            small.Shape = round[i % round.Length];
            small.Transform.LocalScale = new Vector3(1f, 1f, 1f);
            small.Colour = new Colour(0.9f, 0.5f + (i % 4 * 0.1f), 0.2f);
            var speck = new SceneObject("Speck", new Vector3(-21f + (i * 1.2f), 3.5f, 40f), Quaternion.Identity).AddComponent<ShapeRenderer>();
            speck.Shape = round[i % round.Length];
            speck.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            speck.Colour = new Colour(0.1f, 0.1f, 0.1f);
        }

        // A long mesh whose vertices all lie 20 units to the side of its origin: placed so its origin is out of view
        // and its body across the middle of it.
        var mesh = new Mesh("Far")
        {
            Vertices = [new Vector3(18f, 0f, -1f), new Vector3(22f, 0f, -1f), new Vector3(22f, 0f, 1f), new Vector3(18f, 0f, 1f), new Vector3(20f, 3f, 0f)],
        };
        mesh.Triangles = [0, 1, 4, 1, 2, 4, 2, 3, 4, 3, 0, 4];
        mesh.RecalculateBounds();
        var far = new SceneObject("Far", new Vector3(-20f, 0.5f, 4f), Quaternion.Identity).AddComponent<MeshRenderer>();
        far.Mesh = mesh;
        far.Colour = new Colour(0.9f, 0.8f, 0.1f);

        // Long beams and a tall pole whose middles lie out of view while their ends reach into it: only their
        // stretch tells how far they reach.
        Beam(new Vector3(-40f, 0f, 10f), new Vector3(44f, 0.4f, 0.4f));
        Beam(new Vector3(40f, 1f, 14f), new Vector3(44f, 0.4f, 0.4f));
        Beam(new Vector3(6f, 30f, 20f), new Vector3(0.4f, 50f, 0.4f));

        // Mirrored: a cube and a closed pyramid turned inside out by a negative scale, whose faces wind the other way.
        var pyramid = new Mesh("Pyramid")
        {
            Vertices = [new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, 1f), new Vector3(0f, 2f, 0f)],
        };
        pyramid.Triangles = [0, 1, 4, 1, 2, 4, 2, 3, 4, 3, 0, 4, 0, 2, 1, 0, 3, 2];
        pyramid.RecalculateBounds();
        for (var i = 0; i < 2; i++)
        {
            var mirrored = new SceneObject("Mirrored", new Vector3(-4f + (i * 8f), 2.5f, 2f), Quaternion.CreateFromYawPitchRoll(0.6f, 0.2f, 0f)).AddComponent<MeshRenderer>();
            mirrored.Mesh = pyramid;
            mirrored.Colour = new Colour(0.2f, 0.8f, 0.3f);
            mirrored.Transform.LocalScale = new Vector3(i == 0 ? -1.5f : 1.5f, 1f, 1f);
            var cube = new SceneObject("Mirrored cube", new Vector3(-2f + (i * 4f), 3.5f, 0f), Quaternion.CreateFromYawPitchRoll(0.4f, 0.5f, 0f)).AddComponent<ShapeRenderer>();
            cube.Shape = ShapeKind.Cube;
            cube.Colour = new Colour(0.8f, 0.3f, 0.7f);
            cube.Transform.LocalScale = new Vector3(1f, i == 0 ? -1.2f : 1.2f, 1f);
        }

        // An open mesh, one sheet seen from its back: it must still show.
        var sheet = new Mesh("Sheet")
        {
            Vertices = [new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 2f, 0f), new Vector3(-1f, 2f, 0f)],
        };
        sheet.Triangles = [0, 2, 1, 0, 3, 2];
        sheet.RecalculateBounds();
        for (var i = 0; i < 2; i++)
        {
            var side = new SceneObject("Sheet", new Vector3(-1.5f + (i * 3f), 0.5f, -4f), Quaternion.CreateFromYawPitchRoll(i * MathF.PI, 0f, 0f)).AddComponent<MeshRenderer>();
            side.Mesh = sheet;
            side.Colour = new Colour(0.95f, 0.85f, 0.3f);
        }

        // A small cube under a parent stretched tenfold: its own scale says nothing of its size on screen.
        var parent = new SceneObject("Stretched", new Vector3(14f, 0f, 6f), Quaternion.Identity);
        parent.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        var child = new SceneObject("Child", parent.Transform).AddComponent<ShapeRenderer>();
        child.Transform.LocalPosition = new Vector3(-1.2f, 2f, 0f);
        child.Shape = ShapeKind.Cube;
        child.Colour = new Colour(0.1f, 0.9f, 0.9f);
    }

    private static void Beam(Vector3 middle, Vector3 size)
    {
        var beam = new SceneObject("Beam", middle, Quaternion.Identity).AddComponent<ShapeRenderer>();
        beam.Shape = ShapeKind.Cube;
        beam.Transform.LocalScale = size;
        beam.Colour = new Colour(0.95f, 0.4f, 0.1f);
    }
}
