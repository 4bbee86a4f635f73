using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The selection corners of a troop: a marker whose first child holds the four corner pieces. Each piece is a flat
/// L whose arms run from its corner along the box's two edges, so the four read as a frame around the troop; the
/// pieces go, in order, to the box's corners at (-x, -z), (-x, +z), (+x, +z) and (+x, -z).
/// </summary>
public static class SelectionMarker
{
    public static readonly Colour CornerColour = new(1f, 0.85f, 0.1f);

    /// <summary>Length of a corner's arm from its corner, and the arm's width.</summary>
    public const float ArmLength = 0.9f;
    public const float ArmWidth = 0.16f;

    public static SceneObject Create(Transform parent)
    {
        var marker = new SceneObject("Selected", parent);
        var frame = new SceneObject("Corners", marker.Transform);
        for (var i = 0; i < 4; i++)
        {
            var corner = new SceneObject("Corner " + i, frame.Transform);
            // The L of corner 0 opens towards +x and +z; each next corner is a quarter turn on.
            corner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f);
            Arm(corner.Transform, "Along X", new Vector3((ArmLength - ArmWidth) / 2f, 0f, 0f), new Vector3(ArmLength, 0.1f, ArmWidth));
            Arm(corner.Transform, "Along Z", new Vector3(0f, 0f, (ArmLength - ArmWidth) / 2f), new Vector3(ArmWidth, 0.1f, ArmLength));
        }
        return marker;
    }

    private static void Arm(Transform corner, string name, Vector3 at, Vector3 size)
    {
        var arm = new SceneObject(name, corner);
        arm.Transform.LocalPosition = at;
        arm.Transform.LocalScale = size;
        var shape = arm.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Cube;
        shape.Colour = CornerColour;
    }
}
