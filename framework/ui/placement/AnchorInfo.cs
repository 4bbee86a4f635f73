namespace ForwardBase.Framework.Ui;

/// <summary>Four edge offsets of a rectangle: left and bottom for its lower corner, right and top for its upper one.</summary>
public sealed class AnchorInfo
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public AnchorInfo()
    {
    }

    public AnchorInfo(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }
}
