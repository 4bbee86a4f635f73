using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The template's in-game store of unlockable items bought with a store currency of its own (an integer, apart from
/// the hard currency). A game derives from it and supplies its products (<see cref="Activate"/>) and the rules of each
/// class: a class priced as a whole (each product costs the class's price) or per product (<see cref="IndividualCost"/>),
/// and whether its products can be selected, one or many. Purchase and selection are saved per product, and every
/// write is saved at once. This game acquires none: its store is never available.
/// </summary>
public abstract class TemplateStoreManager : Manager
{
    /// <summary>A class price of 0: each product of the class carries its own price.</summary>
    public const int IndividualCost = 0;

    public const string Key = "StoreManager";

    public const string CurrencyKey = Key + "_Currency";

    private List<Product>? cachedProductList;
    private Dictionary<ProductClass, List<Product>>? cachedProductMap;
    private Dictionary<ProductClass, int>? cachedProductsRemainingMap;
    private DebugManager? debugManager;

    public enum ProductClass
    {
        Basic = 0,
        Premium = 1,
        Special = 2,
        Environment = 3,
    }

    public enum SelectMode
    {
        /// <summary>The class's products cannot be selected.</summary>
        None = 0,

        /// <summary>Exactly one product of the class is selected.</summary>
        Single = 1,

        Multiple = 2,
    }

    /// <summary>Products per page of the store menu.</summary>
    public enum PageMode
    {
        Nine = 0,
        Four = 1,
    }

    /// <summary>The saved store currency; setting it saves it and announces the change, unless it is unchanged.</summary>
    public int Currency
    {
        get => SaveGameManager.GetInt(CurrencyKey, DefaultCurrency);
        internal set
        {
            var from = Currency;
            if (from == value)
            {
                return;
            }
            SaveGameManager.SetInt(CurrencyKey, value);
            SaveGameManager.Save();
            Trigger(new CurrencyChangeNotification(this, from, value));
        }
    }

    /// <summary>Adds 10000 store currency, whatever is written; for a subclass's debug menu.</summary>
    protected int DebugAddCurrency
    {
        set
        {
            _ = value;
            AwardCurrency(10000);
        }
    }

    /// <summary>The available products in the subclass's order; null while the subclass supplies none (asked again next time).</summary>
    internal List<Product>? ProductList
    {
        get
        {
            if (cachedProductList is not null)
            {
                return cachedProductList;
            }
            if (Activate() is not { } products)
            {
                return null;
            }
            var list = new List<Product>();
            foreach (var product in products)
            {
                if (IsProductClassAvailable(product.Class))
                {
                    list.Add(product);
                }
            }
            cachedProductList = list;
            foreach (var productClass in Enum.GetValues<ProductClass>())
            {
                if (IsProductClassAvailable(productClass) && GetProductClassCost(productClass) != IndividualCost && GetProductClassSelectMode(productClass) == SelectMode.Single)
                {
                    EnsureSelection(productClass);
                }
            }
            return list;
        }
    }

    /// <summary>The store has products.</summary>
    public bool Available => ProductList is { Count: > 0 };

    /// <summary>Every class, with its products in list order (an empty list for a class without any); built once.</summary>
    public IReadOnlyDictionary<ProductClass, List<Product>> ProductMap
    {
        get
        {
            if (cachedProductMap is null)
            {
                var map = new Dictionary<ProductClass, List<Product>>();
                foreach (var productClass in Enum.GetValues<ProductClass>())
                {
                    map[productClass] = new List<Product>();
                }
                foreach (var product in ProductList ?? [])
                {
                    map[product.Class].Add(product);
                }
                cachedProductMap = map;
            }
            return cachedProductMap;
        }
    }

    /// <summary>For each class with products, how many are not yet purchased; dropped after every purchase.</summary>
    public IReadOnlyDictionary<ProductClass, int> ProductsRemainingMap
    {
        get
        {
            if (cachedProductsRemainingMap is null)
            {
                var map = new Dictionary<ProductClass, int>();
                foreach (var (productClass, products) in ProductMap)
                {
                    if (products.Count == 0)
                    {
                        continue;
                    }
                    var remaining = 0;
                    foreach (var product in products)
                    {
                        if (!product.Purchased)
                        {
                            remaining++;
                        }
                    }
                    map[productClass] = remaining;
                }
                cachedProductsRemainingMap = map;
            }
            return cachedProductsRemainingMap;
        }
    }

