using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.App;

/// <summary>Builds the base's walking grid once the scene's ground is in place: the grass and the beach, not the water.</summary>
public sealed class BaseNavigation : ScriptComponent
{
    protected override System.Collections.IEnumerator? OnStart()
    {
        GetComponent<LocalNavigationBuilder>()?.Build();
        return null;
    }
}
