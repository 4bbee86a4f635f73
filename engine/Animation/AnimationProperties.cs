using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// The named properties clips can key. Built in: the transform's local position, scale, rotation (a quaternion, x y z w)
/// and Euler angles, and the UI toolkit's "AnchoredPosition" and "SizeDelta" (x y), a graphic's "Colour" (r g b a) and
/// "Alpha", and "CanvasGroupAlpha". Others are registered once at start-up. Registration is global and thread-safe;
/// lookups during sampling do not allocate.
/// </summary>
public static class AnimationProperties
{
    public const string LocalPosition = "LocalPosition";
    public const string LocalScale = "LocalScale";
    public const string LocalRotation = "LocalRotation";
    public const string LocalEulerAngles = "LocalEulerAngles";

    private static readonly object gate = new();
    private static volatile Dictionary<string, AnimationPropertyBinding> bindings = BuiltIn();

    public const string AnchoredPosition = UiAnimationProperties.AnchoredPosition;
    public const string SizeDelta = UiAnimationProperties.SizeDelta;
    public const string Colour = UiAnimationProperties.Colour;
    public const string Alpha = UiAnimationProperties.Alpha;
    public const string CanvasGroupAlpha = UiAnimationProperties.CanvasGroupAlpha;

    /// <summary>Registers (or replaces) the binding of <paramref name="name"/>.</summary>
    public static void Register(string name, AnimationPropertyBinding binding)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(binding);
        if (name.Contains('.', StringComparison.Ordinal))
        {
            throw new ArgumentException($"An animation property name cannot contain '.': {name}.", nameof(name));
        }
        lock (gate)
        {
            // Copy on write: samplers read the dictionary without a lock.
            var copy = new Dictionary<string, AnimationPropertyBinding>(bindings, StringComparer.Ordinal) { [name] = binding };
            bindings = copy;
        }
    }

    public static bool TryGet(string name, out AnimationPropertyBinding binding) => bindings.TryGetValue(name, out binding!);

    public static bool IsRegistered(string name) => bindings.ContainsKey(name);

    /// <summary>
    /// Splits "Property.channel" into the binding and the channel's index; fails with a message naming the property when
    /// it is not registered or has no such channel.
    /// </summary>
    internal static (AnimationPropertyBinding Binding, int Channel) Resolve(string property)
    {
        var dot = property.IndexOf('.', StringComparison.Ordinal);
        var name = dot < 0 ? property : property[..dot];
        var channel = dot < 0 ? string.Empty : property[(dot + 1)..];
        if (!TryGet(name, out var binding))
        {
            throw new ArgumentException($"The animation property '{name}' is not registered.", nameof(property));
        }
        var index = binding.ChannelIndex(channel);
        if (index < 0)
        {
            throw new ArgumentException($"The animation property '{name}' has no channel '{channel}'.", nameof(property));
        }
        return (binding, index);
    }

    private static Dictionary<string, AnimationPropertyBinding> BuiltIn()
    {
        var builtIn = new Dictionary<string, AnimationPropertyBinding>(StringComparer.Ordinal)
        {
            [LocalPosition] = new PositionBinding(),
            [LocalScale] = new ScaleBinding(),
            [LocalRotation] = new RotationBinding(),
            [LocalEulerAngles] = new EulerBinding(),
        };
        UiAnimationProperties.AddTo(builtIn);
        return builtIn;
    }

    private sealed class PositionBinding() : AnimationPropertyBinding("x", "y", "z")
    {
        internal override bool WritesPose => true;

        public override void Read(Transform target, Span<float> values) => Store(target.LocalPosition, values);

        public override void Write(Transform target, ReadOnlySpan<float> values) => target.LocalPosition = new Vector3(values[0], values[1], values[2]);
    }

    private sealed class ScaleBinding() : AnimationPropertyBinding("x", "y", "z")
    {
        internal override bool WritesPose => true;

        public override void Read(Transform target, Span<float> values) => Store(target.LocalScale, values);

        public override void Write(Transform target, ReadOnlySpan<float> values) => target.LocalScale = new Vector3(values[0], values[1], values[2]);
    }

    private sealed class EulerBinding() : AnimationPropertyBinding("x", "y", "z")
    {
        internal override bool Angles => true;

        internal override bool WritesPose => true;

        public override void Read(Transform target, Span<float> values) => Store(target.LocalEulerAngles, values);

        public override void Write(Transform target, ReadOnlySpan<float> values) => target.LocalEulerAngles = new Vector3(values[0], values[1], values[2]);
    }

    private sealed class RotationBinding() : AnimationPropertyBinding("x", "y", "z", "w")
    {
        internal override bool WritesPose => true;

        public override void Read(Transform target, Span<float> values)
        {
            var rotation = target.LocalRotation;
            values[0] = rotation.X;
            values[1] = rotation.Y;
            values[2] = rotation.Z;
            values[3] = rotation.W;
        }

        public override void Write(Transform target, ReadOnlySpan<float> values)
        {
            var rotation = new Quaternion(values[0], values[1], values[2], values[3]);
            // Keys of all zeros (or a blend through them) would not normalise; keep the rotation it had.
            if (rotation.LengthSquared() > 1e-12f)
            {
                target.LocalRotation = rotation;
            }
        }
    }

    private static void Store(Vector3 value, Span<float> values)
    {
        values[0] = value.X;
        values[1] = value.Y;
        values[2] = value.Z;
    }
}
