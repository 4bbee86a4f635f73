using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Operations;

/// <summary>What one mission of a level switches on: its objects, the extraction zone's place and the ground level.</summary>
public sealed class MissionLevel
{
    public int endZonePosition;
    public int groundLevel;
    public SceneObject[] enabledObjects = [];
}
