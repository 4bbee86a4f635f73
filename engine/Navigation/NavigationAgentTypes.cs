namespace ForwardBase.Engine.Navigation;

/// <summary>The agent types a navigation mesh is built for, by id and name ("Walkable", "Flying").</summary>
public static class NavigationAgentTypes
{
    private static readonly string[] names = { "Walkable", "Flying" };

    public static int Count => names.Length;

    /// <summary>The id of the agent type at <paramref name="index"/>; ids equal indices here.</summary>
    public static int GetId(int index) => index >= 0 && index < names.Length ? index : -1;

    public static string? GetName(int id) => id >= 0 && id < names.Length ? names[id] : null;

    /// <summary>The id for a name, or -1.</summary>
    public static int FindId(string name) => Array.IndexOf(names, name);
}
