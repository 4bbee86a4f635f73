using System.Numerics;

namespace ForwardBase.Engine.Platform;

/// <summary>
/// Turns the mouse wheel into the two-finger pinch a touch screen zooms with, so the desktop zooms the way a phone
/// does and the game needs no wheel code of its own. When the wheel turns over the game view with the button up,
/// fingers 0 and 1 go down on a level line through the pointer, move apart (wheel away from the player) or together,
/// and come up, over three frames. Each finger moves past the drag threshold, so a pinch always drags and never taps.
/// Over a UI raycast target the wheel stays a wheel and scrolls. The mouse is held back while a pinch runs: a press
/// made meanwhile begins when the pinch has ended.
/// </summary>
public sealed class WheelPinch
{
    /// <summary>Pixels between the fingers at the narrow end of a pinch.</summary>
    public const float NarrowSpread = 200f;

    /// <summary>How much one wheel step widens or narrows the fingers' spread, pixels.</summary>
    public const float StepSpread = 60f;

    /// <summary>The most wheel steps one pinch carries; more are dropped.</summary>
    public const float MaxSteps = 5f;

    private readonly ScreenInfo screen;
    private readonly Touch[] fingers = new Touch[2];
    private float pendingSteps;
    private int frame;
    private Vector2 centre;
    private float endSpread;

    public WheelPinch(ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        this.screen = screen;
    }

    /// <summary>The event system's drag threshold, pixels: each finger moves further than this.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>True from the frame the fingers go down to the frame they come up.</summary>
    public bool IsPinching => frame > 0;

    /// <summary>
    /// Feeds this frame's mouse into <paramref name="input"/>: the mouse as it is, or the pinch's fingers while one runs.
    /// </summary>
    /// <param name="input">The input state the frame reads.</param>
    /// <param name="mouse">The pointer, pixels from the bottom-left corner.</param>
    /// <param name="down">The left button is held.</param>
    /// <param name="scroll">Wheel steps this frame; positive is away from the player.</param>
    /// <param name="overUi">The pointer is over a UI raycast target, where the wheel scrolls.</param>
    public void Feed(InputState input, Vector2 mouse, bool down, float scroll, bool overUi)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (overUi || (down && frame == 0))
        {
            // A wheel over the UI scrolls it; one turned while the button drags is no pinch either.
            pendingSteps = 0f;
        }
        else
        {
            pendingSteps = Math.Clamp(pendingSteps + scroll, -MaxSteps, MaxSteps);
        }
        var uiScroll = overUi ? scroll : 0f;
        if (frame > 0)
        {
            input.FeedMouse(mouse, false, uiScroll);
            NextFrame(input);
            return;
        }
        input.FeedMouse(mouse, down, uiScroll);
        if (pendingSteps != 0f && !down && input.TouchCount == 0)
        {
            Begin(input, mouse);
        }
    }

    private void Begin(InputState input, Vector2 mouse)
    {
        var width = screen.Width;
        // Each finger travels half the change in spread; both must pass the drag threshold.
        var least = 2f * (DragThreshold + 5f);
        var widest = MathF.Min(NarrowSpread + (MaxSteps * StepSpread), width - 2f);
        if (widest < least)
        {
            pendingSteps = 0f;
            return;
        }
        var narrow = MathF.Min(NarrowSpread, widest - least);
        var change = Math.Clamp(MathF.Abs(pendingSteps) * StepSpread, least, widest - narrow);
        var apart = pendingSteps > 0f;
        pendingSteps = 0f;
        var startSpread = apart ? narrow : narrow + change;
        endSpread = apart ? narrow + change : narrow;
        // About the pointer, moved in just enough for the widest spread to stay on the screen.
        var half = (narrow + change) / 2f;
        centre = new Vector2(Math.Clamp(mouse.X, half + 1f, width - half - 1f), Math.Clamp(mouse.Y, 0f, MathF.Max(0f, screen.Height - 1f)));
        var offset = new Vector2(startSpread / 2f, 0f);
        fingers[0] = new Touch(0, TouchPhase.Began, centre - offset, Vector2.Zero);
        fingers[1] = new Touch(1, TouchPhase.Began, centre + offset, Vector2.Zero);
        input.FeedTouches(fingers);
        frame = 1;
    }

    private void NextFrame(InputState input)
    {
        if (frame == 1)
        {
            var offset = new Vector2(endSpread / 2f, 0f);
            var left = centre - offset;
            var right = centre + offset;
            fingers[0] = new Touch(0, TouchPhase.Moved, left, left - fingers[0].Position);
            fingers[1] = new Touch(1, TouchPhase.Moved, right, right - fingers[1].Position);
            frame = 2;
        }
        else
        {
            fingers[0] = fingers[0] with { Phase = TouchPhase.Ended, DeltaPosition = Vector2.Zero };
            fingers[1] = fingers[1] with { Phase = TouchPhase.Ended, DeltaPosition = Vector2.Zero };
            frame = 0;
        }
        input.FeedTouches(fingers);
    }
}
