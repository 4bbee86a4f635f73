namespace ForwardBase.Framework.Services;

/// <summary>The outcomes of a network call that completes with a status and data.</summary>
public interface INetworkOperation<TStatus, TData> : INetworkOperationCommon<TStatus>
{
    void OnComplete(TStatus status, TData data);
}
