using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>
/// Blocks a canvas but for a hole over one button: four strips round the hole take every touch, and a hand points at
/// it. It moves onto the canvas of the button it is shown for. Its root covers the canvas from the bottom-left corner,
/// and each strip is anchored and pivoted there, so a strip's anchored position is its bottom-left corner.
/// </summary>
public class UIBlocker : ScriptComponent
{
    /// <summary>Exactly four: below the hole, above it, left of it, right of it.</summary>
    public RectTransform[] blockers = [];

    public RectTransform? hand;

    private RectTransform Root => SceneObject.RectTransform!;

    /// <summary>The hole now left open, in the root's units from its bottom-left corner; null while hidden or shown whole.</summary>
    public Rect? Hole { get; private set; }

    /// <summary>What the blocker points at, its hole and its hand, in screen pixels from the bottom-left; null while hidden or shown whole.</summary>
    public Rect? PointedScreenRect()
    {
        if (Hole is not { } hole || !SceneObject.ActiveInHierarchy)
        {
            return null;
        }
        var matrix = Root.LocalToWorldMatrix;
        var low = Vector3.Transform(new Vector3(hole.X, hole.Y, 0f), matrix);
        var high = Vector3.Transform(new Vector3(hole.XMax, hole.YMax, 0f), matrix);
        var min = new Vector2(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y));
        var max = new Vector2(MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y));
        if (hand is { } pointer && pointer.SceneObject.ActiveInHierarchy)
        {
            var drawn = pointer.GetScreenRect(null);
            min = Vector2.Min(min, new Vector2(drawn.X, drawn.Y));
            max = Vector2.Max(max, new Vector2(drawn.XMax, drawn.YMax));
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Everything but <paramref name="element"/> is blocked; the hand stays where it was.</summary>
    public void Show(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (Canvas.FindFor(element) is not { } canvas)
        {
            return;
        }
        Attach(canvas);
        BlockScreenRect(GetScreenRectangle(element, canvas));
        SceneObject.SetActive(true);
    }

    /// <summary>Everything but <paramref name="hole"/> on <paramref name="parent"/> is blocked, the hand placed and turned by <paramref name="handRotation"/> degrees.</summary>
    public void Show(Canvas parent, Rect hole, Vector2 handPosition, float handRotation)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Attach(parent);
        BlockScreenRect(hole);
        if (hand is not null)
        {
            hand.AnchoredPosition = handPosition;
            hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, handRotation * MathF.PI / 180f);
        }
        SceneObject.SetActive(true);
    }

    /// <summary>The whole canvas is blocked: the first strip alone covers it.</summary>
    public void Show(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Attach(canvas);
        if (blockers.Length > 0)
        {
            var whole = blockers[0];
            whole.LocalScale = Vector3.One;
            whole.AnchoredPosition = Vector2.Zero;
            whole.SizeDelta = Root.SizeDelta;
        }
        Hole = null;
        SetBlockersEnabled(true);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        Transform.SetParent(null, true);
        Hole = null;
    }

    /// <summary>The strips on or off where they are: off keeps the hand showing while every touch passes.</summary>
    public void SetBlockersEnabled(bool enabled)
    {
        for (var i = 0; i < blockers.Length; i++)
        {
            blockers[i].SceneObject.SetActive(enabled);
        }
    }

    /// <summary>Lays the strips round the hole: the ones below and above span the width, the side ones only the hole's height.</summary>
    public void BlockScreenRect(Rect hole)
    {
        var size = Root.SizeDelta;
        float width = size.X, height = size.Y;
        float x = hole.X, y = hole.Y, w = hole.Width, h = hole.Height;
        Hole = hole;
        if (blockers.Length < 4)
        {
            return;
        }
        for (var i = 0; i < 4; i++)
        {
            blockers[i].LocalScale = Vector3.One;
        }
        Place(blockers[0], new Vector2(0f, 0f), new Vector2(width, y));
        Place(blockers[1], new Vector2(0f, y + h), new Vector2(width, height - (y + h)));
        Place(blockers[2], new Vector2(0f, y), new Vector2(x, h));
        Place(blockers[3], new Vector2(x + w, y), new Vector2(width - (x + w), h));
    }

    private static void Place(RectTransform strip, Vector2 position, Vector2 size)
    {
        strip.AnchoredPosition = position;
        strip.SizeDelta = size;
    }

    /// <summary>The hole for an element in the root's units, from three of its corners (an element not turned gives the same box as four).</summary>
    public Rect GetScreenRectangle(RectTransform element, Canvas? canvas)
    {
        ArgumentNullException.ThrowIfNull(element);
        _ = canvas;
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 1; i < 4; i++)
        {
            var screen = RectTransform.WorldToScreenPoint(null, corners[i]);
            if (Root.ScreenPointToLocalPoint(screen, null, out var local))
            {
                min = Vector2.Min(min, local);
                max = Vector2.Max(max, local);
            }
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    // Onto the canvas's object, covering it from its bottom-left corner.
    private void Attach(Canvas canvas)
    {
        Transform.SetParent(canvas.Transform, true);
        Transform.SetAsLastSibling();
        var root = Root;
        root.LocalScale = Vector3.One;
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.Zero;
        root.Pivot = Vector2.Zero;
        root.AnchoredPosition = Vector2.Zero;
        root.SizeDelta = canvas.SceneObject.RectTransform is { } area ? area.Rect.Size : Vector2.Zero;
    }
}

/// <summary>The guide's portraits: one pose shows at a time, with its speech bubble.</summary>
public class TutorialCharacter : ScriptComponent
{
    public readonly record struct TutorialIconState(CharacterState state, SceneObject? icon, SceneObject? speechBubble);

    public List<TutorialIconState> characterStates { get; } = new();

    public CharacterState Shown { get; private set; }

    public void SetTrigger(CharacterState state)
    {
        Shown = state;
        for (var i = 0; i < characterStates.Count; i++)
        {
            var entry = characterStates[i];
            var on = entry.state == state;
            entry.icon?.SetActive(on);
            entry.speechBubble?.SetActive(on);
        }
    }
}
