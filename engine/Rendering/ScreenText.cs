using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// A line of text in screen pixels (origin top-left), drawn with the content font over the world and the UI canvases
/// in <see cref="Order"/>. Screens are built with the UI toolkit's <see cref="Ui.Text"/>; this stays for what still uses it.
/// </summary>
public sealed class ScreenText : Behaviour
{
    [Stored] private string text = string.Empty;
    [Stored] private Vector2 position;
    [Stored] private int fontSize = 20;
    [Stored] private Colour colour = Colour.White;
    [Stored] private int order;

    public string Text { get => text; set => text = value ?? string.Empty; }

    public Vector2 Position { get => position; set => position = value; }

    public int FontSize { get => fontSize; set => fontSize = Math.Max(1, value); }

    public Colour Colour { get => colour; set => colour = value; }

    public int Order { get => order; set => order = value; }
}
