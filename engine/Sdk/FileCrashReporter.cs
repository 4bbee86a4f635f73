namespace ForwardBase.Engine.Sdk;

/// <summary>
/// Crash reporting on the desktop: lines go to "crash.log" in the logs folder while collection is on.
/// The dependency check answers on a thread-pool thread, like the phone SDK.
/// </summary>
public sealed class FileCrashReporter : ICrashReporter
{
    private readonly object gate = new();
    private readonly string path;
    private readonly TimeProvider clock;

    public FileCrashReporter(string logsFolder, TimeProvider clock)
    {
        path = Path.Combine(logsFolder, "crash.log");
        this.clock = clock;
    }

    public string FilePath => path;

    public bool CollectionEnabled { get; set; }

    public void CheckDependencies(Action<bool> answer) => ThreadPool.QueueUserWorkItem(static state => state.Item1(state.Item2), (answer, true), preferLocal: false);

    public void Log(string message) => Write("Log: " + message);

    public void RecordException(Exception exception) => Write("Exception: " + exception);

    private void Write(string line)
    {
        if (!CollectionEnabled)
        {
            return;
        }
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, clock.GetUtcNow().ToString("o", System.Globalization.CultureInfo.InvariantCulture) + " " + line + Environment.NewLine);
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
}
