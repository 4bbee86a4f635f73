namespace ForwardBase.Framework.Services;

/// <summary>
/// The callbacks of one advert on screen. When a reward is required, the advert counts as watched only if its reward
/// arrived before it closed; otherwise closing it is a cancel.
/// </summary>
public class PlatformDisplayAction : PlatformAction
{
    private bool rewardValid;

    public PlatformDisplayAction(Action<bool>? onVisible, Action? onWatched, Action? onCancelled, Action<string>? onError, Action<string, double>? onRewardGiven, bool rewardRequired)
    {
        Visible = onVisible;
        Watched = onWatched;
        Cancelled = onCancelled;
        Error = onError;
        RewardGiven = onRewardGiven;
        RewardRequired = rewardRequired;
    }

    public Action<bool>? Visible { get; }

    public Action? Watched { get; }

    public Action? Cancelled { get; }

    public Action<string>? Error { get; }

    public Action<string, double>? RewardGiven { get; }

    public bool RewardRequired { get; }

    public void CallVisible(bool visible)
    {
        var callback = Visible;
        CallAction(callback is null ? null : () => callback(visible), nameof(CallVisible));
    }

    public void CallRewardGiven(string name, double value)
    {
        rewardValid = true;
        var callback = RewardGiven;
        CallAction(callback is null ? null : () => callback(name, value), nameof(CallRewardGiven));
    }

    public void CallComplete() => CallAction(!RewardRequired || rewardValid ? Watched : Cancelled, nameof(CallComplete));

    public void CallError(string error) => CallErrorAction(Error, error, nameof(CallError));
}
