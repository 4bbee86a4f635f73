using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// A page that lists the owned consumables in four captioned sections (boosts, instant strikes, spec-ops and the
/// rest), with one cell per owned consumable and one per boost still running after its last unit; a section with no
/// cell is hidden with its caption. The boost page and the inventory page each make their own kind of cell.
/// </summary>
public abstract class ConsumableSectionsTab : Tab
{
    [Stored] public Text? boostText;
    [Stored] public Text? instantText;
    [Stored] public Text? specopsText;
    [Stored] public Text? miscText;
    [Stored] public Text? noConsumableText;
    [Stored] public RectTransform? boostCellParent;
    [Stored] public RectTransform? instantCellParent;
    [Stored] public RectTransform? specopsCellParent;
    [Stored] public RectTransform? miscCellParent;

    /// <summary>The number of consumable cells listed.</summary>
    protected abstract int ConsumableCellCount { get; }

    /// <summary>The consumable of the listed cell at <paramref name="index"/>.</summary>
    protected abstract RewardType ConsumableOfCell(int index);

    /// <summary>Makes a cell for <paramref name="consumable"/> under <paramref name="parent"/>, its section's.</summary>
    protected abstract void AddConsumableCell(IdleTemplateGameManager gm, RewardType consumable, InventoryTab.ConsumableType type, RectTransform? parent);

    /// <summary>The sections' captions and the line shown when nothing is owned.</summary>
    protected void LocaliseSections()
    {
        boostText?.Content = Localise("campaign_boosts", "idle").ToUpperInvariant();
        instantText?.Content = Localise("instant_boosts", "idle").ToUpperInvariant();
        specopsText?.Content = Localise("specops_boosts", "idle").ToUpperInvariant();
        miscText?.Content = Localise("misc_boosts", "idle").ToUpperInvariant();
        noConsumableText?.Content = Localise("no_boosts", "idle").ToUpperInvariant();
    }

    /// <summary>Lists the consumables into emptied sections and shows the sections that got a cell.</summary>
    protected void FillSections(IdleTemplateGameManager gm)
    {
        Span<bool> made = stackalloc bool[4];
        foreach (var (consumable, count) in gm.ConsumableInventory)
        {
            // A consumable with no row (one the configuration dropped) is not listed.
            if (count >= 1 && gm.consumableMap.ContainsKey(consumable))
            {
                made[(int)AddCell(gm, consumable)] = true;
            }
        }
        foreach (var type in Enum.GetValues<EliteUpgradeType>())
        {
            if (gm.DoesEliteUpgradeHaveATemporaryBoost(type) && InventoryTab.BoostConsumableOf(gm, type) is { } consumable && !HasCell(consumable))
            {
                made[(int)AddCell(gm, consumable)] = true;
            }
        }
        ShowSection(boostCellParent, boostText, made[0]);
        ShowSection(instantCellParent, instantText, made[1]);
        ShowSection(specopsCellParent, specopsText, made[2]);
        ShowSection(miscCellParent, miscText, made[3]);
        noConsumableText?.SceneObject.SetActive(ConsumableCellCount == 0);
    }

    private InventoryTab.ConsumableType AddCell(IdleTemplateGameManager gm, RewardType consumable)
    {
        var row = gm.GetConsumableData(consumable);
        var type = ConsumableUse.SectionOf(row.consumableType);
        // A row of none of the four kinds gets a cell under no section.
        var parent = row.consumableType switch
        {
            RewardType.Con_Booster => boostCellParent,
            RewardType.Con_Instant_Ability => instantCellParent,
            RewardType.Con_SpecOps => specopsCellParent,
            RewardType.Con_Misc => miscCellParent,
            _ => null,
        };
        AddConsumableCell(gm, consumable, type, parent);
        return type;
    }

    private bool HasCell(RewardType consumable)
    {
        for (var i = 0; i < ConsumableCellCount; i++)
        {
            if (ConsumableOfCell(i) == consumable)
            {
                return true;
            }
        }
        return false;
    }

    private static void ShowSection(RectTransform? parent, Text? caption, bool shown)
    {
        parent?.SceneObject.SetActive(shown);
        caption?.SceneObject.SetActive(shown);
    }
}
