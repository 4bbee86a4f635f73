using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// A row of an upgrade list: its picture, name, level, price and a buy button that buys on a tap or, while held, at
/// the press and on every repeat. What a purchase buys and what the texts show is the row's own.
/// </summary>
public abstract class BaseUpgradeCell : ScriptComponent
{
    public enum State
    {
        Locked = 0,
        Unlocked = 1,
        Upgrade = 2,
        MaxedOut = 3,
        CannotAfford = 4,
    }

    [Stored] public Image? itemImage;
    [Stored] public Text? itemNameText;
    [Stored] public Text? itemLevel;
    [Stored] public RichText? costText;
    [Stored] public Text? itemDescriptionText;
    [Stored] public Text? maxText;
    [Stored] public BrevantButton? buyButton;

    /// <summary>Purchases repeat while the button is held.</summary>
    [Stored] public bool canHoldBuy = true;

    public string itemId = string.Empty;
    public IdleTemplateGameManager? gameManager;

    private Action<bool>? pressStarted;
    private Action<bool>? pressRepeated;
    private Action<bool>? pressEnded;
    private bool holding;

    public BrevantButton? BuyButton => buyButton;

    public string UpgradeId => itemId;

    /// <summary>Whether a press starting now buys at once and on every repeat; otherwise it buys once, on release.</summary>
    protected virtual bool BuysWhileHeld => canHoldBuy;

    /// <summary>Buys the row's upgrade, whether it is affordable or not; the menu decides.</summary>
    public abstract void BuyPressed();

    /// <summary>Listens to the buy button's presses, once.</summary>
    protected void ListenToBuyButton()
    {
        if (pressStarted is null && buyButton is { } button)
        {
            pressStarted = BuyButton_PressHasStarted;
            pressRepeated = BuyButton_PressHasRepeated;
            pressEnded = BuyButton_PressHasEnded;
            button.PressHasStarted += pressStarted;
        }
    }

    public virtual void BuyButton_PressHasStarted(bool startedValid)
    {
        if (buyButton is not { } button)
        {
            return;
        }
        button.PressHasEnded -= pressEnded;
        button.PressHasEnded += pressEnded;
        button.PressHasRepeated -= pressRepeated;
        holding = BuysWhileHeld;
        if (holding)
        {
            if (startedValid)
            {
                BuyPressed();
            }
            button.PressHasRepeated += pressRepeated;
        }
    }

    // The flag is false once the button stopped being interactable, as at the last level: a held button then buys nothing.
    public void BuyButton_PressHasRepeated(bool valid)
    {
        if (valid && holding)
        {
            BuyPressed();
        }
    }

    public void BuyButton_PressHasEnded(bool endedValid)
    {
        if (buyButton is { } button)
        {
            button.PressHasEnded -= pressEnded;
            button.PressHasRepeated -= pressRepeated;
        }
        var held = holding;
        holding = false;
        if (endedValid && !held)
        {
            BuyPressed();
        }
    }
}
