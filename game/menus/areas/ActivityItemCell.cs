using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// One row of the area upgrade and management menus: a picture, name, level, price and a buy button that buys on a
/// tap or, while held, at the press and on every repeat. The row does not test affordability; its menu does.
/// </summary>
public class ActivityItemCell : BaseUpgradeCell
{
    public BaseActivityMenu? menu;
    public AreaId currentAreaId;
    public UpgradeType currentUpgradeType;

    /// <summary>Raised with the upgrade id (the area id string in the management menu) and the area to buy.</summary>
    public Action<string, AreaId>? buyPressed;

    // What the texts show; they are formatted again only when one of these changes.
    private int shownLevel = int.MinValue;
    private double shownCost = double.NaN;
    private State shownState = (State)(-1);
    private string? shownPrefix;
    private ColourBlock? affordableColours;

    public State CurrentState => shownState;

    /// <summary>Whether the tutorial runs; a press then buys once, on release.</summary>
    public static Func<bool> TutorialActive { get; set; } = static () => Progression.TutorialController.active;

    public virtual void Setup(IdleTemplateGameManager manager, string? itemSprite, string id, AreaId areaId, BaseActivityMenu parentMenu, UpgradeType upgradeType)
    {
        gameManager = manager ?? throw new ArgumentNullException(nameof(manager));
        menu = parentMenu;
        itemId = id ?? throw new ArgumentNullException(nameof(id));
        currentAreaId = areaId;
        currentUpgradeType = upgradeType;
        if (itemImage is { } image)
        {
            image.Sprite = UpgradeIcons.Find(Engine.Frame.Runtime.Current.Resources, itemSprite);
            // An image without a picture draws as a white square.
            image.Enabled = image.Sprite is not null;
        }
        string maxKey;
        if (upgradeType == UpgradeType.AreaUnlock)
        {
            var name = IdleTemplateGameManager.GetAreaIdString(areaId);
            itemNameText?.Content = manager.Localise(name + "_title", "activities");
            itemDescriptionText?.Content = manager.Localise(name + "_description", "activities");
            maxKey = "management_built";
        }
        else
        {
            var key = manager.GetAreaClass(areaId) + "_" + upgradeType;
            itemNameText?.Content = manager.Localise(key + "_title", "objects");
            itemDescriptionText?.Content = manager.Localise(key + "_description", "objects");
            maxKey = "max";
        }
        maxText?.Content = manager.Localise(maxKey, "idle");
        shownLevel = int.MinValue;
        shownCost = double.NaN;
        shownState = (State)(-1);
        ListenToBuyButton();
    }

    /// <summary>Shows a level, price and state; texts change only when one of them (or the price prefix) changed.</summary>
    public virtual void UpdateCell(int level, double cost, State newState, string currencyPrefix)
    {
        if (level == shownLevel && cost.Equals(shownCost) && newState == shownState && ReferenceEquals(currencyPrefix, shownPrefix))
        {
            return;
        }
        if (level != shownLevel)
        {
            itemLevel?.Content = "Lvl " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (costText is not null)
        {
            if (!cost.Equals(shownCost) || !ReferenceEquals(currencyPrefix, shownPrefix))
            {
                costText.Text = currencyPrefix + UiManager.ShortValue(cost, "0");
            }
            costText.SceneObject.SetActive(newState is not State.Locked and not State.MaxedOut);
        }
        if (maxText is not null)
        {
            maxText.SceneObject.SetActive(newState == State.MaxedOut);
        }
        if (buyButton is not null)
        {
            buyButton.Interactable = newState is State.Unlocked or State.Upgrade;
        }
        shownLevel = level;
        shownCost = cost;
        shownState = newState;
        shownPrefix = currencyPrefix;
    }

    /// <summary>
    /// Draws the price button in its disabled colour while the coins do not cover it, though it may stay pressable
    /// (the upgrade menu's press then offers hard currency), so the player sees which rows the coins cover.
    /// </summary>
    public void ShowAffordable(bool affordable)
    {
        if (buyButton is not { } button)
        {
            return;
        }
        affordableColours ??= button.Colours;
        var normal = affordableColours.Value;
        button.Colours = affordable ? normal : normal with
        {
            NormalColour = normal.DisabledColour,
            HighlightedColour = normal.DisabledColour,
            SelectedColour = normal.DisabledColour,
        };
    }

    public override void BuyPressed() => buyPressed?.Invoke(itemId, currentAreaId);

    // In the tutorial a press buys once, on release, so a held button cannot buy past the lesson's step.
    protected override bool BuysWhileHeld => base.BuysWhileHeld && !TutorialActive();
}
