using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// Crash reporting on the desktop: lines go to "crash.log" in the logs folder. While collection is off
/// (no consent yet) the latest lines wait in memory and are written once it is switched on, as the phone
/// SDK keeps its log for the next report. The dependency check answers on a thread-pool thread.
/// </summary>
public sealed class FileCrashReporter : ICrashReporter
{
    private readonly object gate = new();
    private readonly string path;
    private readonly TimeProvider clock;
    private readonly Queue<string> held = new();
    private bool collectionEnabled;

    /// <summary>Lines kept while collection is off; older ones are dropped.</summary>
    public const int HeldLineLimit = 64;

    public FileCrashReporter(string logsFolder, TimeProvider clock)
    {
        path = Path.Combine(logsFolder, "crash.log");
        this.clock = clock;
    }

    public string FilePath => path;

    public bool CollectionEnabled
    {
        get
        {
            lock (gate)
            {
                return collectionEnabled;
            }
        }
        set
        {
            lock (gate)
            {
                collectionEnabled = value;
                while (value && held.Count > 0)
                {
                    Append(held.Dequeue());
                }
            }
        }
    }

    public void CheckDependencies(Action<bool> answer) => ThreadPool.QueueUserWorkItem(static state => state.Item1(state.Item2), (answer, true), preferLocal: false);

    public void Log(string message) => Write("Log: " + message);

    public void RecordException(Exception exception) => Write("Exception: " + exception);

    private void Write(string line)
    {
        var stamped = clock.GetUtcNow().ToString("o", System.Globalization.CultureInfo.InvariantCulture) + " " + line;
        lock (gate)
        {
            if (collectionEnabled)
            {
                Append(stamped);
                return;
            }
            held.Enqueue(stamped);
            if (held.Count > HeldLineLimit)
            {
                held.Dequeue();
            }
        }
    }

    // Called under the gate.
    private void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = new StreamWriter(LogFile.OpenAppend(path));
            file.Write(line + Environment.NewLine);
        }
        catch (IOException)
        {
            // Crash reporting must never be the thing that crashes.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
