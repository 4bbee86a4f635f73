using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.App;

/// <summary>
/// Builds the base's walking grid once the scene's ground is in place (the grass and the beach, not the water), and
/// again whenever the set of obstacles changes: a sector's buildings appearing, a plot's fence giving way to the
/// building when it is unlocked, so workers walk round what stands now.
/// </summary>
public sealed class BaseNavigation : ScriptComponent
{
    private int builtFor = -1;

    /// <summary>How often the grid was built, for checks.</summary>
    public int Builds { get; private set; }

    protected override System.Collections.IEnumerator? OnStart()
    {
        Rebuild();
        return null;
    }

    protected override void Tick()
    {
        if (Signature() != builtFor)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        builtFor = Signature();
        if (GetComponent<LocalNavigationBuilder>() is { } builder)
        {
            builder.Build();
            Builds++;
        }
    }

    private int Signature() => NavigationObstacle.Changes(Engine.Frame.Runtime.Current);
}
