/*
 * Checks that a mesh guards its own data and that a renderer takes its bounds and colour from its
 * mesh, object and materials. Both tests start from Triangle, whose box has centre (1, 0.5, 1.5)
 * and size (2, 1, 3). The renderer test opens a HeadlessHost first and reads its results without
 * stepping a frame.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    private static Mesh Triangle()
    {
        var mesh = new Mesh("Triangle") { Vertices = [Vector3.Zero, new Vector3(2, 0, 0), new Vector3(0, 1, 3)] };
        mesh.Triangles = [0, 1, 2];
        mesh.RecalculateBounds();
        return mesh;
    }

    [Fact]
    public void A_mesh_keeps_copies_counts_its_changes_and_refuses_indices_past_its_vertices()
    {
        var mesh = Triangle();
        var version = mesh.Version;
        var vertices = mesh.Vertices;
        vertices[0] = new Vector3(9, 9, 9);

        Assert.Equal(Vector3.Zero, mesh.VertexData[0]);
        Assert.Equal(new Bounds(new Vector3(1, 0.5f, 1.5f), new Vector3(2, 1, 3)), mesh.Bounds);
        // Three vertices allow indices 0 to 2, so the 3 at position 2 is refused and the message
        // names both numbers.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Contains("Mesh 'Triangle': triangle index 3 at 2", error.Message, StringComparison.Ordinal);
        mesh.Clear();
        Assert.True(mesh.Version > version);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void A_renderer_draws_in_its_material_colour_keeps_its_lightmap_and_bounds_follow_the_object()
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Rock", new Vector3(10, 0, 0), Quaternion.Identity);
        var renderer = item.AddComponent<MeshRenderer>();
        renderer.Mesh = Triangle();

        Assert.Equal((-1, new Vector4(1, 1, 0, 0)), (renderer.LightmapIndex, renderer.LightmapScaleOffset));
        // The object stands at x 10, so the centre moves from 1 to 11 while the size stays the
        // same.
        Assert.Equal(new Bounds(new Vector3(11, 0.5f, 1.5f), new Vector3(2, 1, 3)), renderer.Bounds);
        renderer.Colour = Colour.Red;
        Assert.Equal(Colour.Red, renderer.DrawColour);
        var shared = new Material { Colour = Colour.Blue };
        renderer.SharedMaterial = shared;
        // Reading Material gives the renderer its own copy, so green reaches DrawColour while the
        // shared material stays blue.
        renderer.Material!.Colour = Colour.Green;
        Assert.Equal((Colour.Green, Colour.Blue), (renderer.DrawColour, shared.Colour));
    }
}
