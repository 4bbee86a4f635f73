/*
 * Drives the currency bounce node of a HUD session through its trigger, and checks the clip name
 * built from an animation value. The restart flag is raised at once and lowered by a coroutine, so
 * host steps have to pass before it reads false.
 */
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The bounce node's restart flag, seen by its populators for one refresh.</summary>
public sealed class BounceTests : IDisposable
{
    private readonly HudSession hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void Two_triggers_in_one_frame_restart_the_bounce_once_and_the_flag_clears_a_frame_later()
    {
        var bounce = hud.Data.currencyBounce!;

        bounce.Trigger();
        // Kept so that the second trigger can be shown to leave the running coroutine in place and
        // not start another.
        var routine = bounce.restartCoroutine;
        bounce.Trigger();

        Assert.True(bounce.Restart);
        Assert.Same(routine, bounce.restartCoroutine);
        hud.Session.Host.Step();
        hud.Session.Host.Step();
        Assert.False(bounce.Restart);
        Assert.Null(bounce.restartCoroutine);
        // Goes through the HUD this time: the cleared flag can be raised again, and by the HUD's
        // own call.
        hud.Hud.BounceCurrency();
        Assert.True(bounce.Restart);
    }

    [Fact]
    public void A_bounce_clip_is_named_after_its_value_in_lower_case() =>
        Assert.Equal("animation_bounce_sassywiggle", UiBouncePopulator.ClipName(UiDataStorageNodeBounce.Animation.SassyWiggle));
}
