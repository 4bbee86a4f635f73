using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The hard-currency "walkspeed" multiplier of the characters, asked of the game manager once and again only after a
/// hard-currency item changed level, so setting a character's pace costs nothing per call.
/// </summary>
public static class WalkSpeed
{
    public const string Identifier = "walkspeed";

    private static IdleGameManager? owner;
    private static double multiplier = 1.0;
    private static bool known;
    private static readonly Action<MetaDataStorageIdleHardCurrencyItem, int> forget = (_, _) => known = false;

    /// <summary>The multiplier of <paramref name="manager"/>; 1 without one.</summary>
    public static double Multiplier(IdleGameManager? manager)
    {
        if (manager is null)
        {
            return 1.0;
        }
        if (!ReferenceEquals(manager, owner))
        {
            if (owner is not null)
            {
                owner.HardCurrencyItemHasChangedLevel -= forget;
            }
            owner = manager;
            manager.HardCurrencyItemHasChangedLevel += forget;
            known = false;
        }
        if (!known)
        {
            multiplier = manager.GetHardCurrencyMultiplier(Identifier);
            known = true;
        }
        return multiplier;
    }
}
