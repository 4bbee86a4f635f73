using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Opens the on-screen keyboard, one at a time, and reports the typed text when the player is done, or the cancel.
/// A second request while one is open is refused: it answers false and hears its cancel at once.
/// </summary>
public class KeyboardManager : Manager
{
    private KeyboardSession? keyboard;
    private Action<string>? onComplete;
    private Action? onCancelled;

    /// <summary>True while a keyboard is open.</summary>
    public bool IsOpen => keyboard is not null;

    public bool OpenKeyboard(string text, Action<string>? completionAction, Action? cancelledAction) =>
        OpenKeyboard(text, KeyboardType.Default, completionAction, cancelledAction);

    public bool OpenKeyboard(string text, KeyboardType keyboardType, Action<string>? completionAction, Action? cancelledAction) =>
        OpenKeyboard(text, keyboardType, true, completionAction, cancelledAction);

    public bool OpenKeyboard(string text, KeyboardType keyboardType, bool autocorrection, Action<string>? completionAction, Action? cancelledAction) =>
        OpenKeyboard(text, keyboardType, autocorrection, false, completionAction, cancelledAction);

    public bool OpenKeyboard(string text, KeyboardType keyboardType, bool autocorrection, bool multiline, Action<string>? completionAction, Action? cancelledAction) =>
        OpenKeyboard(text, keyboardType, autocorrection, multiline, false, completionAction, cancelledAction);

    public bool OpenKeyboard(string text, KeyboardType keyboardType, bool autocorrection, bool multiline, bool secure, Action<string>? completionAction, Action? cancelledAction) =>
        OpenKeyboard(text, keyboardType, autocorrection, multiline, secure, false, completionAction, cancelledAction);

    /// <summary>
    /// Opens the keyboard over <paramref name="text"/>. The layout, autocorrection and alert style are the phone
    /// keyboard's; the platform keyboard here takes the text, multiline and secure settings only.
    /// </summary>
    public bool OpenKeyboard(string text, KeyboardType keyboardType, bool autocorrection, bool multiline, bool secure, bool alert, Action<string>? completionAction, Action? cancelledAction)
    {
        _ = keyboardType;
        _ = autocorrection;
        _ = alert;
        return OpenKeyboard(() => Runtime.Current.Platform.Keyboard.Open(text ?? string.Empty, multiline, secure, string.Empty), completionAction, cancelledAction);
    }

    /// <summary>Looks at the open keyboard once a frame until it is done or cancelled.</summary>
    public override UpdateState OnUpdate()
    {
        var open = keyboard;
        if (open is null)
        {
            return UpdateState.Finished;
        }
        if (open.Status == KeyboardStatus.Visible)
        {
            return UpdateState.Updating;
        }
        try
        {
            if (open.Status == KeyboardStatus.Done)
            {
                onComplete?.Invoke(open.Text);
            }
            else
            {
                // Tapping away from the keyboard keeps nothing, as a cancel does.
                onCancelled?.Invoke();
            }
        }
        finally
        {
            // Cleared even when a callback throws, or the manager would refuse every later keyboard.
            keyboard = null;
            onComplete = null;
            onCancelled = null;
        }
        return UpdateState.Finished;
    }

    private bool OpenKeyboard(Func<KeyboardSession> open, Action<string>? completionAction, Action? cancelledAction)
    {
        if (keyboard is not null)
        {
            cancelledAction?.Invoke();
            return false;
        }
        keyboard = open();
        onComplete = completionAction;
        onCancelled = cancelledAction;
        RegisterForUpdate(UpdateType.Update);
        return true;
    }
}
