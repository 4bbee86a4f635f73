using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.App;

/// <summary>
/// The boot screen over the start-up scene: a bar that fills as the initialiser's loads end and a caption with the
/// percentage, or the failure and the step it happened in. The bar is laid out again only when the screen or the
/// progress changes, and the caption is formatted only when the whole percentage changes.
/// </summary>
public sealed class LoadingScreen : ScriptComponent
{
    public const string FallbackLoadingText = "Loading...";

    public const string FallbackFailureText = "The game could not start.";

    private const float BarWidth = 520f;
    private const float BarHeight = 22f;

    [Stored] private BootInitialiser? initialiser;
    [Stored] private ScreenRect? plate;
    [Stored] private ScreenRect? barBack;
    [Stored] private ScreenRect? barFill;
    [Stored] private ScreenText? caption;

    private float shownProgress = -1f;
    private int shownPercent = -1;
    private int laidOutWidth = -1;
    private int laidOutHeight = -1;
    private bool failed;

    /// <summary>The progress now drawn, 0 to 1.</summary>
    public float ShownProgress => Math.Max(0f, shownProgress);

    public string Caption => caption?.Text ?? string.Empty;

    public bool Failed => failed;

    /// <summary>Wires the screen's parts; called by the scene's builder.</summary>
    public void Setup(BootInitialiser owner, ScreenRect plateRect, ScreenRect back, ScreenRect fill, ScreenText text)
    {
        initialiser = owner;
        plate = plateRect;
        barBack = back;
        barFill = fill;
        caption = text;
    }

    /// <summary>Shows why start-up stopped, with the step it reached, in place of the progress.</summary>
    public void ShowFailure(string? failureText, string step, string message)
    {
        failed = true;
        if (caption is not null)
        {
            caption.Text = (failureText ?? FallbackFailureText) + "\nStep: " + step + "\n" + message;
            caption.Colour = new Colour(1f, 0.55f, 0.5f);
        }
        if (barFill is not null)
        {
            barFill.Colour = new Colour(0.75f, 0.2f, 0.15f);
        }
        laidOutWidth = -1;
    }

    /// <summary>Takes the screen away once the scene is shown.</summary>
    public void Hide() => SceneObject.SetActive(false);

    protected override void Tick()
    {
        if (initialiser is null)
        {
            return;
        }
        var progress = initialiser.Progress;
        var screen = Runtime.Current.Screen;
        if (progress != shownProgress || screen.Width != laidOutWidth || screen.Height != laidOutHeight)
        {
            shownProgress = progress;
            Layout(screen.Width, screen.Height);
        }
        var percent = (int)(progress * 100f);
        if (!failed && percent != shownPercent && caption is not null)
        {
            shownPercent = percent;
            caption.Text = (initialiser.DataManager?.TryTranslate("loc_loading") ?? FallbackLoadingText) + " " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private void Layout(int width, int height)
    {
        laidOutWidth = width;
        laidOutHeight = height;
        var left = (width - BarWidth) * 0.5f;
        var top = height * 0.5f;
        if (plate is not null)
        {
            plate.Rect = new Rect(0f, 0f, width, height);
        }
        if (barBack is not null)
        {
            barBack.Rect = new Rect(left, top, BarWidth, BarHeight);
        }
        if (barFill is not null)
        {
            barFill.Rect = new Rect(left, top, BarWidth * (failed ? 1f : shownProgress), BarHeight);
        }
        if (caption is not null)
        {
            caption.Position = new System.Numerics.Vector2(left, top + BarHeight + 14f);
        }
    }
}
