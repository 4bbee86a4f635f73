/*
 * The gradient's axis; GradientImage hands the shader its number as a float.
 */
namespace ForwardBase.Framework.Ui;

public partial class GradientImage
{
    public enum Orientation
    {
        Vertical = 0,
        Horizontal = 1,
    }
}
