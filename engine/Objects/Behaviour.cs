namespace ForwardBase.Engine.Objects;

/// <summary>A component that can be switched on and off on its own.</summary>
public abstract class Behaviour : Component
{
    [Stored]
    private bool enabled = true;

    /// <summary>The component's own switch; hooks run when it changes on an active object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            ObjectLifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override bool EnabledFlag => enabled;
}
