/*
 * Checks the image component's overrides, pixel scaling, fill limits and generated meshes on a
 * real canvas. MakeSprite and Image supply a white 32 by 32 sprite on a 200 by 100 element,
 * already stepped once so that a first mesh exists. Tests then change properties and either read
 * the derived values at once or step another frame to have the mesh rebuilt. QuarterImage stands
 * for a subclass that changes the mesh by overriding a hook.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class BrevantImageTests : EngineTest
{
    /// <summary>
    /// The one border value applies to all four sides. Zero gives a sprite without slices, while a
    /// positive border makes the sliced and tiled paths reachable.
    /// </summary>
    private static Sprite MakeSprite(float border = 0f)
    {
        var texture = new Texture(32, 32) { Name = "Square" };
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                texture.SetPixel(x, y, Colour.White);
            }
        }
        return Sprite.Create(texture, new Rect(0, 0, 32, 32), new Vector2(0.5f), 100f, new Vector4(border), "Square");
    }

    private BrevantImage Image(Sprite? sprite = null)
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var item = new SceneObject("Image", canvas.Transform, true);
        item.RectTransform!.SizeDelta = new Vector2(200, 100);
        var image = item.AddComponent<BrevantImage>();
        image.Sprite = sprite ?? MakeSprite();
        Host.Step();
        return image;
    }

    [Fact]
    public void The_empty_sprite_switch_draws_a_plain_rectangle_whatever_sprite_is_set()
    {
        var image = Image();
        // Set so that the raycast check below would depend on the sprite's alpha. With the empty
        // sprite switch on, the point must count as a hit regardless.
        image.AlphaHitTestMinimumThreshold = 0.5f;

        // The assigned sprite stays set but is bypassed: no active sprite, no preferred width, a
        // single quad of 4 vertices, and the plain white texture.
        image.OverrideEmptySprite = true;
        Host.Step();

        Assert.Null(image.ActiveSprite);
        Assert.Null(image.OverrideSprite);
        Assert.Equal(0f, image.PreferredWidth);
        Assert.Equal(4, image.Mesh.VertexCount);
        Assert.True(image.IsRaycastLocationValid(new Vector2(640, 360), null));
        Assert.Same(Texture.White, image.MainTexture);
    }

    [Fact]
    public void The_override_colour_and_alpha_make_the_drawn_colour_and_clearing_returns_to_the_base()
    {
        var image = Image();
        image.Colour = new Colour(0.2f, 0.4f, 0.6f, 1f);
        image.Alpha = 0.5f;

        // Alpha multiplies the override's own alpha instead of replacing it: 0.8 × 0.5 = 0.4.
        // After clearing, the base colour's alpha gives 1 × 0.5 = 0.5.
        image.OverrideColour = new Colour(1f, 0f, 0f, 0.8f);
        Assert.Equal(new Colour(1f, 0f, 0f, 0.4f), image.Colour);
        image.OverrideColour = null;

        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 0.5f), image.Colour);
        // The property answers at once, but the colour in the mesh is checked only after a frame
        // has rebuilt it.
        Host.Step();
        Assert.Equal(new Colour(0.2f, 0.4f, 0.6f, 0.5f), image.MeshColour);
    }

    [Fact]
    public void The_override_material_beats_the_assigned_one()
    {
        var image = Image();
        var assigned = new Material("UI/Default") { Name = "assigned" };
        var greyscale = new Material("UI/Default") { Name = "grey" };
        image.Material = assigned;

        // The getter returns the override while the assigned material is kept underneath, so
        // clearing the override brings back the same object.
        image.OverrideMaterial = greyscale;
        Assert.Same(greyscale, image.Material);
        image.OverrideMaterial = null;
        Assert.Same(assigned, image.Material);
    }

    [Fact]
    public void Stored_data_is_put_back_in_range_and_an_older_scale_moves_into_the_multiplier()
    {
        var image = Image();
        // The older scale works inversely to the multiplier, so 2 becomes 1 / 2 = 0.5. The old
        // field must then read 1, its neutral value, so that the scale isn't held in both places.
        image.spritePixelScale = 2f;
        image.FillMethod = FillMethod.Horizontal;

        image.OnAfterDeserialize();

        Assert.Equal(0.5f, image.PixelsPerUnitMultiplier);
        Assert.Equal(1f, image.spritePixelScale);
        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -3f;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void A_nine_sliced_sprite_drawn_smaller_than_itself_takes_its_pixels_per_unit_from_the_drawn_size()
    {
        var image = Image(MakeSprite(border: 8f));
        image.Type = ImageType.Sliced;
        // The 32 by 32 sprite is shrunk by 32 / 16 = 2 across and 32 / 8 = 4 down. The expected 4
        // is the larger ratio, so the tighter side decides. No step follows, which means the value
        // is worked out from the current size when read.
        image.SceneObject.RectTransform!.SizeDelta = new Vector2(16, 8);
        Assert.True(image.NineSliced);

        image.AutoPixelsPerUnit = true;

        Assert.Equal(4f, image.MultipliedPixelsPerUnit);
        image.AutoPixelsPerUnit = false;
        Assert.Equal(1f, image.MultipliedPixelsPerUnit);
    }

    [Fact]
    public void Meshes_are_built_through_the_images_hooks_a_sheet_can_override()
    {
        var image = Image();
        var sheet = new SceneObject("Sheet", image.SceneObject.Transform.Parent, true).AddComponent<QuarterImage>();
        sheet.Sprite = image.Sprite;
        Host.Step();

        var uvs = new List<Vector2>();
        foreach (var vertex in sheet.Mesh.Vertices)
        {
            uvs.Add(vertex.Uv);
        }
        // The corners run lower left, upper left, upper right, lower right. The order is part of
        // the check, as the lists are compared element by element.
        Assert.Equal([new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f)], uvs);
    }

    /// <summary>
    /// Each quad has 4 vertices. Slicing gives nine quads, 9 × 4 = 36, or eight without the centre,
    /// 8 × 4 = 32. A radial fill at half needs two quads, 2 × 4 = 8.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Sliced, true, 36)]
    [InlineData(ImageType.Sliced, false, 32)]
    [InlineData(ImageType.Filled, true, 8)]
    public void Sliced_and_filled_meshes_have_their_quads(ImageType type, bool fillCenter, int vertices)
    {
        var image = Image(MakeSprite(border: 8f));
        image.Type = type;
        image.FillCenter = fillCenter;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = type == ImageType.Filled ? 0.5f : 1f;
        Host.Step();

        Assert.Equal(vertices, image.Mesh.VertexCount);
    }

    [Fact]
    public void A_tiled_image_of_too_many_tiles_logs_the_error_as_written_and_stays_under_the_vertex_cap()
    {
        var image = Image(MakeSprite(border: 2f));
        image.SceneObject.Name = "Floor";
        image.Type = ImageType.Tiled;
        // At one unit per pixel, tiles of 32 units would need over 3000 on each side, millions in
        // all. The builder must enlarge the tiles to stay under its cap, yet still draw something,
        // hence the lower bound of 1.
        image.SceneObject.RectTransform!.SizeDelta = new Vector2(100000, 100000);
        Host.Step();

        Assert.Contains("Error: Too many sprite tiles on Image \"Floor\". The tile size will be increased. To remove the limit on the number of tiles, set the Wrap mode to Repeat in the Image Import Settings", Log.Lines);
        Assert.InRange(image.Mesh.VertexCount, 1, ImageMeshBuilder.MaximumTiledVertices);
    }

    /// <summary>Draws the lower-left quarter of its sprite, as a sprite sheet's cell.</summary>
    public sealed class QuarterImage : BrevantImage
    {
        /// <summary>
        /// The first two numbers are the lower-left corner and the last two the upper-right, so the
        /// mesh samples from 0 to 0.5 on both axes.
        /// </summary>
        public override Vector4 GetUv() => new(0f, 0f, 0.5f, 0.5f);
    }
}
