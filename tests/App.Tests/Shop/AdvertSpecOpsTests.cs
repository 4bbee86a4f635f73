/*
 * Takes one game from the base into a special operation and back, watching the adverts
 * controller's WasReset and Enabled flags and its buttons on the way. The order matters: a
 * rewarded video is loaded first, the mission and troops are chosen before the scene switch, and
 * each switch is waited out before anything is checked. The offers made due inside the operation
 * are the ones expected at the base afterwards.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Shop;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// Power-ups belong to the base: in a special operation none is offered, however due, and back at the base the
/// controller sets itself up again and a due offer slides in.
/// </summary>
public sealed class AdvertSpecOpsTests : IDisposable
{
    private readonly MemoryPlayerPrefsStore preferences = new();
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void In_a_special_operation_no_power_up_shows_and_back_at_the_base_a_due_one_slides_in()
    {
        // The save is written into the store before the host is built on it, so the boot already
        // finds the progress.
        SavedSector.PastWorld0(preferences);
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        var manager = (IdleGameManager)HeadlessGame.Boot(host).GameManager!;
        host.Step(30);
        StepUntil(() => manager.HasAdvert(AdType.VideoReward), 10f);
        var controller = manager.AdsController!;
        Assert.True(controller.Enabled);

        manager.MissionIndex = 0;
        manager.selectedSpecopsTroops.Clear();
        manager.selectedSpecopsTroops.AddRange([SpecopsID.Hacker, SpecopsID.Meatshield]);
        manager.SwitchSpecopsScene(0);
        // The scene's name alone is not enough; the switch must also have finished, or the flags
        // below could be read halfway through.
        StepUntil(() => manager.gameScene is { IsLoaded: true } scene && scene.Name == SpecopsLevel.Name && !manager.SwitchingWorlds, 10f);
        Assert.True(manager.SpecOpsActive);
        Assert.True(controller.WasReset);
        Assert.False(controller.Enabled);
        // Every offer is made due at once, so hidden buttons over the next 120 frames cannot be
        // put down to offers still waiting their turn.
        foreach (var offer in controller.Offers.Values)
        {
            offer.SetOfferTime(controller.TotalTime);
        }
        host.Step(120);
        Assert.DoesNotContain(controller.powerupButtons, button => button.Visible);

        var map = manager.CampaignManager!;
        // The way back leads through the campaign map, which gets one frame open before it is
        // closed.
        map.OpenMap();
        host.Step();
        map.CloseMap(true);
        StepUntil(() => manager.gameScene is { IsLoaded: true } scene && scene.Name != SpecopsLevel.Name && manager.SetupSceneComplete && !manager.SwitchingWorlds, 10f);
        Assert.False(controller.WasReset);
        Assert.True(controller.Enabled);
        // The offers that fell due in the operation come in now.
        StepUntil(() => manager.HasAdvert(AdType.VideoReward), 10f);
        // Any visible button will do, since all the offers fell due together and which one comes
        // first is left open.
        StepUntil(() => controller.powerupButtons.Exists(button => button.Visible), 5f);
    }

    /// <summary>
    /// Converts seconds to frames at 60 a second, so 10 s allows at most 600 steps. The host must
    /// have been created before the call.
    /// </summary>
    private void StepUntil(Func<bool> condition, float seconds)
    {
        for (var frame = 0; frame < seconds * 60 && !condition(); frame++)
        {
            host!.Step();
        }
        Assert.True(condition(), "not reached within " + seconds + " s");
    }
}
