namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The crash-reporting SDK. Its dependency check answers on a worker thread, as the phone SDK's does,
/// so callers must hand the answer to the main thread themselves.
/// </summary>
public interface ICrashReporter
{
    /// <summary>Checks the SDK can run; <paramref name="answer"/> (available or not) runs on a worker thread.</summary>
    void CheckDependencies(Action<bool> answer);

    bool CollectionEnabled { get; set; }

    void Log(string message);

    void RecordException(Exception exception);
}
