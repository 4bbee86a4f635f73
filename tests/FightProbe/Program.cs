using System.Globalization;
using System.Numerics;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

using ForwardBase.Tests.Shared;

namespace ForwardBase.FightProbe;

/// <summary>
/// Plays the opening battle in a real window for the fight's screenshot test, in a process of its own (losing the X
/// connection ends a process outright): a fresh game, a camera over the battlefield, the trench regiment tapped and
/// ordered at the platoon through the game's input, and the frame shot once marines have hurt an enemy while the
/// regiment's path still shows. Prints "key=value" lines: the picture and the pixels of a marine, an enemy, a health
/// bar's fill and the path line, in the picture's rows from the top.
/// Exit codes: 0 shot, 1 failed, 2 bad arguments, 3 no window could be opened.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: ForwardBase.FightProbe FOLDER");
            return 2;
        }
        return BattleProbe.Report(() => Run(args[0]));
    }

    private static List<(string, string)> Run(string folder)
    {
        using var host = BattleProbe.Open(folder);
        var (manager, setup) = BattleProbe.Boot(host);
        var trench = setup.Field!.Trench;
        var force = manager.CurrentEnemyManager!;
        var regiment = trench.regiments[0]!;

        // Straight down over the way from the trench to the platoon.
        var camera = BattleProbe.CameraOver(manager, trench, force, 50f, 16f);
        host.Run(2);

        BattleProbe.OrderAtPlatoon(host, manager, camera, regiment, force);
        BattleObject? hurt = null;
        BattleProbe.RunUntil(host, () => (hurt = Hurt(force)) is not null && regiment.lineRenderer is { Enabled: true, PositionCount: > 1 }, 60 * 30);
        if (hurt is null)
        {
            throw new InvalidOperationException("No enemy was hurt.");
        }
        var shot = host.TakeScreenshot(Path.Combine(folder, "fight.png"));
        var height = host.Runtime.Screen.Height;
        var marine = regiment.Characters[regiment.Characters.Count / 2];
        var bar = hurt.healthBar!.healthBar!;
        var barCentre = bar.ScreenPosition;
        // Inside the filled part, a quarter of the fill in from the bar's left end.
        var fillAt = new Vector2(barCentre.X - (bar.Width / 2f) + (bar.Fill * bar.Width / 4f), barCentre.Y);
        var line = regiment.lineRenderer!;
        var lineMiddle = (line.GetPosition(0) + line.GetPosition(line.PositionCount - 1)) / 2f;
        return
        [
            ("screenshot", shot),
            ("marine", Pixel(camera, Body(marine.Transform.Position), height)),
            ("enemy", Pixel(camera, Body(hurt.Transform.Position), height)),
            ("bar", Point(fillAt, height)),
            ("fill", bar.Fill.ToString("0.00", CultureInfo.InvariantCulture)),
            ("line", Pixel(camera, lineMiddle, height)),
            ("red-line", regiment.IsRedOrder ? "true" : "false"),
        ];
    }

    private static BattleObject? Hurt(EnemyManager force)
    {
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is { IsDestroyed: false, Health: > 0 } s && s.Health < s.MaxHealth && s.healthBar is { Shown: true })
            {
                return s;
            }
        }
        return null;
    }

    private static Vector3 Body(Vector3 feet) => feet + new Vector3(0, BattleSceneBuilder.BodyHeight / 2f, 0);

    private static string Pixel(Camera camera, Vector3 world, int height)
    {
        var point = camera.WorldToScreenPoint(world);
        return Point(new Vector2(point.X, point.Y), height);
    }

    // The engine's screen rows count up from the bottom; the picture's from the top.
    private static string Point(Vector2 screen, int height) =>
        ((int)MathF.Round(screen.X)).ToString(CultureInfo.InvariantCulture) + "," + (height - 1 - (int)MathF.Round(screen.Y)).ToString(CultureInfo.InvariantCulture);
}
