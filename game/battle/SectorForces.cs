using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Stands in for the sectors' building groups of the base: it sets up the force of the current sector and makes it the
/// game manager's current one, moves on to the next sector's force when the sector changes, and while a victory reward
/// is waiting opens "Victory" again at the first quiet moment.
/// </summary>
public class SectorForces : ScriptComponent
{
    private readonly Dictionary<int, EnemyManager> forces = new();
    private Action? sectorChanged;
    private IdleGameManager? gameManager;

    /// <summary>The victory menu shown now, if any.</summary>
    public VictoryMenu? Victory { get; private set; }

    public IReadOnlyDictionary<int, EnemyManager> Forces => forces;

    public void Setup(IdleGameManager gm, IReadOnlyDictionary<int, EnemyManager> sectorForces)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(sectorForces);
        gameManager = gm;
        forces.Clear();
        foreach (var (sector, force) in sectorForces)
        {
            forces.Add(sector, force);
        }
        sectorChanged ??= OnSectorChanged;
        gm.SectorHasChanged -= sectorChanged;
        gm.SectorHasChanged += sectorChanged;
        try
        {
            DataFolderReset.Mark(ForwardBase.Framework.Data.BasePath.Manipulator.GetAsString(SystemPath.PersistentDataPath));
        }
        catch (IOException exception)
        {
            EngineLog.Warning("The data folder's marker could not be written: " + exception.Message);
        }
        SetupCurrent();
    }

    /// <summary>Sets up the current sector's force, once; sectors without a force leave none current.</summary>
    public EnemyManager? SetupCurrent()
    {
        if (gameManager is not { } gm)
        {
            return null;
        }
        if (!forces.TryGetValue(gm.Sector, out var force) || force.IsDestroyed)
        {
            gm.CurrentEnemyManager = null;
            return null;
        }
        gm.CurrentEnemyManager = force;
        if (!force.finishedSetup)
        {
            force.Setup(gm);
        }
        return force;
    }

    protected override void Tick()
    {
        if (gameManager is not { } gm || Victory is not null || !VictoryReward.HasPending(gm) || !EnemyManager.IsQuietMoment(gm))
        {
            return;
        }
        gm.GameMenuController?.OpenMenu(VictoryMenu.MenuName);
        ShowVictory();
    }

    /// <summary>The victory menu shown now, shown from the waiting record if there is none yet; null when no reward waits.</summary>
    public VictoryMenu? ShowVictory()
    {
        if (Victory is not null || gameManager is not { } gm || !VictoryReward.HasPending(gm))
        {
            return Victory;
        }
        var menu = new VictoryMenu(gm);
        if (menu.OnMenuEnabled())
        {
            Victory = menu;
        }
        return Victory;
    }

    /// <summary>The collect button of the menu shown now.</summary>
    public bool CollectVictory()
    {
        if (Victory is not { } menu)
        {
            return false;
        }
        Victory = null;
        return menu.Close();
    }

    private void OnSectorChanged() => SetupCurrent();

    protected override void OnDestroyed()
    {
        if (gameManager is { } gm && sectorChanged is not null)
        {
            gm.SectorHasChanged -= sectorChanged;
        }
        VictoryMenu.ResetShowing();
    }
}
