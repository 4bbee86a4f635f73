using System.Numerics;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Core;

/// <summary>A place in the world: position, rotation, scale and the forward direction they give.</summary>
public interface ILocator
{
    Vector3 position { get; }

    Quaternion rotation { get; }

    Vector3 scale { get; }

    Normal forward { get; }
}
