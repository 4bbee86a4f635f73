namespace ForwardBase.Framework.Core;

/// <summary>A handle on a running step that its caller may cancel; each implementer says what the answer means.</summary>
public interface IHandle
{
    bool Cancel();
}
