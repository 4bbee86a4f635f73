using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Operations;

/// <summary>"SpecopsConfirmEnd": asks whether to leave the mission; yes ends it in victory or defeat, closing leaves it running.</summary>
public class SpecopsEndConfirmPopup : GameMenu
{
    public const string MenuName = "SpecopsConfirmEnd";

    [Stored] public Text? noText;
    [Stored] public Text? yesText;
    [Stored] public Button? yesButton;
    [Stored] public Button? noButton;

    private Action? yesPressed;
    private Action? noPressed;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        titleText?.Content = Localise("specops_confirm_end", "idle");
        // Texts of its own: the power-off popup's answers would read "Power off" here.
        noText?.Content = Localise("specops_confirm_end_no", "idle");
        yesText?.Content = Localise("specops_confirm_end_yes", "idle");
        SpecOpsHealRequestPopup.Bind(yesButton, ref yesPressed, EndSpecops);
        SpecOpsHealRequestPopup.Bind(noButton, ref noPressed, Close);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        var key = !SquadInZone() ? "specops_confirm_end_abort" : CompletedObjectives() == 0 ? "specops_confirm_end_incomplete" : "specops_confirm_end";
        titleText?.Content = Localise(key, "idle");
    }

    /// <summary>Yes: victory with an objective done and the squad in the zone, defeat otherwise; the mission is then finished.</summary>
    public void EndSpecops()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        var won = CompletedObjectives() > 0 && SquadInZone();
        gm.GameMenuController?.OpenMenuAfterClose(won ? SpecopsVictoryMenu.MenuName : SpecopsLostMenu.MenuName);
        if (SpecOpsMenuSupport.Mission(gm) is { } mission)
        {
            mission.finishedSpecops = true;
        }
    }

    private bool SquadInZone() => SpecOpsMenuSupport.Mission(GameManager)?.EndZone?.playersInEndZone ?? false;

    private int CompletedObjectives() => GameManager?.MissionManager?.NumMissionsCompleted() ?? 0;
}
