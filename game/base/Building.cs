using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>An area's building in the base. Until the base simulation exists it holds only what taps and menus read.</summary>
public class Building : ScriptComponent
{
    public AreaId areaId;

    public AreaClass AreaClass { get; set; }

    public BuildingState BuildState { get; set; }
}
