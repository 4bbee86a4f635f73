using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One cutscene and its lines (the lines of "CutsceneLines" with its id).</summary>
[Sheet("Cutscenes")]
public class MetaDataStorageIdleSeasonalPassCutscene : MetaDataStorageNodeIdle, IResolvedRow
{
    [Column("CutsceneId")]
    [PreserveCase]
    public string CutsceneId = string.Empty;

    /// <summary>The cutscene's lines, in sheet order.</summary>
    [NonSerialized]
    public CutsceneLines[] cutsceneLines = Array.Empty<CutsceneLines>();

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => CutsceneId;

    void IResolvedRow.OnTableLoaded(TableRowContext context) =>
        cutsceneLines = context.Lines<CutsceneLines>(line => string.Equals(line.CutsceneId, CutsceneId, StringComparison.Ordinal));
}
