/*
 * Builds a simulated full-screen advert out of ordinary UI objects and reports once how it ended.
 * Show creates the object tree, stores the callback and length, and draws the first countdown
 * value. From then on Tick lowers the remaining time each frame. Escape, the Skip button and a
 * countdown at zero all go through End, which destroys the tree and passes the result to the
 * callback. The stored callback doubles as the running state: while it is null, Tick does nothing.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The simulated advert as the window shows it: a cover above every canvas with the advert's kind and placement, a
/// countdown in unscaled time and a "Skip" button (or Escape). Reaching 0 finishes it as watched; Skip cancels it.
/// </summary>
public sealed class DesktopAdvertOverlay : ScriptComponent
{
    /// <summary>Above every canvas of the game, the busy cover included.</summary>
    public const int SortingOrder = 1000;

    public const string SkipLabel = "Skip";

    private Action<bool>? finish;
    private Text? countdown;
    private double remaining;
    /// <summary>
    /// Starts at -1 so that the first Refresh writes the label even when the advert length is 0.
    /// </summary>
    private int shownSecond = -1;

    /// <summary>The Skip button, for a host's click.</summary>
    public Button? SkipButton { get; private set; }

    /// <summary>The kind and placement line.</summary>
    public Text? Title { get; private set; }

    public double Remaining => remaining;

    /// <summary>Builds and shows the overlay; <paramref name="onFinished"/> hears true at 0 and false on Skip.</summary>
    public static DesktopAdvertOverlay Show(bool rewarded, string? placement, double seconds, Action<bool> onFinished)
    {
        var root = new SceneObject("Advert Overlay");
        // Single scene loads destroy the roots of loaded scenes, so the overlay must live outside
        // them to keep counting and still answer its callback.
        root.KeepAcrossSceneLoads();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        root.AddComponent<CanvasRaycaster>();
        var overlay = root.AddComponent<DesktopAdvertOverlay>();
        overlay.finish = onFinished;
        overlay.remaining = seconds;
        var font = Font.Load(Runtime.Current.Resources);
        var cover = Rect(root.Transform, "Cover", Vector2.Zero, Vector2.Zero);
        // Replaces the centre anchors set by Rect; with corner-to-corner anchors and a zero size
        // delta, the cover stretches over its whole parent.
        cover.AnchorMin = Vector2.Zero;
        cover.AnchorMax = Vector2.One;
        cover.SceneObject.AddComponent<Image>().Colour = new Colour(0.02f, 0.02f, 0.05f, 0.96f);
        var kind = rewarded ? "Rewarded video" : "Interstitial";
        overlay.Title = Label(cover, font, "Kind", kind + (string.IsNullOrEmpty(placement) ? string.Empty : " \u2014 " + placement), new Vector2(0f, 80f), 34);
        overlay.countdown = Label(cover, font, "Countdown", string.Empty, new Vector2(0f, 0f), 64);
        var skip = Rect(cover, "Skip", new Vector2(0f, -120f), new Vector2(200f, 60f));
        skip.SceneObject.AddComponent<Image>().Colour = new Colour(0.35f, 0.2f, 0.18f, 1f);
        overlay.SkipButton = skip.SceneObject.AddComponent<Button>();
        overlay.SkipButton.OnClick.AddListener(overlay.Skip);
        Label(skip, font, "Skip Label", SkipLabel, Vector2.Zero, 26);
        overlay.Refresh();
        return overlay;
    }

    /// <summary>Ends the advert as skipped.</summary>
    public void Skip() => End(false);

    protected override void Tick()
    {
        if (finish is null)
        {
            return;
        }
        // Checked before the countdown, so Escape pressed in the frame that would reach zero still
        // counts as a skip.
        if (Runtime.Current.Input.GetKeyDown(KeyCode.Escape))
        {
            End(false);
            return;
        }
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0)
        {
            End(true);
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        // Rounds up, so 2.4 seconds left shows 3, and 0 is not shown while any time remains. The
        // text is rewritten only when the whole second changes.
        var second = (int)Math.Ceiling(remaining);
        if (second != shownSecond && countdown is not null)
        {
            shownSecond = second;
            countdown.Content = second.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void End(bool watched)
    {
        // Clears the field before invoking, so a repeated End, even from inside the callback,
        // cannot report a second result.
        var done = finish;
        finish = null;
        EngineObject.Destroy(SceneObject);
        done?.Invoke(watched);
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent, true).RectTransform!;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static Text Label(Transform parent, Font font, string name, string content, Vector2 position, int size)
    {
        var text = Rect(parent, name, position, new Vector2(900f, size + 20f)).SceneObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Colour = Colour.White;
        text.Alignment = TextAnchor.MiddleCenter;
        // Keeps the Skip label from catching the pointer over the button beneath it.
        text.RaycastTarget = false;
        text.Content = content;
        return text;
    }
}
