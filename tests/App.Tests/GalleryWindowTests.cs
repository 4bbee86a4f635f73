using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Kit;
using ForwardBase.Tests.Shared;

namespace ForwardBase.App.Tests;

/// <summary>
/// The gallery of the game's models, drawn in the window: each model of the kit alone on a neutral ground from three
/// angles, then the base at sector 0, the whole base at sector 6 and the opening battle from the game's own cameras.
/// Each model's picture must hold it, and no view of the game's cameras may show the clear colour where the ground
/// should be. Skipped without a display; the pictures go to FORWARD_BASE_SHOTS_DIR when that is set.
/// </summary>
public sealed class GalleryWindowTests() : WindowTest("gallery")
{
    // A clear colour nothing in the world is drawn in, so any pixel of it is a hole in the ground.
    private static readonly Colour Clear = new(1f, 0f, 1f);
    private static readonly Colour Backdrop = new(0.62f, 0.7f, 0.78f);
    private static readonly Colour Neutral = new(0.55f, 0.55f, 0.52f);

    [SkippableFact]
    public void Every_model_shows_alone_from_three_angles()
    {
        using var host = GameWindow.Open(Path.Combine(folder, "data"));
        host.Resize(640, 360);
        var camera = new SceneObject("Gallery Camera").AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColour = Backdrop;
        var ground = new SceneObject("Neutral Ground");
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        var plane = ground.AddComponent<ShapeRenderer>();
        plane.Shape = ShapeKind.Plane;
        plane.Colour = Neutral;
        var empty = new List<string>();
        foreach (var name in ModelKit.Names)
        {
            if (ModelKit.Islands.Contains(name))
            {
                continue;
            }
            var root = new SceneObject(name);
            ModelKit.Build(name, root);
            host.RunFrame();
            var bounds = BoundsOf(root);
            for (var angle = 0; angle < 3; angle++)
            {
                // From the front left, the front right and high over the front, as the base's cameras see buildings.
                Frame(camera, bounds, angle == 0 ? -40f : angle == 1 ? 35f : 0f, angle == 2 ? 60f : 30f);
                root.SetActive(false);
                var without = Shot(host, "empty", keep: false);
                root.SetActive(true);
                var with = Shot(host, "model-" + Slug(name) + "-" + angle, keep: true);
                if (Differing(with, without) < 200)
                {
                    empty.Add(name + " from angle " + angle);
                }
            }
            EngineObject.DestroyImmediate(root);
        }
        Assert.True(empty.Count == 0, "These pictures do not show their model: " + string.Join(", ", empty) + ".");
    }

    [SkippableFact]
    public void The_opening_battle_and_the_base_at_sector_0_show_ground_to_every_edge()
    {
        using var host = GameWindow.Open(Path.Combine(folder, "data"));
        var boot = GameWindow.Boot(host);
        var manager = (IdleGameManager)boot.GameManager!;
        host.Run(60);
        ShowsGroundEverywhere(Shot(host, "base-opening-battle", keep: true), "the opening battle");

        manager.CurrentEnemyManager!.DebugKillAll();
        GameWindow.RunUntil(host, () => SceneObject.Find("Shooting Range") is not null, 900);
        // The victory menu shows over the base until it is collected; the base behind it is what is looked at here.
        host.Run(60 * 6);
        var menus = SceneObject.FindComponent<Game.Menus.GameMenuController>()!;
        if (menus.CurrentMenu is { } menu)
        {
            menu.Close();
            GameWindow.RunUntil(host, () => menus.MenuFullyClosed, 300);
        }
        host.Run(60 * 4);
        var baseShot = Shot(host, "base-sector-0", keep: true);
        ShowsGroundEverywhere(baseShot, "the base at sector 0");
        WriteReadmePicture(host);

        // The drag camera at its zoom limits.
        var zoom = SceneObject.FindComponent<Engine.CameraRig.FollowZoom>()!;
        var width = zoom.Width;
        foreach (var (name, factor) in new[] { ("wide", 3f), ("close", 0.3f) })
        {
            zoom.Width = width * factor;
            host.Run(20);
            ShowsGroundEverywhere(Shot(host, "base-sector-0-" + name, keep: true), "the base zoomed " + name);
        }
        zoom.Width = width;
    }

