/*
 * Pairs the shipped idle tables with a SpecopsLevelContent built in code and runs the level checks
 * of ContentChecks over both. The fact uses a matching pair and expects no problems; the theory
 * looks a case up in breaks by name, applies its table edit or altered level, and expects that
 * case's rule alone. CheckSpecopsLevels returns problems while ValidateSpecopsLevels throws on
 * them, so both get the same input. Edits change table text in memory, so one case does not affect
 * another.
 */
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;
using static ForwardBase.Template.Tests.Content.ShippedContent;

namespace ForwardBase.Template.Tests.Content;

/// <summary>The start-up checks of the spec-ops missions against the level that plays them.</summary>
public sealed class SpecopsLevelChecksTests : EngineTest
{
    /// <summary>
    /// Keep this above breaks: static fields are initialized in textual order, and building breaks
    /// calls Level(), which reads this array. Declared below, it would still be null then. Guard is
    /// left out, which is why marking it playable breaks the hero rule.
    /// </summary>
    private static readonly SpecopsID[] AllHeroes = [SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner, SpecopsID.Spy, SpecopsID.Medic];

    /// <summary>
    /// The defaults describe a level of world 0 that the shipped missions pass against, so a case
    /// names just the argument it breaks. Null selects AllHeroes, since an array cannot be a
    /// parameter's default value.
    /// </summary>
    private static SpecopsLevelContent Level(int spawnPoints = 3, SpecopsID[]? heroes = null, int missionLevels = 3) =>
        new("IdleSpecops_01", 0, spawnPoints, heroes ?? AllHeroes, missionLevels);

    // Each case breaks one rule, in the tables or in the level: the edit, the level, the rule, and the table and row the message names.
    private static readonly Dictionary<string, (string? Sheet, Func<string, string>? Edit, SpecopsLevelContent Level, string Rule, string Table, string Row, string Detail)> breaks = new()
    {
        ["a mission deploying more heroes than spawn points"] = ("Specops List", text => SetCell(text, line => StartsWith(line, "specops_01_mission_02"), "Spec Ops Deploy Amount", "4"),
            Level(), ContentChecks.SpawnPointsForSquad, "Specops List", "specops_01_mission_02", "deploys 4 heroes and the scene 'IdleSpecops_01' has 3 spawn points"),
        ["a level with too few spawn points"] = (null, null, Level(spawnPoints: 2), ContentChecks.SpawnPointsForSquad, "Specops List", "specops_01_mission_02", "has 2 spawn points"),
        ["a fourth mission for a level of three"] = ("Specops List", text => AppendLine(text, "specops_01_mission_04|0|2|hack_terminal|1|Gems|10|none|0|None|0|none|0|None|0|specops_01_mission_03|0"),
            Level(), ContentChecks.MissionLevelPerMission, "Specops List", "specops_01_mission_04", "mission 3 of world 0 and the scene 'IdleSpecops_01' has 3 mission levels"),
        ["a level missing a mission level"] = (null, null, Level(missionLevels: 2), ContentChecks.MissionLevelPerMission, "Specops List", "specops_01_mission_03", "has 2 mission levels"),
        ["missions of a world without a level"] = ("Specops List", text => SetCell(text, line => StartsWith(line, "specops_01_mission_03"), "World Number", "1"),
            Level(), ContentChecks.MissionLevelPerMission, "Specops List", "specops_01_mission_03", "world 1 has missions but the game has no spec-ops level for it"),
        ["a playable hero without a template"] = (null, null, Level(heroes: [SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner, SpecopsID.Spy]),
            ContentChecks.HeroTemplatePerHero, "Specops Stats", "Medic", "Medic is playable and the scene 'IdleSpecops_01' has no template for it"),
        ["a guard made playable"] = ("Specops Stats", text => SetCell(text, line => StartsWith(line, "Guard"), "Player", "true"),
            Level(), ContentChecks.HeroTemplatePerHero, "Specops Stats", "Guard", "Guard is playable"),
    };

    /// <summary>
    /// Hands out the keys alone, so each test is listed by its case name and the theory fetches the
    /// delegates and level itself.
    /// </summary>
    public static TheoryData<string> Breaks => new(breaks.Keys);

    [Fact]
    public void The_shipped_missions_pass_against_the_shipped_level()
    {
        var idle = Idle();

        Assert.Empty(ContentChecks.CheckSpecopsLevels(idle, [Level()]));
        // The bare call is the assertion: an exception here fails the test.
        ContentChecks.ValidateSpecopsLevels(idle, [Level()]);
        // The hero rule is about the levels that play missions: a level of a world without any is not asked.
        Assert.Empty(ContentChecks.CheckSpecopsLevels(idle, [Level(), new SpecopsLevelContent("IdleSpecops_02", 1, 0, [], 0)]));
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_is_refused_naming_the_scene_the_row_and_the_rule(string name)
    {
        var (sheet, edit, level, rule, table, row, detail) = breaks[name];
        // A null sheet means the level is what breaks the rule, and the edit is then null too. A
        // case that names a sheet must also give an edit.
        var idle = sheet is null ? Idle() : EditedIdle(sheet, edit!);

        var problems = ContentChecks.CheckSpecopsLevels(idle, [level]);

        // Has to come first: Assert.All passes on an empty list.
        Assert.NotEmpty(problems);
        Assert.All(problems, found => Assert.Equal(rule, found.Rule));
        // The expected row is that of the first problem reported: with two mission levels for
        // three missions, it is specops_01_mission_03.
        var problem = problems[0];
        Assert.Equal(table, problem.Table);
        Assert.Contains(row, problem.Row, StringComparison.Ordinal);
        Assert.Contains(detail, problem.Detail, StringComparison.Ordinal);
        Assert.Contains(ContentTables.IdleFolder + "/" + table + ".table", problem.ToString(), StringComparison.Ordinal);
        var error = Assert.Throws<ContentCheckException>(() => ContentChecks.ValidateSpecopsLevels(idle, [level]));
        Assert.Contains(problem.ToString(), error.Message, StringComparison.Ordinal);
    }
}
