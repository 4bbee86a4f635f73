/*
 * Set-up builds one slot per node setting from the node's value and the field's current one,
 * writes the starting text, then attaches the listeners. After that, settings travel through the
 * observed slots and Refresh, node text travels through textFollower, and the player's edits
 * travel through the two field listeners to the node. Refresh and the observer methods use the
 * slots unchecked, so they need a set-up that returned true. Shutdown detaches what set-up
 * attached.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A rich input field bound to an input node. It refreshes when a setting changes, not every frame; the node's text
/// is written into the field whenever it changes, and the field's edits go to the node's events.
/// </summary>
public class UiInputPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeInput? inputData;
    [Stored] public InputField? inputField;

    public StringValue? stringValue;
    public EnumerationValue<UiDataStorageNodeInput.ContentType>? contentType;
    public IntegerValue? characterLimitValue;
    public IntegerValue? lineLimitValue;
    public BooleanValue? hideInputValue;
    public BooleanValue? canEdit;

    /// <summary>
    /// The delegates attached in set-up are stored so that shutdown removes the same ones without
    /// needing the node; null means not attached.
    /// </summary>
    private Action<string>? fieldChanged;
    private Action<string>? fieldEnded;
    private Action<string?, string?>? textFollower;

    public override bool useObservers => true;

    public override UiDataStorageNode? Node => inputData;

    public override void Register(UiDataStorageNode node) => inputData = (UiDataStorageNodeInput)node;

    /// <summary>
    /// Text is left out on purpose of the settings written here: edits do not reach the node's
    /// stringValue, so writing it at each refresh would undo what the player has typed.
    /// </summary>
    public override void Refresh()
    {
        var field = inputField!;
        var type = ToFieldType(contentType!.Value);
        // The content type is written only when it differs; the plain settings below are written
        // at each refresh.
        if (field.ContentType != type)
        {
            field.ContentType = type;
        }
        field.CharacterLimit = characterLimitValue!.Value;
        field.LineLimit = lineLimitValue!.Value;
        field.HideMobileInput = hideInputValue!.Value;
        field.Interactable = canEdit!.Value;
        // Asking also clears the request, so one Select on the node focuses the field once rather
        // than at each later refresh.
        if (inputData!.AcquireSelected())
        {
            field.Select();
        }
    }

    /// <summary>
    /// A setting that Refresh applies must be registered here, and released in UnregisterObservers,
    /// or its change alone will not bring a refresh. The text is absent because textFollower
    /// handles it.
    /// </summary>
    public override void RegisterObservers()
    {
        base.RegisterObservers();
        RegisterForObservation(contentType!);
        RegisterForObservation(characterLimitValue!);
        RegisterForObservation(lineLimitValue!);
        RegisterForObservation(hideInputValue!);
        RegisterForObservation(canEdit!);
    }

    /// <summary>
    /// Releases the same five slots in reverse order, before the base class does its own part.
    /// </summary>
    public override void UnregisterObservers()
    {
        UnregisterForObservation(canEdit!);
        UnregisterForObservation(hideInputValue!);
        UnregisterForObservation(lineLimitValue!);
        UnregisterForObservation(characterLimitValue!);
        UnregisterForObservation(contentType!);
        base.UnregisterObservers();
    }

    /// <summary>The field's content type of the same name.</summary>
    public static InputFieldContentType ToFieldType(UiDataStorageNodeInput.ContentType type) => type switch
    {
        UiDataStorageNodeInput.ContentType.Standard => InputFieldContentType.Standard,
        UiDataStorageNodeInput.ContentType.Autocorrected => InputFieldContentType.Autocorrected,
        UiDataStorageNodeInput.ContentType.IntegerNumber => InputFieldContentType.IntegerNumber,
        UiDataStorageNodeInput.ContentType.DecimalNumber => InputFieldContentType.DecimalNumber,
        UiDataStorageNodeInput.ContentType.Alphanumeric => InputFieldContentType.Alphanumeric,
        UiDataStorageNodeInput.ContentType.Name => InputFieldContentType.Name,
        UiDataStorageNodeInput.ContentType.EmailAddress => InputFieldContentType.EmailAddress,
        UiDataStorageNodeInput.ContentType.Password => InputFieldContentType.Password,
        UiDataStorageNodeInput.ContentType.Pin => InputFieldContentType.Pin,
        UiDataStorageNodeInput.ContentType.Custom => InputFieldContentType.Custom,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown content type"),
    };

    /// <summary>The node's content type of the same name.</summary>
    public static UiDataStorageNodeInput.ContentType FromFieldType(InputFieldContentType type) => type switch
    {
        InputFieldContentType.Standard => UiDataStorageNodeInput.ContentType.Standard,
        InputFieldContentType.Autocorrected => UiDataStorageNodeInput.ContentType.Autocorrected,
        InputFieldContentType.IntegerNumber => UiDataStorageNodeInput.ContentType.IntegerNumber,
        InputFieldContentType.DecimalNumber => UiDataStorageNodeInput.ContentType.DecimalNumber,
        InputFieldContentType.Alphanumeric => UiDataStorageNodeInput.ContentType.Alphanumeric,
        InputFieldContentType.Name => UiDataStorageNodeInput.ContentType.Name,
        InputFieldContentType.EmailAddress => UiDataStorageNodeInput.ContentType.EmailAddress,
        InputFieldContentType.Password => UiDataStorageNodeInput.ContentType.Password,
        InputFieldContentType.Pin => UiDataStorageNodeInput.ContentType.Pin,
        InputFieldContentType.Custom => UiDataStorageNodeInput.ContentType.Custom,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown content type"),
    };

    protected override bool Setup()
    {
        if (EngineObject.IsGone(inputField) || EngineObject.IsGone(inputData))
        {
            return false;
        }
        var node = inputData!;
        var field = inputField!;
        stringValue = new StringValue(node.stringValue, field.Text);
        // The field's type is converted by name, so a Pin field gives ContentType.Pin here and
        // ToFieldType turns that back into Pin. An unlisted type throws at this point, before any
        // listener is attached.
        contentType = new EnumerationValue<UiDataStorageNodeInput.ContentType>(node.contentType, FromFieldType(field.ContentType));
        characterLimitValue = new IntegerValue(node.characterLimitValue, field.CharacterLimit);
        lineLimitValue = new IntegerValue(node.lineLimitValue, field.LineLimit);
        hideInputValue = new BooleanValue(node.hideInputValue, field.HideMobileInput);
        canEdit = new BooleanValue(node.canEdit, field.Interactable);
        // Written before the listeners are attached, so this starting text is not reported to the
        // node as an edit. A null text is shown as empty.
        field.Text = stringValue.Value ?? string.Empty;
        fieldChanged = node.OnChanged;
        fieldEnded = node.OnComplete;
        field.OnValueChanged.AddListener(fieldChanged);
        field.OnEndEdit.AddListener(fieldEnded);
        textFollower = OnTextChanged;
        // Attached last, once both the slot and the field are ready.
        stringValue.onDataValueChanged += textFollower;
        return true;
    }

    protected override void Shutdown()
    {
        // Null when set-up returned false or shutdown has already run; in the first case
        // stringValue may be null too, so this check also guards the line below.
        if (textFollower is not null)
        {
            stringValue!.onDataValueChanged -= textFollower;
            textFollower = null;
        }
        // The field may be destroyed before this populator, and then only its listeners are
        // skipped; the text follower hangs on the slot and is removed either way.
        if (!EngineObject.IsGone(inputField))
        {
            if (fieldChanged is not null)
            {
                inputField!.OnValueChanged.RemoveListener(fieldChanged);
            }
            if (fieldEnded is not null)
            {
                inputField!.OnEndEdit.RemoveListener(fieldEnded);
            }
        }
        // Cleared even when the field is gone, so a repeated shutdown finds nothing to remove.
        fieldChanged = null;
        fieldEnded = null;
        base.Shutdown();
    }

    private void OnTextChanged(string? oldValue, string? newValue)
    {
        // The slot can still report a change after the field has been destroyed.
        if (!EngineObject.IsGone(inputField))
        {
            inputField!.Text = newValue ?? string.Empty;
        }
    }
}
