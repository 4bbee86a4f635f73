using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The headquarters ("HQMenu"), for now only its strike tab (page 0): every strike as a cell, and the strike's popup
/// over the cells when one is pressed.
/// </summary>
public class HQMenu : GameMenu
{
    [Stored] public SpecialStrikeTab? strikeTab;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        titleText?.Content = Localise("hq_title", "specialstrikes");
        strikeTab?.Setup(gameManager);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        strikeTab?.OnMenuEnabled();
        GameManager?.SpecialStrikesManager?.UpdateHQNotification();
    }

    public override void UpdateCells() => strikeTab?.UpdateCells();

    /// <summary>Closes the open popup first, then the menu.</summary>
    public override void Close()
    {
        if (strikeTab is { } tab && tab.IsPopupMenuOpen())
        {
            tab.ClosePopup();
            return;
        }
        base.Close();
    }
}
