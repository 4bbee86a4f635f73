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

    public const string HeroForNeededClass = "a hero of every class an objective needs is owned by the time its mission opens";
    public const string AbilityIconPerAbility = "every ability a hero has, None included, has a button icon";

    /// <summary>
    /// Checks the squads the missions ask for and the heroes' buttons; throws a <see cref="ContentCheckException"/>
    /// naming each row and rule that do not hold. <paramref name="classRequired"/> is the class an objective kind
    /// needs (None for any); <paramref name="hasAbilityIcon"/> whether the UI lookups have a button icon for an ability.
    /// </summary>
    public static void ValidateSpecopsSquads(DataStorage idle, Func<MissionType, SpecopsClass> classRequired, Func<SpecopsAbility, bool> hasAbilityIcon)
    {
        var problems = CheckSpecopsSquads(idle, classRequired, hasAbilityIcon);
        if (problems.Count > 0)
        {
            throw new ContentCheckException(problems);
        }
    }

    /// <summary>
    /// The broken rules of <see cref="ValidateSpecopsSquads"/>: a mission whose objective needs a class no hero owned by
    /// then has (owned from the start, or paid the experience that owns it by a mission before it in its chain), since
    /// its briefing could never be deployed; and a playable hero whose ability, None included, has no button icon, since
    /// the HUD and the details popup look up both of a hero's slots. Empty when every row has what it needs.
    /// </summary>
    public static IReadOnlyList<ContentProblem> CheckSpecopsSquads(DataStorage idle, Func<MissionType, SpecopsClass> classRequired, Func<SpecopsAbility, bool> hasAbilityIcon)
    {
        ArgumentNullException.ThrowIfNull(idle);
        ArgumentNullException.ThrowIfNull(classRequired);
        ArgumentNullException.ThrowIfNull(hasAbilityIcon);
        var problems = new List<ContentProblem>();
        var heroes = idle.GetDataStorage<MetaDataStorageIdleSpecopsStats>();
        // Each playable hero: its class, whether it starts owned, and the experience that first owns it.
        var classes = new Dictionary<SpecopsID, SpecopsClass>();
        var owned = new HashSet<SpecopsID>();
        var costToOwn = new Dictionary<SpecopsID, double>();
        var players = new HashSet<SpecopsID>();
        var iconed = new HashSet<(SpecopsID, SpecopsAbility)>();
        for (var i = 0; i < heroes.Count; i++)
        {
            var row = heroes[i];
            // A hero's first row says whether it is the player's, as the game reads it.
            if (classes.TryAdd(row.id, row.classType) && row.player)
            {
                players.Add(row.id);
            }
            if (!players.Contains(row.id))
            {
                continue;
            }
            if (row.defaultLevel && row.level >= 1)
            {
                owned.Add(row.id);
            }
            if (row.level == 0)
            {
                costToOwn[row.id] = row.upgradeCost;
            }
            foreach (var ability in (ReadOnlySpan<SpecopsAbility>)[row.ability1, row.ability2])
            {
                if (!hasAbilityIcon(ability) && iconed.Add((row.id, ability)))
                {
                    problems.Add(Problem(row, i, AbilityIconPerAbility, row.id + " has the ability " + ability + " and the UI lookups (ui/BuildingsUiData.table) have no button icon for it"));
                }
            }
        }
        var missions = idle.GetDataStorage<MetaDataStorageIdleSpecops>();
        for (var i = 0; i < missions.Count; i++)
        {
            var row = missions[i];
            var have = new HashSet<SpecopsID>(owned);
            // The missions before it in its chain, each of which the player has played by the time it opens.
            var before = row.unlockCondition;
            for (var depth = 0; depth < missions.Count && FindSpecops(missions, before) is { } earlier; depth++)
            {
                foreach (var (reward, amount) in (ReadOnlySpan<(RewardType, double)>)[(earlier.reward1, earlier.rewardAmount1), (earlier.reward2, earlier.rewardAmount2), (earlier.reward3, earlier.rewardAmount3)])
                {
                    if (Enum.TryParse<SpecopsID>(reward.ToString(), out var hero) && players.Contains(hero) && amount >= costToOwn.GetValueOrDefault(hero))
                    {
                        have.Add(hero);
                    }
                }
                before = earlier.unlockCondition;
            }
            foreach (var type in (ReadOnlySpan<MissionType>)[row.mission1Type, row.mission2Type, row.mission3Type])
            {
                var needed = classRequired(type);
                if (needed == SpecopsClass.None)
                {
                    continue;
                }
                var found = false;
                foreach (var hero in have)
                {
                    found |= classes.GetValueOrDefault(hero) == needed;
                }
                if (!found)
                {
                    problems.Add(Problem(row, i, HeroForNeededClass, "its objective " + type + " needs a " + needed + " and no hero of that class is owned by the time it opens"));
                }
            }
        }
        for (var i = 0; i < problems.Count; i++)
        {
            problems[i] = problems[i] with { File = ContentTables.IdleFolder + "/" + problems[i].Table + DataStorageTable.Extension };
        }
        return problems;
    }

    private static MetaDataStorageIdleSpecops? FindSpecops(IReadOnlyList<MetaDataStorageIdleSpecops> missions, string id)
    {
        foreach (var row in missions)
        {
            if (string.Equals(row.id, id, StringComparison.OrdinalIgnoreCase))
            {
                return row;
            }
        }
        return null;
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
