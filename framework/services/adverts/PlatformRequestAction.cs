namespace ForwardBase.Framework.Services;

/// <summary>The two callbacks of one advert load; exactly one of them is called.</summary>
public class PlatformRequestAction : PlatformAction
{
    public PlatformRequestAction(Action? onComplete, Action<string>? onFailed)
    {
        Complete = onComplete;
        Failed = onFailed;
    }

    public Action? Complete { get; }

    public Action<string>? Failed { get; }

    public void CallComplete() => CallAction(Complete, nameof(CallComplete));

    public void CallFailed(string error) => CallErrorAction(Failed, error, nameof(CallFailed));
}
