/*
 * Applies the reference scale on each read of a stored size, so a resized reference takes effect
 * without the sizes being rewritten.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>A layout element whose min and preferred sizes follow a reference rectangle; setters store the unscaled size.</summary>
public class ScaledLayoutElement : LayoutElement
{
    [Stored] public RectTransform? referenceTransform;
    [Stored] public ReferenceScale.Mode mode;
    [Stored] public float targetSize = 1f;

    public float Scale => ReferenceScale.Of(referenceTransform, mode, targetSize);

    /// <summary>
    /// Reading and writing are not symmetric: at scale 0.5, setting 200 reads back as 100, and
    /// writing that 100 back would then read as 50.
    /// </summary>
    public override float MinWidth { get => base.MinWidth * Scale; set => base.MinWidth = value; }

    public override float MinHeight { get => base.MinHeight * Scale; set => base.MinHeight = value; }

    public override float PreferredWidth { get => base.PreferredWidth * Scale; set => base.PreferredWidth = value; }

    public override float PreferredHeight { get => base.PreferredHeight * Scale; set => base.PreferredHeight = value; }
}
