/*
 * Drives the booted game through simulated clicks and fixed numbers of frames, then reads the
 * managers and widgets directly. The first test takes one missile from the headquarters to its
 * impact, and each stage needs the state the previous one left: a built strike fills the slot, a
 * ready slot opens the confirm menu, and only a valid target enables Confirm. The second test
 * places a crate, switches the world to itself and looks for the crate's replacement. The helpers
 * turn widgets and world points into screen clicks and step the host afterwards.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>A special strike in the booted game, by clicks: built from the headquarters, counted to ready, aimed and fired.</summary>
public sealed class StrikePlayTests : BootedGameTest
{
    /// <summary>
    /// Looked up afresh at each use, so no reference is held across a scene switch.
    /// </summary>
    private GameMenuController Menus => SceneObject.FindComponent<GameMenuController>()!;

    private SpecialStrikesManager Strikes => Manager.SpecialStrikesManager!;

    [Fact]
    public void A_missile_is_built_in_the_headquarters_counted_to_ready_aimed_past_the_exit_and_fired()
    {
        // The HUD's marker shows a free slot.
        Assert.True(Manager.SpecialStrikeNotificationShown);
        Press("specialStrikesButton");
        var hq = Assert.IsType<HQMenu>(Menus.CurrentMenu);
        Assert.Equal(13, hq.strikeTab!.cells.Count);
        Assert.Equal("SpecialStrikesCell_MissileStrike", hq.strikeTab.cells[0].SceneObject.Name);

        Click(hq.strikeTab.cells[0]);
        var popup = hq.strikeTab.popupMenu!;
        Assert.True(popup.SceneObject.ActiveSelf);
        Click(popup.buildRequestButton!);
        Assert.True(Strikes.IsAbilityActive(AbilitiesID.MissileStrike));
        // The first build asks to allow notifications and schedules nothing.
        Assert.True(Manager.SaveGameManager!.GetBoolean(SpecialStrikePopupMenu.HasAskedSpecialStrikeNotification, false));
        Click(hq.closeButton!);
        Click(hq.closeButton!);
        host.Step(30);
        Assert.Null(Menus.CurrentMenu);

        var cell = Manager.StrikeCells[0];
        // The text node is fetched once and read before and after the wait, so both checks concern
        // the same slot.
        var timer = IdleTemplateGameManager.GetStrikeCellNode<UiDataStorageNodeRawText>(cell, IdleTemplateGameManager.StrikeTimerNode);
        Assert.NotEqual(SpecialStrikesManager.ReadyText, timer.text.Value);
        // The wait is in seconds and the host steps frames, 60 to the second. It is rounded up
        // with two frames to spare: a wait of 10.5 seconds gives 630 + 2 = 632 steps.
        host.Step((int)Math.Ceiling(Manager.GetSpecialStrikesWaitTime(AbilitiesID.MissileStrike) * 60) + 2);
        Assert.Equal(SpecialStrikesManager.ReadyText, timer.text.Value);

        Press(cell);
        var confirm = Assert.IsType<SpecialStrikeConfirmMenu>(Menus.CurrentMenu);
        Assert.True(Strikes.InTargetMode);
        Assert.False(Manager.SpecialStrikesButtonShown);

        var exit = Manager.BuildingsController!.CurrentExitController!.Transform.Position;
        // The two taps bracket the limit: 7.9 units past the exit is refused and 9 is accepted.
        // The refused tap still sets TargetPosition, which is why a marker can be shown there.
        TapGround(new Vector3(exit.X + 7.9f, 0f, exit.Z));
        Assert.False(Strikes.ValidTarget);
        Assert.True(Strikes.TargetPosition.HasValue);
        // ValidTarget is read straight after the tap, but the button and the marker are checked
        // only after another frame has run.
        host.Step();
        Assert.False(confirm.confirmButton!.Interactable);
        Assert.Equal("Cross", ShownChild(Strikes.target!));

        TapGround(new Vector3(exit.X + 9f, 0f, exit.Z));
        Assert.True(Strikes.ValidTarget);
        host.Step();
        Assert.True(confirm.confirmButton!.Interactable);
        Assert.Equal("Target", ShownChild(Strikes.target!));

        Click(confirm.confirmButton);
        Assert.False(Strikes.IsAbilityActive(AbilitiesID.MissileStrike));
        Assert.True(Strikes.InboundShown);
        // The counters carry the world in their key, here World0; one counts this ability and the
        // other all abilities.
        Assert.Equal(1, Manager.SaveGameManager!.GetInt("TotalAbilityTypeMissileStrikeUsed_World0", 0));
        Assert.Equal(1, Manager.SaveGameManager.GetInt("TotalAbilitiesUsed_World0", 0));
        host.Step(120);
        Assert.Equal(1, Manager.GetSpecialStrikesCount(AbilitiesID.MissileStrike));
        // Either sign will do, since a shake may already have ended by the time these 120 frames
        // are over.
        Assert.True(Manager.CameraController!.Shaking || Manager.CameraController.ShakeCount > 0);
        host.Step(90);
        Assert.False(Strikes.InboundShown);
        Assert.Null(Menus.CurrentMenu);
        Assert.True(Manager.SpecialStrikesButtonShown);
    }

    // The placed objects came back only at a restart: a world's scene set up again after a switch had none of them.
    [Fact]
    public void A_crate_comes_back_with_its_charges_when_the_world_scene_is_set_up_again_after_a_switch()
    {
        var exit = Manager.BuildingsController!.CurrentExitController!.Transform.Position;
        var at = new Vector3(exit.X + 10f, 0f, exit.Z);
        // Read before the count is raised, so the crate is spawned with the old count as its
        // index: with none placed yet, it gets 0.
        var count = Manager.GetSpecialStrikesCount(AbilitiesID.MedicalSupply);
        var crate = Strikes.SpawnSpecialObject(AbilitiesID.MedicalSupply, count, at, Quaternion.Identity, null)!.GetComponent<Medpack>()!;
        Manager.AddToSpecialStrikesCount(AbilitiesID.MedicalSupply);
        // The charge count is set by hand so that the check after the switch has a known value to
        // find.
        crate.charges = 1;
        crate.UpdateInfo();

        // Switching from the world to itself sets its scene up again without changing which world
        // is played.
        Manager.SwitchScene(Manager.World, Manager.World);
        host.Step(120);

        // The old crate must be gone, which proves that the stored object found next is a new one
        // and not a survivor.
        Assert.True(EngineObject.IsGone(crate));
        var placed = Assert.Single(Strikes.StoredObjects(AbilitiesID.MedicalSupply));
        Assert.False(EngineObject.IsGone(placed));
        Assert.Equal(at.X, placed.Transform.Position.X, 3);
        Assert.Equal(1, placed.GetComponent<Medpack>()!.charges);
    }

    /// <summary>
    /// The point is projected through the camera as it stands now, so the click lands correctly
    /// only if the camera has not moved since.
    /// </summary>
    private void TapGround(Vector3 world)
    {
        var camera = Camera.Main!;
        HeadlessInput.Click(host, camera.WorldToScreenPoint(world));
    }

    /// <summary>
    /// Gives the name of the first active child, which tells the cross from the target ring. With
    /// no active child the empty result fails the caller's comparison.
    /// </summary>
    private static string ShownChild(Engine.Animation.Animator marker)
    {
        for (var i = 0; i < marker.Transform.ChildCount; i++)
        {
            if (marker.Transform.GetChild(i).SceneObject.ActiveSelf)
            {
                return marker.Transform.GetChild(i).SceneObject.Name;
            }
        }
        return string.Empty;
    }

    /// <summary>
    /// Allows 30 frames for a menu to open, where Click allows 2 for a widget inside one.
    /// </summary>
    private void Press(string node)
    {
        var widget = SceneObject.Find(node)!.GetComponent<UiButtonPopulator>()!;
        HeadlessInput.Click(host, HeadlessInput.Centre(widget));
        host.Step(30);
    }

    // The HUD's slot as the mouse finds it: the first slot's button among the cloned cells.
    private void Press(UiDataStorageNodeCell cell)
    {
        // The argument only selects this overload; the button is found by name below, so callers
        // pass the first cell.
        _ = cell;
        var buttons = new List<UiButtonPopulator>();
        SceneObject.FindComponents(false, buttons);
        var slot = buttons.First(button => button.SceneObject.Name == "activateSpecialStrike");
        HeadlessInput.Click(host, HeadlessInput.Centre(slot));
        host.Step(30);
    }

    private void Click(Component widget)
    {
        HeadlessInput.Click(host, HeadlessInput.Centre(widget));
        host.Step(2);
    }
}
