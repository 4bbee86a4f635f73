using System.Globalization;
using System.Numerics;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Tests.Shared;

namespace ForwardBase.ShotProbe;

/// <summary>
/// Plays the opening battle in a real window, seen through the game's own camera, for the shots' window test, in a
/// process of its own: the trench regiment is ordered at the platoon, and at a marine's shot the game is paused for a
/// picture of its muzzle flash; at a later marine shot it is paused again with the bullet half way, for a picture of
/// its tracer; then a strip of frames of the fight goes to the folder given (FORWARD_BASE_SHOTS_DIR, else beside the
/// pictures); last a blast, a landing marker and a smoke cloud beside the platoon. Prints "key=value" lines: the pictures, and the muzzle and hit of each shot in the pictures' rows from the top.
/// Exit codes: 0 shot, 1 failed, 2 bad arguments, 3 no window could be opened.
/// </summary>
public static class Program
{
    private const int StripFrames = 8;
    private const int StripSpacing = 10;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: ForwardBase.ShotProbe FOLDER");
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
        var camera = Camera.Main ?? throw new InvalidOperationException("The game has no main camera.");
        host.Run(2);

        BattleProbe.OrderAtPlatoon(host, manager, camera, regiment, force);
        var height = host.Runtime.Screen.Height;
        var lines = new List<(string, string)>();

        // The muzzle flash: paused in the frame of a marine's shot.
        var effects = BattleEffects.Current;
        if (!RunToMarineShot(host, effects, 60 * 30))
        {
            throw new InvalidOperationException("No marine fired.");
        }
        Time.TimeScale = 0f;
        lines.Add(("flash", host.TakeScreenshot(Path.Combine(folder, "flash.png"))));
        lines.Add(("flash-muzzle", Pixel(camera, effects.LastMuzzle, height)));
        lines.Add(("flash-shooter", Pixel(camera, effects.LastShooter!.Transform.Position, height)));
        Time.TimeScale = 1f;

        // The tracer: paused with a marine's bullet between a third and all of its way.
        var caught = false;
        for (var attempt = 0; attempt < 20 && !caught; attempt++)
        {
            if (!RunToMarineShot(host, effects, 60 * 10))
            {
                break;
            }
            var shotAt = effects.LastShotTime;
            var flight = effects.LastFlight;
            var muzzle = effects.LastMuzzle;
            var hit = effects.LastHit;
            BattleProbe.RunUntil(host, () => Time.GameTime - shotAt >= flight * 0.4, 60);
            var along = (Time.GameTime - shotAt) / flight;
            if (along < 0.3 || along > 0.95)
            {
                continue;
            }
            Time.TimeScale = 0f;
            lines.Add(("tracer", host.TakeScreenshot(Path.Combine(folder, "tracer.png"))));
            lines.Add(("tracer-muzzle", Pixel(camera, muzzle, height)));
            lines.Add(("tracer-hit", Pixel(camera, hit, height)));
            lines.Add(("tracer-along", along.ToString("0.00", CultureInfo.InvariantCulture)));
            Time.TimeScale = 1f;
            caught = true;
        }
        if (!caught)
        {
            throw new InvalidOperationException("No marine's bullet was caught in flight.");
        }

        // The strip of the fight.
        var strip = Environment.GetEnvironmentVariable("FORWARD_BASE_SHOTS_DIR") is { Length: > 0 } given ? given : Path.Combine(folder, "strip");
        for (var i = 0; i < StripFrames; i++)
        {
            host.Run(StripSpacing - 1);
            lines.Add(("strip", host.TakeScreenshot(Path.Combine(strip, "fight-" + i.ToString("00", CultureInfo.InvariantCulture) + ".png"))));
        }
        lines.Add(("shots", effects.ShotsShown.ToString(CultureInfo.InvariantCulture)));

        // A blast and a landing marker beside the platoon, then a smoke cloud welling up for a second.
        var blast = force.Transform.Position + new Vector3(4f, 0f, 6f);
        BattleEffects.Explosion(blast, 1.5f);
        BattleEffects.Marker(blast + new Vector3(-8f, 0f, 0f), 2.5f);
        host.Run(3);
        lines.Add(("blast", host.TakeScreenshot(Path.Combine(folder, "blast.png"))));
        lines.Add(("blast-at", Pixel(camera, blast + new Vector3(0f, 0.6f, 0f), height)));
        for (var frame = 0; frame < 60; frame++)
        {
            BattleEffects.Smoke(blast + new Vector3(-8f, 0f, 0f), 3f, Time.DeltaTime);
            host.RunFrame();
        }
        lines.Add(("smoke", host.TakeScreenshot(Path.Combine(folder, "smoke.png"))));
        return lines;
    }

    /// <summary>Runs frames until one in which a marine fired; false if none did within <paramref name="frames"/>.</summary>
    private static bool RunToMarineShot(WindowHost host, BattleEffects effects, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            var before = effects.ShotsShown;
            if (!host.RunFrame())
            {
                throw new InvalidOperationException("The window closed.");
            }
            if (effects.ShotsShown != before && effects.LastShooter is Character)
            {
                return true;
            }
        }
        return false;
    }

    // The engine's screen rows count up from the bottom; the picture's from the top.
    private static string Pixel(Camera camera, Vector3 world, int height)
    {
        var point = camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(point.X)).ToString(CultureInfo.InvariantCulture) + "," + (height - 1 - (int)MathF.Round(point.Y)).ToString(CultureInfo.InvariantCulture);
    }
}
