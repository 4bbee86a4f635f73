/*
 * Input is fed one frame at a time, and the state works out presses and releases by comparing the
 * keys held now with those held before. The tests call the feed methods directly, without a host,
 * and read the answers between feeds, so the order of the feeds is the timeline. A last test
 * covers a keyboard session, which can close only once.
 */
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Tests.Platform;

public sealed class InputStateKeyTests
{
    [Fact]
    public void A_key_is_down_in_its_first_held_frame_held_while_fed_and_up_in_the_frame_after()
    {
        var input = new InputState();

        input.FeedKeys([KeyCode.Escape], "é");
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        Assert.True(input.GetKey(KeyCode.Escape));
        Assert.Equal("é", input.TypedCharacters.ToString());

        // The list names all keys held in this frame, not just new ones; Escape is repeated to
        // stay held, and the empty text replaces the é.
        input.FeedKeys([KeyCode.Escape, KeyCode.A], "");
        Assert.False(input.GetKeyDown(KeyCode.Escape));
        Assert.True(input.GetKeyDown(KeyCode.A));
        Assert.True(input.GetKey(KeyCode.Escape));
        Assert.Equal(0, input.TypedCharacters.Length);

        input.FeedKeys([], "");
        Assert.True(input.GetKeyUp(KeyCode.Escape));
        Assert.False(input.GetKey(KeyCode.Escape));
        // A second empty frame is needed to show that the release lasts a single frame.
        input.FeedKeys([], "");
        Assert.False(input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void Input_a_modal_box_takes_is_hidden_until_its_keys_are_let_go_and_ended_touches_still_end()
    {
        var input = new InputState();
        input.FeedMouse(new(10, 10), true);
        input.FeedKeys([KeyCode.Enter], "abc");

        input.TakeForModal();
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.GetKeyDown(KeyCode.Enter));
        Assert.Equal(0, input.TypedCharacters.Length);

        input.FeedMouse(new(10, 10), false);
        // Enter is still physically held here, yet it stays hidden because it has not been let go
        // since the modal took it.
        input.FeedKeys([KeyCode.Enter], "");
        Assert.False(input.GetKey(KeyCode.Enter));
        // The touch hidden from TouchCount above still reports its end, so code that was following
        // it can finish.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.True(input.IsMouseReleasedThisFrame);
        input.FeedKeys([], "");
        // Letting go of a taken key gives no release; only the next press counts as new.
        Assert.False(input.GetKeyUp(KeyCode.Enter));
        input.FeedKeys([KeyCode.Enter], "");
        Assert.True(input.GetKeyDown(KeyCode.Enter));
    }

    [Fact]
    public void A_closed_keyboard_session_keeps_the_way_it_closed()
    {
        var session = new Engine.Sdk.KeyboardSession("text");
        session.Complete();
        // Each later call would set another outcome if the first did not hold.
        session.Cancel();
        session.LoseFocus();
        Assert.Equal(Engine.Sdk.KeyboardStatus.Done, session.Status);
        Assert.False(session.IsVisible);
    }
}
