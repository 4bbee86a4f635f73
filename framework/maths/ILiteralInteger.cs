namespace ForwardBase.Framework.Maths;

/// <summary>A type that stands for one constant integer, such as a number of fraction bits.</summary>
public interface ILiteralInteger : ILiteralNumeric<int>
{
}
