using System.Numerics;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Core;

/// <summary>Directions of rotations.</summary>
public static class QuaternionExtensions
{
    /// <summary>The world's forward direction turned by <paramref name="rotation"/>.</summary>
    public static Normal GetForward(this Quaternion rotation) => rotation * Normal.forward;
}
