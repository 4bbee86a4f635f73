using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The headquarters ("HQMenu"): its strike tab (page 0), every strike as a cell with the strike's popup over the cells
/// when one is pressed, and its hero tab (page 1), hidden for players without special operations.
/// </summary>
public class HQMenu : GameMenu
{
    public const int StrikePage = 0;
    public const int HeroPage = 1;

    [Stored] public SpecialStrikeTab? strikeTab;
    [Stored] public SpecOpsTab? specOpsTab;
    [Stored] public Button? strikeTabButton;
    [Stored] public Button? heroTabButton;

    private Action? strikePressed;
    private Action? heroPressed;

    /// <summary>The page shown: <see cref="StrikePage"/> or <see cref="HeroPage"/>.</summary>
    public int Page { get; private set; }

    /// <summary>Whether this player has the hero tab: not in the cohort without special operations.</summary>
    public bool HeroTabAvailable =>
        specOpsTab is not null && (GameManager?.Initialiser as GameIdleTemplateInitialiser)?.CurrentMode != ExperimentMode.RemovedSpecops;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        titleText?.Content = Localise("hq_title", "specialstrikes");
        strikeTab?.Setup(gameManager);
        specOpsTab?.Setup(gameManager);
        if (strikeTabButton is { } strikes && strikePressed is null)
        {
            strikePressed = () => ShowPage(StrikePage);
            strikes.OnClick.AddListener(strikePressed);
        }
        if (heroTabButton is { } heroes && heroPressed is null)
        {
            heroPressed = () => ShowPage(HeroPage);
            heroes.OnClick.AddListener(heroPressed);
        }
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        heroTabButton?.SceneObject.SetActive(HeroTabAvailable);
        ShowPage(GameManager?.GameMenuController?.CurrentMenuIndex ?? StrikePage);
        GameManager?.SpecialStrikesManager?.UpdateHQNotification();
    }

    /// <summary>Shows one page and hides the other; the hero page falls back to the strikes where it is not offered.</summary>
    public void ShowPage(int page)
    {
        Page = page == HeroPage && HeroTabAvailable ? HeroPage : StrikePage;
        strikeTab?.SceneObject.SetActive(Page == StrikePage);
        specOpsTab?.SceneObject.SetActive(Page == HeroPage);
        if (Page == StrikePage)
        {
            strikeTab?.OnMenuEnabled();
        }
        else
        {
            specOpsTab?.OnMenuEnabled();
        }
    }

    public override void UpdateCells()
    {
        if (Page == HeroPage)
        {
            specOpsTab?.UpdateCells();
            return;
        }
        strikeTab?.UpdateCells();
    }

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
