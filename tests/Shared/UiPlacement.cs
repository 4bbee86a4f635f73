using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Tests.Shared;

/// <summary>Places UI objects for tests and benchmarks by their lower-left corner in their parent's rectangle.</summary>
public static class UiPlacement
{
    /// <summary>An object with a rectangle at (<paramref name="x"/>, <paramref name="y"/>) from its parent's lower-left corner.</summary>
    public static SceneObject Place(string name, Transform parent, float x, float y, float width, float height)
    {
        var item = new SceneObject(name, parent, true);
        var rect = item.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return item;
    }
}
