using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Scenes;
using ForwardBase.Framework.Data;

namespace ForwardBase.App;

/// <summary>
/// The first scene: the <see cref="BootInitialiser"/> and its loading screen. It loads the <see cref="BootScene"/> on top
/// of itself as its asset scene, and the boot texts ("Localisation/Boot" in the content folder) through the data manager.
/// </summary>
public static class StartUpScene
{
    public const string Name = "StartUp";

    /// <summary>The resource name of the object template that holds the boot texts' table.</summary>
    public const string BootTextsName = "Data/BootTexts";

    /// <summary>The boot texts' table file in the content folder.</summary>
    public const string BootTextsTable = "Localisation/Boot";

    /// <summary>Registers this scene, the boot scene and the boot texts with the runtime.</summary>
    public static void Register(Runtime runtime, Action<string>? stepReached)
    {
        DataStorageTable.RegisterFileLoader(runtime.Resources);
        runtime.Resources.RegisterTemplate(BootTextsName, item =>
        {
            var asset = runtime.Resources.Load<LocalisationDataStorageAsset>(BootTextsTable)
                ?? throw new InvalidDataException("The boot texts table '" + BootTextsTable + "' is missing from the content folder " + runtime.Resources.ContentRoot + ".");
            item.AddComponent<LocalisationDataStorage>().asset = asset;
        });
        runtime.Scenes.Register(BootScene.Name, BootScene.Build);
        runtime.Scenes.Register(Name, scene => Build(scene, stepReached));
    }

    /// <summary>Builds the scene; the caption is drawn over the bar.</summary>
    public static void Build(Scene scene, Action<string>? stepReached)
    {
        _ = scene;
        var initialiser = new SceneObject("Start-up").AddComponent<BootInitialiser>();
        initialiser.AssetSceneName = BootScene.Name;
        initialiser.StepReached = stepReached;

        var root = new SceneObject("Loading Screen");
        var plate = AddRect(root, "Backdrop", new Colour(0.08f, 0.1f, 0.08f), 10);
        var back = AddRect(root, "Bar", new Colour(0.22f, 0.26f, 0.2f), 11);
        var fill = AddRect(root, "Bar Fill", new Colour(0.55f, 0.75f, 0.35f), 12);
        var caption = new SceneObject("Caption", root.Transform).AddComponent<ScreenText>();
        caption.Text = LoadingScreen.FallbackLoadingText;
        caption.FontSize = 22;
        caption.Colour = new Colour(0.85f, 0.92f, 0.8f);
        caption.Order = 13;
        var screen = root.AddComponent<LoadingScreen>();
        screen.Setup(initialiser, plate, back, fill, caption);
        initialiser.LoadingScreen = screen;
    }

    private static ScreenRect AddRect(SceneObject root, string name, Colour colour, int order)
    {
        var rect = new SceneObject(name, root.Transform).AddComponent<ScreenRect>();
        rect.Colour = colour;
        rect.Order = order;
        return rect;
    }
}
