using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// Development lines in the world. A line lasts its duration in unscaled seconds, or the frame it was drawn in when
/// the duration is 0. The window draws them in every camera; headless they are only recorded, for tests to read.
/// </summary>
public static class DebugDraw
{
    // Keyed by runtime so that each test's engine takes its lines with it.
    private static readonly ConditionalWeakTable<Runtime, Store> stores = new();

    /// <summary>A white line for one frame, hidden by nearer geometry.</summary>
    public static void Line(Vector3 start, Vector3 end) => Line(start, end, Colour.White, 0f, true);

    public static void Line(Vector3 start, Vector3 end, Colour colour) => Line(start, end, colour, 0f, true);

    public static void Line(Vector3 start, Vector3 end, Colour colour, float duration) => Line(start, end, colour, duration, true);

    public static void Line(Vector3 start, Vector3 end, Colour colour, float duration, bool depthTest)
    {
        var runtime = Runtime.Current;
        var time = runtime.Time;
        var kept = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);
        For(runtime).Lines.Add(new DebugLine(start, end, colour, kept, depthTest, time.FrameCount, time.UnscaledTime + kept));
    }

    /// <summary>The lines to draw this frame, oldest first.</summary>
    public static IReadOnlyList<DebugLine> Lines(Runtime runtime) => For(runtime).Lines;

    private static Store For(Runtime runtime) => stores.GetValue(runtime, static r => new Store(r));

    private sealed class Store
    {
        private readonly Runtime runtime;

        public Store(Runtime runtime)
        {
            this.runtime = runtime;
            // Expired lines go at the start of the next frame, after the frame that drew them.
            runtime.AddPhaseCallback(FramePhase.Input, DropExpired);
        }

        public List<DebugLine> Lines { get; } = new(64);

        private void DropExpired()
        {
            var time = runtime.Time;
            var kept = 0;
            for (var i = 0; i < Lines.Count; i++)
            {
                var line = Lines[i];
                if (line.Frame >= time.FrameCount || line.ExpiresAt > time.UnscaledTime)
                {
                    Lines[kept++] = line;
                }
            }
            Lines.RemoveRange(kept, Lines.Count - kept);
        }
    }
}
