using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

/// <summary>Records every outcome an operation hears, and on which thread, as "complete", "failed", "exception" or "cancel".</summary>
internal class Recorder : IAsynchronousOperationFailure
{
    public List<string> Calls { get; } = [];

    public List<int> Threads { get; } = [];

    public IError? Error { get; private set; }

    public Exception? Exception { get; private set; }

    public void OnFailed(IError error)
    {
        Error = error;
        Note("failed");
    }

    public void OnException(Exception exception)
    {
        Exception = exception;
        Note("exception");
    }

    public void OnCancel() => Note("cancel");

    protected void Note(string call)
    {
        Calls.Add(call);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}

/// <summary>A recorder for writes.</summary>
internal sealed class WriteRecorder : Recorder, IAsynchronousOperation
{
    public void OnComplete() => Note("complete");
}

/// <summary>A recorder for reads, keeping what was read.</summary>
internal sealed class ReadRecorder<TData> : Recorder, IAsynchronousOperation<TData>
{
    public TData? Data { get; private set; }

    public void OnComplete(TData data)
    {
        Data = data;
        Note("complete");
    }
}
