using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The panel over everything else with a simple message box and the changelog: what it shows. The panel scene
    /// draws it once the UI manager's panels exist; until then this is its state alone.
    /// </summary>
    public sealed class OverlayPanel
    {
        private bool messageVisible;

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

        public bool MessageVisible
        {
            get => messageVisible;
            set
            {
                var wasVisible = messageVisible;
                messageVisible = value;
                View?.SceneSetActive(value);
                if (!value && wasVisible)
                {
                    var closed = MessageHasClosed;
                    MessageHasClosed = null;
                    closed?.Invoke();
                }
            }
        }

        public void Setup(BasicTemplateGameManager manager) => GameManager = manager;

        public void ShowMessage(string title, string body, string button, Action? onComplete)
        {
            MessageTitle = title;
            MessageBody = body;
            MessageButton = button;
            if (onComplete is not null)
            {
                MessageHasClosed += onComplete;
            }
            MessageVisible = true;
        }
    }
}
