/*
 * Starts the game through its start-up scene, moves it straight to sector 0 and waits for the
 * boat's sailing component. The test then follows the boat's states from arriving through
 * unloading to waiting, and at each one compares the hull's position with the berth. Boat holds
 * the state and the fixed berth, while the hull is a separate object that moves.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;

namespace ForwardBase.App.Tests;

/// <summary>The recruit boat sails in to the pier, lands its batch there and sails out of sight, its ring over the pier.</summary>
public sealed class BoatSailingTests : IDisposable
{
    private readonly HeadlessHost host;

    public BoatSailingTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        // The loop also ends on a failed step, so the assertion after it reports that step at once
        // instead of after 120 frames.
        for (var frame = 0; frame < 120 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            host.Step();
        }
        Assert.Null(boot.FailedStep);
        // Setting the sector directly skips the opening battle; the sailing component is then
        // awaited, as it is not there at once.
        boot.GameManager!.Sector = 0;
        for (var frame = 0; frame < 120 && SceneObject.FindComponent<BoatSailing>() is null; frame++)
        {
            host.Step();
        }
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void The_hull_comes_in_from_the_sea_lands_the_recruits_at_the_berth_and_sails_out_of_sight()
    {
        var sailing = SceneObject.FindComponent<BoatSailing>()!;
        var boat = sailing.Boat!;
        var hull = sailing.Hull!;
        // The boat's own transform marks the berth, and every distance below is measured from it
        // to the hull.
        var berth = boat.Transform.Position;
        var ring = boat.progressMeter!;
        Assert.NotNull(boat.noSpaceUI);

        Run(() => boat.CurrentState == Boat.State.Arriving, 60 * 40);
        host.Step(2);
        var far = Vector3.Distance(hull.Position, berth);
        Assert.True(far > 20f, "The boat starts its arrival " + far + " from its berth.");
        Assert.True(ring.SceneObject.ActiveInHierarchy && ring.Fill > 0.5f, "The ring does not fill as the boat comes in: " + ring.Fill + ".");
        Run(() => boat.CurrentState == Boat.State.Unloading, 60 * 10);
        // The tolerance is 0.2 and not zero because the hull keeps moving on the swell when
        // moored.
        Assert.True(Vector3.Distance(hull.Position, berth) < 0.2f, "The boat lands its recruits " + Vector3.Distance(hull.Position, berth) + " from the berth.");
        Assert.True(hull.SceneObject.ActiveInHierarchy);
        // Moored, it bobs on the swell.
        var (low, high) = (float.MaxValue, float.MinValue);
        // The extremes start inverted, so the first sample sets both. Over 90 frames, heights from
        // -0.05 to 0.05 would give a bob of 0.1, enough to pass 0.08.
        for (var frame = 0; frame < 90; frame++)
        {
            host.Step();
            low = MathF.Min(low, hull.Position.Y);
            high = MathF.Max(high, hull.Position.Y);
        }
        Assert.True(high - low > 0.08f, "The moored boat bobs " + (high - low) + ".");

        Run(() => boat.CurrentState == Boat.State.Waiting, 60 * 10);
        // Half a second beyond the sail-out time leaves the hull hidden and Away at exactly 1.
        host.StepSeconds(BoatSailing.SailOutSeconds + 0.5f);
        Assert.False(hull.SceneObject.ActiveInHierarchy, "The boat is still in sight while it waits for the next batch.");
        Assert.Equal(1f, sailing.Away);
    }

    /// <summary>
    /// Checks the condition before each step, so one that already holds costs no frame, and once
    /// more at the end, so one met on the last step still passes.
    /// </summary>
    private void Run(Func<bool> done, int frames)
    {
        for (var frame = 0; frame < frames && !done(); frame++)
        {
            host.Step();
        }
        Assert.True(done(), "Not reached in " + frames + " frames.");
    }
}
