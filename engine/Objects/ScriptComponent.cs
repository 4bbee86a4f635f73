using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Objects;

/// <summary>
/// A component with engine hooks. Hooks run in this order: creation (inside add, clone or scene build),
/// enable, start (the frame after creation; may be a routine), the per-frame hooks while enabled and active,
/// disable, destruction; quit, pause and focus come from the application.
/// </summary>
public abstract class ScriptComponent : Behaviour
{
    private Dictionary<string, Action<object?>>? messageHandlers;

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal int RunningRoutines { get; set; }

    internal int PendingDelayedCalls { get; set; }

    internal HookMask Hooks { get; } 

    protected ScriptComponent()
    {
        Hooks = HookMask.For(GetType());
    }

    /// <summary>Runs once, when the component first becomes part of an active live object.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once before the first per-frame hook; a non-null result runs as a routine.</summary>
    protected virtual IEnumerator? OnStart() => null;

    /// <summary>Every frame while enabled and active.</summary>
    protected virtual void Tick()
    {
    }

    /// <summary>Every frame after the routines and frame systems have run.</summary>
    protected virtual void LateTick()
    {
    }

    /// <summary>Every fixed step (0.02 s of game time).</summary>
    protected virtual void FixedTick()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The application is quitting; runs before the preferences are flushed.</summary>
    protected virtual void OnQuit()
    {
    }

    /// <summary>The application was minimised or lost focus (true), or came back (false).</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    /// <summary>
    /// Where the application's pause callback arrives; by default it goes on to <see cref="OnPause"/>. A base class whose
    /// own <see cref="OnPause"/> means something narrower (a change of its own pause state) takes the callback here.
    /// </summary>
    protected virtual void OnApplicationPause(bool paused) => OnPause(paused);

    protected virtual void OnFocus(bool focused)
    {
    }

    /// <summary>This object's parent changed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>The list of this object's direct children changed.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy || SceneObject.Dormant)
        {
            throw new InvalidOperationException($"Routine cannot be started on {Name}: the object is not active.");
        }
        return Runtime.Current.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine of this component; stopping an ended routine does nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (RunningRoutines > 0)
        {
            Runtime.Current.Routines.StopAll(this);
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time under <paramref name="name"/>, even while disabled.</summary>
    public void InvokeLater(string name, double seconds, Action action) => Runtime.Current.DelayedCalls.Add(this, name, seconds, action);

    /// <summary>Cancels this component's pending delayed calls named <paramref name="name"/>.</summary>
    public void CancelInvoke(string name) => Runtime.CurrentOrNull?.DelayedCalls.Cancel(this, name);

    public void CancelInvoke() => Runtime.CurrentOrNull?.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string name) => Runtime.CurrentOrNull?.DelayedCalls.IsPending(this, name) ?? false;

    /// <summary>Registers the handler that a message by name (see <see cref="SceneObject.SendMessage"/>) reaches.</summary>
    public void RegisterMessageHandler(string message, Action<object?> handler)
    {
        messageHandlers ??= new Dictionary<string, Action<object?>>(StringComparer.Ordinal);
        messageHandlers[message] = handler;
    }

    internal bool TryHandleMessage(string message, object? argument)
    {
        if (messageHandlers is null || !messageHandlers.TryGetValue(message, out var handler))
        {
            return false;
        }
        try
        {
            handler(argument);
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, this);
        }
        return true;
    }

    internal override void InvokeCreated() => Guard(HookKind.Created, false);

    internal override void InvokeEnabled() => Guard(HookKind.Enabled, false);

    internal override void InvokeDisabled() => Guard(HookKind.Disabled, false);

    internal override void InvokeDestroyed() => Guard(HookKind.Destroyed, false);

    internal void InvokeTick() => Guard(HookKind.Tick, false);

    internal void InvokeLateTick() => Guard(HookKind.LateTick, false);

    internal void InvokeFixedTick() => Guard(HookKind.FixedTick, false);

    internal void InvokeQuit() => Guard(HookKind.Quit, false);

    internal void InvokePause(bool paused) => Guard(HookKind.Pause, paused);

    internal void InvokeFocus(bool focused) => Guard(HookKind.Focus, focused);

    internal void InvokeParentChanged() => Guard(HookKind.ParentChanged, false);

    internal void InvokeChildrenChanged() => Guard(HookKind.ChildrenChanged, false);

    internal IEnumerator? InvokeStart()
    {
        try
        {
            return OnStart();
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, this);
            return null;
        }
    }

    // One guarded switch keeps a throwing hook from stopping the frame without a delegate per call.
    private void Guard(HookKind kind, bool flag)
    {
        try
        {
            switch (kind)
            {
                case HookKind.Created: OnCreated(); break;
                case HookKind.Enabled: OnEnabled(); break;
                case HookKind.Disabled: OnDisabled(); break;
                case HookKind.Destroyed: OnDestroyed(); break;
                case HookKind.Tick: Tick(); break;
                case HookKind.LateTick: LateTick(); break;
                case HookKind.FixedTick: FixedTick(); break;
                case HookKind.Quit: OnQuit(); break;
                case HookKind.Pause: OnApplicationPause(flag); break;
                case HookKind.Focus: OnFocus(flag); break;
                case HookKind.ParentChanged: OnParentChanged(); break;
                case HookKind.ChildrenChanged: OnChildrenChanged(); break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, this);
        }
    }

    private enum HookKind
    {
        Created,
        Enabled,
        Disabled,
        Destroyed,
        Tick,
        LateTick,
        FixedTick,
        Quit,
        Pause,
        Focus,
        ParentChanged,
        ChildrenChanged,
    }
}
