using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// A text the player types. Selecting or clicking the field opens the platform keyboard over its text (on the desktop
/// the window's text box); while the keyboard is open the field follows what is typed, keeping only the characters
/// its content type allows, up to the character and line limits. The keyboard's done and lost focus keep the text,
/// its cancel brings back the text from before; either way <see cref="OnEndEdit"/> tells the final text.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private const string EmailSpecialCharacters = "!#$%&'*+-/=?^_`{|}~";

    [Stored] private string text = string.Empty;
    [Stored] private Graphic? textComponent;
    [Stored] private Graphic? placeholder;
    [Stored] private InputFieldContentType contentType;
    [Stored] private InputFieldLineType lineType;
    [Stored] private InputFieldInputType inputType;
    [Stored] private KeyboardType keyboardType;
    [Stored] private InputFieldCharacterValidation characterValidation;
    [Stored] private int characterLimit;
    [Stored] private int lineLimit;
    [Stored] private bool readOnly;
    [Stored] private bool hideMobileInput;
    [Stored] private char asteriskCharacter = '*';
    private KeyboardSession? session;
    private string originalText = string.Empty;
    private char[] filterBuffer = new char[32];

    /// <summary>Raised with the text each time it changes.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the final text when the editing ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text; a set keeps only what the field allows.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    /// <summary>The text graphic (a text or rich text) that shows the field's text.</summary>
    public Graphic? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            UpdateLabel();
        }
    }

    public InputFieldContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            ApplyContentType();
        }
    }

    public InputFieldLineType LineType
    {
        get => lineType;
        set
        {
            lineType = value;
            BecomeCustomUnless(contentType is InputFieldContentType.Standard or InputFieldContentType.Autocorrected);
        }
    }

    public InputFieldInputType InputType
    {
        get => inputType;
        set
        {
            inputType = value;
            BecomeCustom();
        }
    }

    public KeyboardType KeyboardType
    {
        get => keyboardType;
        set
        {
            keyboardType = value;
            BecomeCustom();
        }
    }

    public InputFieldCharacterValidation CharacterValidation
    {
        get => characterValidation;
        set
        {
            characterValidation = value;
            BecomeCustom();
        }
    }

    /// <summary>The most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, true);
        }
    }

    /// <summary>The most lines a multiline text may have; 0 for no limit.</summary>
    public int LineLimit
    {
        get => lineLimit;
        set
        {
            lineLimit = Math.Max(0, value);
            SetText(text, true);
        }
    }

    /// <summary>A read-only field shows its text but opens no keyboard.</summary>
    public bool ReadOnly { get => readOnly; set => readOnly = value; }

    /// <summary>On a phone, hides the keyboard's own text line above it; the desktop's text box ignores it.</summary>
    public bool HideMobileInput { get => hideMobileInput; set => hideMobileInput = value; }

    /// <summary>The character a password is shown with.</summary>
    public char AsteriskCharacter
    {
        get => asteriskCharacter;
        set
        {
            asteriskCharacter = value;
            UpdateLabel();
        }
    }

    public bool IsMultiLine => lineType != InputFieldLineType.SingleLine;

    public bool IsPassword => inputType == InputFieldInputType.Password;

    /// <summary>True while the keyboard is open for this field.</summary>
    public bool IsFocused => session is not null;

    /// <summary>What the text component shows: the text, masked for a password.</summary>
    public string DisplayText => IsPassword ? new string(asteriskCharacter, text.Length) : text;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Selects the field, which opens the keyboard.</summary>
    public override void Select()
    {
        base.Select();
        ActivateInputField();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == PointerButton.Left)
        {
            ActivateInputField();
        }
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>Opens the keyboard over the text, unless the field is read-only, not interactable or already open.</summary>
    public void ActivateInputField()
    {
        if (session is not null || readOnly || !IsActiveAndEnabled || !IsInteractable() || SceneObject.Runtime is not { } runtime)
        {
            return;
        }
        originalText = text;
        session = runtime.Platform.Keyboard.Open(text, IsMultiLine, IsPassword, PlaceholderText());
    }

    /// <summary>Ends the editing now, keeping the text typed so far.</summary>
    public void DeactivateInputField()
    {
        if (session is null)
        {
            return;
        }
        session.LoseFocus();
        FollowKeyboard();
    }

    /// <summary>
    /// The character to put into the text at <paramref name="position"/>, or '\0' to refuse it. The content type's check;
    /// a custom field may override it.
    /// </summary>
    protected virtual char Validate(ReadOnlySpan<char> current, int position, char character)
    {
        if (character == '\n' && lineType != InputFieldLineType.MultiLineNewline)
        {
            return '\0';
        }
        if (char.IsControl(character) && character != '\n')
        {
            return '\0';
        }
        return characterValidation switch
        {
            InputFieldCharacterValidation.Integer => IsDigit(character) || (character == '-' && position == 0 && !current.Contains('-')) ? character : '\0',
            InputFieldCharacterValidation.Decimal => IsDigit(character)
                || (character == '-' && position == 0 && !current.Contains('-'))
                || (character == '.' && !current.Contains('.')) ? character : '\0',
            InputFieldCharacterValidation.Digit => IsDigit(character) ? character : '\0',
            InputFieldCharacterValidation.Alphanumeric => IsDigit(character) || character is >= 'a' and <= 'z' or >= 'A' and <= 'Z' ? character : '\0',
            InputFieldCharacterValidation.Name => ValidateName(current, position, character),
            InputFieldCharacterValidation.EmailAddress => ValidateEmail(current, position, character),
            _ => character,
        };
    }

    /// <summary>Shows the text (or the placeholder) in the text component.</summary>
    protected virtual void UpdateLabel()
    {
        var shown = DisplayText;
        switch (textComponent)
        {
            case Text plain when !plain.IsDestroyed:
                plain.Content = shown;
                break;
            case RichText rich when !rich.IsDestroyed:
                rich.Text = shown;
                break;
        }
        if (placeholder is { IsDestroyed: false } hint)
        {
            hint.Enabled = text.Length == 0;
        }
    }

    /// <summary>Follows the open keyboard: what is typed goes into the text, and the keyboard's end ends the editing.</summary>
    protected override void Tick() => FollowKeyboard();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateLabel();
    }

    protected override void OnDisabled()
    {
        DeactivateInputField();
        base.OnDisabled();
    }

    private void FollowKeyboard()
    {
        var open = session;
        if (open is null)
        {
            return;
        }
        if (!string.Equals(open.Text, text, StringComparison.Ordinal))
        {
            SetText(open.Text, true);
            if (open.IsVisible && !string.Equals(open.Text, text, StringComparison.Ordinal))
            {
                // The keyboard shows what the field kept.
                open.Text = text;
            }
        }
        if (open.IsVisible)
        {
            return;
        }
        session = null;
        if (open.Status == KeyboardStatus.Cancelled)
        {
            SetText(originalText, true);
        }
        OnEndEdit.Invoke(text);
    }

    private void SetText(string? value, bool sendCallback)
    {
        var kept = Filter(value ?? string.Empty);
        if (string.Equals(kept, text, StringComparison.Ordinal))
        {
            return;
        }
        text = kept;
        UpdateLabel();
        if (sendCallback)
        {
            OnValueChanged.Invoke(text);
        }
    }

    private string Filter(string value)
    {
        if (filterBuffer.Length < value.Length)
        {
            filterBuffer = new char[Math.Max(value.Length, filterBuffer.Length * 2)];
        }
        var count = 0;
        var lines = 1;
        for (var i = 0; i < value.Length; i++)
        {
            if (characterLimit > 0 && count >= characterLimit)
            {
                break;
            }
            var character = Validate(filterBuffer.AsSpan(0, count), count, value[i]);
            if (character == '\0')
            {
                continue;
            }
            if (character == '\n')
            {
                if (lineLimit > 0 && lines >= lineLimit)
                {
                    continue;
                }
                lines++;
            }
            filterBuffer[count++] = character;
        }
        var kept = filterBuffer.AsSpan(0, count);
        return kept.SequenceEqual(value) ? value : new string(kept);
    }

    private string PlaceholderText() => placeholder switch
    {
        Text plain => plain.Content,
        RichText rich => rich.Text,
        _ => string.Empty,
    };

    private void ApplyContentType()
    {
        switch (contentType)
        {
            case InputFieldContentType.Standard:
                Configure(lineType, InputFieldInputType.Standard, KeyboardType.Default, InputFieldCharacterValidation.None);
                break;
            case InputFieldContentType.Autocorrected:
                Configure(lineType, InputFieldInputType.AutoCorrect, KeyboardType.Default, InputFieldCharacterValidation.None);
                break;
            case InputFieldContentType.IntegerNumber:
                Configure(InputFieldLineType.SingleLine, InputFieldInputType.Standard, KeyboardType.NumberPad, InputFieldCharacterValidation.Integer);
                break;
            case InputFieldContentType.DecimalNumber:
                Configure(InputFieldLineType.SingleLine, InputFieldInputType.Standard, KeyboardType.NumbersAndPunctuation, InputFieldCharacterValidation.Decimal);
                break;
            case InputFieldContentType.Alphanumeric:
                Configure(InputFieldLineType.SingleLine, InputFieldInputType.Standard, KeyboardType.AsciiCapable, InputFieldCharacterValidation.Alphanumeric);
                break;
            case InputFieldContentType.Name:
                Configure(InputFieldLineType.SingleLine, InputFieldInputType.Standard, KeyboardType.NamePhonePad, InputFieldCharacterValidation.Name);
                break;
            case InputFieldContentType.EmailAddress:
                Configure(InputFieldLineType.SingleLine, InputFieldInputType.Standard, KeyboardType.EmailAddress, InputFieldCharacterValidation.EmailAddress);
                break;
            case InputFieldContentType.Password:
                Configure(InputFieldLineType.SingleLine, InputFieldInputType.Password, KeyboardType.Default, InputFieldCharacterValidation.None);
                break;
            case InputFieldContentType.Pin:
                Configure(InputFieldLineType.SingleLine, InputFieldInputType.Password, KeyboardType.NumberPad, InputFieldCharacterValidation.Digit);
                break;
        }
        SetText(text, true);
    }

    private void Configure(InputFieldLineType line, InputFieldInputType input, KeyboardType keyboard, InputFieldCharacterValidation validation)
    {
        lineType = line;
        inputType = input;
        keyboardType = keyboard;
        characterValidation = validation;
        UpdateLabel();
    }

    private void BecomeCustom() => BecomeCustomUnless(false);

    // Setting one part of a content type by hand makes the field's type custom, as it is no longer one of the set types.
    private void BecomeCustomUnless(bool keep)
    {
        if (!keep && contentType != InputFieldContentType.Custom)
        {
            contentType = InputFieldContentType.Custom;
        }
        SetText(text, true);
        UpdateLabel();
    }

    private static bool IsDigit(char character) => character is >= '0' and <= '9';

    private static char ValidateName(ReadOnlySpan<char> current, int position, char character)
    {
        var previous = position > 0 ? current[position - 1] : '\0';
        if (char.IsLetter(character))
        {
            if (position == 0 || previous == ' ')
            {
                return char.ToUpperInvariant(character);
            }
            return previous == '\'' ? character : char.ToLowerInvariant(character);
        }
        if (character == '\'')
        {
            return position > 0 && previous != ' ' && previous != '\'' && !current.Contains('\'') ? character : '\0';
        }
        if (character == ' ')
        {
            return position > 0 && previous != ' ' && previous != '\'' ? character : '\0';
        }
        return '\0';
    }

    private static char ValidateEmail(ReadOnlySpan<char> current, int position, char character)
    {
        if (character is >= 'a' and <= 'z' or >= 'A' and <= 'Z' || IsDigit(character))
        {
            return character;
        }
        if (character == '@')
        {
            return position > 0 && !current.Contains('@') ? character : '\0';
        }
        if (character == '.')
        {
            var previous = position > 0 ? current[position - 1] : '\0';
            return position > 0 && previous != '.' && previous != '@' ? character : '\0';
        }
        return EmailSpecialCharacters.Contains(character, StringComparison.Ordinal) ? character : '\0';
    }
}
