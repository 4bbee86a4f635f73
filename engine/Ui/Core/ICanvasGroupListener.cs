namespace ForwardBase.Engine.Ui;

/// <summary>
/// A component that is not a UI component but follows the canvas groups above it (an occluder that multiplies their
/// alphas): told, as the UI components are, when a group on its object or above it changes or is switched on or off.
/// </summary>
public interface ICanvasGroupListener
{
    /// <summary>A canvas group on this object or above it changed, came or went.</summary>
    void OnCanvasGroupChanged();
}
