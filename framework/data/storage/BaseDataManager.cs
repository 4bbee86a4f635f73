using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Data;

/// <summary>
/// The manager of data tables: loads storage components by file name through the asset manager (each a copy of the
/// table's object template, kept under the manager's object), finds rows of a type across the loaded tables in the
/// order they were loaded, translates keys through the loaded localisation table and unloads everything when it shuts
/// down. Rows of one type are never merged: the first table that holds any answers alone.
/// </summary>
public abstract class BaseDataManager : Manager
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(BaseDataManager).FullName!;

    private readonly OrderedDictionary<string, ApplicationDataStorage> applicationDataByFileName = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, MetaDataStorage> metaDataByFileName = new(StringComparer.Ordinal);
    private LocalisationDataStorage? localisationDataStorage;
    private LocalisationDataStorage? localLocalisationDataStorage;

    protected AssetManager? assetManager { get; private set; }

    public DebugManager? DebugManager { get; private set; }

    /// <summary>The main localisation table, once loaded.</summary>
    protected LocalisationDataStorage? LocalisationDataStorage => localisationDataStorage;

    /// <summary>The local localisation table, once loaded.</summary>
    protected LocalisationDataStorage? LocalLocalisationDataStorage => localLocalisationDataStorage;

    /// <summary>Fetches remote table data, then calls <paramref name="onCompleteCallback"/>.</summary>
    public abstract void LoadRemoteData(Action onCompleteCallback);

    /// <summary>
    /// Loads a copy of the storage component <paramref name="fileName"/> under <paramref name="parentHandle"/>;
    /// <paramref name="cloneCallback"/> runs when the copy exists. A table that cannot be loaded fails the start-up
    /// step with its name.
    /// </summary>
    public AssetManager.IHandle CloneAsset<T>(string fileName, Action<T> cloneCallback, AssetManager.IHandle? parentHandle)
        where T : Component
    {
        var operation = new DefaultAsynchronousOperation<T>(cloneCallback);
        operation.onFailed += error => ReportLoadFailure(fileName, new InvalidOperationException(error is LogError logError ? logError.Message : "Failed to load asset: '" + fileName + "'."));
        operation.onException += exception => ReportLoadFailure(fileName, exception);
        return Assets.CloneAsset(fileName, operation, parentHandle, null, false);
    }

    public AssetManager.IHandle LoadMetaDataStorage(AssetManager.IHandle? parentHandle, string fileName) =>
        CloneAsset<MetaDataStorage>(fileName, storage => Keep(metaDataByFileName, fileName, storage), parentHandle);

    public AssetManager.IHandle LoadApplicationDataStorage(AssetManager.IHandle? parentHandle, string fileName) =>
        CloneAsset<ApplicationDataStorage>(fileName, storage => Keep(applicationDataByFileName, fileName, storage), parentHandle);

    public AssetManager.IHandle LoadLocalisationStorage(AssetManager.IHandle? parentHandle, string fileName) =>
        CloneAsset<LocalisationDataStorage>(fileName, storage =>
        {
            Adopt(storage);
            localisationDataStorage = storage;
        }, parentHandle);

    public AssetManager.IHandle LoadLocalLocalisationStorage(AssetManager.IHandle? parentHandle, string fileName) =>
        CloneAsset<LocalisationDataStorage>(fileName, storage =>
        {
            Adopt(storage);
            localLocalisationDataStorage = storage;
        }, parentHandle);

    /// <summary>The <typeparamref name="T"/> rows of the first meta-data table, in loading order, that holds any.</summary>
    public List<T> GetMetaDataStorage<T>()
        where T : DataStorageNode =>
        FirstRows<T, MetaDataStorage>(metaDataByFileName, "The data type you are looking for was not found in any of the meta data sheets: ");

    /// <summary>The <typeparamref name="T"/> rows of the first application table, in loading order, that holds any.</summary>
    public List<T> GetApplicationDataStorage<T>()
        where T : DataStorageNode =>
        FirstRows<T, ApplicationDataStorage>(applicationDataByFileName, "The data type you are looking for was not found in any of the application data sheets: ");

    /// <summary>The one <typeparamref name="T"/> row of the application tables.</summary>
    public T GetSingleApplicationDataStorage<T>()
        where T : DataStorageNode
    {
        var rows = GetApplicationDataStorage<T>();
        if (rows.Count != 1)
        {
            throw new InvalidOperationException("There must be exactly 1: " + typeof(T).Name + " data entry (currently " + rows.Count + ")");
        }
        return rows[0];
    }

    /// <summary>The key's text through the main localisation table when it is loaded, else through the local one.</summary>
    public string Translate(string key)
    {
        var table = localisationDataStorage ?? localLocalisationDataStorage
            ?? throw new InvalidOperationException("Cannot translate '" + key + "': no localisation table is loaded.");
        return table.Translate(key);
    }

    /// <summary>Unloads the tables and destroys their objects, then shuts down as a manager.</summary>
    protected override void OnShutdown()
    {
        foreach (var storage in metaDataByFileName.Values)
        {
            Unload(storage);
        }
        foreach (var storage in applicationDataByFileName.Values)
        {
            Unload(storage);
        }
        metaDataByFileName.Clear();
        applicationDataByFileName.Clear();
        // The localisation tables' assets stay loaded; only their objects go.
        HierarchyHelper.Destroy(localisationDataStorage?.SceneObject);
        HierarchyHelper.Destroy(localLocalisationDataStorage?.SceneObject);
        localisationDataStorage = null;
        localLocalisationDataStorage = null;
        base.OnShutdown();
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        assetManager = Initialiser!.AcquireManager<AssetManager>();
        DebugManager = Initialiser.AcquireManager<DebugManager>();
    }

    private AssetManager Assets => assetManager ?? throw new InvalidOperationException("The data manager has not been registered by an initialiser.");

    private static void Unload(DataStorage storage)
    {
        if (storage.asset is not null)
        {
            storage.Unload();
        }
        HierarchyHelper.Destroy(storage.SceneObject);
    }

    // File names are unique keys; a second copy under a taken name is refused, and not left lying in the scene.
    private void Keep<TStorage>(OrderedDictionary<string, TStorage> tables, string fileName, TStorage storage)
        where TStorage : DataStorage
    {
        try
        {
            tables.Add(fileName, storage);
        }
        catch (ArgumentException)
        {
            EngineObject.DestroyImmediate(storage.SceneObject);
            throw;
        }
        Adopt(storage);
    }

    // The rows of the first table, in loading order, that holds any; the message names the kind of table when none does.
    private static List<T> FirstRows<T, TStorage>(OrderedDictionary<string, TStorage> tables, string notFoundMessage)
        where T : DataStorageNode
        where TStorage : DataStorage
    {
        foreach (var storage in tables.Values)
        {
            // Ask first, so the tables without such rows cost no list.
            if (storage.HasDataStorage<T>())
            {
                return storage.GetDataStorage<T>();
            }
        }
        throw new ArgumentException(notFoundMessage + typeof(T).Name);
    }

    private void Adopt(DataStorage storage) => storage.Transform.SetParent(Transform, false);

    private void ReportLoadFailure(string fileName, Exception exception)
    {
        DebugLogging.Log(LogKind.Error, LogCategory, "The data table '" + fileName + "' could not be loaded: " + exception.Message, this);
        Initialiser?.InitialisationException(exception, false);
    }
}
