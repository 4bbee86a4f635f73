using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The parts of one model as they are drawn: every static part of a colour merges into one flat-shaded mesh, so a
/// building of forty parts in five colours is five draws, and its moving parts (a dish that turns, a flag) are
/// children with meshes of their own. Made once per model; <see cref="Instantiate"/> hangs objects that share its
/// meshes under a root.
/// </summary>
public sealed class ModelParts
{
    private readonly List<(Colour Colour, MeshBuilder Builder)> layers = new(8);
    private readonly List<(Colour Colour, Mesh Mesh)> meshes = new(8);
    private readonly List<ChildPart> children = new(2);
    private Matrix4x4 placement = Matrix4x4.Identity;
    private bool finished;

    public ModelParts(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The meshes, one per colour, once finished.</summary>
    public IReadOnlyList<(Colour Colour, Mesh Mesh)> Meshes => meshes;

    /// <summary>The box round every mesh of the model and its moving parts, in the model's space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Places the parts that follow: turned <paramref name="yaw"/> degrees about y, then moved to <paramref name="position"/>.</summary>
    public ModelParts At(Vector3 position, float yaw = 0f)
    {
        placement = Matrix4x4.CreateRotationY(yaw * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    /// <summary>Parts that follow stand in the model's own space again.</summary>
    public ModelParts Home() => At(Vector3.Zero);

    public void Box(Colour colour, Vector3 centre, Vector3 size, float yaw = 0f, float bevel = 0f)
    {
        var builder = Layer(colour, Matrix4x4.CreateRotationY(yaw * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(centre));
        builder.AddBevelledBox(Vector3.Zero, size, bevel);
    }

    /// <summary>A box standing on the ground (its base at <paramref name="foot"/>).</summary>
    public void Block(Colour colour, Vector3 foot, Vector3 size, float yaw = 0f, float bevel = 0f) =>
        Box(colour, foot + new Vector3(0f, size.Y / 2f, 0f), size, yaw, bevel);

    /// <summary>A square-ended beam of <paramref name="thickness"/> from one point to another: posts, rails, ropes, masts.</summary>
    public void Beam(Colour colour, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f)
        {
            return;
        }
        var direction = along / length;
        var side = MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(side, direction));
        var up = Vector3.Cross(direction, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            direction.X, direction.Y, direction.Z, 0f,
            from.X + (along.X / 2f), from.Y + (along.Y / 2f), from.Z + (along.Z / 2f), 1f);
        Layer(colour, basis).AddBox(Vector3.Zero, new Vector3(thickness, thickness, length));
    }

    public void Cylinder(Colour colour, Vector3 bottom, float radius, float height, int sides = 8, float startDegrees = 0f) =>
        Layer(colour, Matrix4x4.Identity).AddCylinder(bottom, radius, height, sides, startDegrees);

    /// <summary>A cylinder lying along x (a barrel on its side, a tyre, a log), centred on <paramref name="centre"/>.</summary>
    public void Drum(Colour colour, Vector3 centre, float radius, float length, int sides = 8, float yaw = 0f)
    {
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(yaw * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(centre);
        Layer(colour, turn).AddCylinder(new Vector3(0f, -length / 2f, 0f), radius, length, sides);
    }

    public void Cone(Colour colour, Vector3 bottom, float radius, float height, int sides = 8, float topRadius = 0f) =>
        Layer(colour, Matrix4x4.Identity).AddCone(bottom, radius, height, sides, topRadius);

    public void Lathe(Colour colour, Vector3 bottom, ReadOnlySpan<Vector2> profile, int sides) =>
        Layer(colour, Matrix4x4.Identity).AddLathe(bottom, profile, sides);

    /// <summary>
    /// A 2D <paramref name="outline"/> (x across, y up) extruded <paramref name="depth"/> along z about
    /// <paramref name="position"/>, then turned <paramref name="yaw"/>: a tent's gable, a wall with a doorway, a roof.
    /// </summary>
    public void Extrude(Colour colour, ReadOnlySpan<Vector2> outline, Vector3 position, float depth, float yaw = 0f)
    {
        var builder = Layer(colour, Matrix4x4.CreateRotationY(yaw * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(position));
        builder.AddExtrusion(outline, -depth / 2f, depth / 2f);
    }

    /// <summary>A flat polygon of (x, z) points lying on the ground at height <paramref name="y"/>, facing up.</summary>
    public void Flat(Colour colour, ReadOnlySpan<Vector2> outline, float y)
    {
        // The outline's y is the ground's z: turning the xy plane down onto xz.
        var builder = Layer(colour, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, y, 0f));
        builder.AddPolygon(outline, 0f, -Vector3.UnitZ);
    }

    /// <summary>A flat four-cornered face (a leaf, a sign), corners in order round it, facing up where it can.</summary>
    public void Quad(Colour colour, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Cross(b - a, c - a);
        Layer(colour, Matrix4x4.Identity).AddQuad(a, b, c, d, normal.Y < 0f ? -normal : normal);
    }

    /// <summary>A moving part: a child object of its own at <paramref name="position"/>, whose parts are built about its pivot.</summary>
    public ModelParts Child(string name, Vector3 position)
    {
        var parts = new ModelParts(name);
        children.Add(new ChildPart(name, Vector3.Transform(position, placement), parts));
        return parts;
    }

    /// <summary>Turns the gathered parts into their meshes; later parts are an error.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }
        finished = true;
        var bounds = default(Bounds);
        var any = false;
        for (var i = 0; i < layers.Count; i++)
        {
            var (colour, builder) = layers[i];
            if (builder.IsEmpty)
            {
                continue;
            }
            var mesh = builder.ToMesh(Name + " " + i);
            meshes.Add((colour, mesh));
            bounds = any ? Grow(bounds, mesh.Bounds) : mesh.Bounds;
            any = true;
        }
        layers.Clear();
        foreach (var child in children)
        {
            child.Parts.Finish();
            if (child.Parts.meshes.Count == 0 && child.Parts.children.Count == 0)
            {
                continue;
            }
            var moved = new Bounds(child.Parts.Bounds.Center + child.Position, child.Parts.Bounds.Size);
            bounds = any ? Grow(bounds, moved) : moved;
            any = true;
        }
        Bounds = bounds;
    }

    /// <summary>Hangs the model under <paramref name="root"/>: one object per colour and one per moving part.</summary>
    public void Instantiate(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Finish();
        for (var i = 0; i < meshes.Count; i++)
        {
            var (colour, mesh) = meshes[i];
            // A model of one colour draws from its root; more colours hang as children, so the root keeps the pose.
            var holder = meshes.Count == 1 ? root : new SceneObject(mesh.Name, root.Transform);
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Colour = colour;
        }
        foreach (var child in children)
        {
            var item = new SceneObject(child.Name, root.Transform);
            item.Transform.LocalPosition = child.Position;
            child.Parts.Instantiate(item);
        }
    }

    /// <summary>Every triangle of the model, meshes and moving parts, for checks.</summary>
    public IEnumerable<(Mesh Mesh, Vector3 Offset)> AllMeshes(Vector3 offset = default)
    {
        Finish();
        foreach (var (_, mesh) in meshes)
        {
            yield return (mesh, offset);
        }
        foreach (var child in children)
        {
            foreach (var inner in child.Parts.AllMeshes(offset + child.Position))
            {
                yield return inner;
            }
        }
    }

    private MeshBuilder Layer(Colour colour, Matrix4x4 local)
    {
        if (finished)
        {
            throw new InvalidOperationException("The model '" + Name + "' is finished; it takes no more parts.");
        }
        MeshBuilder? builder = null;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].Colour == colour)
            {
                builder = layers[i].Builder;
                break;
            }
        }
        if (builder is null)
        {
            builder = new MeshBuilder();
            layers.Add((colour, builder));
        }
        builder.Transform = local * placement;
        return builder;
    }

    private static Bounds Grow(Bounds a, Bounds b)
    {
        var min = Vector3.Min(a.Min, b.Min);
        var max = Vector3.Max(a.Max, b.Max);
        return new Bounds((min + max) / 2f, max - min);
    }

    private readonly record struct ChildPart(string Name, Vector3 Position, ModelParts Parts);
}
