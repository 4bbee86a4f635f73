using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// Sends the events that a step of playback passed. A step covers [from, to): an event exactly at a step's end fires in
/// the next step, so one that a frame boundary lands on fires once. A looping playback fires each event once per loop
/// it passed, however long the frame.
/// </summary>
internal static class ClipEvents
{
    // A frame far longer than its clip (a stalled game) would otherwise send thousands of the same message.
    private const int MaxLoopsPerStep = 64;

    /// <summary>The clip's events (seconds) for playback from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public static void Fire(AnimationClip clip, SceneObject target, float from, float to, bool loop)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from)
        {
            return;
        }
        var period = clip.Length;
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            Send(target, animationEvent.FunctionName, animationEvent.Argument, Crossings(animationEvent.Time, period, from, to, loop));
        }
    }

    /// <summary>How many times a playback from <paramref name="from"/> to <paramref name="to"/> passes <paramref name="position"/> (repeating every <paramref name="period"/> when looping).</summary>
    public static int Crossings(float position, float period, float from, float to, bool loop)
    {
        if (to <= from)
        {
            return 0;
        }
        if (!loop || period <= 0f)
        {
            return from <= position && position < to ? 1 : 0;
        }
        var offset = position % period;
        if (offset < 0)
        {
            offset += period;
        }
        // Passes k·period + offset with from ≤ it < to.
        var first = Math.Ceiling((from - offset) / (double)period);
        var last = Math.Ceiling((to - offset) / (double)period);
        var count = last - first;
        return count <= 0 ? 0 : (int)Math.Min(count, MaxLoopsPerStep);
    }

    public static void Send(SceneObject target, string functionName, object? argument, int times)
    {
        for (var n = 0; n < times; n++)
        {
            if (target.IsDestroyed)
            {
                return;
            }
            target.SendMessage(functionName, argument);
        }
    }
}
