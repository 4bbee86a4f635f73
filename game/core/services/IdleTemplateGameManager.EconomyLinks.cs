namespace ForwardBase.Game.Core;

/// <summary>
/// The few economy values the reward and level services read: the medals balance, a medals change, the current
/// world and the highest world unlocked. Each reads the economy's saved value directly and stands for the
/// economy's own member of the same meaning.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The medals balance, for the whole game.</summary>
    protected virtual double ServicesMedals => Saved.GetDouble(GameManagerMedalsEXPKey, 0.0);

    /// <summary>The current world.</summary>
    protected virtual int ServicesWorld => Saved.GetInt(GameManagerWorldKey, 0);

    /// <summary>The highest world unlocked.</summary>
    protected virtual int ServicesMaxWorldUnlocked => Saved.GetInt(GameManagerMaxWorldKey, 0);

    /// <summary>Changes the medals by amount, logged as a sink or source of that item.</summary>
    protected virtual void ServicesChangeMedals(double amount, string itemType, string itemId) =>
        Saved.SetDouble(GameManagerMedalsEXPKey, ServicesMedals + amount);
}
