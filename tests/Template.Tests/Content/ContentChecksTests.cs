/*
 * Proves that ContentChecks accepts the shipped content and reports each kind of damage by table,
 * row and rule. The table tests load the idle tables, or a copy with one sheet's text edited, and
 * compare the problems that Check returns with the exception that Validate throws. The file tests
 * build a temporary content folder, damage one file in it, and tell faults from mere warnings
 * about optional files. The rest cover scenes, cutscene portraits, registered resources, product
 * ids and the loaded storages. Idle, EditedIdle, the text editing helpers and Root come from
 * ShippedContent, Host and Log from EngineTest.
 */
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;
using static ForwardBase.Template.Tests.Content.ShippedContent;

namespace ForwardBase.Template.Tests.Content;

/// <summary>
/// The edits work on the sheets' raw text. Matches such as "Weekly_Hard\tConsumable" show that
/// cells are separated by tabs, while rows given to AppendLine are written with bars. An edit must
/// break its own rule and no other: the loot row that pays an unknown consumable also gets a weight
/// and a rarity, so that the rules on those have nothing to report. Change a shipped row named here
/// and its case must change with it.
/// </summary>
public sealed class ContentChecksTests : EngineTest
{
    // Each case breaks one rule in one sheet of a copy of the shipped tables: the sheet, the edit, the rule, and the
    // table and row the message must name.
    private static readonly Dictionary<string, (string Sheet, Func<string, string> Edit, string Rule, string Table, string Row)> breaks = new()
    {
        ["two globals"] = ("Globals", text => DuplicateLine(text, _ => true), ContentChecks.ExactlyOneRow, "Globals", "Globals.table, line"),
        ["no game globals"] = ("Game Globals", RemoveRows, ContentChecks.ExactlyOneRow, "Game Globals", "(none)"),
        ["two piggy banks"] = ("Piggy Bank", text => DuplicateLine(text, _ => true), ContentChecks.ExactlyOneRow, "Piggy Bank", "row 2"),
        ["two season activities"] = ("Season Activities", text => DuplicateLine(text, _ => true), ContentChecks.ExactlyOneRow, "Season Activities", "row 2"),
        ["a world without a war zone"] = ("Worlds", text => AppendLine(text, "0|world_02||$|£|10|10"), ContentChecks.WarZonePerWorld, "Zone List", "(none)"),
        ["no activity upgrades"] = ("Upgrades - Activity", RemoveRows, ContentChecks.NotEmpty, "Upgrades - Activity", "(none)"),
        ["a transport area without transport upgrades"] = ("Areas - List", text => SetCell(text, line => StartsWith(line, "Area_Zone_0_Area_3"), "Area Class", "Area_Transport"), ContentChecks.NotEmpty, "Upgrades - Transport", "(none)"),
        ["an area twice"] = ("Areas - List", text => DuplicateLine(text, line => StartsWith(line, "Area_Zone_0_Area_2")), ContentChecks.OneRowPerArea, "Areas - List", "row 18"),
        ["an area without modifier"] = ("Areas Modifier", text => RemoveLines(text, line => StartsWith(line, "Area_Zone_0_Area_3")), ContentChecks.AreaHasModifier, "Areas - List", "Area_Zone_0_Area_3"),
        ["an upgrade in two runs"] = ("Upgrades - Activity", text => DuplicateLine(text, line => StartsWith(line, "activity_value_01")), ContentChecks.ConsecutiveRun, "Upgrades - Activity", "Upgrades - Activity.table, line 40: MetaDataStorageIdleAreaActivity row 35 (activity_value_01)"),
        ["an elite type missing"] = ("Upgrades - Elite", text => RemoveLines(text, line => StartsWith(line, "elite_marinecap")), ContentChecks.EliteRowPerType, "Upgrades - Elite", "(none)"),
        ["an elite type inactive"] = ("Upgrades - Elite", text => SetCell(text, line => StartsWith(line, "elite_attackpowergeneral"), "Is Active Level", "false"), ContentChecks.EliteRowPerType, "Upgrades - Elite", "(none)"),
        ["an elite discount of 1"] = ("Upgrades - Elite", text => SetCell(text, line => StartsWith(line, "elite_activityvaluediscount"), "Modifier Gain", "1"), ContentChecks.EliteDiscountBelowOne, "Upgrades - Elite", "(elite_activityvaluediscount)"),
        ["no abilities"] = ("Abilities List", RemoveRows, ContentChecks.NotEmpty, "Abilities List", "(none)"),
        ["a strike with a default on every level"] = ("Abilities List", text => SetCell(text, line => StartsWith(line, "BombingRun"), "Default Level", "true"), ContentChecks.StrikeLevels, "Abilities List", "BombingRun"),
        ["a strike missing a level"] = ("Abilities List", text => RemoveLines(text, line => StartsWith(line, "Nuke") && line.Contains("\t2\tfalse", StringComparison.Ordinal)), ContentChecks.StrikeLevels, "Abilities List", "row"),
        ["a hero in two runs"] = ("Specops Stats", text => AppendLine(AppendLine(text, "Meatshield|Tank|Taunt|None|3|0|10|Common|1|0|100|10|1|6|0|0|0|1|true|true"), DataLines(text)[0]), ContentChecks.ConsecutiveRun, "Specops Stats", "row 3"),
        ["a video type missing"] = ("Rewarded Videos", text => RemoveLines(text, line => StartsWith(line, "GoldReward")), ContentChecks.VideoRowPerType, "Rewarded Videos", "(none)"),
        ["an unknown chain trigger"] = ("Rewarded Videos", text => SetCell(text, line => StartsWith(line, "Consumable"), "Chain Trigger", "GoldRewards"), ContentChecks.VideoChainTrigger, "Rewarded Videos", "Consumable"),
        ["a video type twice"] = ("Rewarded Videos", text => DuplicateLine(text, line => StartsWith(line, "Consumable")), ContentChecks.VideoRowPerType, "Rewarded Videos", "row 7"),
        ["a skin theme missing"] = ("Skin Bonus", text => RemoveLines(text, line => StartsWith(line, "Snow")), ContentChecks.SkinThemeRow, "Skin Bonus", "(none)"),
        ["two war zones for one world"] = ("Zone List", text => DuplicateLine(text, _ => true), ContentChecks.WarZonePerWorld, "Zone List", "Zone List.table, line 8"),
        ["no marine stats"] = ("Troop Stats", text => RemoveLines(text, line => StartsWith(line, "Troop")), ContentChecks.MarineStats, "Troop Stats", "(none)"),
        ["sector-0 enemies at the wrong zone"] = ("Troop Stats", text => SetCell(text, line => StartsWith(line, "Troop_easy"), "Zone", "9"), ContentChecks.EnemyStats, "Troop Stats", "(none)"),
        ["troop stats twice"] = ("Troop Stats", text => DuplicateLine(text, line => StartsWith(line, "Troop_Tutorial")), ContentChecks.TroopStatsUnique, "Troop Stats", "row 47"),
        ["a later world's gun position without its row"] = ("Troop Stats", text => RemoveLines(text, line => StartsWith(line, "Pillbox")), ContentChecks.EnemyStats, "Troop Stats", "(none)"),
        ["damage not capped"] = ("Game Globals", text => SetCell(text, _ => true, "Player damage threshold", "2"), ContentChecks.DamageCap, "Game Globals", "Game Globals.table, line"),
        ["a war zone's damage offset past the cap"] = ("Zone List", text => SetCell(text, line => StartsWith(line, "warzone_03"), "Enemy Damage Modifier", "999"), ContentChecks.DamageCap, "Game Globals", "Game Globals.table, line"),
        ["a hard daily slot short of types"] = ("Challenge Table", text => RemoveLines(text, line => new[] { "daily_hard_defeat_enemy", "daily_hard_refill_trench", "daily_hard_complete_zone", "daily_hard_use_ability" }.Any(id => StartsWith(line, id))), ContentChecks.ChallengeTypes, "Challenge Table", "Daily_Hard"),
        ["a conditional type does not count"] = ("Challenge Table", text => new[] { "weekly_hard_defeat_enemy", "weekly_hard_refill_trench", "weekly_hard_complete_zone", "weekly_hard_use_ability" }.Aggregate(text, (edited, id) => SetCell(edited, line => StartsWith(line, id), "Type", "Use_Boost")), ContentChecks.ChallengeTypes, "Challenge Table", "Weekly_Hard"),
        ["a hard weekly slot short of reward kinds"] = ("Challenge Rewards", text => SetCell(SetCell(text, line => StartsWith(line, "Weekly_Hard\tConsumable"), "Type", "Gems"), line => StartsWith(line, "Weekly_Hard\tChest"), "Type", "Gems"), ContentChecks.ChallengeRewardKinds, "Challenge Rewards", "Weekly_Hard"),
        ["a repeated challenge id"] = ("Challenge Table", text => AppendLine(text, "daily_easy_upgrade_area|Daily_Easy|Use_Ability|3|true"), ContentChecks.ChallengeIdUnique, "Challenge Table", "daily_easy_upgrade_area"),
        ["a challenge asking for nothing"] = ("Challenge Table", text => SetCell(text, line => StartsWith(line, "weekly_easy_defeat_enemy"), "Amount", "0"), ContentChecks.ChallengeAmount, "Challenge Table", "weekly_easy_defeat_enemy"),
        ["a reward group of groups only"] = ("Loot Table", text => AppendLine(text, "abilitycommon|AbilityCommon1|1|Common|1|AbilityRare|1|Rare|1|None|0|None|0|None|0|None|0"), ContentChecks.LootGroupsEnd, "Loot Table", "abilitycommon"),
        ["a paid loot slot without rarity"] = ("Loot Table", text => SetCell(text, line => StartsWith(line, "loot_basic"), "Rarity 2", "None"), ContentChecks.CardRarity, "Loot Table", "loot_basic"),
        ["a consumable without rarity"] = ("Consumable Table", text => SetCell(text, line => StartsWith(line, "Refill_Trench"), "Rarity", "None"), ContentChecks.CardRarity, "Consumable Table", "Refill_Trench"),
        ["reward groups in a loop"] = ("Loot Table", text => AppendLine(AppendLine(text, "abilityrare|AbilityCommon|1|Common|1|Gems|5|Rare|1|None|0|None|0|None|0|None|0"), "abilitycommon|AbilityRare|1|Common|1|Gold|5|Rare|1|None|0|None|0|None|0|None|0"), ContentChecks.LootGroupsEnd, "Loot Table", "abilityrare"),
        ["a named chest missing"] = ("Chests Table", text => RemoveLines(text, line => StartsWith(line, "weeklychallenge_02")), ContentChecks.RequiredChest, "Chests Table", "(none)"),
        ["no drop chest for sector 0"] = ("Chests Table", text => RemoveLines(text, line => StartsWith(line, "zonedrop_chest_00")), ContentChecks.SectorChest, "Chests Table", "(none)"),
        ["two static chests for a sector"] = ("Chests Table", text => AppendLine(text, "zone_chest_extra|0|Zone|Battle|0|loot_basic||||"), ContentChecks.ChestUnique, "Chests Table", "zone_chest_extra"),
        ["a chest naming no loot row"] = ("Chests Table", text => SetCell(text, line => StartsWith(line, "store_03"), "Reward 5", "loot_gold"), ContentChecks.ChestLoot, "Chests Table", "store_03"),
        ["loot without weight"] = ("Loot Table", text => SetCell(SetCell(text, _ => true, "Weight 1", "0"), _ => true, "Weight 2", "0"), ContentChecks.LootWeights, "Loot Table", "loot_basic"),
        ["no trench refill consumable"] = ("Consumable Table", RemoveRows, ContentChecks.ConsumableRow, "Consumable Table", "(none)"),
        ["a challenge paying an unknown consumable"] = ("Challenge Rewards", text => SetCell(text, line => StartsWith(line, "Daily_Easy\tConsumable"), "Type Name", "booster_medalofhonour"), ContentChecks.ConsumableRow, "Challenge Rewards", "row 3"),
        ["a challenge reward naming no reward type"] = ("Challenge Rewards", text => SetCell(text, line => StartsWith(line, "Weekly_Easy\tConsumable"), "Type Name", "trench_refill"), ContentChecks.RewardName, "Challenge Rewards", "row 12"),
        ["loot paying an unknown consumable"] = ("Loot Table", text => SetCell(SetCell(SetCell(text, _ => true, "Reward 3", "Booster_MedalOfHonour"), _ => true, "Weight 3", "1"), _ => true, "Rarity 3", "Common"), ContentChecks.ConsumableRow, "Loot Table", "loot_basic"),
        ["a spin type the wheel cannot pay"] = ("Spin", text => SetCell(text, _ => true, "Type", "Influx"), ContentChecks.SpinTypes, "Spin", "row 1"),
        ["a spin segment that pays nothing"] = ("Spin", text => SetCell(text, _ => true, "Type", "EarningsBoost"), ContentChecks.SpinTypes, "Spin", "row 1"),
        ["spins that can never be drawn"] = ("Spin", text => AppendLine(string.Join('\n', text.Split('\n').TakeWhile(line => !line.StartsWith("Reward", StringComparison.Ordinal) && !line.StartsWith("HardCurrency", StringComparison.Ordinal) && !line.StartsWith("FreeSpin", StringComparison.Ordinal))), "FreeSpin|1|0|icon|#FFFFFF|a|b"), ContentChecks.SpinProbability, "Spin", "(all)"),
        ["an event that ends before it starts"] = ("Event Dates", text => SetCell(text, line => StartsWith(line, "winter_ops"), "End Date", "1767225599"), ContentChecks.EventEndsAfterStart, "Event Dates", "winter_ops"),
        ["two events sharing a product"] = ("Event Dates", text => AppendLine(text, "spring_ops|1924992000|1956528000|com.forwardbase.game.season_winter_ops|||Spring|Forest"), ContentChecks.EventProductUnique, "Event Dates", "spring_ops"),
        ["a tier of negative points"] = ("Event Rewards", text => SetCell(text, line => line.Contains("winter_ops\t3\t", StringComparison.Ordinal), "Season Points", "-5"), ContentChecks.TierPointsNotNegative, "Event Rewards", "winter_ops 3"),
        ["a skin reward missing from the lookup"] = ("Skin Lookup", text => RemoveLines(text, line => StartsWith(line, "2")), ContentChecks.SkinRewardInLookup, "Event Rewards", "winter_ops 7"),
        ["a store chest reward of a rarity the store has no chest of"] = ("Event Rewards", text => SetCell(text, line => line.Contains("winter_ops\t2\t", StringComparison.Ordinal), "Free Reward", "Store_Rare"), ContentChecks.StoreChestRewardExists, "Event Rewards", "winter_ops 2"),
        ["a tier playing a missing cutscene"] = ("Cutscenes", text => RemoveLines(text, line => line.Trim() == "pass_armoury"), ContentChecks.CutsceneExists, "Event Rewards", "winter_ops 4"),
        ["an upgrade goal naming no upgrade"] = ("Achievements", text => SetCell(text, line => StartsWith(line, "upgrade_range_5"), "Item Name", ""), ContentChecks.AchievementTarget, "Achievements", "upgrade_range_5"),
        ["an unlock goal naming no area"] = ("Achievements", text => SetCell(text, line => StartsWith(line, "unlock_mess"), "Area ID", "Area_Null"), ContentChecks.AchievementTarget, "Achievements", "unlock_mess"),
        ["a repeatable lifetime goal"] = ("Achievements", text => SetCell(text, line => StartsWith(line, "gold_spent_more"), "Value Type", "Lifetime"), ContentChecks.RepeatableIsDelta, "Achievements", "gold_spent_more"),
    };

