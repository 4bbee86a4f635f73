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
    private readonly List<LocalNavigationBuilder> builders = new(4);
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

    // The battlefield's grid reaches over the base too, so every grid of the scene is cut round the obstacles again.
    private void Rebuild()
    {
        builtFor = Signature();
        builders.Clear();
        SceneObject.FindComponents(false, builders);
        for (var i = 0; i < builders.Count; i++)
        {
            builders[i].Build();
        }
        builders.Clear();
        Builds++;
    }

    private int Signature() => NavigationObstacle.Changes(Engine.Frame.Runtime.Current);
}
