/*
 * Builds a fixed, repeatable screen of UI elements so that canvas-frame measurements have the same
 * load on each run. Build registers and loads the standard sprites, creates the root canvas, then
 * adds a toolbar, a list, a masked grid and a mixture of loose elements. A running count starts at
 * the root and decides how many loose elements are needed to reach 300. Stretch makes the anchored
 * containers and Child the sized elements inside them.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// A busy screen of 300 UI elements for the canvas-frame benchmark and its allocation test: images of every type, a
/// horizontal and a vertical group, a grid, a mask and a raw image strip, on a canvas scaled to a 1280×720 design.
/// </summary>
public static class CanvasFrameScene
{
    /// <summary>Builds the scene under a new root canvas and answers it.</summary>
    public static Canvas Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Registration comes first because the three loads below look the sprites up by path in
        // these resources.
        StandardSprites.Register(runtime.Resources);
        var panel = UiAssets.LoadSprite(runtime, StandardSprites.PanelPath);
        var button = UiAssets.LoadSprite(runtime, StandardSprites.ButtonPath);
        var ring = UiAssets.LoadSprite(runtime, StandardSprites.RingPath);

        var root = new SceneObject("Canvas", null, true);
        var canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        // Halfway between matching the width (0) and the height (1), so both have equal weight in
        // the scale.
        scaler.MatchWidthOrHeight = 0.5f;
        // Starts at 1 for the root canvas. Any element added before the last loop must raise it
        // too, or the total goes past 300.
        var count = 1;

        // A toolbar: a horizontal group of 60 buttons.
        var bar = Stretch(root.Transform, "Toolbar", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 64));
        bar.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 2;
        count++;
        for (var i = 0; i < 60; i++, count++)
        {
            var image = Child<Image>(bar, "Button " + i, new Vector2(40, 40));
            image.Sprite = button;
            image.Type = ImageType.Sliced;
        }

        // A side list: a vertical group of 60 panels.
        var list = Stretch(root.Transform, "List", Vector2.Zero, new Vector2(0, 1), new Vector2(300, -80));
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 1;
        // Rows are not stretched to share out spare height, so they stay thin strips.
        column.ChildForceExpandHeight = false;
        count++;
        for (var i = 0; i < 60; i++, count++)
        {
            var image = Child<Image>(list, "Row " + i, new Vector2(300, 10));
            image.Sprite = panel;
            image.Type = ImageType.Sliced;
            // Hues run from 0 to 59/60, so each row gets its own tint and the last does not come
            // back round to the first.
            image.Colour = Colour.FromHsv(i / 60f, 0.4f, 0.9f);
        }

        // A masked scroll area holding a grid of 80 filled rings.
        var area = Child<Image>(root.Transform, "Scroll Area", new Vector2(600, 400));
        area.Sprite = panel;
        area.Type = ImageType.Sliced;
        area.SceneObject.AddComponent<Mask>();
        count++;
        // At 800 high, the content is twice the height of the 400-unit area, which gives the mask
        // something to cut off.
        var content = Stretch(area.Transform, "Content", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 800));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(64, 64);
        grid.Spacing = new Vector2(8, 8);
        count++;
        for (var i = 0; i < 80; i++, count++)
        {
            var image = Child<Image>(content, "Ring " + i, new Vector2(64, 64));
            image.Sprite = ring;
            image.Type = ImageType.Filled;
            // Cycles through three radial fills, so rings 0, 1 and 2 differ and ring 3 starts
            // again.
            image.FillMethod = (i % 3) switch { 0 => FillMethod.Radial360, 1 => FillMethod.Radial180, _ => FillMethod.Radial90 };
            // Runs from 1/11 to 10/11, so no ring is quite empty or full and each one draws a
            // partial shape.
            image.FillAmount = (i % 10 + 1) / 11f;
        }

        // Tiled backgrounds, linear bars and simple icons with outlines fill the rest.
        for (var i = 0; count < 300; i++, count++)
        {
            switch (i % 4)
            {
                case 0:
                    // Tiled images come every fourth step, 24 units apart and 120 wide, so
                    // neighbours overlap.
                    var tiled = Child<Image>(root.Transform, "Tiled " + i, new Vector2(120, 60), new Vector2(-500 + i * 6, -300));
                    tiled.Sprite = panel;
                    tiled.Type = ImageType.Tiled;
                    break;
                case 1:
                    var bar2 = Child<Image>(root.Transform, "Bar " + i, new Vector2(200, 12), new Vector2(400, -300 + i * 4));
                    bar2.Sprite = panel;
                    bar2.Type = ImageType.Filled;
                    bar2.FillMethod = FillMethod.Horizontal;
                    // The remainder is taken before the division, giving 0 to 6/7; bar 21, for
                    // instance, is empty.
                    bar2.FillAmount = i % 7 / 7f;
                    break;
                case 2:
                    var icon = Child<Image>(root.Transform, "Icon " + i, new Vector2(32, 32), new Vector2(-200 + i * 5, 250));
                    icon.Sprite = button;
                    icon.SceneObject.AddComponent<Outline>();
                    break;
                default:
                    var raw = Child<RawImage>(root.Transform, "Raw " + i, new Vector2(24, 24), new Vector2(-200 + i * 5, 200));
                    raw.Texture = ring.Texture;
                    break;
            }
        }
        return canvas;
    }

    /// <summary>
    /// Makes a container whose size is relative to its anchors: along a stretched axis sizeDelta is
    /// added to the parent's span, elsewhere it is the size itself. The top-left pivot makes it
    /// grow right and down.
    /// </summary>
    private static RectTransform Stretch(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>
    /// Sizes and places the rectangle before adding the component. Under a layout group the
    /// position is left at zero, since the group arranges its children.
    /// </summary>
    private static T Child<T>(Transform parent, string name, Vector2 size, Vector2 position = default) where T : Component, new()
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.SceneObject.AddComponent<T>();
    }
}
