using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

/// <summary>A headless host with an overlay canvas on a screen of a chosen size, and helpers to add UI to it.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        CanvasObject = new SceneObject("Canvas", null, true);
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public UiDrawList DrawList => CanvasUpdates.GetDrawList(Runtime);

    /// <summary>A child rectangle of <paramref name="parent"/> (the canvas when null), anchored and sized as given.</summary>
    public RectTransform AddRect(string name, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2? pivot = null, Vector2? position = null, Vector2? size = null)
    {
        var rect = new SceneObject(name, parent ?? CanvasObject.Transform, true).RectTransform!;
        rect.AnchorMin = anchorMin ?? new Vector2(0.5f);
        rect.AnchorMax = anchorMax ?? new Vector2(0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        rect.SizeDelta = size ?? new Vector2(100f);
        return rect;
    }

    public T Add<T>(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null) where T : Component, new()
    {
        var rect = AddRect(name, parent, size: size, position: position);
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>A sprite over a whole square texture of one colour, with an optional border.</summary>
    public static Sprite MakeSprite(int size = 32, float border = 0f, Colour? colour = null, TextureWrapMode wrap = TextureWrapMode.Clamp, int height = 0)
    {
        height = height == 0 ? size : height;
        var texture = new Texture(size, height) { Name = "Test", WrapMode = wrap };
        var fill = colour ?? Colour.White;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, fill);
            }
        }
        return Sprite.Create(texture, new Rect(0, 0, size, height), new Vector2(0.5f), 100f, new Vector4(border), "Test Sprite");
    }

    /// <summary>The rectangle's world corners as (x min, y min, x max, y max).</summary>
    public static Vector4 WorldBox(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    public void Dispose() => Host.Dispose();
}
