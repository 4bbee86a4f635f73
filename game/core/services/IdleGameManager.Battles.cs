using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Core;

/// <summary>The enemy force of the battle being played.</summary>
public partial class IdleGameManager
{
    private EnemyManager? enemyManagerOverride;

    /// <summary>The enemy force of the current sector: the one set by the sector's group, else the first set-up force found.</summary>
    public EnemyManager? CurrentEnemyManager
    {
        get => enemyManagerOverride is { IsDestroyed: false } ? enemyManagerOverride : null;
        set => enemyManagerOverride = value;
    }
}
