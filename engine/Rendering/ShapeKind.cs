namespace ForwardBase.Engine.Rendering;

/// <summary>The flat-coloured primitives that stand in for art.</summary>
public enum ShapeKind
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
