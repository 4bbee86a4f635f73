/*
 * Describes one action by its id, texts, interruption flags and numeric effects, all read straight
 * from their columns. No column is optional and none has an empty default.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One action of the base's characters, with its drama and the reach of its sound.</summary>
[Sheet("NPCs - Actions")]
public class MetaDataStorageIdleNPCActions : MetaDataStorageNodeIdle
{
    [Column("ActionID")]
    public string ActionID = string.Empty;

    [Column("Description")]
    public string Description = string.Empty;

    [Column("LiveFeed")]
    public string LiveFeed = string.Empty;

    [Column("Consumes Action Points")]
    public bool ConsumesActionPoints;

    /// <summary>
    /// Separate from the flag below: this one concerns being interrupted, the other interrupting,
    /// and a row can set either without the other.
    /// </summary>
    [Column("Can Be Interrupted")]
    public bool CanBeInterrupted;

    [Column("Interrupts")]
    public bool Interrupts;

    [Column("Drama")]
    public int Drama;

    [Column("Customer Satisfaction")]
    public int CustomerSatisfaction;

    /// <summary>
    /// Horizontal and vertical reach are separate numbers, so they can differ for one action.
    /// </summary>
    [Column("Earshot - Horizontal")]
    public float EarshotHorizontal;

    [Column("Earshot - Vertical")]
    public float EarshotVertical;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => ActionID;
}
