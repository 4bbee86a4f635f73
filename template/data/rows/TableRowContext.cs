using System.Collections.Concurrent;
using System.Reflection;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// What the rows of one table see after it is read: the other rows (for nested lines kept in sheets of their own)
/// and a way to fail naming the table, the row and the column. The table file reader knows nothing of
/// application identifiers or cells that serve more than one field, so that work is done here.
/// </summary>
internal sealed class TableRowContext
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> substitutedFields = new();

    private readonly DataStorageAsset asset;
    private readonly List<DataStorageNode> rows;

    private TableRowContext(DataStorageAsset asset)
    {
        this.asset = asset;
        rows = asset.DataStorage;
    }

    /// <summary>Puts the application identifier into substituted cells, then lets each resolving row do its work.</summary>
    public static void Resolve(DataStorageAsset asset)
    {
        var context = new TableRowContext(asset);
        foreach (var row in context.rows)
        {
            Substitute(row);
        }
        foreach (var row in context.rows)
        {
            if (row is IResolvedRow resolved)
            {
                resolved.OnTableLoaded(context);
            }
        }
    }

    /// <summary>The rows of type <typeparamref name="T"/> that <paramref name="match"/> accepts, in table order, as a new array.</summary>
    public T[] Lines<T>(Func<T, bool> match) where T : DataStorageNode
    {
        var found = new List<T>();
        foreach (var row in rows)
        {
            if (row is T line && match(line))
            {
                found.Add(line);
            }
        }
        return found.ToArray();
    }

    /// <summary>An error in the form of the table reader's: the file, the line and the row, then the column.</summary>
    public InvalidDataException Fault(DataStorageNode row, string column, string problem) =>
        new((row.GetTableLocation() ?? asset.Name + ": " + row.GetType().Name + " '" + row.Name + "'") + ", column '" + column + "': " + problem + ".");

    // The stores know products by ids that begin with the application identifier; the tables write "AppId" for it.
    private static void Substitute(DataStorageNode row)
    {
        var fields = substitutedFields.GetOrAdd(row.GetType(), static type =>
        {
            var found = new List<FieldInfo>();
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (field.FieldType == typeof(string) && field.IsDefined(typeof(DataStorageNode.SubstituteAttribute), true))
                {
                    found.Add(field);
                }
            }
            return found.ToArray();
        });
        foreach (var field in fields)
        {
            var substitute = field.GetCustomAttribute<DataStorageNode.SubstituteAttribute>(true)!;
            if (substitute.Type != DataStorageNode.SubstituteAttribute.ReplaceType.ApplicationIdentifier || field.GetValue(row) is not string text)
            {
                continue;
            }
            field.SetValue(row, text.Replace(substitute.Parameter, ApplicationHelper.BundleIdentifier, StringComparison.OrdinalIgnoreCase));
        }
    }
}
