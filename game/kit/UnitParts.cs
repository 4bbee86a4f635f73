using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Kit;

/// <summary>
/// What the characters, vehicles and emplacements are made of: bones (empty objects whose origin is the joint they
/// turn about) and parts (a primitive or a shared mesh sized in world units, hanging from a bone).
/// </summary>
internal static class UnitParts
{
    /// <summary>An empty object at <paramref name="at"/> in its parent, turned by <paramref name="degrees"/>: a joint or a mount point.</summary>
    public static Transform Bone(Transform parent, string name, Vector3 at, Vector3 degrees = default)
    {
        var bone = new SceneObject(name, parent);
        bone.Transform.LocalPosition = at;
        if (degrees != Vector3.Zero)
        {
            bone.Transform.LocalRotation = EulerRotation.ToQuaternion(degrees);
        }
        return bone.Transform;
    }

    /// <summary>
    /// A primitive <paramref name="size"/> across (a cylinder's height along its local y) centred at
    /// <paramref name="at"/>, in <paramref name="colour"/>, or in <paramref name="material"/> when one is given.
    /// </summary>
    public static ShapeRenderer Part(Transform parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Colour colour, Vector3 degrees = default, Material? material = null)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = at;
        if (degrees != Vector3.Zero)
        {
            part.Transform.LocalRotation = EulerRotation.ToQuaternion(degrees);
        }
        // The unit cylinder and capsule are two high.
        part.Transform.LocalScale = kind is ShapeKind.Cylinder or ShapeKind.Capsule ? size with { Y = size.Y / 2f } : size;
        var shape = part.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
        if (material is not null)
        {
            shape.SharedMaterial = material;
        }
        return shape;
    }

    public static ShapeRenderer Box(Transform parent, string name, Vector3 at, Vector3 size, Colour colour, Vector3 degrees = default) =>
        Part(parent, name, ShapeKind.Cube, at, size, colour, degrees);

    public static ShapeRenderer Cylinder(Transform parent, string name, Vector3 at, float diameter, float height, Colour colour, Vector3 degrees = default) =>
        Part(parent, name, ShapeKind.Cylinder, at, new Vector3(diameter, height, diameter), colour, degrees);

    /// <summary>A shared mesh scaled by <paramref name="scale"/> at <paramref name="at"/>.</summary>
    public static MeshRenderer MeshPart(Transform parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Colour colour, Vector3 degrees = default)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        if (degrees != Vector3.Zero)
        {
            part.Transform.LocalRotation = EulerRotation.ToQuaternion(degrees);
        }
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Colour = colour;
        return renderer;
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>, searched depth first, or null.</summary>
    public static Transform? Find(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
