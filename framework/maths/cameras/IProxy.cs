namespace ForwardBase.Framework.Maths;

/// <summary>Marks the small interfaces through which camera code drives a camera without holding the engine's camera.</summary>
public interface IProxy
{
}
