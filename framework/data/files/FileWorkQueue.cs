using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Runs file work on the thread pool, one file at a time: work for a file that already has work running waits
/// behind it, so two writes of one file land in the order they were asked for and a read sees every write asked
/// for before it. Different files run side by side.
/// </summary>
internal static class FileWorkQueue
{
    private static readonly string logCategory = typeof(FileManager).FullName!;

    // Files with work running, each with the work waiting behind it. A file leaves the map when its last work ends.
    private static readonly Dictionary<string, Queue<Action>> pending = new(BasePath.PathComparer);

    /// <summary>Runs <paramref name="work"/> on the pool after all work queued earlier for <paramref name="path"/>.</summary>
    public static void Queue(SystemPath path, Action work)
    {
        var key = BasePath.Manipulator.GetAsString(path);
        lock (pending)
        {
            if (pending.TryGetValue(key, out var waiting))
            {
                waiting.Enqueue(work);
                return;
            }
            pending.Add(key, new Queue<Action>());
        }
        ThreadPool.UnsafeQueueUserWorkItem(static state => Run(state.key, state.work), (key, work), preferLocal: false);
    }

    private static void Run(string key, Action work)
    {
        while (true)
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                // The work reports its own failures; anything that still gets here must not take the process down.
                DebugLogging.Log(LogKind.Exception, logCategory, "File work for '" + key + "' failed: " + exception);
            }
            lock (pending)
            {
                var waiting = pending[key];
                if (waiting.Count == 0)
                {
                    pending.Remove(key);
                    return;
                }
                work = waiting.Dequeue();
            }
        }
    }
}
