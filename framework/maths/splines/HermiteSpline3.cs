using System.Collections;
using System.Numerics;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// A cubic Hermite spline through points in space, by a normalised time from 0 to 1. Node gradients are used as
/// given, not scaled by their segment's share of the time; before the first node and after the last the end
/// segments extrapolate. Needs at least two nodes, the first at time 0 or earlier.
/// </summary>
public class HermiteSpline3 : IEnumerable<HermiteSpline3.Node>
{
    private static readonly NodeComparerByNormalisedTime comparer = new();

    private readonly Node[] nodesSortedByTime;
    private readonly float length;

    public HermiteSpline3(IEnumerable<Node> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        nodesSortedByTime = nodes.ToArray();
        // The length follows the order the nodes were given in, before they are sorted.
        for (var i = 1; i < nodesSortedByTime.Length; i++)
        {
            length += Vector3.Distance(nodesSortedByTime[i - 1].Value, nodesSortedByTime[i].Value);
        }
        Array.Sort(nodesSortedByTime, comparer);
    }

    /// <summary>The sum of straight distances between successive nodes, in the order they were given.</summary>
    public float Length => length;

    public IEnumerator<Node> GetEnumerator() => ((IEnumerable<Node>)nodesSortedByTime).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public Vector3 CalculateValue(float normalisedTime)
    {
        FindNodesForNormalisedTime(normalisedTime, out var node1, out var node2);
        return CalculateValue(normalisedTime, node1, node2);
    }

    public Vector3 CalculateGradient(float normalisedTime)
    {
        FindNodesForNormalisedTime(normalisedTime, out var node1, out var node2);
        return CalculateGradient(normalisedTime, node1, node2);
    }

    public void CalculateValueAndGradient(float normalisedTime, out Vector3 value, out Vector3 gradient)
    {
        FindNodesForNormalisedTime(normalisedTime, out var node1, out var node2);
        CalculateValueAndGradient(normalisedTime, node1, node2, out value, out gradient);
    }

    public static Vector3 CalculateValue(float normalisedTime, Node node1, Node node2) =>
        SplineHelper.Hermite.CalculateValue(node1.Value, node1.Gradient, node2.Value, node2.Gradient, CalculateRenormalisedTime(normalisedTime, node1, node2));

    public static Vector3 CalculateGradient(float normalisedTime, Node node1, Node node2) =>
        SplineHelper.Hermite.CalculateGradient(node1.Value, node1.Gradient, node2.Value, node2.Gradient, CalculateRenormalisedTime(normalisedTime, node1, node2));

    public static void CalculateValueAndGradient(float normalisedTime, Node node1, Node node2, out Vector3 value, out Vector3 gradient)
    {
        var u = CalculateRenormalisedTime(normalisedTime, node1, node2);
        value = SplineHelper.Hermite.CalculateValue(node1.Value, node1.Gradient, node2.Value, node2.Gradient, u);
        gradient = SplineHelper.Hermite.CalculateGradient(node1.Value, node1.Gradient, node2.Value, node2.Gradient, u);
    }

    /// <summary>Where <paramref name="normalisedTime"/> lies from the first node (0) to the second (1), unclamped.</summary>
    public static float CalculateRenormalisedTime(float normalisedTime, Node node1, Node node2) =>
        (normalisedTime - node1.NormalisedTime) / (node2.NormalisedTime - node1.NormalisedTime);

    /// <summary>The node at that time, else the first later one, else the last.</summary>
    public int FindNodeIndex(float normalisedTime)
    {
        var low = 0;
        var high = nodesSortedByTime.Length - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var time = nodesSortedByTime[middle].NormalisedTime;
            if (time < normalisedTime)
            {
                low = middle + 1;
            }
            else if (time > normalisedTime)
            {
                high = middle - 1;
            }
            else
            {
                return middle;
            }
        }
        return Math.Min(low, nodesSortedByTime.Length - 1);
    }

    /// <summary>The segment that holds the time: the first two nodes up to 0, the last two from 1.</summary>
    public void FindNodesForNormalisedTime(float normalisedTime, out Node node1, out Node node2)
    {
        if (normalisedTime <= 0f)
        {
            node1 = nodesSortedByTime[0];
            node2 = nodesSortedByTime[1];
            return;
        }
        if (normalisedTime >= 1f)
        {
            node1 = nodesSortedByTime[^2];
            node2 = nodesSortedByTime[^1];
            return;
        }
        var index = FindNodeIndex(normalisedTime);
        node1 = nodesSortedByTime[index - 1];
        node2 = nodesSortedByTime[index];
    }

    /// <summary>A point of the spline with its tangent and its normalised time.</summary>
    public sealed class Node
    {
        public Node(Vector3 value, Vector3 gradient, float normalisedTime)
        {
            Value = value;
            Gradient = gradient;
            NormalisedTime = normalisedTime;
        }

        public Vector3 Value { get; }

        public Vector3 Gradient { get; }

        public float NormalisedTime { get; }
    }

    /// <summary>Orders nodes by normalised time.</summary>
    public readonly struct NodeComparerByNormalisedTime : IComparer<Node>
    {
        public int Compare(Node? x, Node? y)
        {
            var a = x?.NormalisedTime ?? float.NegativeInfinity;
            var b = y?.NormalisedTime ?? float.NegativeInfinity;
            return a < b ? -1 : a > b ? 1 : 0;
        }
    }
}
