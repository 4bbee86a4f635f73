/*
 * Builds, by reflection, a checked description of how a row class's fields map to table columns.
 * Create is the way in: it vets the class, walks its inheritance chain and gives each field to
 * AddField, which skips it, records a column or passes it to AddRange for the single run of cell
 * columns. A broken rule throws an ArgumentException, so a caller never receives a half-built
 * schema. Once Create has returned, no method here changes the schema; TryGetColumn, Columns,
 * Range and ResolvePrefix only read it.
 */
using System.Reflection;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// What a table file may say about one row class: its columns by header text, each with the field it fills and how
/// the cell's text becomes the field's value. Worked out once, when the row class is allowed into table files, so a
/// row class that cannot be read fails at start-up rather than at its first table.
/// </summary>
internal sealed class DataStorageTableSchema
{
    /// <summary>
    /// Holds the same entries as the list below, which keeps their order. Ordinal comparison makes
    /// header lookup case-sensitive: "Id" and "id" are two columns.
    /// </summary>
    private readonly Dictionary<string, Column> columnsByName = new(StringComparer.Ordinal);
    private readonly List<Column> columns = new();

    private DataStorageTableSchema(Type rowType)
    {
        RowType = rowType;
        // Passing true searches base classes too, so a row class can take its sheet from its
        // parent.
        Sheet = rowType.GetCustomAttribute<DataStorageNode.SheetAttribute>(true);
    }

    public enum Kind
    {
        Text,
        Boolean,
        Int,
        Long,
        Float,
        Double,
        Enumeration,
    }

    public Type RowType { get; }

    public string Name => RowType.Name;

    public IReadOnlyList<Column> Columns => columns;

    /// <summary>The run of columns that become cells (language columns), or null when the row class has none.</summary>
    public CellRange? Range { get; private set; }

    private DataStorageNode.SheetAttribute? Sheet { get; }

    /// <summary>
    /// On false the column is null despite its non-nullable type, so check the result before using
    /// it.
    /// </summary>
    public bool TryGetColumn(string name, out Column column) => columnsByName.TryGetValue(name, out column!);

    /// <summary>The prefix put in front of a column's values, with the sheet filled in; a class of no sheet has keys without one.</summary>
    public string ResolvePrefix(string prefix)
    {
        var sheet = Sheet?.Name;
        if (string.IsNullOrEmpty(sheet))
        {
            // The form with the underscore must go first, or its separator would be left behind:
            // without a sheet, "{Sheet}_Title_" becomes "Title_", not "_Title_". With a sheet
            // named Shop, the line further down gives "Shop_Title_".
            return prefix.Replace("{Sheet}_", string.Empty, StringComparison.Ordinal).Replace("{Sheet}", string.Empty, StringComparison.Ordinal);
        }
        return prefix.Replace("{Sheet}", sheet, StringComparison.Ordinal);
    }

