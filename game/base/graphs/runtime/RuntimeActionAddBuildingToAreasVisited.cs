namespace ForwardBase.Game.Base;

/// <summary>Adds the building's area to the character's visited areas, then lets the character look for its next building.</summary>
public sealed class RuntimeActionAddBuildingToAreasVisited : RuntimeAction
{
    public RuntimeActionAddBuildingToAreasVisited(ActionDataNodeAddBuildingToAreasVisited node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        var owner = Character;
        if (context.building is { } building)
        {
            owner.AddBuildingToAreasVisited(building);
        }
        owner.SearchNextBuilding();
        CompleteNow();
    }
}
