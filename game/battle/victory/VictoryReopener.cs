using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Keeps a won sector's reward in view: while a victory reward is waiting it opens "Victory" again at the first quiet
/// moment (after a restart under the menu, say), and it holds the victory menu shown now so its collect pays once.
/// Once the last world's last victory is collected it opens "LastVictory", once.
/// </summary>
public class VictoryReopener : ScriptComponent
{
    private IdleGameManager? gameManager;

    /// <summary>The victory menu shown now, if any.</summary>
    public VictoryMenu? Victory { get; private set; }

    public void Setup(IdleGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        gameManager = gm;
    }

    protected override void Tick()
    {
        if (gameManager is not { } gm || Victory is not null)
        {
            return;
        }
        if (LastVictoryMenu.IsDue(gm))
        {
            OpenLastVictory(gm);
            return;
        }
        if (!VictoryReward.HasPending(gm) || !EnemyManager.IsQuietMoment(gm))
        {
            return;
        }
        // A record that cannot be read would show an empty menu at every quiet moment: it is set aside instead.
        if (VictoryReward.SetAsideUnreadable(gm) is not null)
        {
            return;
        }
        gm.GameMenuController?.OpenMenu(VictoryMenu.MenuName);
        ShowVictory();
    }

    // After the last world's last victory has been collected (and any chest opened): the campaign's end, once.
    private static void OpenLastVictory(IdleGameManager gm)
    {
        if (!EnemyManager.IsQuietMoment(gm) || gm.IsChestOpening || Progression.TutorialController.active)
        {
            return;
        }
        LastVictoryMenu.MarkShown(gm);
        gm.GameMenuController?.OpenMenu(LastVictoryMenu.MenuName);
    }

    /// <summary>The victory menu shown now, shown from the waiting record if there is none yet; null when no reward waits.</summary>
    public VictoryMenu? ShowVictory()
    {
        if (Victory is not null || gameManager is not { } gm || !VictoryReward.HasPending(gm))
        {
            return Victory;
        }
        if (VictoryReward.SetAsideUnreadable(gm) is not null)
        {
            return null;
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

    /// <summary>The menu shown now left without its collect: it is forgotten, and the waiting record opens it again at a quiet moment.</summary>
    public void Forget(VictoryMenu menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        if (ReferenceEquals(Victory, menu))
        {
            Victory = null;
        }
        menu.Leave();
    }

    protected override void OnDestroyed() => VictoryMenu.ResetShowing();
}
