/*
 * Names the occasion that callers of ShowInterstitial and ShowVideoReward pass in; DisplayAdvert
 * forwards it to the analytics started and served logs, while a simulated debug advert drops it.
 */
namespace ForwardBase.Template.Boot;

public abstract partial class BaseTemplateGameManager
{
    /// <summary>Why an advert is shown; told to analytics only.</summary>
    public enum AdvertServedReason
    {
        /// <summary>
        /// Zero is also the enum's default, so a reason left unset is logged as a game start.
        /// </summary>
        StartGame = 0,
        Continue = 1,
        Skip = 2,
        ExtraLife = 3,
        Unpaused = 4,
        StopGame = 5,
        Bonus = 6,
        Store = 7,
        NextTurn = 8,
        Upgrade = 9,
        LifeLost = 10,
        RecoverLife = 11,
        Boost = 12,
        Fever = 13,
        CloseMenu = 14,
        Opportunity = 15,
        LevelUp = 16,
        Offline = 17,
        Ornament = 18,
        Skin = 19,
        Collect = 20,
        Campaign = 21,
        Spin = 22,
        Choice = 23,
        Reward = 24,
        Credit = 25,
        Hint = 26,
        RaceAgain = 27,
    }
}
