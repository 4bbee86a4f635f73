namespace ForwardBase.Framework.Core;

/// <summary>What a producer calls exactly once when its step ends; completion carries the step's result.</summary>
public interface IAsynchronousOperation<TData> : IAsynchronousOperationFailure
{
    void OnComplete(TData data);
}
