namespace ForwardBase.Engine.Sdk;

/// <summary>The products collected for one store before the billing service is initialised with them.</summary>
public sealed class BillingConfiguration
{
    private readonly List<ProductDefinition> products = new();

    public BillingConfiguration(StoreModule module) => Module = module;

    public StoreModule Module { get; }

    public IReadOnlyList<ProductDefinition> Products => products;

    /// <summary>Adds a product; a second add of the same id replaces the first.</summary>
    public BillingConfiguration AddProduct(string id, ProductType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        for (var i = 0; i < products.Count; i++)
        {
            if (products[i].Id == id)
            {
                products[i] = new ProductDefinition(id, type);
                return this;
            }
        }
        products.Add(new ProductDefinition(id, type));
        return this;
    }
}
