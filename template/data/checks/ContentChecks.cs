using System.Globalization;
using System.Reflection;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// The rules the game's code takes for granted about its configuration tables: set-up reads the first row of a sheet,
/// indexes lists by world, draws challenges until one fits and looks up a row for every enumeration member. Broken
/// content would surface later as a null reference, an index out of range or a loop that never ends; checked at
/// start-up it fails at once, naming the table, the row and the rule.
/// </summary>
public static partial class ContentChecks
{
    public const string ExactlyOneRow = "exactly one row";
    public const string AtMostOneRow = "at most one row";
    public const string NotEmpty = "the sheet has rows";
    public const string OneRowPerArea = "one row per area";
    public const string AreaHasModifier = "every area has an Areas Modifier row";
    public const string ConsecutiveRun = "an id's rows form one consecutive run";
    public const string EliteRowPerType = "a row for every elite upgrade type";
    public const string EliteDiscountBelowOne = "an elite discount stays below 1";
    public const string VideoRowPerType = "one row per rewarded-video type but Undefined";
    public const string VideoChainTrigger = "a rewarded video's chain trigger names a video type";
    public const string SkinThemeRow = "one row per skin theme";
    public const string WarZonePerWorld = "one war zone per world";
    public const string WorldHasScene = "every world row has its scene";
    public const string IslandPerWorld = "the campaign map has one island per world row";
    public const string MarineStats = "troop stats for the marines at zone 0";
    public const string EnemyStats = "troop stats for every enemy of a sector";
    public const string TroopStatsUnique = "one troop stats row per troop and zone";
    public const string DamageCap = "the player damage threshold exceeds every troop's damage and the overdamage is at least 1";
    public const string ChallengeTypes = "enough distinct pickable challenge types for a set's slots";
    public const string ChallengeRewardKinds = "enough distinct reward kinds for a set's slots";
    public const string ChallengeIdUnique = "one challenge row per id";
    public const string ChallengeAmount = "a challenge asks for at least 1";
    public const string LootGroupsEnd = "a reward group's loot row can end in something paid";
    public const string CardRarity = "a reward that is paid has a rarity its card is shown with";
    public const string RequiredChest = "the chests the code asks for by id";
    public const string SectorChest = "a chest row for every sector that places one";
    public const string ChestUnique = "one chest row per chest type and sector";
    public const string ChestLoot = "a chest's rewards name Loot Table rows";
    public const string LootWeights = "a loot row has a positive total weight";
    public const string ConsumableRow = "a consumable row for every consumable the game hands out";
    public const string RewardName = "a challenge reward of a consumable or a chest names a reward type";
    public const string SpinTypes = "spin rows use only the types the wheel pays";
    public const string SpinProbability = "spin probabilities add up to more than 0";
    public const string ResourcePresent = "the resource exists";
    public const string StrikeLevels = "a strike's rows run from level 0 up, one a level, with one default level, and its wait is a finite time";

    /// <summary>The chest ids that challenges and the store ask for by name.</summary>
    public static readonly IReadOnlyList<string> RequiredChestIds = new[] { "dailychallenge_01", "weeklychallenge_01", "weeklychallenge_02", "store_03" };

    /// <summary>The resources set-up reads or stops without.</summary>
    public static readonly IReadOnlyList<string> RequiredResources = new[]
    {
        "configuration/runtimeconfiguration",
        "configuration/templateconfiguration",
        "Configuration/AppConfig",
        "configuration/runtimeiapconfiguration",
        ContentTables.SaleResource,
        ContentTables.ChangelogResource,
        ContentTables.IdleResource,
    };

    /// <summary>What stands in for a sound the content folder lacks.</summary>
    public const string SoundStandIn = "silence stands in";

    /// <summary>What stands in for a style's face the content folder lacks.</summary>
    public const string FaceStandIn = "the regular face stands in";

    /// <summary>What stands in for a sheet of a later feature the content folder lacks.</summary>
    public const string LaterSheetStandIn = "the feature that reads it finds no rows";

    /// <summary>
    /// Every file of the content folder the game reads, and whether it can start without it. A required file that is
    /// missing, in the way of a folder or unreadable stops the start naming it; an optional one plays on with one
    /// warning naming it and what stands in. A file that is there is read and checked by its loader either way.
    /// </summary>
    /// <remarks>
    /// Required: the tables the first world reads rows from, the texts, the configuration, the regular face and the
    /// action graphs the base's workers run. Optional: the sounds, the faces of bold and italic text, the ad-mediation
    /// key, and the sheets of features still to come (shop, daily rewards, spin, missions, the seasonal pass,
    /// achievements, hard-currency items, transport), the sales and the player segments, which ship without rows.
    /// </remarks>
    public static IReadOnlyList<ContentFile> Files => files ??= BuildFiles();

    // Challenge types the draw may only pick under conditions of the player's progress; a set must be completable without them.
    private static readonly HashSet<ChallengeType> conditionalChallenges = new()
    {
        ChallengeType.Use_Boost, ChallengeType.Use_Consumables, ChallengeType.Upgrade_Global_Research, ChallengeType.Use_Campaign_Boost,
        ChallengeType.Revive_SpecOps, ChallengeType.Heal_SpecOps, ChallengeType.Open_Daily_RV_Chest, ChallengeType.Claim_RV_Daily_Rewards,
        ChallengeType.Complete_SpecOps_Mission, ChallengeType.Claim_Achievement, ChallengeType.Complete_Daily_Challenge,
        ChallengeType.Defeat_Specific_Boss_1, ChallengeType.Defeat_Specific_Boss_2, ChallengeType.Defeat_Specific_Boss_3,
        ChallengeType.Defeat_Specific_Boss_4, ChallengeType.Defeat_Specific_Boss_5, ChallengeType.Upgrade_Ability, ChallengeType.Upgrade_SpecOps,
    };

