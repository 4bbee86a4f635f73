/*
 * Exercises the asset mapping, a tree in which the query's value for each parameter picks the next
 * child until an asset leaf gives the result. The tests build trees in code or from JSON text,
 * then check forward queries, reverse queries from an asset back to the values that lead to it,
 * key listings, bad text and the component that holds a stored mapping. Fixture supplies a shared
 * tree and Query turns pairs into a query. Inputs mix upper and lower case while expected names
 * are lower case, because lookups ignore case.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AssetMappingTests : EngineTest
{
    // root: theme -> desert: building -> barracks: asset, default: asset; snow: alias of desert; default: asset
    private static AssetMapping Fixture()
    {
        // The root has one value, "any", and no default, so a query needs root=any to get down to
        // the theme.
        var mapping = new AssetMapping();
        var theme = new AssetMapping.Parameter("Theme");
        mapping.Root.AddChild("any", theme);
        var desert = new AssetMapping.Parameter("Building");
        desert.AddChild("Barracks", new AssetMapping.Asset("buildings/desert_barracks"));
        desert.AddChild("default", new AssetMapping.Asset("buildings/desert_hut"));
        theme.AddChild("desert", desert);
        theme.AddChild("snow", new AssetMapping.Alias("desert"));
        theme.AddChild("default", new AssetMapping.Asset("buildings/plain"));
        return mapping;
    }

    private static AssetMappingQuery Query(params (string Key, string Value)[] values)
    {
        var query = new AssetMappingQuery();
        foreach (var (key, value) in values)
        {
            query.Add(key, value);
        }
        return query;
    }

    [Theory]
    [InlineData("Desert", "Barracks", "buildings/desert_barracks")]
    [InlineData("desert", "tower", "buildings/desert_hut")]
    [InlineData("snow", "barracks", "buildings/desert_barracks")]
    [InlineData("jungle", "barracks", "buildings/plain")]
    public void A_query_follows_the_values_and_falls_back_to_default_and_through_aliases(string theme, string building, string expected)
    {
        // The tree is written out and parsed again first, so a fault in the text format fails here
        // too. For snow and barracks the walk takes root=any, then theme=snow, whose alias leads
        // to the desert node, where barracks gives buildings/desert_barracks. For jungle the theme
        // has no such child, so its default leaf answers and the building value plays no part.
        var mapping = new AssetMapping(Fixture().Serialise());

        Assert.Equal(expected, mapping.Query(Query(("root", "any"), ("theme", theme), ("Building", building))));
    }

    [Fact]
    public void A_parameter_without_a_match_or_a_default_names_the_path_walked()
    {
        var mapping = new AssetMapping("{\"Name\":\"Root\",\"Children\":{\"Any\":{\"$type\":\"Asset\",\"Name\":\"Buildings/Plain\"}}}");

        // This root has neither a "sea" child nor a default, so the walk ends at its first step
        // and the path holds one pair.
        var error = Assert.Throws<AssetMappingNotFoundException>(() => mapping.Query(Query(("root", "sea"))));

        Assert.Equal("buildings/plain", mapping.Query(Query(("Root", "ANY"))));

        Assert.Equal("Cannot find value for parameter \"root\" (/root=sea). There must always be an entry in every parameter (if non are applicable, then one called \"default\" should be added", error.Message);
    }

    [Fact]
    public void Reverse_queries_record_the_first_of_two_leaves_but_every_parameter_that_leads_to_the_asset()
    {
        var mapping = new AssetMapping();
        var theme = new AssetMapping.Parameter("theme");
        mapping.Root.AddChild("any", theme);
        // Two themes with two buildings each give four leaves for one asset, which separates
        // duplicates within a parameter from duplicates across branches.
        foreach (var name in new[] { "desert", "snow" })
        {
            var building = new AssetMapping.Parameter("building");
            building.AddChild("barracks", new AssetMapping.Asset("shared/barracks"));
            building.AddChild("depot", new AssetMapping.Asset("shared/barracks"));
            theme.AddChild(name, building);
        }

        var found = mapping.ReverseQuery("Shared/Barracks", includeAlias: true, filter: null);
        var filtered = mapping.ReverseQuery("theme", "shared/barracks", true, Query(("theme", "snow")));

        // Depot leads to the asset as well, but only barracks, added first, is recorded. The
        // themes are sorted before comparison, so their order is not fixed here.
        Assert.Equal(["barracks"], found["building"]);
        Assert.Equal(["desert", "snow"], found["theme"].Order());
        Assert.Equal(["snow"], filtered!);
        Assert.Equal(["any"], mapping.ReverseQueryGroup("root", "building", true, null)!);
    }

    [Fact]
    public void Finding_the_keys_of_the_first_parameter_without_a_value()
    {
        var mapping = Fixture();

        var keys = mapping.FindAllKeys(Query(("root", "any"), ("theme", "desert")), "building");
        // Without a theme value the walk cannot get past root=any to the building parameter.
        var error = Assert.Throws<AssetMappingNotFoundException>(() => mapping.FindAllKeys(Query(("root", "any")), "building"));

        Assert.Equal(["barracks", "default"], keys);
        Assert.StartsWith("Cannot find parameters for value \"building\" (/root=any)", error.Message);
    }

    /// <summary>
    /// The fourth case fails because "Sea" and "sea" become the same key, and the last is valid
    /// JSON that yields no mapping.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\":\"System.IO.DirectoryInfo, System.IO.FileSystem\",\"Name\":\"root\"}", "'System.IO.DirectoryInfo' is not a kind of asset mapping entry")]
    [InlineData("{\"Name\":\"root\",\"Children\":{\"a\":{\"$type\":\"Parameter\",\"Name\":\"x\",\"Children\":{\"b\":null}}}}", "Parameter 'x' has an empty child")]
    [InlineData("{\"Name\":", "The asset mapping is not valid")]
    [InlineData("{\"Name\":\"root\",\"Children\":{\"Sea\":{\"$type\":\"Asset\",\"Name\":\"a\"},\"sea\":{\"$type\":\"Asset\",\"Name\":\"b\"}}}", "Parameter 'root' lists the value 'sea' twice")]
    [InlineData("null", "The asset mapping is empty")]
    public void A_stored_mapping_can_name_only_its_own_node_kinds_and_bad_text_is_refused(string json, string fault)
    {
        var error = Assert.Throws<FormatException>(() => new AssetMapping(json));

        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void The_storage_component_parses_its_text_once_and_refuses_a_missing_text()
    {
        var item = new SceneObject("Mapping");
        var storage = item.AddComponent<AssetMappingStorage>();
        // The failed read must not be remembered, since the same component has to parse the text
        // assigned next.
        var missing = Assert.Throws<InvalidOperationException>(() => storage.AssetMapping);
        storage.asset = new TextAsset("mapping", Fixture().Serialise());

        Assert.StartsWith("The text asset for the mapping file is null", missing.Message);
        Assert.Same(storage.AssetMapping, storage.AssetMapping);
        Assert.Equal("buildings/plain", storage.AssetMapping.Query(new Dictionary<string, string> { ["root"] = "any" }));
    }
}
