using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui;

namespace ForwardBase.App.Tests;

/// <summary>The mouse on the headless host, as the app tests press it.</summary>
internal static class HeadlessInput
{
    /// <summary>Presses and releases at a screen point, a frame each.</summary>
    public static void Click(HeadlessHost host, Vector3 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(host);
        var at = new Vector2(screenPoint.X, screenPoint.Y);
        host.Runtime.Input.FeedMouse(at, true);
        host.Step();
        host.Runtime.Input.FeedMouse(at, false);
        host.Step();
    }

    /// <summary>The middle of a UI widget's rectangle on the screen.</summary>
    public static Vector3 Centre(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var centre = widget.SceneObject.RectTransform!.GetScreenRect(null).Center;
        return new Vector3(centre.X, centre.Y, 0f);
    }
}
