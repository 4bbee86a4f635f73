namespace ForwardBase.Engine.Navigation;

/// <summary>
/// The agent types a navigation mesh is built for, by id and name: the surfaces are "Walkable" and "Flying", and an
/// agent that flies over the "Flying" surfaces may also be given its type by the name "Fly Object".
/// </summary>
public static class NavigationAgentTypes
{
    /// <summary>The name flying agents (the attack helicopter's troop) ask for.</summary>
    public const string FlyObject = "Fly Object";

    private static readonly string[] names = { "Walkable", "Flying" };

    public static int Count => names.Length;

    /// <summary>The id of the agent type at <paramref name="index"/>; ids equal indices here.</summary>
    public static int GetId(int index) => index >= 0 && index < names.Length ? index : -1;

    public static string? GetName(int id) => id >= 0 && id < names.Length ? names[id] : null;

    /// <summary>The id for a name ("Fly Object" is the "Flying" type), or -1.</summary>
    public static int FindId(string name) => name == FlyObject ? 1 : Array.IndexOf(names, name);
}
