using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Progression;

/// <summary>The first-time tutorial of the game scene. Until it exists it runs no phase and records what was asked of it.</summary>
public partial class TutorialController : ScriptComponent
{
    private readonly RecentCalls calls = new();

    /// <summary>What was asked of it lately, one line a call (the last <see cref="RecentCalls.DefaultCapacity"/>).</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>True while a tutorial runs.</summary>
    public static bool active { get; set; }

    /// <summary>The controller is enabled and in its first phase.</summary>
    public bool IsFirstPhase { get; set; }

    /// <summary>Phases not yet complete; every phase counts as complete until the tutorial exists.</summary>
    public HashSet<string> IncompletePhases { get; } = new(StringComparer.Ordinal);

    public void Setup(IdleTemplateGameManager gameManager) => calls.Add("Setup");

    public bool IsPhaseComplete(string phase) => !IncompletePhases.Contains(phase);

    /// <summary>The tutorial's step that opens the management menu and brings the menu's arrow onto the HUD.</summary>
    public void OpenManagementMenu(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        calls.Add("OpenManagementMenu");
        gameManager.OpenPanel(Menus.AreaMenuTemplates.ManagementMenuName);
        SceneObject.FindComponent<Menus.Management>(true)?.SceneObject.SetActive(true);
    }

    /// <summary>Skips the whole tutorial.</summary>
    public void SkipAll() => calls.Add("SkipAll");

    /// <summary>Skips the current phase.</summary>
    public void SkipCurrent() => calls.Add("SkipCurrent");
}
