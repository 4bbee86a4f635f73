namespace ForwardBase.Game.Base;

/// <summary>
/// One node of an action graph built for one character: begun, stepped each frame until its progress reaches 1, ended,
/// then left through one of its output ports. Each kind copies its node's fields when it is made and never reads the
/// node again.
/// </summary>
public class RuntimeAction
{
    public const string DEFAULT_INPUT = "In";
    public const string DEFAULT_OUTPUT = "Next";
    public const string TRUE_PORT = "True";
    public const string FALSE_PORT = "False";

    public string GUID;
    public ActionContext context;
    protected Dictionary<string, RuntimeAction>? edges;

    public RuntimeAction(ActionDataNode node, ActionContext context)
    {
        ArgumentNullException.ThrowIfNull(node);
        GUID = node.GUID;
        this.context = context;
        Executing = false;
    }

    /// <summary>The interpreter the action was built for.</summary>
    public RuntimeActionGraph? Graph { get; internal set; }

    public virtual float Duration => float.PositiveInfinity;

    /// <summary>The action has begun and not yet been reset.</summary>
    public bool Executing { get; protected set; }

    /// <summary>0 while running; 1 or more means done.</summary>
    public float Progress { get; set; }

    public bool Complete => Progress >= 1f;

    /// <summary>The action connected to "Next", or none when the action has no connections at all.</summary>
    public virtual RuntimeAction? GetNext() => GetConnected(DEFAULT_OUTPUT);

    public virtual void Reset()
    {
        Executing = false;
        Progress = 0f;
    }

    public virtual void Begin()
    {
        Executing = true;
        Progress = 0f;
    }

    public virtual void End() => Reset();

    /// <summary>The per-frame step.</summary>
    public virtual void Update(float deltaTime)
    {
    }

    /// <summary>Sets the target of <paramref name="portName"/>; a later call for the same port replaces the earlier target.</summary>
    public void AddConnection(string portName, RuntimeAction? target)
    {
        edges ??= new Dictionary<string, RuntimeAction>(2, StringComparer.Ordinal);
        edges[portName] = target!;
    }

    /// <summary>
    /// Brings a reused action back to the state a fresh build leaves it in; a kind with state of its own clears it here.
    /// </summary>
    public virtual void Reinitialise() => Reset();

    /// <summary>
    /// The graph was replaced while this action ran. There is no <see cref="End"/> or <see cref="Reset"/>, but an action
    /// that registered itself elsewhere takes itself out here, so nothing calls back into a dropped graph.
    /// </summary>
    public virtual void Discard()
    {
    }

    /// <summary>The action behind <paramref name="port"/>; none without connections, a missing-key failure when the port is not connected.</summary>
    protected RuntimeAction? GetConnected(string port) => edges is null ? null : edges[port];

    /// <summary>Sets the action done in the frame it began.</summary>
    protected void CompleteNow() => Progress = 1f;

    protected IActionCharacter Character => context.character ?? throw Missing("a character");

    protected IActionBuilding Building => context.building ?? throw Missing("a building");

    protected IActionActivity Activity => context.activity ?? throw Missing("an activity");

    private InvalidOperationException Missing(string what) =>
        new("The action " + GetType().Name + " (node " + GUID + ") needs " + what + ", and its graph was loaded without one.");
}
