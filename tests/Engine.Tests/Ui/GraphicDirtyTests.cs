/*
 * Checks how changes to UI objects spread: which rebuilds a sprite change asks for, what a forced
 * canvas update redoes at once, and how canvas groups decide interaction and notify the objects
 * below them. The tests build on UiFixture and step the host first, so that the work left from
 * setting up is done before anything is counted or changed.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class GraphicDirtyTests
{
    [Fact]
    public void Swapping_sprites_of_one_size_and_texture_marks_only_the_vertices()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Icon");
        var first = UiFixture.MakeSprite(32);
        image.Sprite = first;
        ui.Host.Step();
        var layoutMarks = 0;
        var materialMarks = 0;
        var vertexMarks = 0;
        // Registered after the step, so the marks from the first sprite are not counted.
        image.RegisterDirtyLayoutCallback(() => layoutMarks++);
        image.RegisterDirtyMaterialCallback(() => materialMarks++);
        image.RegisterDirtyVerticesCallback(() => vertexMarks++);

        // A new sprite object, but with the same texture and the same 32 by 32 size, so layout and
        // material stay valid.
        image.Sprite = Sprite.Create(first.Texture!, new Rect(0, 0, 32, 32), new Vector2(0.5f));
        Assert.Equal((0, 0, 1), (layoutMarks, materialMarks, vertexMarks));

        // This sprite has another size and its own texture, so each counter goes up by one; the
        // counts run on from the check before.
        image.Sprite = UiFixture.MakeSprite(16);
        Assert.Equal((1, 1, 2), (layoutMarks, materialMarks, vertexMarks));

        // Setting a value that the image already has marks nothing.
        image.Sprite = image.Sprite;
        image.FillAmount = 1f;
        image.Colour = image.Colour;
        Assert.Equal((1, 1, 2), (layoutMarks, materialMarks, vertexMarks));
    }

    [Fact]
    public void A_forced_canvas_update_rebuilds_a_resized_graphic_without_waiting_for_the_frame()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Panel", size: new Vector2(10, 10));
        ui.Host.Step();

        image.RectTransform.SizeDelta = new Vector2(40, 20);
        Canvas.ForceUpdateCanvases();

        // A 40 by 20 rectangle around its centre starts at (-20, -10); from the canvas centre at
        // (640, 360) that is (620, 350) in the draw list.
        Assert.Equal(new Vector3(-20, -10, 0), image.Mesh.Vertices[0].Position);
        Assert.Equal(new Vector2(620, 350), ui.DrawList.Vertices[0].Position);
    }

    [Fact]
    public void Canvas_groups_decide_interaction_down_to_a_group_that_ignores_its_parents()
    {
        using var ui = new UiFixture();
        var outer = ui.AddRect("Outer");
        var locked = outer.SceneObject.AddComponent<CanvasGroup>();
        locked.Interactable = false;
        var inner = ui.AddRect("Inner", outer);
        var leaf = ui.AddRect("Leaf", inner);
        var notices = inner.SceneObject.AddComponent<GroupNotices>();
        ui.Host.Step();

        Assert.False(CanvasGroup.AllowsInteraction(leaf));
        // The search upwards from the leaf ends at this group, so the locked one above no longer
        // counts.
        inner.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        Assert.True(CanvasGroup.AllowsInteraction(leaf));
        // Read only now, because adding the group above may have raised notices too.
        var before = notices.Count;
        locked.Interactable = true;
        Assert.Equal(before + 1, notices.Count);
    }

    private sealed class GroupNotices : UiBehaviour
    {
        public int Count { get; private set; }

        protected override void OnCanvasGroupChanged() => Count++;
    }
}
