/*
 * Exercises the template's store of unlockable products: prices, purchases, selection, saved state
 * and the combined button. TestStoreManager supplies fixed rules for each product class, and
 * StoreBootInitialiser acquires it while the first scene boots, so Start can return it with the
 * session. A test assigns Products after Start and before using them, because the store gets its
 * list through Activate. Passing the same preferences to a second Start acts as a restart.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Template.Boot;
using static ForwardBase.Template.Boot.TemplateStoreManager;

namespace ForwardBase.Template.Tests.Boot.Shop;

/// <summary>
/// The template's store of unlockables through a small subclass: Basic priced per product, Premium at 100 a product
/// with one selected, Special at 50 with many selected and on the combined button with Environment at 80.
/// </summary>
public sealed class TemplateStoreManagerTests
{
    public sealed class TestStoreManager : TemplateStoreManager
    {
        /// <summary>
        /// Null until a test sets it, which leaves the store without products and therefore
        /// unavailable.
        /// </summary>
        public List<Product>? Products { get; set; }

        /// <summary>
        /// Counts the calls to Activate, to show whether the store asks again after getting
        /// nothing.
        /// </summary>
        public int Activations { get; private set; }

        /// <summary>
        /// The balance of a player with nothing saved, and the starting point of the sums in the
        /// tests.
        /// </summary>
        public override int DefaultCurrency => 250;

        public override int RewardCurrency => 10;

        public override string CombinedMenuSubtitle => "combined";

        /// <summary>
        /// IndividualCost sends the store to the price of the product itself, so hat costs 30 and
        /// coat 300. For the other classes the price given here replaces the product's own, which
        /// is why theirs can be 0.
        /// </summary>
        public override int GetProductClassCost(ProductClass productClass) => productClass switch
        {
            ProductClass.Premium => 100,
            ProductClass.Special => 50,
            ProductClass.Environment => 80,
            _ => IndividualCost,
        };

        public override string GetProductClassTitle(ProductClass productClass) => productClass.ToString();

        public override string GetProductClassSubtitle(ProductClass productClass) => string.Empty;

        public override string GetProductClassMenuSubtitle(ProductClass productClass) => string.Empty;

        public override bool IsProductClassAvailable(ProductClass productClass) => true;

        public override bool UseCombinedButtonForProductClass(ProductClass productClass) => productClass is ProductClass.Special or ProductClass.Environment;

        /// <summary>
        /// Basic and Environment fall to None: setting Selected on a Basic product has no effect,
        /// and asking for the class's selection throws.
        /// </summary>
        public override SelectMode GetProductClassSelectMode(ProductClass productClass) => productClass switch
        {
            ProductClass.Premium => SelectMode.Single,
            ProductClass.Special => SelectMode.Multiple,
            _ => SelectMode.None,
        };

        public override PageMode GetProductClassPageMode(ProductClass productClass) => PageMode.Nine;

        public override SceneObject? GetPurchaseEffectObject(ProductClass productClass) => null;

        public override bool ShowPurchaseEffect(ProductClass productClass) => false;

        public override List<Product>? Activate()
        {
            Activations++;
            return Products;
        }

        /// <summary>
        /// The tests pick products by their place within a class, so the order matters: Basic 0 is
        /// hat and 1 is coat, Premium 0 is gold and 1 is silver. The flag marks a product as owned
        /// from the start, here only silver, and the last number is its own price. The products are
        /// tied to this manager, so a restarted one must make its own list.
        /// </summary>
        public List<Product> Make() =>
        [
            new(this, "hat", "Hat", null, null, ProductClass.Basic, false, 30),
            new(this, "coat", "Coat", null, null, ProductClass.Basic, false, 300),
            new(this, "gold", "Gold", null, null, ProductClass.Premium, false, 0),
            new(this, "silver", "Silver", null, null, ProductClass.Premium, true, 0),
            new(this, "star", "Star", null, null, ProductClass.Special, false, 0),
            new(this, "moon", "Moon", null, null, ProductClass.Special, false, 0),
            new(this, "beach", "Beach", null, null, ProductClass.Environment, false, 0),
        ];
    }

    private sealed class StoreBootInitialiser : StandaloneTemplateInitialiser
    {
        public TestStoreManager? Store { get; private set; }

        protected override void OnInitialise()
        {
            base.OnInitialise();
            // Acquired during the boot, so the store exists as soon as the session has been
            // constructed.
            Store = AcquireManager<TestStoreManager>();
        }
    }

    /// <summary>
    /// Boots a session whose first scene holds only the initialiser above. Without preferences it
    /// uses those of a device launched before. The caller owns the session and must dispose it.
    /// </summary>
    private static (BootSession Session, TestStoreManager Store) Start(MemoryPlayerPrefsStore? preferences = null)
    {
        var session = new BootSession(preferences ?? BootSession.LaunchedPreferences(), runtime =>
            runtime.Scenes.Register(BootSession.FirstSceneName, _ => new SceneObject("Boot").AddComponent<StoreBootInitialiser>()));
        var boot = SceneObject.FindComponent<StoreBootInitialiser>()!;
        return (session, boot.Store!);
    }

    [Fact]
    public void Without_products_the_store_is_unavailable_and_asks_the_subclass_again_next_time()
    {
        var (session, store) = Start();
        using var _ = session;

        Assert.False(store.Available);
        Assert.False(store.Available);
        // Two questions give two activations: an empty answer is not remembered, so products that
        // arrive later can still be found.
        Assert.Equal(2, store.Activations);
        Assert.All(store.ProductMap.Values, list => Assert.Empty(list));
    }

    [Fact]
    public void Buying_takes_the_class_or_product_price_saves_it_and_the_remaining_counts_follow()
    {
        var preferences = BootSession.LaunchedPreferences();
        var (session, store) = Start(preferences);
        store.Products = store.Make();
        var notes = new List<(int, int)>();
        store.Listen<CurrencyChangeNotification>(new Listener(), note => notes.Add((note.From, note.To)));
        var gold = store.ProductMap[ProductClass.Premium][0];
        var hat = store.ProductMap[ProductClass.Basic][0];
        var coat = store.ProductMap[ProductClass.Basic][1];
        Assert.Equal(250, store.Currency);
        // With 250 to spend, hat at 30 fits and coat at 300 does not, gold at 100 counts while
        // silver is already owned, and star and moon at 50 both count.
        Assert.Equal((1, 1, 2), (store.GetAffordableProductCount(ProductClass.Basic), store.GetAffordableProductCount(ProductClass.Premium), store.GetAffordableProductCount(ProductClass.Special)));

        gold.Purchase();
        hat.Purchase();

        // Gold takes the class price and hat its own: 250 - 100 = 150, then 150 - 30 = 120.
        Assert.Equal(120, store.Currency);
        Assert.Equal([(250, 150), (150, 120)], notes);
        // The last of the class is bought: none left to afford.
        Assert.Equal(0, store.GetAffordableProductCount(ProductClass.Premium));
        Assert.Equal(1, store.ProductsRemainingMap[ProductClass.Basic]);
        Assert.False(coat.Affordable);
        // The 120 left would still pay for gold at 100, so its refusal comes from ownership; coat
        // at 300 is refused for its price. Neither attempt may change the balance.
        foreach (var (product, message) in new[] { (gold, "Already purchased"), (coat, "Cannot afford product") })
        {
            Assert.Equal(message, Assert.Throws<InvalidOperationException>(product.Purchase).Message);
        }
        Assert.Equal(120, store.Currency);

        // Setting the currency to its value announces and saves nothing.
        var saves = preferences.SaveCount;
        store.AwardCurrency(0);
        Assert.Equal(saves, preferences.SaveCount);
        Assert.Equal(2, notes.Count);
        // Disposed here and not at the end of the test, because the first session must be over
        // before the second one opens on the same preferences.
        session.Dispose();

        var (again, restarted) = Start(preferences);
        using var _a = again;
        // Make builds gold and hat as not purchased, so the true values below can come only from
        // the preferences.
        restarted.Products = restarted.Make();
        Assert.Equal(120, restarted.Currency);
        Assert.True(restarted.ProductMap[ProductClass.Premium][0].Purchased);
        Assert.True(restarted.ProductMap[ProductClass.Basic][0].Purchased);
        Assert.False(restarted.ProductMap[ProductClass.Basic][1].Purchased);
    }

    [Fact]
    public void A_single_class_keeps_one_selected_starting_with_its_first_purchased_and_a_multiple_class_keeps_many()
    {
        var (session, store) = Start();
        using var _ = session;
        store.Products = store.Make();
        var premium = store.ProductMap[ProductClass.Premium];

        // Silver came purchased: it is selected when the list is first built.
        Assert.Same(premium[1], store.GetSelectedProduct(ProductClass.Premium));
        premium[0].Purchase();
        premium[0].Selected = true;
        Assert.Same(premium[0], store.GetSelectedProduct(ProductClass.Premium));
        // Selecting gold cleared silver, though the test never touched silver itself.
        Assert.False(premium[1].Selected);

        var special = store.ProductMap[ProductClass.Special];
        // Star and moon have not been bought, yet both stay selected: in this class one selection
        // does not clear the other.
        special[0].Selected = true;
        special[1].Selected = true;
        Assert.Equal(2, store.GetSelectedProducts(ProductClass.Special).Count);

        // A Basic product cannot be selected at all.
        store.ProductMap[ProductClass.Basic][0].Selected = true;
        Assert.False(store.ProductMap[ProductClass.Basic][0].Selected);
    }

    [Theory]
    [InlineData(ProductClass.Basic, "Product class: Basic: mode: None: does not have a single selected product")]
    [InlineData(ProductClass.Special, "Product class: Special: mode: Multiple: does not have a single selected product")]
    public void Asking_a_class_for_what_its_mode_cannot_have_fails_naming_class_and_mode(ProductClass productClass, string message)
    {
        var (session, store) = Start();
        using var _ = session;
        store.Products = store.Make();

        // Only the start is compared, because ArgumentException adds the parameter name to its
        // message when it has one.
        Assert.StartsWith(message, Assert.Throws<ArgumentException>(() => store.GetSelectedProduct(productClass)).Message, StringComparison.Ordinal);
        Assert.StartsWith("Product class: Basic: mode: None: cannot have selected items", Assert.Throws<ArgumentException>(() => store.GetSelectedProducts(ProductClass.Basic)).Message, StringComparison.Ordinal);
        // A call through reflection wraps what the setter throws in a TargetInvocationException,
        // so the store's own error is the inner one.
        var unpurchase = Assert.Throws<System.Reflection.TargetInvocationException>(() => SetPurchased(store.ProductMap[ProductClass.Basic][0]));
        Assert.Equal("Cannot unpurchase products", Assert.IsType<InvalidOperationException>(unpurchase.InnerException).Message);
    }

    /// <summary>
    /// Environment costs 80 and Special 50. At 250 both are affordable and the dearer wins, at 60
    /// only Special is, and at 10 neither is, so the dearest shows again.
    /// </summary>
    [Theory]
    [InlineData(250, ProductClass.Environment)]
    [InlineData(60, ProductClass.Special)]
    [InlineData(10, ProductClass.Environment)]
    public void The_combined_button_shows_the_dearest_class_the_player_can_afford_else_the_dearest(int currency, ProductClass expected)
    {
        var (session, store) = Start();
        using var _ = session;
        store.Products = store.Make();
        // Awards the difference from the current balance, which may be negative: for 60 it is 60 -
        // 250 = -190.
        store.AwardCurrency(currency - store.Currency);

        Assert.True(store.ShowCombined);
        // Special sits on the combined button, so it gets no button of its own.
        Assert.False(store.ShowProductClass(ProductClass.Special));
        Assert.Equal(expected, store.CombinedProductClass);
        var combined = new List<ProductClass>();
        store.ForEachCombined(combined.Add);
        Assert.Equal([ProductClass.Special, ProductClass.Environment], combined);
    }

    // The setter is the store's own; a product is never unpurchased from outside.
    private static void SetPurchased(Product product) =>
        typeof(Product).GetProperty(nameof(Product.Purchased))!.GetSetMethod(true)!.Invoke(product, [false]);

    /// <summary>
    /// Listen takes a listener object beside the callback; the callback does the work here, so this
    /// needs no members.
    /// </summary>
    private sealed class Listener : INotificationListener
    {
    }
}
