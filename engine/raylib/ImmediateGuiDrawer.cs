/*
 * Walks the GUI pass's calls in list order, so later calls paint over earlier ones. Each call
 * draws its background, then a toggle's box and mark, then its text. Text layouts are kept in
 * slots matched to calls by position in the list, and their glyph quads are drawn with textures
 * from the drawer's own uploads. The font is loaded at the first pass that has calls and then
 * kept.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Gui;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>Draws the immediate-mode GUI pass over the canvases: fills, check boxes and texts in the toolkit font.</summary>
internal sealed class ImmediateGuiDrawer : IDisposable
{
    private readonly List<Slot> slots = new(32);
    private readonly TextureUploads textureUploads = new();
    private Ui.Font? font;

    public void Draw(Runtime runtime)
    {
        if (ImmediateGui.Find(runtime) is not { } pass || pass.Calls.Count == 0)
        {
            return;
        }
        font ??= Ui.Font.Load(runtime.Resources);
        var calls = pass.Calls;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            var style = call.Style;
            var rect = new Rectangle(call.Rect.X, call.Rect.Y, call.Rect.Width, call.Rect.Height);
            // Disabled controls draw at half alpha, except labels and boxes, which look the same
            // either way.
            var dim = call.Enabled || call.Kind is GuiCallKind.Label or GuiCallKind.Box ? 1f : 0.5f;
            if (style.Background.A > 0f)
            {
                RaylibApi.DrawRectangleRec(rect, Shade(style.Background, dim));
            }
            if (call.Kind == GuiCallKind.Toggle)
            {
                // A 12-unit box, 3 in from the left and centred vertically: in a rectangle at Y
                // 100 with height 20, it starts at 100 + (20 - 12) / 2 = 104. The 6-unit mark is
                // inset by 3, which centres it.
                var check = new Rectangle(call.Rect.X + 3f, call.Rect.Y + (call.Rect.Height - 12f) / 2f, 12f, 12f);
                RaylibApi.DrawRectangleLinesEx(check, 1.5f, Shade(style.TextColour, dim));
                if (call.Value)
                {
                    RaylibApi.DrawRectangleRec(new Rectangle(check.X + 3f, check.Y + 3f, 6f, 6f), Shade(style.TextColour, dim));
                }
            }
            if (call.Content.Text.Length == 0)
            {
                continue;
            }
            // Calls without text add no slot, so the list may have to grow by several to reach
            // this index.
            while (slots.Count <= i)
            {
                slots.Add(new Slot());
            }
            var slot = slots[i];
            var colour = style.TextColour with { A = style.TextColour.A * dim };
            // Laid out again only when the text or its look changes, so a steady overlay allocates nothing.
            if (!ReferenceEquals(slot.Text, call.Content.Text) || slot.Size != style.FontSize || slot.Colour != colour)
            {
                slot.Text = call.Content.Text;
                slot.Size = style.FontSize;
                slot.Colour = colour;
                // Pivot (0, 1) is the top-left corner with y up, so the quads are relative to the
                // corner that the origin below is computed from.
                var settings = new TextGenerationSettings(font, style.FontSize)
                {
                    Pivot = new Vector2(0f, 1f),
                    Extents = new Vector2(call.Rect.Width, call.Rect.Height),
                    HorizontalOverflow = HorizontalWrapMode.Overflow,
                    VerticalOverflow = VerticalWrapMode.Overflow,
                    Colour = colour,
                };
                slot.Generator.Populate(call.Content.Text, settings);
            }
            if (slot.Generator.Atlas is { } atlas && slot.Generator.Quads.Count > 0)
            {
                var origin = new Vector2(call.Rect.X + style.Padding.X, call.Rect.Y + style.Padding.Y);
                TextQuadDrawer.Draw(slot.Generator.Quads, textureUploads.Get(atlas.Texture), origin, 1f);
            }
        }
    }

    public void Dispose() => textureUploads.Dispose();

    private static Color Shade(Colour colour, float dim) => RaylibSpace.ToColor(colour with { A = colour.A * dim });

    /// <summary>
    /// The last layout made for one position in the call list, with the inputs it was made from.
    /// `Text` starts null, so the first use lays out.
    /// </summary>
    private sealed class Slot
    {
        public TextLayoutGenerator Generator { get; } = new();

        public string? Text { get; set; }

        public int Size { get; set; }

        public Colour Colour { get; set; }
    }
}
