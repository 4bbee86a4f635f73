using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Navigation;

/// <summary>
/// A walkable grid for one agent type: square cells on the x–z plane, each either blocked or walkable at a height
/// with an area (0–31; area a answers to mask bit 1 &lt;&lt; a, so area 0 is mask 1). A local builder fills it from the
/// ground; tests may set cells directly. It answers nearest-point queries and finds paths: a straight line when one
/// is clear, otherwise A* over the cells (eight neighbours, no cutting of blocked corners) pulled tight into corners.
/// </summary>
public sealed class NavigationSurface : INavigationMeshSurface
{
    /// <summary>The most a path climbs or drops between neighbouring cells.</summary>
    public const float MaxStepHeight = 1f;

    private const byte Blocked = byte.MaxValue;
    private const float Sqrt2 = 1.41421356f;
    private const float HeuristicWeight = 1.05f;

    // Neighbour offsets: the four sides first, then the diagonals.
    private static readonly int[] stepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] stepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly float[] heights;
    private readonly byte[] areas;
    private float minHeight = float.PositiveInfinity;
    private float maxHeight = float.NegativeInfinity;

    // Search scratch, made on the first path and kept: a path costs no allocation after that.
    private float[]? costs;
    private int[]? parents;
    private int[]? openedStamp;
    private int[]? closedStamp;
    private HeapEntry[]? heap;
    private readonly List<int> cellPath = new(128);
    private int searchStamp;

    /// <summary>A surface of <paramref name="width"/> × <paramref name="depth"/> blocked cells whose lowest corner is at <paramref name="origin"/> (x, z).</summary>
    public NavigationSurface(int agentTypeId, Vector2 origin, int width, int depth, float cellSize = 1f)
    {
        if (width <= 0 || depth <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A navigation surface needs at least one cell, not {width} × {depth}.");
        }
        if (!(cellSize > 0) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A navigation cell has a positive size.");
        }
        AgentTypeId = agentTypeId;
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        heights = new float[width * depth];
        areas = new byte[width * depth];
        Array.Fill(areas, Blocked);
    }

    /// <summary>The agent type the surface is built for (see <see cref="NavigationAgentTypes"/>).</summary>
    public int AgentTypeId { get; }

    /// <summary>The lowest x and z corner of the grid.</summary>
    public Vector2 Origin { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    /// <summary>Goes up with every change of a cell; paths found before a change are stale.</summary>
    public int Version { get; private set; }

    /// <summary>The number of walkable cells.</summary>
    public int WalkableCount { get; private set; }

    public bool IsWalkable(int x, int z) => InGrid(x, z) && areas[z * Width + x] != Blocked;

    /// <summary>The area of a walkable cell, or -1 for a blocked one.</summary>
    public int GetArea(int x, int z) => IsWalkable(x, z) ? areas[z * Width + x] : -1;

    /// <summary>The height of a walkable cell's floor; NaN for a blocked one.</summary>
    public float GetHeight(int x, int z) => IsWalkable(x, z) ? heights[z * Width + x] : float.NaN;

    /// <summary>The centre of a cell on its floor.</summary>
    public Vector3 GetCellCentre(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, InGrid(x, z) ? heights[z * Width + x] : 0f, Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>Makes a cell walkable at <paramref name="height"/> in <paramref name="area"/> (0–31).</summary>
    public void SetWalkable(int x, int z, float height, int area = 0)
    {
        if (!InGrid(x, z))
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) is outside the {Width} × {Depth} surface.");
        }
        if ((uint)area > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, "A navigation area is between 0 and 31.");
        }
        var index = z * Width + x;
        if (areas[index] == Blocked)
        {
            WalkableCount++;
        }
        areas[index] = (byte)area;
        heights[index] = height;
        minHeight = MathF.Min(minHeight, height);
        maxHeight = MathF.Max(maxHeight, height);
        Version++;
    }

    public void SetBlocked(int x, int z)
    {
        if (!InGrid(x, z))
        {
            return;
        }
        var index = z * Width + x;
        if (areas[index] != Blocked)
        {
            areas[index] = Blocked;
            WalkableCount--;
            Version++;
        }
    }

    /// <summary>Blocks every cell.</summary>
    public void Clear()
    {
        Array.Fill(areas, Blocked);
        WalkableCount = 0;
        minHeight = float.PositiveInfinity;
        maxHeight = float.NegativeInfinity;
        Version++;
    }

    /// <summary>The cell under a point, as grid coordinates; outside the grid they are out of range.</summary>
    public Vector2Int CellAt(Vector3 position) =>
        new((int)MathF.Floor((position.X - Origin.X) / CellSize), (int)MathF.Floor((position.Z - Origin.Y) / CellSize));

    public bool TryFindNearestPoint(Vector3 position, float maxDistance, int areaMask, out Vector3 point) =>
        TryFindNearestCell(position, maxDistance, areaMask, out _, out point);

    /// <summary>
    /// The nearest point of a walkable cell in <paramref name="areaMask"/> within <paramref name="maxDistance"/> (in three
    /// dimensions), and that cell's index.
    /// </summary>
    internal bool TryFindNearestCell(Vector3 position, float maxDistance, int areaMask, out int cell, out Vector3 point)
    {
        cell = -1;
        point = position;
        if (WalkableCount == 0 || !(maxDistance >= 0) || float.IsNaN(position.X + position.Y + position.Z))
        {
            return false;
        }
        // No floor can be near when the point is further above or below than every floor.
        var vertical = position.Y > maxHeight ? position.Y - maxHeight : position.Y < minHeight ? minHeight - position.Y : 0f;
        if (vertical > maxDistance)
        {
            return false;
        }
        var reach = MathF.Min(maxDistance, (Width + Depth) * CellSize);
        var low = CellAt(position - new Vector3(reach, 0, reach));
        var high = CellAt(position + new Vector3(reach, 0, reach));
        var minX = Math.Max(low.X, 0);
        var minZ = Math.Max(low.Y, 0);
        var maxX = Math.Min(high.X, Width - 1);
        var maxZ = Math.Min(high.Y, Depth - 1);
        var bestSquared = maxDistance * maxDistance;
        var bestAcross = float.PositiveInfinity;
        for (var z = minZ; z <= maxZ; z++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var index = z * Width + x;
                var area = areas[index];
                if (area == Blocked || (areaMask & (1 << area)) == 0)
                {
                    continue;
                }
                var candidate = NearestInCell(x, z, position);
                var squared = Vector3.DistanceSquared(candidate, position);
                // Far above the floor the distances of neighbouring cells round to the same float; the one
                // nearer across the floor wins then.
                var across = (candidate.X - position.X) * (candidate.X - position.X) + (candidate.Z - position.Z) * (candidate.Z - position.Z);
                if (squared < bestSquared || squared == bestSquared && across < bestAcross)
                {
                    bestSquared = squared;
                    bestAcross = across;
                    cell = index;
                    point = candidate;
                }
            }
        }
        return cell >= 0;
    }

    /// <summary>
    /// Finds a path from <paramref name="source"/> (which must be within <paramref name="sourceReach"/> of a walkable cell)
    /// towards <paramref name="target"/>. A target off the surface or cut off from the source gives a partial path
    /// to the reachable cell nearest it.
    /// </summary>
    internal bool FindPath(Vector3 source, Vector3 target, int areaMask, float sourceReach, NavigationPath path)
    {
        path.ClearCorners();
        if (!TryFindNearestCell(source, sourceReach, areaMask, out var startCell, out var startPoint))
        {
            return false;
        }
        path.Surface = this;
        path.SurfaceVersion = Version;
        var corners = path.CornerList;
        var targetCell = CellOf(target);
        var targetReachable = targetCell >= 0 && Allowed(targetCell, areaMask) && MathF.Abs(target.Y - heights[targetCell]) <= MaxStepHeight * 2f;
        if (targetReachable)
        {
            var endPoint = NearestInCell(targetCell % Width, targetCell / Width, target);
            if (startCell == targetCell || LineIsWalkable(startPoint, endPoint, areaMask))
            {
                corners.Add(startPoint);
                corners.Add(endPoint);
                path.Status = NavigationPathStatus.Complete;
                return true;
            }
        }

        var reached = Search(startCell, targetReachable ? targetCell : -1, target, areaMask);
        var complete = reached == targetCell && targetReachable;
        var last = NearestInCell(reached % Width, reached / Width, target);
        BuildCorners(startPoint, last, reached, areaMask, corners);
        path.Status = complete ? NavigationPathStatus.Complete : NavigationPathStatus.Partial;
        return true;
    }

    /// <summary>True when the straight line between two points crosses only walkable cells of the mask, without steep steps.</summary>
    public bool LineIsWalkable(Vector3 from, Vector3 to, int areaMask)
    {
        var x0 = (from.X - Origin.X) / CellSize;
        var z0 = (from.Z - Origin.Y) / CellSize;
        var x1 = (to.X - Origin.X) / CellSize;
        var z1 = (to.Z - Origin.Y) / CellSize;
        var cx = (int)MathF.Floor(x0);
        var cz = (int)MathF.Floor(z0);
        if (!CellAllowed(cx, cz, areaMask))
        {
            return false;
        }
        var dx = x1 - x0;
        var dz = z1 - z0;
        var signX = Math.Sign(dx);
        var signZ = Math.Sign(dz);
        var tDeltaX = signX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = signZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = signX > 0 ? (cx + 1 - x0) / dx : signX < 0 ? (cx - x0) / dx : float.PositiveInfinity;
        var tMaxZ = signZ > 0 ? (cz + 1 - z0) / dz : signZ < 0 ? (cz - z0) / dz : float.PositiveInfinity;
        var height = heights[cz * Width + cx];
        while (true)
        {
            var next = MathF.Min(tMaxX, tMaxZ);
            if (next > 1f)
            {
                return true;
            }
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a corner: both cells beside it must be open, as a diagonal step needs.
                if (!CellAllowed(cx + signX, cz, areaMask) || !CellAllowed(cx, cz + signZ, areaMask))
                {
                    return false;
                }
                cx += signX;
                cz += signZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                cx += signX;
                tMaxX += tDeltaX;
            }
            else
            {
                cz += signZ;
                tMaxZ += tDeltaZ;
            }
            if (!CellAllowed(cx, cz, areaMask))
            {
                return false;
            }
            var nextHeight = heights[cz * Width + cx];
            if (MathF.Abs(nextHeight - height) > MaxStepHeight)
            {
                return false;
            }
            height = nextHeight;
        }
    }

    /// <summary>A* from the start cell; answers the goal cell when reached, else the reached cell nearest the target.</summary>
    private int Search(int startCell, int goalCell, Vector3 target, int areaMask)
    {
        var count = Width * Depth;
        if (costs is null || costs.Length != count)
        {
            costs = new float[count];
            parents = new int[count];
            openedStamp = new int[count];
            closedStamp = new int[count];
            heap = new HeapEntry[Math.Max(64, count)];
        }
        var g = costs;
        var parent = parents!;
        var opened = openedStamp!;
        var closed = closedStamp!;
        searchStamp++;
        if (searchStamp == int.MaxValue)
        {
            Array.Clear(opened);
            Array.Clear(closed);
            searchStamp = 1;
        }
        var stamp = searchStamp;
        var targetX = (target.X - Origin.X) / CellSize - 0.5f;
        var targetZ = (target.Z - Origin.Y) / CellSize - 0.5f;
        var heapCount = 0;
        g[startCell] = 0;
        parent[startCell] = -1;
        opened[startCell] = stamp;
        var startH = Heuristic(startCell % Width, startCell / Width, targetX, targetZ);
        Push(ref heapCount, new HeapEntry(startCell, startH, startH));
        var best = startCell;
        var bestDistance = float.PositiveInfinity;
        Span<bool> side = stackalloc bool[4];
        while (heapCount > 0)
        {
            var entry = Pop(ref heapCount);
            var cell = entry.Cell;
            if (closed[cell] == stamp)
            {
                continue;
            }
            closed[cell] = stamp;
            if (cell == goalCell)
            {
                return cell;
            }
            var z = cell / Width;
            var x = cell - z * Width;
            // The reached cell whose centre is nearest the target ends a partial path.
            var distance = (x - targetX) * (x - targetX) + (z - targetZ) * (z - targetZ);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }
            var height = heights[cell];
            var here = g[cell];
            side[0] = CellAllowed(x + 1, z, areaMask);
            side[1] = CellAllowed(x - 1, z, areaMask);
            side[2] = CellAllowed(x, z + 1, areaMask);
            side[3] = CellAllowed(x, z - 1, areaMask);
            for (var direction = 0; direction < 8; direction++)
            {
                bool open;
                if (direction < 4)
                {
                    open = side[direction];
                }
                else
                {
                    // A diagonal step needs both cells beside it open, so it never cuts a blocked corner.
                    var alongX = stepX[direction] > 0 ? side[0] : side[1];
                    var alongZ = stepZ[direction] > 0 ? side[2] : side[3];
                    open = alongX && alongZ && CellAllowed(x + stepX[direction], z + stepZ[direction], areaMask);
                }
                if (!open)
                {
                    continue;
                }
                var nx = x + stepX[direction];
                var nz = z + stepZ[direction];
                var next = nz * Width + nx;
                if (closed[next] == stamp || MathF.Abs(heights[next] - height) > MaxStepHeight)
                {
                    continue;
                }
                var cost = here + (direction >= 4 ? Sqrt2 : 1f) * CellSize;
                if (opened[next] == stamp && cost >= g[next])
                {
                    continue;
                }
                opened[next] = stamp;
                g[next] = cost;
                parent[next] = cell;
                var h = Heuristic(nx, nz, targetX, targetZ);
                Push(ref heapCount, new HeapEntry(next, cost + h, h));
            }
        }
        return best;
    }

    /// <summary>The corners from the start point along the searched cells to the end point, pulled tight by line of sight.</summary>
    private void BuildCorners(Vector3 startPoint, Vector3 endPoint, int endCell, int areaMask, List<Vector3> corners)
    {
        cellPath.Clear();
        for (var cell = endCell; cell >= 0; cell = parents![cell])
        {
            cellPath.Add(cell);
        }
        cellPath.Reverse();
        // Points along the way: the start, the centre of every cell after the first but the last, then the end.
        var pointCount = cellPath.Count + 1;
        corners.Add(startPoint);
        var anchor = startPoint;
        var anchorIndex = 0;
        for (var i = 1; i < pointCount; i++)
        {
            var candidate = PathPoint(i, startPoint, endPoint, pointCount);
            if (i - 1 == anchorIndex || LineIsWalkable(anchor, candidate, areaMask))
            {
                continue;
            }
            anchorIndex = i - 1;
            anchor = PathPoint(anchorIndex, startPoint, endPoint, pointCount);
            corners.Add(anchor);
        }
        if (corners.Count == 1 || corners[^1] != endPoint)
        {
            corners.Add(endPoint);
        }
    }

    private Vector3 PathPoint(int index, Vector3 startPoint, Vector3 endPoint, int pointCount)
    {
        if (index == 0)
        {
            return startPoint;
        }
        if (index == pointCount - 1)
        {
            return endPoint;
        }
        var cell = cellPath[index];
        return GetCellCentre(cell % Width, cell / Width);
    }

    // Octile distance in cells, scaled to units and weighted a little: the search then opens about a third as many
    // cells round obstacles, and a path is at most 5 % longer than the shortest one through cells before it is pulled tight.
    private float Heuristic(int x, int z, float targetX, float targetZ)
    {
        var dx = MathF.Abs(x - targetX);
        var dz = MathF.Abs(z - targetZ);
        return (MathF.Max(dx, dz) + (Sqrt2 - 1f) * MathF.Min(dx, dz)) * CellSize * HeuristicWeight;
    }

    private void Push(ref int count, HeapEntry entry)
    {
        if (count == heap!.Length)
        {
            Array.Resize(ref heap, heap.Length * 2);
        }
        var items = heap;
        var index = count++;
        while (index > 0)
        {
            var parentIndex = (index - 1) / 2;
            if (!entry.Before(items[parentIndex]))
            {
                break;
            }
            items[index] = items[parentIndex];
            index = parentIndex;
        }
        items[index] = entry;
    }

    private HeapEntry Pop(ref int count)
    {
        var items = heap!;
        var top = items[0];
        var last = items[--count];
        var index = 0;
        while (true)
        {
            var child = index * 2 + 1;
            if (child >= count)
            {
                break;
            }
            if (child + 1 < count && items[child + 1].Before(items[child]))
            {
                child++;
            }
            if (!items[child].Before(last))
            {
                break;
            }
            items[index] = items[child];
            index = child;
        }
        if (count > 0)
        {
            items[index] = last;
        }
        return top;
    }

    /// <summary>The point of a cell nearest <paramref name="position"/>, kept a hair inside so it maps back to the cell.</summary>
    private Vector3 NearestInCell(int x, int z, Vector3 position)
    {
        var own = CellAt(position);
        if (own.X == x && own.Y == z)
        {
            return new Vector3(position.X, heights[z * Width + x], position.Z);
        }
        var inset = CellSize * 1e-3f;
        var minX = Origin.X + x * CellSize;
        var minZ = Origin.Y + z * CellSize;
        return new Vector3(
            Math.Clamp(position.X, minX + inset, minX + CellSize - inset),
            heights[z * Width + x],
            Math.Clamp(position.Z, minZ + inset, minZ + CellSize - inset));
    }

    private int CellOf(Vector3 position)
    {
        var cell = CellAt(position);
        return InGrid(cell.X, cell.Y) ? cell.Y * Width + cell.X : -1;
    }

    private bool Allowed(int index, int areaMask)
    {
        var area = areas[index];
        return area != Blocked && (areaMask & (1 << area)) != 0;
    }

    private bool CellAllowed(int x, int z, int areaMask) => InGrid(x, z) && Allowed(z * Width + x, areaMask);

    private bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    private readonly record struct HeapEntry(int Cell, float Total, float Heuristic)
    {
        // Lower total first; on a tie the one nearer the target, so straight runs are explored first.
        public bool Before(HeapEntry other) => Total < other.Total || Total == other.Total && Heuristic < other.Heuristic;
    }
}
