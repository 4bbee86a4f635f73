namespace ForwardBase.Framework.Core;

/// <summary>An error report holding the exception that caused it; logging it writes nothing.</summary>
public sealed class ExceptionError : IError
{
    public ExceptionError(Exception exception)
    {
        Exception = exception;
    }

    public Exception Exception { get; }

    public void Log()
    {
    }

    public override string ToString() => Exception.ToString();
}
