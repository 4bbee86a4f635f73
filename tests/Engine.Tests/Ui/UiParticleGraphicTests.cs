/*
 * Checks that an emitter's particles show up as quads in a canvas graphic, and that the graphic's
 * controls and settings reach the emitter on the same object. Confetti builds that pair with a
 * single burst and no steady emission, so the counts are known exactly. The last test covers a
 * video player that records the wish to play without ever becoming ready.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Engine.Video;

namespace ForwardBase.Engine.Tests.Ui;

public sealed class UiParticleGraphicTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Nothing plays until the test calls
    /// Play.
    /// </summary>
    private static (UiFixture Ui, ParticleEmitter Emitter, UiParticleGraphic Graphic) Confetti()
    {
        var ui = new UiFixture();
        var graphic = ui.Add<UiParticleGraphic>("Confetti");
        // Kept inactive while the emitter is added and set up, so that it becomes active with
        // PlayOnAwake already off and its burst in place.
        graphic.SceneObject.SetActive(false);
        var emitter = graphic.SceneObject.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Loop = false;
        emitter.Duration = 0.1f;
        emitter.RateOverTime = 0f;
        emitter.StartSpeed = 0f;
        emitter.StartSize = 8f;
        emitter.StartLifetime = 0.25f;
        emitter.StartColour = Colour.Red;
        // The same colour at start and end keeps a particle exactly red at any age, so the vertex
        // colour can be compared directly.
        emitter.EndColour = Colour.Red;
        emitter.Bursts = [new ParticleBurst(0f, 3)];
        graphic.SceneObject.SetActive(true);
        return (ui, emitter, graphic);
    }

    [Fact]
    public void Live_particles_are_drawn_as_squares_in_the_canvas_and_go_when_they_die()
    {
        var (ui, emitter, graphic) = Confetti();
        using var _ = ui;
        ui.Host.Step();
        Assert.Equal(0, graphic.Mesh.VertexCount);

        graphic.Play();
        ui.Host.Step();

        Assert.True(graphic.IsPlaying);
        Assert.Equal(3, emitter.LiveCount);
        // Three particles at four vertices each. Vertices 0 and 2 are opposite corners, so their
        // distance in x is the start size of 8.
        Assert.Equal(12, graphic.Mesh.VertexCount);
        var corner = graphic.Mesh.GetVertex(0);
        var opposite = graphic.Mesh.GetVertex(2);
        Assert.Equal(8f, MathF.Abs(opposite.Position.X - corner.Position.X), 3);
        Assert.Equal(Colour.Red, corner.Colour);
        Assert.Contains(ui.DrawList.Graphics, g => ReferenceEquals(g, graphic));

        // Longer than the 0.1 s of emission and the 0.25 s of life together, so the last particle
        // is dead by then.
        ui.Host.StepSeconds(0.5);
        Assert.False(graphic.IsPlaying);
        Assert.Equal(0, graphic.Mesh.VertexCount);
    }

    [Fact]
    public void Stopping_the_emission_keeps_the_particles_out_and_clearing_removes_them()
    {
        var (ui, emitter, graphic) = Confetti();
        using var _ = ui;
        // Looping keeps the emitter from ending by itself after 0.1 s, so it is StopEmitting that
        // ends the emission.
        emitter.Loop = true;
        graphic.Play();
        ui.Host.Step();

        graphic.StopEmitting();
        Assert.False(emitter.IsEmitting);
        Assert.Equal(3, emitter.LiveCount);
        // Unlike StopEmitting, this drops the living particles too. A frame is stepped before the
        // mesh is checked.
        graphic.Clear();
        ui.Host.Step();

        Assert.Equal(0, emitter.LiveCount);
        Assert.Equal(0, graphic.Mesh.VertexCount);
        graphic.StartColour = Colour.Blue;
        Assert.Equal(Colour.Blue, emitter.StartColour);
        Assert.Equal(0.1f, graphic.Duration, 3);
    }

    [Fact]
    public void A_video_player_takes_its_source_and_the_request_to_play_but_never_prepares()
    {
        using var ui = new UiFixture();
        var player = new SceneObject("Screen").AddComponent<VideoPlayer>();
        var heard = 0;
        // Counts the completed preparations; it must still be zero after a second of frames.
        player.PrepareCompleted += _ => heard++;
        player.Url = "file:///intro.mp4";

        player.Play();
        ui.Host.StepSeconds(1);

        // The request is held apart from the playing state: Play sets it though nothing is
        // prepared, and Stop takes it back.
        Assert.True(player.PlayRequested);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, heard);
        player.Stop();
        Assert.False(player.PlayRequested);
        Assert.Equal(0, new SceneObject("Layer").AddComponent<SortingGroup>().SortingOrder);
    }
}
