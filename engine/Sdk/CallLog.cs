namespace ForwardBase.Engine.Sdk;

/// <summary>The lines a recording SDK fake writes, one a call; any thread may add while a test reads.</summary>
internal sealed class CallLog
{
    private readonly object gate = new();
    private readonly List<string> lines = new();

    public void Add(string line)
    {
        lock (gate)
        {
            lines.Add(line);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    /// <summary>A copy of the lines so far, in order.</summary>
    public string[] Snapshot()
    {
        lock (gate)
        {
            return lines.ToArray();
        }
    }
}
