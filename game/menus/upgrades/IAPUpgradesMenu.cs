using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The hard-currency items menu ("EliteUpgradeMenu"): one row per hard-currency item in a recycling list, each raising
/// its item's level with hard currency by press and hold. Every row refreshes when the hard currency changes.
/// </summary>
public class IAPUpgradesMenu : BaseFullscreenMenu
{
    public const string MenuName = "EliteUpgradeMenu";
    public const string Sheet = "modifiers";

    /// <summary>A picture for an item id.</summary>
    public sealed class SpriteReference
    {
        public SpriteReference()
        {
        }

        public SpriteReference(string id, Sprite? sprite)
        {
            this.id = id;
            this.sprite = sprite;
        }

        [Stored] public string id = string.Empty;
        [Stored] public Sprite? sprite;
    }

    [Stored] public List<SpriteReference> spriteList = new();
    [Stored] public IAPThemeData? iAPThemeData;
    [Stored] public RecyclingScrollView? scrollView;

    public HashSet<IapUpgradeCell>? cellSet;

    private Action<double, double>? hardCurrencyChanged;
    private string levelWord = string.Empty;
    private string maximumWord = string.Empty;
    private string upgradeWord = string.Empty;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        CheckContent(gameManager);
        levelWord = Localise("level", Sheet);
        maximumWord = Localise("maximum", Sheet);
        upgradeWord = Localise("upgrade", Sheet);
    }

    /// <summary>Every item needs a picture and the rows need at least one theme; each fault is named.</summary>
    public override void CheckContent(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        if (iAPThemeData is null || iAPThemeData.themes.Count == 0)
        {
            throw new InvalidOperationException("The hard-currency items menu has no colour theme: its theme list is empty.");
        }
        foreach (var item in gameManager.HardCurrencyItemList)
        {
            if (SpriteOf(item.id) is null)
            {
                throw new InvalidOperationException("The hard-currency item '" + item.id + "' has no sprite in the hard-currency items menu's sprite list.");
            }
        }
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        titleText?.Content = Localise("title", Sheet);
        descriptionText?.Content = Localise("subtitle", Sheet);
        cellSet = new HashSet<IapUpgradeCell>();
        if (GameManager is { } gm)
        {
            hardCurrencyChanged ??= OnHardCurrencyChanged;
            gm.HardCurrencyHasChanged -= hardCurrencyChanged;
            gm.HardCurrencyHasChanged += hardCurrencyChanged;
            if (scrollView is { } list)
            {
                if (list.Count != gm.HardCurrencyItemList.Count)
                {
                    list.Count = gm.HardCurrencyItemList.Count;
                }
                else
                {
                    list.Reload();
                }
                list.VerticalNormalizedPosition = 1f;
                list.Refresh();
            }
        }
    }

    public override void OnMenuDisabled()
    {
        base.OnMenuDisabled();
        if (GameManager is { } gm && hardCurrencyChanged is not null)
        {
            gm.HardCurrencyHasChanged -= hardCurrencyChanged;
        }
        cellSet = null;
    }

    public override void Close()
    {
        if (GameManager is { } gm && hardCurrencyChanged is not null)
        {
            gm.HardCurrencyHasChanged -= hardCurrencyChanged;
        }
        base.Close();
    }

    /// <summary>
    /// Shows item <paramref name="index"/> on the cell: name, level, bar, price or "maximum", bonus badge, picture and
    /// theme. A cell already showing that item at that level keeps its texts, so a refresh with nothing changed
    /// builds no text.
    /// </summary>
    public override void UpdateCell(object cell, int index)
    {
        if (cell is not IapUpgradeCell row || GameManager is not { } gm)
        {
            return;
        }
        var items = gm.HardCurrencyItemList;
        if (index < 0 || index >= items.Count)
        {
            return;
        }
        var item = items[index];
        var level = gm.GetHardCurrencyItemLevel(item);
        var count = item.LevelCount;
        if (row.ShownIndex != index || row.ShownLevel != level)
        {
            row.ShownIndex = index;
            row.ShownLevel = level;
            row.id = item.id;
            row.titleText?.Content = Localise(item.id + "_title", Sheet);
            row.desciptionText?.Content = Localise(item.id + "_description", Sheet);
            if (row.levelText is { } levelText)
            {
                levelText.Content = levelWord + " " + (level + 1).ToString(CultureInfo.InvariantCulture);
                var colour = levelText.Colour;
                levelText.Colour = colour with { A = level == 0 ? 0.5f : 1f };
            }
            row.progressBar?.FillAmount = count > 1 ? level / (float)(count - 1) : 1f;
            var top = level + 1 >= count;
            row.buyButton?.Interactable = !top;
            row.costIcon?.SceneObject.SetActive(!top);
            row.costText?.Content = top ? maximumWord : upgradeWord + " " + Math.Floor(gm.GetHardCurrencyItemUpgradeCost(item)).ToString("0", CultureInfo.InvariantCulture);
            row.badgeText?.Content = BadgeText(gm, item);
            row.icon?.Sprite = SpriteOf(item.id);
            if (iAPThemeData is { themes.Count: > 0 } themes)
            {
                row.ThemeCell(themes.themes[index % themes.themes.Count]);
            }
        }
        cellSet?.Add(row);
    }

    /// <summary>Buys the row's next level with hard currency and shows it.</summary>
    public override bool BuyPressed(object? cell, Vector3 position, IdleUpgrade idleUpgrade)
    {
        if (cell is not IapUpgradeCell row || GameManager is not { } gm)
        {
            return false;
        }
        gm.UpgradeHardCurrencyItem(gm.HardCurrencyItemList[row.Index]);
        UpdateCell(row, row.Index);
        return base.BuyPressed(cell, position, idleUpgrade);
    }

    /// <summary>The bonus at the item's current level: a percentage for an item that multiplies, else the amount it adds.</summary>
    public static string BadgeText(IdleTemplateGameManager gm, MetaDataStorageIdleHardCurrencyItem item)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(item);
        var multiplies = false;
        foreach (var level in item.levelList)
        {
            multiplies |= level.multiplier > 1f;
        }
        return multiplies
            ? "+" + Math.Round((gm.GetHardCurrencyItemMultiplier(item) - 1f) * 100f).ToString("0", CultureInfo.InvariantCulture) + "%"
            : "+" + Math.Round((double)gm.GetHardCurrencyItemOffset(item)).ToString("0", CultureInfo.InvariantCulture);
    }

    private Sprite? SpriteOf(string id)
    {
        foreach (var reference in spriteList)
        {
            if (reference.id == id)
            {
                return reference.sprite;
            }
        }
        return null;
    }

    private void OnHardCurrencyChanged(double before, double after)
    {
        if (cellSet is null)
        {
            return;
        }
        foreach (var cell in cellSet)
        {
            // The price did not change, but whether it is affordable may have.
            cell.ShownLevel = -1;
            UpdateCell(cell, cell.Index);
        }
    }
}
