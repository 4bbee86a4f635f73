using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Engine.Tests.Navigation;

/// <summary>Ground boxes mark the cells a ray down through their centres meets, turned or not.</summary>
public sealed class GroundMarkingTests
{
    [Theory]
    // Boxes whose edges fall between cell centres (a full turn moves an edge by a hair): a low wide one, a raised
    // narrow one.
    [InlineData(0.3f, 0.4f, 7.3f, 1f, 5.2f)]
    [InlineData(-2.1f, 1.5f, 3.5f, 0.5f, 9f)]
    public void An_upright_box_marks_the_cells_a_turned_one_does_and_at_the_same_height(float x, float y, float width, float height, float depth)
    {
        using var host = new HeadlessHost();
        var (upright, uprightSurface) = Build(Quaternion.Identity, x, y, width, height, depth);
        // A full turn: the same box, on the ray-by-ray path.
        var (turned, turnedSurface) = Build(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Tau), x, y, width, height, depth);

        Assert.True(uprightSurface.WalkableCount > 0);
        Assert.Equal(turnedSurface.WalkableCount, uprightSurface.WalkableCount);
        for (var cellZ = 0; cellZ < uprightSurface.Depth; cellZ++)
        {
            for (var cellX = 0; cellX < uprightSurface.Width; cellX++)
            {
                Assert.Equal(turnedSurface.IsWalkable(cellX, cellZ), uprightSurface.IsWalkable(cellX, cellZ));
                if (uprightSurface.IsWalkable(cellX, cellZ))
                {
                    Assert.Equal(turnedSurface.GetHeight(cellX, cellZ), uprightSurface.GetHeight(cellX, cellZ), 4);
                }
            }
        }
        Assert.NotSame(upright, turned);
    }

    [Fact]
    public void A_cell_centre_on_an_upright_box_edge_is_ground_and_one_just_past_it_is_not()
    {
        using var host = new HeadlessHost();
        // Cells of 1 from -10: centres at -9.5, -8.5, …; the box spans x -2.5 … 2.5 exactly.
        var (_, surface) = Build(Quaternion.Identity, 0f, 0f, 5f, 1f, 1f);
        var edge = surface.CellAt(new Vector3(-2.5f, 0f, 0.5f));
        Assert.True(surface.IsWalkable(edge.X, edge.Y));
        Assert.True(surface.IsWalkable(edge.X + 5, edge.Y));
        Assert.False(surface.IsWalkable(edge.X - 1, edge.Y));
        Assert.False(surface.IsWalkable(edge.X + 6, edge.Y));
        Assert.Equal(0.5f, surface.GetHeight(edge.X, edge.Y), 5);
    }

    private static (LocalNavigationBuilder Builder, NavigationSurface Surface) Build(Quaternion rotation, float x, float y, float width, float height, float depth)
    {
        var ground = new SceneObject("Ground", new Vector3(x, y, 0.5f), rotation);
        ground.AddComponent<BoxCollider>().Size = new Vector3(width, height, depth);
        var builder = new SceneObject("Navigation").AddComponent<LocalNavigationBuilder>();
        builder.Size = new Vector3(20f, 10f, 20f);
        builder.Build();
        // Each box is measured alone: this one leaves the physics world before the next is built.
        ground.SetActive(false);
        return (builder, builder.Surface!);
    }
}
