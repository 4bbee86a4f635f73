using System.Globalization;
using System.Text;
using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Reads the text of one table file, or of a set of files that make one table together (see
/// <see cref="DataStorageTable"/>); one reader per table.
/// </summary>
internal sealed class DataStorageTableReader
{
    private const string assetDirective = "@asset";
    private const string rowsDirective = "@rows";

    private readonly IReadOnlyList<KeyValuePair<string, string>> files;
    /// <summary>
    /// Null when the reader was given a single text; the asset then keeps the name taken from its
    /// file.
    /// </summary>
    private readonly string? setName;
    /// <summary>
    /// Grows in step with typeNames: EndSection adds one item to both, so the same index means the
    /// same row class.
    /// </summary>
    private readonly List<DataStorageAsset.Entry> entries = new();
    private readonly List<string> typeNames = new();
    /// <summary>
    /// Where each row class was opened, kept across the files of a set so that a second list of the
    /// same class is refused even in another file.
    /// </summary>
    private readonly Dictionary<string, (string File, int Line)> sectionLines = new(StringComparer.Ordinal);
    private string fileName = string.Empty;
    private bool fileHasAsset;
    private DataStorageAsset? asset;
    private Section? section;

    public DataStorageTableReader(string fileName, string text)
    {
        files = new[] { new KeyValuePair<string, string>(fileName, text) };
    }

    /// <summary>A table made of several files (file name to text), each starting with the same table asset class.</summary>
    public DataStorageTableReader(string setName, IReadOnlyList<KeyValuePair<string, string>> files)
    {
        this.setName = setName;
        this.files = files;
    }

    public DataStorageAsset Read()
    {
        if (files.Count == 0)
        {
            throw new InvalidDataException((setName ?? "The table") + ": there are no table files.");
        }
        foreach (var file in files)
        {
            fileName = file.Key;
            fileHasAsset = false;
            ReadFile(file.Value);
            // Closes the file's last section while fileName still names that file, so a missing
            // header is reported against the right one and the next file cannot add rows to this
            // section.
            EndSection();
        }
        if (setName is not null)
        {
            asset!.Name = setName;
        }
        asset!.SetStoredForm(entries.ToArray(), typeNames.ToArray());
        // Must follow SetStoredForm, since it works from the entries and type names stored there.
        asset.OnAfterDeserialise();
        return asset;
    }

    /// <summary>
    /// Sends each line to its handler by its first character and by how far the state has got.
    /// Lines are counted from 1, and skipped ones count too, so faults give the number an editor
    /// shows.
    /// </summary>
    private void ReadFile(string text)
    {
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Splitting on '\n' leaves the '\r' of Windows line ends behind, where it would become
            // part of the last cell.
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            // A line of nothing but tabs or spaces is skipped here, so it never becomes a row of
            // empty cells. '#' counts only as the very first character.
            if (string.IsNullOrWhiteSpace(line) || line[0] == '#')
            {
                continue;
            }
            if (line[0] == '@')
            {
                ReadDirective(line, lineNumber);
            }
            else if (!fileHasAsset)
            {
                throw Fault(lineNumber, "a table file begins with '" + assetDirective + "' and its table asset class");
            }
            else if (section is null)
            {
                throw Fault(lineNumber, "rows need a '" + rowsDirective + "' line naming their row class before them");
            }
            else if (section.Header is null)
            {
                ReadHeader(section, line, lineNumber);
            }
            else
            {
                ReadRow(section, line, lineNumber);
            }
        }
        // Reached without a fault when the text is empty or holds only comments, since the checks
        // in the loop need a content line to fire.
        if (!fileHasAsset)
        {
            throw Fault(null, "there is no '" + assetDirective + "' line; a table file begins with one naming its table asset class");
        }
    }

    private void ReadDirective(string line, int lineNumber)
    {
        var end = 0;
        while (end < line.Length && !char.IsWhiteSpace(line[end]))
        {
            end++;
        }
        var directive = line[..end];
        var argument = line[end..].Trim();
        if (directive == assetDirective)
        {
            if (fileHasAsset)
            {
                throw Fault(lineNumber, "'" + assetDirective + "' is given twice; a table file has one, before its rows");
            }
            if (!DataStorageTable.TryGetAssetType(argument, out var assetType))
            {
                throw Fault(lineNumber, "'" + argument + "' is not a table asset class allowed in table files");
            }
            fileHasAsset = true;
            if (asset is not null)
            {
                // The files of one set make one table, so they must agree on what it is.
                if (asset.GetType() != assetType)
                {
                    throw Fault(lineNumber, "the table's first file holds a " + asset.GetType().Name + ", so this one cannot hold a " + argument);
                }
                return;
            }
            asset = (DataStorageAsset)DataAsset.Create(assetType);
            // "Configuration/Idle.table" gives the name "Idle".
            asset.Name = Path.GetFileNameWithoutExtension(fileName);
            return;
        }
        if (directive == rowsDirective)
        {
            // Tests the flag and not asset, which in a later file of a set is already there from
            // the first one.
            if (!fileHasAsset)
            {
                throw Fault(lineNumber, "a table file begins with '" + assetDirective + "' and its table asset class");
            }
            if (!DataStorageTable.TryGetRowSchema(argument, out var schema))
            {
                throw Fault(lineNumber, "'" + argument + "' is not a row class allowed in table files");
            }
            // Refuses a row class the asset's kind cannot hold before any of its rows are read.
            if (!asset!.BaseNodeType.IsAssignableFrom(schema.RowType))
            {
                throw Fault(lineNumber, asset.GetType().Name + " holds " + asset.BaseNodeType.Name + " rows and " + schema.Name + " is not one");
            }
            if (sectionLines.TryGetValue(schema.Name, out var earlier))
            {
                var where = earlier.File == fileName ? "at line " + earlier.Line : "in " + earlier.File + " at line " + earlier.Line;
                throw Fault(lineNumber, "the rows of " + schema.Name + " were already given " + where + "; a row class has one list in a table");
            }
            // The previous section has to be closed before section is replaced, or its rows would
            // never reach entries.
            EndSection();
            sectionLines.Add(schema.Name, (fileName, lineNumber));
            section = new Section(schema, lineNumber);
            return;
        }
        throw Fault(lineNumber, "'" + directive + "' is not a table file directive (there are '" + assetDirective + "' and '" + rowsDirective + "'); write '\\@' for a cell that starts with '@'");
    }

    /// <summary>
    /// Matches the header's names to the row class's columns once, so ReadRow can go by position
    /// alone. Names are compared as written, without unescaping.
    /// </summary>
    private void ReadHeader(Section current, string line, int lineNumber)
    {
        var names = line.Split('\t');
        var count = names.Length;
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = names[i].Trim(' ');
        }
        // Editors leave tabs at the ends of lines; columns without a name there are nothing.
        while (count > 0 && names[count - 1].Length == 0)
        {
            count--;
        }
        var schema = current.Schema;
        // Ignores case, so "UID" and "uid" in one header are a repeat.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < count; i++)
        {
            if (names[i].Length == 0)
            {
                throw HeaderFault(lineNumber, current, "#" + (i + 1), "the column has no name");
            }
            if (!seen.Add(names[i]))
            {
                throw HeaderFault(lineNumber, current, names[i], "the column is given twice");
            }
        }
        var header = new Cell[count];
        // Without a range both stay -1, and the test i >= -1 && i <= -1 fails for every index, so
        // all the columns are looked up in the schema.
        var rangeStart = -1;
        var rangeEnd = -1;
        if (schema.Range is { } range)
        {
            for (var i = 0; i < count && rangeStart < 0; i++)
            {
                // The first header column that matches any of the start names wins, whatever order
                // StartColumns lists them in.
                if (Array.Exists(range.StartColumns, start => string.Equals(start, names[i], StringComparison.OrdinalIgnoreCase)))
                {
                    rangeStart = i;
                }
            }
            if (rangeStart < 0)
            {
                throw HeaderFault(lineNumber, current, string.Join(" or ", range.StartColumns), "the column is missing; the " + range.Field.Name + " columns start there");
            }
            rangeEnd = count - 1;
            if (range.EndColumn is not null)
            {
                // The search begins at rangeStart, so a run may be one column wide, but an end
                // column standing before the start counts as missing. With the header UID,
                // English, French, Note, a start of English and an end of French, the run is 1 to
                // 2.
                rangeEnd = Array.FindIndex(names, rangeStart, count - rangeStart, name => string.Equals(name, range.EndColumn, StringComparison.OrdinalIgnoreCase));
                if (rangeEnd < 0)
                {
                    throw HeaderFault(lineNumber, current, range.EndColumn, "the column is missing; the " + range.Field.Name + " columns end there");
                }
            }
        }
        var present = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            if (i >= rangeStart && i <= rangeEnd)
            {
                // A column inside the run is not checked against the schema: its header text is
                // data, which ReadRow stores as the cell's name.
                header[i] = new Cell(names[i], null);
                continue;
            }
            if (!schema.TryGetColumn(names[i], out var column))
            {
                throw HeaderFault(lineNumber, current, names[i], schema.Name + " has no such column (it has " + DescribeColumns(schema) + ")");
            }
            header[i] = new Cell(names[i], column);
            // Records the schema's own spelling, not the header's, because the check for missing
            // columns compares names exactly.
            present.Add(column.Name);
        }
        foreach (var column in schema.Columns)
        {
            // An optional column that is absent gets no header cell, so ReadRow leaves its field
            // as the new node had it.
            if (!column.Optional && !present.Contains(column.Name))
            {
                throw HeaderFault(lineNumber, current, column.Name, "the column is missing");
            }
        }
        // Set last, once the header is known to be good; a Header that is not null is what makes
        // ReadFile treat the following lines as rows.
        current.Header = header;
    }

    /// <summary>
    /// Builds one node from a line by walking the header, not the cells, so that short lines still
    /// fill or check every column the header names.
    /// </summary>
    private void ReadRow(Section current, string line, int lineNumber)
    {
        var header = current.Header!;
        var cells = line.Split('\t');
        var rowNumber = current.Rows.Count + 1;
        // Extra cells are allowed while they are blank, such as tabs left at the end of a line;
        // one with text has no column to go to.
        for (var i = header.Length; i < cells.Length; i++)
        {
            if (!string.IsNullOrWhiteSpace(cells[i]))
            {
                throw Fault(lineNumber, current.Schema.Name + " row " + rowNumber + " has " + cells.Length + " cells but the header has " + header.Length + " columns");
            }
        }
        var schema = current.Schema;
        var node = (DataStorageNode)DataAsset.Create(schema.RowType);
        List<object>? rangeCells = null;
        for (var i = 0; i < header.Length; i++)
        {
            var cell = header[i];
            // A cell cut off the end of the line reads as empty. With three columns, "wooden", a
            // tab and "5" leave the third to Convert, which applies its default or refuses it.
            var value = Unescape(i < cells.Length ? cells[i].Trim(' ') : string.Empty, lineNumber, current, rowNumber, cell.Name);
            if (cell.Column is not { } column)
            {
                if (value.Length > 0)
                {
                    var range = schema.Range!;
                    // Held as object so that the two reflection writes below reach this same
                    // instance even when the cell type is a struct.
                    var item = Activator.CreateInstance(range.CellType)!;
                    range.NameField.SetValue(item, range.PreserveNameCase ? cell.Name : cell.Name.ToLowerInvariant());
                    range.ValueField.SetValue(item, range.PreserveValueCase ? value : value.ToLowerInvariant());
                    (rangeCells ??= new List<object>()).Add(item);
                }
                continue;
            }
            // Uniqueness is tested on the converted text, after lower-casing and prefixing, so
            // "Wooden" and "wooden" clash unless the column keeps its case.
            var converted = Convert(column, value, lineNumber, current, rowNumber);
            if (column.Unique)
            {
                // The cast requires a unique column to be text; a value of another kind would fail
                // here.
                var key = (string)converted;
                if (!current.Keys.TryAdd((column.Name, key), (rowNumber, lineNumber)))
                {
                    var (firstRow, firstLine) = current.Keys[(column.Name, key)];
                    throw RowFault(lineNumber, current, rowNumber, column.Name, "the key '" + key + "' is already used by row " + firstRow + " at line " + firstLine);
                }
            }
            column.Field.SetValue(node, converted);
        }
        if (schema.Range is { } cellRange)
        {
            // The array needs the exact cell type, because an object array could not be assigned
            // to the field. A row whose run is all empty gets an array of length 0, not null.
            var array = Array.CreateInstance(cellRange.CellType, rangeCells?.Count ?? 0);
            for (var i = 0; i < array.Length; i++)
            {
                array.SetValue(rangeCells![i], i);
            }
            cellRange.Field.SetValue(node, array);
        }
        node.asset = asset;
        node.SetTableLocation(fileName + ", line " + lineNumber.ToString(CultureInfo.InvariantCulture) + ": " + schema.Name + " row " + rowNumber.ToString(CultureInfo.InvariantCulture));
        current.Rows.Add(node);
    }

    /// <summary>
    /// Gives the boxed value for a column's field, or throws a RowFault naming the cell. An empty
    /// default is put in first, so it goes through the same parsing and key checks as written text.
    /// </summary>
    private object Convert(DataStorageTableSchema.Column column, string value, int lineNumber, Section current, int rowNumber)
    {
        if (value.Length == 0 && column.EmptyDefault is not null)
        {
            value = column.EmptyDefault;
        }
        if (column.Kind == DataStorageTableSchema.Kind.Text)
        {
            // Checked before the prefix is added; otherwise an empty key would pass as the prefix
            // alone.
            if (column.Unique && value.Length == 0)
            {
                throw RowFault(lineNumber, current, rowNumber, column.Name, "the cell is empty, and a key cannot be");
            }
            // Only the cell's own text is lower-cased; the resolved prefix goes in front as it is.
            // If the prefix resolves to "Idle_", "Chest" is stored as "Idle_chest".
            var stored = column.PreserveCase ? value : value.ToLowerInvariant();
            return column.Prefix is null ? stored : current.Schema.ResolvePrefix(column.Prefix) + stored;
        }
        if (value.Length == 0)
        {
            throw RowFault(lineNumber, current, rowNumber, column.Name, "the cell is empty; it needs " + Describe(column));
        }
        var invariant = CultureInfo.InvariantCulture;
        switch (column.Kind)
        {
            case DataStorageTableSchema.Kind.Boolean:
                if (string.Equals(value, "true", StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
                if (string.Equals(value, "false", StringComparison.OrdinalIgnoreCase))
                {
                    return false;
                }
                break;
            case DataStorageTableSchema.Kind.Int:
                // Allows a sign and digits only, so "-5" passes while "1,000", "5.0" and the
                // overflowing "2147483648" fall through to the fault at the end.
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, invariant, out var whole))
                {
                    return whole;
                }
                break;
            case DataStorageTableSchema.Kind.Long:
                if (long.TryParse(value, NumberStyles.AllowLeadingSign, invariant, out var longWhole))
                {
                    return longWhole;
                }
                break;
            case DataStorageTableSchema.Kind.Float:
                // Parsing can succeed with an infinity or NaN, as "1e39" does for a float, so
                // finiteness is tested separately.
                if (float.TryParse(value, NumberStyles.Float, invariant, out var single) && float.IsFinite(single))
                {
                    return single;
                }
                break;
            case DataStorageTableSchema.Kind.Double:
                if (double.TryParse(value, NumberStyles.Float, invariant, out var number) && double.IsFinite(number))
                {
                    return number;
                }
                break;
            case DataStorageTableSchema.Kind.Enumeration:
                var type = column.Field.FieldType;
                // Members by name only: a number would silently pick whatever member has that value today.
                if ((char.IsLetter(value[0]) || value[0] == '_') && Enum.TryParse(type, value, false, out var member) && Enum.IsDefined(type, member!))
                {
                    return member!;
                }
                break;
        }
        throw RowFault(lineNumber, current, rowNumber, column.Name, "'" + value + "' is not " + Describe(column));
    }

    /// <summary>
    /// Replaces escapes in one pass from left to right, using each pair up before looking further.
    /// A doubled backslash followed by 'n' therefore gives a backslash and an 'n', not a line
    /// break.
    /// </summary>
    private string Unescape(string value, int lineNumber, Section current, int rowNumber, string columnName)
    {
        if (!value.Contains('\\', StringComparison.Ordinal))
        {
            return value;
        }
        var builder = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var character = value[i];
            if (character != '\\')
            {
                builder.Append(character);
                continue;
            }
            // A backslash at the very end has no partner; '\0' stands in for it and lands in the
            // fault branch, which then prints the backslash alone.
            var next = i + 1 < value.Length ? value[i + 1] : '\0';
            var unescaped = next switch
            {
                't' => '\t',
                'n' => '\n',
                '\\' => '\\',
                '#' => '#',
                '@' => '@',
                _ => throw RowFault(lineNumber, current, rowNumber, columnName, "'\\" + (next == '\0' ? string.Empty : next.ToString()) + "' is not an escape (there are \\t, \\n, \\#, \\@ and \\\\ for a backslash)"),
            };
            builder.Append(unescaped);
            // Steps over the character after the backslash, which has just been used.
            i++;
        }
        return builder.ToString();
    }

    private void EndSection()
    {
        if (section is not { } ended)
        {
            return;
        }
        section = null;
        if (ended.Header is null)
        {
            throw Fault(ended.Line, "'" + rowsDirective + " " + ended.Schema.Name + "' has no header line naming its columns");
        }
        // Waits until the list is complete because GetDisplayName is given all the rows. Its index
        // starts at 0, while row numbers in faults start at 1.
        for (var i = 0; i < ended.Rows.Count; i++)
        {
            ended.Rows[i].Name = ended.Rows[i].GetDisplayName(i, ended.Rows);
        }
        // A section with a header but no rows still gets an entry, holding an empty list.
        entries.Add(new DataStorageAsset.Entry(ended.Schema.Name, ended.Rows));
        typeNames.Add(ended.Schema.Name);
    }

    /// <summary>
    /// Worded to follow both "it needs" and "is not", the two phrases Convert puts before it.
    /// </summary>
    private static string Describe(DataStorageTableSchema.Column column) => column.Kind switch
    {
        DataStorageTableSchema.Kind.Boolean => "true or false",
        DataStorageTableSchema.Kind.Int => "a whole number in the range of an int",
        DataStorageTableSchema.Kind.Long => "a whole number in the range of a long",
        DataStorageTableSchema.Kind.Float => "a number in the range of a float (with '.' for the decimal point)",
        DataStorageTableSchema.Kind.Double => "a number (with '.' for the decimal point)",
        DataStorageTableSchema.Kind.Enumeration => "a member of " + column.Field.FieldType.Name + " (" + string.Join(", ", Enum.GetNames(column.Field.FieldType)) + ")",
        _ => "text",
    };

    private static string DescribeColumns(DataStorageTableSchema schema)
    {
        var names = new List<string>();
        foreach (var column in schema.Columns)
        {
            names.Add("'" + column.Name + "'");
        }
        if (schema.Range is { } range)
        {
            names.Add("the " + range.Field.Name + " columns from " + string.Join(" or ", range.StartColumns));
        }
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    /// <summary>
    /// Returns the exception for the caller to throw, and adds the final full stop, so problem
    /// texts come without one. The line number is null when the fault is that a line is absent.
    /// </summary>
    private InvalidDataException Fault(int? lineNumber, string problem) =>
        new(fileName + (lineNumber is { } line ? ", line " + line : string.Empty) + ": " + problem + ".");

    private InvalidDataException HeaderFault(int lineNumber, Section current, string columnName, string problem) =>
        Fault(lineNumber, "header of " + current.Schema.Name + ", column '" + columnName + "': " + problem);

    private InvalidDataException RowFault(int lineNumber, Section current, int rowNumber, string columnName, string problem) =>
        Fault(lineNumber, current.Schema.Name + " row " + rowNumber + ", column '" + columnName + "': " + problem);

    /// <summary>A header column: its text and the row column it fills, or none for a column of the cell run.</summary>
    private readonly record struct Cell(string Name, DataStorageTableSchema.Column? Column);

    /// <summary>The rows of one row class being read.</summary>
    private sealed class Section
    {
        public Section(DataStorageTableSchema schema, int line)
        {
            Schema = schema;
            Line = line;
        }

        public DataStorageTableSchema Schema { get; }

        public int Line { get; }

        public Cell[]? Header { get; set; }

        public List<DataStorageNode> Rows { get; } = new();

        /// <summary>
        /// The column is part of the key, so two unique columns of one row class may hold the same
        /// text; the value is where the key was first used.
        /// </summary>
        public Dictionary<(string Column, string Key), (int Row, int Line)> Keys { get; } = new();
    }
}
