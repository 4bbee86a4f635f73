using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>One row of the template's debug lists: an icon, a label and a background; a click reports the row.</summary>
public class ReportEntry : ScriptComponent, IPointerClickHandler
{
    [Stored] public Image? m_BGImage;
    [Stored] public Image? m_IconImage;
    [Stored] public Text? m_LabelTMP;
    [Stored] public ContentSizeFitter? m_ContentSizeFitter;
    [Stored] public bool m_FitToMin;

    public Action<ReportEntry>? m_ClickedCallback;
    public int m_SpriteIndex;

    /// <summary>The row's log kind.</summary>
    public object? type;

    public int SpriteIndex => m_SpriteIndex;

    public string Text => m_LabelTMP?.Content ?? string.Empty;

    /// <summary>A row with a texture for its icon (shown whole, pivot in the middle); no icon without one.</summary>
    public void Init(LogKind logType, Texture? texture, string label, Colour backgroundColour, Action<ReportEntry>? clicked)
    {
        var sprite = texture is null ? null : Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f));
        Init(logType, sprite, 0, label, backgroundColour, clicked);
    }

    public void Init(LogKind logType, Sprite? sprite, int spriteIndex, string label, Colour backgroundColour, Action<ReportEntry>? clicked)
    {
        type = logType;
        m_SpriteIndex = spriteIndex;
        m_ClickedCallback = clicked;
        if (m_IconImage is { } icon)
        {
            icon.Sprite = sprite;
            icon.SceneObject.SetActive(sprite is not null);
        }
        if (m_BGImage is { } background)
        {
            background.Colour = backgroundColour;
        }
        if (m_LabelTMP is { } text)
        {
            text.Content = label;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => m_ClickedCallback?.Invoke(this);
}
