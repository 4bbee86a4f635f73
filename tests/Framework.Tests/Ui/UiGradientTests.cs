/*
 * Checks UiGradient at two levels: the colour arithmetic, called directly through Apply and
 * Evaluate, and the vertex colours that reach an Image's mesh. The mesh tests share one path:
 * Graphic builds a canvas with a 100 by 40 image, a UiGradient is added to the image's own object,
 * the headless host steps a frame and the vertices are read. A change to the gradient has to come
 * before the step whose mesh is read.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

/// <summary>The gradient over a UI graphic: its colours across the mesh, by keys or start and end, made headless as in the window.</summary>
public sealed class UiGradientTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each row of a theory has its own
    /// host, which Dispose ends.
    /// </summary>
    private readonly HeadlessHost host = new(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(GradientImage.Orientation.Horizontal, 0f, 0.5f, 1f)]
    [InlineData(GradientImage.Orientation.Vertical, 0f, 0.5f, 1f)]
    public void A_gradient_tints_each_vertex_by_its_place_across_the_graphic(GradientImage.Orientation orientation, float low, float middle, float high)
    {
        var image = Graphic();
        image.Colour = new Colour(1f, 1f, 1f, 0.8f);
        var gradient = image.SceneObject.AddComponent<UiGradient>();
        gradient.Orientation = orientation;
        // The keys go in out of order, 1 then 0 then 0.5, so the checks below hold only if colours
        // are found by key position and not by order of adding.
        gradient.Gradient = new ColourGradient().AddKey(1f, new Colour(1f, 0f, 0f)).AddKey(0f, new Colour(0f, 0f, 1f)).AddKey(0.5f, new Colour(0f, 1f, 0f));
        host.Step();

        var vertices = image.Mesh.Vertices.ToArray();
        Assert.Equal(4, vertices.Length);
        foreach (var vertex in vertices)
        {
            var along = orientation == GradientImage.Orientation.Horizontal ? vertex.Position.X : vertex.Position.Y;
            // Two corners lie on each side of zero along the chosen axis, so the sign alone picks
            // the end colour: blue on the negative side, red on the positive. Alpha is the image's
            // own 0.8.
            var expected = along < 0 ? new Colour(0f, 0f, 1f * 1f, 0.8f) : new Colour(1f, 0f, 0f, 0.8f);
            Assert.Equal(expected, vertex.Colour);
        }
        Assert.Equal(new Colour(0f, 1f, 0f), gradient.Gradient.Evaluate(middle));
        // Positions beyond the keys take the nearest end key: -1 gives blue and 2 gives red.
        Assert.Equal(new Colour(0f, 0f, 1f), gradient.Gradient.Evaluate(low - 1f));
        Assert.Equal(new Colour(1f, 0f, 0f), gradient.Gradient.Evaluate(high + 1f));
    }

    [Theory]
    // Override takes the gradient's colour; multiply the product; overlay darkens darks and lightens lights.
    [InlineData(UiGradient.Blend.Override, 1f, 0.2f, 0.8f, 0.8f)]
    [InlineData(UiGradient.Blend.Multiply, 1f, 0.2f, 0.16f, 0.64f)]
    [InlineData(UiGradient.Blend.Overlay, 1f, 0.2f, 0.32f, 0.92f)]
    // At half opacity the blend goes half way from the graphic's colour.
    [InlineData(UiGradient.Blend.Override, 0.5f, 0.2f, 0.5f, 0.8f)]
    [InlineData(UiGradient.Blend.Overlay, 0.5f, 0.2f, 0.26f, 0.86f)]
    [InlineData(UiGradient.Blend.Multiply, 0f, 0.2f, 0.2f, 0.8f)]
    public void A_blend_mode_and_an_opacity_decide_how_the_gradient_meets_the_graphics_colour(UiGradient.Blend mode, float opacity, float dark, float darkAfter, float lightAfter)
    {
        // With a tint of 0.8, overlay turns 0.2 into 2 × 0.2 × 0.8 = 0.32 and 0.8 into 1 - 2 × 0.2
        // × 0.2 = 0.92; at opacity 0.5 each goes half that way, to 0.26 and 0.86.
        var tint = new Colour(0.8f, 0.8f, 0.8f, 1f);
        var onDark = UiGradient.Apply(new Colour(dark, dark, dark, 1f), tint, mode, opacity);
        var onLight = UiGradient.Apply(new Colour(1f - dark, 1f - dark, 1f - dark, 1f), tint, mode, opacity);

        Assert.Equal(darkAfter, onDark.R, 4);
        Assert.Equal(lightAfter, onLight.G, 4);
        Assert.Equal(1f, onDark.A, 4);

        // On the graphic's mesh, headless, the same colour.
        var image = Graphic();
        image.Colour = new Colour(dark, dark, dark, 1f);
        var gradient = image.SceneObject.AddComponent<UiGradient>();
        gradient.BlendMode = mode;
        gradient.Opacity = opacity;
        // Equal start and end colours take position out of the result, so each vertex must match
        // what Apply gave for the dark colour.
        gradient.SetColours(tint, tint);
        host.Step();
        Assert.All(image.Mesh.Vertices.ToArray(), vertex => Assert.Equal(darkAfter, vertex.Colour.B, 4));
    }

    [Fact]
    public void Start_and_end_colours_blend_between_and_switching_the_effect_off_gives_the_plain_colour_back()
    {
        var image = Graphic();
        var gradient = image.SceneObject.AddComponent<UiGradient>();
        gradient.SetColours(Colour.Black, Colour.White);
        host.Step();
        Assert.Contains(image.Mesh.Vertices.ToArray(), vertex => vertex.Colour == Colour.Black);
        Assert.Equal(new Colour(0.25f, 0.25f, 0.25f, 1f), gradient.Gradient.Evaluate(0.25f));

        // Switching off has to refresh the mesh too, or the black corner of the step before would
        // still be there.
        gradient.Enabled = false;
        host.Step();

        Assert.All(image.Mesh.Vertices.ToArray(), vertex => Assert.Equal(Colour.White, vertex.Colour));
        Assert.Throws<ArgumentException>(() => new ColourGradient().AddKey(float.NaN, Colour.White));
    }

    private static Image Graphic()
    {
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var item = new SceneObject("Image", canvas.Transform, true);
        item.RectTransform!.SizeDelta = new Vector2(100f, 40f);
        return item.AddComponent<Image>();
    }
}