    /// <summary>
    /// Hands over the names alone, since the edits are delegates, which a test runner cannot
    /// serialise as case data. The test looks the rest up by name, and the name is what shows in
    /// the results.
    /// </summary>
    public static TheoryData<string> Breaks => new(breaks.Keys);

    [Fact]
    public void The_shipped_tables_pass_every_check()
    {
        var idle = Idle();

        // Check collects problems and returns them, Validate throws when there are any. Both are
        // called so that the shipped content is known to pass either way.
        Assert.Empty(ContentChecks.Check(idle));
        ContentChecks.Validate(idle);
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_is_reported_naming_the_table_the_row_and_the_rule(string name)
    {
        var (sheet, edit, rule, table, row) = breaks[name];
        // The edit is applied to a copy of one sheet's text before loading, so the shipped files
        // stay as they are and cases do not affect each other.
        var idle = EditedIdle(sheet, edit);

        var problems = ContentChecks.Check(idle);

        // Only the broken rule fires, though a missing row may break it in several places.
        Assert.NotEmpty(problems);
        // Guards the edits as much as the checks: an edit that also upset a second rule would fail
        // here.
        Assert.All(problems, found => Assert.Equal(rule, found.Rule));
        // Where one edit yields several problems, the case describes the first. In the loop of
        // reward groups, abilityrare and abilitycommon pay each other, and it is abilityrare that
        // must be named first.
        var problem = problems[0];
        Assert.Equal(table, problem.Table);
        // The case holds a fragment, because the reported row may be an id, a row number or a file
        // location. For example, repeating one of the 17 shipped areas must report a text that
        // contains "row 18".
        Assert.Contains(row, problem.Row, StringComparison.Ordinal);
        // The exception must carry the full line of the problem, not just say that something
        // failed.
        var error = Assert.Throws<ContentCheckException>(() => ContentChecks.Validate(idle));
        Assert.Contains(problem.ToString(), error.Message, StringComparison.Ordinal);
        // These two lines fix the layout of a problem's text: the quoted table, then the row, the
        // rule and the detail, with colons between the last three.
        Assert.StartsWith("'" + table + "'", problem.ToString(), StringComparison.Ordinal);
        Assert.Contains(", " + problem.Row + ": " + rule + ": ", problem.ToString(), StringComparison.Ordinal);
        // Every line names the sheet's file, from the row's location or beside the sheet's name.
        Assert.All(problems, found => Assert.Contains(ContentTables.IdleFolder + "/" + found.Table + ".table", found.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_world_row_without_its_scene_or_island_fails_naming_the_row_and_the_scene()
    {
        var idle = Idle();
        // Maps a world's number to a scene name. Numbers start at zero, so "Scene_2" belongs to
        // the third row, world_03.
        static string Scene(int world) => "Scene_" + world;

        // With all scenes present and three islands for the three world rows there is nothing to
        // report.
        Assert.Empty(ContentChecks.CheckWorldScenes(idle, Scene, _ => true, 3));
        // Breaks two things at once: the third world's scene is absent, and there is one island
        // too many.
        var problems = ContentChecks.CheckWorldScenes(idle, Scene, scene => scene != "Scene_2", 4);

        // Order matters in this comparison: missing scenes come before the island count.
        Assert.Equal([ContentChecks.WorldHasScene, ContentChecks.IslandPerWorld], problems.Select(problem => problem.Rule));
        Assert.Contains("world_03", problems[0].ToString(), StringComparison.Ordinal);
        Assert.Contains("'Scene_2'", problems[0].ToString(), StringComparison.Ordinal);
        Assert.Contains("Worlds.table", problems[0].ToString(), StringComparison.Ordinal);
        Assert.Contains("4 islands for 3 world rows", problems[1].Detail, StringComparison.Ordinal);
        // The island count is back to 3, so the missing scene alone must make the validation
        // throw.
        var error = Assert.Throws<ContentCheckException>(() => ContentChecks.ValidateWorldScenes(idle, Scene, scene => scene != "Scene_2", 3));
        Assert.Contains("'Scene_2'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cutscene_line_whose_character_has_no_portrait_in_its_pose_fails_naming_the_cutscene()
    {
        // As the game's portraits: every pose but Pete's with a weapon.
        static bool Portrait(CutsceneCharacterId character, CutscenePose pose) => !(character == CutsceneCharacterId.Pete && pose == CutscenePose.Weapon);
        // Passes when no shipped cutscene line shows Pete with a weapon. It also proves that the
        // failure below comes from the added line.
        ContentChecks.ValidateCutscenes(Idle(), Portrait);
        // Adds a line to an existing cutscene that asks for the one pose the function above
        // denies.
        var idle = EditedIdle("CutsceneLines", text => AppendLine(text, "pass_armoury|pass_armoury_1|Pete|Weapon|Left"));

        var error = Assert.Throws<ContentCheckException>(() => ContentChecks.ValidateCutscenes(idle, Portrait));

        // Assert.Single also rules out the shipped lines being reported along with the added one.
        var problem = Assert.Single(error.Problems);
        Assert.Equal(ContentChecks.CutsceneSprite, problem.Rule);
        Assert.Contains("pass_armoury has Pete in pose Weapon", problem.Detail, StringComparison.Ordinal);
        Assert.Contains("CutsceneLines.table", problem.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Several_broken_rules_are_all_listed()
    {
        // Emptying the sheet breaks the rule for marines and the rule for enemies together, which
        // the one-rule cases above cannot show.
        var idle = EditedIdle("Troop Stats", RemoveRows);

        var error = Assert.Throws<ContentCheckException>(() => ContentChecks.Validate(idle));

        // The marines' row, and one per enemy kind any world fields in each sector.
        var enemyKinds = ContentScope.Every.EnemiesBySector.Values.Sum(kinds => kinds.Length);
        // The marines' problem comes first, then one for each enemy kind of each sector. The
        // number is summed from ContentScope instead of written down, so it follows the content as
        // sectors gain or lose kinds.
        Assert.Equal([ContentChecks.MarineStats, .. Enumerable.Repeat(ContentChecks.EnemyStats, enemyKinds)], error.Problems.Select(problem => problem.Rule));
        // The heading counts problems, not distinct rules: two rules are broken here, but the
        // number is one plus the enemy kinds.
        Assert.StartsWith("The game's content breaks " + (1 + enemyKinds) + " rules:", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_list_of_content_files_is_every_file_the_game_ships()
    {
        // Turns backslashes into forward slashes, the form the list uses, so the paths compare
        // equal on Windows too. The readme and the font licence are left out because the game does
        // not list them. Both sides are sorted the same way, since the file system promises no
        // order and the comparison goes by position.
        var shipped = Directory.GetFiles(Root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Where(file => file is not ("README.md" or "Fonts/LICENCE.txt"))
            .Order(StringComparer.Ordinal);

        // Works in both directions: a file added to the folder but not listed fails, and so does a
        // listed file that is gone.
        Assert.Equal(shipped, ContentChecks.Files.Select(file => file.Path).Order(StringComparer.Ordinal));
        // An optional file must say what replaces it, because the warning about its absence quotes
        // that text.
        Assert.All(ContentChecks.Files, file => Assert.True(file.Need == ContentNeed.Required || file.StandIn.Length > 0, file.Path + " says nothing of what stands in"));
        // Faults are returned and absent optional files come through the out parameter; shipped
        // content must have neither.
        Assert.Empty(ContentChecks.CheckFiles(Root, out var missing));
        Assert.Empty(missing);
    }

    /// <summary>
    /// A deleted file is a fault or a warning depending on whether it is required, but a folder in
    /// its place is a fault even for the optional coin.wav. The dangling link is a fault for the
    /// regular font, while for the bold one it counts as missing. The oversized table has 16 * 1024
    /// * 1024 + 1 = 16,777,217 bytes, one past the limit.
    /// </summary>
    public static TheoryData<string, string, string?> FileDamage => new()
    {
        // File, damage, and the line the check gives (null: missing, so a warning instead).
        { "tables/idle/Zones.table", "deleted", "The content file 'tables/idle/Zones.table' is missing from the content folder " },
        { "Audio/coin.wav", "deleted", null },
        { "tables/idle/Spin.table", "deleted", null },
        { "graphs/Building_Join.table", "folder", "The content file 'graphs/Building_Join.table' is a folder, not a file." },
        { "Audio/coin.wav", "folder", "The content file 'Audio/coin.wav' is a folder, not a file." },
        { "Fonts/DejaVuSans.ttf", "dangling link", "The content file 'Fonts/DejaVuSans.ttf' is a link to " },
        { "Fonts/DejaVuSans-Bold.ttf", "dangling link", null },
        { "tables/idle/Troop Stats.table", "oversized", "The table 'tables/idle/Troop Stats.table' is 16,777,217 bytes, larger than any table the game reads (at most 16 MB)" },
    };

    [Theory]
    [MemberData(nameof(FileDamage))]
    public void A_damaged_content_file_is_named_and_only_a_required_one_is_a_fault(string file, string damage, string? fault)
    {
        var folder = Path.Combine(Path.GetTempPath(), "forward-base-files-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Lays out each listed file as an empty one. CheckFiles raises nothing about empty
            // files, so whatever it reports comes from the damage done below.
            foreach (var listed in ContentChecks.Files)
            {
                var path = Path.Combine(folder, listed.Path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, string.Empty);
            }
            var damaged = Path.Combine(folder, file);
            // The healthy file has to go first, as a folder or link cannot be made over it. For
            // "deleted" this is the whole damage, which is why the switch has no case for it.
            File.Delete(damaged);
            switch (damage)
            {
                case "folder":
                    Directory.CreateDirectory(damaged);
                    break;
                case "dangling link":
                    // The target is never created, so the link exists but leads nowhere.
                    File.CreateSymbolicLink(damaged, damaged + ".gone");
                    break;
                case "oversized":
                    // The braces close the stream before the check looks at the file.
                    using (var stream = File.Create(damaged))
                    {
                        // Sets the length without writing any data, which reaches one byte past
                        // the limit cheaply.
                        stream.SetLength(Framework.Data.DataStorageTable.MaxTableBytes + 1);
                    }
                    break;
            }

            var faults = ContentChecks.CheckFiles(folder, out var missing);

            if (fault is null)
            {
                Assert.Empty(faults);
                // The optional file is listed as missing, and by the same relative path the list
                // uses.
                Assert.Equal(file, Assert.Single(missing).Path);
                return;
            }
            // A fault is not reported a second time as a missing file.
            Assert.Empty(missing);
            Assert.StartsWith(fault, Assert.Single(faults), StringComparison.Ordinal);
            // Started after the damage is done, and disposed when the try block ends, before the
            // finally block deletes its folder.
            using var host = new Engine.Frame.HeadlessHost(new Engine.Frame.RuntimeOptions { ContentRoot = folder });
            // ValidateFiles must turn the same fault into an exception whose message begins with
            // it, so the player or developer sees the file's name first.
            var error = Assert.Throws<InvalidDataException>(() => ContentChecks.ValidateFiles(host.Runtime.Resources));
            Assert.StartsWith(fault, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_missing_optional_file_is_one_warning_naming_it_and_what_stands_in_however_often_it_is_asked_for()
    {
        var folder = Path.Combine(Path.GetTempPath(), "forward-base-files-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Copies the real files, so the folder matches the shipped content except for the one
            // sound removed next.
            foreach (var listed in ContentChecks.Files)
            {
                var path = Path.Combine(folder, listed.Path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.Copy(Path.Combine(Root, listed.Path), path);
            }
            File.Delete(Path.Combine(folder, "Audio/gunfire.wav"));
            using var host = new Engine.Frame.HeadlessHost(new Engine.Frame.RuntimeOptions { ContentRoot = folder });

            // Must not throw: the sound is optional, so its absence is logged as a warning.
            ContentChecks.ValidateFiles(host.Runtime.Resources);
            // False means no new warning was given, because validation has already reported this
            // path.
            Assert.False(host.Runtime.Resources.WarnMissing("Audio/gunfire.wav", ContentChecks.SoundStandIn));

            // Filtered by name because other lines may be logged as well. Assert.Single fails if
            // the second request had repeated the warning.
            var warning = Assert.Single(Log.Lines, line => line.Contains("gunfire", StringComparison.Ordinal));
            // Takes the folder from the host's ContentRoot instead of the local variable, so the
            // expected text has the path in the form the message prints.
            Assert.Equal("Warning: The content file 'Audio/gunfire.wav' is missing from the content folder " + host.Runtime.Resources.ContentRoot + ": silence stands in.", warning);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Missing_resources_are_named_and_the_registered_sets_are_found()
    {
        // Registers the content tables and nothing more in this test, so resources such as
        // Configuration/AppConfig stay absent and validation has something to report.
        ContentTables.Register(Host.Runtime.Resources);

        var error = Assert.Throws<ContentCheckException>(() => ContentChecks.ValidateResources(Host.Runtime.Resources));

        Assert.All(error.Problems, problem => Assert.Equal(ContentChecks.ResourcePresent, problem.Rule));
        // For a resource problem the Table field holds the resource's path, which is what the
        // lines below look for.
        var missing = error.Problems.Select(problem => problem.Table).ToList();
        Assert.DoesNotContain(ContentTables.IdleResource, missing);
        Assert.DoesNotContain(ContentTables.SaleResource, missing);
        Assert.DoesNotContain(ContentTables.ChangelogResource, missing);
        Assert.DoesNotContain("configuration/runtimeconfiguration", missing);
        Assert.DoesNotContain("configuration/runtimeiapconfiguration", missing);
        Assert.Contains("Configuration/AppConfig", missing);
    }

    /// <summary>
    /// Attribute arguments must be constants and the application identifier is known only from the
    /// running host, so "{app}" holds its place until the assertion replaces it.
    /// </summary>
    [Theory]
    [InlineData("", "coins_small", "{app}.coins_small")]
    [InlineData("com.forwardbase.store", "noads", "com.forwardbase.store.noads")]
    public void Product_ids_join_the_prefix_or_the_application_identifier_and_the_suffix(string prefix, string suffix, string expected)
    {
        var shipped = Template.Config.RuntimeIapConfiguration.GetInstance()!;
        Assert.Equal(13, shipped.iapList.Count);
        // Overrides the shipped prefix on the loaded object, so the case decides which branch is
        // taken. An empty prefix falls back to the application identifier: its value, a dot and
        // "coins_small".
        shipped.iapPrefix = prefix;

        var id = shipped.GetIapIdentifier(new Template.Config.RuntimeIapConfiguration.Iap { suffix = suffix });

        Assert.Equal(expected.Replace("{app}", Host.Runtime.App.Identifier, StringComparison.Ordinal), id);
    }

    [Fact]
    public void The_registered_sets_load_as_the_storages_the_game_reads_and_the_idle_set_is_checked()
    {
        // Registers the sets and loads the idle one in a single call. The loads further down rely
        // on that registration and would find nothing if they came first.
        var idle = ContentTables.RegisterAndLoadIdle(Host.Runtime.Resources);
        var resources = Host.Runtime.Resources;

        Assert.Equal(17, idle.GetDataStorage<MetaDataStorageIdleAreasList>().Count);
        // The shipped sale: no adverts at its sale price every weekend.
        var sale = resources.Load<MetaDataStorageSale>(ContentTables.SaleResource)!;
        // A sale that loads may still be invalid, so this is asserted apart from its rows.
        Assert.True(sale.Valid);
        // The sale has a single product, and its id is joined from the application identifier and
        // a suffix, as in the test above with an empty prefix.
        Assert.Equal(Host.Runtime.App.Identifier + ".noads_sale", Assert.Single(sale.GetDataStorage<MetaDataStorageSaleIap>()).iap);
        // The changelog and the template set ship without rows. They must still load as storages
        // with an empty table, not as null.
        Assert.Empty(resources.Load<MetaDataStorageChangelog>(ContentTables.ChangelogResource)!.GetDataStorage<MetaDataStorageNodeChangelog>());
        Assert.Empty(resources.Load<MetaDataStorageTemplate>(ContentTables.TemplateResource)!.GetDataStorage<MetaDataStorageNodeTemplate>());
    }
}
