namespace ForwardBase.Framework.Ui;

public abstract partial class LumarCanvasScaler
{
    /// <summary>The physical-size factor at the smallest and largest screens (inches), and the screen size it is 1 at.</summary>
    public sealed record ScaleValues(
        float minScreenSize,
        float scaleMultiplierForMinScreenSize,
        float maxScreenSize,
        float scaleMultiplierForMaxScreenSize,
        float referenceScreenSize);
}
