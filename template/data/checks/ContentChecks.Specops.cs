using System.Globalization;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>What a spec-ops level holds, as its builder places it: the facts the mission rows are checked against.</summary>
/// <param name="Scene">The level's scene name.</param>
/// <param name="World">The world whose missions it plays.</param>
/// <param name="SpawnPoints">The squad's start points.</param>
/// <param name="HeroTemplates">The heroes it has a template for.</param>
/// <param name="MissionLevels">Its mission entries; mission m of the world switches on entry m.</param>
public sealed record SpecopsLevelContent(string Scene, int World, int SpawnPoints, IReadOnlyCollection<SpecopsID> HeroTemplates, int MissionLevels);

public static partial class ContentChecks
{
    public const string SpawnPointsForSquad = "the level has a spawn point for every hero a mission deploys";
    public const string HeroTemplatePerHero = "the level has a template for every playable hero";
    public const string MissionLevelPerMission = "the level has a mission level for every mission of its world";

    /// <summary>
    /// Checks the spec-ops missions against the levels that play them (<paramref name="levels"/>, one per world that
    /// has missions); throws a <see cref="ContentCheckException"/> naming each row, scene and rule that do not match.
    /// </summary>
    public static void ValidateSpecopsLevels(DataStorage idle, IReadOnlyList<SpecopsLevelContent> levels)
    {
        var problems = CheckSpecopsLevels(idle, levels);
        if (problems.Count > 0)
        {
            throw new ContentCheckException(problems);
        }
    }

    /// <summary>
    /// The broken rules of <see cref="ValidateSpecopsLevels"/>: a mission deploying more heroes than its level has spawn
    /// points (the heroes past them would have nowhere to start), a playable hero without a template in a level (the
    /// briefing offers it, the level cannot make it), and a mission without its mission level (or its world without a
    /// level), whose objects could never be switched on. Empty when every mission row has what it needs.
    /// </summary>
    public static IReadOnlyList<ContentProblem> CheckSpecopsLevels(DataStorage idle, IReadOnlyList<SpecopsLevelContent> levels)
    {
        ArgumentNullException.ThrowIfNull(idle);
        ArgumentNullException.ThrowIfNull(levels);
        var problems = new List<ContentProblem>();
        var missions = idle.GetDataStorage<MetaDataStorageIdleSpecops>();
        var perWorld = new Dictionary<int, int>();
        for (var i = 0; i < missions.Count; i++)
        {
            var row = missions[i];
            var index = perWorld.GetValueOrDefault(row.worldNumber);
            perWorld[row.worldNumber] = index + 1;
            var level = LevelOf(levels, row.worldNumber);
            if (level is null)
            {
                problems.Add(Problem(row, i, MissionLevelPerMission, "world " + row.worldNumber.ToString(CultureInfo.InvariantCulture) + " has missions but the game has no spec-ops level for it"));
                continue;
            }
            if (row.deployCapacity > level.SpawnPoints)
            {
                problems.Add(Problem(row, i, SpawnPointsForSquad, "it deploys " + row.deployCapacity.ToString(CultureInfo.InvariantCulture) + " heroes and the scene '" + level.Scene + "' has " +
                    level.SpawnPoints.ToString(CultureInfo.InvariantCulture) + " spawn points"));
            }
            if (index >= level.MissionLevels)
            {
                problems.Add(Problem(row, i, MissionLevelPerMission, "it is mission " + index.ToString(CultureInfo.InvariantCulture) + " of world " + row.worldNumber.ToString(CultureInfo.InvariantCulture) +
                    " and the scene '" + level.Scene + "' has " + level.MissionLevels.ToString(CultureInfo.InvariantCulture) + " mission levels"));
            }
        }
        var heroes = idle.GetDataStorage<MetaDataStorageIdleSpecopsStats>();
        var seen = new HashSet<SpecopsID>();
        for (var i = 0; i < heroes.Count; i++)
        {
            var row = heroes[i];
            // A hero's first row says whether it is the player's, as the game reads it.
            if (!seen.Add(row.id) || !row.player)
            {
                continue;
            }
            foreach (var level in levels)
            {
                if (perWorld.ContainsKey(level.World) && !level.HeroTemplates.Contains(row.id))
                {
                    problems.Add(Problem(row, i, HeroTemplatePerHero, row.id + " is playable and the scene '" + level.Scene + "' has no template for it"));
                }
            }
        }
        for (var i = 0; i < problems.Count; i++)
        {
            problems[i] = problems[i] with { File = ContentTables.IdleFolder + "/" + problems[i].Table + DataStorageTable.Extension };
        }
        return problems;
    }

    private static SpecopsLevelContent? LevelOf(IReadOnlyList<SpecopsLevelContent> levels, int world)
    {
        foreach (var level in levels)
        {
            if (level.World == world)
            {
                return level;
            }
        }
        return null;
    }
}
