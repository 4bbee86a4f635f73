using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Hands out a component of a kind it owns or makes, without giving away the scene object behind it, so a
/// caller can play a sound or place an effect "here" for whoever implements it.
/// </summary>
public interface IComponentLocator
{
    /// <summary>A component of type <typeparamref name="T"/>, found or added by the locator.</summary>
    T AcquireComponent<T>() where T : Component, new();
}
