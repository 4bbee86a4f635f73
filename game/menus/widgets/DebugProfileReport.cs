/*
 * Keeps the references, tab titles and row colour of a tabbed report as plain data, with no method
 * acting on them.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>The settings of the template's profile report screen; it reports nothing in this build.</summary>
public class DebugProfileReport : ScriptComponent
{
    [Stored] public Sprite? m_BusySprite;
    [Stored] public Colour m_ReportEntryBGColor = Colour.Clear;
    [Stored] public RectTransform? m_ReportList;
    [Stored] public RectTransform? m_ReportListSpacer;
    [Stored] public ReportEntry? m_ReportEntryPrefab;
    /// <summary>
    /// Four titles by default, while m_Tabs starts empty, so code pairing them by index must check
    /// both lengths.
    /// </summary>
    [Stored] public string[] m_TabTitles = ["TEXTURES", "MATERIALS", "MESHES", "MISSING"];
    [Stored] public Toggle?[] m_Tabs = [];
    [Stored] public ToggleGroup? m_TabsGroup;
    [Stored] public ScrollView? m_ScrollView;
    [Stored] public Text? m_ReportInfoTMP;
}
