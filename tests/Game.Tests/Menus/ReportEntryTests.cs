/*
 * Drives one list row through two Init calls, first with a picture and then without, and checks
 * that icon, label, index and background follow the latest call, while a click hands the row
 * itself to the callback.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>A row of the debug lists.</summary>
public sealed class ReportEntryTests
{
    [Fact]
    public void A_row_shows_its_icon_only_with_a_picture_colours_its_background_and_reports_a_click()
    {
        using var host = new HeadlessHost();
        var row = new SceneObject("Row", null, true).AddComponent<ReportEntry>();
        row.m_BGImage = row.SceneObject.AddComponent<Image>();
        row.m_IconImage = new SceneObject("Icon", row.Transform, true).AddComponent<Image>();
        row.m_LabelTMP = new SceneObject("Label", row.Transform, true).AddComponent<Text>();
        var clicked = new List<ReportEntry>();

        row.Init(LogKind.Warning, new Texture(8, 4), "low memory", Colour.Red, clicked.Add);
        Assert.True(row.m_IconImage.SceneObject.ActiveSelf);
        // The overload taking a texture uses the whole picture: the sprite's rectangle starts at
        // 0,0 and spans all 8 by 4 pixels.
        Assert.Equal(new Rect(0f, 0f, 8f, 4f), row.m_IconImage.Sprite!.TextureRect);
        // A null event must do, so the handler can't depend on its content.
        row.OnPointerClick(null!);
        // The first Init left the icon object active, so a reused row has to switch it off again.
        row.Init(LogKind.Log, (Sprite?)null, 3, "ready", Colour.Blue, clicked.Add);

        Assert.False(row.m_IconImage.SceneObject.ActiveSelf);
        Assert.Equal(("ready", 3, Colour.Blue), (row.Text, row.SpriteIndex, row.m_BGImage.Colour));
        Assert.Equal([row], clicked);
    }
}
