using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Ui;

namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>
    /// The screen-covering blocker with an optional message: what it shows. When its panel scene carries the busy
    /// panel data, the message and the background's alpha are written into it; otherwise this is its state alone.
    /// </summary>
    public sealed class BusyPanel
    {
        private bool disabled = true;
        private bool solid;

        /// <summary>The panel scene that draws it, when the game has one; shown and hidden with it.</summary>
        public Framework.Ui.UiManager.Panel? View { get; set; }

        /// <summary>The panel's data, when its scene has it.</summary>
        public UiDataPanelBusy? Data => View?.GetPanelData<UiDataPanelBusy>();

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
                Show();
            }
        }

        /// <summary>Black with alpha 1 when solid, 0.5 otherwise.</summary>
        public bool Solid
        {
            get => solid;
            set
            {
                solid = value;
                Show();
            }
        }

        public float BackgroundAlpha => solid ? 1f : 0.5f;

        /// <summary>The localisation key of the message shown.</summary>
        public string MessageKey { get; private set; } = string.Empty;

        public string Message
        {
            set
            {
                MessageKey = value ?? string.Empty;
                Show();
            }
        }

        /// <summary>Writes the message and the background into the panel's data, when there is one.</summary>
        public void Show()
        {
            if (Data is not { } data)
            {
                return;
            }
            if (data.messageText is { } text)
            {
                text.text.Value = new LocalisationString(MessageKey);
            }
            if (data.backgroundImage is { } background)
            {
                background.colour.Value = new Colour(0f, 0f, 0f, BackgroundAlpha);
            }
        }

        /// <summary>Starts hidden and see-through.</summary>
        public void Setup()
        {
            Visible = false;
            Solid = false;
        }
    }
}
