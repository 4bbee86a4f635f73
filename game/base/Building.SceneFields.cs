using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

public partial class Building
{
    /// <summary>The kind of building for texts and themes.</summary>
    [Stored]
    public LocId locID;

    /// <summary>The parent of what the building shows while unlocked; themed props are made under it.</summary>
    [Stored]
    public SceneObject? unlockedParent;

    /// <summary>The building's name sign; its parent marks where a themed sign board stands.</summary>
    [Stored]
    public WorldText? signText;

    public LocId LocId => locID;
}
