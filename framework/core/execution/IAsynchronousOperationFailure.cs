namespace ForwardBase.Framework.Core;

/// <summary>The three ways a step that ends later can end without a result.</summary>
public interface IAsynchronousOperationFailure
{
    void OnFailed(IError error);

    void OnException(Exception exception);

    void OnCancel();
}
