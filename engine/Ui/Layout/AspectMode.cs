namespace ForwardBase.Engine.Ui;

/// <summary>How an aspect-ratio fitter keeps its rectangle's shape.</summary>
public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}
