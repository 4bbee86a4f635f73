namespace ForwardBase.Engine.Sdk;

/// <summary>A crash reporter for tests: records everything and answers the dependency check on a worker thread.</summary>
public sealed class RecordingCrashReporter : ICrashReporter
{
    private readonly CallLog lines = new();

    public bool Available { get; set; } = true;

    public bool CollectionEnabled { get; set; }

    public IReadOnlyList<string> Lines => lines.Snapshot();

    public void CheckDependencies(Action<bool> answer)
    {
        var available = Available;
        ThreadPool.QueueUserWorkItem(_ => answer(available));
    }

    public void Log(string message) => lines.Add("Log: " + message);

    public void RecordException(Exception exception) => lines.Add("Exception: " + exception.Message);
}
