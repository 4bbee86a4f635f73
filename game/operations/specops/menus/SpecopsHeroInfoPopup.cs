/*
 * Fills a details panel for one hero and sells its next level. Setup stores the manager, binds the
 * two buttons and hides the panel; Open then records the hero in currentId, and Refresh and
 * UpgradeSpecops work on that id. Refresh rereads level, health and costs from the manager each
 * time, so it can be called again after a purchase. It passes the values on to the stat and
 * ability cells, which only display what they are given.
 */
using System.Globalization;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The briefing's hero details: name, level and rarity, health, experience, the stats of the current level and the two
/// abilities, with a button that buys the next level with medals.
/// </summary>
public class SpecopsHeroInfoPopup : ScriptComponent
{
    /// <summary>
    /// Markup for the medal icon, put in front of the price; it needs a RichText such as
    /// upgradeText to be drawn as an icon.
    /// </summary>
    public const string medalPrefix = "<sprite=\"IdleTextIcons\" name=\"sprite_ui_icon_medal\">";

    [Stored] public SceneObject? popup;
    [Stored] public Text? titleText;
    [Stored] public Text? descriptionText;
    [Stored] public Text? healthText;
    [Stored] public Text? xpText;
    [Stored] public RichText? upgradeText;
    [Stored] public Image? icon;
    [Stored] public Image? cardImage;
    [Stored] public Image? healthBar;
    [Stored] public Image? xpBar;
    [Stored] public Button? upgradeButton;
    [Stored] public Button? closeButton;
    [Stored] public List<SpecOpsInfoStatCell> specOpsInfoStatCells = new();
    [Stored] public List<SpecOpsInfoAbilityCell> specOpsInfoAbilityCells = new();

    private Action? upgradePressed;
    private Action? closePressed;

    public SpecopsID currentId { get; private set; }

    public IdleTemplateGameManager? GameManager { get; private set; }

    /// <summary>
    /// The panel's active state is the only record of being open, so a missing popup object counts
    /// as closed.
    /// </summary>
    public bool IsOpen => popup is { ActiveSelf: true };

