using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>A layout element sized in device points of 1/160 inch.</summary>
public class PointLayoutElement : PixelLayoutElement
{
    /// <summary>The density of one point, set at enable.</summary>
    public const float DevicePointDpi = 160f;

    [Stored] public float devicePointDpi = DevicePointDpi;

    /// <summary>The pixel scale times the screen's dots per inch over the point density.</summary>
    public override float Scale => base.Scale * (devicePointDpi > float.Epsilon ? Runtime.Current.Screen.Dpi / devicePointDpi : 1f);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        devicePointDpi = DevicePointDpi;
    }
}