    public static DataStorageTableSchema Create(Type rowType)
    {
        if (!typeof(DataStorageNode).IsAssignableFrom(rowType) || rowType.IsAbstract || rowType.IsGenericTypeDefinition)
        {
            throw new ArgumentException(rowType.Name + " is not a row class that table files can make: it must be a concrete DataStorageNode.", nameof(rowType));
        }
        // Non-public constructors count as well, so a row class may keep its own private.
        if (rowType.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            throw new ArgumentException(rowType.Name + " needs a constructor without arguments to be made from a table file.", nameof(rowType));
        }
        var schema = new DataStorageTableSchema(rowType);
        // Base classes first, so a row's columns read in the order its classes declare them.
        var chain = new Stack<Type>();
        // The walk climbs from the row class and the stack reverses it. It stops short of
        // DataStorageNode, whose own fields therefore never become columns.
        for (var type = rowType; type is not null && type != typeof(DataStorageNode); type = type.BaseType)
        {
            chain.Push(type);
        }
        foreach (var type in chain)
        {
            // DeclaredOnly keeps an inherited field from being met again at each level, and asking
            // each class in turn also reaches private base fields, which a query on the derived
            // class would leave out. Static fields are not visited.
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                schema.AddField(field);
            }
        }
        return schema;
    }

    private void AddField(FieldInfo field)
    {
        var column = field.GetCustomAttribute<DataStorageNode.ColumnAttribute>(true);
        var elementType = field.FieldType.IsArray ? field.FieldType.GetElementType() : null;
        // An attribute on the field itself wins over one on the array's element class.
        var range = field.GetCustomAttribute<DataStorageNode.ColumnRangeAttribute>(true)
            ?? elementType?.GetCustomAttribute<DataStorageNode.ColumnRangeAttribute>(true);
        var ignored = field.IsDefined(typeof(NonSerializedAttribute), false) || field.IsDefined(typeof(SerialiseIgnoreAttribute), true) || field.IsInitOnly || field.IsLiteral;
        // A column or range attribute brings in a field even if it is private or marked as
        // ignored. Without either, only a public, writable field that is not ignored counts.
        if (column is null && range is null && (!field.IsPublic || ignored))
        {
            return;
        }
        // Only a read-only field with a column or range attribute gets this far; a plain one was
        // skipped above.
        if (field.IsInitOnly)
        {
            throw Fault(field, "is read-only, so a table cannot fill it");
        }
        // A range takes precedence over a column attribute, and its field gets no entry among the
        // columns.
        if (range is not null)
        {
            AddRange(field, elementType, range);
            return;
        }
        var name = column?.Column ?? field.Name;
        if (string.IsNullOrWhiteSpace(name))
        {
            throw Fault(field, "names an empty column");
        }
        var kind = KindOf(field.FieldType) ?? throw Fault(field, "is of type " + field.FieldType.Name + ", which a table column cannot hold (text, bool, int, long, float, double or an enumeration)");
        var prefix = field.GetCustomAttribute<DataStorageNode.PrefixAttribute>(true)?.Prefix;
        if (prefix is not null && kind != Kind.Text)
        {
            throw Fault(field, "has a prefix but holds no text");
        }
        var entry = new Column(
            name,
            field,
            kind,
            column?.Unique ?? false,
            field.IsDefined(typeof(DataStorageNode.OptionalColumnAttribute), true),
            field.IsDefined(typeof(DataStorageNode.PreserveCaseAttribute), true),
            prefix,
            field.GetCustomAttribute<DataStorageNode.EmptyDefaultAttribute>(true)?.Default);
        // Names must be unique across the whole inheritance chain, so a derived field can clash
        // with a base one. Testing before the list is extended keeps both collections in step.
        if (!columnsByName.TryAdd(name, entry))
        {
            throw Fault(field, "names the column '" + name + "', which " + columnsByName[name].Field.Name + " names too");
        }
        columns.Add(entry);
    }

    private void AddRange(FieldInfo field, Type? elementType, DataStorageNode.ColumnRangeAttribute range)
    {
        // The limit spans the chain: a run declared in a base class already uses it up.
        if (Range is not null)
        {
            throw Fault(field, "is a second run of cell columns; a row class can have one");
        }
        // The element type is null when the field is not an array. Unlike the row class, the cell
        // class needs a public constructor, since this overload finds no others.
        if (elementType is null || elementType.GetConstructor(Type.EmptyTypes) is null)
        {
            throw Fault(field, "takes a run of columns, so it must be an array of a cell class with a constructor without arguments");
        }
        FieldInfo? nameField = null;
        FieldInfo? valueField = null;
        foreach (var cellField in elementType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // A field with both marks is taken as the name only.
            if (cellField.IsDefined(typeof(DataStorageNode.ColumnNameAttribute), true))
            {
                nameField = cellField;
            }
            else if (cellField.IsDefined(typeof(DataStorageNode.ColumnValueAttribute), true))
            {
                valueField = cellField;
            }
        }
        // A missing mark yields null, which also differs from string, so this one test covers
        // absent and wrongly typed fields and leaves both non-null below.
        if (nameField?.FieldType != typeof(string) || valueField?.FieldType != typeof(string))
        {
            throw Fault(field, "takes a run of columns, so its cell class " + elementType.Name + " needs a text field marked as the column's name and one marked as its value");
        }
        // Blank parts are dropped and the rest trimmed: "en, ,de" gives "en" and "de", while ","
        // gives nothing and is refused.
        var starts = range.StartColumn.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (starts.Length == 0)
        {
            throw Fault(field, "takes a run of columns without naming where it starts");
        }
        Range = new CellRange(
            field,
            elementType,
            starts,
            string.IsNullOrEmpty(range.EndColumn) ? null : range.EndColumn,
            nameField,
            nameField.IsDefined(typeof(DataStorageNode.PreserveCaseAttribute), true),
            valueField,
            valueField.IsDefined(typeof(DataStorageNode.PreserveCaseAttribute), true));
    }

    private static Kind? KindOf(Type type)
    {
        // Must precede the switch, because GetTypeCode reports an enumeration's underlying type
        // and an int-based one would pass as Int.
        if (type.IsEnum)
        {
            return Kind.Enumeration;
        }
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => Kind.Text,
            TypeCode.Boolean => Kind.Boolean,
            TypeCode.Int32 => Kind.Int,
            TypeCode.Int64 => Kind.Long,
            TypeCode.Single => Kind.Float,
            TypeCode.Double => Kind.Double,
            _ => null,
        };
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? and the
    /// compiler sees that flow ends there. The problem text continues the field's name and takes no
    /// full stop.
    /// </summary>
    private ArgumentException Fault(FieldInfo field, string problem) =>
        new(RowType.Name + "." + field.Name + " " + problem + ".", nameof(field));

    /// <summary>One column of a row class.</summary>
    internal sealed record Column(
        string Name,
        FieldInfo Field,
        Kind Kind,
        bool Unique,
        bool Optional,
        bool PreserveCase,
        string? Prefix,
        string? EmptyDefault);

    /// <summary>The run of columns whose cells become (column name, text) pairs.</summary>
    internal sealed record CellRange(
        FieldInfo Field,
        Type CellType,
        string[] StartColumns,
        string? EndColumn,
        FieldInfo NameField,
        bool PreserveNameCase,
        FieldInfo ValueField,
        bool PreserveValueCase);
}
