using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>The battlefield in the game's window: the trench's marines and the opening platoon where the base camera frames them.</summary>
public sealed class BattlefieldWindowTests() : WindowTest("battlefield")
{
    [SkippableFact]
    public void The_window_shows_the_marines_in_the_trench_and_the_enemies_of_the_opening_platoon()
    {
        // The lessons done: the opening lesson would move the camera onto the regiments at its own pace.
        using var host = GameWindow.Open(Path.Combine(folder, "data"), GameWindow.LessonsDone());
        GameWindow.Boot(host);
        host.Run(60);
        var picture = Shot(host, "battlefield");

        // The middle marine of the regiment of 5 × 3 stands on the trench; the platoon's front row 30 units beyond it.
        var origin = BattlefieldScene.TrenchOrigin;
        var marine = Pixel(picture, origin);
        // Dark green, darker than the lit ground around it.
        Assert.True(marine.G >= marine.R + 8 && marine.G >= marine.B + 8 && marine.R + marine.G + marine.B < 150, $"no marine at the trench: ({marine.R}, {marine.G}, {marine.B}).");
        var enemy = Pixel(picture, origin + BattleSceneBuilder.OpeningPlatoonPosition);
        // Red-brown, lit or in shade.
        Assert.True(enemy.R >= enemy.G + 40 && enemy.R >= enemy.B + 40, $"no enemy at the platoon: ({enemy.R}, {enemy.G}, {enemy.B}).");
    }

    /// <summary>
    /// The picture's pixel at a soldier's body centre, projected through the game's camera as it stood for the
    /// picture: the lesson moves it at its own pace, which under a loaded machine is more frames or fewer.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(PngPicture picture, Vector3 feet)
    {
        var point = Camera.Main!.WorldToScreenPoint(feet + new Vector3(0, BattleSceneBuilder.BodyHeight / 2f, 0));
        var scale = picture.Width / (float)Runtime.Current.Screen.Width;
        return picture[Math.Clamp((int)MathF.Round(point.X * scale), 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)MathF.Round(point.Y * scale), 0, picture.Height - 1)];
    }
}
