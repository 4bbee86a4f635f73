using System.Collections.Concurrent;
using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Table files: the game's configuration rows as text under the content folder, read into table assets through
/// the resources layer ("Configuration/Idle" finds "Configuration/Idle.table").
/// </summary>
/// <remarks>
/// A table file is UTF-8 text of tab-separated lines, as a spreadsheet copies its cells:
/// <code>
/// # Lines starting with '#' are comments; blank lines are skipped.
/// @asset    MetaDataStorageAsset          (first: the table asset class)
/// @rows     MetaDataStorageChest          (a row class; its header line and rows follow)
/// UID       Amount    Rarity              (the row class's column names, in any order)
/// wooden    5         Common              (one row per line; enumerations by member name)
/// </code>
/// Class names are short names allowed by <see cref="RegisterAssetType{TAsset}"/> and <see cref="RegisterRowType{TNode}"/>,
/// never looked up in the loaded code. A row's column names are its fields' <see cref="DataStorageNode.ColumnAttribute"/>
/// texts, or the public fields' own names. Every column must be in the header unless marked optional; cells may be left
/// off the end of a line. Spaces around a cell are dropped; in a cell "\t" is a tab, "\n" a line break, "\#" a '#' and
/// "\\" a backslash. Text is stored in lower case unless its field keeps the case, with the field's prefix in front.
/// Numbers are written with a '.' for the decimal point; bools are true or false. A run of language columns (from the
/// first of its start columns to the end) becomes the row's cells, leaving out empty ones so the text falls back.
/// Any fault (unknown class or column, a bad number or member, a repeated key) fails the whole load with a message
/// naming the file, the line, the row and the column.
/// </remarks>
public static class DataStorageTable
{
    /// <summary>The extension of table files.</summary>
    public const string Extension = ".table";

    /// <summary>The largest table file read: the game's biggest is a few kilobytes, so anything near this is damage, refused before it fills memory.</summary>
    public const long MaxTableBytes = 16L * 1024 * 1024;

    private static readonly ConcurrentDictionary<string, DataStorageTableSchema> rowTypes = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, Type> assetTypes = new(StringComparer.Ordinal);

    static DataStorageTable()
    {
        RegisterAssetType<DataStorageAsset>();
        RegisterAssetType<ConfigurationDataStorageAsset>();
        RegisterAssetType<ApplicationDataStorageAsset>();
        RegisterAssetType<MetaDataStorageAsset>();
        RegisterAssetType<LocalisationDataStorageAsset>();
        RegisterRowType<LocalisationDataStorageNode>();
        RegisterRowType<LocalisationDataStorageLanguage>();
    }

    /// <summary>Allows table files to hold rows of <typeparamref name="TNode"/>, named by its short class name.</summary>
    public static void RegisterRowType<TNode>() where TNode : DataStorageNode, new() => RegisterRowType(typeof(TNode));

    /// <summary>Allows table files to hold rows of <paramref name="rowType"/>; a row class a table cannot fill is refused here.</summary>
    public static void RegisterRowType(Type rowType)
    {
        ArgumentNullException.ThrowIfNull(rowType);
        if (rowTypes.TryGetValue(rowType.Name, out var known))
        {
            ThrowIfOther(known.RowType, rowType, "row");
            return;
        }
        var stored = rowTypes.GetOrAdd(rowType.Name, DataStorageTableSchema.Create(rowType));
        ThrowIfOther(stored.RowType, rowType, "row");
    }

    /// <summary>Allows table files to be read into <typeparamref name="TAsset"/>, named by its short class name.</summary>
    public static void RegisterAssetType<TAsset>() where TAsset : DataStorageAsset, new()
    {
        var stored = assetTypes.GetOrAdd(typeof(TAsset).Name, typeof(TAsset));
        ThrowIfOther(stored, typeof(TAsset), "table asset");
    }

