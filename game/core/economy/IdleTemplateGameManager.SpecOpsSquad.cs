using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>The squad the briefing chose and the running mission's manager, for the level and its menus.</summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The heroes to deploy, in the briefing's order; run time only.</summary>
    public List<SpecopsID> selectedSpecopsTroops { get; } = new();

    /// <summary>The mission level's manager while a mission runs, else none.</summary>
    public SpecOpsManager? SpecOpsManager { get; protected set; }

    /// <summary>A mission level's manager is kept as the level's controllers are found, before it is set up.</summary>
    private void TakeSpecOpsManager(IdleController controller)
    {
        if (controller is SpecOpsManager manager && (SpecOpsManager is null || SpecOpsManager.IsDestroyed))
        {
            SpecOpsManager = manager;
        }
    }

    /// <summary>A mission level is going: its manager and the squad it deployed are dropped with it (the base's own shutdown keeps the squad the briefing chose).</summary>
    private void DropSpecOpsManager()
    {
        if (SpecOpsManager is null)
        {
            return;
        }
        SpecOpsManager = null;
        selectedSpecopsTroops.Clear();
    }
}
