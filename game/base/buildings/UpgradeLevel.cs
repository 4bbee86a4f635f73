namespace ForwardBase.Game.Base;

/// <summary>The ladder of visual levels of one upgrade of a building; level 1 is the first entry.</summary>
public sealed class UpgradeLevel
{
    public string objectId = string.Empty;
    public List<BuildingLevel> levels = [];

    public string UpgradeId => objectId;

    public IReadOnlyList<BuildingLevel> Levels => levels;
}
