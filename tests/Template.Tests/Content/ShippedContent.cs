using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Content;

/// <summary>The content folder copied beside the tests, and copies of its idle tables edited in memory.</summary>
internal static class ShippedContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static MetaDataStorageIdle Idle() => ContentTables.Serve<MetaDataStorageIdle>(ContentTables.ReadIdle(Root));

    /// <summary>The idle tables' files, file name to text, in the order the folder is read.</summary>
    public static List<KeyValuePair<string, string>> IdleFiles()
    {
        var paths = System.IO.Directory.GetFiles(Path.Combine(Root, ContentTables.IdleFolder), "*" + DataStorageTable.Extension);
        Array.Sort(paths, StringComparer.Ordinal);
        return paths.Select(path => new KeyValuePair<string, string>(ContentTables.IdleFolder + "/" + Path.GetFileName(path), System.IO.File.ReadAllText(path))).ToList();
    }

    /// <summary>The idle set with one sheet's text changed by <paramref name="edit"/>.</summary>
    public static MetaDataStorageIdle EditedIdle(string sheet, Func<string, string> edit)
    {
        TemplateRowCatalogue.Register();
        var files = IdleFiles();
        var index = files.FindIndex(file => file.Key.EndsWith("/" + sheet + DataStorageTable.Extension, StringComparison.Ordinal));
        Assert.True(index >= 0, "no sheet " + sheet);
        files[index] = new(files[index].Key, edit(files[index].Value));
        return ContentTables.Serve<MetaDataStorageIdle>(DataStorageTable.ReadSet(ContentTables.IdleFolder, files));
    }

    /// <summary>The data lines of a table text (not comments, directives or the header).</summary>
    public static List<string> DataLines(string text)
    {
        var lines = text.Split('\n').Where(line => line.Length > 0 && line[0] != '#' && line[0] != '@').ToList();
        return lines.Skip(1).ToList();
    }

    public static string RemoveLines(string text, Func<string, bool> match) =>
        string.Join('\n', text.Split('\n').Where(line => line.Length == 0 || line[0] == '#' || line[0] == '@' || !match(line)));

    public static string RemoveRows(string text) => RemoveLines(text, line => DataLines(text).Contains(line));

    public static string DuplicateLine(string text, Func<string, bool> match)
    {
        var line = DataLines(text).First(match);
        return text.TrimEnd('\n') + "\n" + line + "\n";
    }

    public static string AppendLine(string text, string line) => text.TrimEnd('\n') + "\n" + line.Replace('|', '\t') + "\n";

    /// <summary>Replaces cell <paramref name="column"/> of the first data line that <paramref name="match"/> accepts.</summary>
    public static string SetCell(string text, Func<string, bool> match, string column, string value)
    {
        var lines = text.Split('\n').ToList();
        var header = lines.First(line => line.Length > 0 && line[0] != '#' && line[0] != '@').Split('\t');
        var at = Array.IndexOf(header, column);
        Assert.True(at >= 0, "no column " + column);
        var headerIndex = lines.FindIndex(line => line.Length > 0 && line[0] != '#' && line[0] != '@');
        var index = lines.FindIndex(headerIndex + 1, line => line.Length > 0 && line[0] != '#' && match(line));
        var cells = lines[index].Split('\t');
        cells[at] = value;
        lines[index] = string.Join('\t', cells);
        return string.Join('\n', lines);
    }

    public static bool StartsWith(string line, string first) => line.StartsWith(first + "\t", StringComparison.Ordinal);
}
