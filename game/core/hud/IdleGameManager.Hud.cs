using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

public partial class IdleGameManager
{
    private Action<GameMenu?>? menuChangedHandler;
    private Action? menuStateChangedHandler;

    /// <summary>The bottom bar follows the game menus and the HUD's dialogs once the panel is set up.</summary>
    public override void SetupMainMenu()
    {
        base.SetupMainMenu();
        if (GameMenuController is { } menus)
        {
            menuChangedHandler ??= MenuChanged;
            menus.menuChanged -= menuChangedHandler;
            menus.menuChanged += menuChangedHandler;
        }
        if (mainMenuPanel is { } panel)
        {
            menuStateChangedHandler ??= MenuChanged;
            panel.MenuStateHasChanged -= menuStateChangedHandler;
            panel.MenuStateHasChanged += menuStateChangedHandler;
        }
        SetupTroopAbilityButtons();
        if (mainMenuPanel?.PanelData?.specialStrikeList is { } strikeList)
        {
            StrikeList = strikeList;
            SpecialStrikesManager?.SetupHudSlots();
            SetSpecialStrikesUnlocked(true);
        }
    }

    public void MenuChanged() => MenuChanged(GameMenuController?.CurrentMenu);

    /// <summary>
    /// A menu or dialog came or went: the selection is dropped, so no battle control shows under a menu, and the
    /// bottom bar's button of the menu shown is highlighted. The headquarters light their own button; the research and
    /// challenge menus will once they exist; every other menu, and none, lights the way back to the base. The strike
    /// slots stand over the base, so they hide under any menu (and while a strike is aimed).
    /// </summary>
    public void MenuChanged(GameMenu? menu)
    {
        if (RegimentSelectedShown)
        {
            DeselectRegiment();
        }
        SetHudValue((int)(menu switch
        {
            HQMenu => BottomHudButttons.SpecialStrikes,
            ChallengeMenu => BottomHudButttons.Challenge,
            GlobalResearchMenu => BottomHudButttons.EliteUpgrades,
            _ => BottomHudButttons.BackToGame,
        }));
        mainMenuPanel?.SetTopRightButtonsShown(menu is null);
        if (GameMenuController is not null && StrikeList is not null)
        {
            SetSpecialStrikesUnlocked(menu is null);
        }
    }
}
