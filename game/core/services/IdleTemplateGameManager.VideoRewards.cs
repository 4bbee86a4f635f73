using ForwardBase.Framework.Services;

namespace ForwardBase.Game.Core;

/// <summary>Rewarded videos asked for by the battles' menus.</summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>A rewarded video was watched to its end (not raised when the reward comes without one).</summary>
    public event Action? VideoRewardWatched;

    /// <summary>
    /// Shows a rewarded video for <paramref name="placement"/>; exactly one of the callbacks follows. Without adverts
    /// the reward is given on the next frame.
    /// </summary>
    public bool ShowVideoReward(string placement, Action onComplete, Action? onCancelled, Action<string>? onFailed)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (NoAdsMode)
        {
            InvokeLater("ShowVideoReward." + placement, 0.0, onComplete);
            return true;
        }
        if (AdvertManager is not { } adverts)
        {
            onFailed?.Invoke("no advert service");
            return false;
        }
        return adverts.DisplayAdvert(AdType.VideoReward, () =>
        {
            VideoRewardWatched?.Invoke();
            onComplete();
        }, onCancelled, onFailed, null, placement);
    }
}