    // The wheel throws on these, and an EarningsBoost segment pays nothing: the wheel pays FreeSpin, Reward and
    // HardCurrency only.
    private static readonly HashSet<MetaDataStorageIdleSpin.Type> unpaidSpinTypes = new()
    {
        MetaDataStorageIdleSpin.Type.EarningsBoost,
        MetaDataStorageIdleSpin.Type.Influx, MetaDataStorageIdleSpin.Type.SourceSpeedup, MetaDataStorageIdleSpin.Type.GolfSpeedup,
        MetaDataStorageIdleSpin.Type.ReceptionSpeedup, MetaDataStorageIdleSpin.Type.ClubhouseSpeedup, MetaDataStorageIdleSpin.Type.CarFrequency,
    };

    private static readonly CustomisationTheme[] skinThemes = { CustomisationTheme.Desert, CustomisationTheme.Snow, CustomisationTheme.Forest, CustomisationTheme.Airbourne };

    /// <summary>
    /// Checks <see cref="Files"/> under the content folder: throws an <see cref="InvalidDataException"/> naming every
    /// required file that is missing or cannot be read, and every table larger than
    /// <see cref="DataStorageTable.MaxTableBytes"/>; warns once for each optional file that is missing.
    /// </summary>
    public static void ValidateFiles(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var faults = CheckFiles(resources.ContentRoot, out var missingOptional);
        foreach (var file in missingOptional)
        {
            resources.WarnMissing(file.Path, file.StandIn);
        }
        if (faults.Count > 0)
        {
            throw new InvalidDataException(faults.Count == 1
                ? faults[0]
                : "The content folder " + resources.ContentRoot + " has " + faults.Count.ToString(CultureInfo.InvariantCulture) + " files the game cannot start with:" + Environment.NewLine + string.Join(Environment.NewLine, faults));
        }
    }

