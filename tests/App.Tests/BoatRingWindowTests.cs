/*
 * Boots the windowed game, ends the opening by killing its force, and waits for the recruit boat
 * and its progress ring. It first checks that the ring keeps filling, then measures allocation
 * over runs of ten window frames, once with the ring left shown and once while it is switched on
 * and off.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>The recruit boat's ring over the pier, drawn in the window while it fills, costs the frame nothing.</summary>
public sealed class BoatRingWindowTests() : WindowTest("boat-ring")
{
    [SkippableFact]
    public void The_boats_ring_shows_and_fills_over_the_pier_and_its_window_frames_allocate_nothing()
    {
        using var host = GameWindow.Open(folder);
        var boot = GameWindow.Boot(host);
        var manager = (IdleGameManager)boot.GameManager!;
        manager.CurrentEnemyManager!.DebugKillAll();
        // The pattern fails while either the boat or its meter is null, so both can be
        // dereferenced once the wait is over.
        GameWindow.RunUntil(host, () => SceneObject.FindComponent<Boat>() is { progressMeter: not null }, 900);
        var boat = SceneObject.FindComponent<Boat>()!;
        var ring = boat.progressMeter!;
        // A fill already above 0.05 shows the ring has begun, so the comparison 30 frames later
        // tests growth, not its first appearance.
        GameWindow.RunUntil(host, () => boat.CurrentState == Boat.State.Waiting && ring.IsShown && ring.Fill > 0.05f, 60 * 40);
        var fill = ring.Fill;
        host.Run(30);
        Assert.True(ring.IsShown && ring.Fill > fill, "The ring does not fill while the boat is away: " + fill + " then " + ring.Fill + ".");

        var allocated = SteadyAllocation.Measure(() => host.Run(10), 10, out var windows);
        Assert.True(allocated == 0, "Ten frames of the window with the boat's ring allocated " + allocated + " bytes at the least, over " + windows + " tries.");

        // The base's space coming and going shows and hides the ring; that costs the frame nothing either.
        var toggled = SteadyAllocation.Measure(() =>
        {
            // One toggle a frame over an even ten frames leaves the ring in the state it started
            // in, so each try measures the same work.
            for (var frame = 0; frame < 10; frame++)
            {
                ring.SceneObject.SetActive(!ring.SceneObject.ActiveSelf);
                host.RunFrame();
            }
        }, 10, out windows);
        Assert.True(toggled == 0, "Ten frames showing and hiding the boat's ring allocated " + toggled + " bytes at the least, over " + windows + " tries.");
    }
}
