/*
 * Choices SkewImage reads when slanting: which axis moves, and measured from where.
 */
namespace ForwardBase.Framework.Ui;

public partial class SkewImage
{
    public enum SkewMode
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum UniformSide
    {
        Center = 0,
        SideOne = 1,
        SideTwo = 2,
    }
}
