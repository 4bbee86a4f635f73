namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The screen-covering blocker with an optional message: what it shows. The panel scene draws it once the UI
    /// manager's panels exist; until then this is its state alone.
    /// </summary>
    public sealed class BusyPanel
    {
        private bool disabled = true;
        private bool solid;

        /// <summary>The panel scene that draws it, when the game has one; shown and hidden with it.</summary>
        public Framework.Ui.UiManager.Panel? View { get; set; }

        public bool Visible
        {
            get => !disabled;
            set
            {
                disabled = !value;
                View?.SceneSetActive(value);
                if (!value)
                {
                    MessageKey = string.Empty;
                }
            }
        }

        /// <summary>Black with alpha 1 when solid, 0.5 otherwise.</summary>
        public bool Solid
        {
            get => solid;
            set => solid = value;
        }

        public float BackgroundAlpha => solid ? 1f : 0.5f;

        /// <summary>The localisation key of the message shown.</summary>
        public string MessageKey { get; private set; } = string.Empty;

        public string Message
        {
            set => MessageKey = value ?? string.Empty;
        }

        /// <summary>Starts hidden and see-through.</summary>
        public void Setup()
        {
            Visible = false;
            Solid = false;
        }
    }
}
