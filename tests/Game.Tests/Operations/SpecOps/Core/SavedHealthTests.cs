/*
 * Stores a non-finite health for the Hacker through SetSpecopsHealth and checks what comes back,
 * first from the game manager's own getters and then from a hero deployed into a mission. Full
 * health comes from the stat rows each session is given, so it is 40 in the first test and 100 in
 * the second, which uses SpecOpsScene's rows.
 */
using ForwardBase.Game.Tests.Core.Services;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>A stored hero health that is not a number reads as full health, logged; the stored value itself is left as it is.</summary>
public sealed class SavedHealthTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_stored_health_that_is_not_finite_reads_as_full_and_is_logged(float stored)
    {
        using var session = RewardTests.Session(ServiceRows.Specops);
        var manager = session.GameManager;
        manager.SetSpecopsHealth(SpecopsID.Hacker, stored);

        float read = 0;
        // The read runs inside the capture because the warning is expected from reading the value,
        // not from storing it.
        var logged = SpecOpsScene.Logged(() => read = manager.GetSpecopsHealthFloat(SpecopsID.Hacker), ForwardBase.Engine.Platform.LogKind.Warning);

        Assert.Equal(40f, read);
        Assert.Equal(40, manager.GetSpecopsHealth(SpecopsID.Hacker));
        // The message must name the stored key, so that a log reader can tell which hero's value
        // was bad.
        Assert.Contains(logged, e => e.Contains("SpecOpsHackerCharacterHealth", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hero_whose_stored_health_is_not_a_number_starts_a_mission_at_full_health()
    {
        using var scene = new SpecOpsScene();
        scene.Manager.SetSpecopsHealth(SpecopsID.Hacker, float.NaN);

        scene.Deploy(SpecopsID.Hacker);

        Assert.Equal(100, scene.Hero(SpecopsID.Hacker).Health);
    }
}
