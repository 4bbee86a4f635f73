/*
 * Checks how textures and sprites are read, changed and loaded, from single pixels up to resource
 * paths. xUnit builds a new instance for each test, so the constructor and Dispose give each one a
 * private temporary folder. Tests of files write PNGs under its UI subfolder, then read them
 * directly or through a headless host whose content root is that folder. The others build textures
 * in memory or use the registered standard sprites.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class TextureTests : IDisposable
{
    // A 2×2 PNG: red, green on the top row; blue, half-transparent white below.
    private static readonly byte[] tinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAE0lEQVR4nGP4z8DwHwyBNAg0AABJSQl4KKDbdwAAAABJRU5ErkJggg==");

    /// <summary>
    /// The fresh GUID keeps tests that run at the same time from sharing files or deleting each
    /// other's folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-textures-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Creating the UI subfolder creates its parent too, so the tests can write into either without
    /// further set-up.
    /// </summary>
    public TextureTests() => Directory.CreateDirectory(Path.Combine(folder, "UI"));

    /// <summary>
    /// The recursive flag is needed because tests leave pictures behind, and a plain delete fails
    /// on a folder that isn't empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_png_loads_with_its_bottom_row_first()
    {
        var path = Path.Combine(folder, "UI", "Tiny.png");
        File.WriteAllBytes(path, tinyPng);

        var texture = Texture.LoadPng(path);

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal("Tiny", texture.Name);
        // PNG stores its top row first, while y = 0 here is the bottom row. The file's second row,
        // blue then white, must therefore come back at y = 0, and red and green at y = 1.
        Assert.Equal(Colour.Blue, texture.GetPixel(0, 0));
        Assert.Equal(Colour.FromBytes(255, 255, 255, 128), texture.GetPixel(1, 0));
        Assert.Equal(Colour.Red, texture.GetPixel(0, 1));
        Assert.Equal(Colour.Green, texture.GetPixel(1, 1));
    }

    [Fact]
    public void Bilinear_reads_blend_the_four_nearest_pixels_and_wrap_or_clamp_past_the_edge()
    {
        // Four bytes a pixel, in RGBA order: opaque black on the left, opaque white on the right.
        // Red alone then shows how much of the white pixel went into a blend.
        var texture = Texture.FromPixels(2, 1, [0, 0, 0, 255, 255, 255, 255, 255]);

        // Pixel centres lie half a pixel in, so the position is u × width - 0.5. For u = 0.5 that
        // is 0.5, an even blend; for 0.375 it is 0.25, a quarter white; for 1.25 it is 2, past the
        // edge and clamped to white.
        Assert.Equal(0.5f, texture.GetPixelBilinear(0.5f, 0.5f).R, 3);
        Assert.Equal(0.25f, texture.GetPixelBilinear(0.375f, 0.5f).R, 3);
        Assert.Equal(1f, texture.GetPixelBilinear(1.25f, 0.5f).R, 3);
        texture.WrapMode = TextureWrapMode.Repeat;
        // Past the right edge the left pixel comes round again.
        Assert.Equal(0.5f, texture.GetPixelBilinear(1f, 0.5f).R, 3);
        // Whole-pixel reads wrap as well: x = 2 on a width of 2 comes back to x = 0, the black
        // pixel.
        Assert.Equal(Colour.Black, texture.GetPixel(2, 0));
    }

    [Fact]
    public void Every_change_of_the_pixels_moves_the_version_and_a_resize_keeps_the_old_pixels_at_the_lower_left()
    {
        var texture = new Texture(2, 2);
        var version = texture.PixelVersion;
        texture.SetPixel(1, 1, Colour.Red);
        Assert.True(texture.PixelVersion > version);

        // Read again so that the next check proves the resize moved the version by itself, not the
        // earlier SetPixel.
        version = texture.PixelVersion;
        texture.Resize(4, 4, keepPixels: true);

        Assert.True(texture.PixelVersion > version);
        Assert.Equal(Colour.Red, texture.GetPixel(1, 1));
        Assert.Equal(Colour.Clear, texture.GetPixel(3, 3));
        // Columns run from 0 to 3 after the resize, so x = 4 is the first one outside, and writing
        // there throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, Colour.Red));
    }

    [Fact]
    public void A_texture_without_pixels_cannot_be_read()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new Texture { Name = "Remote" }.GetPixel(0, 0));
        Assert.Equal("Texture 'Remote' is not readable: its pixels are not kept on the CPU.", error.Message);
    }

    [Fact]
    public void Textures_and_sprites_load_by_resource_path_and_a_missing_one_or_a_file_that_is_no_png_fails_naming_it()
    {
        File.WriteAllBytes(Path.Combine(folder, "UI", "Tiny.png"), tinyPng);
        File.WriteAllText(Path.Combine(folder, "UI", "Broken.png"), "not a picture");
        // With the content root set to the folder, the path "UI/Tiny" leads to UI/Tiny.png below
        // it; callers leave the extension out.
        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = folder });

        var texture = UiAssets.LoadTexture(host.Runtime, "UI/Tiny");
        var sprite = UiAssets.LoadSprite(host.Runtime, "UI/Tiny");

        // Loads are shared by path: the sprite wraps the texture instance already loaded, and a
        // second sprite load returns the same object. A change made to one of them is seen by its
        // other holders.
        Assert.Same(texture, sprite.Texture);
        Assert.Same(sprite, UiAssets.LoadSprite(host.Runtime, "UI/Tiny"));
        Assert.Equal(new Rect(0, 0, 2, 2), sprite.Rect);
        var missing = Assert.Throws<FileNotFoundException>(() => UiAssets.LoadSprite(host.Runtime, "UI/Missing"));
        Assert.Equal("The sprite UI/Missing was not found.", missing.Message);
        var missingTexture = Assert.Throws<FileNotFoundException>(() => UiAssets.LoadTexture(host.Runtime, "UI/Missing"));
        Assert.Equal("The texture UI/Missing was not found.", missingTexture.Message);
        var broken = Assert.Throws<InvalidDataException>(() => UiAssets.LoadTexture(host.Runtime, "UI/Broken"));
        Assert.Equal($"The texture file {Path.Combine(folder, "UI", "Broken.png")} is not a PNG image.", broken.Message);
        var absent = Assert.Throws<FileNotFoundException>(() => Texture.LoadPng(Path.Combine(folder, "None.png")));
        Assert.Contains(Path.Combine(folder, "None.png"), absent.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_standard_sprites_are_registered_with_their_borders()
    {
        // This host has no content folder set; the sprites come from Register, which has to run
        // before the first load.
        using var host = new HeadlessHost();
        StandardSprites.Register(host.Runtime.Resources);

        var panel = UiAssets.LoadSprite(host.Runtime, StandardSprites.PanelPath);
        var ring = UiAssets.LoadSprite(host.Runtime, StandardSprites.RingPath);

        // A border of 12 on each of the four sides. The two alpha checks then show a solid body at
        // (16, 16) and an empty corner pixel.
        Assert.Equal(new System.Numerics.Vector4(12), panel.Border);
        Assert.Equal(1f, panel.Texture!.GetPixel(16, 16).A);
        Assert.Equal(0f, panel.Texture.GetPixel(0, 0).A);
        // The ring is open in the middle and solid along its band.
        Assert.Equal(0f, ring.Texture!.GetPixel(32, 32).A);
        Assert.Equal(1f, ring.Texture.GetPixel(32, 60).A);
        Assert.Equal(new System.Numerics.Vector4(18), UiAssets.LoadSprite(host.Runtime, StandardSprites.ButtonPath).Border);
    }
}
