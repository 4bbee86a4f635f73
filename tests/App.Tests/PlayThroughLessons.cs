using System.Numerics;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Progression;

namespace ForwardBase.App.Tests;

/// <summary>
/// The scripted player's way through a lesson after the opening battle: it clicks where the hand points through the
/// blocker's hole, else the ground under the arrow when the lesson lets it tap (a strike's aim too), and waits otherwise.
/// </summary>
internal static class PlayThroughLessons
{
    /// <summary>Follows lessons until none runs (a few frames of quiet after one ends, as the next may start).</summary>
    public static void Follow(PlayThroughPlayer player, int frames = 4000)
    {
        var tutorial = player.Manager.TutorialController!;
        var quiet = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (!TutorialController.active)
            {
                if (++quiet > 10)
                {
                    return;
                }
                player.Step();
                continue;
            }
            quiet = 0;
            // The opening battle is fought by the player's own moves.
            if (tutorial.CurrentPhase?.name == FirstWorldTutorial.FirstPhase || tutorial.CurrentPhase?.CurrentState is not { } state)
            {
                return;
            }
            if (HandTarget(tutorial) is { } hole)
            {
                player.Click(hole);
                player.Step(5);
                continue;
            }
            if (state.inputEnabled && tutorial.arrow is { ActiveSelf: true } arrow && TapsReachTheWorld(player))
            {
                player.ClickWorld(arrow.Transform.Position + new Vector3(0f, 0.5f, 0f));
                player.Step(5);
                continue;
            }
            player.Step();
        }
        Assert.Fail("The lessons never ended: " + tutorial.Describe());
    }

    /// <summary>Whether a click on the ground reaches the world: no menu is open, or a strike is being aimed.</summary>
    public static bool TapsReachTheWorld(PlayThroughPlayer player) =>
        player.Menus.MenuFullyClosed || (player.Manager.SpecialStrikesManager is { InTargetMode: true } && player.Menus.MenuFullyOpened);

    /// <summary>The screen point in the middle of the blocker's hole, while it shows one and its strips take touches.</summary>
    public static Vector2? HandTarget(TutorialController tutorial)
    {
        if (tutorial.uiBlocker is not { SceneObject.ActiveInHierarchy: true, Hole: { } hole } blocker || blocker.blockers.Length == 0 ||
            !blocker.blockers[0].SceneObject.ActiveSelf || Canvas.FindFor(blocker.Transform) is not { } canvas)
        {
            return null;
        }
        return hole.Center * canvas.RootCanvas.ScaleFactor;
    }
}
