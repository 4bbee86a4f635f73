using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Core;

/// <summary>The base of the typed notifications; subclasses carry their payload in fields set by their constructor.</summary>
public abstract class BaseNotification : INotification
{
    public override string ToString() => TypeHelper.GetDebugString(this);
}
