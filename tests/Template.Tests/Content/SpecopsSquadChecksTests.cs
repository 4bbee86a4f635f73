/*
 * Checks that each mission's needed hero class can be owned by the time the mission opens, and
 * that the player's heroes have a button icon for each ability. The tables come from
 * ShippedContent, whole or with one cell edited in memory, while the class rule and the icon
 * lookup are passed in as functions. The theory takes a case from breaks by name, runs
 * CheckSpecopsSquads for the list of problems, then ValidateSpecopsSquads on the same input for
 * the exception.
 */
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;
using static ForwardBase.Template.Tests.Content.ShippedContent;

namespace ForwardBase.Template.Tests.Content;

/// <summary>The start-up checks of the squads the missions need and of the heroes' ability buttons.</summary>
public sealed class SpecopsSquadChecksTests : EngineTest
{
    // As the game's missions ask: the terminal needs a hacker, the generator a demolitioner, the rest anyone.
    private static SpecopsClass ClassRequired(MissionType type) => type switch
    {
        MissionType.hack_terminal => SpecopsClass.Hacker,
        MissionType.destroy_generator => SpecopsClass.Demolitioner,
        _ => SpecopsClass.None,
    };

    /// <summary>
    /// Accepts any ability, so in the cases that use it the icon rule cannot fail and only the
    /// class rule is tested.
    /// </summary>
    private static bool AllIcons(SpecopsAbility ability) => true;

    // Each case breaks one rule: the sheet and its edit (or none), the icons, the rule, and the table, row and detail the message names.
    private static readonly Dictionary<string, (string? Sheet, Func<string, string>? Edit, Func<SpecopsAbility, bool> Icons, string Rule, string Table, string Row, string Detail)> breaks = new()
    {
        ["the hero a first mission needs not owned at the start"] = ("Specops List", text => SetCell(text, line => StartsWith(line, "specops_01_mission_01"), "Mission 2", "destroy_generator"),
            AllIcons, ContentChecks.HeroForNeededClass, "Specops List", "specops_01_mission_01", "its objective destroy_generator needs a Demolitioner"),
        ["the experience that owns a hero paid too short"] = ("Specops List", text => SetCell(text, line => StartsWith(line, "specops_01_mission_01"), "2 Mission reward amount", "5"),
            AllIcons, ContentChecks.HeroForNeededClass, "Specops List", "specops_01_mission_02", "its objective destroy_generator needs a Demolitioner"),
        ["the hero paid by a later mission only"] = ("Specops List", text => SetCell(text, line => StartsWith(line, "specops_01_mission_02"), "Unlock Condition", "warzone_01"),
            AllIcons, ContentChecks.HeroForNeededClass, "Specops List", "specops_01_mission_02", "needs a Demolitioner and no hero of that class is owned by the time it opens"),
        ["the only hacker not the player's"] = ("Specops Stats", text => SetCell(text, line => StartsWith(line, "Hacker"), "Player", "false"),
            AllIcons, ContentChecks.HeroForNeededClass, "Specops List", "specops_01_mission_01", "its objective hack_terminal needs a Hacker"),
        ["no button icon for None"] = (null, null, ability => ability != SpecopsAbility.None,
            ContentChecks.AbilityIconPerAbility, "Specops Stats", "Hacker", "Hacker has the ability None and the UI lookups (ui/BuildingsUiData.table) have no button icon for it"),
        ["no button icon for the spy's distraction"] = (null, null, ability => ability != SpecopsAbility.Distract,
            ContentChecks.AbilityIconPerAbility, "Specops Stats", "Spy", "Spy has the ability Distract"),
    };

    /// <summary>
    /// Exposes just the names; the theory reads the edit and icon function back from breaks.
    /// </summary>
    public static TheoryData<string> Breaks => new(breaks.Keys);

    [Fact]
    public void The_shipped_missions_have_their_heroes_and_every_ability_its_icon()
    {
        var idle = Idle();

        Assert.Empty(ContentChecks.CheckSpecopsSquads(idle, ClassRequired, AllIcons));
        // No assert is needed, as a problem would throw and fail the test.
        ContentChecks.ValidateSpecopsSquads(idle, ClassRequired, AllIcons);
        // A guard's abilities are no button's: only the player's heroes are asked.
        var guard = EditedIdle("Specops Stats", text => SetCell(text, line => StartsWith(line, "Guard"), "Ability 1", "DropItem"));
        // The lookup refuses exactly the ability given to Guard, so this would report a problem if
        // rows that are not the player's were asked for icons.
        Assert.Empty(ContentChecks.CheckSpecopsSquads(guard, ClassRequired, ability => ability != SpecopsAbility.DropItem));
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_is_refused_naming_the_row_and_the_rule(string name)
    {
        var (sheet, edit, icons, rule, table, row, detail) = breaks[name];
        // Cases without a sheet keep the shipped tables and break the rule through their icon
        // function; their edit is null and is not used.
        var idle = sheet is null ? Idle() : EditedIdle(sheet, edit!);

        var problems = ContentChecks.CheckSpecopsSquads(idle, ClassRequired, icons);

        Assert.NotEmpty(problems);
        // A case may yield several problems, but they must share one rule, so an edit that also
        // trips the other rule fails here. The NotEmpty before it matters because Assert.All
        // accepts an empty list.
        Assert.All(problems, found => Assert.Equal(rule, found.Rule));
        var problem = problems[0];
        Assert.Equal(table, problem.Table);
        // The row named is the mission that cannot be manned, which need not be the row edited.
        // Cutting the second reward of specops_01_mission_01 to 5 is reported at
        // specops_01_mission_02, and taking Hacker from the player in Specops Stats is reported in
        // Specops List at specops_01_mission_01.
        Assert.Contains(row, problem.Row, StringComparison.Ordinal);
        Assert.Contains(detail, problem.Detail, StringComparison.Ordinal);
        Assert.Contains(ContentTables.IdleFolder + "/" + table + ".table", problem.ToString(), StringComparison.Ordinal);
        var error = Assert.Throws<ContentCheckException>(() => ContentChecks.ValidateSpecopsSquads(idle, ClassRequired, icons));
        // The exception has to carry the problem's full text, so whoever reads it sees the table
        // path checked above as well as the row.
        Assert.Contains(problem.ToString(), error.Message, StringComparison.Ordinal);
    }
}
