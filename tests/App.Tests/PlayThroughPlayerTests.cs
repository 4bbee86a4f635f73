using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.App.Tests;

/// <summary>
/// The play-through's player clicks the world where a player would: never through a HUD button that happens to lie
/// over the ground it means, which would open that button's menu over the battle and take every click after it.
/// </summary>
public sealed class PlayThroughPlayerTests : IDisposable
{
    private readonly PlayThroughPlayer player = PlayThroughPlayer.InTemporaryFolder("play-player");

    public void Dispose() => player.Dispose();

    [Fact]
    public void Ground_under_the_goals_button_is_brought_out_from_under_it_before_the_click()
    {
        SavedSector.FreshPastLessons(player.Folder);
        player.Start();
        player.Step(120);
        var goals = SceneObject.Find("achievementsMenuButton")!.GetComponent<Button>()!;
        Assert.True(goals.SceneObject.ActiveInHierarchy, "The Goals button is not shown.");
        // The button's right end reaches past the tenth of the screen the player keeps clear of at the left edge.
        var rect = goals.SceneObject.RectTransform!.GetScreenRect(null);
        var under = new Vector2(rect.XMax - 8f, rect.Center.Y);
        Assert.True(under.X > player.Host.Runtime.Screen.Width * 0.1f, "The Goals button lies within the left edge: " + rect);
        var ray = Camera.Main!.ScreenPointToRay(under);
        var ground = ray.Origin + (ray.Direction * (-ray.Origin.Y / ray.Direction.Y));

        var at = player.OnScreen(ground);

        Assert.False(EventSystem.Current!.IsScreenPointOverUiObject(at), "The ground at " + ground + " is still under the HUD at " + at + ".");
        player.Click(at);
        player.Step(30);
        Assert.Null(player.Menus.CurrentMenu);
    }
}
