using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One line of a cutscene: who says which text, how they stand and on which side.</summary>
[SheetCondition("CutsceneLines", "where [>CutsceneId<] = '{CutsceneId}'", null)]
public class CutsceneLines : MetaDataStorageNodeIdle
{
    [Column("CutsceneId")]
    [PreserveCase]
    public string CutsceneId = string.Empty;

    /// <summary>The localisation key of the text.</summary>
    [Column("LocId")]
    public string locId = string.Empty;

    [Column("CharacterId")]
    public CutsceneCharacterId characterid;

    [Column("Pose")]
    public CutscenePose pose;

    [Column("Side")]
    public Side side;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => CutsceneId + " " + locId;
}
