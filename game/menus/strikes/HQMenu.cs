using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The headquarters ("HQMenu"), a tab menu of three pages: the strikes (page 0, every strike as a cell with the
/// strike's popup over the cells when one is pressed), the inventory (page 1) and the heroes (page 2, hidden for
/// players without special operations, who are sent to the strikes instead).
/// </summary>
public class HQMenu : TabMenu
{
    public const int StrikePage = 0;
    public const int InventoryPage = 1;
    public const int HeroPage = 2;

    [Stored] public SpecialStrikeTab? strikeTab;
    [Stored] public InventoryTab? inventoryTab;
    [Stored] public SpecOpsTab? specOpsTab;
    [Stored] public Button? strikeTabButton;
    [Stored] public Button? inventoryTabButton;
    [Stored] public Button? heroTabButton;

    /// <summary>The index in <see cref="TabMenu.tabs"/> of the page shown (or being switched to).</summary>
    public int Page => SwitchingTo is { } next ? tabs.IndexOf(next) : currentTab is { } tab ? tabs.IndexOf(tab) : StrikePage;

    /// <summary>Whether this player has the hero tab: not in the cohort without special operations.</summary>
    public bool HeroTabAvailable =>
        specOpsTab is not null && (GameManager?.Initialiser as GameIdleTemplateInitialiser)?.CurrentMode != ExperimentMode.RemovedSpecops;

    /// <summary>
    /// Lists the pages in their fixed order (when the template has not) and gives each its button, then sets the tab
    /// menu up; the hero page and its button are hidden in the cohort without special operations.
    /// </summary>
    public override void Setup(IdleTemplateGameManager gameManager)
    {
        if (tabs.Count == 0)
        {
            AddPage(strikeTab, strikeTabButton);
            AddPage(inventoryTab, inventoryTabButton);
            AddPage(specOpsTab, heroTabButton);
        }
        base.Setup(gameManager);
        titleText?.Content = Localise("hq_title", "specialstrikes");
        foreach (var tab in tabs)
        {
            if (tab is SpecOpsTab)
            {
                if (!HeroTabAvailable)
                {
                    tab.SceneObject.SetActive(false);
                }
                tab.tabButton?.SceneObject.SetActive(HeroTabAvailable);
            }
        }
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        GameManager?.SpecialStrikesManager?.UpdateHQNotification();
    }

    /// <summary>Shows one page at once; the hero page falls back to the strikes where it is not offered.</summary>
    public void ShowPage(int page) => ShowTabAtOnce(PageFor(page));

    /// <summary>
    /// The page of an opener's index: the strikes, the inventory or the heroes, whichever pages this template has; the
    /// hero page sends a player without special operations to the strikes.
    /// </summary>
    protected override Tab PageFor(int index)
    {
        Tab? page = index switch
        {
            StrikePage => strikeTab,
            InventoryPage => inventoryTab,
            HeroPage => HeroTabAvailable ? specOpsTab : strikeTab,
            _ => null,
        };
        return page is not null && tabs.Contains(page) ? page
            : throw new ArgumentOutOfRangeException(nameof(index), index, "The headquarters has no page " + index + ".");
    }

    /// <summary>Whether the strike page's popup is open.</summary>
    public bool IsSpecialStrikesPopupOpen()
    {
        foreach (var tab in tabs)
        {
            if (tab is SpecialStrikeTab strikes)
            {
                return strikes.IsPopupMenuOpen();
            }
        }
        return false;
    }

    public void ForceCloseSpecialStrikesPopup()
    {
        foreach (var tab in tabs)
        {
            if (tab is SpecialStrikeTab strikes)
            {
                strikes.ClosePopup();
                return;
            }
        }
    }

    /// <summary>Closes the open popup first, then the menu.</summary>
    public override void Close()
    {
        if (IsSpecialStrikesPopupOpen())
        {
            ForceCloseSpecialStrikesPopup();
            return;
        }
        if (inventoryTab?.inventoryPopupMenu is { IsOpen: true } popup)
        {
            popup.Close();
            return;
        }
        base.Close();
    }

    private void AddPage(Tab? tab, Button? button)
    {
        if (tab is null)
        {
            return;
        }
        tab.tabButton ??= button;
        tab.scrollViewTransform ??= tab.SceneObject;
        if (button is not null)
        {
            TabMenuTemplates.TabLook(button);
            tab.tabImage ??= button.SceneObject.GetComponent<Image>();
            tab.tabTitle ??= button.SceneObject.GetComponentInChildren<Text>(true);
        }
        tabs.Add(tab);
    }
}
