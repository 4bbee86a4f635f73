using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The inventory menu's customisation page as far as it exists yet: its theme sections and its one popup. It builds the
/// page (<see cref="SetupCustomisationPage"/>), refreshes every section's cells and opens the popup for a tapped cell.
/// </summary>
public class InventoryTab : ScriptComponent
{
    [Stored]
    public List<CustomisationSection> customisationSections = new();

    [Stored]
    public CustomisationPopup? customisationPopup;

    public IdleGameManager? GameManager { get; private set; }

    public CustomisationManager? CustomisationManager => GameManager?.CustomisationManager;

    /// <summary>Sets every section up for its theme and the popup closed.</summary>
    public void SetupCustomisationPage(IdleGameManager gameManager)
    {
        GameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        foreach (var section in customisationSections)
        {
            section.Setup(this, section.theme);
        }
        customisationPopup?.Setup(this);
    }

    /// <summary>Every section refreshes its cells.</summary>
    public void UpdateCustomisationCells()
    {
        foreach (var section in customisationSections)
        {
            section.UpdateCells();
        }
    }

    public void OpenCustomisationPopup(LocId locId, CustomisationTheme theme) => customisationPopup?.OpenPopup(locId, theme);

    /// <summary>The player left the page or the tab.</summary>
    public void LeaveCustomisationPage() => customisationPopup?.ClosePopup();
}
