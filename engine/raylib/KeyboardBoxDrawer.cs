/*
 * Draws a keyboard session's text box in screen pixels, back to front: dimming rectangle, filled
 * box, outline, then glyph quads. The text layout is kept between calls and redone when the
 * session's text or secure flag changes, while the rectangles are drawn on each call.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Ui;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>Draws the desktop keyboard's text box over everything: the screen dimmed, the box, and the text with a caret.</summary>
internal sealed class KeyboardBoxDrawer : IDisposable
{
    private const int FontSize = 24;

    private readonly TextLayoutGenerator generator = new();
    private readonly TextureUploads textureUploads = new();
    private Ui.Font? font;
    private string? laidOutSource;
    private bool laidOutSecure;
    private string shown = string.Empty;

    public void Draw(Runtime runtime, KeyboardSession session)
    {
        var screen = runtime.Screen;
        var area = KeyboardTextBox.Area(screen.Width, screen.Height, session.Multiline);
        // The area is measured up from the screen's bottom and Raylib draws down from the top: on
        // a screen 1080 high, a YMax of 700 gives a top of 380.
        var top = screen.Height - area.YMax;
        RaylibApi.DrawRectangle(0, 0, screen.Width, screen.Height, new Color(0, 0, 0, 140));
        var box = new Rectangle(area.X, top, area.Width, area.Height);
        RaylibApi.DrawRectangleRec(box, new Color(250, 250, 250, 255));
        RaylibApi.DrawRectangleLinesEx(box, 2f, new Color(60, 60, 60, 255));

        // Laid out again only when the text changes, so an idle box allocates nothing.
        if (!ReferenceEquals(laidOutSource, session.Text) || laidOutSecure != session.Secure)
        {
            laidOutSource = session.Text;
            laidOutSecure = session.Secure;
            // Secure text shows one bullet per UTF-16 unit with the caret last, so "abc" becomes
            // "•••|".
            shown = (session.Secure ? new string('•', session.Text.Length) : session.Text) + "|";
            font ??= Ui.Font.Load(runtime.Resources);
            // With no text typed, the placeholder is laid out in grey with the caret before it.
            var empty = session.Text.Length == 0 && session.Placeholder.Length > 0;
            // The width leaves 12 pixels free on each side, matching the 12 added to X when the
            // quads are drawn.
            var settings = new TextGenerationSettings(font, FontSize)
            {
                Pivot = new Vector2(0f, 1f),
                Extents = new Vector2(area.Width - 24f, area.Height - 12f),
                HorizontalOverflow = session.Multiline ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
                VerticalOverflow = VerticalWrapMode.Overflow,
                Colour = empty ? new Colour(0.55f, 0.55f, 0.55f) : new Colour(0.1f, 0.1f, 0.1f),
            };
            generator.Populate(empty ? "|" + session.Placeholder : shown, settings);
        }
        // Nothing is drawn over the box until the layout has both an atlas and quads.
        if (generator.Atlas is { } atlas && generator.Quads.Count > 0)
        {
            TextQuadDrawer.Draw(generator.Quads, textureUploads.Get(atlas.Texture), new Vector2(area.X + 12f, top + 10f), 1f);
        }
    }

    public void Dispose() => textureUploads.Dispose();
}
