using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// One strike with its level and state ("StrikePopup", and the popup inside the headquarters' strike tab): build it,
/// finish it for gems, with a consumable or once a day with a video, cancel it, or level it up with medals.
/// </summary>
public class SpecialStrikePopupMenu : GameMenu
{
    public const string HasAskedSpecialStrikeNotification = "specialstrikenotificationhasbeenprompted";

    /// <summary>The placement of the speed-up video.</summary>
    public const string SpeedupPlacement = "SpecialStrikeSpeedup";

    public const string rvPrefix = "<sprite=\"IdleTextIcons\" name=\"sprite_ui_playad\">";

    [Stored] public Text? desc;
    [Stored] public Text? buildtext;
    [Stored] public Text? instantCountText;
    [Stored] public Text? levelText;
    [Stored] public Text? maxLevelText;
    [Stored] public Text? levelUpCostText;
    [Stored] public Text? levelUpTitle;
    [Stored] public Text? levelUpDesc;
    [Stored] public Text? speedupRvText;
    [Stored] public Button? buildRequestButton;
    [Stored] public Button? instantBuildButton;
    [Stored] public Button? cancelButton;
    [Stored] public Button? levelUpButton;
    [Stored] public Button? speedupRvButton;
    [Stored] public Button? cancelConfirmButton;
    [Stored] public Button? cancelAbortButton;
    [Stored] public Image? icon;
    [Stored] public Image? lockIcon;
    [Stored] public SceneObject? cancelConfirmPopup;
    [Stored] public SceneObject? levelUpObject;
    [Stored] public Slider? progressSlider;

    public AbilitiesID id;

    /// <summary>The price of finishing the build now, fixed when the popup was set up.</summary>
    public double hcupgradeCost = 5;

    public bool HasBeenPrompted;

    private bool wired;
    private (AbilitiesID Id, int State, long Second, bool Advert, long AdvertSecond) shown;

