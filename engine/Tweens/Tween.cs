using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tweens;

/// <summary>
/// Moves a float, read and written through delegates (a source's volume, a mixer parameter), to an end value over a
/// duration on the frame's scaled time (or unscaled when asked), after an optional delay, along an easing. Its start
/// value is read when the delay has passed, so a new tween on a value that another moved starts from where it is.
/// Tweens step after routines each frame, starting with the frame after the one that made them; a kill stops one
/// where it is, and a tween on a target that is gone ends without a word.
/// A tween made with <see cref="Prepare"/> waits for <see cref="Restart"/>, and one that ended can be restarted, so an
/// object that fires the same motion again and again (a shell's flight) makes its tweens once; <see cref="Then"/>
/// chains a tween to start when another ends, its delay counted from that moment. <see cref="Pause"/> holds one where
/// it is (its delay too) and <see cref="Resume"/> goes on from there, so a sweep continues from the angle it stopped at.
/// </summary>
public sealed class Tween
{
    // Frame times are sums of 1/60 s steps; a tween that ends on a frame boundary must not lose a frame to rounding.
    private const double EndTolerance = 1e-6;

    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly double duration;
    private readonly TweenSystem system;
    private float endValue;
    private readonly EngineObject? target;
    private readonly bool hasTarget;
    private double delay;
    private double waited;
    private double elapsed;
    private bool started;
    private float startValue;
    private Ease ease = Easing.Default;
    private Action? onComplete;
    private Tween? next;

    private Tween(TweenSystem system, Func<float> getter, Action<float> setter, float endValue, float duration, EngineObject? target, int createdFrame)
    {
        this.system = system;
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = float.IsNaN(duration) ? 0 : Math.Max(0f, duration);
        this.target = target;
        hasTarget = target is not null;
        CreatedFrame = createdFrame;
    }

    /// <summary>True from its start (or restart) until it completes, is killed or its target is gone.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The object it belongs to, by which <see cref="KillAll"/> finds it; null when it has none.</summary>
    public EngineObject? Target => target;

    public float EndValue => endValue;

    public float Duration => (float)duration;

    public Ease Ease => ease;

    public float Delay => (float)delay;

    /// <summary>True while it is held by <see cref="Pause"/>; a paused tween stays active but does not step.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True when it is active and not paused.</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True when it runs on unscaled (real) time.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>The frame it was made or restarted in; it first steps in the frame after.</summary>
    internal int CreatedFrame { get; private set; }

    /// <summary>True while the system's list holds it (it leaves the list once inactive at a step's end).</summary>
    internal bool Listed { get; set; }

    /// <summary>The tween that starts when this one completes; null when none.</summary>
    public Tween? Next => next;

