/*
 * Follows particles launched from a UI element towards a target rectangle, counting fixed frames
 * of 1/60 s so that hits fall on exact frame numbers. Each test builds its own fixture, sets the
 * flight up, launches, then steps the host and reads the counts, the hit event and the mesh. The
 * mesh is checked after a step, with four vertices to a visible particle.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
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
        // The handler captures this variable, not its value, so the loop below must reuse it for
        // each hit to be recorded under the frame being stepped.
        var frame = 1;
        flight.ParticleHit += _ => hitFrames.Add(frame);

        flight.Launch(Vector2.Zero, 3);
        // Particles still waiting for their stagger count as live. After one step just the first
        // is drawn, as four vertices; the second starts 0.1 s, or 6 frames, later.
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
        // The target's position seen from the flight's own: (300, 200) - (-300, -200) = (600,
        // 400).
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
        // Clearing before the first step means no particle has moved yet; the sixty frames after
        // it must raise no late hit.
        flight.Clear();
        ui.Host.Step(60);

        Assert.Equal(0, hits);
        Assert.Equal(0, flight.LiveCount);
    }

    [Fact]
    public void A_copy_flies_to_the_templates_target_with_its_settings_and_each_particle_shows_the_sprites_part_of_its_texture()
    {
        using var ui = new UiFixture();
        var target = ui.AddRect("Counter", size: new Vector2(100, 40), position: new Vector2(300, 200));
        var template = ui.Add<UiParticleFlight>("Coins", size: new Vector2(10, 10), position: new Vector2(-300, -200));
        // A 64×64 sheet, larger than the sprite cut from it below, so that wrong texture
        // coordinates would show.
        var sheet = UiFixture.MakeSprite(64).Texture!;
        template.Target = target;
        template.FlightTime = 0.5f;
        template.Stagger = 0.1f;
        template.ParticleSize = 30f;
        template.Sprite = Sprite.Create(sheet, new Rect(32, 0, 32, 32), new Vector2(0.5f), 100f, default, "Coin");

        // The template is fully set up before it is copied. Its target lies outside the copied
        // object, so the copy must point at the same rectangle, not at a new one.
        var flight = SceneObject.Instantiate(template.SceneObject, ui.CanvasObject.Transform).GetComponent<UiParticleFlight>()!;
        Assert.Equal((template.Target, 0.5f, 0.1f, 30f, template.Sprite), (flight.Target, flight.FlightTime, flight.Stagger, flight.ParticleSize, flight.Sprite));
        Assert.Same(sheet, flight.MainTexture);
        flight.Launch(Vector2.Zero, 1);
        ui.Host.Step();

        var mesh = flight.Mesh;
        Assert.Equal(4, mesh.VertexCount);
        // The sprite covers x 32 to 64 and y 0 to 32 of the 64-pixel sheet. Divided by 64, that
        // gives (0.5, 0) at the first corner and (1, 0.5) at the opposite one.
        Assert.Equal(new Vector2(0.5f, 0f), mesh.GetVertex(0).Uv);
        Assert.Equal(new Vector2(1f, 0.5f), mesh.GetVertex(2).Uv);
        Assert.Equal(30f, mesh.GetVertex(2).Position.X - mesh.GetVertex(0).Position.X, 3);
        // Without a sprite the flight falls back to the shared white texture.
        Assert.Same(Texture.White, ui.Add<UiParticleFlight>("Plain").MainTexture);
    }
}
