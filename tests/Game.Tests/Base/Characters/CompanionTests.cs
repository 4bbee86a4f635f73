/*
 * Builds small scenes from engine objects around the shared base fixture and checks what three
 * character helpers change on them. The camera test steps the host between cause and check, since
 * the follow camera's values are read only after a frame. The counter and pop-up tests call the
 * component directly and read the result at once, with no frame between.
 */
using System.Numerics;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>The followed VIP, the animation-event relay and the coin pop-up beside a marine.</summary>
public sealed class CompanionTests : IDisposable
{
    private readonly BaseFixture world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_vip_takes_the_camera_with_its_own_zoom_and_gives_it_back_when_destroyed()
    {
        var eye = new SceneObject("Main Camera").AddComponent<Engine.Rendering.Camera>();
        var rig = new SceneObject("Rig");
        rig.AddComponent<VirtualCamera>();
        var zoom = rig.AddComponent<FollowZoom>();
        // These values differ from the VIP's own 10 and 15, so the asserts can tell a takeover
        // from a rig left alone, and 3 coming back from a default.
        zoom.Damping = 3f;
        zoom.Width = 30f;
        rig.AddComponent<DragCameraController>().Setup(null, eye);
        var body = new SceneObject("VIP");
        body.AddComponent<NavigationAgent>();
        var vip = body.AddComponent<VIPCharacter>();
        vip.Setup(null, null, null, null, true);
        world.Host.Step();
        Assert.Equal((10f, 15f), (zoom.Damping, zoom.Width));

        EngineObject.Destroy(body);
        world.Host.Step();
        Assert.Equal(3f, zoom.Damping);
    }

    [Fact]
    public void Animation_events_count_on_the_marine_and_on_its_activity_only_while_it_has_one()
    {
        var marine = world.Marine(Vector3.Zero);
        var events = new SceneObject("Events", marine.Transform).AddComponent<CharacterAnimatorEvents>();
        Assert.Same(marine, events.character);
        events.IncrementCharacterCounter("shots");
        events.IncrementCharacterCounter("shots");
        events.DecrementCharacterCounter("shots");
        // The marine has no activity here, so this call must land nowhere: the marine keeps 1 + 1
        // - 1 = 1 and the work spot stays empty.
        events.IncrementActivityCounter("shots");
        Assert.Equal(1, marine.LocalCounters["shots"]);
        Assert.Empty(world.Work.Spot.LocalCounters);
        events.ResetCharacterCounter("shots");
        Assert.Equal(0, marine.LocalCounters["shots"]);
    }

    [Fact]
    public void A_coin_pop_up_over_a_marine_off_screen_shows_nothing()
    {
        var marine = world.Marine(Vector3.Zero);
        var popUp = new SceneObject("Coins", marine.Transform);
        var collect = popUp.AddComponent<CharacterMoneyCollect>();
        collect.parentRenderer = marine.BodyRenderer;
        collect.coins = popUp.AddComponent<WorldText>();
        // The dash is a marker: it survives only if CollectMoney writes no text.
        collect.coins.Text = "-";
        collect.CollectMoney("$5");
        Assert.Equal("-", collect.coins.Text);
    }
}
