namespace ForwardBase.Engine.Ui;

/// <summary>How a canvas scaler picks its canvas's scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,
    /// <summary>The screen measured against a reference resolution.</summary>
    ScaleWithScreenSize,
    /// <summary>A physical size from the screen's dots per inch.</summary>
    ConstantPhysicalSize,
}
