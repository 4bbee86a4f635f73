using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Navigation;

/// <summary>The agents and obstacles of one engine; agents move once a frame after routines, on game time.</summary>
internal sealed class NavigationSystem
{
    // Keyed by runtime so that each test's engine takes its agents with it.
    private static readonly ConditionalWeakTable<Runtime, NavigationSystem> systems = new();

    private readonly Runtime runtime;
    private readonly List<NavigationAgent> agents = new(256);
    private readonly List<NavigationObstacle> obstacles = new(64);
    private readonly Action step;

    private NavigationSystem(Runtime runtime)
    {
        this.runtime = runtime;
        // Cached once: the frame calls it every frame.
        step = Step;
        runtime.AddPhaseCallback(FramePhase.Systems, step);
    }

    public List<NavigationObstacle> Obstacles => obstacles;

    /// <summary>Counts every obstacle that came or went, so a builder can tell its surface is out of date.</summary>
    public int ObstacleChanges { get; private set; }

    public static NavigationSystem For(Runtime runtime) => systems.GetValue(runtime, static item => new NavigationSystem(item));

    public static NavigationSystem? Find(Runtime? runtime) => runtime is not null && systems.TryGetValue(runtime, out var system) ? system : null;

    public void Add(NavigationAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    public void Remove(NavigationAgent agent) => agents.Remove(agent);

    public void Add(NavigationObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
            ObstacleChanges++;
        }
    }

    public void Remove(NavigationObstacle obstacle)
    {
        if (obstacles.Remove(obstacle))
        {
            ObstacleChanges++;
        }
    }

    private void Step()
    {
        var seconds = runtime.Time.DeltaTime;
        // Agents run no game code while they move, so the list cannot change under the walk.
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Advance(seconds);
        }
    }
}
