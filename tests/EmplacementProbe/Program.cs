/*
 * Main checks the arguments and hands Run to BattleProbe.Report as a delegate. Run writes the
 * save, boots a window on it, fills the trench and waits for a regiment, then gives the orders by
 * tapping at points seen from an overhead camera. After that it moves the camera for the picture
 * and runs the fight frame by frame, noting which guns find a target. Shells and helicopters are
 * counted once, after the last frame, and go back with the screenshot's path as name and value
 * pairs.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.App;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

using ForwardBase.Tests.Shared;

namespace ForwardBase.EmplacementProbe;

/// <summary>
/// Shows a sector's emplacements fighting in a real window: a game saved at the sector, a tilted camera over its force,
/// the trench's regiment ordered at the force through the game's input, and the frame shot a while into the fight.
/// Prints "screenshot=PATH" and what fought: the guns turned, the shells in flight and the helicopters in the air.
/// Exit codes: 0 shot, 1 failed, 2 bad arguments, 3 no window could be opened.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The invariant culture keeps parsing the same on every machine. The length test comes
        // first, so args[1] is read only when it exists.
        if (args.Length is < 2 or > 3 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sector) || sector is < 1 or > 6)
        {
            Console.Error.WriteLine("Usage: ForwardBase.EmplacementProbe FOLDER SECTOR(1-6) [SECONDS]");
            return 2;
        }
        // Stands when SECONDS is left out. Zero or a negative number parses too and gives a fight
        // of no frames.
        var seconds = 20f;
        if (args.Length == 3 && !float.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
        {
            Console.Error.WriteLine("SECONDS must be a number.");
            return 2;
        }
        return BattleProbe.Report(() => Run(args[0], sector, seconds));
    }

    private static List<(string, string)> Run(string folder, int sector, float seconds)
    {
        var data = Path.Combine(folder, "data");
        using var preferences = new SqlitePlayerPrefsStore(Path.Combine(data, "prefs.db"));
        // The save has to be in the store before the host boots on it, since the sector is chosen
        // there. The two using declarations end in reverse order, so the host is disposed before
        // the store it was given.
        Save(preferences, sector);
        using var host = new WindowHost(new RuntimeOptions { Folders = new DataFolders(data), Preferences = preferences }, audio: WindowAudioMode.Off);
        var (manager, setup) = BattleProbe.Boot(host);
        var force = manager.CurrentEnemyManager ?? throw new InvalidOperationException("No force at sector " + sector + ".");
        var trench = setup.Field!.Trench;
        BattleSceneBuilder.FillTrench(manager, trench, 15);
        BattleProbe.RunUntil(host, () => Ready(trench) is not null, 600);
        // Asks again after the wait, so a wait that ended without a ready regiment stops here with
        // a clear message.
        var regiment = Ready(trench) ?? throw new InvalidOperationException("No regiment came ready in the trench.");

        // Straight down for the orders, then tilted over the force for the picture.
        var camera = BattleProbe.CameraOver(manager, trench, force, 60f, 45f);
        host.Run(2);
        // The first tap picks the regiment, aimed half a unit above its position; the second,
        // after 12 frames, sends it to a point 9 units short of the force along X.
        BattleProbe.Tap(host, manager, camera, regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        host.Run(12);
        BattleProbe.Tap(host, manager, camera, force.Transform.Position - new Vector3(9, 0, 0));
        // Taps report nothing back here, so the regiment's own state shows whether they landed.
        // Without this check the probe would go on to shoot a field with no attack.
        if (!regiment.inBattle)
        {
            throw new InvalidOperationException("The regiment did not take the order.");
        }
        camera.Orthographic = false;
        camera.FieldOfView = 55f;
        // From 46 units back and 26 up, the line down to the force falls at about 29.5 degrees (26
        // / 46 = 0.565), which the pitch of 30 nearly matches, so the force sits near the middle
        // of the picture.
        camera.Transform.Position = force.Transform.Position + new Vector3(-46, 26, 0);
        camera.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(30, 90, 0));

        // Listed before the long run, so the healths printed are those the emplacements start the
        // fight with. Plain Enemy soldiers are left out.
        var atStart = new List<string>();
        foreach (var item in force.Soldiers)
        {
            if (item is not Enemy)
            {
                atStart.Add(item!.GetType().Name + " " + item.Health);
            }
        }
        Console.WriteLine("emplacements=" + string.Join("; ", atStart));
        // A set, so a gun that holds a target for many frames counts once.
        var turned = new HashSet<Gunner>();
        var shells = 0;
        // Counts 60 frames to a second: the default 20 seconds make 1,200 frames.
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            if (!host.RunFrame())
            {
                throw new InvalidOperationException("The window closed.");
            }
            foreach (var item in force.Soldiers)
            {
                // Looked at on every frame, because a gun may lose its target or be destroyed
                // before the end and should still count as having turned.
                if (item is Gunner { IsDestroyed: false, HasTarget: true } gunner)
                {
                    turned.Add(gunner);
                }
            }
        }
        var flying = new List<Artillery>();
        SceneObject.FindComponents(false, flying);
        foreach (var gun in flying)
        {
            // A shell counts only while its object is active and its trail is emitting. This is a
            // count at one moment, not of the shells fired during the fight.
            if (gun.shell is { } shell && shell.SceneObject.ActiveInHierarchy && shell.SceneObject.GetComponent<TrailRenderer>() is { Emitting: true })
            {
                shells++;
            }
        }
        var helicopters = new List<string>();
        foreach (var item in force.Soldiers)
        {
            if (item is BattleHelicopter { IsDestroyed: false } helicopter)
            {
                // Positions are rounded to whole units. An inactive helicopter stays in the list,
                // marked hidden, while a destroyed one is left out.
                helicopters.Add(helicopter.Transform.Position.ToString("0", CultureInfo.InvariantCulture) + (helicopter.SceneObject.ActiveInHierarchy ? "" : " hidden"));
            }
        }
        var shot = host.TakeScreenshot(Path.Combine(folder, "emplacements.png"));
        // The sector is given twice, from the manager and from the force, so a mismatch shows in
        // the output. A destroyed regiment reads as 0 without being asked for its count.
        return
        [
            ("screenshot", shot),
            ("sector", manager.Sector.ToString(CultureInfo.InvariantCulture) + " (force " + force.sector.ToString(CultureInfo.InvariantCulture) + ")"),
            ("guns-turned", turned.Count.ToString(CultureInfo.InvariantCulture)),
            ("shells-in-flight", shells.ToString(CultureInfo.InvariantCulture)),
            ("helicopters", string.Join("; ", helicopters)),
            ("marines", regiment.IsDestroyed ? "0" : regiment.CharacterCount().ToString(CultureInfo.InvariantCulture)),
        ];
    }

    // A launched game whose first world stands at the sector.
    private static void Save(SqlitePlayerPrefsStore preferences, int sector)
    {
        preferences.SetInt("BaseTemplateInitialiser_Launched", 1);
        // Builds a JSON object of one entry by hand; for sector 3 its value is the bare number 3,
        // without quotes.
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"" + IdleTemplateGameManager.GameManagerKeyPrefix + "_" + IdleTemplateGameManager.SectorKey + "_0\":" +
            sector.ToString(CultureInfo.InvariantCulture) + "}");
        preferences.Save();
    }

    /// <summary>
    /// Takes the first regiment in list order that is ready and not destroyed, or null. It serves
    /// both as the condition waited on and as the way to fetch the regiment afterwards.
    /// </summary>
    private static Regiment? Ready(RegimentController trench)
    {
        foreach (var regiment in trench.regiments)
        {
            if (regiment is { IsDestroyed: false, ReadyForBattle: true })
            {
                return regiment;
            }
        }
        return null;
    }
}
