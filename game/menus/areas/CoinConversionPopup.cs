using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// Offers to pay the part of a purchase the soft currency does not cover with hard currency. The owner's accept
/// action gets the amount shown and decides again with the balances of that moment.
/// </summary>
public sealed class CoinConversionPopup : ScriptComponent
{
    [Stored] public Text? titleText;
    [Stored] public RichText? descriptionText;
    [Stored] public Button? acceptButton;
    [Stored] public Button? cancelButton;

    public Action<double>? ConversionAccepted;
    public Action? ConversionCancelled;
    public double hardCurrencyCost;

    private Action? acceptListener;
    private Action? cancelListener;

    public IdleTemplateGameManager? GameManager { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Setup(IdleTemplateGameManager gameManager)
    {
        GameManager = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        if (titleText is not null)
        {
            titleText.Content = gameManager.Localise("coin_conversion_title", "idle");
        }
        if (acceptListener is null)
        {
            acceptListener = AcceptPressed;
            cancelListener = CancelPressed;
            acceptButton?.OnClick.AddListener(acceptListener);
            cancelButton?.OnClick.AddListener(cancelListener);
        }
        Close();
    }

    /// <summary>Shows the offer of <paramref name="hardCurrencyNeeded"/>; opening again replaces the amount and both actions.</summary>
    public void Open(double hardCurrencyNeeded, Action<double> conversionAccepted, Action? conversionCancelled)
    {
        hardCurrencyCost = hardCurrencyNeeded;
        ConversionAccepted = conversionAccepted;
        ConversionCancelled = conversionCancelled;
        if (descriptionText is not null && GameManager is { } manager)
        {
            var amount = manager.GetWorldHardCurrencyPrefix(manager.World) + UiManager.ShortValue(hardCurrencyNeeded, "0");
            descriptionText.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, manager.Localise("coin_conversion_description", "idle"), amount);
        }
        SceneObject.SetActive(true);
    }

    /// <summary>Runs the owner's action when the offer is held; otherwise opens the store. Closes in both cases.</summary>
    public void AcceptPressed()
    {
        var accepted = ConversionAccepted;
        var amount = hardCurrencyCost;
        Close();
        if (GameManager is not { } manager)
        {
            return;
        }
        if (amount <= manager.HardCurrency)
        {
            accepted?.Invoke(amount);
        }
        else
        {
            manager.ShowIapStorePanel(IdleTemplateGameManager.IapPanelSection.HardCurrency);
        }
    }

    public void CancelPressed()
    {
        var cancelled = ConversionCancelled;
        Close();
        cancelled?.Invoke();
    }

    public void Close() => SceneObject.SetActive(false);
}
