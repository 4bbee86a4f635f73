using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The template's purchase service: <see cref="Populate"/> hands the game's products to the store and starts a 5 s
/// timer after which <see cref="Delayed"/> is set, so a store that never answers cannot hold the boot back.
/// <see cref="OnIapInitialised"/> reports the store's products once it has initialised.
/// </summary>
public class TemplateIapManager : IapManager
{
    /// <summary>How long the store may take to initialise before the boot goes on without it, in unscaled seconds.</summary>
    public const float InitialisationDelaySeconds = 5f;

    private static readonly string logCategory = typeof(TemplateIapManager).FullName!;

    [Stored]
    private List<ProductDefinition> productDefinitionList = new();

    private bool populated;

    /// <summary>Raised with the store's products when it has initialised.</summary>
    public event Action<ProductCollection>? OnIapInitialised;

    /// <summary>Raised when the store has taken longer than <see cref="InitialisationDelaySeconds"/> to initialise.</summary>
    public event Action? OnInitialisationDelayed;

    /// <summary>The products the game sells, handed to the store by <see cref="Populate"/>; set on the manager's object template.</summary>
    public List<ProductDefinition> ProductDefinitionList
    {
        get => productDefinitionList;
        set => productDefinitionList = value ?? new List<ProductDefinition>();
    }

    /// <summary>The product that removes adverts; null when the game sells none.</summary>
    public string? NoAdsProductId { get; set; }

    /// <summary>Whether the game sells advert removal.</summary>
    public bool NoAdsSupported => !string.IsNullOrEmpty(NoAdsProductId);

    /// <summary>Advert removal has a receipt.</summary>
    public bool NoAdsPurchased
    {
        get
        {
            if (!Initialised || string.IsNullOrEmpty(NoAdsProductId))
            {
                return false;
            }
            foreach (var product in ProductList)
            {
                if (product.HasReceipt && string.Equals(product.Id, NoAdsProductId, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The template sells no manager; the shop's products come with the shop.</summary>
    public bool ManagerSupported => false;

    public bool ManagerPurchased => false;

    public bool CustomisePurchased => false;

    /// <summary>Advert removal also ends interstitials.</summary>
    public bool NoInterstitialsMode => NoAdsPurchased;

    /// <summary>Advert removal also ends banners.</summary>
    public bool NoBannersMode => NoAdsPurchased;

    /// <summary>The store has been handed the products.</summary>
    public override bool Populated => populated;

    /// <summary>The store's initialisation has taken longer than <see cref="InitialisationDelaySeconds"/>.</summary>
    public bool Delayed { get; private set; }

    /// <summary>False until the store has initialised; then whether any product has a receipt.</summary>
    public bool HasPurchases
    {
        get
        {
            if (!Initialised)
            {
                return false;
            }
            foreach (var product in ProductList)
            {
                if (product.HasReceipt)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The money spent on products with a receipt; 0 until the store has initialised.</summary>
    public double TotalPurchases
    {
        get
        {
            var total = 0.0;
            if (!Initialised)
            {
                return total;
            }
            foreach (var product in ProductList)
            {
                if (product.HasReceipt)
                {
                    total += (double)product.LocalisedPrice;
                }
            }
            return total;
        }
    }

    public override void Populate()
    {
        foreach (var definition in ProductDefinitionList)
        {
            AddProduct(definition.Id, definition.Type);
        }
        StartRoutine(WaitForInitialisation());
        Activate();
        populated = true;
    }

    /// <summary>Starts the purchase of advert removal; false when the game sells none or the store cannot start it.</summary>
    public bool PurchaseNoAds(Action<Receipt>? onComplete, Action<Product, PurchaseFailureReason>? onFailed)
    {
        if (string.IsNullOrEmpty(NoAdsProductId))
        {
            return false;
        }
        return PurchaseProduct(NoAdsProductId, onComplete ?? (_ => { }), onFailed ?? ((_, _) => { }), null);
    }

    // A consumable that arrives with nobody waiting is granted by the game's currency handling, which this template has not.
    public override void ProcessPendingConsumable(string id) =>
        DebugLogging.Log(LogKind.Warning, logCategory, "The consumable '" + id + "' arrived with no purchase waiting and nothing in the template grants it.", this);

    public override void OnInitialisationSuccessful()
    {
        base.OnInitialisationSuccessful();
        if (ProductCollection is { } products)
        {
            OnIapInitialised?.Invoke(products);
        }
    }

    private IEnumerator WaitForInitialisation()
    {
        yield return new WaitForUnscaledSeconds(InitialisationDelaySeconds);
        if (!Initialised && !Unavailable)
        {
            Delayed = true;
            OnInitialisationDelayed?.Invoke();
        }
    }
}
