using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

/// <summary>Reads fixture tables through the table file reader, with the template's catalogue allowed.</summary>
internal static class RowTables
{
    /// <summary>The text of a table file, from lines whose cells are separated by '|' for readability.</summary>
    public static string Lines(params string[] lines) => string.Join("\n", lines).Replace('|', '\t');

    public static DataStorageAsset Read(string fileName, params string[] lines)
    {
        TemplateRowCatalogue.Register();
        return DataStorageTable.Read(fileName, Lines(lines));
    }

    /// <summary>The table served by a row set's component, as the game reads it.</summary>
    public static TStorage Serve<TStorage>(string fileName, params string[] lines) where TStorage : DataStorage, new()
    {
        var storage = new SceneObject(fileName).AddComponent<TStorage>();
        storage.asset = Read(fileName, lines);
        return storage;
    }
}
