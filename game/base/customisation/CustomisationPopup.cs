/*
 * Shows one building kind in one theme and lets the player wear that theme on the kind or on all
 * its owners. A tapped cell goes through its section and the inventory tab to OpenPopup, which
 * records the selected kind and theme, fills the texts and tiers, and scales the popup up. Equip
 * and EquipAll act on that recorded selection, write to the customisation manager and then refresh
 * the popup, the tab's cells and the bonuses in one shared step. Setup must run first, with the
 * tab already holding its game manager, because it reads the button and bonus texts once and keeps
 * them.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Tweens;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The popup of an owned cell: the kind in that theme, its wear / take-off button, the set button and the theme's
/// set-bonus tiers with ticks for those reached. Always present in the tab and shown by scaling (0 closed, 1 open,
/// 0.1 s either way). Every change goes through the customisation manager.
/// </summary>
public class CustomisationPopup : ScriptComponent
{
    /// <summary>How long the popup takes to open or close.</summary>
    public const float ScaleSeconds = 0.1f;

    /// <summary>The number of customisable kinds, shown after the owned count on the set button.</summary>
    public const int CustomisableKinds = 9;

    [Stored] public Text? title;
    [Stored] public Text? desc;
    [Stored] public Image? icon;
    [Stored] public Text? equipText;
    [Stored] public Text? equipAllText;
    /// <summary>
    /// Position carries meaning: cell i shows tier i of the theme's row, and the last cell is
    /// treated as the seasonal tier. Reordering the cells changes which tier each one shows.
    /// </summary>
    [Stored] public BonusCell[] bonusCells = Array.Empty<BonusCell>();
    [Stored] public RectTransform? rectTransform;
    [Stored] public SceneObject? panel1;
    [Stored] public SceneObject? panel2;

    private InventoryTab? inventoryTab;
    private CustomisationManager? customisationManager;
    private string equipLocText = string.Empty;
    private string unequipLocText = string.Empty;
    private string equipSetLocText = string.Empty;
    private string unequipSetLocText = string.Empty;
    private string bonusText = string.Empty;
    private string bonusSeasonText = string.Empty;

    /// <summary>
    /// Written by OpenPopup and kept after closing; the equip methods act on this and the selected
    /// theme, so a popup has to be opened before they are called.
    /// </summary>
    public LocId selectedLoc;

    public CustomisationTheme selectedTheme;

    /// <summary>
    /// Mirrors whether the selected kind wears the selected theme. It is read from the manager on
    /// opening, then updated by hand beside each change, so a new path that changes the selected
    /// kind must set it before UpdateButtons runs.
    /// </summary>
    public bool equipped;

    /// <summary>Whether the popup is open (or opening).</summary>
    public bool IsOpen { get; private set; }

    public void Setup(InventoryTab tab)
    {
        inventoryTab = tab ?? throw new ArgumentNullException(nameof(tab));
        customisationManager = tab.CustomisationManager;
        var gm = tab.GameManager ?? throw new InvalidOperationException("The customisation popup is set up before its tab has the game manager.");
        equipLocText = gm.Localise("equip", "idle");
        unequipLocText = gm.Localise("unequip", "idle");
        equipSetLocText = gm.Localise("equip_set", "idle");
        unequipSetLocText = gm.Localise("unqeuip_set", "idle");
        bonusText = gm.Localise("equip_bonus_text", "customisation");
        bonusSeasonText = gm.Localise("equip_bonus_season", "customisation");
        IsOpen = false;
        // A tween still running from an earlier use would overwrite the scale set next, so it is
        // killed first; the popup then starts closed at once, without animation.
        Tween.KillAll(this);
        SetScale(0f);
    }

    public void OpenPopup(LocId locId, CustomisationTheme theme)
    {
        // This getter throws when Setup has not run, so the null-forgiving reads on the next line
        // are reached only with a tab and its game manager in place.
        var customisation = Customisation;
        var gm = inventoryTab!.GameManager!;
        selectedLoc = locId;
        selectedTheme = theme;
        ScaleTo(1f);
        IsOpen = true;
        var themeName = gm.Localise(theme.ToString(), "customisation");
        CustomisationItem.SetText(title, gm.Localise(locId + "_title", "activities"));
        CustomisationItem.SetText(desc, "<color=green>" + themeName + "</color> " + gm.Localise(locId + "_skin", "customisation"));
        if (icon is not null)
        {
            icon.Sprite = customisation.CustomUIData?.GetCustomisationSprite(locId, theme);
        }
        equipped = customisation.GetCustomisationTheme(locId) == theme;
        // Reads the selected theme and the equipped flag, so both must be assigned before this
        // call.
        UpdateButtons();
        var worn = customisation.GetCustomThemeNumber(theme);
        var tiers = Tiers(theme);
        for (var index = 0; index < bonusCells.Length; index++)
        {
            var cell = bonusCells[index];
            // With four cells, index 3 is the seasonal one. It is shown only while the running
            // event has this theme, and it uses its own text format.
            var seasonal = index == bonusCells.Length - 1;
            if (seasonal && !SeasonRuns(theme))
            {
                cell.parentCell?.SetActive(false);
                continue;
            }
            cell.parentCell?.SetActive(true);
            if (tiers is null || index >= tiers.Count)
            {
                continue;
            }
            var tier = tiers[index];
            CustomisationItem.SetText(cell.info, Format(seasonal ? bonusSeasonText : bonusText, tier.amountRequired, themeName));
            CustomisationItem.SetText(cell.rewardAmount, "+" + UiManager.ShortValue(tier.rewardAmount, "0"));
            if (cell.rewardIcon is not null)
            {
                cell.rewardIcon.Sprite = customisation.CustomUIData?.GeRewardSprite(tier.bonusReward);
            }
            // Tiers are cumulative: with amounts 3, 6 and 9 and a worn count of 6, the first two
            // are ticked and the third is not.
            CustomisationItem.SetEnabled(cell.tick, worn >= tier.amountRequired);
        }
        panel1?.SetActive(true);
        panel2?.SetActive(true);
    }

    public void ClosePopup()
    {
        ScaleTo(0f);
        IsOpen = false;
        // The panels go inactive at once, while the scale still takes its tenth of a second to
        // reach 0.
        panel1?.SetActive(false);
        panel2?.SetActive(false);
    }

    /// <summary>Wears the selected theme on the selected kind, or takes it off back to the default look.</summary>
    public void Equip()
    {
        var customisation = Customisation;
        if (equipped)
        {
            customisation.SetCustomisationTheme(selectedLoc, CustomisationTheme.Default);
            equipped = false;
        }
        else
        {
            customisation.SetCustomisationTheme(selectedLoc, selectedTheme);
            equipped = true;
        }
        AfterChange(customisation);
    }

    /// <summary>
    /// Wears the theme on every kind that owns it, or, when every owner wears it already, takes it off them all. Kinds
    /// that do not own the theme are never touched.
    /// </summary>
    public void EquipAll()
    {
        var customisation = Customisation;
        var theme = selectedTheme;
        // Decided once before the loop, because each change below alters the worn count. With 3 of
        // 5 owners wearing the theme, this press dresses all 5; the next finds 5 equal to 5 and
        // takes it off them all.
        var takeOff = customisation.GetCustomThemeNumber(theme) == customisation.CustomOfThemeUnlocked(theme);
        foreach (var loc in Enum.GetValues<LocId>())
        {
            if (customisation.IgnoredLocs.Contains(loc))
            {
                continue;
            }
            if (takeOff)
            {
                // Only kinds wearing this theme go back to the default, so a kind dressed in
                // another theme keeps it.
                if (customisation.GetCustomisationTheme(loc) == theme)
                {
                    customisation.SetCustomisationTheme(loc, CustomisationTheme.Default);
                    if (loc == selectedLoc)
                    {
                        equipped = false;
                    }
                }
            }
            else if (customisation.IsCustomisationThemeUnlocked(loc, theme))
            {
                customisation.SetCustomisationTheme(loc, theme);
                if (loc == selectedLoc)
                {
                    equipped = true;
                }
            }
        }
        AfterChange(customisation);
    }

    /// <summary>The buttons' texts and every tier's tick, the seasonal one included.</summary>
    public void UpdateInfo()
    {
        UpdateButtons();
        var worn = Customisation.GetCustomThemeNumber(selectedTheme);
        var tiers = Tiers(selectedTheme);
        // Texts, icons and cell visibility depend only on the theme and the running event, so
        // after a change of clothes just the ticks are compared again with the new worn count.
        for (var index = 0; index < bonusCells.Length; index++)
        {
            if (tiers is not null && index < tiers.Count)
            {
                CustomisationItem.SetEnabled(bonusCells[index].tick, worn >= tiers[index].amountRequired);
            }
        }
    }

    /// <summary>
    /// Falls back to the tab when Setup found no manager there yet, and keeps the first one found.
    /// </summary>
    private CustomisationManager Customisation => customisationManager ??= inventoryTab?.CustomisationManager
        ?? throw new InvalidOperationException("The customisation popup needs the customisation manager set up.");

    /// <summary>
    /// Runs once per button press, after the manager holds the new themes, because the counts and
    /// ticks are read back from it. Keeping it outside EquipAll's loop means one bonus
    /// recalculation instead of one per kind.
    /// </summary>
    private void AfterChange(CustomisationManager customisation)
    {
        UpdateInfo();
        inventoryTab?.UpdateCustomisationCells();
        customisation.RecalculateBonuses();
    }

    private void UpdateButtons()
    {
        var customisation = Customisation;
        CustomisationItem.SetText(equipText, equipped ? unequipLocText : equipLocText);
        var worn = customisation.GetCustomThemeNumber(selectedTheme);
        var owned = customisation.CustomOfThemeUnlocked(selectedTheme);
        // The count in brackets is kinds owned, not worn: with 4 owned and 2 worn it reads "(4/9)"
        // after the equip-set text, and wearing all 4 changes only the text before it.
        CustomisationItem.SetText(equipAllText, (worn == owned ? unequipSetLocText : equipSetLocText)
            + "(" + owned.ToString("0", CultureInfo.InvariantCulture) + "/" + CustomisableKinds.ToString(CultureInfo.InvariantCulture) + ")");
    }

    /// <summary>
    /// Gives null when there is no game manager or the theme has no reward row; callers then leave
    /// the tier contents alone.
    /// </summary>
    private IReadOnlyList<SkinBonusReward>? Tiers(CustomisationTheme theme) =>
        inventoryTab?.GameManager is { } gm && gm.customisationRewards.TryGetValue(theme, out var row) ? row.SkinBonusRewards : null;

    /// <summary>
    /// A missing game manager, season pass manager or current event counts as no season, which
    /// hides the seasonal cell.
    /// </summary>
    private bool SeasonRuns(CustomisationTheme theme) =>
        inventoryTab?.GameManager?.SeasonalPassManager?.CurrentEvent is { } current && current.ThemeType == theme;

    // A translated tier text with broken braces shows as written rather than breaking the popup.
    private string Format(string text, int required, string themeName)
    {
        try
        {
            // The text may use {0} for the required count and {1} for the translated theme name; a
            // higher index such as {2} also throws FormatException and ends in the fallback below.
            return string.Format(CultureInfo.InvariantCulture, text, required, themeName);
        }
        catch (FormatException)
        {
            EngineLog.Log(LogKind.Warning, this, "The set-bonus text '{0}' is not a format of a count and a theme name.", text);
            return text;
        }
    }

    private void ScaleTo(float scale)
    {
        var target = rectTransform;
        if (target is null)
        {
            return;
        }
        // Opening and closing drive the same scale, so the earlier tween must stop or the two
        // would pull against each other. Reopening halfway through a close carries on from the
        // current scale and still takes the full duration.
        Tween.KillAll(this);
        Tween.To(() => target.LocalScale.X, SetScale, scale, ScaleSeconds, this);
    }

    private void SetScale(float scale)
    {
        if (rectTransform is not null)
        {
            // All three axes stay equal, which is why ScaleTo can read X alone as the current
            // scale.
            rectTransform.LocalScale = new Vector3(scale, scale, scale);
        }
    }
}
