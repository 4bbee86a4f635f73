using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>Left on old scenes by a retired resolution tool; it does nothing.</summary>
public class DeprecatedResolutionConverter : ScriptComponent
{
}
