using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>Marks a scene for the build tooling; it does nothing at run time.</summary>
public class AddSceneToBuild : EngineBehaviour
{
}
