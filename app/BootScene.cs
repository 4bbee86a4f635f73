using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Game.Base;
using ForwardBase.Game.Kit;

namespace ForwardBase.App;

/// <summary>
/// A world's scene, built from its plan (world 1's: a base on a green shore above the water), seen from above the
/// landing. Its island is the kit's model of the world's setting and layout. Its buildings controller
/// holds one group template per sector (<see cref="BaseWorld"/>), made as the sectors are reached from sector 0 on; the
/// coin pop-ups, the camera and the battlefield (<see cref="BattlefieldScene"/>: the trench and the opening forces) stand
/// beside it. Each building has a tap box on layer 9, so a click opens its menu.
/// </summary>
public static class BootScene
{
    /// <summary>The first world's scene, which the game manager loads beside the game scene.</summary>
    public const string Name = "IdleGame_Mini_01";

    public const string Title = "Forward Base";

    /// <summary>Layer 9: what taps hit.</summary>
    public const int TapLayer = 9;

    /// <summary>Layer 7: the ground strikes aim at.</summary>
    public const int GroundLayer = 7;

    /// <summary>Where the base camera sits from its follow target: above and behind it, looking over the base to the battlefield.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 14f, -21f);

    /// <summary>The base camera's lens before its zoom takes over, in degrees.</summary>
    public const float CameraFieldOfView = 48f;

    public static readonly Colour GroundColour = Game.Kit.WorldSetting.Shore.Ground;

    public static readonly Colour WaterColour = Game.Kit.WorldSetting.Shore.Water;

    /// <summary>Registers each world's scene under its name, the first world's under <see cref="Name"/>.</summary>
    public static void Register(SceneSystem scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var plan in WorldPlan.All)
        {
            var world = plan;
            scenes.Register(plan.SceneName, scene => Build(scene, world));
        }
    }

    /// <summary>Builds the first world's scene; registered under <see cref="Name"/>.</summary>
    public static void Build(Scene scene) => Build(scene, WorldPlan.First);

    /// <summary>Builds the scene of <paramref name="plan"/>'s world: the same base in the world's own setting, with its forces.</summary>
    public static void Build(Scene scene, WorldPlan plan)
    {
        _ = scene;
        ArgumentNullException.ThrowIfNull(plan);
        var setting = plan.Setting;
        var layout = plan.Layout;
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // Over the base of sector 0 until the game's set-up points the rig at the current sector.
        var focus = BaseWorld.CameraFocus(0);
        camera.Transform.Position = focus + CameraOffset;
        camera.Transform.LookAt(focus);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = CameraFieldOfView;
        view.BackgroundColour = setting.Sky;
        // A sky behind the base, and the far ground fading into it so its edge never shows.
        var sky = camera.AddComponent<Sky>();
        sky.Zenith = setting.Zenith;
        sky.Horizon = setting.Horizon;
        // The widest zoom looks along the ground to its far reach; the view must not end before the island does.
        view.FarClipPlane = ModelKit.IslandReach * 2.5f;
        AddCameraRig(camera, layout);

        // The island is drawn whole by one model of the world's setting and layout; the ground one walks on and
        // strikes hit are boxes under it, from the beach to just past the trenches.
        ModelKit.Build(setting.Island, new SceneObject("Island"));
        var middle = layout.ShoreMiddle;
        var length = layout.ShoreLength;
        var inland = layout.InlandEdge;
        var ground = Walkable("Ground", new Vector3(middle, 0f, (inland - 9f) / 2f), new Vector3(length, 1f, inland + 7f));
        Walkable("Beach", new Vector3(middle, 0.01f, -8.5f), new Vector3(length, 1f, 3f));
        var navigation = new SceneObject("Navigation");
        var grid = navigation.AddComponent<LocalNavigationBuilder>();
        grid.Center = new Vector3(middle, 0f, (inland - 11f) / 2f);
        grid.Size = new Vector3(length, 10f, inland + 11f);
        grid.GroundLayers = 1 << GroundLayer;
        navigation.AddComponent<BaseNavigation>();

        var buildings = new SceneObject("Buildings");
        var controller = buildings.AddComponent<BuildingsController>();
        BaseWorld.AddGroupTemplates(controller, plan);
        controller.randomAreas.Add(new BuildingsController.RandomArea { transform = ground.Transform, radius = 8f });

        var cash = new SceneObject("Cash Feedback").AddComponent<CashUIFeedback>();
        cash.coins = BaseWorld.CoinTemplate(cash.SceneObject);
        // The investor walks in before the gold power-up is offered; its offer waits for it and never times out.
        var investor = new SceneObject("Investor").AddComponent<Game.Shop.Investor>();
        investor.Type = Template.Data.MetaDataStorageIdleRewardedVideo.Type.GoldReward;
        investor.offerAfterArrived = true;
        BattlefieldScene.Build(layout);
    }

    private static SceneObject Walkable(string name, Vector3 position, Vector3 scale)
    {
        var item = new SceneObject(name) { Layer = GroundLayer };
        item.Transform.Position = position;
        item.Transform.LocalScale = scale;
        item.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.02f, 1f);
        return item;
    }

    // The player drags the ground under a rig the camera follows: the rig's target moves inside the limit box, the
    // camera keeps its height and angle above it, and the wheel zooms by the lens.
    private static void AddCameraRig(SceneObject camera, WorldLayout layout)
    {
        camera.AddComponent<Engine.CameraRig.CameraBrain>();
        // Blurs the base behind the menus; off until one shows.
        camera.AddComponent<Engine.Effects.TiltShiftEffect>();
        var target = new SceneObject("Camera Target");
        target.Transform.Position = BaseWorld.CameraFocus(0);
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = camera.Transform.Position;
        var shot = rig.AddComponent<Engine.CameraRig.VirtualCamera>();
        shot.Follow = target.Transform;
        shot.FollowOffset = camera.Transform.Position - target.Transform.Position;
        shot.Damping = 0f;
        shot.Lens = shot.Lens with { FieldOfView = CameraFieldOfView };
        var zoom = rig.AddComponent<Engine.CameraRig.FollowZoom>();
        zoom.MinFieldOfView = 25f;
        zoom.MaxFieldOfView = 65f;
        zoom.Width = BaseWorld.BaseCameraWidth;
        var limit = new SceneObject("Camera Limit").AddComponent<BoxCollider>();
        // From over the sea to a little past the trenches, and along the shore short of its ends.
        limit.Transform.Position = new Vector3(layout.ShoreMiddle, 0f, (layout.InlandEdge - 9f) / 2f);
        limit.Size = new Vector3(layout.ShoreLength - 10f, 1f, layout.InlandEdge + 19f);
        limit.IsTrigger = true;
        // No tap or order ray should stop on the limit box.
        limit.SceneObject.Layer = LayerMask.IgnoreRaycastLayer;
        var drag = rig.AddComponent<DragCameraController>();
        drag.limitCollider = limit;
        // The drag follows the ground under the pointer; a chest's touch sphere lying on it must not catch the ray.
        drag.touchLayer = new LayerMask(~Game.Progression.ChestController.TapLayerMask);
        rig.AddComponent<SectorCamera>().Layout = layout;
    }
}
