namespace ForwardBase.Framework.Maths;

/// <summary>A fixed-point number read back as a float or a double.</summary>
public interface IFixedPoint
{
    float ToFloat();

    double ToDouble();
}
