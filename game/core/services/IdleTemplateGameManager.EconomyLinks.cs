namespace ForwardBase.Game.Core;

/// <summary>
/// The few economy values the reward and level services read: the medals balance, a medals change, the current
/// world and the highest world unlocked, each the economy's own member.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The medals balance, for the whole game.</summary>
    protected virtual double ServicesMedals => Medals;

    /// <summary>The current world.</summary>
    protected virtual int ServicesWorld => World;

    /// <summary>The highest world unlocked.</summary>
    protected virtual int ServicesMaxWorldUnlocked => MaxWorldUnlocked;

    /// <summary>Changes the medals by amount, logged as a sink or source of that item.</summary>
    protected virtual void ServicesChangeMedals(double amount, string itemType, string itemId) =>
        ChangeMedals(amount, itemType, itemId, CurrencyAwardEffect.None);
}
