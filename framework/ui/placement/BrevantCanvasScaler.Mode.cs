/*
 * Selects the reference resolution Setup applies; Default leaves the scaler's settings alone.
 */
namespace ForwardBase.Framework.Ui;

public partial class BrevantCanvasScaler
{
    public enum Mode
    {
        Default = 0,
        Auto1080p = 1,
        Auto1440p = 2,
    }
}
