using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// A hard-currency item's row: its level shown as a bar, bought with hard currency while the button is held; short of
/// hard currency, the release opens the store at its hard-currency section.
/// </summary>
public class IapUpgradeCell : UpgradeCell
{
    /// <summary>A picture of the cell taking one of its theme's three colours.</summary>
    public sealed class ThemedImage
    {
        [Stored] public Image? image;
        [Stored] public IAPThemeData.ColourEnum colourEnum;
    }

    [Stored] public Image? progressBar;

    /// <summary>The gem beside the price; hidden at the last level, where the price reads "maximum".</summary>
    [Stored] public Image? costIcon;
    [Stored] public List<ThemedImage> themedImages = new();

    public IdleTemplateGameManager? GameManager => GameMenu?.GameManager;

    /// <summary>The item and level the cell's texts were last written for; -1 when they must be written again.</summary>
    public int ShownIndex { get; set; } = -1;

    public int ShownLevel { get; set; } = -1;

    public override bool Affordable =>
        GameManager is { } gm && Index >= 0 && Index < gm.HardCurrencyItemList.Count
        && gm.GetHardCurrencyItemUpgradeCost(gm.HardCurrencyItemList[Index]) <= gm.HardCurrency;

    public override void OnCleared()
    {
        base.OnCleared();
        ShownIndex = -1;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        canHoldBuy = true;
    }

    public override void CannotAfford() => GameManager?.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);

    public override void UpdateState()
    {
        locked?.SetActive(State == UpgradeState.locked);
        upgradable?.SetActive(State != UpgradeState.locked);
        buyButton?.Interactable = State == UpgradeState.upgradeable;
        if (animator is not { } anim)
        {
            return;
        }
        anim.SetBool("Interactable", State == UpgradeState.upgradeable);
        anim.SetBool("Locked", State == UpgradeState.locked);
        anim.SetBool("Complete", false);
        if (State == UpgradeState.maxedOut)
        {
            anim.SetTrigger("Complete");
        }
    }

    public override void TriggerBuy()
    {
        if (buyButton is { Interactable: true })
        {
            GameMenu?.BuyPressed(this, Transform.Position, idleUpgrade);
            animator?.SetTrigger("Bought");
        }
    }

    /// <summary>Every themed picture takes the theme's colour its entry names.</summary>
    public void ThemeCell(IAPThemeData.Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        foreach (var themed in themedImages)
        {
            themed.image?.Colour = themed.colourEnum switch
            {
                IAPThemeData.ColourEnum.Secondary => theme.secondaryColour,
                IAPThemeData.ColourEnum.Tertiary => theme.tertiaryColour,
                _ => theme.primaryColour,
            };
        }
    }
}
