/*
 * Boots the game on a headless host and checks what mouse clicks and drags do to its menus and
 * camera. xUnit builds a new instance for each test case, so the constructor boots a fresh game
 * and moves it to the first base each time. The tests turn world positions into screen points with
 * the main camera and hand them to Press, which feeds one mouse state and steps one frame.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Menus;

namespace ForwardBase.App.Tests;

/// <summary>The booted game with a mouse clicking on its world, as in the window.</summary>
public sealed class WorldTapTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ForwardBaseInitialiser boot;

    public WorldTapTests()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone() });
        boot = HeadlessGame.Boot(host);
        // A new world opens on its battle; the base's first group, with the buildings, comes with sector 0.
        HeadlessGame.GoToFirstBase(host, boot);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Shooting Range", BuildingState.Built, "AreaUpgradeMenu")]
    [InlineData("Fitness Area", BuildingState.Locked, "AreaBuildMenu")]
    public void A_click_on_a_building_opens_its_menu_by_its_state(string name, BuildingState state, string expected)
    {
        var building = SceneObject.Find(name)!.GetComponent<Building>()!;
        // Checked before the click, so a changed starting state fails here and not as a wrong menu
        // name.
        Assert.Equal(state, building.BuildState);
        var menus = SceneObject.FindComponent<GameMenuController>()!;

        Click(Camera.Main!.WorldToScreenPoint(building.Transform.Position));

        Assert.Equal(expected, menus.OpenedMenuName);
        Assert.Same(building, boot.GameManager!.CurrentBuilding);
        Assert.True(menus.IsMenuOpen(expected));
    }

    [Fact]
    public void A_click_on_bare_ground_or_a_drag_across_a_building_opens_nothing()
    {
        var camera = Camera.Main!;
        var menus = SceneObject.FindComponent<GameMenuController>()!;
        var headquarters = SceneObject.Find("Shooting Range")!.Transform.Position;

        Click(camera.WorldToScreenPoint(new Vector3(4f, 0f, -4f)));
        // The button goes down and comes up on the same point, so only the held move of 1.5 units
        // between them tells this from a click.
        Press(camera.WorldToScreenPoint(headquarters), true);
        Press(camera.WorldToScreenPoint(headquarters + new Vector3(1.5f, 0f, 0f)), true);
        Press(camera.WorldToScreenPoint(headquarters), false);

        Assert.Null(menus.OpenedMenuName);
    }

    [Fact]
    public void A_drag_over_the_ground_pans_the_camera_and_it_glides_on_after_the_release()
    {
        var camera = Camera.Main!;
        var start = camera.Transform.Position;
        var from = new Vector3(640f, 400f, 0f);

        Press(from, true);
        for (var step = 1; step <= 10; step++)
        {
            Press(from + new Vector3(-12f * step, 0f, 0f), true);
        }
        var dragged = camera.Transform.Position;
        // Released where the last step ended (-12 * 10 = -120), so the pointer adds no movement of
        // its own and any later travel is the glide.
        Press(from + new Vector3(-120f, 0f, 0f), false);
        for (var frame = 0; frame < 5; frame++)
        {
            host.Step();
        }

        Assert.True(dragged.X > start.X + 0.5f, "dragging left moves the view right: " + start + " to " + dragged);
        Assert.Equal(start.Y, dragged.Y, 2);
        Assert.True(camera.Transform.Position.X > dragged.X, "the camera glides on after the release");
    }

    private void Click(Vector3 screenPoint)
    {
        Press(screenPoint, true);
        Press(screenPoint, false);
    }

    /// <summary>
    /// One call is one frame: the state is fed first so that the step after it can see it. A click
    /// therefore takes two calls.
    /// </summary>
    private void Press(Vector3 screenPoint, bool down)
    {
        host.Runtime.Input.FeedMouse(new Vector2(screenPoint.X, screenPoint.Y), down);
        host.Step();
    }
}
