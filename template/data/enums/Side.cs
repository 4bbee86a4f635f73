namespace ForwardBase.Template.Data;

/// <summary>The side of the screen a cutscene character stands on.</summary>
public enum Side
{
    Right = 0,
    Left = 1,
}
