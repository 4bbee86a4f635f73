using System.Numerics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Keeps a tooltip's bubble on the screen: pushed in from the side it would cross, and opened above its anchor when
/// the anchor is in the lower half of the screen, below it otherwise.
/// </summary>
public static class TooltipPlacement
{
    /// <summary>Moves <paramref name="moveObject"/> by the shifts the bubble's frame needs on a screen of <paramref name="screen"/> pixels; answers whether the bubble is above its anchor.</summary>
    public static bool KeepOnScreen(RectTransform moveObject, RectTransform background, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(moveObject);
        ArgumentNullException.ThrowIfNull(background);
        Span<Vector3> corners = stackalloc Vector3[4];
        background.GetWorldCorners(corners);
        var shift = Shift(corners[0], corners[1], corners[2], screen, out var above);
        moveObject.Position += new Vector3(shift, 0f);
        return above;
    }

    /// <summary>The shift for a frame of lower-left, upper-left and upper-right corners, and whether it opens above.</summary>
    public static Vector2 Shift(Vector3 lowerLeft, Vector3 upperLeft, Vector3 upperRight, Vector2 screen, out bool above)
    {
        var x = 0f;
        if (lowerLeft.X < 0f)
        {
            x = -lowerLeft.X;
        }
        else if (upperRight.X > screen.X)
        {
            x = screen.X - upperRight.X;
        }
        var height = upperLeft.Y - lowerLeft.Y;
        above = lowerLeft.Y < screen.Y / 2f;
        return new Vector2(x, above ? height : -height);
    }
}