    /// <summary>
    /// Starts a tween of the value behind <paramref name="getter"/> and <paramref name="setter"/> to
    /// <paramref name="endValue"/> over <paramref name="duration"/> seconds (0 reaches the end at its first step).
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, EngineObject? target = null)
    {
        var tween = Prepare(getter, setter, endValue, duration, target);
        tween.IsActive = true;
        tween.system.Add(tween);
        return tween;
    }

    /// <summary>
    /// Makes a tween as <see cref="To"/> does but leaves it waiting: it runs only when <see cref="Restart"/> is called
    /// (or a tween it is chained behind completes).
    /// </summary>
    public static Tween Prepare(Func<float> getter, Action<float> setter, float endValue, float duration, EngineObject? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var system = TweenSystem.For(Runtime.Current);
        return new Tween(system, getter, setter, endValue, duration, target, system.Runtime.Time.FrameCount) { IsActive = false };
    }

    /// <summary>
    /// Shakes <paramref name="target"/>'s position about where it stands when the shake starts, for
    /// <paramref name="duration"/> seconds, up to <paramref name="strength"/> units, <paramref name="vibrato"/> swings a
    /// second, each turned by up to <paramref name="randomness"/> degrees; it ends exactly where it began. The path is
    /// drawn from the engine's random source, so a seeded run shakes the same way.
    /// </summary>
    public static Tween ShakePosition(Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakePosition(target, duration, new System.Numerics.Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>As the other form, with a strength per axis.</summary>
    public static Tween ShakePosition(Transform target, float duration, System.Numerics.Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        var shake = new PositionShake(target, duration, strength, vibrato, randomness, snapping, fadeOut, Runtime.Current.Random);
        return To(shake.Begin, shake.Apply, 1f, duration, target).SetEase(Ease.Linear);
    }

    /// <summary>Kills every running tween on <paramref name="target"/> without completing them; gives how many.</summary>
    public static int KillAll(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runtime.CurrentOrNull is { } runtime ? TweenSystem.For(runtime).KillAll(target) : 0;
    }

    /// <summary>Running tweens of the current engine.</summary>
    public static int RunningCount => Runtime.CurrentOrNull is { } runtime ? TweenSystem.For(runtime).Count : 0;

    /// <summary>
    /// Runs it again from the start: its delay is waited again and its start value read again. It steps from the next
    /// frame on; a running tween starts over. Nothing is allocated.
    /// </summary>
    public Tween Restart()
    {
        waited = 0;
        elapsed = 0;
        started = false;
        IsActive = true;
        IsPaused = false;
        CreatedFrame = system.Runtime.Time.FrameCount;
        if (!Listed)
        {
            system.Add(this);
        }
        return this;
    }

    /// <summary>Moves the value to <paramref name="value"/> instead; a running tween heads there from where it started.</summary>
    public Tween ChangeEndValue(float value)
    {
        endValue = value;
        return this;
    }

    /// <summary>
    /// Starts <paramref name="following"/> (restarting it) when this one completes, with the time this one overran its
    /// end counted towards it; a killed tween starts nothing. Answers <paramref name="following"/>, so chains read in order.
    /// </summary>
    public Tween Then(Tween following)
    {
        ArgumentNullException.ThrowIfNull(following);
        if (ReferenceEquals(following, this))
        {
            throw new ArgumentException("A tween cannot follow itself.", nameof(following));
        }
        next = following;
        return following;
    }

    /// <summary>Kills it and every tween chained behind it.</summary>
    public void KillChain()
    {
        for (var tween = this; tween is not null; tween = tween.next)
        {
            tween.Kill();
            if (ReferenceEquals(tween.next, this))
            {
                return;
            }
        }
    }

    /// <summary>Waits <paramref name="seconds"/> before it starts (and reads its start value).</summary>
    public Tween SetDelay(float seconds)
    {
        delay = float.IsNaN(seconds) ? 0 : Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Runs on real time, ignoring the time scale, when <paramref name="unscaled"/> is true.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once when it reaches its end value; never when killed.</summary>
    public Tween OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops it where it is; its completion does not run.</summary>
    public void Kill()
    {
        IsActive = false;
        IsPaused = false;
    }

    /// <summary>
    /// Holds it where it is, its value untouched, until <see cref="Resume"/>: neither its delay nor its duration
    /// passes meanwhile. Pausing one that is paused or no longer active does nothing.
    /// </summary>
    public Tween Pause()
    {
        if (IsActive)
        {
            IsPaused = true;
        }
        return this;
    }

    /// <summary>
    /// Goes on from where <see cref="Pause"/> held it, from the same progress towards the same end, so it ends its
    /// remaining time later; it steps again at the next tween step. Resuming one that is not paused does nothing.
    /// </summary>
    public Tween Resume()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Ends a paused tween whose target is gone, so it does not wait in the list for ever.</summary>
    internal void CheckTarget()
    {
        if (hasTarget && EngineObject.IsGone(target))
        {
            IsActive = false;
        }
    }

    internal void Advance(float deltaSeconds)
    {
        if (hasTarget && EngineObject.IsGone(target))
        {
            IsActive = false;
            return;
        }
        double step = deltaSeconds;
        if (!started)
        {
            waited += step;
            if (waited < delay - EndTolerance)
            {
                return;
            }
            // Time beyond the delay counts towards the tween, so a delayed tween ends when delay plus duration has passed.
            step = Math.Max(0, waited - delay);
            started = true;
            startValue = getter();
        }
        elapsed += step;
        if (elapsed >= duration - EndTolerance)
        {
            setter(endValue);
            IsActive = false;
            onComplete?.Invoke();
            if (next is { } following && !IsActive)
            {
                // The next stage starts now, so a chain takes the sum of its stages however the frames fall.
                following.Restart();
                following.Advance((float)Math.Max(0, elapsed - duration));
            }
            return;
        }
        var progress = Easing.Evaluate(ease, (float)(elapsed / duration));
        setter(startValue + ((endValue - startValue) * progress));
    }
}
