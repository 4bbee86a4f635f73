using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The HUD's troop-ability buttons while a troop is selected: shown when the troop carries an ability, with its count,
/// icon and cooldown fill. The first button arms the ability, so the next battlefield tap aims it; the move button
/// disarms it again. The values are kept here too, so a game without the HUD panel still answers what it would show.
/// </summary>
public partial class IdleGameManager
{
    // Counts a regiment can reach, formatted once.
    private static readonly string[] countTexts = CountTexts(32);

    private float lastCooldownFill = -1f;
    private float lastCooldown2Fill = -1f;

    /// <summary>The first and second ability buttons are shown.</summary>
    public (bool First, bool Second) AbilityButtonsShown { get; private set; }

    /// <summary>The first ability button is highlighted: the ability is armed.</summary>
    public bool AbilityHighlighted { get; private set; }

    /// <summary>The first button's count, the empty text when hidden.</summary>
    public string AbilityCountText { get; private set; } = string.Empty;

    /// <summary>The icon name the first button shows; null until a troop's ability set one.</summary>
    public string? AbilityIconName { get; private set; }

    public float AbilityCooldownFill { get; private set; } = 1f;

    public float Ability2CooldownFill { get; private set; } = 1f;

    private UiDataPanelIdleMainMenu? HudData => mainMenuPanel?.PanelData;

    public void HideAbilityCount() => SetAbilityCount(null);

    public void UpdateAbilityCooldown(float fill)
    {
        if (fill == lastCooldownFill)
        {
            return;
        }
        lastCooldownFill = fill;
        AbilityCooldownFill = fill;
        HudData?.abilityCooldownFill?.fillAmount.Value = fill;
    }

    public void UpdateAbility2Cooldown(float fill)
    {
        if (fill == lastCooldown2Fill)
        {
            return;
        }
        lastCooldown2Fill = fill;
        Ability2CooldownFill = fill;
        HudData?.abilityCooldown2Fill?.fillAmount.Value = fill;
    }

    /// <summary>Shows or hides ability button <paramref name="index"/> (0 the first, any other the second); hiding the first disarms it.</summary>
    public void SetAbilityShow(bool show, int index)
    {
        if (index == 0)
        {
            AbilityButtonsShown = AbilityButtonsShown with { First = show };
            MainMenuPanel.SetEnable(HudData?.enableAbilityButton, show);
            if (!show)
            {
                SetAbilityHighlight(false);
                TroopAbilityAcitvated = false;
            }
        }
        else
        {
            AbilityButtonsShown = AbilityButtonsShown with { Second = show };
            MainMenuPanel.SetEnable(HudData?.enableAbility2Button, show);
        }
    }

    private readonly bool[] abilityPressable = new bool[2];

    /// <summary>Whether ability button <paramref name="index"/> (0 the first, any other the second) was last made pressable.</summary>
    public bool AbilityPressable(int index) => abilityPressable[index == 0 ? 0 : 1];

    public void SetAbilityActive(bool pressable, int index)
    {
        abilityPressable[index == 0 ? 0 : 1] = pressable;
        if ((index == 0 ? HudData?.useAbilityButton : HudData?.useAbility2Button) is { } button)
        {
            button.pressEnabled.Value = pressable;
        }
    }

    /// <summary>The picture the first ability button shows now.</summary>
    public Sprite? AbilityIcon { get; private set; }

    public void SetAbilityIcon(Sprite? sprite, int index)
    {
        if (index == 0)
        {
            AbilityIcon = sprite;
        }
        if ((index == 0 ? HudData?.abilityIcon : HudData?.ability2Icon) is { } icon)
        {
            icon.sprite.Value = sprite;
        }
    }

    /// <summary>The first button for any troop: shown when it has the ability, with its count.</summary>
    public void UpdateAbilityInfo(MoveableTroop troop)
    {
        ArgumentNullException.ThrowIfNull(troop);
        SetAbilityShow(troop.HasAbility(0), 0);
        SetAbilityCount(troop.AbilityCount());
    }

    /// <summary>The first button for a regiment; with <paramref name="iconCheck"/> also its ability's icon, and a full fill when it can be used now.</summary>
    public void UpdateAbilityInfo(Regiment troop, bool iconCheck)
    {
        ArgumentNullException.ThrowIfNull(troop);
        var has = troop.HasAbility(0);
        SetAbilityShow(has, 0);
        if (iconCheck && has)
        {
            ShowAbilityIcon(troop.GetAbilityType());
            if (troop.CanUseAbility(0))
            {
                UpdateAbilityCooldown(1f);
            }
        }
        SetAbilityCount(troop.AbilityCount());
    }

    /// <summary>The first ability button: arms the selected troop's ability; the next battlefield tap aims it.</summary>
    public void ArmTroopAbility()
    {
        TroopAbilityAcitvated = true;
        SetAbilityHighlight(true);
    }

    /// <summary>The move button: the next tap moves the troop again, and its aim markers go.</summary>
    public void DisarmTroopAbility()
    {
        TroopAbilityAcitvated = false;
        SetAbilityHighlight(false);
        BuildingsController?.CurrentRegimentController?.HideCurrentRegimentTargets();
    }

    /// <summary>
    /// The first ability button. In a mission the selected hero uses its ability at once; only the medic then also
    /// arms the button, so the base's taps give no orders while it picks a patient. Elsewhere it arms the ability.
    /// </summary>
    public void UseAbilityPressed()
    {
        if (SpecOpsActive && SpecOpsManager is { } mission)
        {
            var troop = mission.SelectedTroop();
            if (troop is not null && troop.CanUseAbility(0))
            {
                troop.UseAbility(0);
            }
            if (troop?.GetSpecopsID() != SpecopsID.Medic)
            {
                return;
            }
        }
        ArmTroopAbility();
    }

