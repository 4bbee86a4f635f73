using ForwardBase.Engine.Objects;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Boot;

public partial class PurchaseManager
{
    /// <summary>The look of the purchase panel; its scene is "uiscene_purchase_" and the look's name in lower case.</summary>
    public enum Theme
    {
        Default = 0,
        Defence = 1,
        Marine = 2,
    }

    /// <summary>The look of the purchase panel, as set on the manager's object template.</summary>
    [Stored]
    public Theme theme = Theme.Default;

    /// <summary>The products the manager knows.</summary>
    [Stored]
    public List<Definition> definitionList = new();

    /// <summary>The currencies its dialogs can show.</summary>
    [Stored]
    public List<Currency> currencyList = new();

    /// <summary>The looks of the products' dialogs, named by a definition's display name.</summary>
    [Stored]
    public List<Display> displayList = new();

    /// <summary>The scene of the purchase panel: "uiscene_purchase_default" for the default look.</summary>
    public string PanelSceneName => "uiscene_purchase_" + theme.ToString().ToLowerInvariant();

    /// <summary>The first currency of <see cref="currencyList"/> named <paramref name="currencyName"/>.</summary>
    public bool GetCurrency(string currencyName, out Currency? currency)
    {
        foreach (var entry in currencyList)
        {
            if (entry is not null && entry.name == currencyName)
            {
                currency = entry;
                return true;
            }
        }
        currency = null;
        return false;
    }

    /// <summary>A product the manager knows: a feature's id, or the suffix of a product id, and its dialogs' look.</summary>
    public sealed class Definition
    {
        [Stored]
        public RuntimeIapConfiguration.Iap.IapType type;

        [Stored]
        public string id = string.Empty;

        [Stored]
        public string iapSuffix = string.Empty;

        [Stored]
        public string icon = string.Empty;

        [Stored]
        public string displayName = string.Empty;

        [Stored]
        public List<CurrencyPurchaseEntry> additionalCurrencyRewardList = new();

        public RuntimeIapConfiguration.Iap.IapType Type => type;

        public string Id => id;

        public string IapSuffix => iapSuffix;

        public string Icon => icon;

        public string DisplayName => displayName;

        /// <summary>Declared for the editor; no flow of this game grants it.</summary>
        public IReadOnlyList<CurrencyPurchaseEntry> AdditionalCurrencyRewardList => additionalCurrencyRewardList;
    }

    /// <summary>A currency and amount as the object template stores it.</summary>
    public sealed class CurrencyPurchaseEntry
    {
        [Stored]
        public string currency = string.Empty;

        [Stored]
        public double amount;
    }

    /// <summary>A currency the dialogs show: its id ("CurrencyType.Hard") and the text put before an amount of it.</summary>
    public sealed class Currency
    {
        [Stored]
        public string name = string.Empty;

        [Stored]
        public string textPrefix = string.Empty;
    }

    /// <summary>One look of a product's dialogs, by id, with the text keys of its purchase and success dialogs.</summary>
    public sealed class Display
    {
        [Stored]
        public string id = string.Empty;

        [Stored]
        public string purchaseTitle = string.Empty;

        [Stored]
        public string purchaseBody = string.Empty;

        [Stored]
        public string successTitle = string.Empty;

        [Stored]
        public string successBody = string.Empty;

        [Stored]
        public string successButton = string.Empty;

        /// <summary>The resource path of the collect effect's template (a <see cref="PurchaseManagerEffect"/>) that flies the goods to the HUD; empty for none.</summary>
        [Stored]
        public string collectEffect = string.Empty;

        /// <summary>The HUD targets of the collect effect, tried in order.</summary>
        [Stored]
        public List<string> targetIdList = new();

        public string Id => id;

        public string PurchaseTitle => purchaseTitle;

        public string PurchaseBody => purchaseBody;

        public string SuccessTitle => successTitle;

        public string SuccessBody => successBody;

        public string SuccessButton => successButton;

        public string CollectEffect => collectEffect;

        public IReadOnlyList<string> TargetIdList => targetIdList;
    }
}
