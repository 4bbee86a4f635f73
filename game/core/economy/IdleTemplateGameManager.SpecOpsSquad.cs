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
}
