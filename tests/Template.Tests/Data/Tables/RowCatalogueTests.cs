/*
 * Guards the link between the row classes and the table files that may hold them. Reflection finds
 * the row classes in the template's assembly, so a new class is covered without being added to a
 * list here. The tests then check that every class found is registered and that those in the
 * catalogue's namespace name a sheet. The rest check that row sets, assets and row base classes
 * refer to each other correctly, and that a table accepts only rows of its own set.
 */
using System.Reflection;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class RowCatalogueTests
{
    /// <summary>
    /// Limited to the catalogue's own namespace, because the sheet check below applies to these
    /// classes only. Abstract bases are left out, since they are never rows themselves.
    /// </summary>
    private static readonly Type[] rowClasses = typeof(TemplateRowCatalogue).Assembly.GetTypes()
        .Where(type => type.Namespace == typeof(TemplateRowCatalogue).Namespace && typeof(DataStorageNode).IsAssignableFrom(type) && !type.IsAbstract)
        .ToArray();

    // Every concrete row class of the template, the player segments' among them, wherever it lives. UI data nodes are
    // storage nodes too, but they come with their panels' assets, never as rows of a table file.
    private static readonly Type[] allRowClasses = typeof(TemplateRowCatalogue).Assembly.GetTypes()
        .Where(type => typeof(DataStorageNode).IsAssignableFrom(type) && !typeof(Framework.Ui.Binding.UiDataStorageNode).IsAssignableFrom(type) && !type.IsAbstract)
        .ToArray();

    [Fact]
    public void Every_row_class_is_allowed_in_table_files()
    {
        // Called twice on purpose: registering again must neither throw nor undo the first call.
        TemplateRowCatalogue.Register();
        TemplateRowCatalogue.Register();

        // Rows of each family of the catalogue, so a search that found nothing (or only some) cannot pass.
        Assert.Subset(allRowClasses.ToHashSet(), new HashSet<Type>
        {
            typeof(MetaDataStorageIdleAreasList), typeof(MetaDataStorageIdleCharacterClassProfiles), typeof(MetaDataStorageIdleWorld),
            typeof(MetaDataStorageIdleOpportunity), typeof(MetaDataStorageIdleChests), typeof(MetaDataStorageIdleDailyReward),
            typeof(MetaDataStorageIdleAbilities), typeof(MetaDataStorageIdleAchievement), typeof(CutsceneLines), typeof(SeasonPassRewards),
            typeof(MetaDataStorageSaleEntry), typeof(MetaDataStorageNodeChangelog), typeof(LocalisationTemplate), typeof(LocalistionSpecialStrikes),
            typeof(ForwardBase.Template.Config.MetaDataStorageTemplateSegment), typeof(ForwardBase.Template.Config.MetaDataStorageTemplateSegmentTier),
        });
        // The type name is passed as the message, so a failure says which class still has to be
        // registered in the catalogue.
        Assert.All(allRowClasses, type => Assert.True(DataStorageTable.IsRowTypeRegistered(type), type.Name + " is not allowed"));
    }

    [Fact]
    public void Every_row_class_but_the_unread_opportunity_names_its_sheet()
    {
        // Either of the two attributes is enough, and one inherited from a base class counts too.
        var unnamed = rowClasses.Where(type => type.GetCustomAttribute<DataStorageNode.SheetAttribute>(true) is null && type.GetCustomAttribute<DataStorageNode.ApplicationSheetAttribute>(true) is null);

        // The comparison is exact in both directions: a new class without a sheet fails, and so
        // does giving the opportunity row a sheet without changing this line.
        Assert.Equal([typeof(MetaDataStorageIdleOpportunity)], unnamed);
    }

    [Theory]
    [InlineData(typeof(MetaDataStorageIdle), typeof(MetaDataStorageIdleAsset), typeof(MetaDataStorageNodeIdle), "MetaDataStorageIdle")]
    [InlineData(typeof(MetaDataStorageTemplate), typeof(MetaDataStorageTemplateAsset), typeof(MetaDataStorageNodeTemplate), "MetaDataStorageTemplate")]
    [InlineData(typeof(MetaDataStorageSale), typeof(MetaDataStorageSaleAsset), typeof(MetaDataStorageNodeSale), "MetaDataStorageSale")]
    [InlineData(typeof(MetaDataStorageChangelog), typeof(MetaDataStorageChangelogAsset), typeof(MetaDataStorageNodeChangelog), "MetaDataStorageChangelog")]
    public void Each_row_set_names_its_asset_and_the_asset_its_rows(Type rowSet, Type assetClass, Type nodeBase, string prefix)
    {
        // Both objects are created from their types alone, so each row set and asset class needs a
        // public constructor without parameters.
        var storage = (MetaDataStorage)Activator.CreateInstance(rowSet)!;
        var asset = (DataStorageAsset)Activator.CreateInstance(assetClass)!;

        Assert.Equal(assetClass, storage.AssetType);
        Assert.Equal(nodeBase, asset.BaseNodeType);
        // The order matters in this comparison: the general prefix comes first and the one of the
        // row set second.
        Assert.Equal(["DataStorage", prefix], asset.NamePrefixList);
    }

    [Fact]
    public void A_table_refuses_rows_of_another_row_set()
    {
        var fault = Assert.Throws<InvalidDataException>(() => RowTables.Read("Sale.table",
            "@asset|MetaDataStorageSaleAsset",
            "@rows|MetaDataStorageIdleMonthlyPasses"));

        Assert.Equal("Sale.table, line 2: MetaDataStorageSaleAsset holds MetaDataStorageNodeSale rows and MetaDataStorageIdleMonthlyPasses is not one.", fault.Message);
    }

    [Fact]
    public void The_template_row_set_holds_the_player_segment_rows()
    {
        // Reads the asset directly instead of serving it through a row set, which is why the rows
        // are fetched by type and cast. The segment block names only three columns.
        var asset = RowTables.Read("Template.table",
            "@asset|MetaDataStorageTemplateAsset",
            "@rows|MetaDataStorageTemplateSegmentTier",
            "region|tier",
            "US|us",
            "@rows|MetaDataStorageTemplateSegment",
            "id|tier|day1",
            "usday1|us|true");

        Assert.Equal(["us"], asset.GetSpecificDataStorage<ForwardBase.Template.Config.MetaDataStorageTemplateSegmentTier>().Cast<ForwardBase.Template.Config.MetaDataStorageTemplateSegmentTier>().Select(row => row.tier));
        Assert.Equal(["usday1"], asset.GetSpecificDataStorage<ForwardBase.Template.Config.MetaDataStorageTemplateSegment>().Cast<ForwardBase.Template.Config.MetaDataStorageTemplateSegment>().Select(row => row.id));
    }
}
