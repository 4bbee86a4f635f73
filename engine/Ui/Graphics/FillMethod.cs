namespace ForwardBase.Engine.Ui;

/// <summary>
/// How a filled image is cut (values as stored). The fill origin means, by method: Horizontal Left 0, Right 1;
/// Vertical Bottom 0, Top 1; Radial90 BottomLeft 0, TopLeft 1, TopRight 2, BottomRight 3; Radial180 Bottom 0,
/// Left 1, Top 2, Right 3; Radial360 Bottom 0, Right 1, Top 2, Left 3.
/// </summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}