    /// <summary>
    /// Registers the object template <paramref name="resourceName"/> ("data_template_localisation"): one
    /// <typeparamref name="TStorage"/> over the table file <paramref name="tablePath"/> ("Localisation/Template"), read
    /// when the template is first loaded. A missing file, or one whose table asset is not the kind the component
    /// serves, fails that load with an <see cref="InvalidDataException"/> naming both.
    /// </summary>
    public static void RegisterStorageTemplate<TStorage>(ResourceSystem resources, string resourceName, string tablePath)
        where TStorage : DataStorage, new()
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentException.ThrowIfNullOrEmpty(resourceName);
        ArgumentException.ThrowIfNullOrEmpty(tablePath);
        RegisterFileLoader(resources);
        resources.RegisterTemplate(resourceName, root =>
        {
            // The table is read before the component exists, so a bad file leaves no half-made storage behind.
            var asset = resources.Load<DataStorageAsset>(tablePath)
                ?? throw new InvalidDataException("The table '" + tablePath + Extension + "' of '" + resourceName + "' is missing from the content folder " + resources.ContentRoot + ".");
            var storage = root.AddComponent<TStorage>();
            if (!storage.AssetType.IsInstanceOfType(asset))
            {
                throw new InvalidDataException("The table '" + tablePath + Extension + "' holds a " + asset.GetType().Name + ", but '" + resourceName + "' needs a " + storage.AssetType.Name + ".");
            }
            storage.asset = asset;
        });
    }

    /// <summary>
    /// Registers the object template <paramref name="resourceName"/> as <see cref="RegisterStorageTemplate{TStorage}"/>
    /// does, over every table file in the content folder <paramref name="folderPath"/> ("tables/idle"), one file per sheet,
    /// read together as one table (<see cref="ReadSet"/>) in the order of their names. A missing or empty folder, or a
    /// fault in any file, fails that load with an <see cref="InvalidDataException"/> naming the file.
    /// </summary>
    public static void RegisterStorageFolderTemplate<TStorage>(ResourceSystem resources, string resourceName, string folderPath)
        where TStorage : DataStorage, new()
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentException.ThrowIfNullOrEmpty(resourceName);
        ArgumentException.ThrowIfNullOrEmpty(folderPath);
        resources.RegisterTemplate(resourceName, root =>
        {
            var asset = ReadFolder(resources.ContentRoot, folderPath);
            var storage = root.AddComponent<TStorage>();
            if (!storage.AssetType.IsInstanceOfType(asset))
            {
                throw new InvalidDataException("The tables in '" + folderPath + "' hold a " + asset.GetType().Name + ", but '" + resourceName + "' needs a " + storage.AssetType.Name + ".");
            }
            storage.asset = asset;
        });
    }

    /// <summary>Reads every table file of <paramref name="folderPath"/> under <paramref name="contentRoot"/> as one table, files in name order.</summary>
    public static DataStorageAsset ReadFolder(string contentRoot, string folderPath)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentException.ThrowIfNullOrEmpty(folderPath);
        var directory = Path.Combine(contentRoot, folderPath);
        if (!System.IO.Directory.Exists(directory))
        {
            throw new InvalidDataException("The table folder '" + folderPath + "' is missing from the content folder " + contentRoot + ".");
        }
        var paths = System.IO.Directory.GetFiles(directory, "*" + Extension);
        Array.Sort(paths, StringComparer.Ordinal);
        var files = new List<KeyValuePair<string, string>>(paths.Length);
        foreach (var path in paths)
        {
            // A link that leads to no file is no sheet, as a missing file is none.
            if (!ResourceSystem.LeadsToFile(path))
            {
                continue;
            }
            var name = folderPath.TrimEnd('/') + "/" + Path.GetFileName(path);
            files.Add(new(name, ReadText(path, name)));
        }
        if (files.Count == 0)
        {
            throw new InvalidDataException("The table folder '" + folderPath + "' holds no " + Extension + " files.");
        }
        return ReadSet(folderPath.TrimEnd('/'), files);
    }

    /// <summary>
    /// Reads several table files (file name to text) into one new table asset, enabled and mapped, named
    /// <paramref name="setName"/>. Each file begins with the same '@asset' class; a row class has its rows in one file.
    /// A fault is an <see cref="InvalidDataException"/> naming the file, line, row and column.
    /// </summary>
    public static DataStorageAsset ReadSet(string setName, IReadOnlyList<KeyValuePair<string, string>> files)
    {
        ArgumentNullException.ThrowIfNull(setName);
        ArgumentNullException.ThrowIfNull(files);
        return new DataStorageTableReader(setName, files).Read();
    }

    public static bool IsRowTypeRegistered(Type rowType) => rowTypes.TryGetValue(rowType.Name, out var known) && known.RowType == rowType;

    /// <summary>Teaches <paramref name="resources"/> to load table files as table assets.</summary>
    public static void RegisterFileLoader(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterFileLoader(Extension, static (resourcePath, filePath) =>
        {
            var name = resourcePath + Path.GetExtension(filePath);
            return Read(name, ReadText(filePath, name));
        });
    }

    /// <summary>
    /// The text of the table file at <paramref name="path"/>, named <paramref name="name"/> in errors: one larger than
    /// <see cref="MaxTableBytes"/>, or one that cannot be read, is an <see cref="InvalidDataException"/> naming it.
    /// </summary>
    public static string ReadText(string path, string name)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxTableBytes)
            {
                throw new InvalidDataException(TooLarge(name, length));
            }
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("The table '" + name + "' cannot be read: " + exception.Message, exception);
        }
    }

    /// <summary>The refusal of a table file of <paramref name="length"/> bytes.</summary>
    public static string TooLarge(string name, long length) =>
        "The table '" + name + "' is " + length.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " bytes, larger than any table the game reads (at most "
        + (MaxTableBytes / (1024 * 1024)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB); it is damaged or not a table.";

    /// <summary>
    /// Reads the text of a table file into a new table asset, enabled and mapped. <paramref name="fileName"/> names the
    /// file in error messages. A fault is an <see cref="InvalidDataException"/> naming the file, line, row and column.
    /// </summary>
    public static DataStorageAsset Read(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(text);
        return new DataStorageTableReader(fileName, text).Read();
    }

    internal static bool TryGetRowSchema(string name, out DataStorageTableSchema schema) => rowTypes.TryGetValue(name, out schema!);

    internal static bool TryGetAssetType(string name, out Type type) => assetTypes.TryGetValue(name, out type!);

    private static void ThrowIfOther(Type stored, Type given, string what)
    {
        if (stored != given)
        {
            throw new ArgumentException("Another " + what + " class is already allowed in table files under the name '" + given.Name + "': " + stored.FullName + ".", nameof(given));
        }
    }
}
