/*
 * Holds a log console's window, list, popup, filter toggles and labels as plain fields. No method
 * here reads them, so a changed value matters only to code that reads this component.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>The settings of the template's debug console screen. It collects, shows and sends no log in this build.</summary>
public class DebugConsoleStreamer : ScriptComponent
{
    [Stored] public SceneObject? m_ConsoleWindow;
    [Stored] public Sprite?[] m_ConsoleIcons = [];
    [Stored] public RectTransform? m_ScrollContent;
    [Stored] public RectTransform? m_ReportListSpacer;
    [Stored] public ReportEntry? m_ReportEntryPrefab;
    [Stored] public Colour m_ReportEntryBGColor = new(0.2f, 0.3f, 0.6f);
    [Stored] public SceneObject? m_PopupDialog;
    [Stored] public Text? m_PopupTMP;
    [Stored] public ContentSizeFitter? m_ContentSizeFitter;
    [Stored] public LayoutElement? m_EncapsulatingLayoutElement;
    /// <summary>
    /// A composite format: {0} is the sprite index and {1} the text after the icon. With 2 and 15
    /// it selects sprite 2 and puts 15 after the closing size tag.
    /// </summary>
    [Stored] public string m_ToggleLabelFormat = "<size=40><sprite index={0}></size>{1}";
    [Stored] public Toggle? m_LogToggle;
    [Stored] public Toggle? m_WarningToggle;
    [Stored] public Toggle? m_ErrorToggle;
    [Stored] public Text? m_LogLabel;
    [Stored] public Text? m_WarningLabel;
    [Stored] public Text? m_ErrorLabel;
    [Stored] public Button? m_ClearButton;
}
