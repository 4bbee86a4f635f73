using System.Globalization;
using System.Numerics;
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// An action graph: nodes joined by connections from a named output port of one node to the input of another, read from
/// a table file (a "@rows ActionDataNode&lt;Kind&gt;" section per kind and one "@rows ActionDataConnection" section). The
/// nodes keep the order of the file across its sections, so the first Entry in the file starts the graph. Graphs are
/// shared and read-only at run time: each load builds runtime actions for one character.
/// </summary>
/// <remarks>
/// Reading checks what would otherwise go wrong only when a character runs the graph: a kind that is not in
/// <see cref="ActionNodeKinds"/>, a connection from a node that is not there, a connection on a port its node cannot
/// leave by, and a node connected on some but not all of its ports. Each fails the read naming the file and the line.
/// </remarks>
public sealed class ActionDataGraph : DataStorageAsset
{
    public List<ActionDataNode> Nodes = new();

    public List<ActionDataConnection> Edges = new();

    /// <summary>Where the graph editor's view stood; not used at run time.</summary>
    [NonSerialized]
    public Vector2 viewPosition;

    [NonSerialized]
    public Vector3 viewScale = Vector3.One;

    // Chains built from this graph that no character runs now, for the next one that does.
    [NonSerialized]
    internal readonly Stack<ActionChain> spareChains = new();

    public override string[] NamePrefixList => new[] { ActionNodeKinds.DataPrefix, nameof(ActionDataConnection) };

    /// <summary>Reads the text of a graph file; <paramref name="fileName"/> names it in errors and, without its extension, names the graph.</summary>
    public static ActionDataGraph Read(string fileName, string text)
    {
        ActionNodeKinds.Register();
        var asset = DataStorageTable.Read(fileName, text);
        return asset as ActionDataGraph
            ?? throw new InvalidDataException(fileName + ": the file holds a " + asset.GetType().Name + ", not an " + nameof(ActionDataGraph) + ".");
    }

    /// <summary>Reads the graph file <paramref name="relativePath"/> ("graphs/Barracks_Join.table") under <paramref name="contentRoot"/>.</summary>
    public static ActionDataGraph ReadFile(string contentRoot, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(relativePath);
        var path = Path.GetFullPath(Path.Combine(contentRoot, relativePath));
        var root = Path.GetFullPath(contentRoot);
        if (!path.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new InvalidDataException("The graph '" + relativePath + "' is outside the content folder " + contentRoot + ".");
        }
        if (!System.IO.File.Exists(path))
        {
            throw new InvalidDataException("The graph '" + relativePath + "' is missing from the content folder " + contentRoot + ".");
        }
        return Read(relativePath, DataStorageTable.ReadText(path, relativePath));
    }

    /// <summary>
    /// Reads a shipped graph as <see cref="ReadFile"/> does and checks its routes (<see cref="CheckRoutes"/>), so a graph
    /// the workers would stand still in stops the start, naming the file and the line.
    /// </summary>
    public static ActionDataGraph ReadContent(string contentRoot, string relativePath)
    {
        var graph = ReadFile(contentRoot, relativePath);
        graph.CheckRoutes(relativePath);
        return graph;
    }

