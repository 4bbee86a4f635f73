using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The enemy force of one sector, as far as the base's building groups use it until the battles exist: it is set up
/// for the current sector, tells of each enemy that dies and asks its music areas to re-check the battle music.
/// </summary>
public partial class EnemyManager : ScriptComponent
{
    public List<MusicArea> musicAreas = [];

    /// <summary>One of its enemies died.</summary>
    public event Action? EnemyHasDied;

    /// <summary>True once its set-up is done.</summary>
    public bool finishedSetup { get; private set; }

    /// <summary>How many times the saved starting health was cleared.</summary>
    public int HealthResets { get; private set; }

    public virtual void Setup(IdleGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        finishedSetup = true;
    }

    public void ResetHealth() => HealthResets++;

    /// <summary>Raised by the force when one of its soldiers dies.</summary>
    public void EnemyDied() => EnemyHasDied?.Invoke();

    public void CheckOnBattleAudio()
    {
        foreach (var area in musicAreas)
        {
            area.CheckOnBattleAudio();
        }
    }
}
