/*
 * Checks three draws on the fixture's theme manager, each of which returns a kind of skin and
 * hands its theme back through an out parameter. The first test leaves some skins locked and draws
 * repeatedly; the second unlocks everything and reads the fallback answers and the logged
 * warnings. The generator is seeded in the constructor, so the same skins come up on each run.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>The daily store's skin draws: only what is left, and an answer even when nothing is.</summary>
public sealed class SkinDrawTests : IDisposable
{
    private readonly BaseFixture world = new();

    public SkinDrawTests() => world.Themes.Random = new RandomSource(9);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Each_draw_answers_only_a_skin_the_player_lacks_outside_the_event_theme()
    {
        world.Themes.CurrentEventTheme = CustomisationTheme.Snow;
        // With Desert owned, Snow taken by the event and Default never offered, the marine draw
        // has just Forest and Airbourne to choose from.
        world.Themes.UnlockCustomisationTheme(LocId.Character, CustomisationTheme.Desert);
        // One draw could miss a forbidden answer by luck, so fifty are checked.
        for (var i = 0; i < 50; i++)
        {
            var kind = world.Themes.GetRandomSkinNotUnlockedNotCurrentTheme(out var theme);
            Assert.DoesNotContain(kind, (LocId[])[LocId.Area_Null, LocId.Area_ShipLanding, LocId.Area_TruckTransport, LocId.Character]);
            Assert.DoesNotContain(theme, (CustomisationTheme[])[CustomisationTheme.Default, CustomisationTheme.Snow]);
            Assert.Equal(LocId.Character, world.Themes.GetCharacterSkinNotUnlockedNotCurrentTheme(out var marines));
            Assert.Contains(marines, (CustomisationTheme[])[CustomisationTheme.Forest, CustomisationTheme.Airbourne]);
            // The seasonal draw works the other way round from the other two: it must answer the
            // event's theme, here Snow.
            Assert.NotEqual(LocId.Area_Null, world.Themes.GetCurrentThemeSkinNotInSeasonPass(out var seasonal));
            Assert.Equal(CustomisationTheme.Snow, seasonal);
        }
    }

    [Fact]
    public void With_nothing_left_each_draw_ends_with_a_warning_naming_it()
    {
        // Unlocks each pair of kind and theme, including kinds that the draws never offer, so no
        // candidate is left.
        foreach (var kind in Enum.GetValues<LocId>())
        {
            foreach (var theme in Enum.GetValues<CustomisationTheme>())
            {
                world.Themes.UnlockCustomisationTheme(kind, theme);
            }
        }
        var recorder = new RecordingLogHandler();
        var previous = EngineLog.Handler;
        // The log handler is static and outlives the test. The finally block puts the old one back
        // even when an assert fails, or later tests would write to this recorder.
        EngineLog.Handler = recorder;
        try
        {
            Assert.Equal(LocId.Area_Null, world.Themes.GetRandomSkinNotUnlockedNotCurrentTheme(out var any));
            // The marine draw still names its kind when empty, while the other two answer
            // Area_Null. A caller therefore can't tell from the kind alone that no marine skin was
            // found; the theme is Default in all three cases.
            Assert.Equal(LocId.Character, world.Themes.GetCharacterSkinNotUnlockedNotCurrentTheme(out var marines));
            // No event runs, so the seasonal draw has nothing either.
            Assert.Equal(LocId.Area_Null, world.Themes.GetCurrentThemeSkinNotInSeasonPass(out var seasonal));
            Assert.Equal([CustomisationTheme.Default, CustomisationTheme.Default, CustomisationTheme.Default], [any, marines, seasonal]);
        }
        finally
        {
            EngineLog.Handler = previous;
        }
        foreach (var draw in (string[])["GetRandomSkinNotUnlockedNotCurrentTheme", "GetCharacterSkinNotUnlockedNotCurrentTheme", "GetCurrentThemeSkinNotInSeasonPass"])
        {
            Assert.Contains(recorder.Lines, line => line.StartsWith("Warning:", StringComparison.Ordinal) && line.Contains(draw, StringComparison.Ordinal));
        }
    }
}