    /// <summary>
    /// Checks what the runtime build forgives, for the shipped graphs: every connection goes to a node of the graph (a
    /// connection to no node ends the graph there when it runs), the graph has an Entry, every node can be reached from
    /// the first Entry, and the way from the Entry comes to an end (a node the graph leaves by no connection) rather than
    /// only going round. A fault throws naming <paramref name="fileName"/> and the line.
    /// </summary>
    public void CheckRoutes(string fileName)
    {
        var byGuid = new Dictionary<string, ActionDataNode>(StringComparer.Ordinal);
        foreach (var node in Nodes)
        {
            byGuid.TryAdd(node.GUID, node);
        }
        var next = new Dictionary<ActionDataNode, List<ActionDataNode>>();
        foreach (var edge in Edges)
        {
            if (!byGuid.TryGetValue(edge.targetGUID, out var target))
            {
                throw Fault(edge, "the connection from '" + edge.sourceGUID + "' by '" + edge.outputPortName + "' goes to '" + edge.targetGUID + "', which is not a node of the graph");
            }
            var source = byGuid[edge.sourceGUID];
            if (!next.TryGetValue(source, out var targets))
            {
                next.Add(source, targets = new List<ActionDataNode>());
            }
            targets.Add(target);
        }
        ActionDataNode? entry = null;
        foreach (var node in Nodes)
        {
            if (node is ActionDataNodeEntry)
            {
                entry = node;
                break;
            }
        }
        if (entry is null)
        {
            throw new InvalidDataException(fileName + ": the graph has no Entry node, so it does nothing.");
        }
        var reached = new HashSet<ActionDataNode> { entry };
        var waiting = new Stack<ActionDataNode>();
        waiting.Push(entry);
        var ends = false;
        while (waiting.Count > 0)
        {
            var node = waiting.Pop();
            if (!next.TryGetValue(node, out var targets))
            {
                ends = true;
                continue;
            }
            foreach (var target in targets)
            {
                if (reached.Add(target))
                {
                    waiting.Push(target);
                }
            }
        }
        foreach (var node in Nodes)
        {
            if (!reached.Contains(node) && node is not ActionDataNodeEntry)
            {
                throw Fault(node, ActionNodeKinds.KindOf(node).Name + " '" + node.GUID + "' cannot be reached from the entry '" + entry.GUID + "': a connection on the way to it is missing");
            }
        }
        if (!ends)
        {
            throw Fault(entry, "the way from the entry '" + entry.GUID + "' never comes to an end: every node it reaches goes on to another");
        }
    }

    /// <summary>The first node of <see cref="Nodes"/> with that GUID, or none.</summary>
    public ActionDataNode? GetNodeByGUID(string guid)
    {
        foreach (var node in Nodes)
        {
            if (string.Equals(node.GUID, guid, StringComparison.Ordinal))
            {
                return node;
            }
        }
        return null;
    }

    /// <summary>Builds the graph's runtime actions for one character and answers its Entry action, or none without one.</summary>
    public RuntimeAction? GetRuntimeGraph(IActionCharacter? character, IActionBuilding? building, IActionActivity? activity)
    {
        var actions = new List<RuntimeAction>(Nodes.Count);
        return BuildInto(actions, new ActionContext(building, activity, character), null);
    }

    /// <summary>Builds the runtime actions into <paramref name="actions"/> (node order) and answers the Entry action.</summary>
    internal RuntimeAction? BuildInto(List<RuntimeAction> actions, ActionContext context, RuntimeActionGraph? graph)
    {
        foreach (var node in Nodes)
        {
            var action = node.GetRuntimeAction(context);
            action.Graph = graph;
            actions.Add(action);
        }
        foreach (var edge in Edges)
        {
            var source = Find(actions, edge.sourceGUID)
                ?? throw new InvalidOperationException("The graph " + Name + " has a connection from '" + edge.sourceGUID + "', which is not one of its nodes.");
            source.AddConnection(edge.outputPortName, Find(actions, edge.targetGUID));
        }
        foreach (var action in actions)
        {
            if (action is RuntimeActionEntry)
            {
                return action;
            }
        }
        return null;
    }

