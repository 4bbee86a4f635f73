using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>The outcomes of a network call other than its completion.</summary>
public interface INetworkOperationCommon<TStatus>
{
    void OnIncomplete(TStatus status);

    void OnTimeout();

    void OnFailed(IError error);

    void OnException(Exception exception);

    void OnCancel();
}
