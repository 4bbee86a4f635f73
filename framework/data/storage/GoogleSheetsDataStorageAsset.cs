using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>Where a table's spreadsheet lives; asking it to fetch only tells whoever listens, which does the fetching.</summary>
public class GoogleSheetsDataStorageAsset : EngineScriptableObject
{
    [Stored]
    public string sheetId = string.Empty;

    [Stored]
    public string masterSheetGid = string.Empty;

    [Stored]
    public bool busy;

    [Stored]
    public bool allowFetch;

    /// <summary>Raised with the editor object that asked for a fetch.</summary>
    public event Action<EngineObject?>? FetchSheetCalled;

    public void FetchSheet(EngineObject? editor) => FetchSheetCalled?.Invoke(editor);
}
