namespace ForwardBase.Framework.Services;

/// <summary>The outcomes of a network call that completes with a status.</summary>
public interface INetworkOperation<TStatus> : INetworkOperationCommon<TStatus>
{
    void OnComplete(TStatus status);
}
