using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    [Fact]
    public void A_stretched_child_of_an_overlay_canvas_covers_the_screen_less_its_offsets()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var child = new SceneObject("Panel", root.Transform, true).RectTransform!;
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        host.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(10, 20, 0), corners[0]);
        Assert.Equal(new Vector3(1250, 680, 0), corners[2]);
        Assert.Equal(new Rect(-620, -330, 1240, 660), child.Rect);
    }
}
