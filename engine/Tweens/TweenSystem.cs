/*
 * Keeps one list of tweens per runtime and advances it in the frame's Systems phase. For creates
 * the instance on first request, and its constructor registers Step with the runtime. Add appends
 * to the list, and KillAll kills matching tweens but leaves them listed until Step next compacts
 * it.
 */
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tweens;

/// <summary>The running tweens of one engine, stepped once a frame after routines.</summary>
internal sealed class TweenSystem
{
    // Keyed by runtime so that each test's engine takes its tweens with it.
    private static readonly ConditionalWeakTable<Runtime, TweenSystem> systems = new();

    private readonly Runtime runtime;
    private readonly List<Tween> tweens = new(64);
    private readonly Action step;

    private TweenSystem(Runtime runtime)
    {
        this.runtime = runtime;
        // Cached once: the frame calls it every frame.
        step = Step;
        runtime.AddPhaseCallback(FramePhase.Systems, step);
    }

    public Runtime Runtime => runtime;

    /// <summary>
    /// Counted afresh because tweens that have ended stay in the list until the next compaction.
    /// </summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].IsActive)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public static TweenSystem For(Runtime runtime) => systems.GetValue(runtime, static item => new TweenSystem(item));

    /// <summary>
    /// The tween must not already be listed: there is no duplicate check, and a second entry would
    /// be advanced twice a frame.
    /// </summary>
    public void Add(Tween tween)
    {
        tween.Listed = true;
        tweens.Add(tween);
    }

    public int KillAll(EngineObject target)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    private void Step()
    {
        var time = runtime.Time;
        var frame = time.FrameCount;
        // Tweens made during the step (by a completion) are appended and wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsPaused)
            {
                // A paused tween gets no time, but its target is still checked.
                tween.CheckTarget();
            }
            else if (tween.IsActive && tween.CreatedFrame < frame)
            {
                tween.Advance(tween.IsUnscaled ? time.UnscaledDeltaTime : time.DeltaTime);
            }
        }
        // Compacts in place, keeping order: [A, ended, C] becomes [A, C, C] with kept = 2, then
        // the last entry is cut. It runs to the current Count, so tweens appended during the step
        // are kept too.
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive)
            {
                tweens[kept++] = tween;
            }
            else
            {
                tween.Listed = false;
            }
        }
        if (kept < tweens.Count)
        {
            tweens.RemoveRange(kept, tweens.Count - kept);
        }
    }
}
