namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>The main menu panel's dialog: at most one is shown, <see cref="None"/> when none is.</summary>
    public enum MenuState
    {
        None = 0,
        Settings = 1,
        OfflineRewards1 = 2,
        OfflineRewards2 = 3,
        Worlds = 4,
        Zones = 5,
        Manager = 6,
        Generic1 = 7,
        Generic2 = 8,
        Discord = 9,
        NoAds = 10,
        Review = 11,
        SpecialOffer = 12,
        NonConsumable = 13,
        DoubleMoney = 14,
        Campaign = 15,
        Popup = 16,
        Language = 17,
        LoadGame = 18,
        SaveGame = 19,
        Spin1 = 20,
        Spin2 = 21,
        Spin3 = 22,
        Prestige = 23,
        Survey = 24,
        Customise = 25,
        SpecialEvent = 26,
        PiggyBank = 27,

        /// <summary>The apology shown after the coin conversion went wrong for a player. The value is kept.</summary>
        ConversionApology = 28,
    }
}
