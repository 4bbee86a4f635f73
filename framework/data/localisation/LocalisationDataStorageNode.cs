namespace ForwardBase.Framework.Data;

/// <summary>
/// One text row: a key and its text in each language. Sheets are subclasses that name their sheet, so their keys
/// read "loc_" + sheet + "_" + key; rows of this class itself, which names no sheet, have the keys "loc_" + key.
/// </summary>
public partial class LocalisationDataStorageNode : LocalisationDataStorageBaseNode
{
    /// <summary>The full key, in lower case after its prefix.</summary>
    [Column("Key", true)]
    [Prefix(LocalisationHelper.Prefix + "{Sheet}_")]
    public string key = string.Empty;

    /// <summary>One cell per language column.</summary>
    public Localisation[] localisationList = Array.Empty<Localisation>();

    private Dictionary<string, string>? cachedMap;

    /// <summary>Language code to text, made at the first read; a language given twice is an error.</summary>
    public IReadOnlyDictionary<string, string> Map
    {
        get
        {
            if (cachedMap is null)
            {
                var map = new Dictionary<string, string>(localisationList.Length, StringComparer.Ordinal);
                foreach (var cell in localisationList)
                {
                    map.Add(cell.language, cell.translation);
                }
                cachedMap = map;
            }
            return cachedMap;
        }
    }

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => key;
}
