using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Menus;

/// <summary>
/// "StrikeConfirm": open while a built strike is aimed. Taps on the battlefield place the marker behind it (the base
/// stays sharp); Confirm fires once the marker stands on a valid target; Cancel puts the strike back, still built.
/// </summary>
public class SpecialStrikeConfirmMenu : GameMenu, ISharpViewMenu
{
    [Stored] public Text? desc;
    [Stored] public Button? confirmButton;
    [Stored] public Button? cancelButton;

    public bool setInfo;

    private bool wired;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        if (!wired)
        {
            wired = true;
            confirmButton?.OnClick.AddListener(Confirm);
            cancelButton?.OnClick.AddListener(Cancel);
        }
        SceneObject.SetActive(true);
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        setInfo = false;
        titleText?.Content = string.Empty;
        desc?.Content = string.Empty;
        // Taps must reach the battlefield while the strike is aimed.
        GameManager?.SetInputEnabled(true);
        if (GameManager?.SpecialStrikesManager is { } strikes)
        {
            strikes.InTargetMode = true;
        }
    }

    public override void OnMenuDisabled()
    {
        base.OnMenuDisabled();
        if (GameManager is { } gm)
        {
            if (gm.SpecialStrikesManager is { } strikes)
            {
                strikes.InTargetMode = false;
            }
            gm.SetSpecialStrikesUnlocked(true);
        }
    }

    /// <summary>Confirm follows the marker; once the menu has slid in, its texts follow the selected strike.</summary>
    protected override void Tick()
    {
        if (GameManager is not { SpecialStrikesManager: { } strikes } gm)
        {
            return;
        }
        if (confirmButton is { } confirm && confirm.Interactable != strikes.IsTargetActive)
        {
            confirm.Interactable = strikes.IsTargetActive;
        }
        if (!setInfo && gm.GameMenuController is { MenuFullyOpened: true })
        {
            setInfo = true;
            titleText?.Content = Localise(strikes.StrikeSelected + "_deploy", "specialstrikes");
            desc?.Content = Localise(strikes.StrikeSelected + "_target", "specialstrikes");
        }
    }

    /// <summary>Fires the strike at the marker.</summary>
    public void Confirm()
    {
        if (GameManager?.SpecialStrikesManager is not { IsTargetActive: true } strikes || !strikes.CanActivateStrike(strikes.StrikeSelected))
        {
            return;
        }
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        strikes.ActivateSpecialStrike();
        strikes.InTargetMode = false;
        base.Close();
    }

    /// <summary>Puts the strike back; the tutorial does not let it be cancelled.</summary>
    public void Cancel()
    {
        if (TutorialController.active && GameManager?.TutorialController is { IsActiveAndEnabled: true })
        {
            return;
        }
        GameManager?.SpecialStrikesManager?.HideTargetPosition();
        Close();
    }

    public override void Close()
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
        if (GameManager?.SpecialStrikesManager is { } strikes)
        {
            strikes.InTargetMode = false;
        }
        titleText?.Content = string.Empty;
        desc?.Content = string.Empty;
        base.Close();
    }
}