    /// <summary>What is wrong with <see cref="Files"/> under <paramref name="contentRoot"/>, a line per file, and the optional files that are missing.</summary>
    public static IReadOnlyList<string> CheckFiles(string contentRoot, out IReadOnlyList<ContentFile> missingOptional)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var faults = new List<string>();
        var missing = new List<ContentFile>();
        var present = 0;
        foreach (var file in Files)
        {
            var path = Path.Combine(contentRoot, file.Path);
            var fault = FileFault(path, file.Path, file.Need);
            if (fault is null)
            {
                present++;
                continue;
            }
            if (fault.Length == 0 && file.Need == ContentNeed.Optional)
            {
                missing.Add(file);
                continue;
            }
            faults.Add(fault.Length == 0 ? "The content file '" + file.Path + "' is missing from the content folder " + contentRoot + "." : fault);
        }
        missingOptional = missing;
        if (present == 0)
        {
            // A wrong folder, not a damaged one: one line says it.
            missingOptional = Array.Empty<ContentFile>();
            return new[] { "The content folder " + contentRoot + " holds none of the game's files (" + Files.Count.ToString(CultureInfo.InvariantCulture) + " are expected, from " + Files[0].Path + " on)." };
        }
        return faults;
    }

    // Null when the file is there and may be read; empty when it is missing; otherwise what is wrong, naming it. A link
    // that leads to no file is missing, as the loaders see it.
    private static string? FileFault(string path, string name, ContentNeed need)
    {
        var entry = new FileInfo(path);
        try
        {
            if (entry.LinkTarget is { } target && !ResourceSystem.LeadsToFile(path))
            {
                return need == ContentNeed.Optional ? string.Empty : "The content file '" + name + "' is a link to '" + target + "', which leads to no file (or round to itself).";
            }
            if (entry.Exists)
            {
                var length = entry.LinkTarget is null ? entry.Length : new FileInfo(entry.ResolveLinkTarget(true)!.FullName).Length;
                if (name.EndsWith(DataStorageTable.Extension, StringComparison.Ordinal) && length > DataStorageTable.MaxTableBytes)
                {
                    return DataStorageTable.TooLarge(name, length);
                }
                return null;
            }
            if (System.IO.Directory.Exists(path))
            {
                return "The content file '" + name + "' is a folder, not a file.";
            }
            return string.Empty;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "The content file '" + name + "' cannot be read: " + exception.Message;
        }
    }

    private static ContentFile[]? files;

    private static ContentFile[] BuildFiles()
    {
        var files = new List<ContentFile>
        {
            ContentFile.Optional("Audio/area_idle.wav", SoundStandIn),
            ContentFile.Optional("Audio/coin.wav", SoundStandIn),
            ContentFile.Optional("Audio/crate_reveal.wav", SoundStandIn),
            ContentFile.Optional("Audio/crate_unbox.wav", SoundStandIn),
            ContentFile.Optional("Audio/explosion.wav", SoundStandIn),
            ContentFile.Optional("Audio/gunfire.wav", SoundStandIn),
            ContentFile.Optional("Audio/music_base.wav", SoundStandIn),
            ContentFile.Optional("Audio/ui_click.wav", "a silent click stands in"),
            ContentFile.Optional("Audio/ui_close.wav", SoundStandIn),
            ContentFile.Optional("Audio/ui_open.wav", SoundStandIn),
            ContentFile.Optional("Audio/ui_tap.wav", SoundStandIn),
            ContentFile.Optional("Audio/upgrade.wav", SoundStandIn),
            ContentFile.Optional("Audio/victory.wav", SoundStandIn),
            ContentFile.Optional("Audio/whoosh_1.wav", SoundStandIn),
            ContentFile.Optional("Audio/whoosh_2.wav", SoundStandIn),
            ContentFile.Required("Fonts/DejaVuSans.ttf"),
            ContentFile.Optional("Fonts/DejaVuSans-Bold.ttf", FaceStandIn),
            ContentFile.Optional("Fonts/DejaVuSans-BoldOblique.ttf", FaceStandIn),
            ContentFile.Optional("Fonts/DejaVuSans-Oblique.ttf", FaceStandIn),
            ContentFile.Required("Localisation/Game.table"),
            ContentFile.Required("Localisation/Template.table"),
            ContentFile.Optional("configuration/admediationkey.txt", "the adverts start with an empty key"),
            ContentFile.Required("configuration/runtimeconfiguration.json"),
            ContentFile.Required("configuration/runtimeiapconfiguration.json"),
            ContentFile.Optional("configuration/storelistings.json", "every product of the store is listed at a default price"),
            ContentFile.Required("configuration/templateconfiguration.json"),
            ContentFile.Required("customisation/CustomisationUIData.table"),
        };
        foreach (var graph in Graphs)
        {
            files.Add(ContentFile.Required(graph));
        }
        files.Add(ContentFile.Required(ContentTables.ChangelogFolder + "/com.forwardbase.game.table"));
        foreach (var sheet in RequiredIdleSheets)
        {
            files.Add(ContentFile.Required(ContentTables.IdleFolder + "/" + sheet + DataStorageTable.Extension));
        }
        foreach (var sheet in LaterIdleSheets)
        {
            files.Add(ContentFile.Optional(ContentTables.IdleFolder + "/" + sheet + DataStorageTable.Extension, LaterSheetStandIn));
        }
        files.Add(ContentFile.Optional(ContentTables.SaleFolder + "/Sale.table", "no sales are offered"));
        files.Add(ContentFile.Optional(ContentTables.SaleFolder + "/com.forwardbase.game.table", "no sales are offered"));
        files.Add(ContentFile.Optional(ContentTables.TemplateFolder + "/Segment Tiers.table", "every player is in the default segment"));
        files.Add(ContentFile.Optional(ContentTables.TemplateFolder + "/Segments.table", "every player is in the default segment"));
        files.Add(ContentFile.Required("tables/ui/BuildingsUiData.table"));
        return files.ToArray();
    }

    /// <summary>The action graphs the base's workers and the spec-ops heroes run; each is read and its routes checked at start-up.</summary>
    public static readonly IReadOnlyList<string> Graphs = new[]
    {
        "graphs/Activity_Work.table", "graphs/Building_FailToJoin.table", "graphs/Building_Finish.table", "graphs/Building_ForceFinish.table", "graphs/Building_Join.table",
        "graphs/Specops_Hack.table", "graphs/Specops_PlantBomb.table", "graphs/Specops_Rescue.table",
    };

    // The idle sheets the first world reads rows from.
    private static readonly string[] RequiredIdleSheets =
    {
        "Abilities List", "Areas - List", "Areas Modifier", "Challenge Rewards", "Challenge Table", "Chests Table", "Consumable Table", "Cutscenes", "Game Globals",
        "Globals", "HC Upgrade IDs", "HC Upgrade Values", "Loot Table", "Piggy Bank", "Rewarded Videos", "Skin Bonus", "Skin Lookup", "Specops Stats", "Troop Stats", "Upgrades - Activity", "Upgrades - Elite",
        "Worlds", "Zone List", "Zones",
    };

    // The idle sheets of features still to come, shipped with their header and no rows (Season Activities with its one row).
    private static readonly string[] LaterIdleSheets =
    {
        "Achievements", "CutsceneLines", "Daily Rvs", "Event Dates", "Event Rewards", "HC Shop", "IAPs",
        "Input 3 Modifier", "Limited Store", "Loot List", "Monthly Passes", "Non Consumables", "PremiumProductMultiplier", "Product", "Season Activities",
        "Special Offers", "Specops List", "Spin", "Upgrades - Transport",
    };

    /// <summary>Checks the idle set and throws a <see cref="ContentCheckException"/> listing every broken rule.</summary>
    public static void Validate(DataStorage idle, ContentScope? scope = null)
    {
        var problems = Check(idle, scope);
        if (problems.Count > 0)
        {
            throw new ContentCheckException(problems);
        }
    }

    /// <summary>Checks that every resource set-up needs exists, and throws a <see cref="ContentCheckException"/> naming the missing ones.</summary>
    public static void ValidateResources(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var problems = new List<ContentProblem>();
        foreach (var path in RequiredResources)
        {
            if (resources.Load<SceneObject>(path) is null && resources.Load<object>(path) is null)
            {
                problems.Add(new ContentProblem(path, "(none)", ResourcePresent, "nothing is registered under '" + path + "' and the content folder has no file for it"));
            }
        }
        if (problems.Count > 0)
        {
            throw new ContentCheckException(problems);
        }
    }

    /// <summary>
    /// Checks the world rows against what the game builds for them: each row's scene (named by
    /// <paramref name="sceneName"/>) must be one <paramref name="hasScene"/> knows, and the campaign map must have one
    /// island per row. Throws a <see cref="ContentCheckException"/> naming each row and scene that do not match.
    /// </summary>
    public static void ValidateWorldScenes(DataStorage idle, Func<int, string> sceneName, Func<string, bool> hasScene, int islands)
    {
        var problems = CheckWorldScenes(idle, sceneName, hasScene, islands);
        if (problems.Count > 0)
        {
            throw new ContentCheckException(problems);
        }
    }

    /// <summary>The broken rules of <see cref="ValidateWorldScenes"/>; empty when every world row has its scene and its island.</summary>
    public static IReadOnlyList<ContentProblem> CheckWorldScenes(DataStorage idle, Func<int, string> sceneName, Func<string, bool> hasScene, int islands)
    {
        ArgumentNullException.ThrowIfNull(idle);
        ArgumentNullException.ThrowIfNull(sceneName);
        ArgumentNullException.ThrowIfNull(hasScene);
        var worlds = idle.GetDataStorage<MetaDataStorageIdleWorld>();
        var problems = new List<ContentProblem>();
        for (var i = 0; i < worlds.Count; i++)
        {
            var scene = sceneName(i);
            if (!hasScene(scene))
            {
                problems.Add(Problem(worlds[i], i, WorldHasScene, "world " + i.ToString(CultureInfo.InvariantCulture) + " ('" + worlds[i].world + "') loads the scene '" + scene + "', which the game does not have"));
            }
        }
        if (islands != worlds.Count)
        {
            var row = islands < worlds.Count ? Describe(worlds[islands], islands) : "(none)";
            problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleWorld>(), row, IslandPerWorld,
                "the map has " + islands.ToString(CultureInfo.InvariantCulture) + " islands for " + worlds.Count.ToString(CultureInfo.InvariantCulture) + " world rows"));
        }
        for (var i = 0; i < problems.Count; i++)
        {
            problems[i] = problems[i] with { File = ContentTables.IdleFolder + "/" + problems[i].Table + DataStorageTable.Extension };
        }
        return problems;
    }

    /// <summary>Every broken rule of the idle set, in the order the rules are listed; empty when the content is sound.</summary>
    public static IReadOnlyList<ContentProblem> Check(DataStorage idle, ContentScope? scope = null)
    {
        ArgumentNullException.ThrowIfNull(idle);
        scope ??= ContentScope.Every;
        var problems = new List<ContentProblem>();
        CheckSingles(idle, problems);
        CheckAreas(idle, problems);
        CheckElite(idle, problems);
        CheckVideosAndSkins(idle, problems);
        CheckCombat(idle, scope, problems);
        CheckChallenges(idle, problems);
        CheckChallengeRows(idle, problems);
        CheckChests(idle, scope, problems);
        CheckLootGroups(idle, problems);
        CheckCardRarities(idle, problems);
        CheckConsumablesAndSpin(idle, problems);
        CheckStrikes(idle, problems);
        CheckSeasonAndAchievements(idle, problems);
        // Every message names its file: the idle sheets are one file each, named after the sheet.
        for (var i = 0; i < problems.Count; i++)
        {
            problems[i] = problems[i] with { File = ContentTables.IdleFolder + "/" + problems[i].Table + DataStorageTable.Extension };
        }
        return problems;
    }

    private static void CheckSingles(DataStorage idle, List<ContentProblem> problems)
    {
        RequireExactlyOne<MetaDataStorageIdleGlobals>(idle, problems);
        RequireExactlyOne<MetaDataStorageIdleGameGlobals>(idle, problems);
        RequireExactlyOne<MetaDataStorageIdlePiggyBank>(idle, problems);
        // The seasonal pass reads its point values only while an event runs.
        if (idle.HasDataStorage<MetaDataStorageIdleSeasonalPassEvents>())
        {
            RequireExactlyOne<MetaDataStorageIdleSeasonalPassRewardsAndQuests>(idle, problems);
        }
        else
        {
            var activities = idle.GetDataStorage<MetaDataStorageIdleSeasonalPassRewardsAndQuests>();
            if (activities.Count > 1)
            {
                problems.Add(Problem(activities[1], 1, AtMostOneRow, "there are " + activities.Count));
            }
        }
        RequireRows<MetaDataStorageIdleWorld>(idle, problems, "the game starts in the first world");
    }

    private static void CheckAreas(DataStorage idle, List<ContentProblem> problems)
    {
        var areas = idle.GetDataStorage<MetaDataStorageIdleAreasList>();
        var modifiers = idle.GetDataStorage<MetaDataStorageIdleAreasModifier>();
        RequireRows<MetaDataStorageIdleAreasList>(idle, problems, "the base has no areas");
        RequireUnique(areas, row => row.areaId.ToString(), OneRowPerArea, problems);
        RequireUnique(modifiers, row => row.areaId.ToString(), OneRowPerArea, problems);
        var modified = new HashSet<AreaId>();
        foreach (var modifier in modifiers)
        {
            modified.Add(modifier.areaId);
        }
        for (var i = 0; i < areas.Count; i++)
        {
            if (!modified.Contains(areas[i].areaId))
            {
                problems.Add(Problem(areas[i], i, AreaHasModifier, areas[i].areaId + " has none, and its costs and unlock level are read from it"));
            }
        }
        RequireRows<MetaDataStorageIdleAreaActivity>(idle, problems, "every area that is not a transport area reads its upgrades from it");
        var transportArea = areas.Find(area => area.areaClass == AreaClass.Area_Transport);
        if (transportArea is not null && !idle.HasDataStorage<MetaDataStorageIdleTransport>())
        {
            problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleTransport>(), "(none)", NotEmpty, transportArea.areaId + " is a transport area and reads its upgrades from it"));
        }
        RequireRuns(ActiveRows(idle.GetDataStorage<MetaDataStorageIdleAreaActivity>()), row => row.itemId, problems);
        RequireRuns(ActiveRows(idle.GetDataStorage<MetaDataStorageIdleTransport>()), row => row.itemId, problems);
    }

    private static void CheckElite(DataStorage idle, List<ContentProblem> problems)
    {
        var elite = idle.GetDataStorage<MetaDataStorageIdleEpicUpgrades>();
        var active = new List<MetaDataStorageIdleEpicUpgrades>();
        foreach (var row in elite)
        {
            if (row.isActiveLevel)
            {
                active.Add(row);
            }
        }
        RequireRuns(active, row => row.itemId, problems);
        var types = new HashSet<EliteUpgradeType>();
        foreach (var row in active)
        {
            types.Add(row.upgradeType);
        }
        foreach (var type in Enum.GetValues<EliteUpgradeType>())
        {
            if (!types.Contains(type))
            {
                problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleEpicUpgrades>(), "(none)", EliteRowPerType, "no active row of " + type + "; every type is queried (a level-0 row with gain 0 is enough)"));
            }
        }
        // Prices are multiplied by (1 - discount): a discount of 1 or more makes upgrades free or pays the player.
        for (var i = 0; i < elite.Count; i++)
        {
            var row = elite[i];
            if (row.isActiveLevel && row.upgradeType is >= EliteUpgradeType.Elite_ActivityPurchaseDiscount and <= EliteUpgradeType.Elite_ActivityPowerDiscount && row.totalModifier >= 1)
            {
                problems.Add(Problem(row, i, EliteDiscountBelowOne, "the discount reaches " + row.totalModifier.ToString(CultureInfo.InvariantCulture)));
            }
        }
        RequireRows<MetaDataStorageIdleAbilities>(idle, problems, "the strikes read their levels from it");
        RequireRuns(idle.GetDataStorage<MetaDataStorageIdleAbilities>(), row => row.abilitiesID.ToString(), problems);
        RequireRows<MetaDataStorageIdleSpecopsStats>(idle, problems, "the heroes read their levels from it");
        RequireRuns(idle.GetDataStorage<MetaDataStorageIdleSpecopsStats>(), row => row.id.ToString(), problems);
    }

    private static void CheckVideosAndSkins(DataStorage idle, List<ContentProblem> problems)
    {
        var videos = idle.GetDataStorage<MetaDataStorageIdleRewardedVideo>();
        foreach (var type in Enum.GetValues<MetaDataStorageIdleRewardedVideo.Type>())
        {
            if (type != MetaDataStorageIdleRewardedVideo.Type.Undefined)
            {
                RequireOneOf(videos, row => row.type == type, type.ToString(), VideoRowPerType, problems);
            }
        }
        // The chain trigger is parsed when an offer hides: a name that is no type would stop the base there.
        for (var i = 0; i < videos.Count; i++)
        {
            var row = videos[i];
            if (row.chainTrigger.Length > 0 && !Enum.TryParse<MetaDataStorageIdleRewardedVideo.Type>(row.chainTrigger, false, out var next) | !Enum.IsDefined(next))
            {
                problems.Add(Problem(row, i, VideoChainTrigger, "\"" + row.chainTrigger + "\" is not a video type"));
            }
        }
        var skins = idle.GetDataStorage<MetaDataStorageIdleSkinBonus>();
        foreach (var theme in skinThemes)
        {
            RequireOneOf(skins, row => row.skinTheme == theme, theme.ToString(), SkinThemeRow, problems);
        }
    }

    private static void CheckCombat(DataStorage idle, ContentScope scope, List<ContentProblem> problems)
    {
        var worlds = idle.GetDataStorage<MetaDataStorageIdleWorld>().Count;
        var warZones = idle.GetDataStorage<MetaDataStorageIdleWarZones>();
        if (warZones.Count != worlds)
        {
            var row = warZones.Count > worlds ? Describe(warZones[worlds], worlds) : "(none)";
            problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleWarZones>(), row, WarZonePerWorld, "there are " + warZones.Count + " war zones for " + worlds + " worlds; world w reads war zone w"));
        }
        var troops = idle.GetDataStorage<MetaDataStorageIdleTroopStats>();
        RequireUnique(troops, row => row.id + " at zone " + row.sector.ToString(CultureInfo.InvariantCulture), TroopStatsUnique, problems);
        if (!troops.Exists(row => row.id == TroopID.Troop && row.sector == 0))
        {
            problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleTroopStats>(), "(none)", MarineStats, "no row (Troop, 0)"));
        }
        foreach (var (sector, enemies) in scope.EnemiesBySector)
        {
            foreach (var enemy in enemies)
            {
                if (!troops.Exists(row => row.id == enemy && (row.sector == sector + 1 || row.sector == 0)))
                {
                    problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleTroopStats>(), "(none)", EnemyStats,
                        "sector " + sector.ToString(CultureInfo.InvariantCulture) + " fields " + enemy + ", which needs a row (" + enemy + ", " + (sector + 1).ToString(CultureInfo.InvariantCulture) + ") or (" + enemy + ", 0)"));
                }
            }
        }
        var globals = idle.GetDataStorage<MetaDataStorageIdleGameGlobals>();
        if (globals.Count == 1)
        {
            var game = globals[0];
            var strongest = 0f;
            foreach (var troop in troops)
            {
                strongest = Math.Max(strongest, troop.damage);
            }
            // Every enemy hits harder by its war zone's offset, so the cap must clear the largest one too.
            var offset = 0;
            foreach (var zone in warZones)
            {
                offset = Math.Max(offset, zone.enemyDamageOffset);
            }
            strongest += offset;
            if (game.playerDamageThreshold <= strongest || game.overDamageAmount < 1)
            {
                problems.Add(Problem(game, 0, DamageCap, "threshold " + game.playerDamageThreshold.ToString(CultureInfo.InvariantCulture) + ", strongest troop damage " + strongest.ToString(CultureInfo.InvariantCulture) +
                    " with war-zone offset " + offset.ToString(CultureInfo.InvariantCulture) + ", overdamage " + game.overDamageAmount.ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    private static void CheckChallenges(DataStorage idle, List<ContentProblem> problems)
    {
        var challenges = idle.GetDataStorage<MetaDataStorageIdleChallengeTable>();
        var rewards = idle.GetDataStorage<MetaDataStorageIdleChallengeRewards>();
        // Slot i of a daily or weekly set draws from its own difficulty until the type (and the reward kind) differs from
        // the i slots before it, so that difficulty needs at least i + 1 distinct choices or the draw never ends.
        foreach (var difficulty in Enum.GetValues<ChallengeDifficulty>())
        {
            var needed = ((int)difficulty % 3) + 1;
            var types = new HashSet<ChallengeType>();
            foreach (var row in challenges)
            {
                if (row.active && row.difficulty == difficulty && !conditionalChallenges.Contains(row.challengeType))
                {
                    types.Add(row.challengeType);
                }
            }
            if (types.Count < needed)
            {
                problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleChallengeTable>(), difficulty.ToString(), ChallengeTypes,
                    difficulty + " is slot " + needed.ToString(CultureInfo.InvariantCulture) + " of its set and needs " + needed.ToString(CultureInfo.InvariantCulture) + " distinct types that can always be drawn; it has " + types.Count.ToString(CultureInfo.InvariantCulture)));
            }
            var kinds = new HashSet<BaseReward>();
            foreach (var row in rewards)
            {
                if (row.active && row.difficulty == difficulty)
                {
                    kinds.Add(row.baseRewardType);
                }
            }
            if (kinds.Count < needed)
            {
                problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleChallengeRewards>(), difficulty.ToString(), ChallengeRewardKinds,
                    difficulty + " needs " + needed.ToString(CultureInfo.InvariantCulture) + " distinct active reward kinds; it has " + kinds.Count.ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    // A saved set finds its rows again by id, and a target of 0 would be due before anything was done.
    private static void CheckChallengeRows(DataStorage idle, List<ContentProblem> problems)
    {
        var challenges = idle.GetDataStorage<MetaDataStorageIdleChallengeTable>();
        RequireUnique(challenges, row => row.id, ChallengeIdUnique, problems);
        for (var i = 0; i < challenges.Count; i++)
        {
            if (challenges[i].amount < 1)
            {
                problems.Add(Problem(challenges[i], i, ChallengeAmount, "the challenge asks for " + challenges[i].amount.ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    /// <summary>
    /// A grouping reward is drawn again from the loot row named after it until something that is paid comes out. A row
    /// holding only groups, or groups that lead back to themselves, can keep a draw going round.
    /// </summary>
    private static void CheckLootGroups(DataStorage idle, List<ContentProblem> problems)
    {
        var rows = idle.GetDataStorage<MetaDataStorageIdleLoot>();
        var byId = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < rows.Count; i++)
        {
            byId.TryAdd(rows[i].id, i);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var any = false;
            var onlyGroups = true;
            for (var slot = 0; slot < 4; slot++)
            {
                var reward = row.GetReward(slot);
                if (reward == RewardType.None)
                {
                    continue;
                }
                any = true;
                onlyGroups &= RewardTypeGroups.IsNestedReward(reward);
            }
            if (any && onlyGroups)
            {
                problems.Add(Problem(row, i, LootGroupsEnd, "every reward of the row is a group"));
                continue;
            }
            if (FindLootLoop(rows, byId, i) is { } loop)
            {
                problems.Add(Problem(row, i, LootGroupsEnd, "its groups lead back to it: " + loop));
            }
        }
    }

    /// <summary>
    /// A chest's card takes its look from its rarity: a filled loot slot, a loot-list row or a consumable with rarity
    /// None would open a chest that cannot show it. (An empty draw, type and rarity None, is the one card drawn plain.)
    /// </summary>
    private static void CheckCardRarities(DataStorage idle, List<ContentProblem> problems)
    {
        var loot = idle.GetDataStorage<MetaDataStorageIdleLoot>();
        for (var i = 0; i < loot.Count; i++)
        {
            for (var slot = 0; slot < 4; slot++)
            {
                if (loot[i].GetReward(slot) != RewardType.None && loot[i].GetRarity(slot) == Rarity.None)
                {
                    problems.Add(Problem(loot[i], i, CardRarity, "reward " + (slot + 1).ToString(CultureInfo.InvariantCulture) + " (" + loot[i].GetReward(slot) + ") has rarity None"));
                }
            }
        }
        var lists = idle.GetDataStorage<MetaDataStorageIdleLootList>();
        for (var i = 0; i < lists.Count; i++)
        {
            if (lists[i].rarity == Rarity.None)
            {
                problems.Add(Problem(lists[i], i, CardRarity, lists[i].id + " has rarity None"));
            }
        }
        var consumables = idle.GetDataStorage<MetaDataStorageIdleConsumables>();
        for (var i = 0; i < consumables.Count; i++)
        {
            if (consumables[i].rarity == Rarity.None)
            {
                problems.Add(Problem(consumables[i], i, CardRarity, consumables[i].consumableID + " has rarity None"));
            }
        }
    }

    // A path of group rows from row start back to itself, as "a > b > a"; null when there is none.
    private static string? FindLootLoop(List<MetaDataStorageIdleLoot> rows, Dictionary<string, int> byId, int start)
    {
        var path = new List<int> { start };
        var visited = new HashSet<int>();
        return Walk(start) ? string.Join(" > ", path.ConvertAll(i => rows[i].id)) : null;

        bool Walk(int at)
        {
            for (var slot = 0; slot < 4; slot++)
            {
                var reward = rows[at].GetReward(slot);
                if (!RewardTypeGroups.DrawsFromLootTable(reward) || !byId.TryGetValue(reward.ToString(), out var next))
                {
                    continue;
                }
                if (next == start)
                {
                    path.Add(next);
                    return true;
                }
                if (!visited.Add(next))
                {
                    continue;
                }
                path.Add(next);
                if (Walk(next))
                {
                    return true;
                }
                path.RemoveAt(path.Count - 1);
            }
            return false;
        }
    }

    private static void CheckChests(DataStorage idle, ContentScope scope, List<ContentProblem> problems)
    {
        var chests = idle.GetDataStorage<MetaDataStorageIdleChests>();
        var loot = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in idle.GetDataStorage<MetaDataStorageIdleLoot>())
        {
            loot.Add(row.id);
        }
        foreach (var id in RequiredChestIds)
        {
            if (!chests.Exists(row => row.id == id))
            {
                problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleChests>(), "(none)", RequiredChest, "no chest '" + id + "'"));
            }
        }
        foreach (var sector in scope.StaticChestSectors)
        {
            RequireSectorChest(chests, ChestType.Zone, sector, problems);
        }
        foreach (var sector in scope.DropChestSectors)
        {
            RequireSectorChest(chests, ChestType.ZoneDrop, sector, problems);
        }
        foreach (var world in scope.CampaignChestWorlds)
        {
            RequireSectorChest(chests, ChestType.Campaign, world, problems);
        }
        var sectorChests = new List<MetaDataStorageIdleChests>();
        foreach (var row in chests)
        {
            if (row.chestType is ChestType.Zone or ChestType.ZoneDrop or ChestType.Campaign)
            {
                sectorChests.Add(row);
            }
        }
        RequireUnique(sectorChests, row => row.chestType + " at section " + row.Sector.ToString(CultureInfo.InvariantCulture), ChestUnique, problems);
        for (var i = 0; i < chests.Count; i++)
        {
            var row = chests[i];
            var cards = 0;
            foreach (var id in new[] { row.loot1, row.loot2, row.loot3, row.loot4, row.loot5 })
            {
                if (string.IsNullOrEmpty(id))
                {
                    continue;
                }
                cards++;
                if (!loot.Contains(id))
                {
                    problems.Add(Problem(row, i, ChestLoot, "'" + id + "' is not a Loot Table row"));
                }
            }
            if (cards == 0)
            {
                problems.Add(Problem(row, i, ChestLoot, "the chest has no rewards"));
            }
        }
        var lootRows = idle.GetDataStorage<MetaDataStorageIdleLoot>();
        for (var i = 0; i < lootRows.Count; i++)
        {
            var row = lootRows[i];
            if (row.weight1 + row.weight2 + row.weight3 + row.weight4 <= 0)
            {
                problems.Add(Problem(row, i, LootWeights, "the four weights add up to " + (row.weight1 + row.weight2 + row.weight3 + row.weight4).ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    // A strike's level indexes its rows and its default flag picks the starting level: a gap, a second default or a
    // wait that is not a time would make the build slots read the wrong row or never finish.
    private static void CheckStrikes(DataStorage idle, List<ContentProblem> problems)
    {
        var rows = idle.GetDataStorage<MetaDataStorageIdleAbilities>();
        RequireRuns(rows, static row => row.abilitiesID.ToString(), problems);
        var levels = new Dictionary<AbilitiesID, int>();
        var defaults = new Dictionary<AbilitiesID, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var expected = levels.TryGetValue(row.abilitiesID, out var seen) ? seen : 0;
            if (row.level != expected)
            {
                problems.Add(Problem(row, i, StrikeLevels, "level " + row.level.ToString(CultureInfo.InvariantCulture) + " where level " + expected.ToString(CultureInfo.InvariantCulture) + " comes next"));
            }
            levels[row.abilitiesID] = expected + 1;
            if (row.defaultLevel)
            {
                defaults[row.abilitiesID] = defaults.GetValueOrDefault(row.abilitiesID) + 1;
            }
            if (!double.IsFinite(row.waitTime) || row.waitTime < 0)
            {
                problems.Add(Problem(row, i, StrikeLevels, "its wait of " + row.waitTime.ToString(CultureInfo.InvariantCulture) + " s is not a time"));
            }
        }
        foreach (var id in levels.Keys)
        {
            if (defaults.GetValueOrDefault(id) != 1)
            {
                problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleAbilities>(), id.ToString(), StrikeLevels, defaults.GetValueOrDefault(id).ToString(CultureInfo.InvariantCulture) + " default levels"));
            }
        }
    }

    private static void CheckConsumablesAndSpin(DataStorage idle, List<ContentProblem> problems)
    {
        var consumables = new HashSet<RewardType>();
        foreach (var row in idle.GetDataStorage<MetaDataStorageIdleConsumables>())
        {
            consumables.Add(row.consumableID);
        }
        if (!consumables.Contains(RewardType.Refill_Trench))
        {
            problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleConsumables>(), "(none)", ConsumableRow, "no Refill_Trench row; the trench refill hands it out"));
        }
        var rewards = idle.GetDataStorage<MetaDataStorageIdleChallengeRewards>();
        for (var i = 0; i < rewards.Count; i++)
        {
            var row = rewards[i];
            if (row.baseRewardType is not (BaseReward.Consumable or BaseReward.Chest))
            {
                continue;
            }
            // The draw parses the name when it pays, and an unknown name would throw there.
            if (!EnumerationNames.TryParse<RewardType>(row.rewardTypeName, true, out var reward))
            {
                problems.Add(Problem(row, i, RewardName, "'" + row.rewardTypeName + "' is not a reward type"));
            }
            else if (row.baseRewardType == BaseReward.Consumable && !consumables.Contains(reward))
            {
                problems.Add(Problem(row, i, ConsumableRow, "it pays " + reward + ", which has no Consumable Table row"));
            }
        }
        var loot = idle.GetDataStorage<MetaDataStorageIdleLoot>();
        for (var i = 0; i < loot.Count; i++)
        {
            foreach (var reward in new[] { loot[i].reward1, loot[i].reward2, loot[i].reward3, loot[i].reward4 })
            {
                if (IsConsumable(reward) && !consumables.Contains(reward))
                {
                    problems.Add(Problem(loot[i], i, ConsumableRow, "it pays " + reward + ", which has no Consumable Table row"));
                }
            }
        }
        var spins = idle.GetDataStorage<MetaDataStorageIdleSpin>();
        var total = 0L;
        for (var i = 0; i < spins.Count; i++)
        {
            total += spins[i].probability;
            if (unpaidSpinTypes.Contains(spins[i].type))
            {
                problems.Add(Problem(spins[i], i, SpinTypes, spins[i].type + " is not paid by the wheel (use FreeSpin, Reward or HardCurrency)"));
            }
        }
        if (spins.Count > 0 && total <= 0)
        {
            problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleSpin>(), "(all)", SpinProbability, "the probabilities add up to " + total.ToString(CultureInfo.InvariantCulture)));
        }
    }

    // The rewards that go into the consumable inventory, and so are described by a Consumable Table row.
    private static bool IsConsumable(RewardType reward) =>
        reward is RewardType.Refill_Trench or RewardType.SpecOps_Heal or RewardType.SpecOps_Revive
        || reward.ToString().StartsWith("Instant_", StringComparison.Ordinal)
        || reward.ToString().StartsWith("Booster_", StringComparison.Ordinal);

    private static void RequireExactlyOne<T>(DataStorage idle, List<ContentProblem> problems) where T : DataStorageNode
    {
        var rows = idle.GetDataStorage<T>();
        if (rows.Count != 1)
        {
            problems.Add(new ContentProblem(SheetOf<T>(), rows.Count == 0 ? "(none)" : Describe(rows[1], 1), ExactlyOneRow, "there are " + rows.Count.ToString(CultureInfo.InvariantCulture)));
        }
    }

    private static void RequireRows<T>(DataStorage idle, List<ContentProblem> problems, string why) where T : class
    {
        if (!idle.HasDataStorage<T>())
        {
            problems.Add(new ContentProblem(SheetOf<T>(), "(none)", NotEmpty, why));
        }
    }

    private static void RequireOneOf<T>(List<T> rows, Func<T, bool> match, string what, string rule, List<ContentProblem> problems) where T : DataStorageNode
    {
        var found = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            if (!match(rows[i]))
            {
                continue;
            }
            found++;
            if (found == 2)
            {
                problems.Add(Problem(rows[i], i, rule, "a second row of " + what));
            }
        }
        if (found == 0)
        {
            problems.Add(new ContentProblem(SheetOf<T>(), "(none)", rule, "no row of " + what));
        }
    }

    private static void RequireUnique<T>(List<T> rows, Func<T, string> key, string rule, List<ContentProblem> problems) where T : DataStorageNode
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            var id = key(rows[i]);
            if (!seen.TryAdd(id, i))
            {
                problems.Add(Problem(rows[i], i, rule, id + " is already given by row " + (seen[id] + 1).ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    // The rows of one id must follow each other: set-up opens a new upgrade on every change of id, so a second run of an
    // id would be added twice.
    private static void RequireRuns<T>(List<T> rows, Func<T, string> key, List<ContentProblem> problems) where T : DataStorageNode
    {
        var closed = new HashSet<string>(StringComparer.Ordinal);
        string? current = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var id = key(rows[i]);
            if (string.Equals(id, current, StringComparison.Ordinal))
            {
                continue;
            }
            if (current is not null)
            {
                closed.Add(current);
            }
            if (closed.Contains(id))
            {
                problems.Add(Problem(rows[i], i, ConsecutiveRun, "'" + id + "' starts again after rows of another id"));
            }
            current = id;
        }
    }

    private static void RequireSectorChest(List<MetaDataStorageIdleChests> chests, ChestType type, int sector, List<ContentProblem> problems)
    {
        if (!chests.Exists(row => row.chestType == type && row.Sector == sector))
        {
            problems.Add(new ContentProblem(SheetOf<MetaDataStorageIdleChests>(), "(none)", SectorChest, "no " + type + " chest for section " + sector.ToString(CultureInfo.InvariantCulture)));
        }
    }

    private static List<T> ActiveRows<T>(List<T> rows) where T : MetaDataStorageIdleAreaUpgrades
    {
        var active = new List<T>(rows.Count);
        foreach (var row in rows)
        {
            if (row.isActiveLevel)
            {
                active.Add(row);
            }
        }
        return active;
    }

    private static ContentProblem Problem(DataStorageNode row, int index, string rule, string detail) =>
        new(SheetOf(row.GetType()), Describe(row, index), rule, detail);

    private static string Describe(DataStorageNode row, int index) =>
        (row.GetTableLocation() ?? "row " + (index + 1).ToString(CultureInfo.InvariantCulture)) + " (" + row.Name + ")";

    private static string SheetOf<T>() => SheetOf(typeof(T));

    private static string SheetOf(Type type) => type.GetCustomAttribute<DataStorageNode.SheetAttribute>(true)?.Name ?? type.Name;
}
