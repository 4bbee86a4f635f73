/*
 * Checks image and graphic variants: sprite-sheet frames, automatic pixel density, hit areas with
 * holes, skewed meshes and gradient materials. A shared helper puts the graphic under test on a
 * canvas at a given size, and each test sets its fields and reads back the texture coordinates,
 * multiplier, raycast result, mesh or material. Some results need a frame step or an explicit
 * update call first, while others are computed when read.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

public sealed class ImageVariantTests : IDisposable
{
    private readonly HeadlessHost host = new(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The sprite covers its whole texture and has the same border on each side, so expected
    /// coordinates follow directly from the sizes passed in.
    /// </summary>
    private static Sprite MakeSprite(int width, int height, float border = 0f) =>
        Sprite.Create(new Texture(width, height) { Name = "Sheet" }, new Rect(0, 0, width, height), new Vector2(0.5f), 100f, new Vector4(border), "Sheet");

    private static T Graphic<T>(Vector2 size) where T : Graphic, new()
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var item = new SceneObject(typeof(T).Name, canvas.Transform, true);
        item.RectTransform!.SizeDelta = size;
        return item.AddComponent<T>();
    }

    [Fact]
    public void A_sheet_steps_through_its_grid_row_by_row_from_the_top_and_wraps_after_its_cycle()
    {
        var sheet = Graphic<BrevantImageSheet>(new Vector2(50));
        sheet.Sprite = MakeSprite(40, 20);
        sheet.Type = ImageType.Sliced;
        sheet.gridWidth = 4;
        sheet.gridHeight = 2;
        sheet.frameRate = 8f;
        // Activation is what forces the type back to Simple, so the object is cycled after Sliced
        // has been set.
        sheet.SceneObject.SetActive(false);
        sheet.SceneObject.SetActive(true);
        Assert.Equal(ImageType.Simple, sheet.Type);

        // Frame 5 in a grid of 4 by 2 is column 1 of the second row. Rows count from the top while
        // v runs upward, so the cell spans u 0.25 to 0.5 and v 0 to 0.5. The vector holds left,
        // bottom, right, top.
        sheet.currentFrame = 5;
        var uv = sheet.GetUv();
        Assert.Equal(new Vector4(0.25f, 0f, 0.5f, 0.5f), uv);
        sheet.currentFrame = 0;
        Assert.Equal(new Vector4(0f, 0.5f, 0.25f, 1f), sheet.GetUv());

        // Eight frames at 8 per second make a one second cycle. 0.99 + 0.25 = 1.24 wraps to 0.24,
        // and 0.24 x 8 = 1.92 gives frame 1.
        sheet.timer = 0.99f;
        host.StepFrame(0.25);
        Assert.Equal(1, sheet.currentFrame);
        Assert.InRange(sheet.timer, 0.23f, 0.25f);

        // A rate of zero switches the sheet off: the frame returns to 0 and the whole sprite is
        // shown instead of the first cell.
        sheet.frameRate = 0f;
        host.Step();
        Assert.Equal(0, sheet.currentFrame);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), sheet.GetUv());
    }

    [Fact]
    public void A_sheet_on_a_bordered_sprite_divides_only_the_inner_area()
    {
        var sheet = Graphic<BrevantImageSheet>(new Vector2(50));
        // A border of 10 on 40 pixels leaves 0.25 to 0.75 as the inner area. Two columns split it
        // into widths of 0.25, so frame 1 covers u 0.5 to 0.75 at full inner height.
        sheet.Sprite = MakeSprite(40, 40, border: 10f);
        sheet.gridWidth = 2;
        sheet.gridHeight = 1;
        sheet.currentFrame = 1;
        Assert.Equal(new Vector4(0.5f, 0.25f, 0.75f, 0.75f), sheet.GetUv());
    }

    /// <summary>
    /// The multiplier is the larger of 200 / width and 100 / height, but not below 1. A 50 by 200
    /// rectangle gives max(4, 0.5) = 4, and a 400 by 400 one stays at 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 2f)]
    [InlineData(400f, 400f, 1f)]
    [InlineData(50f, 200f, 4f)]
    public void An_auto_adjusting_image_raises_its_multiplier_to_fit_a_sprite_larger_than_its_rectangle(float width, float height, float expected)
    {
        var image = Graphic<AutoAdjustImage>(new Vector2(width, height));
        image.Sprite = MakeSprite(200, 100);
        image.autoPixelsPerUnit = true;
        // The value is discarded because the read is what matters: it makes the image work out its
        // multiplier.
        _ = image.PreferredWidth;
        Assert.Equal(expected, image.PixelsPerUnitMultiplier);
    }

    [Fact]
    public void A_hit_area_catches_taps_except_inside_its_holes_and_a_removed_hole_catches_again()
    {
        var area = Graphic<NonDrawingGraphic>(new Vector2(400, 400));
        var hole = new SceneObject("Hole", area.Transform, true).RectTransform!;
        hole.SizeDelta = new Vector2(100, 100);
        area.AddHole(hole);
        // The hole is added twice on purpose; a single removal below must still leave the list
        // empty.
        area.AddHole(hole);
        var centre = RectTransform.WorldToScreenPoint(null, area.RectTransform.Position);
        Assert.False(area.Raycast(centre, null));
        // The area reaches 200 from its centre and the hole 50, so an offset of 150 hits the area
        // outside the hole, and 300 misses both.
        Assert.True(area.Raycast(centre + new Vector2(150, 0), null));
        Assert.False(area.Raycast(centre + new Vector2(300, 0), null));

        area.RemoveHole(hole);
        Assert.Empty(area.holeList);
        Assert.True(area.Raycast(centre, null));
    }

    /// <summary>
    /// SideOne keeps the bottom edge in place and SideTwo the top. The shift grows in proportion to
    /// the angle: 45 degrees moves an edge by 100 and 22.5 by 50, where a tangent would give about
    /// 41.
    /// </summary>
    [Theory]
    [InlineData(SkewImage.SkewMode.Horizontal, SkewImage.UniformSide.SideOne, 45f, 0f, 100f)]
    [InlineData(SkewImage.SkewMode.Horizontal, SkewImage.UniformSide.SideOne, 22.5f, 0f, 50f)]
    [InlineData(SkewImage.SkewMode.Horizontal, SkewImage.UniformSide.SideTwo, 45f, 100f, 0f)]
    public void A_skewed_image_slants_by_its_angle_keeping_the_chosen_edge(SkewImage.SkewMode mode, SkewImage.UniformSide side, float angle, float topShift, float bottomShift)
    {
        var image = Graphic<SkewImage>(new Vector2(100, 50));
        image.skewingMode = mode;
        image.uniformSide = side;
        image.skewAngle = angle;
        // The fields were changed directly, so the mesh is marked dirty for the next step to
        // rebuild it.
        image.SetVerticesDirty();
        host.Step();
        Assert.Equal(new Vector2(100, 50), image.maxDimensions);
        foreach (var vertex in image.Mesh.Vertices)
        {
            // The position before skewing is recovered from the texture coordinate, as the left
            // edge has u below 0.5. For the first row the top left vertex must be at -50 + 100 =
            // 50.
            var unskewedX = vertex.Uv.X < 0.5f ? -50f : 50f;
            var shift = vertex.Position.Y > 0f ? topShift : bottomShift;
            Assert.Equal(unskewedX + shift, vertex.Position.X, 3);
        }
    }

    [Fact]
    public void Gradient_images_each_tint_their_own_copy_of_the_shared_material()
    {
        // The default assets are registered before the gradient images are created, so the shared
        // material can be found when they ask for it.
        UiDefaultAssets.Register(host.Runtime.Resources);
        var first = Graphic<GradientImage>(new Vector2(100, 40));
        first.primaryTint = new Colour(1f, 0f, 0f);
        first.orientation = GradientImage.Orientation.Horizontal;
        var second = Graphic<GradientImage>(new Vector2(50, 50));
        second.secondaryTint = new Colour(0f, 0f, 1f);
        first.RectTransform.AnchoredPosition = new Vector2(10, 5);
        first.UpdateProperties();
        second.UpdateProperties();

        Assert.NotSame(first.Material, second.Material);
        // The copy is made once and kept, so repeated reads return the same instance.
        Assert.Same(first.Material, first.Material);
        Assert.Equal(GradientImage.MaterialName, first.Material.Name);
        Assert.Equal("UI/Gradient", first.Material.ShaderName);
        Assert.Equal(new Colour(1f, 0f, 0f), first.Material.GetColour("_Color"));
        Assert.Equal(Colour.White, second.Material.GetColour("_Color"));
        Assert.Equal(new Colour(0f, 0f, 1f), second.Material.GetColour("_SecondaryColor"));
        Assert.Equal(1f, first.Material.GetFloat("_Orientation"));
        Assert.Equal(0f, second.Material.GetFloat("_Orientation"));
        // The rectangle holds the lower left corner and the size: (10, 5) minus half of 100 by 40
        // gives (-40, -15).
        Assert.Equal(new Vector4(-40f, -15f, 100f, 40f), first.Material.GetVector("_Rectangle"));
    }
}