    public void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        GameManager = gameManager;
        SpecOpsHealRequestPopup.Bind(upgradeButton, ref upgradePressed, UpgradeSpecops);
        SpecOpsHealRequestPopup.Bind(closeButton, ref closePressed, Close);
        Close();
    }

    /// <summary>
    /// Does nothing before Setup. The colour comes from the caller and is applied only here, so
    /// Refresh leaves the card's tint as it is.
    /// </summary>
    public void Open(SpecopsID id, Colour colour)
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        popup?.SetActive(true);
        currentId = id;
        cardImage?.Colour = colour;
        icon?.Sprite = SpecOpsMenuSupport.HeroIcon(id);
        titleText?.Content = gm.Localise(id + "_title", "missions");
        Refresh();
    }

    public void Close() => popup?.SetActive(false);

    public void Refresh()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        var id = currentId;
        var level = gm.GetSpecOpsIDUpgradeLevel(id);
        var max = gm.GetMaximumUpgradeLevel(id);
        var row = gm.GetSpecopsStats(id);
        // The experience still missing for the next level, which is also the price in medals:
        // experience already earned makes the upgrade cheaper.
        var needed = gm.GetCurrentSpecopsCharacterExperienceCost(id);
        var cap = row.upgradeCost;
        var title = gm.Localise(id + "_title", "missions");
        descriptionText?.Content = "Level " + level.ToString(CultureInfo.InvariantCulture) + " " + row.rarity + " " + title;
        upgradeText?.Text = medalPrefix + needed.ToString("N0", CultureInfo.InvariantCulture);
        // At the top level the cost is taken from the level below, so the bar has a real total to
        // show. With a maximum of 10 and a cost of 500 at level 9, the text reads 500/500.
        // Math.Max keeps the level from going below 0 when the maximum is 0.
        if (level >= max)
        {
            cap = gm.GetSpecopsStatsAtLevel(id, Math.Max(0, max - 1)).upgradeCost;
            upgradeText?.Text = gm.Localise("max", "idle");
            // Nothing is left to earn at the top: the bar shows full, not the unused experience of a level that never comes.
            needed = 0;
        }
        var health = gm.GetSpecopsHealth(id);
        healthText?.Content = health.ToString(CultureInfo.InvariantCulture) + "/" + row.health.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the fraction, and a hero with no health in its row gets an empty bar
        // instead of a division by zero.
        healthBar?.FillAmount = row.health > 0 ? health / (float)row.health : 0f;
        // Earned experience is the total minus what is missing: a cost of 500 with 120 still
        // needed shows 380/500 and fills the bar to 0.76.
        xpText?.Content = (cap - needed).ToString("N0", CultureInfo.InvariantCulture) + "/" + cap.ToString("N0", CultureInfo.InvariantCulture);
        xpBar?.FillAmount = cap > 0 ? (float)((cap - needed) / cap) : 0f;
        var specopsClass = gm.GetSpecopsClassType(id);
        foreach (var cell in specOpsInfoStatCells)
        {
            RefreshStat(gm, cell, row, id, specopsClass);
        }
        for (var i = 0; i < specOpsInfoAbilityCells.Count; i++)
        {
            var cell = specOpsInfoAbilityCells[i];
            // A hero has two abilities, so cells from the third on are emptied; their active state
            // is left alone.
            if (i > 1)
            {
                cell.Refresh(string.Empty, string.Empty, null);
                continue;
            }
            var ability = i == 0 ? row.ability1 : row.ability2;
            cell.Refresh(gm.Localise(ability + "_title", "missions"), gm.Localise(ability + "_description", "missions"), SpecOpsMenuSupport.AbilityIcon(ability));
            // An ability of None hides its cell; setting the state both ways brings the cell back
            // when the next hero does have one.
            cell.SceneObject.SetActive(ability != SpecopsAbility.None);
        }
    }

    /// <summary>
    /// Picks the amount, its text and its title key from the cell's statId, then hides the cell
    /// when the amount is zero or less, so a hero shows only the stats it has.
    /// </summary>
    private static void RefreshStat(IdleTemplateGameManager gm, SpecOpsInfoStatCell cell, MetaDataStorageIdleSpecopsStats row, SpecopsID id, SpecopsClass specopsClass)
    {
        string value;
        float amount;
        string titleKey;
        switch (cell.statId)
        {
            case SpecOpsInfoStatCell.StatId.Health:
            case SpecOpsInfoStatCell.StatId.Damage:
                amount = cell.statId == SpecOpsInfoStatCell.StatId.Health ? row.health : row.damage;
                // Health and damage are cut to whole numbers, so 12.7 reads 12, while the stats
                // below keep their decimals.
                value = ((int)amount).ToString(CultureInfo.InvariantCulture);
                titleKey = cell.statId + "_title";
                break;
            case SpecOpsInfoStatCell.StatId.FireRate:
            case SpecOpsInfoStatCell.StatId.Range:
                amount = cell.statId == SpecOpsInfoStatCell.StatId.FireRate ? row.fireRate : row.range;
                value = amount.ToString(CultureInfo.InvariantCulture);
                titleKey = cell.statId + "_title";
                break;
            case SpecOpsInfoStatCell.StatId.Misc5:
            case SpecOpsInfoStatCell.StatId.Misc6:
            case SpecOpsInfoStatCell.StatId.Misc7:
                amount = cell.statId == SpecOpsInfoStatCell.StatId.Misc5 ? row.misc5 : cell.statId == SpecOpsInfoStatCell.StatId.Misc6 ? row.misc6 : row.misc7;
                value = amount.ToString(CultureInfo.InvariantCulture);
                // The hero's id is part of the key, because what these three values are called
                // differs from hero to hero; the other stats share one title.
                titleKey = cell.statId + "_" + id + "_title";
                break;
            default:
                // An unknown statId blanks the cell without changing whether it is active.
                cell.Refresh(string.Empty, string.Empty, null);
                return;
        }
        var shown = amount > 0;
        // The stat is cast by number to BuildingsUiData.StatId, so renumbering either enum would
        // pick the wrong icon. The class is passed along to choose the sprite.
        cell.Refresh(gm.Localise(titleKey, "missions"), value, shown ? SpecOpsMenuSupport.StatSprite((BuildingsUiData.StatId)(int)cell.statId, specopsClass) : null);
        cell.SceneObject.SetActive(shown);
    }

    /// <summary>Buys the next level with medals, else opens the store; nothing at the top level.</summary>
    public void UpgradeSpecops()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        var id = currentId;
        // Tested before the price, so at the top level neither medals are spent nor the store
        // opened.
        if (gm.GetSpecOpsIDUpgradeLevel(id) >= gm.GetMaximumUpgradeLevel(id))
        {
            return;
        }
        if (gm.Medals >= gm.GetCurrentSpecopsCharacterExperienceCost(id))
        {
            gm.UpgradeSpecopsCharacterWithMedals(id);
            // Level, price, stats and bars may all have changed with the purchase, so the whole
            // panel is read again.
            Refresh();
        }
        else
        {
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.Top);
        }
    }
}

/// <summary>One stat row of the hero details: which stat it shows is set where the popup is built.</summary>
public class SpecOpsInfoStatCell : ScriptComponent
{
    /// <summary>
    /// The names are used to build localisation keys such as "FireRate_title", so renaming a member
    /// changes the key that is looked up.
    /// </summary>
    public enum StatId
    {
        Health = 0,
        Damage = 1,
        FireRate = 2,
        Range = 3,
        Misc5 = 4,
        Misc6 = 5,
        Misc7 = 6,
    }

    [Stored] public StatId statId;
    [Stored] public Text? titleText;
    [Stored] public Text? infoText;
    [Stored] public Image? statImage;

    /// <summary>
    /// A null sprite clears the image; showing or hiding the row is left to the caller.
    /// </summary>
    public void Refresh(string title, string info, Sprite? sprite)
    {
        titleText?.Content = title;
        infoText?.Content = info;
        statImage?.Sprite = sprite;
    }
}

/// <summary>One ability row of the hero details.</summary>
public class SpecOpsInfoAbilityCell : ScriptComponent
{
    [Stored] public Text? titleText;
    [Stored] public Text? infoText;
    [Stored] public Image? statImage;

    public void Refresh(string title, string info, Sprite? sprite)
    {
        titleText?.Content = title;
        infoText?.Content = info;
        statImage?.Sprite = sprite;
    }
}

/// <summary>A generic stat row: an icon, a text and a coloured backing.</summary>
public class StatCell : ScriptComponent
{
    [Stored] public Image? icon;
    [Stored] public Image? backgroundImage;
    [Stored] public Text? infoText;

    /// <summary>
    /// Sets all three parts in one call and skips those that are not assigned.
    /// </summary>
    public void UpdateStatCell(Sprite? sprite, string text, Colour backgroundColour)
    {
        icon?.Sprite = sprite;
        infoText?.Content = text;
        backgroundImage?.Colour = backgroundColour;
    }
}
