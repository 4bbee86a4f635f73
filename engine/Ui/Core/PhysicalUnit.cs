namespace ForwardBase.Engine.Ui;

/// <summary>The unit of the physical-size mode.</summary>
public enum PhysicalUnit
{
    Centimeters,
    Millimeters,
    Inches,
    Points,
    Picas,
}
