using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>Marks a page of a pager; the first page of the highest priority above 0 is the one to open on.</summary>
public class ScrollViewPagePriority : EngineBehaviour
{
    [Stored] public int priority;
}
