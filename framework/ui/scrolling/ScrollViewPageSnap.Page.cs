using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

public partial class ScrollViewPageSnap
{
    /// <summary>One active child of the content.</summary>
    public sealed class Page(RectTransform transform)
    {
        public RectTransform Transform { get; } = transform;

        /// <summary>Looked up each time, so a priority added to a page later counts.</summary>
        public ScrollViewPagePriority? PagePriority => Transform.SceneObject.GetComponent<ScrollViewPagePriority>();

        public int Priority => PagePriority?.priority ?? 0;
    }
}
