using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>Where and how tables are exported; the export itself is an action set by the authoring tools.</summary>
public class DataStorageExportAsset : EngineScriptableObject
{
    [Stored]
    public string tempExportPath = string.Empty;

    [Stored]
    public bool indented;

    private Action<bool>? exportAction;

    /// <summary>The export folder, or null while none is set.</summary>
    public SystemPath? exportPath => string.IsNullOrEmpty(tempExportPath) ? null : new SystemPath(tempExportPath);

    public void SetExportAction(Action<bool>? action) => exportAction = action;

    /// <summary>Runs the export action, if one is set, with <see cref="indented"/>.</summary>
    public void Export() => exportAction?.Invoke(indented);
}
