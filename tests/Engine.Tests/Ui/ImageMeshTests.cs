/*
 * Compares the meshes built for simple, sliced, tiled and filled images with tables written as
 * text. AddImage makes an image and runs a frame so that its mesh exists; Table then prints a run
 * of vertices as "(x,y u,v)", with a bar between quads. A test that changes the image afterwards
 * has to step the host again before it reads the mesh. The last tests check clamping, fill origins
 * and the sizes reported to layouts.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

/// <summary>Vertex and texture-coordinate tables of the image types, for a 32-pixel sprite at one pixel a unit.</summary>
public sealed class ImageMeshTests
{
    [Fact]
    public void A_sliced_image_keeps_its_border_and_stretches_nine_cells()
    {
        using var ui = new UiFixture();
        // A border of 8 on 100 by 50 puts the cuts at x -50, -42, 42, 50 and y -25, -17, 17, 25.
        // In the texture they fall at 0, 8/32 = 0.25, 0.75 and 1.
        var image = AddImage(ui, UiFixture.MakeSprite(32, 8), ImageType.Sliced, new Vector2(100, 50));

        var mesh = image.Mesh;
        // Nine cells with four vertices and six indices each.
        Assert.Equal(36, mesh.VertexCount);
        Assert.Equal(54, mesh.IndexCount);
        // Columns then rows: the lower-left corner cell, then the cell above it, …
        Assert.Equal(
            "(-50,-25 0,0) (-50,-17 0,0.25) (-42,-17 0.25,0.25) (-42,-25 0.25,0) | " +
            "(-50,-17 0,0.25) (-50,17 0,0.75) (-42,17 0.25,0.75) (-42,-17 0.25,0.25)",
            Table(mesh, 0, 8));
        // The centre cell is the fifth.
        Assert.Equal("(-42,-17 0.25,0.25) (-42,17 0.25,0.75) (42,17 0.75,0.75) (42,-17 0.75,0.25)", Table(mesh, 16, 4));
        // Vertex 32 opens the ninth and last cell, the upper right corner.
        Assert.Equal("(42,17 0.75,0.75) (42,25 0.75,1) (50,25 1,1) (50,17 1,0.75)", Table(mesh, 32, 4));
    }

    [Fact]
    public void A_sliced_image_without_its_centre_has_eight_cells_and_one_smaller_than_its_borders_shrinks_them_to_meet()
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(32, 8), ImageType.Sliced, new Vector2(10, 10));
        image.FillCenter = false;
        ui.Host.Step();

        // Eight cells of four vertices. The edge cells have no width or no height at this size,
        // but they are still in the mesh.
        Assert.Equal(32, image.Mesh.VertexCount);
        // Two borders of 8 need 16 units and only 10 are there, so each shrinks to 5 and they meet
        // at 0. The texture coordinates still end at 0.25, which squeezes the corner instead of
        // cropping it.
        Assert.Equal("(-5,-5 0,0) (-5,0 0,0.25) (0,0 0.25,0.25) (0,-5 0.25,0)", Table(image.Mesh, 0, 4));
    }

    [Fact]
    public void A_sliced_image_of_a_borderless_sprite_draws_as_a_simple_one()
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(32), ImageType.Sliced, new Vector2(100, 50));

        // Nine cells with borders of zero would begin with a quad of no size, so the first four
        // vertices already tell the two shapes apart.
        Assert.Equal("(-50,-25 0,0) (-50,25 0,1) (50,25 1,1) (50,-25 1,0)", Table(image.Mesh, 0, 4));
    }

    [Fact]
    public void A_tiled_image_repeats_whole_tiles_and_clips_the_last_row_and_column()
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(32, 8), ImageType.Tiled, new Vector2(100, 50));

        // An 84×34 inner span of 16-unit tiles: 6 by 3 centre tiles, 2×3 sides, 2×6 top and bottom, 4 corners.
        Assert.Equal(40 * 4, image.Mesh.VertexCount);
        // Centre tiles come first, row by row from the bottom. With six tiles a row and four
        // vertices a tile, the sixth tile starts at vertex 20 and the third row at 48.
        Assert.Equal("(-42,-17 0.25,0.25) (-42,-1 0.25,0.75) (-26,-1 0.75,0.75) (-26,-17 0.75,0.25)", Table(image.Mesh, 0, 4));
        // Sixth tile of the first row: 4 of its 16 units are left, so a quarter of the texture's inner span.
        Assert.Equal("(38,-17 0.25,0.25) (38,-1 0.25,0.75) (42,-1 0.375,0.75) (42,-17 0.375,0.25)", Table(image.Mesh, 20, 4));
        // Top row: 2 of 16 units are left.
        Assert.Equal("(-42,15 0.25,0.25) (-42,17 0.25,0.3125) (-26,17 0.75,0.3125) (-26,15 0.75,0.25)", Table(image.Mesh, 48, 4));
        // The corners come last: lower left, lower right, upper left, upper right.
        Assert.Equal("(42,17 0.75,0.75) (42,25 0.75,1) (50,25 1,1) (50,17 1,0.75)", Table(image.Mesh, 156, 4));
    }

    [Fact]
    public void A_tiled_image_of_a_repeating_borderless_sprite_is_one_quad_with_coordinates_past_one()
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(32, 0, null, TextureWrapMode.Repeat), ImageType.Tiled, new Vector2(100, 50));

        Assert.Equal(4, image.Mesh.VertexCount);
        // The texture's wrapping does the repeating: 100 / 32 = 3.125 tiles across and 50 / 32 =
        // 1.5625 up.
        Assert.Equal("(-50,-25 0,0) (-50,25 0,1.5625) (50,25 3.125,1.5625) (50,-25 3.125,0)", Table(image.Mesh, 0, 4));
    }

    [Fact]
    public void A_tiled_image_with_too_many_tiles_logs_an_error_naming_it_and_stays_under_65000_vertices()
    {
        using var ui = new UiFixture();
        using var log = new CapturedLog();
        // At 16 units a tile, the inner 9984 units would need 624 tiles each way, more than 1.5
        // million vertices for the centre alone.
        var image = AddImage(ui, UiFixture.MakeSprite(32, 8), ImageType.Tiled, new Vector2(10000, 10000));

        // sqrt(16250) − 2 tiles each way, stretched to fill: 127 × 127 quads in all.
        Assert.Equal(127 * 127 * 4, image.Mesh.VertexCount);
        // 127 × 127 × 4 is 64,516 vertices; one more quad each way would make 65,536, over the
        // limit.
        Assert.True(image.Mesh.VertexCount <= ImageMeshBuilder.MaximumTiledVertices);
        // Single also fails on a second copy, so the error has to be logged just once here.
        var error = Assert.Single(log.Messages, message => message.StartsWith("Error: Too many sprite tiles", StringComparison.Ordinal));
        Assert.Equal(
            "Error: Too many sprite tiles on Image \"Image\". The tile size will be increased. To remove the limit on the number of tiles, set the Wrap mode to Repeat in the Image Import Settings",
            error);
    }

    /// <summary>
    /// Rows hold method, origin, clockwise, amount and the expected table. Horizontal from origin 1
    /// at 0.25 keeps the right quarter: x from 50 - 25 = 25 and u from 0.75. A repeated vertex, as
    /// in the Radial90 row, folds a quad into a triangle. A full amount gives one plain quad even
    /// for a radial method, and 0.0005 gives no vertices, hence the empty text.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, string> Fills => new()
    {
        { FillMethod.Horizontal, 0, true, 0.25f, "(-50,-50 0,0) (-50,50 0,1) (-25,50 0.25,1) (-25,-50 0.25,0)" },
        { FillMethod.Horizontal, 1, true, 0.25f, "(25,-50 0.75,0) (25,50 0.75,1) (50,50 1,1) (50,-50 1,0)" },
        { FillMethod.Vertical, 1, true, 0.5f, "(-50,0 0,0.5) (-50,50 0,1) (50,50 1,1) (50,0 1,0.5)" },
        // A quarter turn filled halfway, clockwise from the lower-left corner: the upper-left half.
        { FillMethod.Radial90, 0, true, 0.5f, "(-50,-50 0,0) (-50,50 0,1) (50,50 1,1) (50,50 1,1)" },
        // Half of a full turn clockwise from the bottom: the two left quarters, whole.
        { FillMethod.Radial360, 0, true, 0.5f, "(-50,-50 0,0) (-50,0 0,0.5) (0,0 0.5,0.5) (0,-50 0.5,0) | (-50,0 0,0.5) (-50,50 0,1) (0,50 0.5,1) (0,0 0.5,0.5)" },
        // Half of a half turn clockwise from the bottom: the left piece, whole.
        { FillMethod.Radial180, 0, true, 0.5f, "(-50,-50 0,0) (-50,50 0,1) (0,50 0.5,1) (0,-50 0.5,0)" },
        { FillMethod.Radial360, 0, true, 1f, "(-50,-50 0,0) (-50,50 0,1) (50,50 1,1) (50,-50 1,0)" },
        { FillMethod.Radial360, 0, true, 0.0005f, "" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_cuts_the_sprite_by_its_method_origin_and_amount(FillMethod method, int origin, bool clockwise, float amount, string expected)
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(32), ImageType.Filled, new Vector2(100, 100));
        image.FillMethod = method;
        // Set after the method, because a change of method can put the origin back to 0.
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        // AddImage has already built a mesh with the earlier fill settings; this frame builds the
        // one to be checked.
        ui.Host.Step();

        // Printing the whole mesh means that a surplus quad fails the comparison too.
        Assert.Equal(expected, Table(image.Mesh, 0, image.Mesh.VertexCount));
    }

    [Fact]
    public void A_radial_fill_of_an_eighth_cuts_one_quarter_along_its_diagonal()
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(32), ImageType.Filled, new Vector2(100, 100));
        image.FillMethod = FillMethod.Radial360;
        // An eighth of a turn is 45 degrees, half of the first quarter, so the other three
        // quarters add nothing to the mesh.
        image.FillAmount = 1f / 8f;
        ui.Host.Step();

        // An eighth of a turn clockwise from straight down: the lower-left quarter's half below its diagonal.
        Assert.Equal("(-50,-50 0,0) (-50,-50 0,0) (0,0 0.5,0.5) (0,-50 0.5,0)", Table(image.Mesh, 0, image.Mesh.VertexCount));
    }

    [Fact]
    public void Preserving_the_aspect_draws_a_wide_sprite_centred_in_a_square()
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(200, 0, null, TextureWrapMode.Clamp, 100), ImageType.Simple, new Vector2(100, 100));
        image.PreserveAspect = true;
        ui.Host.Step();

        // The sprite is twice as wide as it is high, so at the full width of 100 its height is 50,
        // from -25 to 25, with the whole texture in use.
        Assert.Equal("(-50,-25 0,0) (-50,25 0,1) (50,25 1,1) (50,-25 1,0)", Table(image.Mesh, 0, 4));
    }

    [Fact]
    public void A_filled_fill_amount_is_clamped_and_changing_the_method_resets_the_origin()
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(32), ImageType.Filled, new Vector2(100, 100));
        // Values outside 0 to 1 are pulled to the nearer end: 1.7 becomes 1 and -3 becomes 0.
        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -3f;
        Assert.Equal(0f, image.FillAmount);
        image.FillOrigin = 2;
        image.FillMethod = FillMethod.Radial360;
        // Origin 2 survives this assignment; the switch to Horizontal that follows is the one that
        // sets it back to 0.
        Assert.Equal(2, image.FillOrigin);
        image.FillMethod = FillMethod.Horizontal;
        Assert.Equal(0, image.FillOrigin);
    }

    [Fact]
    public void An_image_reports_its_sprite_size_to_layouts_and_sets_its_native_size()
    {
        using var ui = new UiFixture();
        var image = AddImage(ui, UiFixture.MakeSprite(32, 8), ImageType.Simple, new Vector2(100, 100));
        ui.Canvas.ReferencePixelsPerUnit = 50f;

        // 100 sprite pixels a unit over a reference of 50: two sprite pixels per canvas unit.
        Assert.Equal(16f, image.PreferredWidth);
        image.Type = ImageType.Sliced;
        // A sliced image asks only for room for its borders: 8 + 8 sprite pixels at two a unit
        // make 8.
        Assert.Equal(8f, image.PreferredHeight);
        image.SetNativeSize();
        // The native size comes from the whole sprite even when the type is sliced: 32 / 2 = 16
        // each way.
        Assert.Equal(new Vector2(16, 16), image.RectTransform.SizeDelta);
    }

    /// <summary>
    /// Runs one frame after the properties are set, so the mesh is ready on return; later changes
    /// need another step.
    /// </summary>
    private static Image AddImage(UiFixture ui, Sprite sprite, ImageType type, Vector2 size)
    {
        var image = ui.Add<Image>("Image", size: size);
        image.Sprite = sprite;
        image.Type = type;
        ui.Host.Step();
        return image;
    }

    private static string Table(UiVertexBuffer mesh, int start, int count)
    {
        var text = new StringBuilder();
        var vertices = mesh.Vertices;
        for (var i = start; i < start + count; i++)
        {
            if (i > start)
            {
                // Counted from start and not from the beginning of the mesh, so the bars fall
                // between quads as long as start is a multiple of four.
                text.Append((i - start) % 4 == 0 ? " | " : " ");
            }
            var v = vertices[i];
            text.Append(CultureInfo.InvariantCulture, $"({R(v.Position.X)},{R(v.Position.Y)} {R(v.Uv.X)},{R(v.Uv.Y)})");
        }
        return text.ToString();
    }

    /// <summary>
    /// Rounds to four decimals and prints in the invariant culture, so small float errors and the
    /// machine's decimal sign do not upset the tables.
    /// </summary>
    private static string R(float value)
    {
        var rounded = MathF.Round(value, 4);
        // Negative zero equals zero, so this turns it into plain zero; a value such as -0.00001
        // would otherwise print as "-0".
        return (rounded == 0f ? 0f : rounded).ToString(CultureInfo.InvariantCulture);
    }
}
