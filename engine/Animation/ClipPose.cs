using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// A clip bound to one animated object: each keyed property resolved to its child transform once, so sampling walks
/// arrays and allocates nothing. It binds again when the clip's curves change.
/// </summary>
internal sealed class ClipPose
{
    private const int MaxChannels = 16;

    private readonly AnimationClip clip;
    private readonly Transform root;
    private Group[] groups = [];
    private int version = -1;

    public ClipPose(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        this.root = root;
    }

    public AnimationClip Clip => clip;

    /// <summary>Writes the clip's values at <paramref name="time"/> (clip seconds), blended with what is there by <paramref name="weight"/>.</summary>
    public void Apply(float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }
        if (version != clip.Version)
        {
            Bind();
        }
        Span<float> values = stackalloc float[MaxChannels];
        for (var g = 0; g < groups.Length; g++)
        {
            var group = groups[g];
            var target = group.Target;
            if (target is null || target.IsDestroyed)
            {
                continue;
            }
            var channels = values[..group.Curves.Length];
            // A group that keys every channel at full weight overwrites them all; reading them first (for a rotation,
            // from a quaternion back to angles) would be wasted.
            var full = weight >= 1f && group.Complete;
            if (full && group.WritesPose && target.LocalPoseVersion == group.WrittenVersion && (group.Constant || time == group.WrittenTime))
            {
                // Nothing has moved the part since this clip put it where it would put it again.
                continue;
            }
            if (!full)
            {
                group.Binding.Read(target, channels);
            }
            for (var c = 0; c < group.Curves.Length; c++)
            {
                var curve = group.Curves[c];
                if (curve is null)
                {
                    continue;
                }
                var value = curve.Evaluate(time);
                if (full || weight >= 1f)
                {
                    channels[c] = value;
                    continue;
                }
                var change = value - channels[c];
                if (group.Binding.Angles)
                {
                    // Angles read back from a rotation come in 0–360: -20 keyed over 340 read is no turn at all.
                    change -= 360f * MathF.Round(change / 360f);
                }
                channels[c] += change * weight;
            }
            group.Binding.Write(target, channels);
            group.WrittenVersion = full ? target.LocalPoseVersion : -1;
            group.WrittenTime = time;
        }
    }

    /// <summary>Binds now unless bound to the clip as it is.</summary>
    public void Prepare()
    {
        if (version != clip.Version)
        {
            Bind();
        }
    }

    /// <summary>Binds again, for when children came or went.</summary>
    public void Bind()
    {
        version = clip.Version;
        var curves = clip.Curves;
        var found = new List<Group>();
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            Group? group = null;
            for (var g = 0; g < found.Count; g++)
            {
                if (found[g].Path == curve.Path && ReferenceEquals(found[g].Binding, curve.Binding))
                {
                    group = found[g];
                    break;
                }
            }
            if (group is null)
            {
                var channels = curve.Binding.Channels.Count;
                if (channels > MaxChannels)
                {
                    throw new InvalidOperationException($"The animation property '{curve.Property}' has more than {MaxChannels} channels.");
                }
                var target = FindPath(root, curve.Path);
                if (target is not null && !curve.Binding.CanBind(target))
                {
                    target = null;
                }
                group = new Group(curve.Path, curve.Binding, target, new AnimationCurve?[channels]);
                found.Add(group);
            }
            group.Curves[curve.Channel] = curve.Curve;
        }
        for (var g = 0; g < found.Count; g++)
        {
            found[g].Complete = Array.TrueForAll(found[g].Curves, static curve => curve is not null);
            found[g].Constant = found[g].Complete && Array.TrueForAll(found[g].Curves, static curve => curve!.Length <= 1);
        }
        groups = found.ToArray();
    }

    /// <summary>
    /// The descendant at a path of child names joined by '/'; "" is the root itself. When the path's first name is
    /// not a child, it is looked for among the descendants (nearest first) and the rest of the path followed from
    /// there, so one figure's clips pose it whether the animator sits on the figure or on an object above it.
    /// </summary>
    internal static Transform? FindPath(Transform root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }
        if (Follow(root, path, 0) is { } direct)
        {
            return direct;
        }
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var found = FindDescendant(root, first);
        if (found is null)
        {
            return null;
        }
        return slash < 0 ? found : Follow(found, path, slash + 1);
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (string.Equals(child.SceneObject.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (FindDescendant(parent.GetChild(i), name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }

    private static Transform? Follow(Transform root, string path, int start)
    {
        var current = root;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }
            var name = path.AsSpan(start, end - start);
            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (name.SequenceEqual(child.SceneObject.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
            start = end + 1;
            if (end == path.Length)
            {
                break;
            }
        }
        return current;
    }

    // Fields, not properties: the frame walks these for every animated part.
    private sealed class Group(string path, AnimationPropertyBinding binding, Transform? target, AnimationCurve?[] curves)
    {
        public readonly string Path = path;
        public readonly AnimationPropertyBinding Binding = binding;
        public readonly Transform? Target = target;
        public readonly AnimationCurve?[] Curves = curves;
        public readonly bool WritesPose = binding.WritesPose;

        /// <summary>Every channel of the property has a curve.</summary>
        public bool Complete;

        /// <summary>Every channel holds one value throughout.</summary>
        public bool Constant;

        /// <summary>The target's local pose version just after this group last wrote it whole; −1 after a partial write.</summary>
        public int WrittenVersion = -1;

        public float WrittenTime = float.NaN;
    }
}
