/*
 * Checks InputField together with the on-screen keyboard session it opens. Build places a field at
 * 100,600 and records its change and end events in one list; tests then tap at 150,620 to open a
 * session and play typing through Keys. Text runs from the session into the field, which filters
 * it and hands the kept text back. A session ends by Enter, Escape, a press outside the text box
 * or another session opening, and it can still be read through Keyboard.Current afterwards.
 */
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Tests.Ui.Events;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Selectables;

public sealed class InputFieldTests
{
    /// <summary>
    /// Shared by both listeners so that their order can be checked too. xUnit creates an instance
    /// per test case, so nothing carries over.
    /// </summary>
    private readonly List<string> heard = new();

    private InputField Build(UiInputFixture ui, string text = "")
    {
        var item = ui.Place("Name field", null, 100, 600, 300, 50);
        item.AddComponent<Image>();
        var field = item.AddComponent<InputField>();
        // Set before the listeners are added, so the starting text leaves no entry in the list.
        field.Text = text;
        field.OnValueChanged.AddListener(value => heard.Add("changed " + value));
        field.OnEndEdit.AddListener(value => heard.Add("ended " + value));
        ui.Idle();
        return field;
    }

    [Fact]
    public void A_keyboard_session_scripted_frame_by_frame_types_into_the_field_and_enter_ends_it()
    {
        using var ui = new UiInputFixture();
        var field = Build(ui, "Jo");

        ui.Tap(150, 620);
        var session = ui.Keyboard.Visible;
        Assert.NotNull(session);
        Assert.True(field.IsFocused);
        Assert.Equal("Jo", session.Text);

        // Three characters in one call give a single change event, so the list below starts with
        // the whole word.
        ui.Keys("hn!");
        Assert.Equal("John!", field.Text);
        ui.Keys("", KeyCode.Backspace);
        // Held down, the key takes one character; it takes the next when pressed again.
        ui.Keys("", KeyCode.Backspace);
        Assert.Equal("John", field.Text);
        // A call without Backspace lets the key go; only then does the next one count as a new
        // press and take the n.
        ui.Keys("");
        ui.Keys("", KeyCode.Backspace);
        Assert.Equal("Joh", field.Text);
        // Typed characters are taken before Enter closes the session, so the n is in the text that
        // the end event reports.
        ui.Keys("n", KeyCode.Enter);

        Assert.Equal(KeyboardStatus.Done, session.Status);
        Assert.False(field.IsFocused);
        Assert.Equal(["changed John!", "changed John", "changed Joh", "changed John", "ended John"], heard);
    }

    [Fact]
    public void Escape_cancels_the_typing_back_to_the_old_text_and_is_no_back_key_then()
    {
        using var ui = new UiInputFixture();
        var field = Build(ui, "Base");
        ui.Tap(150, 620);

        ui.Keys(" two");
        ui.Keys("", KeyCode.Escape);
        // Escape was used up by the keyboard, and its release in the next frame must not count as
        // back either, or a cancelled entry would also leave the screen.
        Assert.False(ui.Input.GetKeyDown(InputState.BackKey));
        ui.Keys("");
        Assert.False(ui.Input.GetKeyUp(InputState.BackKey));

        Assert.Equal(KeyboardStatus.Cancelled, ui.Keyboard.Current!.Status);
        Assert.Equal("Base", field.Text);
        // Cancelling raises a change back to the old text before the end event, so a listener that
        // follows changes is not left with the dropped typing.
        Assert.Equal(["changed Base two", "changed Base", "ended Base"], heard);

        // With no keyboard open, Escape is the back key again.
        ui.Keys("", KeyCode.Escape);
        Assert.True(ui.Input.GetKeyDown(InputState.BackKey));
        ui.Keys("");
        Assert.True(ui.Input.GetKeyUp(InputState.BackKey));
    }

