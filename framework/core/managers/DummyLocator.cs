using System.Numerics;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Core;

/// <summary>A plain position, rotation and scale standing in where a locator is expected but no scene object exists.</summary>
public class DummyLocator : IMutableLocator
{
    public DummyLocator(Vector3 position) : this(position, Quaternion.Identity, Vector3.One)
    {
    }

    public DummyLocator(Vector3 position, Quaternion rotation) : this(position, rotation, Vector3.One)
    {
    }

    public DummyLocator(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }

    public Vector3 position { get; set; }

    public Quaternion rotation { get; set; }

    public Vector3 scale { get; set; }

    /// <summary>The world's forward direction turned by <see cref="rotation"/>.</summary>
    public Normal forward => rotation * Normal.forward;
}
