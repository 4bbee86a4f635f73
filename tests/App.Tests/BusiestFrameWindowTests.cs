using ForwardBase.Engine.Frame;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>A frame of the window over the first world at its busiest allocates nothing once the game has settled.</summary>
public sealed class BusiestFrameWindowTests() : WindowTest("busiest")
{
    [SkippableFact]
    public void A_window_frame_of_the_full_base_its_hud_and_a_battle_under_way_allocates_nothing()
    {
        using var host = GameWindow.Open(folder, BusiestWorld.Preferences());
        var boot = GameWindow.Boot(host);
        var manager = (IdleGameManager)boot.GameManager!;
        var renderer = host.Runtime.Renderer;
        // The minutes of filling run as simulation only; the window draws from the frames measured on.
        host.Runtime.Renderer = null;
        BusiestWorld.Fill(manager, frames =>
        {
            for (var frame = 0; frame < frames; frame++)
            {
                host.Runtime.Step(HeadlessHost.FrameSeconds);
            }
        });
        host.Runtime.Renderer = renderer;
        // The window's own caches (text bytes, uploaded textures) grow to the scene first.
        host.Run(120);

        var trench = manager.BuildingsController!.CurrentRegimentController!;
        Assert.True(trench.regimentsInBattle is { Count: > 0 }, "No regiment is fighting.");
        Assert.True(manager.HUDActive, "The HUD is not shown.");
        Assert.True(manager.BuildingsController.UnlockedBuildings.Count >= BaseWorld.SectorBuildings.Count, "Not every building is built.");
        // Now and then something happens that allocates once (a new regiment forms at the trench and marches out, a
        // recruit first runs one of a building's graphs); the frames between such moments allocate nothing.
        var allocated = SteadyAllocation.Measure(() => host.Run(10), 10, out var windows);
        Assert.True(allocated == 0, "Ten frames of the window allocated " + allocated + " bytes at the least, over " + windows + " tries.");
    }
}
