namespace ForwardBase.Framework.Core;

/// <summary>A running, cancellable piece of per-frame or frame-spanning work that ends in one of the four outcomes.</summary>
public interface IAsyncExecutor : IAsynchronousOperation, IHandle
{
    bool IsExecuting { get; }
}
