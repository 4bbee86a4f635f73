/*
 * Tests when an image counts as hit by a raycast, and what an image does while its sprite still
 * waits for an atlas texture. The theory builds one target under a holder, changes it according to
 * a Setup value and asks Raycast directly, without events. The two atlas tests use pending
 * sprites: one leaves the atlas without a texture, the other registers one and compares the mesh
 * before and after.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class GraphicRaycastTests
{
    /// <summary>
    /// Each value names one change to the same target and holder; the expected result stands beside
    /// it in the inline data.
    /// </summary>
    public enum Setup
    {
        Plain,
        NotATarget,
        BlockingGroupOff,
        GroupIgnoringParentsUnderAGroupThatLetsThrough,
        OutsideTheMask,
        InsideTheMask,
        OutsidePadding,
        TransparentPixel,
        OpaquePixel,
    }

    [Theory]
    [InlineData(Setup.Plain, true)]
    [InlineData(Setup.NotATarget, false)]
    [InlineData(Setup.BlockingGroupOff, false)]
    [InlineData(Setup.GroupIgnoringParentsUnderAGroupThatLetsThrough, true)]
    [InlineData(Setup.OutsideTheMask, false)]
    [InlineData(Setup.InsideTheMask, true)]
    [InlineData(Setup.OutsidePadding, false)]
    [InlineData(Setup.TransparentPixel, false)]
    [InlineData(Setup.OpaquePixel, true)]
    public void A_raycast_hits_a_target_inside_its_rectangle_unless_a_filter_above_stops_it(Setup setup, bool hits)
    {
        using var ui = new UiFixture();
        var holder = ui.AddRect("Holder", size: new Vector2(100, 100));
        var image = ui.Add<Image>("Target", holder, new Vector2(200, 100));
        // The target spans x 540..740, y 310..410; the holder (and any mask on it) x 590..690.
        var point = new Vector2(600, 360);
        switch (setup)
        {
            case Setup.NotATarget:
                image.RaycastTarget = false;
                break;
            case Setup.BlockingGroupOff:
                // The group is on the holder, a parent of the target, so a group lets rays through
                // for the graphics below it as well.
                holder.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Setup.GroupIgnoringParentsUnderAGroupThatLetsThrough:
                ui.CanvasObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                // The check stops at this group, which still blocks rays, so the canvas's own
                // group never gets to let the ray through.
                holder.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case Setup.OutsideTheMask:
                holder.SceneObject.AddComponent<RectMask>();
                // Inside the target, which starts at 540, but left of the mask's edge at 590.
                point = new Vector2(560, 360);
                break;
            case Setup.InsideTheMask:
                holder.SceneObject.AddComponent<RectMask>();
                // One unit inside the mask's right edge at 690.
                point = new Vector2(689, 360);
                break;
            case Setup.OutsidePadding:
                // Moves the left edge of the hit area from 540 to 610, so the point at 600 now
                // misses.
                image.RaycastPadding = new Vector4(70, 0, 0, 0);
                break;
            case Setup.TransparentPixel:
            case Setup.OpaquePixel:
                // Left half transparent, right half opaque.
                var texture = new Texture(4, 4);
                for (var y = 0; y < 4; y++)
                {
                    // Starts at column 2, so columns 0 and 1 are never written.
                    for (var x = 2; x < 4; x++)
                    {
                        texture.SetPixel(x, y, Colour.White);
                    }
                }
                image.Sprite = Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f));
                image.AlphaHitTestMinimumThreshold = 0.5f;
                // Four pixels across 200 units make 50 units a pixel: 720 is 180 from the left
                // edge and lands in column 3, while 560 is 20 from it and lands in column 0.
                point = setup == Setup.OpaquePixel ? new Vector2(720, 360) : new Vector2(560, 360);
                break;
        }
        ui.Host.Step();

        Assert.Equal(hits, image.Raycast(point, null));
        // One unit left of the target's edge at 540, so it misses in each setup.
        Assert.False(image.Raycast(new Vector2(539, 360), null));
    }

    [Fact]
    public void An_alpha_test_on_an_unreadable_texture_logs_the_error_and_counts_as_a_hit()
    {
        using var ui = new UiFixture();
        using var log = new CapturedLog();
        var image = ui.Add<Image>("Target");
        // This atlas is never given a texture, so the sprite on it has no pixels to test.
        var atlas = new SpriteAtlas();
        var pending = Sprite.CreatePending(new Rect(0, 0, 8, 8), new Vector2(0.5f), name: "Waiting");
        atlas.Add(pending, new Rect(0, 0, 8, 8));
        image.Sprite = pending;
        image.AlphaHitTestMinimumThreshold = 0.5f;
        ui.Host.Step();

        // The point is the centre of the canvas. When the alpha cannot be read the test does not
        // reject the ray, so the image stays clickable.
        Assert.True(image.Raycast(new Vector2(640, 360), null));
        Assert.Contains(log.Messages, message => message.StartsWith(
            "Error: Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read. Sprite 'Waiting' has no texture yet.",
            StringComparison.Ordinal));
    }

    [Fact]
    public void An_image_waiting_for_its_atlas_draws_nothing_until_the_atlas_registers()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Waiting");
        var atlas = new SpriteAtlas();
        var pending = Sprite.CreatePending(new Rect(0, 0, 8, 8), new Vector2(0.5f));
        // The place in the atlas differs from the sprite's own rectangle, so the coordinates
        // checked at the end show which of the two was used.
        atlas.Add(pending, new Rect(8, 0, 8, 8));
        image.Sprite = pending;
        ui.Host.Step();
        Assert.Equal(0, image.Mesh.VertexCount);

        var texture = new Texture(16, 8);
        // Gives the waiting sprite its texture; the step after it rebuilds the image without the
        // sprite being set again.
        atlas.Register(texture);
        ui.Host.Step();

        Assert.Equal(4, image.Mesh.VertexCount);
        Assert.Same(texture, image.MainTexture);
        // The sprite starts at x 8 of 16 in the atlas, so u is 0.5; its own rectangle would give
        // 0.
        Assert.Equal(new Vector2(0.5f, 0f), image.Mesh.Vertices[0].Uv);
    }
}
