using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// "SpecopsRevive": a fallen hero brought back with a revive item, a video or hard currency, while its revive prompt
/// still runs. When the prompt ends first the popup closes without charging.
/// </summary>
public class SpecopsRevivePopup : GameMenu
{
    public const string MenuName = "SpecopsRevive";
    public const string RevivePlacement = "Specops_Revive";

    [Stored] public Text? rvText;
    [Stored] public RichText? gemText;
    [Stored] public Text? consumableCountText;
    [Stored] public Button? rvButton;
    [Stored] public Button? gemButton;
    [Stored] public Button? consumableButton;

    private Action? videoPressed;
    private Action? gemPressed;
    private Action? itemPressed;
    private SpecOpsMoveableTroop? troop;
    private SpecopsID hero;

    public double cost { get; private set; }

    public bool tutorialActive { get; private set; }

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        rvText?.Content = Localise("chest_watch", "idle");
        cost = gameManager.GameGlobals?.specopsReviveGemCost ?? 0.0;
        gemText?.Text = CostText(gameManager);
        SpecOpsHealRequestPopup.Bind(rvButton, ref videoPressed, RVButtonPressed);
        SpecOpsHealRequestPopup.Bind(gemButton, ref gemPressed, GemButtonPressed);
        SpecOpsHealRequestPopup.Bind(consumableButton, ref itemPressed, UseConsumable);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        if (GameManager is not { } gm)
        {
            return;
        }
        var mission = SpecOpsMenuSupport.Mission(gm);
        troop = mission?.selectedSpecopsTroopToRevive;
        hero = mission?.selectedSpecopsType ?? troop?.GetSpecopsID() ?? SpecopsID.Hacker;
        tutorialActive = TutorialController.active && gm.TutorialController is { IsActiveAndEnabled: true };
        var title = Localise(tutorialActive ? "revive_tutorial_title" : "revive_title", "idle");
        titleText?.Content = string.Format(CultureInfo.InvariantCulture, title, Localise(hero + "_title", "missions"));
        rvButton?.SceneObject.SetActive(!tutorialActive);
        rvButton?.Interactable = SpecOpsMenuSupport.CanShowVideo(gm);
        var items = SpecOpsMenuSupport.Count(gm, RewardType.SpecOps_Revive);
        consumableButton?.SceneObject.SetActive(!tutorialActive && items > 0);
        consumableCountText?.Content = items.ToString(CultureInfo.InvariantCulture);
        gemText?.Text = tutorialActive ? Localise("free", "idle") : CostText(gm);
    }

    protected override void Tick()
    {
        if (GameManager is not { } gm || !IsCurrent(gm))
        {
            return;
        }
        rvButton?.Interactable = SpecOpsMenuSupport.CanShowVideo(gm);
        // The prompt ran out while the popup was open: nothing is left to revive, so nothing may be paid.
        if (!PromptShowing(troop))
        {
            troop = null;
            Close();
        }
    }

    /// <summary>Whether the fallen hero's revive prompt still shows, the only time a revive may be bought.</summary>
    public static bool PromptShowing(SpecOpsMoveableTroop? troop) =>
        troop is { IsDestroyed: false } && troop.GetCharacter()?.ReviveCanvas is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>The hero this showing revives; none once revived or once its prompt ended.</summary>
    public SpecOpsMoveableTroop? TroopToRevive => troop;

    public void RVButtonPressed()
    {
        if (GameManager is not { } gm || !PromptShowing(troop))
        {
            return;
        }
        var target = troop;
        gm.ShowVideoReward(RevivePlacement, () =>
        {
            // The prompt may have ended while the video played.
            if (ReferenceEquals(target, troop) && PromptShowing(troop))
            {
                OnComplete(true);
            }
        }, null, null);
    }

    public void GemButtonPressed()
    {
        if (GameManager is not { } gm || !PromptShowing(troop))
        {
            return;
        }
        if (gm.HardCurrency < cost)
        {
            gm.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
            return;
        }
        using (gm.SaveGameManager?.BeginBatch())
        {
            if (cost > 0)
            {
                gm.ChangeHardCurrency(-cost, "specops_revive", hero.ToString(), IdleTemplateGameManager.CurrencyAwardEffect.None);
            }
            gm.AnalyticsManager?.LogDesignEvent("Game", "Specops", "Revived", hero.ToString(), cost.ToString(CultureInfo.InvariantCulture));
            OnComplete(true);
            gm.SaveGameManager?.Save();
        }
    }

    public void UseConsumable()
    {
        if (GameManager is not { } gm || !PromptShowing(troop) || SpecOpsMenuSupport.Count(gm, RewardType.SpecOps_Revive) <= 0)
        {
            return;
        }
        using (gm.SaveGameManager?.BeginBatch())
        {
            gm.AnalyticsManager?.LogDesignEvent("Game", "Consumable", SpecOpsMenuSupport.ReviveConsumableEvent, hero.ToString());
            gm.AddToInventory(RewardType.SpecOps_Revive, -1);
            OnComplete(true);
            gm.SaveGameManager?.Save();
        }
    }

    /// <summary>On success the menu closes and the hero stands again; the troop is forgotten so one showing revives once.</summary>
    public void OnComplete(bool success)
    {
        if (!success || troop is not { } revived)
        {
            return;
        }
        troop = null;
        if (SpecOpsMenuSupport.Mission(GameManager) is { } mission && ReferenceEquals(mission.selectedSpecopsTroopToRevive, revived))
        {
            mission.selectedSpecopsTroopToRevive = null;
        }
        Close();
        Revive(revived);
    }

    /// <summary>Brings the hero back: half health at its starting point.</summary>
    protected virtual void Revive(SpecOpsMoveableTroop revived) => revived.ReviveCharacter();

    private bool IsCurrent(IdleTemplateGameManager gm) => ReferenceEquals(gm.GameMenuController?.CurrentMenu, this);

    private string CostText(IdleTemplateGameManager gm) => gm.GetWorldHardCurrencyPrefix(0) + UiManager.ShortValue(cost, "0");
}