    [SkippableFact]
    public void The_whole_base_at_sector_6_shows_ground_to_every_edge()
    {
        using var host = GameWindow.Open(Path.Combine(folder, "data"), BusiestWorld.Preferences());
        var boot = GameWindow.Boot(host);
        var manager = (IdleGameManager)boot.GameManager!;
        var renderer = host.Runtime.Renderer;
        host.Runtime.Renderer = null;
        BusiestWorld.Fill(manager, frames =>
        {
            for (var frame = 0; frame < frames; frame++)
            {
                host.Runtime.Step(HeadlessHost.FrameSeconds);
            }
        });
        host.Runtime.Renderer = renderer;
        host.Run(30);
        ShowsGroundEverywhere(Shot(host, "base-sector-6", keep: true), "the base at sector 6");
        Assert.True(manager.BuildingsController!.UnlockedBuildings.Count >= BaseWorld.SectorBuildings.Count, "Not every building is built.");
    }

    [SkippableFact]
    public void Rotors_wheels_a_leaning_body_a_hover_and_a_recoil_move_the_pictures_from_frame_to_frame()
    {
        using var host = GameWindow.Open(Path.Combine(folder, "data"));
        host.Resize(640, 360);
        var camera = new SceneObject("Gallery Camera").AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColour = Backdrop;
        var ground = new SceneObject("Neutral Ground");
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        var plane = ground.AddComponent<ShapeRenderer>();
        plane.Shape = ShapeKind.Plane;
        plane.Colour = Neutral;
        // A helicopter flying ahead, a jeep driving, a drone hovering and a tank whose barrel kicks, side by side.
        var flight = new SceneObject("Flight");
        flight.Transform.Position = new Vector3(-7f, 2.5f, 0f);
        var helicopter = new SceneObject("Model", flight.Transform);
        ModelKit.Build(UnitModels.EnemyHelicopter, helicopter);
        helicopter.AddComponent<Game.Battle.FlightTilt>();
        helicopter.AddComponent<Game.Battle.RotorSpin>();
        var jeep = new SceneObject("Jeep");
        jeep.Transform.Position = new Vector3(-1.5f, 0f, 0f);
        jeep.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0f, 90f, 0f));
        ModelKit.Build(UnitModels.Jeep, jeep);
        jeep.AddComponent<Game.Battle.WheelRoll>();
        var drone = new SceneObject("Drone");
        drone.Transform.Position = new Vector3(2f, 1.5f, 0f);
        var droneModel = new SceneObject("Model", drone.Transform);
        ModelKit.Build(UnitModels.Drone, droneModel);
        droneModel.AddComponent<Game.Battle.Hover>().Height = 0.3f;
        droneModel.AddComponent<Game.Battle.RotorSpin>();
        var tank = new SceneObject("Tank");
        tank.Transform.Position = new Vector3(6f, 0f, 0f);
        tank.Transform.Rotation = EulerRotation.ToQuaternion(new Vector3(0f, -90f, 0f));
        ModelKit.Build(UnitModels.Tank, tank);
        var recoil = ModelKit.FindPart(tank, UnitModels.BarrelBone)!.SceneObject.AddComponent<Game.Battle.Recoil>();
        recoil.Distance = 0.6f;
        camera.Transform.Position = new Vector3(0f, 9f, -17f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        host.RunFrame();
        PngPicture? last = null;
        var still = new List<int>();
        for (var shot = 0; shot < 4; shot++)
        {
            if (shot == 2)
            {
                recoil.Fire();
            }
            // Each on its way: the flight ahead, the jeep along its road.
            for (var frame = 0; frame < 3; frame++)
            {
                flight.Transform.Position += new Vector3(0f, 0f, 0.12f);
                jeep.Transform.Position += new Vector3(0.05f, 0f, 0f);
                host.RunFrame();
            }
            var picture = Shot(host, "motion-" + shot, keep: true);
            if (last is not null && Differing(picture, last) < 50)
            {
                still.Add(shot);
            }
            last = picture;
        }
        Assert.True(still.Count == 0, "These frames look as the one before: " + string.Join(", ", still) + ".");
        Assert.True(helicopter.GetComponent<Game.Battle.FlightTilt>()!.Pitch > 1f, "The helicopter does not lean into its flight.");
    }

    // The README's picture of the base, small enough to keep in the repository.
    private void WriteReadmePicture(WindowHost host)
    {
        if (Environment.GetEnvironmentVariable("FORWARD_BASE_README_PICTURE") is not { Length: > 0 } path)
        {
            return;
        }
        var (width, height) = (host.Runtime.Screen.Width, host.Runtime.Screen.Height);
        // Half the window's size each way: small in the repository, the labels still apart.
        host.Resize(960, 540);
        host.Run(10);
        host.TakeScreenshot(path);
        host.Resize(width, height);
        host.Run(10);
    }

    // Every camera of the game draws with the gallery's clear colour, so a hole in the ground shows as that colour.
    private static void ShowsGroundEverywhere(PngPicture picture, string what)
    {
        var holes = 0;
        // Every row: a seam between two bands of ground is a line one pixel high.
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                var p = picture[x, y];
                if (p.R > 240 && p.G < 16 && p.B > 240)
                {
                    holes++;
                }
            }
        }
        Assert.True(holes == 0, what + " shows the clear colour in " + holes + " sampled pixels: the ground ends in view.");
    }

    private static void Frame(Camera camera, Bounds bounds, float yaw, float pitch)
    {
        var radius = Math.Max(bounds.Extents.Length(), 0.5f);
        var distance = radius / MathF.Sin(camera.FieldOfView * 0.5f * (MathF.PI / 180f)) * 1.05f;
        var turn = EulerRotation.ToQuaternion(new Vector3(pitch, yaw, 0f));
        var back = Vector3.Transform(-Vector3.UnitZ, turn);
        camera.Transform.Position = bounds.Center + (back * distance);
        camera.Transform.LookAt(bounds.Center);
    }

    private static Bounds BoundsOf(SceneObject root)
    {
        var any = false;
        var bounds = new Bounds(root.Transform.Position, Vector3.Zero);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(false))
        {
            if (!any)
            {
                bounds = renderer.Bounds;
                any = true;
            }
            else
            {
                bounds.Encapsulate(renderer.Bounds);
            }
        }
        foreach (var shape in root.GetComponentsInChildren<ShapeRenderer>(false))
        {
            var box = new Bounds(shape.Transform.Position, Vector3.Abs(shape.Transform.LossyScale));
            if (!any)
            {
                bounds = box;
                any = true;
            }
            else
            {
                bounds.Encapsulate(box);
            }
        }
        return bounds;
    }

    // How many sampled pixels differ clearly between two pictures of the same view.
    private static int Differing(PngPicture first, PngPicture second)
    {
        var count = 0;
        for (var y = 0; y < first.Height; y += 2)
        {
            for (var x = 0; x < first.Width; x += 2)
            {
                var a = first[x, y];
                var b = second[x, y];
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static string Slug(string name) => name.Replace(' ', '-').Replace('/', '-').ToLowerInvariant();

    private PngPicture Shot(WindowHost host, string name, bool keep)
    {
        var views = new List<Camera>();
        SceneObject.FindComponents(false, views);
        foreach (var view in views)
        {
            if (view.SceneObject.Name != "Gallery Camera")
            {
                view.BackgroundColour = Clear;
            }
        }
        // Under a sky the window clears to the horizon's colour; the camera's colour shows a hole only without that.
        host.Renderer.ClearsToHorizon = false;
        host.RunFrame();
        Directory.CreateDirectory(folder);
        var path = host.TakeScreenshot(Path.Combine(folder, name + ".png"));
        host.Renderer.ClearsToHorizon = true;
        if (keep && Environment.GetEnvironmentVariable("FORWARD_BASE_SHOTS_DIR") is { Length: > 0 } shots)
        {
            Directory.CreateDirectory(shots);
            File.Copy(path, Path.Combine(shots, "gallery-" + name + ".png"), true);
        }
        return PngPicture.Load(path);
    }
}
