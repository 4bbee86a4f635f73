using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;
using ForwardBase.Template.Ui;

namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The panel over everything else with a simple message box and the changelog: what it shows. When its panel scene
    /// carries the overlay panel data, the message goes into it and its button closes the message; otherwise this is
    /// its state alone.
    /// </summary>
    public sealed class OverlayPanel
    {
        private bool messageVisible;
        private Framework.Ui.Binding.UiDataStorageNodeButton? closeButton;
        private Action? close;

        /// <summary>Raised once when the message is hidden; its subscribers are dropped after.</summary>
        public event Action? MessageHasClosed;

        public BasicTemplateGameManager? GameManager { get; private set; }

        /// <summary>The changelog asset loaded with the panel; null when the game has none.</summary>
        public MetaDataStorageChangelog? Changelog { get; set; }

        /// <summary>The localisation key of the message's title.</summary>
        public string MessageTitle { get; private set; } = string.Empty;

        /// <summary>The message's body, shown as given.</summary>
        public string MessageBody { get; private set; } = string.Empty;

        public string MessageButton { get; private set; } = string.Empty;

        /// <summary>The panel scene that draws it, when the game has one; shown while a message is.</summary>
        public Framework.Ui.UiManager.Panel? View { get; set; }

        /// <summary>The panel's data, when its scene has it.</summary>
        public UiDataPanelOverlay? Data => View?.GetPanelData<UiDataPanelOverlay>();

        public bool MessageVisible
        {
            get => messageVisible;
            set
            {
                var wasVisible = messageVisible;
                messageVisible = value;
                View?.SceneSetActive(value);
                if (Data?.messageEnable is { } enable)
                {
                    enable.enabledSelf.Value = value;
                }
                if (!value && wasVisible)
                {
                    var closed = MessageHasClosed;
                    MessageHasClosed = null;
                    closed?.Invoke();
                }
            }
        }

        public void Setup(BasicTemplateGameManager manager) => GameManager = manager;

        // The title and button are localisation keys, the body is shown as given; the button closes the message.
        private void Show(UiDataPanelOverlay data)
        {
            if (data.messageTitleText is { } title)
            {
                title.text.Value = new LocalisationString(MessageTitle);
            }
            if (data.messageBodyText is { } body)
            {
                body.text.Value = MessageBody;
            }
            if (data.messageButtonText is { } buttonText)
            {
                buttonText.text.Value = new LocalisationString(MessageButton);
            }
            if (data.messageButton is { } button && !ReferenceEquals(button, closeButton))
            {
                close ??= () => MessageVisible = false;
                if (closeButton is not null)
                {
                    closeButton.pressedAction -= close;
                }
                closeButton = button;
                button.pressedAction += close;
            }
        }

        public void ShowMessage(string title, string body, string button, Action? onComplete)
        {
            MessageTitle = title;
            MessageBody = body;
            MessageButton = button;
            if (Data is { } data)
            {
                Show(data);
            }
            if (onComplete is not null)
            {
                MessageHasClosed += onComplete;
            }
            MessageVisible = true;
        }
    }
}
