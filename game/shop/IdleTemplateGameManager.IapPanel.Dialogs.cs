using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>What the store panel shows: the shop itself, a dialog, or both (a dialog over the shop).</summary>
    [Flags]
    public enum IapPanelMode
    {
        None = 0,
        Store = 1,
        Dialog = 2,
    }

    /// <summary>Shows the store's dialog with the given texts; its button runs <paramref name="buttonAction"/> once.</summary>
    public void ShowIapError(string title, string body, string buttonText, Action? buttonAction) => WithIapPanel(panel =>
    {
        panel.ShowDialog();
        panel.Visible = true;
        panel.SetDialogTexts(title, body, buttonText);
        panel.DialogButtonAction = buttonAction;
    });

    /// <summary>The manager's purchase failed: its own texts; the button closes the dialog, then runs <paramref name="buttonAction"/>.</summary>
    public void ShowManagerIapError(Action? buttonAction) => ShowErrorDialog(panel => panel.PanelData?.managerFailedText, buttonAction);

    public void ShowSpecialOfferIapError(Action? buttonAction) => ShowErrorDialog(panel => panel.PanelData?.failedText, buttonAction);

    public void ShowNonConsumableIapError(Action? buttonAction) => ShowErrorDialog(panel => panel.PanelData?.failedText, buttonAction);

    public void ShowSpecialEventIapError(Action? buttonAction) => ShowErrorDialog(panel => panel.PanelData?.failedText, buttonAction);

    public void ShowNoAdvertsIapError(Action? buttonAction) => ShowErrorDialog(panel => panel.PanelData?.failedText, buttonAction);

    public void ShowCustomiseIapError(Action? buttonAction) => ShowErrorDialog(panel => panel.PanelData?.failedText, buttonAction);

    public void ShowDoubleMoneyIapError(Action? buttonAction) => ShowErrorDialog(panel => panel.PanelData?.failedText, buttonAction);

    /// <summary>Offers to try a failed purchase again: the button closes and runs <paramref name="buttonAction"/>, the close button <paramref name="closeAction"/>.</summary>
    public void ShowIapRetry(Action? buttonAction, Action? closeAction) => WithIapPanel(panel =>
    {
        panel.HideDialog();
        panel.Visible = true;
        panel.ShowRetry(buttonAction, closeAction);
    });

    private void ShowErrorDialog(Func<IapPanel, UiDataPanelIdleIap.DialogText?> texts, Action? buttonAction) => WithIapPanel(panel =>
    {
        panel.ShowDialog();
        panel.Visible = true;
        if (panel.PanelData is { } data)
        {
            texts(panel)?.Apply(data);
        }
        panel.DialogButtonAction = () =>
        {
            panel.HideDialog();
            buttonAction?.Invoke();
        };
    });

    // The dialogs may come before the store was ever opened: the panel is loaded for them, without the shop.
    private void WithIapPanel(Action<IapPanel> show)
    {
        if (iapPanel is { } loaded)
        {
            show(loaded);
            return;
        }
        pendingIapDialog += show;
        LoadIapPanel(false);
    }

    private Action<IapPanel>? pendingIapDialog;

    /// <summary>The store panel's dialog: a title, a body, one action button and a close button, over the shop or alone.</summary>
    public sealed partial class IapPanel
    {
        private IapPanelMode mode;
        private Action? dialogButtonHasBeenPressed;
        private Action? closeButtonAction;

        /// <summary>Raised whenever the dialog mode ends through the panel's own operations.</summary>
        public event Action? DialogHasClosed;

        /// <summary>What the panel shows; a change without the dialog clears the dialog button's one-shot action.</summary>
        public IapPanelMode Mode
        {
            get => mode;
            set
            {
                if (mode == value)
                {
                    return;
                }
                mode = value;
                SetToggle(PanelData?.storeModeSelector, (value & IapPanelMode.Store) != 0);
                SetToggle(PanelData?.dialogSelector, (value & IapPanelMode.Dialog) != 0);
                OnModeSelectorStateSet();
                // A dialog shown without the shop leaves nothing on screen once it closes.
                if (value == IapPanelMode.None && Visible)
                {
                    Visible = false;
                }
            }
        }

        public bool DialogShown => (mode & IapPanelMode.Dialog) != 0;

        /// <summary>Run once by the dialog's button, then cleared.</summary>
        public Action? DialogButtonAction
        {
            set => dialogButtonHasBeenPressed = value;
        }

        public void ShowDialog() => Mode |= IapPanelMode.Dialog;

        public void HideDialog()
        {
            if (DialogShown)
            {
                Mode &= ~IapPanelMode.Dialog;
                DialogHasClosed?.Invoke();
            }
        }

        /// <summary>Ends every mode; a dialog still up is announced as closed first. The shop's closing runs it.</summary>
        public void ClearMode()
        {
            if (DialogShown)
            {
                DialogHasClosed?.Invoke();
            }
            Mode = IapPanelMode.None;
        }

        public void OnDialogButtonPressed()
        {
            var action = dialogButtonHasBeenPressed;
            dialogButtonHasBeenPressed = null;
            action?.Invoke();
        }

        public void OnModeSelectorStateSet()
        {
            if (!DialogShown)
            {
                dialogButtonHasBeenPressed = null;
            }
        }

        /// <summary>The "failed" dialog: either button closes it and then runs <paramref name="completionAction"/>.</summary>
        public void ShowFailed(Action? completionAction)
        {
            ShowDialog();
            if (PanelData is { } data)
            {
                data.failedText?.Apply(data);
            }
            void Close()
            {
                Mode &= ~IapPanelMode.Dialog;
                DialogHasClosed?.Invoke();
                completionAction?.Invoke();
            }
            WireDialog(Close, Close);
        }

        /// <summary>The "retry" dialog: the button closes and runs <paramref name="retryAction"/>, the close button <paramref name="cancelAction"/>.</summary>
        public void ShowRetry(Action? retryAction, Action? cancelAction)
        {
            ShowDialog();
            if (PanelData is { } data)
            {
                data.retryText?.Apply(data);
            }
            WireDialog(() =>
            {
                Mode &= ~IapPanelMode.Dialog;
                DialogHasClosed?.Invoke();
                retryAction?.Invoke();
            }, () =>
            {
                Mode &= ~IapPanelMode.Dialog;
                DialogHasClosed?.Invoke();
                cancelAction?.Invoke();
            });
        }

        internal void SetDialogTexts(string title, string body, string buttonText)
        {
            if (PanelData is not { } data)
            {
                return;
            }
            data.dialogTitle?.text.Value = new LocalisationString(title);
            data.dialogBody?.text.Value = new LocalisationString(body);
            data.dialogButtonText?.text.Value = new LocalisationString(buttonText);
        }

        // The buttons' own wiring, made once at set-up: the dialog button runs the one-shot action, the close button
        // the dialog's close action when it has one, else it only ends the dialog.
        private void SetupDialog()
        {
            if (PanelData is not { } data)
            {
                return;
            }
            data.dialogButton?.pressedAction += OnDialogButtonPressed;
            data.dialogCloseButton?.pressedAction += () =>
            {
                if (closeButtonAction is { } close)
                {
                    close();
                    return;
                }
                Mode &= ~IapPanelMode.Dialog;
            };
        }

        // The two actions of a failed or retry dialog live until the dialog closes, however it closes.
        private void WireDialog(Action button, Action close)
        {
            dialogButtonHasBeenPressed = button;
            closeButtonAction = close;
            void Unwire()
            {
                closeButtonAction = null;
                dialogButtonHasBeenPressed = null;
                DialogHasClosed -= Unwire;
            }
            DialogHasClosed += Unwire;
        }
    }
}
