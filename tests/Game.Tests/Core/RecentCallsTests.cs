/*
 * Checks the bounded call list, first directly with a small capacity and then through a controller
 * that records its calls in one. Other tests compare such lists line by line, so dropping must
 * happen at the old end only.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The controllers' lists of what was asked of them keep the latest lines only, however long the session.</summary>
public sealed class RecentCallsTests
{
    [Fact]
    public void Past_its_capacity_the_oldest_line_goes_and_the_rest_keep_their_order()
    {
        var calls = new RecentCalls(3);
        foreach (var line in new[] { "a", "b", "c", "d", "e" })
        {
            calls.Add(line);
        }

        Assert.Equal(["c", "d", "e"], calls);
        Assert.Equal("e", calls[^1]);
        // With three lines kept, the valid indexes are 0 to 2, even though five lines were added.
        Assert.Throws<ArgumentOutOfRangeException>(() => calls[3]);
    }

    [Fact]
    public void A_long_session_of_calls_keeps_the_strikes_at_their_bound()
    {
        using var host = new HeadlessHost();
        var strikes = new SceneObject("Strikes").AddComponent<SpecialStrikesManager>();

        // The loop has to run past the default capacity, or the final count would not show that
        // anything was dropped.
        for (var i = 0; i < 10_000; i++)
        {
            strikes.ForceAllTimeSkip();
        }

        Assert.Equal(RecentCalls.DefaultCapacity, strikes.Calls.Count);
    }
}
