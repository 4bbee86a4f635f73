/*
 * Samples clips onto UI objects and checks what reaches their rect, image and canvas group. The
 * first test keys a popup and its child panel together and samples half way, so the expected
 * values are midpoints. The second gives a UI property to a plain object and checks that the
 * clip's remaining curve still applies.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Animation;

public sealed class UiClipTests
{
    [Fact]
    public void A_clip_keys_a_widgets_anchored_position_size_colour_alpha_and_group_alpha()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var popup = new SceneObject("Popup", root.Transform, true);
        var group = popup.AddComponent<CanvasGroup>();
        var panel = new SceneObject("Panel", popup.Transform, true);
        var image = panel.AddComponent<Image>();
        image.Colour = new Colour(0.2f, 0.4f, 0.6f, 1f);
        // The empty path keys the popup, which carries the group, while the "Panel" curves act on
        // its child.
        var clip = new AnimationClip("popup_open")
            .WithCurve("", "CanvasGroupAlpha", AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .WithCurve("Panel", "AnchoredPosition.y", AnimationCurve.Linear(0f, -100f, 1f, 0f))
            .WithCurve("Panel", "SizeDelta.x", AnimationCurve.Linear(0f, 100f, 1f, 300f))
            .WithCurve("Panel", "Colour.r", AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .WithCurve("Panel", "Alpha", AnimationCurve.Linear(0f, 1f, 1f, 0.5f));

        clip.SampleAnimation(popup, 0.5f);

        var rect = panel.RectTransform!;
        Assert.Equal(0.5f, group.Alpha, 5);
        Assert.Equal(-50f, rect.AnchoredPosition.Y, 4);
        Assert.Equal(200f, rect.SizeDelta.X, 4);
        // Red and alpha are keyed apart but live in one colour, so writing either must keep the
        // rest: red is 0.5, alpha is half way from 1 to 0.5, and green and blue stay as set.
        Assert.Equal(new Colour(0.5f, 0.4f, 0.6f, 0.75f), image.Colour);
    }

    [Fact]
    public void A_ui_property_on_an_object_without_its_component_is_skipped()
    {
        using var host = new HeadlessHost();
        var plain = new SceneObject("Plain");
        // This curve comes first and finds nothing to bind to. It must neither throw nor stop the
        // LocalPosition curve after it.
        var clip = new AnimationClip("c")
            .WithCurve("", "AnchoredPosition.x", AnimationCurve.Constant(0f, 1f, 5f))
            .WithCurve("", "LocalPosition.x", AnimationCurve.Constant(0f, 1f, 7f));

        clip.SampleAnimation(plain, 0.5f);

        Assert.Equal(new Vector3(7f, 0f, 0f), plain.Transform.LocalPosition);
    }
}