    /// <summary>Some class has products and uses the combined button.</summary>
    public bool ShowCombined
    {
        get
        {
            foreach (var productClass in Enum.GetValues<ProductClass>())
            {
                if (HasProductsOfClass(productClass) && UseCombinedButtonForProductClass(productClass))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Among the classes on the combined button, the dearest the player can afford, else the dearest (a later class
    /// must cost strictly more; a class without a class price never counts).
    /// </summary>
    /// <exception cref="InvalidOperationException">No class qualifies.</exception>
    public ProductClass CombinedProductClass
    {
        get
        {
            ProductClass? dearest = null;
            ProductClass? affordable = null;
            var dearestCost = IndividualCost;
            var affordableCost = IndividualCost;
            foreach (var productClass in Enum.GetValues<ProductClass>())
            {
                if (!HasProductsOfClass(productClass) || !UseCombinedButtonForProductClass(productClass))
                {
                    continue;
                }
                var cost = GetProductClassCost(productClass);
                if (cost > dearestCost)
                {
                    dearest = productClass;
                    dearestCost = cost;
                }
                if (cost > affordableCost && Currency >= cost)
                {
                    affordable = productClass;
                    affordableCost = cost;
                }
            }
            return affordable ?? dearest ?? throw new InvalidOperationException("No product class is shown on the combined button.");
        }
    }

    /// <summary>The store currency a subclass starts a player with.</summary>
    public abstract int DefaultCurrency { get; }

    /// <summary>The store currency a subclass rewards.</summary>
    public abstract int RewardCurrency { get; }

    public abstract string CombinedMenuSubtitle { get; }

    private SaveGameManager SaveGameManager =>
        (Initialiser as SceneInitialiser)?.SaveGameManager ?? throw new InvalidOperationException("The store manager keeps its currency and products in the save game; its initialiser must have one.");

    public abstract int GetProductClassCost(ProductClass productClass);

    public abstract string GetProductClassTitle(ProductClass productClass);

    public abstract string GetProductClassSubtitle(ProductClass productClass);

    public abstract string GetProductClassMenuSubtitle(ProductClass productClass);

    public abstract bool IsProductClassAvailable(ProductClass productClass);

    public abstract bool UseCombinedButtonForProductClass(ProductClass productClass);

    public abstract SelectMode GetProductClassSelectMode(ProductClass productClass);

    public abstract PageMode GetProductClassPageMode(ProductClass productClass);

    public abstract SceneObject? GetPurchaseEffectObject(ProductClass productClass);

    public abstract bool ShowPurchaseEffect(ProductClass productClass);

    /// <summary>The subclass's products; null while it has none to offer.</summary>
    public abstract List<Product>? Activate();

    public void AwardCurrency(int amount) => Currency += amount;

    public bool HasProductsOfClass(ProductClass productClass) => ProductMap[productClass].Count > 0;

    public bool ShowProductClass(ProductClass productClass) => HasProductsOfClass(productClass) && !UseCombinedButtonForProductClass(productClass);

    /// <summary>Calls <paramref name="action"/> for each class on the combined button, in enumeration order.</summary>
    public void ForEachCombined(Action<ProductClass> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var productClass in Enum.GetValues<ProductClass>())
        {
            if (HasProductsOfClass(productClass) && UseCombinedButtonForProductClass(productClass))
            {
                action(productClass);
            }
        }
    }

    public bool ProductClassHasIndividualCost(ProductClass productClass) => GetProductClassCost(productClass) == IndividualCost;

    public bool IsProductClassAffordable(ProductClass productClass) => Currency >= GetProductClassCost(productClass);

    /// <summary>How many more products of the class the currency buys now.</summary>
    public int GetAffordableProductCount(ProductClass productClass)
    {
        var cost = GetProductClassCost(productClass);
        if (cost != IndividualCost)
        {
            return Math.Min(Currency / cost, ProductsRemainingMap.GetValueOrDefault(productClass));
        }
        var count = 0;
        foreach (var product in ProductMap[productClass])
        {
            if (!product.Purchased && product.IndividualCost <= Currency)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The selected product of a single-selection class, if any.</summary>
    /// <exception cref="ArgumentException">The class is not a single-selection class.</exception>
    public Product? GetSelectedProduct(ProductClass productClass)
    {
        var mode = GetProductClassSelectMode(productClass);
        if (mode != SelectMode.Single)
        {
            throw new ArgumentException("Product class: " + productClass + ": mode: " + mode + ": does not have a single selected product", nameof(productClass));
        }
        foreach (var product in ProductMap[productClass])
        {
            if (product.Selected)
            {
                return product;
            }
        }
        return null;
    }

    /// <summary>The selected products of a class that can have any.</summary>
    /// <exception cref="ArgumentException">The class's products cannot be selected.</exception>
    public List<Product> GetSelectedProducts(ProductClass productClass)
    {
        if (GetProductClassSelectMode(productClass) == SelectMode.None)
        {
            throw new ArgumentException("Product class: " + productClass + ": mode: " + nameof(SelectMode.None) + ": cannot have selected items", nameof(productClass));
        }
        var selected = new List<Product>();
        foreach (var product in ProductMap[productClass])
        {
            if (product.Selected)
            {
                selected.Add(product);
            }
        }
        return selected;
    }

    /// <summary>With none of the class selected, its first purchased product becomes selected.</summary>
    internal void EnsureSelection(ProductClass productClass)
    {
        Product? firstPurchased = null;
        foreach (var product in ProductList ?? [])
        {
            if (product.Class != productClass)
            {
                continue;
            }
            if (product.Selected)
            {
                return;
            }
            firstPurchased ??= product.Purchased ? product : null;
        }
        firstPurchased?.Selected = true;
    }

    /// <summary>In a single-selection class, a product's selection clears the others'.</summary>
    internal void OnProductSelected(Product selected)
    {
        if (GetProductClassSelectMode(selected.Class) != SelectMode.Single)
        {
            return;
        }
        foreach (var product in ProductMap[selected.Class])
        {
            if (!ReferenceEquals(product, selected) && product.Selected)
            {
                product.Selected = false;
            }
        }
    }

    internal void OnPurchase(Product product)
    {
        cachedProductsRemainingMap = null;
        Currency -= ProductClassHasIndividualCost(product.Class) ? product.IndividualCost : GetProductClassCost(product.Class);
        product.Purchased = true;
        LogPurchase(product);
    }

    internal void LogPurchase(Product product) =>
        (Initialiser as BaseTemplateInitialiser)?.AnalyticsManager?.LogPurchase(product.Id, product.Class, Currency, ProductsRemainingMap);

    protected override void OnInitialise()
    {
        base.OnInitialise();
        debugManager = (Initialiser as SceneInitialiser)?.DebugManager;
    }

    protected override void OnShutdown()
    {
        debugManager = null;
        base.OnShutdown();
    }

    /// <summary>One product of the store, with its purchase and selection kept in the save.</summary>
    public sealed class Product
    {
        public Product(TemplateStoreManager manager, string id, string name, Sprite? icon, Sprite? previewIcon, ProductClass productClass, bool prePurchased, int cost)
        {
            Manager = manager ?? throw new ArgumentNullException(nameof(manager));
            ArgumentException.ThrowIfNullOrEmpty(id);
            Id = id;
            Name = name;
            Icon = icon;
            PreviewIcon = previewIcon;
            Class = productClass;
            IndividualCost = cost;
            if (prePurchased)
            {
                Purchased = true;
            }
        }

        public TemplateStoreManager Manager { get; }

        public string Id { get; }

        public string Name { get; }

        public Sprite? Icon { get; }

        public Sprite? PreviewIcon { get; }

        public ProductClass Class { get; }

        /// <summary>Its own price, used when its class has no class price.</summary>
        public int IndividualCost { get; }

        public SaveGameManager SaveGameManager => Manager.SaveGameManager;

        public string PurchasedKey => Key + "_Purchased_" + Id;

        public string SelectedKey => Key + "_Selected_" + Id;

        public bool Available => Manager.IsProductClassAvailable(Class);

        public bool Affordable => Manager.ProductClassHasIndividualCost(Class) ? Manager.Currency >= IndividualCost : Manager.IsProductClassAffordable(Class);

        /// <summary>Saved; a product once purchased stays purchased.</summary>
        /// <exception cref="InvalidOperationException">Set false.</exception>
        public bool Purchased
        {
            get => SaveGameManager.GetBoolean(PurchasedKey, false);
            internal set
            {
                if (!value)
                {
                    throw new InvalidOperationException("Cannot unpurchase products");
                }
                SaveGameManager.SetBoolean(PurchasedKey, true);
                SaveGameManager.Save();
            }
        }

        public bool Selectable => Manager.GetProductClassSelectMode(Class) != SelectMode.None;

        /// <summary>Saved; selecting one of a single-selection class clears the others. Only a selectable product is selected.</summary>
        public bool Selected
        {
            get => Selectable && SaveGameManager.GetBoolean(SelectedKey, false);
            set
            {
                if (!value)
                {
                    SaveGameManager.SetBoolean(SelectedKey, false);
                }
                else if (Selectable)
                {
                    SaveGameManager.SetBoolean(SelectedKey, true);
                    Manager.OnProductSelected(this);
                }
                SaveGameManager.Save();
            }
        }

        /// <summary>Buys the product with the store currency.</summary>
        /// <exception cref="InvalidOperationException">It is purchased already, its class is not available, or it cannot be afforded.</exception>
        public void Purchase()
        {
            if (Purchased)
            {
                throw new InvalidOperationException("Already purchased");
            }
            if (!Available)
            {
                throw new InvalidOperationException("Product is not available");
            }
            if (!Affordable)
            {
                throw new InvalidOperationException("Cannot afford product");
            }
            Manager.OnPurchase(this);
        }
    }

    /// <summary>The store currency changed, from and to.</summary>
    public sealed class CurrencyChangeNotification(TemplateStoreManager manager, int from, int to) : INotification
    {
        public TemplateStoreManager Manager { get; } = manager;

        public int From { get; } = from;

        public int To { get; } = to;
    }

    /// <summary>A change of the store; nothing raises it.</summary>
    public sealed class NotificationStoreChange : BaseNotification
    {
    }
}
