using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The headquarters' strike tab: a cell per strike of the configuration, refreshed while the menu shows, and the strike
/// popup opened inside it when a cell is pressed.
/// </summary>
public class SpecialStrikeTab : Tab
{
    [Stored] public SpecialStrikesCell? cellPrefab;
    [Stored] public SpecialStrikePopupMenu? popupMenu;

    public readonly List<SpecialStrikesCell> cells = new();

    /// <summary>Makes one cell per strike, in the configuration's order, named after it.</summary>
    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        if (cellPrefab is null || cellsParent is null)
        {
            return;
        }
        foreach (var old in cells)
        {
            EngineObject.Destroy(old.SceneObject);
        }
        cells.Clear();
        for (var i = 0; i < gameManager.GetNumSpecialStrikes(); i++)
        {
            var strike = gameManager.GetSpecialStrikeByIndex(i);
            var cell = SceneObject.Instantiate(cellPrefab.SceneObject, cellsParent).GetComponent<SpecialStrikesCell>()!;
            cell.SceneObject.SetActive(true);
            cell.Setup(this, strike);
            cell.Transform.SetSiblingIndex(i);
            cell.SceneObject.Name = "SpecialStrikesCell_" + strike;
            cells.Add(cell);
        }
        // The list starts at its top.
        if (cellsParent.SceneObject.GetComponentInParent<ScrollView>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        ClosePopup();
        UpdateCells();
    }

    /// <summary>Shows the popup for the selected strike.</summary>
    public void ShowPopupMenu()
    {
        if (popupMenu is null || GameManager is not { } gm)
        {
            return;
        }
        popupMenu.SceneObject.SetActive(true);
        popupMenu.Setup(gm);
        popupMenu.OnMenuEnabled();
    }

    public void ClosePopup() => popupMenu?.SceneObject.SetActive(false);

    public bool IsPopupMenuOpen() => popupMenu is { SceneObject.ActiveSelf: true };

    public override void UpdateCells()
    {
        base.UpdateCells();
        UpdateAllCells();
    }

    public void UpdateAllCells()
    {
        foreach (var cell in cells)
        {
            cell.UpdateCell();
        }
    }

    public void CloseMenu()
    {
    }
}
