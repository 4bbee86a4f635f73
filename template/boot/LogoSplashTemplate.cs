/*
 * Builds the boot splash in code: Register hands Build to the runtime's resources, and Build fills
 * a given root with a canvas, images and texts, then wires them into the LogoSplash, LoadingBar
 * and SplashButton components. AddImage and AddText create each child and position it with Place,
 * which turns top-left pixel coordinates into centre-anchored ones. Parts that follow the screen's
 * edges or corner are re-anchored after that, by Stretch or by hand.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The object template of the logo splash, registered under "Splash/LogoSplash": a canvas scaled from a 1280×720
/// layout with the backdrop, texts, loading bar and the hidden boot-error panel, its texts in the content font.
/// </summary>
public static class LogoSplashTemplate
{
    /// <summary>The resource name the runtime configuration's logoSplashPrefab holds.</summary>
    public const string ResourceName = "Splash/LogoSplash";

    /// <summary>The size the splash is laid out at; the canvas scaler fits it to the screen.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    private static readonly Colour TextColour = new(0.85f, 0.92f, 0.8f);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Build loads its font through Runtime.Current, not through the runtime given here.
        runtime.Resources.RegisterTemplate(ResourceName, Build);
    }

    /// <summary>Fills <paramref name="root"/> with the splash's parts.</summary>
    /// <exception cref="FileNotFoundException">The content font is missing.</exception>
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Loaded before anything is added, so a missing font leaves the root untouched.
        var font = Font.Load(Runtime.Current.Resources);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // Place computes from the same size; a different resolution here would shift every placed
        // part.
        scaler.ReferenceResolution = ReferenceSize;
        scaler.MatchWidthOrHeight = 0.5f;

        var backdrop = AddImage(root, "Backdrop", default, new Colour(0.08f, 0.1f, 0.08f));
        // Replaces the anchors Place has just set from the default area, so it has to come after
        // AddImage.
        Stretch(backdrop.RectTransform);
        AddImage(root, "Bar Back", new Rect(440, 600, 400, 16), new Colour(0.22f, 0.26f, 0.2f));
        // Carries only the component: both bar images are children of the root, so deactivating
        // this object would not hide them.
        var bar = new SceneObject("Loading Bar", root.Transform, true).AddComponent<LoadingBar>();
        bar.Fill = AddImage(root, "Bar Fill", new Rect(440, 600, 400, 16), new Colour(0.55f, 0.75f, 0.35f));
        var splash = root.AddComponent<LogoSplash>();
        splash.LoadingBar = bar;
        splash.LoadingText = AddText(root, font, "Loading Text", "Loading...", new Rect(440, 560, 400, 30), 22);
        splash.LoadingTipText = AddText(root, font, "Loading Tip", string.Empty, new Rect(440, 640, 400, 60), 16);
        splash.LoadingProgressText = AddText(root, font, "Loading Progress", "0%", new Rect(850, 598, 80, 22), 16);
        var version = AddText(root, font, "Version", string.Empty, default, 14);
        // The default area gave a zero-sized rectangle at the centre. Anchoring to the lower left
        // instead keeps the text 16 units in and 8 up from that corner at any aspect ratio.
        var versionRect = version.RectTransform;
        versionRect.AnchorMin = Vector2.Zero;
        versionRect.AnchorMax = Vector2.Zero;
        versionRect.Pivot = Vector2.Zero;
        versionRect.AnchoredPosition = new Vector2(16f, 8f);
        versionRect.SizeDelta = new Vector2(400f, 20f);
        version.Alignment = TextAnchor.LowerLeft;
        splash.VersionTextField = version;
        splash.LoadingTextLocalisation = [new("en", "Loading...")];

        var error = new SceneObject("Boot Error", root.Transform, true);
        // Place measures from the parent's centre, so this object must span the whole canvas for
        // its children's areas to match the reference layout.
        Stretch(error.RectTransform!);
        AddImage(error, "Boot Error Panel", new Rect(340, 220, 600, 280), new Colour(0.15f, 0.05f, 0.05f));
        splash.BootErrorObject = error;
        var errorText = AddText(error, font, "Boot Error Text", "Something went wrong while starting the game.", new Rect(360, 240, 560, 170), 20);
        // Overrides AddText's overflow so that long messages break within the 560 units of width.
        errorText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        splash.BootErrorText = errorText;
        splash.BootErrorLocalisation = [new("en", "Something went wrong while starting the game. Please send us a report.")];
        var button = new SceneObject("Boot Error Button", error.Transform, true).AddComponent<SplashButton>();
        // SplashButton tests touches against this rectangle itself, so presses work although
        // AddImage turns RaycastTarget off. It ignores the area while inactive, as when the error
        // object is hidden.
        button.Area = AddImage(error, "Boot Error Button Area", new Rect(540, 420, 200, 48), new Colour(0.55f, 0.2f, 0.2f));
        splash.BootErrorButton = button;
        var buttonText = AddText(error, font, "Boot Error Button Text", "Report", new Rect(540, 420, 200, 48), 20);
        buttonText.Alignment = TextAnchor.MiddleCenter;
        splash.BootErrorButtonText = buttonText;
        splash.BootErrorButtonLocalisation = [new("en", "Send report")];
    }

    /// <summary>Places <paramref name="rect"/> at <paramref name="area"/> of the reference layout (pixels from its top left), about the centre.</summary>
    public static void Place(RectTransform rect, Rect area)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        // Takes the area's centre relative to the layout's centre and flips y, which grows upwards
        // here. The loading bar (440, 600, 400, 16) gives x = 440 + 200 - 640 = 0 and y = 360 -
        // 600 - 8 = -248.
        rect.AnchoredPosition = new Vector2(area.X + (area.Width / 2f) - (ReferenceSize.X / 2f), (ReferenceSize.Y / 2f) - area.Y - (area.Height / 2f));
        rect.SizeDelta = area.Size;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    private static Image AddImage(SceneObject parent, string name, Rect area, Colour colour)
    {
        var image = new SceneObject(name, parent.Transform, true).AddComponent<Image>();
        Place(image.RectTransform, area);
        image.Colour = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The area positions the text but does not confine it, since both directions overflow; callers
    /// adjust alignment or wrapping on the returned text.
    /// </summary>
    private static Text AddText(SceneObject parent, Font font, string name, string content, Rect area, int size)
    {
        var text = new SceneObject(name, parent.Transform, true).AddComponent<Text>();
        Place(text.RectTransform, area);
        text.Font = font;
        text.FontSize = size;
        text.Content = content;
        text.Colour = TextColour;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
