using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// The engine's named graphics quality levels and the current one (by index), per engine. The game's levels are set
/// once at start-up with <see cref="SetNames"/>; until then there are three, best first.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] defaultNames = ["High", "Medium", "Low"];
    private static readonly ConditionalWeakTable<Runtime, State> states = new();

    /// <summary>The level names, in index order.</summary>
    public static IReadOnlyList<string> Names => Current.Names;

    /// <summary>Raised with the new index when the running engine's level changes; each engine keeps its own listeners.</summary>
    public static event Action<int>? LevelChanged
    {
        add => Current.Changed += value;
        remove => Current.Changed -= value;
    }

    /// <summary>The current level's index.</summary>
    public static int GetQualityLevel() => Current.Level;

    /// <summary>Makes level <paramref name="index"/> current (kept within the levels there are).</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        var state = Current;
        var level = Math.Clamp(index, 0, state.Names.Length - 1);
        if (level == state.Level)
        {
            return;
        }
        state.Level = level;
        state.Changed?.Invoke(level);
    }

    /// <summary>The index of the level named <paramref name="name"/>, or −1.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Current.Names, name);

    /// <summary>Replaces the levels; the current level is kept within them.</summary>
    public static void SetNames(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        if (names.Length == 0)
        {
            throw new ArgumentException("There must be at least one quality level.", nameof(names));
        }
        for (var i = 0; i < names.Length; i++)
        {
            ArgumentException.ThrowIfNullOrEmpty(names[i], nameof(names));
        }
        var state = Current;
        state.Names = (string[])names.Clone();
        state.Level = Math.Min(state.Level, names.Length - 1);
    }

    private static State Current => states.GetValue(Runtime.Current, static _ => new State());

    private sealed class State
    {
        public string[] Names = defaultNames;
        public int Level;
        public Action<int>? Changed;
    }
}
