namespace ForwardBase.Engine.Sdk;

/// <summary>The products the store knows, in the order they were asked for, and a look-up by id.</summary>
public sealed class ProductCollection
{
    private readonly Product[] all;
    private readonly Dictionary<string, Product> byId = new(StringComparer.Ordinal);

    public ProductCollection(IEnumerable<Product> products)
    {
        all = products.ToArray();
        foreach (var product in all)
        {
            byId[product.Id] = product;
        }
        Set = new HashSet<Product>(all, ReferenceEqualityComparer.Instance);
    }

    public IReadOnlyList<Product> All => all;

    public IReadOnlySet<Product> Set { get; }

    /// <summary>The product with this id; null for an id the store does not know.</summary>
    public Product? WithId(string id) => id is not null && byId.TryGetValue(id, out var product) ? product : null;
}
