/*
 * A wheel turn is fed into the pinch frame by frame, and the touches it writes to the input state
 * are read back after each feed. A pinch lasts three feeds: the fingers come down, move and come
 * up. The pinch keeps state between feeds, such as wheel steps that arrive while one is running,
 * so the order of Feed calls in a test matters. Each test gets a new instance, so nothing carries
 * over to the next.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Tests.Platform;

/// <summary>The wheel as a two-finger pinch on a 1280×720 screen, read back from the frames' touches.</summary>
public sealed class WheelPinchTests : IDisposable
{
    private static readonly Vector2 pointer = new(640, 300);

    private readonly HeadlessHost host = new();
    private readonly WheelPinch pinch;

    /// <summary>
    /// The host is built by its field initialiser, which runs before this body, so its screen is
    /// ready here.
    /// </summary>
    public WheelPinchTests() => pinch = new WheelPinch(host.Runtime.Screen);

    private InputState Input => host.Runtime.Input;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One step changes the spread by 60, so -2 steps close it from 320 to 200. Small and large
    /// turns are limited: 0.1 of a step still moves 30, and 40 steps move only 300.
    /// </summary>
    [Theory]
    [InlineData(1f, 200f, 260f)]
    [InlineData(-2f, 320f, 200f)]
    [InlineData(0.1f, 200f, 230f)]
    [InlineData(40f, 200f, 500f)]
    public void A_wheel_turn_pinches_about_the_pointer_over_three_frames_apart_away_and_together_towards(float steps, float from, float to)
    {
        Feed(scroll: steps);
        AssertFingers(TouchPhase.Began, from);
        Feed();
        AssertFingers(TouchPhase.Moved, to);
        Feed();
        AssertFingers(TouchPhase.Ended, to);
        Feed();
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(0f, Input.ScrollDelta);
        // Each finger moves past the drag threshold, so the pinch always drags and never taps.
        Assert.True(MathF.Abs(to - from) / 2f > pinch.DragThreshold);
    }

    [Fact]
    public void Over_the_ui_the_wheel_scrolls_and_while_the_button_is_held_it_does_nothing()
    {
        Feed(scroll: 1f, overUi: true);
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(1f, Input.ScrollDelta);

        // The button's own touch goes on undisturbed: the wheel step adds no second finger and is
        // not saved up for after the release.
        Feed(down: true, scroll: 1f);
        Feed(down: true);
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Touches()).Phase);
        Feed();
        Assert.Equal(TouchPhase.Ended, Assert.Single(Touches()).Phase);
        Feed();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_press_during_a_pinch_begins_after_it_and_wheel_steps_during_it_pinch_next()
    {
        Feed(scroll: 1f);
        // This step arrives while the first pinch is moving, so it waits; the running pinch still
        // opens to 260.
        Feed(scroll: -1f);
        AssertFingers(TouchPhase.Moved, 260f);
        Feed();
        AssertFingers(TouchPhase.Ended, 260f);
        Feed();
        // The waiting step now plays as a pinch of its own, closing from 260 to 200.
        AssertFingers(TouchPhase.Began, 260f);
        // The button goes down in the middle of the second pinch, and its touch is held back until
        // both fingers have come up.
        Feed(down: true);
        AssertFingers(TouchPhase.Moved, 200f);
        Feed(down: true);
        AssertFingers(TouchPhase.Ended, 200f);
        Feed(down: true);
        Assert.Equal(new Touch(0, TouchPhase.Began, pointer, Vector2.Zero), Assert.Single(Touches()));
        Feed();
        Assert.Equal(TouchPhase.Ended, Assert.Single(Touches()).Phase);
    }

    [Fact]
    public void Near_the_edge_the_fingers_stay_on_a_narrow_screen()
    {
        host.Runtime.Screen.SetSize(320, 240);

        // Fingers centred on x = 5 would fall off the left side, so the pair has to be shifted
        // inwards.
        Feed(new Vector2(5, 100), scroll: 3f);
        var began = Touches();
        Feed(new Vector2(5, 100));
        var moved = Touches();

        Assert.All(began.Concat(moved), touch => Assert.InRange(touch.Position.X, 0f, 319f));
        Assert.True(Spread(moved) - Spread(began) > 2 * pinch.DragThreshold);
        // Equal sums mean an unmoved midpoint: the pair is shifted once and does not slide between
        // the two frames.
        Assert.Equal(moved[0].Position.X + moved[1].Position.X, began[0].Position.X + began[1].Position.X, 1e-3f);
    }

    /// <summary>
    /// The position is nullable because a static field cannot be a default value; leaving it out
    /// means the shared pointer.
    /// </summary>
    private void Feed(Vector2? at = null, bool down = false, float scroll = 0f, bool overUi = false) =>
        pinch.Feed(Input, at ?? pointer, down, scroll, overUi);

    private Touch[] Touches()
    {
        var touches = new Touch[Input.TouchCount];
        for (var i = 0; i < touches.Length; i++)
        {
            touches[i] = Input.GetTouch(i);
        }
        return touches;
    }

    /// <summary>
    /// Positive as long as finger 0 is to the left of finger 1.
    /// </summary>
    private static float Spread(Touch[] touches) => touches[1].Position.X - touches[0].Position.X;

    private void AssertFingers(TouchPhase phase, float spread)
    {
        var touches = Touches();
        Assert.Equal(2, touches.Length);
        Assert.Equal((0, 1), (touches[0].FingerId, touches[1].FingerId));
        Assert.All(touches, touch => Assert.Equal(phase, touch.Phase));
        // At a spread of 260 the fingers stand at x = 510 and x = 770, on either side of the
        // pointer at 640.
        Assert.Equal(pointer - new Vector2(spread / 2f, 0f), touches[0].Position);
        Assert.Equal(pointer + new Vector2(spread / 2f, 0f), touches[1].Position);
        // The flag is already false in the frame that reports Ended, even if another wheel step is
        // waiting.
        Assert.True(pinch.IsPinching == (phase != TouchPhase.Ended), "pinching until the fingers come up");
    }
}