    /// <summary>The second ability button: in a mission the selected hero's second ability, when it can be used.</summary>
    public void UseAbility2Pressed()
    {
        if (SpecOpsActive && SpecOpsManager?.SelectedTroop() is { } troop && troop.CanUseAbility(1))
        {
            troop.UseAbility(1);
        }
    }

    /// <summary>The move button: disarms; in a mission the selected hero leaves its ability mode.</summary>
    public void MovePressed()
    {
        if (SpecOpsActive && SpecOpsManager is { } mission)
        {
            TroopAbilityAcitvated = false;
            SetAbilityHighlight(false);
            mission.SelectedTroop()?.MoveSelected();
            return;
        }
        DisarmTroopAbility();
    }

    /// <summary>The icon name the second ability button shows; null until a hero set one.</summary>
    public string? Ability2IconName { get; private set; }

    /// <summary>
    /// A hero's ability icon on button <paramref name="index"/>: the name the mission's lookups give it (else the
    /// running content's), or one named for the ability where neither has it.
    /// </summary>
    public void ShowSpecopsAbilityIcon(SpecopsAbility ability, int index, BuildingsUiData? lookups)
    {
        var name = SpecopsAbilityIcon(ability, lookups ?? AreaMenuLookups.Current);
        if (name == (index == 0 ? AbilityIconName : Ability2IconName))
        {
            return;
        }
        if (index == 0)
        {
            AbilityIconName = name;
        }
        else
        {
            Ability2IconName = name;
        }
        SetAbilityIcon(Menus.GameIcons.Find(Engine.Frame.Runtime.Current.Resources, name), index);
    }

    private static string SpecopsAbilityIcon(SpecopsAbility ability, BuildingsUiData? lookups)
    {
        if (lookups is not null)
        {
            foreach (var entry in lookups.specOpAbilityTypesWithSprites)
            {
                if (entry.specOpsAbilityType == ability && !string.IsNullOrEmpty(entry.buttonIcon))
                {
                    return entry.buttonIcon;
                }
            }
        }
        return "button_specops_" + ability;
    }

    /// <summary>Routes the HUD's selection and ability buttons once the panel is set up.</summary>
    private void SetupTroopAbilityButtons()
    {
        if (mainMenuPanel is not { PanelData: { } data } panel)
        {
            return;
        }
        panel.Route(data.useAbilityButton, false, UseAbilityPressed);
        panel.Route(data.useAbility2Button, false, UseAbility2Pressed);
        panel.Route(data.moveRegimentButton, false, MovePressed);
        panel.Route(data.deselectRegimentButton, false, DeselectRegiment);
        for (var i = 0; i < data.specopsCharacterButtons.Length; i++)
        {
            var index = i;
            panel.Route(data.specopsCharacterButtons[i].selectButton, false, () => InvokeSpecopsCharacterSelectedHUD(index));
        }
        SetAbilityShow(false, 0);
        SetAbilityShow(false, 1);
    }

    /// <summary>Tells the HUD which troop is selected now, or none.</summary>
    private void ShowSelection(MoveableTroop? troop, bool first, bool second)
    {
        SetAbilityHighlight(false);
        MainMenuPanel.SetToggle(HudData?.selectionButtonsToggle, troop is not null);
        if (troop is Operations.SpecOpsMoveableTroop)
        {
            // A hero set its buttons, icons, count and a full fill as it was selected; the next frame shows its cooldown.
            return;
        }
        SetAbilityShow(first, 0);
        SetAbilityShow(second, 1);
        if (troop is null)
        {
            HideAbilityCount();
            return;
        }
        if (first && troop is Regiment regiment)
        {
            UpdateAbilityInfo(regiment, true);
        }
        else
        {
            if (first)
            {
                // Its own icon, not the one of the troop selected before it.
                ShowAbilityIcon(troop.GetAbilityType());
            }
            SetAbilityCount(first ? troop.AbilityCount() : null);
        }
        UpdateAbilityCooldown(troop.CooldownFill);
    }

    private void SetAbilityHighlight(bool on)
    {
        AbilityHighlighted = on;
        MainMenuPanel.SetEnable(HudData?.enableHighlighAbilityButton, on);
    }

    private void SetAbilityCount(int? count)
    {
        var text = count switch
        {
            null => string.Empty,
            >= 0 and < 32 => countTexts[count.Value],
            _ => count.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (ReferenceEquals(text, AbilityCountText) || text == AbilityCountText)
        {
            return;
        }
        AbilityCountText = text;
        HudData?.abilityCount?.text.Value = text;
    }

    private void ShowAbilityIcon(AbilitiesID ability)
    {
        var name = AbilityButtonIcon(ability);
        if (name == AbilityIconName)
        {
            return;
        }
        AbilityIconName = name;
        SetAbilityIcon(Menus.StrikeIcons.Find(Engine.Frame.Runtime.Current.Resources, name), 0);
    }

    /// <summary>The ability's button icon from the buildings' UI lookups, else one named for the ability.</summary>
    private static string AbilityButtonIcon(AbilitiesID ability)
    {
        if (AreaMenuLookups.Current is { } lookups)
        {
            foreach (var entry in lookups.specialStrikesTypesWithSprites)
            {
                if (entry.specialStrikesId == ability && !string.IsNullOrEmpty(entry.buttonIcon))
                {
                    return entry.buttonIcon;
                }
            }
        }
        return "icon_ability_" + ability;
    }

    private static string[] CountTexts(int n)
    {
        var texts = new string[n];
        for (var i = 0; i < n; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
