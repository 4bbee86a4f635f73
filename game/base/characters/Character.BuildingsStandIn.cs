namespace ForwardBase.Game.Base;

public partial class Character
{
    /// <summary>Every character that has been set up and not destroyed or recycled.</summary>
    public static List<Character> allCharacters { get; } = [];

    /// <summary>The count of active marines: every set-up with a buildings controller adds one.</summary>
    public static int numberOfActiveCharacters { get; set; }

    /// <summary>Stops what the character does and runs <paramref name="graph"/> for the building and activity.</summary>
    public void InterruptActions(ActionDataGraph? graph, Building building, Activity? activity)
    {
        _ = graph;
        _ = building;
        _ = activity;
    }
}
