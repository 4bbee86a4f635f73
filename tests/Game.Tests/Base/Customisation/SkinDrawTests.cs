/*
 * Tests which skins the manager's draws and ownership checks still consider winnable. Most tests
 * own everything except a few chosen pairs, sometimes set a running event, and then draw or ask.
 * The pairs left open and the event's theme together decide the answer, so both must be in place
 * before the first draw. A draw returns the kind and gives its theme through an out parameter.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Tests.Base.Customisation.CustomisationFixture;

namespace ForwardBase.Game.Tests.Base.Customisation;

/// <summary>The daily store's checks and skin draws: fair among what may be given, and never stuck when nothing may.</summary>
public sealed class SkinDrawTests
{
    /// <summary>
    /// Default is left out, since players own it from the start and it cannot be won.
    /// </summary>
    private static readonly CustomisationTheme[] wonThemes = [CustomisationTheme.Desert, CustomisationTheme.Snow, CustomisationTheme.Forest, CustomisationTheme.Airbourne];

    /// <summary>
    /// Unlocks the won themes for every LocId value, including kinds that wear no themes, so
    /// nothing stays open by accident. Pairs for which except returns true are skipped and remain
    /// to be won; without it nothing remains.
    /// </summary>
    private static void OwnEverything(CustomisationManager manager, Func<LocId, CustomisationTheme, bool>? except = null)
    {
        foreach (var kind in Enum.GetValues<LocId>())
        {
            foreach (var theme in wonThemes)
            {
                if (except is null || !except(kind, theme))
                {
                    manager.UnlockCustomisationTheme(kind, theme);
                }
            }
        }
    }

    [Fact]
    public void The_building_skin_draw_gives_each_kind_and_theme_still_to_win_the_same_odds()
    {
        using var session = Start();
        var manager = SetUpManager(session);
        // A fixed seed gives the same run of draws each time, so the range check below cannot fail
        // by chance.
        session.GameManager.Random = new RandomSource(17);
        session.GameManager.SeasonalPassManager!.CurrentEvent = Event(CustomisationTheme.Forest);
        // Left to win: two building skins, a marine skin (never drawn here) and a skin of the running event's theme.
        (LocId, CustomisationTheme)[] open = [(LocId.Area_Armory, CustomisationTheme.Snow), (LocId.Area_Grenade, CustomisationTheme.Desert)];
        OwnEverything(manager, (kind, theme) => open.Contains((kind, theme)) || (kind, theme) is (LocId.Character, CustomisationTheme.Airbourne) or (LocId.Area_MessTent, CustomisationTheme.Forest));
        var counts = new Dictionary<(LocId, CustomisationTheme), int>();

        for (var draw = 0; draw < 4000; draw++)
        {
            var kind = manager.GetRandomSkinNotUnlockedNotCurrentTheme(out var theme);
            counts[(kind, theme)] = counts.GetValueOrDefault((kind, theme)) + 1;
        }

        // Compares the pairs drawn with the open ones, so a marine or Forest skin drawn even once
        // in 4000 would fail here.
        Assert.Equal(open.Order(), counts.Keys.Order());
        // Two pairs at equal odds should come up about 2000 times each, and the range allows ten
        // percent either way.
        Assert.All(counts.Values, count => Assert.InRange(count, 1800, 2200));
    }

    [Fact]
    public void The_marine_and_season_draws_pick_only_what_is_left_and_leave_out_the_events_own_skins()
    {
        using var session = Start();
        var manager = SetUpManager(session);
        session.GameManager.Random = new RandomSource(3);
        session.GameManager.SeasonalPassManager!.CurrentEvent = Event(CustomisationTheme.Snow);
        // The event gives the armory (paid) and the marines (free) in Snow itself, so only the other kinds are offered.
        OwnEverything(manager, (kind, theme) => theme == CustomisationTheme.Snow ? kind is LocId.Area_Armory or LocId.Character or LocId.Area_Grenade : kind == LocId.Character && theme == CustomisationTheme.Desert);
        var marineThemes = new HashSet<CustomisationTheme>();
        var seasonKinds = new HashSet<LocId>();

        for (var draw = 0; draw < 200; draw++)
        {
            Assert.Equal(LocId.Character, manager.GetCharacterSkinNotUnlockedNotCurrentTheme(out var marineTheme));
            marineThemes.Add(marineTheme);
            seasonKinds.Add(manager.GetCurrentThemeSkinNotInSeasonPass(out var seasonTheme));
            Assert.Equal(CustomisationTheme.Snow, seasonTheme);
        }

        // The marine still lacks Snow and Desert, but Snow is the running event's theme, which
        // this draw leaves out.
        Assert.Equal([CustomisationTheme.Desert], marineThemes);
        // Three Snow skins are unowned. The event's own rewards cover the armory and the marine,
        // which leaves the grenade area.
        Assert.Equal([LocId.Area_Grenade], seasonKinds);
        Assert.False(manager.AreAllPossibleDailyStoreSkinsOwned(CustomisationManager.SeasonSkinId));
        Assert.False(manager.AreAllPossibleDailyStoreSkinsOwned(CustomisationManager.CharacterSkinId));
    }

    /// <summary>
    /// The two draws for areas fall back to Area_Null, while the marine draw keeps its kind and
    /// only the theme falls back to Default.
    /// </summary>
    [Theory]
    [InlineData(nameof(CustomisationManager.GetRandomSkinNotUnlockedNotCurrentTheme), LocId.Area_Null)]
    [InlineData(nameof(CustomisationManager.GetCurrentThemeSkinNotInSeasonPass), LocId.Area_Null)]
    [InlineData(nameof(CustomisationManager.GetCharacterSkinNotUnlockedNotCurrentTheme), LocId.Character)]
    public void A_draw_with_nothing_left_answers_at_once_in_the_default_look_and_warns_naming_itself(string drawName, LocId expected)
    {
        using var session = Start();
        var manager = SetUpManager(session);
        OwnEverything(manager);
        // Wraps each draw so that its out value can be returned. Tuple parts are evaluated from
        // left to right, so theme has been assigned by the time it is read as the second part.
        Func<(LocId, CustomisationTheme)> draw = drawName switch
        {
            nameof(CustomisationManager.GetRandomSkinNotUnlockedNotCurrentTheme) => () => (manager.GetRandomSkinNotUnlockedNotCurrentTheme(out var theme), theme),
            nameof(CustomisationManager.GetCurrentThemeSkinNotInSeasonPass) => () => (manager.GetCurrentThemeSkinNotInSeasonPass(out var theme), theme),
            _ => () => (manager.GetCharacterSkinNotUnlockedNotCurrentTheme(out var theme), theme),
        };

        Assert.Equal((expected, CustomisationTheme.Default), draw());
        Assert.Contains(session.Log.Lines, line => line.StartsWith("Warning: " + drawName + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void With_only_a_marine_skin_left_any_skin_can_be_offered_but_the_building_draw_falls_back_instead_of_looping()
    {
        using var session = Start();
        var manager = SetUpManager(session);
        OwnEverything(manager, (kind, theme) => kind == LocId.Character && theme == CustomisationTheme.Snow);

        // The check for any skin counts the marine's, but the building draw never gives one. A
        // false answer here therefore does not promise that the building draw will find a skin.
        Assert.False(manager.AreAllPossibleDailyStoreSkinsOwned(CustomisationManager.AnySkinId));
        Assert.Equal(LocId.Area_Null, manager.GetRandomSkinNotUnlockedNotCurrentTheme(out var theme));
        Assert.Equal(CustomisationTheme.Default, theme);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("seasonskin")]
    [InlineData("characterskin")]
    [InlineData("hat")]
    public void Without_a_running_event_only_any_skin_can_have_something_left(string? id)
    {
        using var session = Start();
        var manager = SetUpManager(session);

        // The new player has won nothing, so true does not come from ownership: with no event
        // running, these ids, null and unknown ones included, have nothing to offer.
        Assert.True(manager.AreAllPossibleDailyStoreSkinsOwned(id));
        Assert.False(manager.AreAllPossibleDailyStoreSkinsOwned(CustomisationManager.AnySkinId));
    }
}
