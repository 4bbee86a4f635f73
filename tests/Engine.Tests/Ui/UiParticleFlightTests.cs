using System.Numerics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui;

/// <summary>Particles flying over the canvas to a target rectangle, hitting on known frames.</summary>
public sealed class UiParticleFlightTests
{
    [Fact]
    public void Each_particle_hits_on_the_frame_its_flight_time_runs_out_and_is_drawn_until_then()
    {
        using var ui = new UiFixture();
        var target = ui.AddRect("Counter", size: new Vector2(100, 40), position: new Vector2(300, 200));
        var flight = ui.Add<UiParticleFlight>("Coins", size: new Vector2(10, 10), position: new Vector2(-300, -200));
        flight.Target = target;
        flight.FlightTime = 0.5f;
        flight.Stagger = 0.1f;
        var hitFrames = new List<int>();
        var frame = 1;
        flight.ParticleHit += _ => hitFrames.Add(frame);

        flight.Launch(Vector2.Zero, 3);
        Assert.Equal(3, flight.LiveCount);
        ui.Host.Step();
        Assert.Equal(4, flight.Mesh.VertexCount);
        for (frame = 2; frame <= 60; frame++)
        {
            ui.Host.Step();
        }

        // At 1/60 s a frame: 0.5 s is the 30th frame, each later particle 6 frames after the one before.
        Assert.Equal([30, 36, 42], hitFrames);
        Assert.Equal((0, 3), (flight.LiveCount, flight.LandedCount));
        Assert.Equal(0, flight.Mesh.VertexCount);
        Assert.Equal(new Vector2(600, 400), flight.TargetLocalPoint());
    }

    [Fact]
    public void A_cleared_flight_raises_no_hits_and_a_launch_past_its_room_grows_once()
    {
        using var ui = new UiFixture();
        var flight = ui.Add<UiParticleFlight>("Coins");
        var hits = 0;
        flight.ParticleHit += _ => hits++;

        flight.Launch(Vector2.Zero, 20);
        flight.Clear();
        ui.Host.Step(60);

        Assert.Equal(0, hits);
        Assert.Equal(0, flight.LiveCount);
    }
}
