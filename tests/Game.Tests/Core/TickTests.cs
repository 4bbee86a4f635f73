/*
 * Drives a game manager frame by frame on a headless host to check what it does as time passes,
 * then checks named timers through a whole game session. Manager puts a counting manager into the
 * scene and steps one frame before a test uses it, and Hold feeds touches and steps that same
 * host. xUnit builds a new TickTests for each case and disposes it afterwards, so every case has
 * its own host.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Template.Boot;

namespace ForwardBase.Game.Tests.Core;

/// <summary>A game manager on its own that counts the periodic advert requests instead of making them.</summary>
public sealed class CountingGameManager : StandaloneGameManager
{
    public int AdvertRequests { get; private set; }

    public override void RequestAdverts() => AdvertRequests++;
}

/// <summary>The game manager's engine callback: the hidden menu's gesture and the periodic advert requests; and the saved timers.</summary>
public sealed class TickTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private CountingGameManager Manager()
    {
        var manager = new SceneObject("Game Manager").AddComponent<CountingGameManager>();
        host.Step();
        return manager;
    }

    /// <summary>
    /// Feeds the same touches again before each frame, so the fingers count as held for the whole
    /// time; zero fingers feeds an empty array, which is a release.
    /// </summary>
    private void Hold(int fingers, double seconds)
    {
        var touches = new Touch[fingers];
        for (var i = 0; i < fingers; i++)
        {
            touches[i] = new Touch(i, TouchPhase.Stationary, new Vector2(10 * i, 10), Vector2.Zero);
        }
        // Rounded because the division can land just under a whole number, and the cast alone
        // would then drop a frame.
        var frames = (int)Math.Round(seconds / HeadlessHost.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            host.Runtime.Input.FeedTouches(touches);
            host.Step();
        }
    }

    [Fact]
    public void Three_touches_held_for_two_seconds_unlock_the_hidden_menu_once()
    {
        var manager = Manager();
        var raised = 0;
        manager.OnHiddenMenuEnabled += () => raised++;

        // Three fingers are down for 3.8 seconds in total, but the two-finger gap restarts the
        // count, so neither stretch of 1.9 reaches two seconds.
        Hold(3, 1.9);
        Hold(2, 0.1);
        Hold(3, 1.9);
        Assert.False(manager.HiddenMenuEnabled);

        // Carries on the last hold without a gap: 1.9 + 0.2 = 2.1 seconds, past the limit.
        Hold(3, 0.2);
        Assert.True(manager.HiddenMenuEnabled);
        Assert.Equal(1, raised);

        var late = 0;
        manager.OnHiddenMenuEnabled += () => late++;
        Hold(0, 0.1);
        Hold(3, 2.5);
        Assert.Equal(1, raised);
        Assert.Equal(0, late);
    }

    [Fact]
    public void Adverts_are_requested_every_ten_seconds_and_a_long_frame_requests_once()
    {
        var manager = Manager();

        host.StepSeconds(9.9);
        Assert.Equal(0, manager.AdvertRequests);
        host.StepSeconds(0.2);
        Assert.Equal(1, manager.AdvertRequests);

        // One frame of 12 seconds spans the ten-second mark and asks once. The excess is not
        // carried over, or the next 9.9 seconds would bring a third request.
        host.StepFrame(12);
        Assert.Equal(2, manager.AdvertRequests);
        host.StepSeconds(9.9);
        Assert.Equal(2, manager.AdvertRequests);
    }

    [Fact]
    public void The_standalone_game_manager_has_no_sound_switch()
    {
        var manager = Manager();

        Assert.Throws<NotImplementedException>(() => manager.SoundEnabled);
        Assert.Equal("StandaloneGameManager", manager.GameManagerKey);
    }
}

/// <summary>Countdown timers saved across restarts.</summary>
public sealed class SavedTimerTests
{
    [Fact]
    public void A_timer_counts_down_on_the_steady_clock_and_cannot_be_started_twice()
    {
        using var session = new GameSession();
        var manager = session.GameManager;

        manager.StartTimer("Chest");
        session.Host.StepSeconds(30);

        Assert.True(manager.HasTimer("Chest"));
        Assert.Equal(70, manager.GetRemainingTime("Chest", 100), 0);
        var failure = Assert.Throws<InvalidOperationException>(() => manager.StartTimer("Chest"));
        Assert.Equal("Timer Chest already exists", failure.Message);

        // Added seconds extend what is left: 100 - 30 + 20 = 90. Against a length of 5 the same
        // timer would be at -5, which is reported as 0.
        manager.AddSecondsToTimer("Chest", 20);
        Assert.Equal(90, manager.GetRemainingTime("Chest", 100), 0);
        Assert.Equal(0, manager.GetRemainingTime("Chest", 5));

        manager.ClearTimer("Chest");
        Assert.False(manager.HasTimer("Chest"));
        manager.StartTimer("Chest");
    }
}