    [Fact]
    public void A_press_outside_the_box_loses_the_focus_keeping_the_text_and_reaches_nothing_below()
    {
        using var ui = new UiInputFixture();
        var field = Build(ui);
        var behind = ui.Place("Behind", null, 0, 0, 60, 60);
        behind.AddComponent<Image>();
        var button = behind.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Idle();
        ui.Tap(150, 620);

        ui.Keys("Ann");
        // The session ends at the press, not at the release. The whole touch is used up by that,
        // so the button at 20,20 gets no click until the separate tap later.
        ui.Touch(TouchPhase.Began, 20, 20);
        Assert.Equal(KeyboardStatus.LostFocus, ui.Keyboard.Current!.Status);
        ui.Touch(TouchPhase.Ended, 20, 20);

        Assert.Equal("Ann", field.Text);
        Assert.Equal(["changed Ann", "ended Ann"], heard);
        Assert.Equal(0, clicks);
        ui.Tap(20, 20);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_inside_the_box_keeps_typing_and_a_read_only_or_non_interactable_field_opens_no_keyboard()
    {
        using var ui = new UiInputFixture();
        var field = Build(ui);
        ui.Tap(150, 620);
        // The keyboard's own text box is a different place from the field, so its area has to be
        // asked for to press inside it.
        var box = KeyboardTextBox.Area(1280, 720, false);
        ui.Tap(box.Center.X, box.Center.Y);
        Assert.True(ui.Keyboard.Current!.IsVisible);
        ui.Keys("", KeyCode.Enter);

        field.ReadOnly = true;
        // The finished session stays current, so the same object afterwards shows that the tap
        // opened no new one.
        var before = ui.Keyboard.Current;
        ui.Tap(150, 620);
        Assert.Same(before, ui.Keyboard.Current);
        field.ReadOnly = false;
        field.Interactable = false;
        ui.Tap(150, 620);
        Assert.Same(before, ui.Keyboard.Current);
    }

    [Fact]
    public void The_keyboard_shows_only_what_the_field_kept()
    {
        using var ui = new UiInputFixture();
        var field = Build(ui);
        field.ContentType = InputFieldContentType.IntegerNumber;
        field.CharacterLimit = 4;
        ui.Tap(150, 620);

        // The a is dropped, the minus is not at the start, and the 5 is over the limit of four,
        // which leaves 1234. The session must show this too and not the raw typing.
        ui.Keys("1a2-345");

        Assert.Equal("1234", field.Text);
        Assert.Equal("1234", ui.Keyboard.Current!.Text);
    }

    /// <summary>
    /// Characters are judged in order against what was kept so far. For the address, the leading @
    /// goes, the next stays, the third goes as a second one, and of two dots one stays. For the
    /// name, leading and double spaces go, words get a capital and only the first apostrophe is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(InputFieldContentType.Standard, "any thing\n", "any thing")]
    [InlineData(InputFieldContentType.IntegerNumber, "-12a-3.5", "-1235")]
    [InlineData(InputFieldContentType.DecimalNumber, "1.2.3-", "1.23")]
    [InlineData(InputFieldContentType.Alphanumeric, "a b_1é", "ab1")]
    [InlineData(InputFieldContentType.Name, "  john  o'neil's", "John O'neils")]
    [InlineData(InputFieldContentType.EmailAddress, "@me@x@..com", "me@x.com")]
    [InlineData(InputFieldContentType.Pin, "12a34", "1234")]
    public void The_content_type_keeps_only_the_characters_it_allows(InputFieldContentType type, string typed, string kept)
    {
        using var ui = new UiInputFixture();
        var field = Build(ui);
        field.ContentType = type;

        field.Text = typed;

        Assert.Equal(kept, field.Text);
        // A pin is masked only in what is displayed; Text still returns the digits.
        Assert.Equal(type is InputFieldContentType.Pin ? new string('*', kept.Length) : kept, field.DisplayText);
    }

    [Fact]
    public void The_character_and_line_limits_hold_and_setting_a_part_makes_the_type_custom()
    {
        using var ui = new UiInputFixture();
        var field = Build(ui);
        field.CharacterLimit = 3;
        field.Text = "abcdef";
        Assert.Equal("abc", field.Text);

        // Zero means no limit: the text kept below has four characters.
        field.CharacterLimit = 0;
        field.LineType = InputFieldLineType.MultiLineNewline;
        field.LineLimit = 2;
        field.Text = "a\nb\nc";
        // The second line break is dropped because it would start a third line, but the c after it
        // is kept and joins line two.
        Assert.Equal("a\nbc", field.Text);
        Assert.Equal(InputFieldContentType.Standard, field.ContentType);

        // Line settings left the type at Standard; a validation of one's own makes it Custom. The
        // present text is filtered again at once, and as it holds no digit nothing remains.
        field.CharacterValidation = InputFieldCharacterValidation.Digit;
        Assert.Equal(InputFieldContentType.Custom, field.ContentType);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Selecting_from_code_opens_the_keyboard_once_and_a_new_keyboard_takes_the_focus_from_the_old()
    {
        using var ui = new UiInputFixture();
        var first = Build(ui, "one");
        first.Select();
        var session = ui.Keyboard.Current!;
        first.Select();
        Assert.Same(session, ui.Keyboard.Current);

        // The old session loses focus as soon as another opens, but the field is given a frame to
        // notice it and raise its end event. The text did not change, so there is no change event.
        ui.Host.Runtime.Platform.Keyboard.Open("other", false, false, "");
        Assert.Equal(KeyboardStatus.LostFocus, session.Status);
        ui.Idle();
        Assert.False(first.IsFocused);
        Assert.Equal(["ended one"], heard);
    }
}
