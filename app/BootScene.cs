using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Scenes;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The first scene: a camera over a small field of turning shapes; its caption (the game's title, the frame rate
/// and a button that stops the shapes) is the <see cref="CaptionPanel"/>, opened over it once it shows.
/// It shows the engine running, in the window and headless alike. The headquarters and the radar stand in for the
/// world's buildings: each has a tap box, so a click on it opens its area's menu.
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

    public const AreaId HeadquartersArea = AreaId.Area_Zone_0_Area_1;

    public const AreaId RadarArea = AreaId.Area_Zone_0_Area_2;

    /// <summary>Builds the scene; registered under <see cref="Name"/>.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 3.5f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 50f;
        view.BackgroundColour = new Colour(0.55f, 0.7f, 0.85f);

        var ground = AddShape("Ground", ShapeKind.Plane, new Vector3(0f, 0f, 0f), new Vector3(14f, 1f, 14f), new Colour(0.36f, 0.48f, 0.28f), 0f);
        ground.Layer = GroundLayer;
        ground.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.02f, 1f);

        var buildings = new SceneObject("Buildings");
        buildings.AddComponent<BuildingsController>();
        AddBuilding(buildings, HeadquartersArea, AddShape("Headquarters", ShapeKind.Cube, new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 1.8f, 1.8f), new Colour(0.62f, 0.56f, 0.38f), 20f));
        AddBuilding(buildings, RadarArea, AddShape("Radar", ShapeKind.Sphere, new Vector3(-3.2f, 0.8f, 1f), new Vector3(1.6f, 1.6f, 1.6f), new Colour(0.8f, 0.25f, 0.2f), 0f));
        AddShape("Silo", ShapeKind.Cylinder, new Vector3(3.2f, 1f, 1f), new Vector3(1.2f, 1f, 1.2f), new Colour(0.3f, 0.4f, 0.75f), 0f);
        AddShape("Sentry", ShapeKind.Capsule, new Vector3(1.6f, 0.8f, -2.2f), new Vector3(0.8f, 0.8f, 0.8f), new Colour(0.9f, 0.75f, 0.2f), 45f, 25f);
        AddShape("Crate", ShapeKind.Cube, new Vector3(-1.6f, 0.45f, -2.4f), new Vector3(0.9f, 0.9f, 0.9f), new Colour(0.55f, 0.35f, 0.2f), -35f);
        BattlefieldScene.Build();
    }

    // The shape itself is the tap box: a unit box scaled with it.
    private static void AddBuilding(SceneObject buildings, AreaId area, SceneObject shape)
    {
        shape.Transform.SetParent(buildings.Transform, true);
        shape.Layer = TapLayer;
        shape.AddComponent<BoxCollider>();
        shape.AddComponent<Building>().areaId = area;
    }

    private static SceneObject AddShape(string name, ShapeKind kind, Vector3 position, Vector3 scale, Colour colour, float degreesPerSecond, float tilt = 0f)
    {
        var item = new SceneObject(name);
        item.Transform.Position = position;
        item.Transform.LocalScale = scale;
        var shape = item.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
        if (degreesPerSecond != 0f)
        {
            var spinner = item.AddComponent<Spinner>();
            spinner.DegreesPerSecond = degreesPerSecond;
            spinner.Tilt = tilt;
        }
        return item;
    }
}
