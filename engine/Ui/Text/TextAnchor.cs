namespace ForwardBase.Engine.Ui;

/// <summary>Where text (or a layout group's children) sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCentre = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCentre = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCentre = 7,
    LowerRight = 8,
}
