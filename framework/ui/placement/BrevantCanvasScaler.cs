using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// A canvas scaler with fixed reference resolutions for 1080p and 1440p designs, turned to the screen's orientation.
/// Unlike on a phone, a window can change shape while the canvas is up, so the automatic modes follow every resize.
/// </summary>
public partial class BrevantCanvasScaler : CanvasScaler
{
    [Stored] public Mode mode;

    private Action<int, int>? resizedHandler;

    public static bool Landscape => Runtime.Current.Screen.IsLandscape;

    public void Setup()
    {
        switch (mode)
        {
            case Mode.Auto1440p:
                SetupAuto(2560f, 1440f);
                break;
            case Mode.Auto1080p:
                SetupAuto(1920f, 1080f);
                break;
        }
    }

    public void SetupAuto(float width, float height)
    {
        UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ScreenMatchMode = ScreenMatchMode.Expand;
        ReferenceResolution = Landscape ? new Vector2(width, height) : new Vector2(height, width);
    }

    protected override void OnEnabled()
    {
        Setup();
        if (Runtime.CurrentOrNull is { } runtime)
        {
            resizedHandler ??= OnScreenResized;
            runtime.Screen.Resized -= resizedHandler;
            runtime.Screen.Resized += resizedHandler;
        }
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        if (resizedHandler is not null && Runtime.CurrentOrNull is { } runtime)
        {
            runtime.Screen.Resized -= resizedHandler;
        }
        base.OnDisabled();
    }

    private void OnScreenResized(int width, int height)
    {
        if (mode != Mode.Default)
        {
            Setup();
        }
    }
}
