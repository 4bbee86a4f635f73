namespace ForwardBase.Framework.Data;

/// <summary>One language a localisation table offers: its code, its own name and its currency symbols.</summary>
[Sheet("Languages")]
public class LocalisationDataStorageLanguage : LocalisationDataStorageBaseNode
{
    [Column("Code")]
    public string code = string.Empty;

    [Column("Name")]
    [PreserveCase]
    public string languageName = string.Empty;

    [Column("Currency Symbols")]
    [PreserveCase]
    public string currencySymbols = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => code + " (" + languageName + ")";
}
