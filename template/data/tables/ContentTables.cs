using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// The game's configuration tables in the content folder, one table file per sheet under "tables/…", registered as the
/// resources the start-up loads: the idle set (the idle initialiser's default configuration), the template's player
/// segments, the sales and the changelog.
/// </summary>
public static class ContentTables
{
    /// <summary>The resource of the idle set, every cohort's configuration unless it brings its own.</summary>
    public const string IdleResource = "metadata_idle";

    /// <summary>The resource of the template set (player segments).</summary>
    public const string TemplateResource = "metadata_template";

    /// <summary>The resource of the sales.</summary>
    public const string SaleResource = "metadata_sale";

    /// <summary>The resource of the changelog.</summary>
    public const string ChangelogResource = "metadata_changelog";

    public const string IdleFolder = "tables/idle";
    public const string TemplateFolder = "tables/template";
    public const string SaleFolder = "tables/sale";
    public const string ChangelogFolder = "tables/changelog";

    /// <summary>Registers the four sets as object templates over their folders; nothing is read until one is loaded.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        TemplateRowCatalogue.Register();
        DataStorageTable.RegisterStorageFolderTemplate<MetaDataStorageIdle>(resources, IdleResource, IdleFolder);
        DataStorageTable.RegisterStorageFolderTemplate<MetaDataStorageTemplate>(resources, TemplateResource, TemplateFolder);
        DataStorageTable.RegisterStorageFolderTemplate<MetaDataStorageSale>(resources, SaleResource, SaleFolder);
        DataStorageTable.RegisterStorageFolderTemplate<MetaDataStorageChangelog>(resources, ChangelogResource, ChangelogFolder);
    }

    /// <summary>
    /// Registers the sets, then loads the idle set and checks it (<see cref="ContentChecks.Validate"/>), so bad content
    /// stops start-up before anything is written. Answers the set's object template, which the initialiser copies.
    /// </summary>
    public static MetaDataStorageIdle RegisterAndLoadIdle(ResourceSystem resources)
    {
        Register(resources);
        var idle = resources.Load<MetaDataStorageIdle>(IdleResource)
            ?? throw new InvalidDataException("The idle tables '" + IdleResource + "' could not be loaded.");
        ContentChecks.Validate(idle);
        return idle;
    }

    /// <summary>Reads the idle set straight from a content folder, for tools and tests that run without an engine.</summary>
    public static DataStorageAsset ReadIdle(string contentRoot)
    {
        TemplateRowCatalogue.Register();
        return DataStorageTable.ReadFolder(contentRoot, IdleFolder);
    }

    /// <summary>Serves a table asset through a storage component on a new object, as the game reads it.</summary>
    public static TStorage Serve<TStorage>(DataStorageAsset asset) where TStorage : DataStorage, new()
    {
        ArgumentNullException.ThrowIfNull(asset);
        var storage = new SceneObject(asset.Name).AddComponent<TStorage>();
        storage.asset = asset;
        return storage;
    }
}
