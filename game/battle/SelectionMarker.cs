using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Battle;

/// <summary>The selection corners of a troop: a marker whose first child holds the four corner pieces.</summary>
public static class SelectionMarker
{
    public static SceneObject Create(Transform parent)
    {
        var marker = new SceneObject("Selected", parent);
        var frame = new SceneObject("Corners", marker.Transform);
        for (var i = 0; i < 4; i++)
        {
            var corner = new SceneObject("Corner " + i, frame.Transform);
            var shape = corner.AddComponent<ShapeRenderer>();
            shape.Shape = ShapeKind.Cube;
            shape.Colour = new Colour(1f, 0.85f, 0.1f);
            corner.Transform.LocalScale = new Vector3(0.6f, 0.1f, 0.6f);
        }
        return marker;
    }
}
