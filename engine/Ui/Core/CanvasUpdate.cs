namespace ForwardBase.Engine.Ui;

/// <summary>The stages of a canvas update, in the order they run.</summary>
public enum CanvasUpdate
{
    /// <summary>Before the layout is calculated.</summary>
    Prelayout,
    /// <summary>Layout: sizes and positions.</summary>
    Layout,
    /// <summary>After the layout.</summary>
    PostLayout,
    /// <summary>Graphics: meshes and materials.</summary>
    PreRender,
    /// <summary>After the graphics, before the draw list.</summary>
    LatePreRender,
}
