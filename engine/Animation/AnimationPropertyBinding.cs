using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// How a clip reaches one animatable property of an object (a local position, a colour, an alpha): its channel names
/// ("x", "y", "z"; one unnamed channel for a single value), and reading and writing all its channels at once. Register
/// one under a name with <see cref="AnimationProperties.Register"/>; clips then key "Name.channel".
/// </summary>
public abstract class AnimationPropertyBinding
{
    private static readonly string[] SingleChannel = [string.Empty];

    protected AnimationPropertyBinding(params string[] channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        Channels = channels.Length == 0 ? SingleChannel : channels;
    }

    /// <summary>The channel names; one empty name for a single value.</summary>
    public IReadOnlyList<string> Channels { get; }

    /// <summary>True when <paramref name="target"/> has what the property lives on (a component, for example).</summary>
    public virtual bool CanBind(Transform target) => true;

    /// <summary>
    /// True when writing it sets the target transform's own local pose and nothing else, so a write of what the
    /// transform already holds from this same write can be left out.
    /// </summary>
    internal virtual bool WritesPose => false;

    /// <summary>True when the channels are angles in degrees: a blend turns the shorter way round, whatever the turns read back.</summary>
    internal virtual bool Angles => false;

    /// <summary>Reads every channel into <paramref name="values"/>.</summary>
    public abstract void Read(Transform target, Span<float> values);

    /// <summary>Writes every channel from <paramref name="values"/>.</summary>
    public abstract void Write(Transform target, ReadOnlySpan<float> values);

    internal int ChannelIndex(string channel)
    {
        for (var i = 0; i < Channels.Count; i++)
        {
            if (string.Equals(Channels[i], channel, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
