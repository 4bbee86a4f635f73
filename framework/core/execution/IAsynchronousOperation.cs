namespace ForwardBase.Framework.Core;

/// <summary>What a producer calls exactly once when its step ends: complete, failed, exception or cancel.</summary>
public interface IAsynchronousOperation : IAsynchronousOperationFailure
{
    void OnComplete();
}
