using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// A filled rectangle in screen pixels (origin top-left), drawn over the world and the UI canvases in <see cref="Order"/>.
/// Screens are built with the UI toolkit's <see cref="Ui.Image"/>; this stays for what still uses it.
/// </summary>
public sealed class ScreenRect : Behaviour
{
    [Stored] private Rect rect;
    [Stored] private Colour colour = Colour.White;
    [Stored] private int order;

    public Rect Rect { get => rect; set => rect = value; }

    public Colour Colour { get => colour; set => colour = value; }

    public int Order { get => order; set => order = value; }
}
