using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// A character's action-graph interpreter: it loads one graph at a time into a chain of runtime actions and runs at most
/// one step of it per frame, from the character's own per-frame step. It also holds the process-wide counters.
/// </summary>
/// <remarks>
/// Characters run the same few graphs again and again at other buildings and spots, so a chain built for a graph is
/// kept: when a character moves on to another graph, its chain goes back to the graph's spares, and whoever loads that
/// graph next takes it, moved to the new character, building and activity and brought back to the state a fresh build
/// leaves it in. Once each graph has as many chains as characters run it at once, loading and stepping allocate nothing.
/// </remarks>
public sealed class RuntimeActionGraph
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(RuntimeActionGraph).FullName!;

    /// <summary>Counters shared by every graph of the process, never cleared.</summary>
    public static readonly Dictionary<string, int> GlobalCounters = new(StringComparer.Ordinal);

    public string name = string.Empty;
    public IActionCharacter? character;

    // Chains this character left this frame: one of their actions may still be on the stack (a Begin that loads the
    // next graph), so they go back to their graphs' spares at the start of the next step, not at once.
    private readonly List<ActionChain> leaving = new(4);
    private ActionChain? chain;
    private RandomSource? random;

    public RuntimeActionGraph(IActionCharacter? owner, RandomSource? random = null)
    {
        character = owner;
        this.random = random;
    }

    /// <summary>Where a counter lives.</summary>
    public enum CounterType
    {
        Global = 0,
        Building = 1,
        Activity = 2,
        Character = 3,
    }

    public enum CounterOperation
    {
        Increment = 0,
        Decrement = 1,
        Set = 2,
    }

    public enum CounterCheck
    {
        Equals = 0,
        GreaterThan = 1,
        GreaterOrEqualThan = 2,
        LessThan = 3,
        LessOrEqualThan = 4,
    }

    public RuntimeAction? CurrentAction { get; set; }

    /// <summary>No graph is running.</summary>
    public bool Empty => CurrentAction is null;

    /// <summary>The draws of the graphs' random choices: the engine's generator unless one was given.</summary>
    public RandomSource Random => random ??= Runtime.Current.Random;

    /// <summary>
    /// Runs <paramref name="source"/> from its Entry with (building, activity), replacing whatever ran (without its End).
    /// A graph that cannot be built is logged and the previous action keeps running; a missing graph is an error.
    /// </summary>
    public void LoadGraph(ActionDataGraph? source, IActionBuilding? building, IActionActivity? activity)
    {
        if (source is null)
        {
            var area = building is null ? "(none)" : building.areaId.ToString();
            throw new InvalidOperationException(activity is null
                ? "There is no action graph at building " + area
                : "There is no action graph at building " + area + "The Activity that doesnt have a graph is " + activity.ParentName);
        }
        RuntimeAction? entry;
        bool discarded;
        try
        {
            entry = Build(source, building, activity, out discarded);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            DebugLogging.Log(LogKind.Error, LogCategory, "The action graph " + source.Name + " could not be built for a character at building " + (building?.areaId.ToString() ?? "(none)") + "; the previous action keeps running: " + exception.Message);
            return;
        }
        if (!discarded)
        {
            // The replaced action gets no End, but it must not stay hooked into anything.
            CurrentAction?.Discard();
        }
        CurrentAction = entry;
        name = source.Name;
    }

    /// <summary>The per-frame step.</summary>
    public void Update(float deltaTime)
    {
        ReturnLeftChains();
        var current = CurrentAction;
        if (current is null)
        {
            return;
        }
        if (!current.Executing)
        {
            current.Begin();
            // A Begin may have loaded another graph; its entry takes the rest of this frame's step.
            current = CurrentAction;
            if (current is null)
            {
                return;
            }
        }
        if (current.Progress < 1f)
        {
            current.Update(deltaTime);
            return;
        }
        current.End();
        CurrentAction = current.GetNext();
        if (CurrentAction is null && chain is not null)
        {
            // Run to its end: nothing of the chain is on the stack any more, and a character that runs no graph for
            // a while (a marine gone to the trench) holds none.
            chain.Source.spareChains.Push(chain);
            chain = null;
        }
    }

    /// <summary>
    /// What a step does while no graph runs: chains left earlier go back to their graphs' spares. Call it where
    /// <see cref="Update"/> is not called because the graph is empty.
    /// </summary>
    public void ReturnLeftChains()
    {
        for (var i = 0; i < leaving.Count; i++)
        {
            leaving[i].Source.spareChains.Push(leaving[i]);
        }
        leaving.Clear();
    }

    /// <summary>Stops the graph: the current action is reset and there is none.</summary>
    public void Clear()
    {
        CurrentAction?.Reset();
        CurrentAction = null;
        if (chain is not null)
        {
            // A Clear may come from one of the chain's own actions: it goes back at the next step.
            leaving.Add(chain);
            chain = null;
        }
    }

    /// <summary>
    /// The character is done with its graphs (it is set up afresh or gone): the running action lets go of whatever it
    /// hooked into, and its chains go back to their graphs' spares at its next step, or at once when
    /// <paramref name="now"/> (only outside any graph's step, as when the character is destroyed).
    /// </summary>
    public void Release(bool now)
    {
        CurrentAction?.Discard();
        CurrentAction = null;
        name = string.Empty;
        if (chain is not null)
        {
            leaving.Add(chain);
            chain = null;
        }
        if (now)
        {
            ReturnLeftChains();
        }
    }

    public static void IncrementCounter(string id, int value, Dictionary<string, int>? counters)
    {
        counters ??= GlobalCounters;
        counters[id] = Read(id, counters) + value;
    }

    public static void DecrementCounter(string id, int value, Dictionary<string, int>? counters)
    {
        counters ??= GlobalCounters;
        counters[id] = Read(id, counters) - value;
    }

    public static void SetCounter(string id, int value, Dictionary<string, int>? counters) => (counters ?? GlobalCounters)[id] = value;

    public static bool CheckCounter(string id, CounterCheck check, int comparisonValue, Dictionary<string, int>? counters)
    {
        var value = Read(id, counters ?? GlobalCounters);
        return check switch
        {
            CounterCheck.Equals => value == comparisonValue,
            CounterCheck.GreaterThan => value > comparisonValue,
            CounterCheck.GreaterOrEqualThan => value >= comparisonValue,
            CounterCheck.LessThan => value < comparisonValue,
            CounterCheck.LessOrEqualThan => value <= comparisonValue,
            _ => false,
        };
    }

    /// <summary>The counter table of <paramref name="type"/> in <paramref name="context"/>; the global one for Global and any other value.</summary>
    public static Dictionary<string, int> CountersOf(CounterType type, ActionContext context) => type switch
    {
        CounterType.Building when context.building is { } building => building.LocalCounters,
        CounterType.Activity when context.activity is { } activity => activity.LocalCounters,
        CounterType.Character when context.character is { } owner => owner.LocalCounters,
        CounterType.Building or CounterType.Activity or CounterType.Character => throw new InvalidOperationException("A " + type + " counter needs a " + type.ToString().ToLowerInvariant() + ", and the graph was loaded without one."),
        _ => GlobalCounters,
    };

    private static int Read(string id, Dictionary<string, int> counters) => counters.TryGetValue(id, out var value) ? value : 0;

    private RuntimeAction? Build(ActionDataGraph source, IActionBuilding? building, IActionActivity? activity, out bool discarded)
    {
        discarded = false;
        var context = new ActionContext(building, activity, character);
        var next = chain?.Source == source ? chain : TakeLeft(source);
        if (next is null && source.spareChains.TryPop(out var spare))
        {
            next = spare;
        }
        if (next is not null)
        {
            // The running action may belong to this very chain, so it lets go before its state is cleared.
            CurrentAction?.Discard();
            discarded = true;
            next.Rebind(this, context);
        }
        else
        {
            var actions = new List<RuntimeAction>(source.Nodes.Count);
            var entry = source.BuildInto(actions, context, this);
            next = new ActionChain(source, actions, entry);
        }
        if (chain is not null && chain != next)
        {
            leaving.Add(chain);
        }
        chain = next;
        return next.Entry;
    }

    // A chain this character left earlier in the frame is its own again.
    private ActionChain? TakeLeft(ActionDataGraph source)
    {
        for (var i = 0; i < leaving.Count; i++)
        {
            if (leaving[i].Source == source)
            {
                var left = leaving[i];
                leaving.RemoveAt(i);
                return left;
            }
        }
        return null;
    }
}
