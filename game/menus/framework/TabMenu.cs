using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// A game menu of pages, one shown at a time; the tab row switches between them, the page shrinking away and the next
/// growing in. The page current when the menu closes is shown on the next opening unless the opener names one.
/// </summary>
public class TabMenu : GameMenu
{
    public const float SwitchSeconds = 0.1f;
    public const float UnselectedTabScale = 0.8f;

    /// <summary>The pages in tab-row order; the first is the default.</summary>
    [Stored] public List<Tab> tabs = new();

    public Tab? currentTab;

    private Action<Tab>? clicked;

    /// <summary>The page being switched to while a switch runs; null otherwise.</summary>
    public Tab? SwitchingTo { get; private set; }

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        if (tabs.Count == 0)
        {
            throw new InvalidOperationException("The tab menu '" + SceneObject.Name + "' has no pages; a tab menu needs at least one.");
        }
        currentTab = tabs[0];
        clicked ??= TabClicked;
        foreach (var tab in tabs)
        {
            tab.Setup(gameManager);
            tab.tabClicked -= clicked;
            tab.tabClicked += clicked;
        }
        foreach (var tab in tabs)
        {
            var current = tab == currentTab;
            tab.scrollViewTransform?.SetActive(current);
            tab.tabButton?.Interactable = !current;
            if (!current)
            {
                tab.SetCellsScale(0f);
            }
            ScaleTabImage(tab, current ? 1f : UnselectedTabScale);
        }
    }

    public void TabClicked(Tab tab) => SwitchTab(tab);

    /// <summary>Leaves the current page and enters <paramref name="newTab"/>, which becomes current once it has grown in.</summary>
    public void SwitchTab(Tab newTab)
    {
        ArgumentNullException.ThrowIfNull(newTab);
        if (currentTab is not { } old)
        {
            return;
        }
        old.TabExited();
        SwitchingTo = newTab;
        Tween.KillAll(old);
        Tween.To(() => old.cellsParent?.LocalScale.X ?? 0f, old.SetCellsScale, 0f, SwitchSeconds, old).SetUnscaled().OnComplete(() =>
        {
            old.scrollViewTransform?.SetActive(false);
            newTab.scrollViewTransform?.SetActive(true);
            Tween.KillAll(newTab);
            Tween.To(() => newTab.cellsParent?.LocalScale.X ?? 0f, newTab.SetCellsScale, 1f, SwitchSeconds, newTab).SetUnscaled().OnComplete(() =>
            {
                newTab.TabEntered();
                currentTab = newTab;
                SwitchingTo = null;
            });
        });
        foreach (var tab in tabs)
        {
            var chosen = tab == newTab;
            ScaleTabImage(tab, chosen ? 1f : UnselectedTabScale);
            tab.tabButton?.Interactable = !chosen;
        }
    }

    /// <summary>Goes to the page the opener named, if any, and lets every page know the menu shows.</summary>
    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        if (GameManager?.GameMenuController?.CurrentMenuIndex is { } index)
        {
            var page = PageFor(index);
            if (page != currentTab)
            {
                SwitchTab(page);
            }
        }
        foreach (var tab in tabs)
        {
            tab.OnMenuEnabled();
        }
    }

    /// <summary>The page an opener's index leads to; a menu may send an index to a page it does not offer elsewhere.</summary>
    protected virtual Tab PageFor(int index) => index >= 0 && index < tabs.Count ? tabs[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, "The tab menu '" + SceneObject.Name + "' has " + tabs.Count + " pages.");

    /// <summary>Makes <paramref name="newTab"/> current at once, without the shrink and grow; for openers that show a page before the menu slides in.</summary>
    public void ShowTabAtOnce(Tab newTab)
    {
        ArgumentNullException.ThrowIfNull(newTab);
        if (currentTab is { } old && old != newTab)
        {
            old.TabExited();
        }
        foreach (var tab in tabs)
        {
            var chosen = tab == newTab;
            Tween.KillAll(tab);
            tab.SetCellsScale(chosen ? 1f : 0f);
            tab.scrollViewTransform?.SetActive(chosen);
            tab.tabButton?.Interactable = !chosen;
            ScaleTabImage(tab, chosen ? 1f : UnselectedTabScale);
        }
        SwitchingTo = null;
        currentTab = newTab;
        newTab.TabEntered();
    }

    public override void Close()
    {
        base.Close();
        foreach (var tab in tabs)
        {
            tab.Closed();
        }
    }

    public override void UpdateCells()
    {
        base.UpdateCells();
        foreach (var tab in tabs)
        {
            tab.UpdateCells();
        }
    }

    private static void ScaleTabImage(Tab tab, float scale)
    {
        if (tab.tabImage is not { } image)
        {
            return;
        }
        Tween.To(() => image.Transform.LocalScale.X, tab.SetTabImageScale, scale, SwitchSeconds, image).SetUnscaled();
    }
}
