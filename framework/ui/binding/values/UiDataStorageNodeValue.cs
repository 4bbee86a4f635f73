using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A node that holds one value, authored once and followed by the value slots of many nodes, or read by game code as
/// a tuning value. Game code may override it at run time; those that follow it see the override on their next read
/// (nothing is raised).
/// </summary>
public abstract class UiDataStorageNodeValue<TValue> : UiDataStorageNode
{
    /// <summary>The authored value.</summary>
    [Stored]
    public TValue value = default!;

    /// <summary>Whether the authored value is in force.</summary>
    [Stored]
    public bool used = true;

    private TValue overrideValue = default!;
    private bool overridden;

    /// <summary>The authored value, whatever <see cref="used"/> says.</summary>
    public virtual TValue Value => value;

    /// <summary>Whether slots that follow the node take its value: the authored value is used, or an override is in force.</summary>
    public virtual bool Assigned => used || overridden;

    /// <summary>The override while there is one, else <see cref="Value"/>.</summary>
    public TValue AssignedValue => overridden ? overrideValue : Value;

    /// <summary>Whether an override is in force.</summary>
    public bool Overridden => overridden;

    public void Override(TValue value)
    {
        overrideValue = value;
        overridden = true;
    }

    /// <summary>Ends the override; its value is kept but no longer used.</summary>
    public void CancelOverride() => overridden = false;
}
