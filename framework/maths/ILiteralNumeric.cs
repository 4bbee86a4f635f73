namespace ForwardBase.Framework.Maths;

/// <summary>A type that stands for one constant number, so the number can be a type argument.</summary>
public interface ILiteralNumeric<out TType>
{
    TType value { get; }
}
