using System.Numerics;

namespace ForwardBase.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its children.
/// The world uses y up, z forward and a left-handed frame.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world pose as last worked out, with what it was worked out from: this transform's local pose version, its
    // parent and the stamp of the parent's own pose. A read checks the chain up (a few comparisons a level) and works
    // out again only what changed, so a frame that reads every drawn object's pose multiplies each matrix once, and
    // writing a pose costs nothing more.
    private WorldCache<Matrix4x4> worldMatrix;
    private WorldCache<Quaternion> worldRotation;

    public Transform? Parent { get; private set; }

    /// <summary>Goes up whenever any transform moves, turns, scales or changes parent; caches of world poses compare it.</summary>
    internal static int PoseVersion { get; private set; }

    /// <summary>Changes whenever this transform's own local position, rotation or scale is written.</summary>
    internal int LocalPoseVersion { get; private set; }

    internal List<Transform> ChildList => children;

    /// <summary>Number of children, inactive ones included.</summary>
    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so an object that gathers many grows its list once.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Transform Root
    {
        get
        {
            var current = this;
            while (current.Parent is not null)
            {
                current = current.Parent;
            }
            return current;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            OnLocalPositionWritten();
            PoseVersion++;
            LocalPoseVersion++;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            OnPoseWritten();
            PoseVersion++;
            LocalPoseVersion++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            OnPoseWritten();
            PoseVersion++;
            LocalPoseVersion++;
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Maths.EulerRotation.FromQuaternion(localRotation);
        set => LocalRotation = Maths.EulerRotation.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set
        {
            PoseVersion++;
            LocalPoseVersion++;
            if (Parent is null)
            {
                localPosition = value;
            }
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var inverse);
                localPosition = Vector3.Transform(value, inverse);
            }
            OnLocalPositionWritten();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            RotationStamp();
            return worldRotation.Value;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Maths.EulerRotation.FromQuaternion(Rotation);
        set => Rotation = Maths.EulerRotation.ToQuaternion(value);
    }

    /// <summary>Scale as seen from the world, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            MatrixStamp();
            return worldMatrix.Value;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns the transform so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }
        Rotation = Maths.EulerRotation.LookRotation(direction, worldUp);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public int GetSiblingIndex()
    {
        if (Parent is not null)
        {
            return Parent.children.IndexOf(this);
        }
        var scene = SceneObject.Scene;
        return scene is null ? 0 : scene.RootList.IndexOf(SceneObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is not null)
        {
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
            ObjectLifecycle.NotifyChildrenChanged(Parent);
            return;
        }
        var roots = SceneObject.Scene?.RootList;
        if (roots is not null)
        {
            roots.Remove(SceneObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), SceneObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first direct child named <paramref name="name"/>, or null.</summary>
    public Transform? FindChild(string name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.Name == name)
            {
                return children[i];
            }
        }
        return null;
    }

    /// <summary>Re-parents the transform; with <paramref name="keepWorldPose"/> its world pose stays where it was.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");
        }
        if (parent is not null && parent.SceneObject.Dormant != SceneObject.Dormant && SceneObject.Scene is null)
        {
            throw new InvalidOperationException($"Cannot parent the template object {Name} under a live object.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        ObjectLifecycle.Reparent(this, parent);
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            PoseVersion++;
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
        }
    }

    internal void SetParentRaw(Transform? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        PoseVersion++;
        parent?.children.Add(this);
        OnParentSet();
    }

    internal virtual void CopyPoseFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        PoseVersion++;
        LocalPoseVersion++;
    }

    /// <summary>Takes over another transform's place: its pose, its parent slot and its children.</summary>
    internal void TakeOverFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Parent = other.Parent;
        if (Parent is not null)
        {
            var siblings = Parent.children;
            siblings[siblings.IndexOf(other)] = this;
        }
        other.Parent = null;
        PoseVersion++;
        LocalPoseVersion++;
        children.AddRange(other.children);
        other.children.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Parent = this;
        }
    }

    /// <summary>Writes the local position without the notice a rectangle transform takes from outside writes.</summary>
    internal void SetLocalPositionQuietly(Vector3 value)
    {
        localPosition = value;
        PoseVersion++;
        LocalPoseVersion++;
    }

    // Brings the kept world matrix up to date; gives the stamp that changes whenever it is worked out again.
    private int MatrixStamp()
    {
        var parent = Parent;
        var parentStamp = parent?.MatrixStamp() ?? 0;
        if (!worldMatrix.IsFor(LocalPoseVersion, parent, parentStamp))
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            worldMatrix.Keep(parent is null ? local : local * parent.worldMatrix.Value, LocalPoseVersion, parent, parentStamp);
        }
        return worldMatrix.Stamp;
    }

    private int RotationStamp()
    {
        var parent = Parent;
        var parentStamp = parent?.RotationStamp() ?? 0;
        if (!worldRotation.IsFor(LocalPoseVersion, parent, parentStamp))
        {
            worldRotation.Keep(parent is null ? localRotation : Quaternion.Normalize(parent.worldRotation.Value * localRotation), LocalPoseVersion, parent, parentStamp);
        }
        return worldRotation.Stamp;
    }

    /// <summary>Someone other than the transform itself wrote the local position.</summary>
    internal virtual void OnLocalPositionWritten()
    {
    }

    /// <summary>The local rotation or scale was written.</summary>
    internal virtual void OnPoseWritten()
    {
    }

    /// <summary>The parent was set (a re-parent, a clone or a construction under a parent).</summary>
    internal virtual void OnParentSet()
    {
    }

    internal override void DestroyNow() => ObjectLifecycle.DestroyObject(SceneObject);

    private struct WorldCache<T>
        where T : struct
    {
        public T Value;
        public int Stamp;
        private bool known;
        private int localVersion;
        private Transform? parent;
        private int parentStamp;

        public readonly bool IsFor(int local, Transform? from, int fromStamp) =>
            known && localVersion == local && ReferenceEquals(parent, from) && parentStamp == fromStamp;

        public void Keep(T value, int local, Transform? from, int fromStamp)
        {
            Value = value;
            known = true;
            localVersion = local;
            parent = from;
            parentStamp = fromStamp;
            Stamp++;
        }
    }
}