    public override void OnAfterDeserialise()
    {
        base.OnAfterDeserialise();
        Nodes = new List<ActionDataNode>();
        Edges = new List<ActionDataConnection>();
        var rows = new List<DataStorageNode>();
        foreach (var row in DataStorage)
        {
            rows.Add(row);
        }
        // The reader keeps rows by section; the graph wants the file's own order, so the first Entry written starts.
        rows.Sort(static (a, b) => LineOf(a).CompareTo(LineOf(b)));
        var guids = new Dictionary<string, ActionDataNode>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            switch (row)
            {
                case ActionDataNode node:
                    ActionNodeKinds.KindOf(node);
                    if (node.GUID.Length == 0)
                    {
                        throw Fault(node, "the node has no GUID");
                    }
                    if (!guids.TryAdd(node.GUID, node))
                    {
                        throw Fault(node, "the GUID '" + node.GUID + "' is already the GUID of the node at " + Where(guids[node.GUID]));
                    }
                    Nodes.Add(node);
                    break;
                case ActionDataConnection edge:
                    Edges.Add(edge);
                    break;
                default:
                    throw Fault(row, row.GetType().Name + " rows have no place in an action graph (it holds " + ActionNodeKinds.DataPrefix + " kinds and " + nameof(ActionDataConnection) + " rows)");
            }
        }
        CheckConnections(guids);
    }

    private void CheckConnections(Dictionary<string, ActionDataNode> guids)
    {
        var connected = new Dictionary<ActionDataNode, HashSet<string>>();
        foreach (var edge in Edges)
        {
            if (!guids.TryGetValue(edge.sourceGUID, out var source))
            {
                throw Fault(edge, "the connection leaves '" + edge.sourceGUID + "', which is not a node of the graph");
            }
            var kind = ActionNodeKinds.KindOf(source);
            if (!kind.CanLeaveBy(edge.outputPortName))
            {
                var ports = kind.ExitPorts.Count == 0 ? "none" : "'" + string.Join("' and '", kind.ExitPorts) + "'";
                throw Fault(edge, "the connection leaves " + kind.Name + " '" + source.GUID + "' by '" + edge.outputPortName + "', a port it cannot leave by (it has " + ports + ")");
            }
            if (!connected.TryGetValue(source, out var ports2))
            {
                connected.Add(source, ports2 = new HashSet<string>(StringComparer.Ordinal));
            }
            ports2.Add(edge.outputPortName);
        }
        foreach (var node in Nodes)
        {
            if (!connected.TryGetValue(node, out var ports))
            {
                continue;
            }
            var kind = ActionNodeKinds.KindOf(node);
            foreach (var port in kind.ExitPorts)
            {
                if (!ports.Contains(port))
                {
                    throw Fault(node, kind.Name + " '" + node.GUID + "' is connected on '" + string.Join("', '", ports) + "' but not on '" + port + "'; a node with connections needs one on every port it may leave by");
                }
            }
        }
    }

    private static RuntimeAction? Find(List<RuntimeAction> actions, string guid)
    {
        foreach (var action in actions)
        {
            if (string.Equals(action.GUID, guid, StringComparison.Ordinal))
            {
                return action;
            }
        }
        return null;
    }

    // Table locations read "file, line 7: ActionDataNodeWait row 1".
    private static string Where(DataStorageNode row)
    {
        var location = row.GetTableLocation();
        if (location is null)
        {
            return "the row " + row.Name;
        }
        var end = location.LastIndexOf(": ", StringComparison.Ordinal);
        return end < 0 ? location : location[..end];
    }

    private static int LineOf(DataStorageNode row)
    {
        var location = row.GetTableLocation();
        if (location is null)
        {
            return 0;
        }
        var end = location.LastIndexOf(": ", StringComparison.Ordinal);
        var start = location.LastIndexOf(", line ", end < 0 ? location.Length - 1 : end, StringComparison.Ordinal);
        if (start < 0 || end < 0)
        {
            return 0;
        }
        start += ", line ".Length;
        return int.TryParse(location.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out var line) ? line : 0;
    }

    private InvalidDataException Fault(DataStorageNode row, string problem)
    {
        var where = row.GetTableLocation() is null ? Name + ", " + row.Name : Where(row);
        return new InvalidDataException(where + ": " + problem + ".");
    }
}
