using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Template.Boot;

/// <summary>The object template of the logo splash, registered under "Splash/LogoSplash": backdrop, texts, loading bar and the hidden boot-error panel.</summary>
public static class LogoSplashTemplate
{
    /// <summary>The resource name the runtime configuration's logoSplashPrefab holds.</summary>
    public const string ResourceName = "Splash/LogoSplash";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterTemplate(ResourceName, Build);
    }

    /// <summary>Fills <paramref name="root"/> with the splash's parts.</summary>
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        AddRect(root, "Backdrop", new Rect(0, 0, 1280, 720), new Colour(0.08f, 0.1f, 0.08f), 100);
        AddRect(root, "Bar Back", new Rect(440, 600, 400, 16), new Colour(0.22f, 0.26f, 0.2f), 101);
        var bar = new SceneObject("Loading Bar", root.Transform).AddComponent<LoadingBar>();
        bar.Fill = AddRect(root, "Bar Fill", new Rect(440, 600, 400, 16), new Colour(0.55f, 0.75f, 0.35f), 102);
        var splash = root.AddComponent<LogoSplash>();
        splash.LoadingBar = bar;
        splash.LoadingText = AddText(root, "Loading Text", "Loading...", new(440, 560), 22, 103);
        splash.LoadingTipText = AddText(root, "Loading Tip", string.Empty, new(440, 640), 16, 103);
        splash.LoadingProgressText = AddText(root, "Loading Progress", "0%", new(850, 598), 16, 103);
        splash.VersionTextField = AddText(root, "Version", string.Empty, new(16, 696), 14, 103);
        splash.LoadingTextLocalisation = [new("en", "Loading...")];

        var error = new SceneObject("Boot Error", root.Transform);
        AddRect(error, "Boot Error Panel", new Rect(340, 220, 600, 280), new Colour(0.15f, 0.05f, 0.05f), 110);
        splash.BootErrorObject = error;
        splash.BootErrorText = AddText(error, "Boot Error Text", "Something went wrong while starting the game.", new(360, 260), 20, 111);
        splash.BootErrorLocalisation = [new("en", "Something went wrong while starting the game. Please send us a report.")];
        var button = new SceneObject("Boot Error Button", error.Transform).AddComponent<SplashButton>();
        button.Area = AddRect(error, "Boot Error Button Area", new Rect(540, 420, 200, 48), new Colour(0.55f, 0.2f, 0.2f), 111);
        splash.BootErrorButton = button;
        splash.BootErrorButtonText = AddText(error, "Boot Error Button Text", "Report", new(600, 432), 20, 112);
        splash.BootErrorButtonLocalisation = [new("en", "Send report")];
    }

    private static ScreenRect AddRect(SceneObject parent, string name, Rect rect, Colour colour, int order)
    {
        var item = new SceneObject(name, parent.Transform).AddComponent<ScreenRect>();
        item.Rect = rect;
        item.Colour = colour;
        item.Order = order;
        return item;
    }

    private static ScreenText AddText(SceneObject parent, string name, string text, System.Numerics.Vector2 position, int size, int order)
    {
        var item = new SceneObject(name, parent.Transform).AddComponent<ScreenText>();
        item.Text = text;
        item.Position = position;
        item.FontSize = size;
        item.Colour = new Colour(0.85f, 0.92f, 0.8f);
        item.Order = order;
        return item;
    }
}
