using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// The scene component that serves the rows of one table asset by row type. Every lookup walks the whole table and
/// makes a new list, so owners read once and keep what they got.
/// </summary>
public class DataStorage : EngineBehaviour
{
    /// <summary>The table, set when the component's object template is made.</summary>
    [Stored]
    public DataStorageAsset? asset;

    /// <summary>The table asset class this component expects.</summary>
    public virtual Type AssetType => typeof(DataStorageAsset);

    /// <summary>Every row that is a <typeparamref name="T"/> (its own class or a subclass), in table order; empty when there is none.</summary>
    public List<T> GetDataStorage<T>() where T : class
    {
        var found = new List<T>();
        Asset.CollectRows(found);
        return found;
    }

    /// <summary>Fills <paramref name="rows"/> (cleared first) with every row that is a <typeparamref name="T"/>, in table order; for reads that repeat, so the list is kept and nothing is allocated.</summary>
    public void GetDataStorage<T>(List<T> rows) where T : class
    {
        ArgumentNullException.ThrowIfNull(rows);
        rows.Clear();
        Asset.CollectRows(rows);
    }

    /// <summary>The one row of type <typeparamref name="T"/>; any other count is an error.</summary>
    public T GetSingleDataStorage<T>() where T : class
    {
        var rows = GetDataStorage<T>();
        if (rows.Count != 1)
        {
            throw new InvalidOperationException("There must be exactly 1: " + typeof(T).Name + " data entry (currently " + rows.Count + ")");
        }
        return rows[0];
    }

    public bool HasDataStorage<T>() where T : class => Asset.ContainsRow<T>();

    public bool IsOwner(DataStorageAsset? checkAsset) =>
        ReferenceEquals(asset, checkAsset) || (EngineObject.IsGone(asset) && EngineObject.IsGone(checkAsset));

    public void Unload() => Asset.Unload();

    private DataStorageAsset Asset => asset ?? throw new InvalidOperationException("The data storage '" + SceneObject.Name + "' has no table asset.");
}
