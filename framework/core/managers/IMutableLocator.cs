using System.Numerics;

namespace ForwardBase.Framework.Core;

/// <summary>A locator whose position, rotation and scale can be changed.</summary>
public interface IMutableLocator : ILocator
{
    new Vector3 position { get; set; }

    new Quaternion rotation { get; set; }

    new Vector3 scale { get; set; }
}
