namespace ForwardBase.Framework.Data;

public partial class LocalisationDataStorageNode
{
    /// <summary>One language's text of a row; every column from the first English one on is a language.</summary>
    [ColumnRange("en-GB,en-US", null)]
    public sealed class Localisation
    {
        /// <summary>The column's language code, in lower case.</summary>
        [ColumnName]
        public string language = string.Empty;

        [ColumnValue]
        [PreserveCase]
        public string translation = string.Empty;
    }
}
