using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Core;

/// <summary>The enemy force of the battle being played.</summary>
public partial class IdleGameManager
{
    private EnemyManager? enemyManagerOverride;

    /// <summary>
    /// The enemy force of the current sector: one set here (a test bench, a measured skirmish) while it lives, else
    /// the force of the buildings controller's current group; none once that group's force is gone.
    /// </summary>
    public EnemyManager? CurrentEnemyManager
    {
        get => enemyManagerOverride is { IsDestroyed: false } ? enemyManagerOverride : BuildingsController?.CurrentEnemyManager;
        set => enemyManagerOverride = value;
    }
}
