/*
 * Picks one of two stored ratios by comparing the screen's width and height, and leaves the base
 * ratio alone in Default mode.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>An aspect-ratio fitter that may take its ratio by the screen's orientation when enabled.</summary>
public class BrevantAspectRatioFitter : AspectRatioFitter
{
    public enum Mode
    {
        Default = 0,
        Orientation = 1,
    }

    [Stored] public Mode mode;
    [Stored] public float portraitAspectRatio = 1f;
    [Stored] public float landscapeAspectRatio = 1f;

    public static bool Landscape => BrevantLayoutGroup.Landscape;

    /// <summary>
    /// Within this class only OnEnabled calls it, so a later rotation takes effect on another call.
    /// </summary>
    public void Setup()
    {
        if (mode == Mode.Orientation)
        {
            AspectRatio = Landscape ? landscapeAspectRatio : portraitAspectRatio;
        }
    }

    protected override void OnEnabled()
    {
        // Runs first so the base enables with the chosen ratio.
        Setup();
        base.OnEnabled();
    }
}
