/*
 * Checks that KeyboardManager reports each keyboard request through one callback, typed or
 * cancelled, and then becomes free for the next. A test opens a keyboard with Open, acts as the
 * player through the desktop session, and steps frames so the manager can notice the change.
 * Outcomes are collected in order in the heard list, prefixed with the name given to Open.
 */
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class KeyboardManagerTests : IDisposable
{
    private readonly PlatformHost host = new();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    private KeyboardManager Keyboards => host.Manager<KeyboardManager>();

    private KeyboardSession Session => ((DesktopKeyboard)host.Platform.Keyboard).Current!;

    private bool Open(string name, string text = "") =>
        Keyboards.OpenKeyboard(text, KeyboardType.EmailAddress, false, false, false, false, typed => heard.Add(name + " typed " + typed), () => heard.Add(name + " cancelled"));

    [Fact]
    public void The_typed_text_is_reported_once_when_done_and_another_keyboard_may_open_after()
    {
        Assert.True(Open("first", "Sgt."));
        Assert.Equal("Sgt.", Session.Text);
        // An open session reports nothing, however many frames pass. The steps after completion
        // likewise show that the text is not reported twice.
        host.Host.Step(3);
        Assert.Empty(heard);

        Session.Text = "Sgt. Pepper";
        Session.Complete();
        host.Host.Step(3);

        Assert.Equal(["first typed Sgt. Pepper"], heard);
        Assert.False(Keyboards.IsOpen);
        Assert.True(Open("second"));
    }

    [Fact]
    public void A_cancelled_keyboard_reports_its_cancel_only()
    {
        Assert.True(Open("first"));
        Session.Cancel();
        host.Host.Step(2);

        Assert.Equal(["first cancelled"], heard);
        Assert.False(Keyboards.IsOpen);
    }

    [Fact]
    public void A_second_keyboard_is_refused_at_once_with_its_cancel_and_the_open_one_carries_on()
    {
        Assert.True(Open("first"));
        // Held in a local so that the later steps surely act on the first session, whatever the
        // refused request does.
        var firstSession = Session;

        Assert.False(Open("second"));
        // No frame has been stepped yet, so the refusal calls the cancel callback before
        // OpenKeyboard returns.
        Assert.Equal(["second cancelled"], heard);

        firstSession.Text = "done";
        firstSession.Complete();
        host.Host.Step();
        Assert.Equal(["second cancelled", "first typed done"], heard);
    }

    [Fact]
    public void A_throwing_callback_does_not_leave_the_keyboard_stuck_open()
    {
        // The exception must not escape the frame step either, or the test would end there.
        Keyboards.OpenKeyboard("", _ => throw new InvalidOperationException("listener broke"), null);
        Session.Complete();
        host.Host.Step(2);

        Assert.False(Keyboards.IsOpen);
        Assert.True(Open("next"));
    }

    [Fact]
    public void A_keyboard_that_lost_its_focus_is_heard_as_a_cancel_and_frees_the_manager()
    {
        Assert.True(Open("first", "Sgt."));
        // Text typed before the focus was lost is discarded: only the cancel is heard.
        Session.Text = "Sgt. P";
        Session.LoseFocus();
        host.Host.Step();

        Assert.Equal(["first cancelled"], heard);
        Assert.False(Keyboards.IsOpen);
    }
}
