/*
 * Builds a table once, in the static constructor, and answers lookups from it afterwards. Each
 * entry ties a node's data class to a name, a runtime-action factory and the ports it may leave
 * by, and is indexed by class and by name. The same pass registers the row and asset types with
 * DataStorageTable, so it has to run before a graph file is read; ActionDataGraph.Read calls
 * Register first for that reason. While a graph loads, KindOf supplies the ports that its
 * connections are checked against.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The closed list of action-graph node kinds. A graph file names kinds by section ("@rows ActionDataNodeWait"), and
/// only the kinds listed here are allowed into table files; each makes its runtime action through its own factory,
/// so no class name from a file is ever looked up in the code.
/// </summary>
public static class ActionNodeKinds
{
    /// <summary>The prefix of every node kind's data class and section name.</summary>
    public const string DataPrefix = "ActionDataNode";

    /// <summary>
    /// The kinds that pass this array share the one instance, and ActionNodeKind keeps it without
    /// copying, so changing an element would change the exits of all of them. CanLeaveBy casts
    /// ExitPorts back to string[], so these must stay arrays.
    /// </summary>
    private static readonly string[] next = { RuntimeAction.DEFAULT_OUTPUT };
    /// <summary>
    /// For kinds whose runtime action picks one of two ways. ActionDataGraph.CheckConnections wants
    /// both ports connected or neither: a CheckCounter connected on TRUE_PORT alone fails the read
    /// with a message naming FALSE_PORT.
    /// </summary>
    private static readonly string[] decision = { RuntimeAction.TRUE_PORT, RuntimeAction.FALSE_PORT };
    /// <summary>
    /// With no ports, CanLeaveBy is false for any name, so a connection leaving such a node fails
    /// the read. The node therefore ends its way through the graph, which is what
    /// ActionDataGraph.CheckRoutes looks for.
    /// </summary>
    private static readonly string[] none = Array.Empty<string>();
    /// <summary>
    /// Keyed by the exact runtime class, so a class derived from a listed one is not found.
    /// </summary>
    private static readonly Dictionary<Type, ActionNodeKind> byType = new();
    /// <summary>
    /// Keyed by the name without DataPrefix and compared ordinally: "Wait" is found, "wait" and
    /// "ActionDataNodeWait" are not.
    /// </summary>
    private static readonly Dictionary<string, ActionNodeKind> byName = new(StringComparer.Ordinal);
    private static readonly List<ActionNodeKind> all = new();

    /// <summary>
    /// Runs once, before the first call to a member such as Register or KindOf; reading the
    /// constant DataPrefix does not trigger it. The field initialisers above run first, so the
    /// collections exist when Add fills them. An exception here, for example from a duplicate name,
    /// surfaces as TypeInitializationException and leaves the class unusable for the rest of the
    /// process.
    /// </summary>
    static ActionNodeKinds()
    {
        // In each entry the type argument, the name, the cast and the runtime class must agree.
        // The compiler does not tie the name to the class, and a wrong cast shows only when a node
        // is built, as InvalidCastException.
        Add<ActionDataNodeAddBuildingToAreasVisited>("AddBuildingToAreasVisited", static (node, context) => new RuntimeActionAddBuildingToAreasVisited((ActionDataNodeAddBuildingToAreasVisited)node, context), next);
        Add<ActionDataNodeCancelActivity>("CancelActivity", static (node, context) => new RuntimeActionCancelActivity((ActionDataNodeCancelActivity)node, context), next);
        Add<ActionDataNodeChangeAgentMask>("ChangeAgentMask", static (node, context) => new RuntimeActionChangeAgentMask((ActionDataNodeChangeAgentMask)node, context), next);
        Add<ActionDataNodeChangeCounter>("ChangeCounter", static (node, context) => new RuntimeActionChangeCounter((ActionDataNodeChangeCounter)node, context), next);
        Add<ActionDataNodeChangeOutfit>("ChangeOutfit", static (node, context) => new RuntimeActionChangeOutfit((ActionDataNodeChangeOutfit)node, context), next);
        Add<ActionDataNodeChangeTimer>("ChangeTimer", static (node, context) => new RuntimeActionChangeTimer((ActionDataNodeChangeTimer)node, context), next);
        // The port list must match what the runtime action asks for:
        // RuntimeActionCheckCounter.GetNext follows TRUE_PORT or FALSE_PORT, so this kind takes
        // both.
        Add<ActionDataNodeCheckCounter>("CheckCounter", static (node, context) => new RuntimeActionCheckCounter((ActionDataNodeCheckCounter)node, context), decision);
        Add<ActionDataNodeCheckTimer>("CheckTimer", static (node, context) => new RuntimeActionCheckTimer((ActionDataNodeCheckTimer)node, context), decision);
        Add<ActionDataNodeClearProps>("ClearProps", static (node, context) => new RuntimeActionClearProps((ActionDataNodeClearProps)node, context), next);
        Add<ActionDataNodeCompleteMission>("CompleteMission", static (node, context) => new RuntimeActionCompleteMission((ActionDataNodeCompleteMission)node, context), next);
        Add<ActionDataNodeDepleteEnergy>("DepleteEnergy", static (node, context) => new RuntimeActionDepleteEnergy((ActionDataNodeDepleteEnergy)node, context), next);
        Add<ActionDataNodeEnableActivity>("EnableActivity", static (node, context) => new RuntimeActionEnableActivity((ActionDataNodeEnableActivity)node, context), next);
        Add<ActionDataNodeEnableSceneObject>("EnableSceneObject", static (node, context) => new RuntimeActionEnableSceneObject((ActionDataNodeEnableSceneObject)node, context), next);
        Add<ActionDataNodeEnableNavigation>("EnableNavigation", static (node, context) => new RuntimeActionEnableNavigation((ActionDataNodeEnableNavigation)node, context), next);
        Add<ActionDataNodeEndActivity>("EndActivity", static (node, context) => new RuntimeActionEndActivity((ActionDataNodeEndActivity)node, context), next);
        Add<ActionDataNodeEndGraph>("EndGraph", static (node, context) => new RuntimeActionEndGraph((ActionDataNodeEndGraph)node, context), none);
        Add<ActionDataNodeEngageInActivity>("EngageInActivity", static (node, context) => new RuntimeActionEngageInActivity((ActionDataNodeEngageInActivity)node, context), next);
        Add<ActionDataNodeEntry>("Entry", static (node, context) => new RuntimeActionEntry((ActionDataNodeEntry)node, context), next);
        Add<ActionDataNodeEquipProps>("EquipProps", static (node, context) => new RuntimeActionEquipProps((ActionDataNodeEquipProps)node, context), next);
        Add<ActionDataNodeExitWorld>("ExitWorld", static (node, context) => new RuntimeActionExitWorld((ActionDataNodeExitWorld)node, context), next);
        Add<ActionDataNodeHasEnergy>("HasEnergy", static (node, context) => new RuntimeActionHasEnergy((ActionDataNodeHasEnergy)node, context), decision);
        Add<ActionDataNodeJoinQueue>("JoinQueue", static (node, context) => new RuntimeActionJoinQueue((ActionDataNodeJoinQueue)node, context), decision);
        Add<ActionDataNodeMount>("Mount", static (node, context) => new RuntimeActionMount((ActionDataNodeMount)node, context), next);
        Add<ActionDataNodeMoveToPoint>("MoveToPoint", static (node, context) => new RuntimeActionMoveToPoint((ActionDataNodeMoveToPoint)node, context), next);
        Add<ActionDataNodeNavigation>("Navigation", static (node, context) => new RuntimeActionNavigation((ActionDataNodeNavigation)node, context), next);
        Add<ActionDataNodePlayAnimation>("PlayAnimation", static (node, context) => new RuntimeActionPlayAnimation((ActionDataNodePlayAnimation)node, context), next);
        Add<ActionDataNodeRandom>("Random", static (node, context) => new RuntimeActionRandom((ActionDataNodeRandom)node, context), decision);
        Add<ActionDataNodeReachRandomDestination>("ReachRandomDestination", static (node, context) => new RuntimeActionReachRandomDestination((ActionDataNodeReachRandomDestination)node, context), next);
        Add<ActionDataNodeRemoveCharacter>("RemoveCharacter", static (node, context) => new RuntimeActionRemoveCharacter((ActionDataNodeRemoveCharacter)node, context), next);
        Add<ActionDataNodeReplenishEnergy>("ReplenishEnergy", static (node, context) => new RuntimeActionReplenishEnergy((ActionDataNodeReplenishEnergy)node, context), next);
        Add<ActionDataNodeReserveActivity>("ReserveActivity", static (node, context) => new RuntimeActionReserveActivity((ActionDataNodeReserveActivity)node, context), next);
        Add<ActionDataNodeResetAgentSpeed>("ResetAgentSpeed", static (node, context) => new RuntimeActionResetAgentSpeed((ActionDataNodeResetAgentSpeed)node, context), next);
        Add<ActionDataNodeResetParent>("ResetParent", static (node, context) => new RuntimeActionResetParent((ActionDataNodeResetParent)node, context), next);
        Add<ActionDataNodeSetBlendValue>("SetBlendValue", static (node, context) => new RuntimeActionSetBlendValue((ActionDataNodeSetBlendValue)node, context), next);
        Add<ActionDataNodeStartActivityTimer>("StartActivityTimer", static (node, context) => new RuntimeActionStartActivityTimer((ActionDataNodeStartActivityTimer)node, context), next);
        Add<ActionDataNodeTeleport>("Teleport", static (node, context) => new RuntimeActionTeleport((ActionDataNodeTeleport)node, context), next);
        Add<ActionDataNodeWait>("Wait", static (node, context) => new RuntimeActionWait((ActionDataNodeWait)node, context), next);
        // Connections are rows of a graph file but not nodes, so they are registered here without
        // a kind, and KindOf and All do not know them.
        DataStorageTable.RegisterRowType<ActionDataConnection>();
        DataStorageTable.RegisterAssetType<ActionDataGraph>();
    }

    /// <summary>Every kind, in the order they are listed.</summary>
    public static IReadOnlyList<ActionNodeKind> All => all;

    /// <summary>Allows graph files to be read; safe to call more than once.</summary>
    public static void Register() => _ = all.Count;

    /// <summary>The kind named <paramref name="name"/> ("Wait"), or false for a name that is not a kind.</summary>
    public static bool TryGetKind(string name, out ActionNodeKind kind) => byName.TryGetValue(name, out kind!);

    /// <summary>The kind of <paramref name="node"/>; a node class outside the list is refused.</summary>
    public static ActionNodeKind KindOf(ActionDataNode node)
    {
        // Gives a null node its own ArgumentNullException instead of a failure inside GetType.
        ArgumentNullException.ThrowIfNull(node);
        // ActionDataGraph.OnAfterDeserialise calls this for the throw alone, to refuse an unlisted
        // node class while the file is being read.
        return byType.TryGetValue(node.GetType(), out var kind)
            ? kind
            : throw new InvalidOperationException(node.GetType().Name + " is not an action node kind.");
    }

    /// <summary>
    /// Creates one kind and enters it in both indexes, the ordered list and the table reader.
    /// Dictionary.Add throws on a repeated class or name, so a copied entry left half edited stops
    /// at start-up instead of replacing an earlier kind.
    /// </summary>
    private static void Add<TNode>(string name, Func<ActionDataNode, ActionContext, RuntimeAction> createRuntime, string[] exitPorts)
        where TNode : ActionDataNode, new()
    {
        // The data factory is bound to TNode here, so CreateData makes the right class without
        // searching for it by name.
        var kind = new ActionNodeKind(name, typeof(TNode), static () => DataAsset.Create<TNode>(), createRuntime, exitPorts);
        byType.Add(typeof(TNode), kind);
        byName.Add(name, kind);
        all.Add(kind);
        DataStorageTable.RegisterRowType<TNode>();
    }
}
