namespace ForwardBase.Game.Base;

/// <summary>The ladder of visual levels of one upgrade of a building; level 1 is the first entry.</summary>
public sealed class UpgradeLevel
{
    public string objectId = string.Empty;

    public List<BuildingLevel>? levels = new();

    /// <summary>The upgrade id the levels show.</summary>
    public string UpgradeId => objectId;

    public List<BuildingLevel>? Levels => levels;

    /// <summary>Whether the levels show the upgrade <paramref name="upgradeId"/>; ids match whatever their letter case.</summary>
    public bool Shows(string? upgradeId) => string.Equals(objectId, upgradeId, StringComparison.OrdinalIgnoreCase);
}
