namespace ForwardBase.Framework.Core;

/// <summary>An error report that can write itself to the log.</summary>
public interface IError
{
    void Log();
}
