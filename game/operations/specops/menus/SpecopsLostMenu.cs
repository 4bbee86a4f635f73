/*
 * Ends a failed mission as soon as the menu is shown, then lists what its objectives were.
 * OnMenuEnabled marks the mission finished, fills the texts and logs the loss; the okay button
 * runs Close, which hands over to the return path shared with SpecopsVictoryMenu.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>"SpecopsLost": the mission failed; the objectives are listed, nothing is paid, and its close returns to the map.</summary>
public class SpecopsLostMenu : GameMenu
{
    public const string MenuName = "SpecopsLost";

    [Stored] public Text? desc;
    [Stored] public Text? okaytext;
    [Stored] public Button? okayButton;
    [Stored] public Text[] missions = [];

    private Action? okayPressed;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        titleText?.Content = Localise("specops_incomplete_title", "idle");
        desc?.Content = Localise("specops_incomplete_desc", "idle");
        okaytext?.Content = Localise("okay", "idle");
        SpecOpsHealRequestPopup.Bind(okayButton, ref okayPressed, Close);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        if (GameManager is not { } gm)
        {
            return;
        }
        if (SpecOpsMenuSupport.Mission(gm) is { } mission)
        {
            // The mission is finished on showing, not on closing, and the flag is already set when
            // FinishSpecops runs.
            mission.finishedSpecops = true;
            mission.FinishSpecops();
        }
        gm.CanReturnToGame = false;
        var world = gm.World;
        var index = gm.MissionIndex;
        for (var i = 0; i < missions.Length; i++)
        {
            // Texts beyond the objective slots count as none and are hidden: with four texts and
            // three slots the last one goes. Without a MissionManager the limit is 0, so all are
            // hidden.
            var kind = i < (gm.MissionManager?.MaxMissionsPerWorld ?? 0) ? gm.GetSpecopsMissionType(world, index, i) : MissionType.none;
            // Each text sits in a parent of its own, which hides with it.
            var parent = missions[i].Transform.Parent?.SceneObject ?? missions[i].SceneObject;
            parent.SetActive(kind != MissionType.none);
            if (kind != MissionType.none && gm.MissionManager is { } objectives)
            {
                missions[i].Content = objectives.GetMissionLocalisation(kind, gm.GetSpecopsMissionAmount(world, index, i));
            }
        }
        gm.AnalyticsManager?.LogDesignEvent("Game", "SpecOps Lost", Localise(gm.GetSpecopsID(world, index), "worlds"));
    }

    public override void Close()
    {
        // The menu closes first, then the map is brought back.
        base.Close();
        SpecopsVictoryMenu.ReturnToMap(GameManager);
    }
}
