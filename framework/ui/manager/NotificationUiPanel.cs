using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>A panel has been set up (<see cref="State.Opened"/>) or has shut down (<see cref="State.Closed"/>).</summary>
public class NotificationUiPanel : BaseNotification
{
    public readonly UiManager.Panel Panel;
    public readonly State PanelState;

    public NotificationUiPanel(UiManager.Panel panel, State panelState)
    {
        Panel = panel;
        PanelState = panelState;
    }

    public enum State
    {
        Opened = 0,
        Closed = 1,
    }
}
