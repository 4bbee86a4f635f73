namespace ForwardBase.Game.Base;

/// <summary>Data of the AddBuildingToAreasVisited node.</summary>
public sealed class ActionDataNodeAddBuildingToAreasVisited : ActionDataNode
{
}
