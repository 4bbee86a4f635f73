using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// The widget side of the UI data binding: a component on a widget that holds one data node and keeps the widget
/// showing it. At start it checks it is usable (<see cref="Setup"/>; a populator that is not switches itself off for
/// good, silently), then refreshes every frame while enabled, or, for observer kinds, once and then on each change of
/// an observed value. Each kind keeps its own reference to the node type it shows and reads its values through
/// element values that fall back to the widget's own look. A refresh that throws in the per-frame update is logged
/// once, naming the widget and the populator, and switches that populator off, so every other update of the pass
/// (other widgets, clocks, timers) goes on.
/// </summary>
public abstract partial class UiPopulator : ExtendedSerialisationBehaviour
{
    /// <summary>Whether the start step set the populator up; the enable, disable and destroy steps act only then.</summary>
    public bool WasSetup { get; private set; }

    /// <summary>
    /// Whether it was switched off: found unusable at its start step (it says nothing itself, so tests and the
    /// headless summary read this), or after its per-frame refresh threw (logged once).
    /// </summary>
    public bool SwitchedOff { get; private set; }

    /// <summary>Observer kinds refresh on value changes instead of every frame.</summary>
    public virtual bool useObservers => false;

    /// <summary>The node this populator shows, or none.</summary>
    public abstract UiDataStorageNode? Node { get; }

    /// <summary>Binds the populator to a node given at run time (a list cell's clone).</summary>
    public abstract void Register(UiDataStorageNode node);

    /// <summary>
    /// <see cref="Register"/>, with a node of a kind this populator cannot show refused by name: the panel, the node
    /// and the widget, rather than a bare cast.
    /// </summary>
    /// <exception cref="InvalidOperationException">The node is of the wrong kind.</exception>
    public void RegisterChecked(UiDataStorageNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        try
        {
            Register(node);
        }
        catch (InvalidCastException exception)
        {
            throw new InvalidOperationException("The panel '" + (node.DataStorageAsset?.Name ?? "(none)") + "' binds the " + GetType().Name + " on '" + SceneObject.Name +
                "' to the node '" + node.DisplayName + "', a " + node.GetType().Name + ", which that populator cannot show", exception);
        }
    }

    /// <summary>Brings the widget up to date with the node; cheap, and safe to run again with the same node state.</summary>
    public abstract void Refresh();

    /// <summary>Runs before <see cref="Refresh"/> on frames when an Animate node affecting the node is running.</summary>
    public virtual void OnAnimate()
    {
    }

    /// <summary>Checks the references and makes the element values, taking the widget's current look as defaults; false when it cannot work.</summary>
    protected abstract bool Setup();

    /// <summary>Undoes what <see cref="Setup"/> subscribed.</summary>
    protected virtual void Shutdown()
    {
    }

    public virtual void RegisterForUpdate() => RegisterForUpdate(UpdateType.Update);

    public virtual void UnregisterForUpdate() => UnregisterForUpdate(UpdateType.Update);

    /// <summary>Editor preview; nothing at run time.</summary>
    public virtual void OnEditorRefresh()
    {
    }

    /// <summary>Runs when an editor changes the populator's settings; previews only while the game is not playing.</summary>
    public virtual void OnValidate()
    {
        if (Runtime.CurrentOrNull?.App.IsPlaying != true)
        {
            OnEditorRefresh();
        }
    }

    /// <summary>The handler observation subscribes: any change of an observed value refreshes.</summary>
    public virtual void OnDataValueChanged<TValue>(TValue oldValue, TValue newValue) => Refresh();

    /// <summary>Observer kinds subscribe their element values here.</summary>
    public virtual void RegisterObservers()
    {
    }

    /// <summary>Observer kinds undo their subscriptions here.</summary>
    public virtual void UnregisterObservers()
    {
    }

    public void RegisterForObservation<TValue>(ElementValue<TValue> dataValue) => dataValue.onDataValueChanged += OnDataValueChanged;

    /// <summary>Removes the handler <see cref="RegisterForObservation"/> added; one not subscribed is ignored.</summary>
    public void UnregisterForObservation<TValue>(ElementValue<TValue> dataValue) => dataValue.onDataValueChanged -= OnDataValueChanged;

    public override UpdateState OnUpdate()
    {
        try
        {
            var node = Node;
            if (!EngineObject.IsGone(node) && node!.AnimatorReferenceCount >= 1)
            {
                OnAnimate();
            }
            Refresh();
            return UpdateState.Updating;
        }
        catch (Exception exception)
        {
            // A binding that fails once fails every frame; left registered it would stop the rest of the pass for good.
            SwitchOffAfter(exception);
            return UpdateState.Finished;
        }
    }

    private void SwitchOffAfter(Exception exception)
    {
        SwitchedOff = true;
        var owner = SceneObject;
        DebugLogging.Log(LogKind.Error, UiManager.LogCategory,
            "The widget '" + HierarchyPath(owner) + "' stopped updating: its " + GetType().Name + " failed to refresh (" + exception.GetType().Name + ": " + exception.Message +
            "); that populator is switched off and the other widgets go on.", owner);
        Enabled = false;
    }

    // The object's path from its root, so a reader finds the widget in its panel.
    private static string HierarchyPath(SceneObject? item)
    {
        if (item is null)
        {
            return "(gone)";
        }
        var path = item.Name;
        for (var parent = item.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            path = parent.SceneObject.Name + "/" + path;
        }
        return path;
    }

    protected override IEnumerator? OnStart()
    {
        if (!Setup())
        {
            SwitchedOff = true;
            Enabled = false;
            return null;
        }
        if (useObservers)
        {
            RegisterObservers();
        }
        else
        {
            RegisterForUpdate();
        }
        WasSetup = true;
        Refresh();
        return null;
    }

    // On the first activation the engine enables the component before its start step, so this waits for set-up.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!WasSetup || SwitchedOff)
        {
            return;
        }
        if (!useObservers)
        {
            RegisterForUpdate();
        }
        Refresh();
    }

    // Observer populators keep their subscriptions while disabled and go on refreshing on value changes.
    protected override void OnDisabled()
    {
        if (WasSetup && !useObservers && !SwitchedOff)
        {
            UnregisterForUpdate();
        }
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (WasSetup)
        {
            if (useObservers)
            {
                UnregisterObservers();
            }
            Shutdown();
        }
        base.OnDestroyed();
    }
}
