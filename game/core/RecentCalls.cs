using System.Collections;

namespace ForwardBase.Game.Core;

/// <summary>
/// The last calls a scene controller was asked to make, one line each, oldest first, for tests and diagnostics. It
/// keeps at most <see cref="Capacity"/> lines, dropping the oldest, so a long session does not grow it without end.
/// </summary>
public sealed class RecentCalls : IReadOnlyList<string>
{
    /// <summary>Lines kept by default: more than any one step asks for, few enough to cost nothing.</summary>
    public const int DefaultCapacity = 64;

    private readonly string[] lines;
    private int start;
    private int count;

    public RecentCalls(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        lines = new string[capacity];
    }

    public int Capacity => lines.Length;

    public int Count => count;

    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
            return lines[(start + index) % lines.Length];
        }
    }

    /// <summary>Adds a line; when full, the oldest line goes.</summary>
    public void Add(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (count < lines.Length)
        {
            lines[(start + count) % lines.Length] = line;
            count++;
            return;
        }
        lines[start] = line;
        start = (start + 1) % lines.Length;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
