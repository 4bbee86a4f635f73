using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A layout element sized in screen pixels, whatever the canvas scaling.</summary>
public class PixelLayoutElement : LayoutElement
{
    [Stored] public Canvas? canvas;

    /// <summary>One over the canvas's scale factor.</summary>
    public virtual float Scale => 1f / canvas!.ScaleFactor;

    public override float MinWidth { get => base.MinWidth * Scale; set => base.MinWidth = value; }

    public override float MinHeight { get => base.MinHeight * Scale; set => base.MinHeight = value; }

    public override float PreferredWidth { get => base.PreferredWidth * Scale; set => base.PreferredWidth = value; }

    public override float PreferredHeight { get => base.PreferredHeight * Scale; set => base.PreferredHeight = value; }
}
