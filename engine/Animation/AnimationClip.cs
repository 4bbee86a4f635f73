using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// Keyed motion of an object and its children: curves on a child path and a property channel ("LocalPosition.y",
/// "Alpha"), events at times, a length and a wrap mode. Clips are data assets; the game's clips are builders registered
/// as resources under "Animation/…". Both <see cref="LegacyAnimation"/> and <see cref="Animator"/> play them.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    private readonly List<AnimationClipCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip()
    {
    }

    public AnimationClip(string name)
    {
        Name = name;
    }

    /// <summary>Seconds; unless set, the time of the last key of any curve.</summary>
    public float Length
    {
        get
        {
            if (length is { } set)
            {
                return set;
            }
            var end = 0f;
            for (var i = 0; i < curves.Count; i++)
            {
                end = Math.Max(end, curves[i].Curve.EndTime);
            }
            return end;
        }
        set
        {
            if (float.IsNaN(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The clip '{Name}' needs a length of 0 or more.");
            }
            length = value;
        }
    }

    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    public IReadOnlyList<AnimationClipCurve> Curves => curves;

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>True when it keys nothing and sends nothing.</summary>
    public bool Empty => curves.Count == 0 && events.Count == 0;

    /// <summary>Changes whenever a curve changes, so players bound to the clip bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Keys <paramref name="property"/> ("LocalPosition.x", "Alpha") of the object at <paramref name="path"/> (child
    /// names joined by '/', "" for the animated object) with <paramref name="curve"/>; null removes that curve.
    /// </summary>
    public void SetCurve(string path, string property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentException.ThrowIfNullOrEmpty(property);
        var (binding, channel) = AnimationProperties.Resolve(property);
        for (var i = 0; i < curves.Count; i++)
        {
            if (curves[i].Path == path && ReferenceEquals(curves[i].Binding, binding) && curves[i].Channel == channel)
            {
                curves.RemoveAt(i);
                break;
            }
        }
        if (curve is not null)
        {
            curves.Add(new AnimationClipCurve(path, property, binding, channel, curve));
        }
        Version++;
    }

    /// <summary>Fluent form of <see cref="SetCurve"/> for builders.</summary>
    public AnimationClip WithCurve(string path, string property, AnimationCurve curve)
    {
        SetCurve(path, property, curve);
        return this;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }
        events.Insert(index, animationEvent);
        Version++;
    }

    public void ClearCurves()
    {
        curves.Clear();
        Version++;
    }

    /// <summary>The clip's time for a playback time under <paramref name="mode"/> (the clip's own when Default).</summary>
    public float WrapTime(float time, WrapMode mode = WrapMode.Default)
    {
        var clipLength = Length;
        if (mode == WrapMode.Default)
        {
            mode = WrapMode;
        }
        if (clipLength <= 0f)
        {
            return 0f;
        }
        switch (mode)
        {
            case WrapMode.Loop:
            {
                var wrapped = time % clipLength;
                return wrapped < 0 ? wrapped + clipLength : wrapped;
            }
            case WrapMode.PingPong:
            {
                var cycle = time % (2f * clipLength);
                if (cycle < 0)
                {
                    cycle += 2f * clipLength;
                }
                return cycle <= clipLength ? cycle : (2f * clipLength) - cycle;
            }
            default:
                return Math.Clamp(time, 0f, clipLength);
        }
    }

    /// <summary>Poses <paramref name="root"/> and its children as the clip has them at <paramref name="time"/> seconds.</summary>
    public void SampleAnimation(SceneObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        new ClipPose(this, root.Transform).Apply(time, 1f);
    }
}