    private SpecialStrikesManager? Strikes => GameManager?.SpecialStrikesManager;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        if (GameManager is null)
        {
            base.Setup(gameManager);
        }
        WireButtons();
        SetInfo();
        HasBeenPrompted = gameManager.SaveGameManager?.GetBoolean(HasAskedSpecialStrikeNotification, false) ?? false;
        levelUpTitle?.Content = Localise("levelup", "idle");
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        SetInfo();
        GameManager?.SetInputEnabled(false);
    }

    /// <summary>Reads the selected strike and fixes the skip price until the next set-up.</summary>
    public void SetInfo()
    {
        if (GameManager is not { } gm || Strikes is not { } strikes)
        {
            return;
        }
        id = strikes.StrikeSelected;
        cancelConfirmPopup?.SetActive(false);
        shown = default;
        if (id == AbilitiesID.Null)
        {
            return;
        }
        hcupgradeCost = gm.GetSpecialStrikesSkipCost(id);
        desc?.Content = Localise(id + "_desc", "specialstrikes");
        titleText?.Content = Localise(id + "_title", "specialstrikes");
        if (cancelButton?.GetComponentInChildren<Text>(true) is { } label)
        {
            label.Content = Localise("cancel", "specialstrikes");
        }
        var unlocked = gm.GetAbilityUnlocked(id);
        if (icon is not null)
        {
            icon.Sprite = StrikeIcons.ForStrike(Engine.Frame.Runtime.Current.Resources, id);
            icon.Colour = unlocked ? Engine.Maths.Colour.White : StrikeIcons.LockedTint;
        }
        lockIcon?.SceneObject.SetActive(!unlocked);
        if (!unlocked)
        {
            buildtext?.Content = Localise("chest_unlock", "idle");
        }
        var slotted = strikes.IsAbilityActive(id);
        speedupRvButton?.SceneObject.SetActive(slotted && CanUseRV(gm.GetSpecialStrikesStats(id).rarity));
        if (speedupRvButton is { } speedup)
        {
            speedup.Interactable = strikes.IsSpeedupRVAvailable;
        }
        cancelButton?.SceneObject.SetActive(slotted);
        levelUpObject?.SetActive(unlocked);
        SetDescription();
        UpdateAbility();
        var instant = gm.InstantAbilityConsumableCount(id);
        instantBuildButton?.SceneObject.SetActive(instant > 0 && (strikes.CanBuildStrike || slotted));
        instantCountText?.Content = instant.ToString(CultureInfo.InvariantCulture);
    }

    public static bool CanUseRV(Rarity rarity) => rarity != Rarity.Epic;

    public void SetDescription()
    {
        var key = id switch
        {
            AbilitiesID.MissileStrike or AbilitiesID.BombingRun or AbilitiesID.AttackHelicopter or AbilitiesID.Grenades or AbilitiesID.RPG or AbilitiesID.SmokeBomb or AbilitiesID.Nuke => "next_level_damage",
            AbilitiesID.MedicalSupply or AbilitiesID.Tanklette or AbilitiesID.BodyArmor or AbilitiesID.MobileMedical => "next_level_health",
            AbilitiesID.PlatoonDrop => "next_level_chargetime",
            _ => null,
        };
        if (key is not null)
        {
            levelUpDesc?.Content = Localise(key, "specialstrikes");
        }
    }

    /// <summary>The level and the medals towards the next.</summary>
    public void UpdateAbility()
    {
        if (GameManager is not { } gm || id == AbilitiesID.Null)
        {
            return;
        }
        var unlocked = gm.GetAbilityUnlocked(id);
        var level = gm.GetAbilitiesUpgradeLevel(id);
        levelText?.Content = unlocked ? Localise("level", "idle") + " " + level.ToString(CultureInfo.InvariantCulture) : Localise("locked", "idle");
        var need = gm.GetCurrentAbilityExperienceCost(id);
        var cost = gm.GetSpecialStrikesStats(id).medalCost;
        maxLevelText?.Content = (cost - need).ToString(CultureInfo.CurrentCulture) + "/" + cost.ToString(CultureInfo.CurrentCulture);
        levelUpCostText?.Content = UiManager.ShortValue(need, "0");
        progressSlider?.Value = cost > 0 ? (float)((cost - need) / cost) : 1f;
        levelUpButton?.SceneObject.SetActive(level < gm.GetMaximumUpgradeLevel(id));
    }

    /// <summary>The state line, written again only when the state or its second changes.</summary>
    protected override void Tick()
    {
        if (GameManager is not { } gm || Strikes is not { } strikes || id == AbilitiesID.Null || strikes.StrikeSelected != id || !gm.GetAbilityUnlocked(id))
        {
            return;
        }
        var state = gm.IsAbilityFull(id) ? 0 : strikes.CanActivateStrike(id) ? 1 : strikes.IsAbilityActive(id) ? 2 : strikes.CanBuildStrike ? 3 : 4;
        _ = strikes.GetTimeRemaining(id, out var left);
        var second = (long)Math.Ceiling(left);
        var advert = strikes.IsSpeedupRVAvailable;
        var advertSecond = advert ? 0 : (long)Math.Ceiling(strikes.TimeLeftForSpeedup);
        if (shown == (id, state, second, advert, advertSecond))
        {
            return;
        }
        shown = (id, state, second, advert, advertSecond);
        var skipLine = strikes.IsAbilityActive(id)
            ? "\n" + Localise("skip_time", "specialstrikes") + " " + gm.GetWorldHardCurrencyPrefix(gm.World) + UiManager.ShortValue(hcupgradeCost, "0")
            : string.Empty;
        var remaining = UiManager.TimeString((float)left, true);
        switch (state)
        {
            case 0:
                buildtext?.Content = string.Format(CultureInfo.InvariantCulture, Localise("strike_full", "specialstrikes"), Localise(id + "_title", "specialstrikes"));
                instantBuildButton?.SceneObject.SetActive(false);
                break;
            case 1:
                buildtext?.Content = Localise("deploy", "specialstrikes");
                break;
            case 2:
                buildtext?.Content = remaining + skipLine;
                break;
            case 3:
                buildtext?.Content = remaining;
                break;
            default:
                buildtext?.Content = Localise("more_slots_needed", "specialstrikes");
                break;
        }
        speedupRvText?.Content = rvPrefix + (advert ? Localise("skip_time", "specialstrikes") : UiManager.FormatTime(Math.Max(0, strikes.TimeLeftForSpeedup), @"hh\:mm\:ss"));
    }

    /// <summary>The main button: unlock, build, or pay to finish and aim.</summary>
    public void BuildButtonPressed()
    {
        if (GameManager is not { } gm || Strikes is not { } strikes)
        {
            return;
        }
        if (!gm.GetAbilityUnlocked(id))
        {
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.Top);
            return;
        }
        if (!strikes.IsAbilityActive(id))
        {
            if (gm.IsAbilityFull(id) || !strikes.CanBuildStrike)
            {
                return;
            }
            PlaySound(upgradeSoundClip);
            strikes.BuildSpecialStrike(id);
            cancelButton?.SceneObject.SetActive(true);
            speedupRvButton?.SceneObject.SetActive(CanUseRV(gm.GetSpecialStrikesStats(id).rarity));
            HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
            if (TutorialController.active && gm.TutorialController is { IsActiveAndEnabled: true })
            {
                return;
            }
            if (HasBeenPrompted)
            {
                if (gm.NotificationsEnabled)
                {
                    strikes.ScheduleNotification(gm.GetSpecialStrikesWaitTime(id));
                }
            }
            else
            {
                gm.RequestEnableNotifications("special_strike_title", "special_strike_body", "special_strike_button");
                HasBeenPrompted = true;
                gm.SaveGameManager?.SetBoolean(HasAskedSpecialStrikeNotification, true);
            }
            return;
        }
        if (strikes.StrikeSelected != id)
        {
            return;
        }
        // A build that got cheaper (or ready) since the popup showed its price is charged no more than it costs now.
        var price = Math.Min(hcupgradeCost, gm.GetSpecialStrikesSkipCost(id));
        if (gm.HardCurrency < price)
        {
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
            return;
        }
        if (price > 0)
        {
            gm.ChangeHardCurrency(-price, "Special Strike Skip Wait Time", id.ToString(), IdleTemplateGameManager.CurrencyAwardEffect.None);
        }
        strikes.ForceSkipTime(id, false);
        OpenConfirm(gm);
        gm.AnalyticsManager?.LogDesignEvent("Game", "Abilities", "Ability Skipped", id.ToString(), price.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Builds (if need be) and finishes the strike with one consumable, then aims it.</summary>
    public void InstantBuildPressed()
    {
        if (GameManager is not { } gm || Strikes is not { } strikes || gm.InstantAbilityConsumableCount(id) <= 0)
        {
            return;
        }
        if (!strikes.IsAbilityActive(id))
        {
            if (!strikes.CanBuildStrike)
            {
                return;
            }
            strikes.BuildSpecialStrike(id);
        }
        strikes.ForceSkipTime(id, false);
        gm.AddToInventory(gm.GetConsumableFromAbilityId(id), -1);
        OpenConfirm(gm);
        gm.AnalyticsManager?.LogDesignEvent("Game", "Consumable", "Instant Ability Consumable Used", id.ToString());
    }

    /// <summary>Once a day a video finishes the build.</summary>
    public void SpeedupRvPressed()
    {
        if (GameManager is not { } gm || Strikes is not { IsSpeedupRVAvailable: true } strikes)
        {
            return;
        }
        var strike = id;
        gm.ShowVideoReward(SpeedupPlacement, () =>
        {
            strikes.ForceSkipTime(strike, true);
            OpenConfirm(gm);
            gm.AnalyticsManager?.LogDesignEvent("Game", "Abilities", "Ability Skipped", strike.ToString());
        }, null, null);
    }

    public void UpgradeAbility()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        if (gm.Medals >= gm.GetCurrentAbilityExperienceCost(id))
        {
            gm.UpgradeAbilityWithMedals(id);
        }
        else
        {
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.Top);
        }
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        UpdateAbility();
        shown = default;
    }

    public void CancelButtonPressed() => cancelConfirmPopup?.SetActive(true);

    public void CancelAbortPressed() => cancelConfirmPopup?.SetActive(false);

    /// <summary>Cancels the build: what was built is lost, the others' notifications are numbered afresh.</summary>
    public void CancelConfirmPressed()
    {
        if (GameManager is not { } gm || Strikes is not { } strikes)
        {
            return;
        }
        PlayCloseSound();
        strikes.CancelNotification();
        strikes.CancelCurrentSpecial();
        buildtext?.Content = string.Format(CultureInfo.InvariantCulture, Localise("build_request", "specialstrikes"), UiManager.TimeString((float)gm.GetSpecialStrikesWaitTime(id), true));
        cancelButton?.SceneObject.SetActive(false);
        speedupRvButton?.SceneObject.SetActive(false);
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        cancelConfirmPopup?.SetActive(false);
        shown = (id, 3, -1, false, -1);
        if (ReferenceEquals(gm.GameMenuController?.CurrentMenu, this))
        {
            Close();
        }
    }

    /// <summary>As a game menu it slides out; inside the tab it only hides.</summary>
    public override void Close()
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        if (ReferenceEquals(GameManager?.GameMenuController?.CurrentMenu, this))
        {
            base.Close();
            return;
        }
        SceneObject.SetActive(false);
        PlayCloseSound();
    }

    // The confirm menu takes over (from the tab's menu too); the HUD's slots hide while the strike is aimed.
    private void OpenConfirm(IdleTemplateGameManager gm)
    {
        if (!ReferenceEquals(gm.GameMenuController?.CurrentMenu, this))
        {
            SceneObject.SetActive(false);
        }
        gm.OpenPanel(StrikeMenuTemplates.StrikeConfirmMenuName);
        gm.SetSpecialStrikesUnlocked(false);
        gm.IncrementChallengesProgress(ChallengeType.Skip_Ability, 1);
    }

    private void WireButtons()
    {
        if (wired)
        {
            return;
        }
        wired = true;
        buildRequestButton?.OnClick.AddListener(BuildButtonPressed);
        instantBuildButton?.OnClick.AddListener(InstantBuildPressed);
        cancelButton?.OnClick.AddListener(CancelButtonPressed);
        levelUpButton?.OnClick.AddListener(UpgradeAbility);
        speedupRvButton?.OnClick.AddListener(SpeedupRvPressed);
        cancelConfirmButton?.OnClick.AddListener(CancelConfirmPressed);
        cancelAbortButton?.OnClick.AddListener(CancelAbortPressed);
    }
}
